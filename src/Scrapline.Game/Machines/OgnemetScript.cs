namespace Scrapline.Game;

/// <summary>The flamethrower: sets the zombies in its flame on fire in bursts.</summary>
public sealed class OgnemetScript : MachineBehaviour
{
    /// <summary>Damage of one burn tick.</summary>
    public int damage;

    /// <summary>Seconds one flame lasts.</summary>
    public float timerPuff;

    /// <summary>Seconds of rest between two flames.</summary>
    public float reloadTimerPuffLevels;

    /// <summary>Seconds between two burn ticks on a zombie.</summary>
    public float damageTimerLevels;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.ognemet;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        timerPuff = r.timerPuff[i];
        reloadTimerPuffLevels = r.reloadTimerPuffLevels[i];
        damageTimerLevels = r.damageTimerLevels[i];
    }
}
