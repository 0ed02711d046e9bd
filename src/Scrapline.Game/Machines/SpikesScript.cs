namespace Scrapline.Game;

/// <summary>The spikes: hurt every zombie walking over them.</summary>
public sealed class SpikesScript : MachineBehaviour
{
    /// <summary>Damage per tick to each zombie on the spikes.</summary>
    public int damage;

    /// <summary>Seconds between two ticks.</summary>
    public float damageTimer;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.spikes;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        damageTimer = r.reloadTimeDamageLevels[i];
    }
}
