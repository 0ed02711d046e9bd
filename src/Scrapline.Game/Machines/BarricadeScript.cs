namespace Scrapline.Game;

/// <summary>The barricade: stands in the zombies' way; at levels 4 and 5 it also hurts them.</summary>
public sealed class BarricadeScript : MachineBehaviour
{
    /// <summary>Damage per tick to each zombie in contact (levels 4 and 5).</summary>
    public int damage;

    /// <summary>Seconds between two ticks.</summary>
    public float damageTimer;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.barricade;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        damageTimer = r.reloadTimeDamageLevels[i];
    }
}
