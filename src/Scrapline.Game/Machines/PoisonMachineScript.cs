namespace Scrapline.Game;

/// <summary>The poison machine: its shots poison a zombie for a series of ticks.</summary>
public sealed class PoisonMachineScript : MachineBehaviour
{
    /// <summary>Seconds between two shots.</summary>
    public float reloadTimer;

    /// <summary>Damage of one poison tick.</summary>
    public int damage;

    /// <summary>Seconds between two poison ticks.</summary>
    public float damageReload;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.poisonMachin;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
        damageReload = r.damageReload[i];
    }
}
