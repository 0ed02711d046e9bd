namespace Scrapline.Game;

/// <summary>The barrel machine: rolls barrels through several zombies; at level 5 they explode.</summary>
public sealed class BurrelMachineScript : MachineBehaviour
{
    /// <summary>Seconds between two barrels.</summary>
    public float reloadTimer;

    /// <summary>Damage of a barrel hit.</summary>
    public int damage;

    /// <summary>Blast damage of a level-5 barrel.</summary>
    public int damageBoom;

    /// <summary>Zombies a barrel hits before it is spent.</summary>
    public int zombiesCount;

    /// <summary>Blast radius of a level-5 barrel, in world units.</summary>
    public float radiusOfBoom;

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.burrelMachine;
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
        damageBoom = r.damageBoomLevels[i];
        zombiesCount = r.zombiesCount[i];
        radiusOfBoom = r.boomRadius[i];
        levelScript.health = r.healthLevels[i];
    }
}
