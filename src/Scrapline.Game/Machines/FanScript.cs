using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The fan: blows the zombies in its zone backwards for <see cref="timerPuff"/> seconds, then rests for
/// <see cref="reloadTimerPuffLevels"/> seconds; the first blow starts in its first frame. A zombie that
/// enters during a blow turns at once; one that leaves walks forwards again.
/// </summary>
public sealed class FanScript : MachineBehaviour
{
    public const string AtackStartClip = "FanAtackStartAnim";
    public const string AtackClip = "FanAtackAnim";
    public const string AtackEndClip = "FanAtackEndAnim";

    /// <summary>Wind lines shown during a blow at levels 2 and 3; any other level shows them all.</summary>
    public const int Level2Lines = 6, Level3Lines = 9;

    /// <summary>Seconds one blow lasts (whole seconds in the table).</summary>
    public float timerPuff;

    /// <summary>Seconds of rest between two blows.</summary>
    public float reloadTimerPuffLevels;

    /// <summary>A blow is under way.</summary>
    public bool isActive;

    /// <summary>Game time of the start of the current blow or rest.</summary>
    public float timer;

    /// <summary>The zone: the machine object's own box.</summary>
    public BoxShape? horizontalCollider;

    /// <summary>The zombies in the zone; while a blow lasts they walk backwards.</summary>
    public List<Live<ZombieBaseScript>> zombiesScriptsCollisionList = new();

    /// <summary>Start, blow and end clips.</summary>
    public ClipPlayer? anim;

    /// <summary>The start clip of the current blow has finished.</summary>
    public bool animTrig;

    /// <summary>Scene data: the wind lines shown during a blow.</summary>
    public List<SceneObject> lines = new();

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the blow sound.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        horizontalCollider = GetComponent<BoxShape>();
        timer = ReadyAtStart(playerManagerScript?.fan.reloadTimerPuffLevels);
        anim = GetComponent<ClipPlayer>();
    }

    public override void Update()
    {
        base.Update();
        if (reloadTimerPuffLevels <= Time.Time - timer && !isActive)
        {
            isActive = true;
            this.PlaySound(camAudioSource, clip, 0);
            anim?.Play(AtackStartClip);
            Puff();
            timer = Time.Time;
        }
        if (timerPuff <= Time.Time - timer && isActive)
        {
            isActive = false;
            animTrig = false;
            foreach (var line in lines) line.SetActive(false);
            anim?.Play(AtackEndClip);
            Puff();
            timer = Time.Time;
        }
        if (isActive && animTrig)
        {
            anim.Keep(AtackClip);
            var shown = levelScript.level switch { 2 => Level2Lines, 3 => Level3Lines, _ => lines.Count };
            for (var i = 0; i < shown && i < lines.Count; i++) lines[i].SetActive(true);
        }
    }

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.fan;
        levelScript.health = r.healthLevels[i];
        timerPuff = r.timerPuff[i];
        reloadTimerPuffLevels = r.reloadTimerPuffLevels[i];
        // Level 5 keeps the zone of level 4.
        switch (level)
        {
            case 2: horizontalCollider.Reach(2.8f, 1.15f); break;
            case 3: horizontalCollider.Reach(3.6f, 1.6f); break;
            case >= 4: horizontalCollider.Reach(4.5f, 2f); break;
        }
    }

    /// <summary>
    /// At the start of a blow every zombie in the zone turns to walk backwards; at its end, forwards again.
    /// The direction is set, not flipped, so a zombie listed twice, or blown by two fans, is never turned
    /// back by mistake. A listed zombie no longer in the zone (it left while the fan was hidden under a
    /// merge) is let go and walks forwards.
    /// </summary>
    public void Puff()
    {
        var list = zombiesScriptsCollisionList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Alive is not { } zombie)
            {
                list.RemoveAt(i);
                continue;
            }
            if (!Scene.Physics.AreTouching(Owner, zombie.Owner))
            {
                Forwards(zombie);
                list.RemoveAt(i);
                continue;
            }
            if (isActive) Backwards(zombie);
            else Forwards(zombie);
        }
    }

    /// <summary>The start clip has finished: the blow's own clip and the wind lines follow.</summary>
    public void AnimTrig() => animTrig = true;

    public override void OnContactBegin(SceneObject other)
    {
        if (ZombieHits.Walker(other) is not { } zombie) return;
        if (isActive) Backwards(zombie);
        // A zombie can only begin again without having ended while the fan was hidden: listed once is enough.
        if (!zombiesScriptsCollisionList.Contains(zombie)) zombiesScriptsCollisionList.Add(zombie);
    }

    public override void OnContactEnd(SceneObject other)
    {
        if (other.GetComponent<ZombieBaseScript>() is not { } zombie || !zombiesScriptsCollisionList.Remove(zombie)) return;
        Forwards(zombie);
    }

    private static void Backwards(ZombieBaseScript zombie) => zombie.speed = -MathF.Abs(zombie.speed);

    private static void Forwards(ZombieBaseScript zombie) => zombie.speed = MathF.Abs(zombie.speed);
}
