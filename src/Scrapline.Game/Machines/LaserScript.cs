namespace Scrapline.Game;

/// <summary>The laser: shoots every zombie in its row at once.</summary>
public sealed class LaserScript : MachineBehaviour
{
    /// <summary>Damage of one shot to each zombie in the row.</summary>
    public int damage;

    /// <summary>Seconds between two shots.</summary>
    public float reloadTimer;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.laser;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
    }
}
