using Scrapline.Engine;
using Scrapline.Game.Board;

namespace Scrapline.Game.Machines;

/// <summary>
/// The barrel machine: rolls a barrel along its row at every reload, whether or not a zombie is in
/// the row; a barrel passes through several zombies and, at level 5, explodes at its last hit. The
/// first barrel rolls in the machine's first frame; none rolls once the battle is won or lost.
/// Element 0 of its clips is the firing sound; its firing animation is its default clip.
/// </summary>
public sealed class BurrelMachineScript : RowShooter
{
    /// <summary>Scene data: the barrel copied for each shot.</summary>
    public Template? burrel;

    /// <summary>Damage of a barrel hit.</summary>
    public int damage;

    /// <summary>Blast damage of a level-5 barrel.</summary>
    public int damageBoom;

    /// <summary>Zombies a barrel hits before it is spent.</summary>
    public int zombiesCount;

    /// <summary>Blast radius of a level-5 barrel, in world units.</summary>
    public float radiusOfBoom;

    protected override Template? Shot => burrel;
    protected override float[]? Reloads => playerManagerScript?.burrelMachine.reloadTimeDamageLevels;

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

    /// <summary>Rolls one barrel from the muzzle of the machine's level, carrying the machine's numbers.</summary>
    public override void Shoot()
    {
        // A level outside 2 to 5 rolls from the first muzzle.
        if (FireFrom(level is >= 2 and <= 5 ? level : 2) is not { } barrel) return;
        if (barrel.GetComponent<BurrelMachineBullet>() is { } rolling)
        {
            rolling.damage = damage;
            rolling.level = level;
            rolling.damageBoom = damageBoom;
            rolling.radiusOfBoom = radiusOfBoom;
            rolling.zombiesCount = zombiesCount;
        }
        anim?.Play();
        this.PlaySound(camAudioSource, clip, 0);
    }
}
