using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// A saw blade launched along a lane: it flies along its own right-hand direction, killing every zombie
/// it touches (a ghost in its ghost mode too), and gives its machine back once past x 20.
/// </summary>
public sealed class Saw : Component
{
    /// <summary>Past this x the blade has left the field.</summary>
    public const float FieldEnd = 20f;

    /// <summary>Scene data: world units per second.</summary>
    public float speed;

    /// <summary>The spinning clip, its default clip.</summary>
    public ClipPlayer? anim;

    /// <summary>The saw machine that launched it.</summary>
    public SceneObject? sawMachine;

    public override void OnCreate() => anim = GetComponent<ClipPlayer>();

    public override void Update()
    {
        Shots.Fly(Owner, speed * Time.DeltaTime);
        if (anim is { IsPlaying: false }) anim.Play();
        if (Position.X > FieldEnd) Destroyer();
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag is not (Tags.Zombie or Tags.ZombieGhost)) return;
        if (other.GetComponent<ZombieBaseScript>() is { } zombie) zombie.health = 0;
    }

    /// <summary>The machine is ready again; the blade is gone.</summary>
    public void Destroyer()
    {
        if (sawMachine?.GetComponent<SawMachine>() is { } machine) machine.ready = true;
        Destroy(Owner);
    }
}
