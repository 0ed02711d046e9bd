using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Zombies;

/// <summary>
/// Animates a walking zombie's picture, the sprite display of its first child: the walk frames
/// swap at a pace that follows the zombie's speed (a slowed zombie steps slowly, a stopped one
/// stands), with a small bob at each step; while it strikes, the attack frames swap instead.
/// </summary>
public sealed class ZombieLook : Component
{
    /// <summary>The sprite set shown.</summary>
    public ZombieLookSet look = ZombieLookSet.Of(ZombieKinds.Standart);

    /// <summary>Walk frames per second at <see cref="paceSpeed"/>.</summary>
    public float walkFramesPerSecond = 6f;

    /// <summary>The walking speed at which the walk frames run at their own rate.</summary>
    public float paceSpeed = 0.35f;

    public float attackFramesPerSecond = 4f;

    /// <summary>Height of the bob at each step, in world units.</summary>
    public float bob = 0.05f;

    private SpriteDisplay? display;
    private WalkingZombie? walker;
    private float restY;
    private float walkPhase;
    private float attackPhase;

    // The sprite ids of each set, made once for every zombie: a zombie changes its picture every frame,
    // and pooled zombies come back with a set to look up again.
    private static readonly Dictionary<ZombieLookSet, (string[] Walk, string[] Attack)> FramesOfSet = new();

    private ZombieLookSet framesOf;
    private string[] walkFrames = [];
    private string[] attackFrames = [];

    public override void OnCreate()
    {
        display = Owner.Children.Count > 0 ? Owner.Children[0].GetComponent<SpriteDisplay>() : null;
        walker = GetComponent<WalkingZombie>();
        if (display is not null) restY = display.Owner.LocalPosition.Y;
        // Zombies released together should not step in time.
        walkPhase = Owner.CreationOrder % 7 * 0.55f;
    }

    /// <summary>Shows another sprite set from the next frame on (the shield zombie with and without its shield).</summary>
    public void Show(ZombieLookSet set) => look = set;

    public override void LateUpdate()
    {
        if (display is null) return;
        if (walkFrames.Length == 0 || framesOf != look) Frames();
        var dt = Time.DeltaTime;
        var picture = display.Owner;
        if (walker is { mooving: false, lose: false })
        {
            attackPhase += dt * attackFramesPerSecond;
            display.Sprite = attackFrames[(int)attackPhase % attackFrames.Length];
            picture.LocalPosition = picture.LocalPosition with { Y = restY };
            return;
        }
        var pace = walker is null || paceSpeed <= 0 ? 1f : MathF.Abs(walker.speed) / paceSpeed;
        walkPhase += dt * walkFramesPerSecond * pace;
        display.Sprite = walkFrames[(int)walkPhase % walkFrames.Length];
        // Two steps per cycle of four frames: up in the middle of each step.
        picture.LocalPosition = picture.LocalPosition with { Y = restY + bob * MathF.Abs(MathF.Sin(walkPhase * MathF.PI / 2f)) };
    }

    private void Frames()
    {
        framesOf = look;
        lock (FramesOfSet)
        {
            if (!FramesOfSet.TryGetValue(look, out var frames))
            {
                var walk = new string[Sprites.WalkFrames];
                for (var i = 0; i < walk.Length; i++) walk[i] = Sprites.Zombie(look.Kind, look.WalkPose, i);
                var attack = new string[Sprites.AttackFrames];
                for (var i = 0; i < attack.Length; i++) attack[i] = Sprites.Zombie(look.Kind, look.AttackPose, i);
                FramesOfSet[look] = frames = (walk, attack);
            }
            (walkFrames, attackFrames) = frames;
        }
    }
}
