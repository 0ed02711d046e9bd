namespace Scrapline.Game;

/// <summary>The gun: fires volleys of bullets along its row.</summary>
public sealed class GunScript : MachineBehaviour
{
    /// <summary>Time between the starts of two volleys.</summary>
    public float reloadTimer;

    /// <summary>Damage of each bullet.</summary>
    public int damage;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.gun;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
    }
}
