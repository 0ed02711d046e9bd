using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// A rolling barrel: it hurts each zombie it rolls into until it has hit <see cref="zombiesCount"/> of
/// them; then it is spent, and a level-5 barrel explodes where it made its last hit. The field's
/// boundary removes it without a blast. Elements 0 and 1 of its clips are hit sounds, element 2 the blast.
/// </summary>
public sealed class BurrelMachineBullet : FlyingShot
{
    /// <summary>How much nearer the viewer than the barrel a blast effect is drawn.</summary>
    public const float BlastInFront = 3f;

    /// <summary>Scene data: the explosion effect.</summary>
    public Template? boomEffect;

    // Copied from the machine when the barrel is made.
    public int damage;
    public int level;
    public int damageBoom;
    public float radiusOfBoom;
    public int zombiesCount;

    /// <summary>Zombies hit so far.</summary>
    public int zombiesCountCollisioned;

    /// <summary>The rolling animation, its default clip.</summary>
    public ClipPlayer? anim;

    private readonly List<ZombieBaseScript> inReach = new();

    public override void OnCreate()
    {
        anim = GetComponent<ClipPlayer>();
        base.OnCreate();
    }

    public override void Update()
    {
        base.Update();
        if (anim is { IsPlaying: false }) anim.Play();
    }

    protected override void Hit(ZombieBaseScript zombie)
    {
        zombiesCountCollisioned++;
        ZombieHits.Hurt(zombie, damage, blood: true);
        camAudioSource.PlayOneOf(clip, 0, 1, Services.Random);
        if (zombiesCountCollisioned < zombiesCount) return;
        if (level == 5) Boom();
        Destroy(Owner);
    }

    /// <summary>
    /// The level-5 blast: every zombie within <see cref="radiusOfBoom"/> of the barrel (measured in all
    /// three dimensions, so also in the rows above and below) loses <see cref="damageBoom"/>, and each of
    /// them gets its own blast effect and sound.
    /// </summary>
    public void Boom()
    {
        var at = Position;
        ZombieHits.AllWalkers(Scene, inReach);
        foreach (var zombie in inReach)
        {
            if (Vector3.Distance(at, zombie.Position) > radiusOfBoom) continue;
            ZombieHits.Hurt(zombie, damageBoom, blood: false);
            if (boomEffect is not null) Spawn(boomEffect, at with { Z = at.Z - BlastInFront });
            this.PlaySound(camAudioSource, clip, 2);
        }
        inReach.Clear();
    }
}
