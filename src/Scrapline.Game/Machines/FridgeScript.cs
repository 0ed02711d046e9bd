using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The fridge: every zombie in its cold zone walks <see cref="slowing"/> slower, once per fridge;
/// leaving the zone, or when the fridge is hidden or goes, it gets back what the fridge took. The zone reaches further at levels 3 and 4, and more frost shows.
/// </summary>
public sealed class FridgeScript : MachineBehaviour
{
    public const string StartClip = "FridgeStartAnim";
    public const string IdleClip = "FridgeIdleAnim";

    /// <summary>Scene data: the cold zone.</summary>
    public BoxShape? horizontalCollider;

    /// <summary>World units per second taken from a zombie's speed in the cold zone.</summary>
    public float slowing;

    /// <summary>Start and idle clips.</summary>
    public ClipPlayer? anim;

    /// <summary>The start clip is playing.</summary>
    public bool animTrig;

    /// <summary>Scene data: three frost objects, shown as the level rises; once shown they stay.</summary>
    public List<SceneObject> snows = new();

    public SoundSource? camAudioSource;

    /// <summary>Scene data: elements 0 and 1 play together at each level switch.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        var slowed = playerManagerScript?.fridge.slowedLevels;
        var index = levelScript.level - 2;
        if (slowed is not null && index >= 0 && index < slowed.Length) slowing = slowed[index];
        anim = GetComponent<ClipPlayer>();
    }

    public override void Update()
    {
        base.Update();
        if (!animTrig) anim.Keep(IdleClip);
    }

    protected override void LevelSwitcher()
    {
        if (BalanceElement(out var balance, out var i))
        {
            var r = balance.fridge;
            slowing = r.slowedLevels[i];
            levelScript.health = r.healthLevels[i];
            // Level 5 keeps the zone of level 4 and adds no frost; frost once shown stays.
            switch (level)
            {
                case 3: horizontalCollider.Reach(4.7f, 1.85f); break;
                case >= 4: horizontalCollider.Reach(6.4f, 2.7f); break;
            }
            for (var frost = 0; frost <= Math.Min(level - 2, snows.Count - 1); frost++) snows[frost].SetActive(true);
        }
        anim?.Play(StartClip);
        animTrig = true;
        this.PlaySound(camAudioSource, clip, 0);
        this.PlaySound(camAudioSource, clip, 1);
    }

    /// <summary>The start clip has finished; the idle clip follows.</summary>
    public void AnimTrig() => animTrig = false;

    // The cold takes from the pace, not the direction: a zombie a fan blows backwards is slowed too.
    // The zombie keeps the account, so it also thaws when this fridge is hidden or destroyed.
    public override void OnContactBegin(SceneObject other)
    {
        if (ZombieHits.Walker(other) is not { } zombie) return;
        // Shown again after a merge, the fridge meets the zombies in its cold before its frame: its new level's cold counts.
        FollowLevel();
        zombie.SpeedChange(this, slowing);
    }

    public override void OnContactEnd(SceneObject other)
    {
        if (other.GetComponent<ZombieBaseScript>() is { } zombie && !Scene.Physics.AreTouching(Owner, other)) zombie.SpeedBack(this);
    }
}
