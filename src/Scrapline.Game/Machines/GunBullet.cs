using Scrapline.Game.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// A gun's bullet: flies along its own right-hand direction, hurts the first zombie it touches and is
/// gone; the field's boundary removes it too. It passes through a ghost in its ghost mode. Elements 0
/// and 1 of its clips are hit sounds.
/// </summary>
public sealed class GunBullet : FlyingShot
{
    /// <summary>Set by the gun that fires it.</summary>
    public int damage;

    protected override void Hit(ZombieBaseScript zombie)
    {
        camAudioSource.PlayOneOf(clip, 0, 1, Services.Random);
        ZombieHits.Hurt(zombie, damage, blood: true);
        Destroy(Owner);
    }
}
