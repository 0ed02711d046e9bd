namespace Scrapline.Game;

/// <summary>The split machine: its shots burst into fragments.</summary>
public sealed class SplitMachineScript : MachineBehaviour
{
    /// <summary>Seconds between two shots.</summary>
    public float reloadTimer;

    /// <summary>Damage of each hit of a shot and of its fragments.</summary>
    public int damage;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.splitMachine;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
    }
}
