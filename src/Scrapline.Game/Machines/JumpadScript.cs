using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Zombies;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Machines;

/// <summary>
/// The jump pad: throws the first zombie that reaches it up and back towards the right, once. The
/// hosting item calls <see cref="Jump"/>; the attack clip's end calls <see cref="Destroyer"/>, which
/// removes the pad's item.
/// </summary>
public sealed class JumpadScript : MachineBehaviour
{
    public const string StartClip = "JumpadStartAnim";
    public const string AtackClip = "JumpadAtackAnim";

    /// <summary>The impulse given to a launched zombie, its x and y part alike.</summary>
    public float forceJump;

    /// <summary>Start and attack clips.</summary>
    public ClipPlayer? anim;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: elements 0 and 1 are jump sounds.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        anim = GetComponent<ClipPlayer>();
    }

    /// <summary>The pad has thrown its zombie; its attack clip, whose end removes it, must run to the end.</summary>
    public bool served;

    public override void Update()
    {
        base.Update();
        // Whatever took the attack clip's place, a pad that has served leaves the board.
        if (served && anim is not { IsPlaying: true, CurrentClip: AtackClip }) Destroyer();
    }

    // Zombies never attack a jump pad, so it has no health table.
    protected override void LevelSwitcher()
    {
        if (!served) anim?.Play(StartClip);
        if (!BalanceElement(out var balance, out var i)) return;
        forceJump = balance.jumpad.forceJumpLevels[i];
    }

    /// <summary>Throws the zombie; called by the hosting board item for a zombie that has not passed the pad.</summary>
    public void Jump(SceneObject zombie)
    {
        if (served) return;
        // A pad shown again after its merge effect meets a zombie before its first frame: its
        // level's force comes first, and its start clip never replaces the jump.
        FollowLevel();
        served = true;
        camAudioSource.PlayOneOf(clip, 0, 1, Services.Random);
        anim?.Play(AtackClip);
        zombie.GetComponent<ZombieBaseScript>()?.Jumping();
        zombie.GetComponent<Body>()?.AddImpulse(new Vector2(forceJump, forceJump));
    }

    /// <summary>Removes the hosting board item and its drag copy: the pad has served.</summary>
    public void Destroyer()
    {
        if (Owner.Parent?.GetComponent<Object>() is not { } item)
        {
            Destroy(Owner);
            return;
        }
        Destroy(item.objectDragInstance);
        Destroy(item.Owner);
    }
}
