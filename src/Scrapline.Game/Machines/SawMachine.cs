using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Machines;

/// <summary>
/// A lane's saw machine, at the lane's end on the player's side. It stays hidden until a zombie of its
/// lane comes close (the zombie shows it while it is <see cref="ready"/>); tapped, it opens the battle's
/// saw offer, and once the advert has been watched <see cref="Shoot"/> launches a blade along the lane
/// and the machine hides. It is ready again once its blade has left the field.
/// </summary>
public sealed class SawMachine : Component
{
    public const string StartClip = "SawStartAnim";
    public const string IdleClip = "SawIdleAnim";

    /// <summary>The machine may appear and fire.</summary>
    public bool ready = true;

    /// <summary>Scene data: the blade.</summary>
    public Template? sawPref;

    /// <summary>Scene data: where the blade is launched.</summary>
    public SceneObject? dulo;

    /// <summary>Appearance and idle clips.</summary>
    public ClipPlayer? anim;

    /// <summary>The appearance clip has finished.</summary>
    public bool animTrig;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the appearance sound, element 1 the launch.</summary>
    public string[] clip = [];

    // The machine is made hidden: this runs at its first appearance.
    public override void OnCreate()
    {
        animTrig = false;
        camAudioSource = Scene.SharedSound();
        anim = GetComponent<ClipPlayer>();
        this.PlaySound(camAudioSource, clip, 0);
    }

    public override void Update()
    {
        if (animTrig) anim.Keep(IdleClip);
        // Every appearance, the first and those after a launch, starts with the appearance clip.
        else anim.Keep(StartClip);
    }

    /// <summary>The end of the appearance clip; the clip calls it.</summary>
    public void AnimChanger() => animTrig = true;

    /// <summary>A tap opens the battle's saw offer for this machine.</summary>
    public override void OnPointerTap(PointerEvent e)
    {
        if (Scene.FindWithTag(Tags.Canvas)?.GetComponent<CanvasController>() is not { } canvas) return;
        canvas.AdMenuActivateSaw(1);
        canvas.activeSaw = Owner;
    }

    /// <summary>Launches the blade along the lane; the machine hides until the blade has gone.</summary>
    public void Shoot()
    {
        this.PlaySound(camAudioSource, clip, 1);
        if (sawPref is not null)
        {
            var blade = Spawn(sawPref, (dulo ?? Owner).Position);
            if (blade.GetComponent<Saw>() is { } saw) saw.sawMachine = Owner;
        }
        ready = false;
        animTrig = false;
        Owner.SetActive(false);
    }
}
