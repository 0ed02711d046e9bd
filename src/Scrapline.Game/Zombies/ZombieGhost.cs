using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Zombies;

/// <summary>
/// The ghost: alternates for its whole life between a ghost mode, in which it carries the tag
/// "ZombieGhost" (machines looking for "Zombie" ignore it) on the ghost layer, and a normal mode.
/// It enters ghost mode in its first frame.
/// </summary>
public sealed class ZombieGhost : WalkingZombie
{
    public const string GhostModeActiveAnim = "ZombieGhostModeActiveAnim";
    public const string GhostModeDisabledAnim = "ZombieGhostModeDisabledAnim";

    /// <summary>Seconds in ghost mode.</summary>
    public float timeGhostEffect;

    /// <summary>Seconds in normal mode.</summary>
    public float timeNormalEffect;

    /// <summary>Game time of the last mode switch.</summary>
    public float ghostTimer;

    public ClipPlayer? anim;

    /// <summary>The next mode: 1 ghost, -1 normal.</summary>
    public int ind = 1;

    /// <summary>Length of the current mode.</summary>
    public float timeState;

    protected override string VariantTrigger => "ToGhost1";
    protected override int FirstBlowSound => 1;
    protected override int LastBlowSound => 5;

    protected override void AttackAnimation(bool attacking) => Animator?.SetBool("ToDamage", attacking);

    public override void OnCreate()
    {
        base.OnCreate();
        anim = GetComponent<ClipPlayer>();
        ghostTimer = Time.Time;
    }

    protected override void BeforeMove()
    {
        if (Time.Time - ghostTimer < timeState) return;
        Ghost(ind);
        ghostTimer = Time.Time;
    }

    /// <summary>Switches to ghost mode (1) or normal mode (any other value).</summary>
    public void Ghost(int i)
    {
        if (clip.Length > 0) camAudioSource?.PlayOneShot(clip[0]);
        if (i == 1)
        {
            Owner.Layer = ZombieLayers.Ghosts;
            Owner.Tag = Tags.ZombieGhost;
            anim?.Play(GhostModeActiveAnim);
            timeState = timeGhostEffect;
        }
        else
        {
            Owner.Layer = ZombieLayers.Zombies;
            Owner.Tag = Tags.Zombie;
            anim?.Play(GhostModeDisabledAnim);
            timeState = timeNormalEffect;
        }
        ind = -ind;
    }
}
