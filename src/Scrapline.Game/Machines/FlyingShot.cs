using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// What the machines' shots share: each frame a shot flies <see cref="speed"/> along its own right-hand
/// direction, which its rotation turns; the field's boundary removes it; what it does to a zombie is
/// its own. It owns itself, and nothing keeps a list of shots.
/// </summary>
public abstract class FlyingShot : Component
{
    /// <summary>Scene data: world units per second.</summary>
    public float speed;

    /// <summary>The shared sound player; the machine that fires the shot hands it over, so a shot need not look it up.</summary>
    public SoundSource? camAudioSource;

    /// <summary>Scene data: the shot's sounds (which element is which, each shot says).</summary>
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
        if (ZombieHits.Walker(other) is { } zombie) Hit(zombie);
    }

    /// <summary>The shot meets a zombie tagged "Zombie" (never a ghost in its ghost mode).</summary>
    protected abstract void Hit(ZombieBaseScript zombie);
}
