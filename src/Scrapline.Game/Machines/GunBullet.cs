using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// A gun's bullet: flies along its own right-hand direction, hurts the first zombie it touches and is
/// gone; the field's boundary removes it too. It passes through a ghost in its ghost mode.
/// </summary>
public sealed class GunBullet : Component
{
    /// <summary>Scene data: world units per second.</summary>
    public float speed;

    /// <summary>Set by the gun that fires it.</summary>
    public int damage;

    /// <summary>The shared sound player; the gun hands it over, so a bullet need not look it up.</summary>
    public SoundSource? camAudioSource;

    /// <summary>Scene data: elements 0 and 1 are hit sounds.</summary>
    public string[] clip = [];

    public override void OnCreate() => camAudioSource ??= Scene.SharedSound();

    public override void Update() => Shots.Fly(Owner, speed * Time.DeltaTime);

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag == Tags.Wall)
        {
            Destroy(Owner);
            return;
        }
        if (ZombieHits.Walker(other) is not { } zombie) return;
        camAudioSource.PlayOneOf(clip, 0, 1, Services.Random);
        ZombieHits.Hurt(zombie, damage, blood: true);
        Destroy(Owner);
    }
}
