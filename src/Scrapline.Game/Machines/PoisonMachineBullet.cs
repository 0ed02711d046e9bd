using Scrapline.Game.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// A poison shot: flies along its own right-hand direction and poisons the zombie it hits, which then
/// loses <see cref="damage"/> every <see cref="illTimer"/> seconds until it dies; poisoning a poisoned
/// zombie again gives it the new tick. The shot itself does no damage. A shot of level 2 or 3 is gone
/// at its first zombie; one of level 4 or 5 passes through the first and is gone at the second. The
/// field's boundary removes it too; it passes through a ghost in its ghost mode. Elements 0 and 1 of
/// its clips are hit sounds.
/// </summary>
public sealed class PoisonMachineBullet : FlyingShot
{
    /// <summary>From this level a shot poisons two zombies.</summary>
    public const int PassThroughLevel = 4;

    /// <summary>Damage of one poison tick, set by the machine.</summary>
    public int damage;

    /// <summary>The machine's level when it fired.</summary>
    public int level;

    /// <summary>Seconds between poison ticks, set by the machine.</summary>
    public float illTimer;

    /// <summary>Zombies hit so far.</summary>
    public int zombiesCount;

    protected override void Hit(ZombieBaseScript zombie)
    {
        camAudioSource.PlayOneOf(clip, 0, 1, Services.Random);
        zombiesCount++;
        zombie.blood?.SetActive(true);
        zombie.hitFlash?.Show();
        zombie.ill = true;
        zombie.illDamage = damage;
        zombie.illTimer = illTimer;
        if (level < PassThroughLevel || zombiesCount > 1) Destroy(Owner);
    }
}
