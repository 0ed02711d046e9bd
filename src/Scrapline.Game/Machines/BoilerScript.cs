using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The boiler: cooks the zombies that reach it, one per free pot: a cooked zombie's health drops to 0
/// at once and the pot stays busy for <see cref="reloadTimer"/> seconds. Zombies arriving while every
/// pot is busy wait in a queue. Levels 2 to 4 have one pot; level 5 two, which take turns. The hosting
/// board item hands over every zombie that touches it (<see cref="ListAdd"/>).
/// </summary>
public sealed class BoilerScript : MachineBehaviour
{
    /// <summary>Scene data: element 0 the head shown in the first pot while it cooks, element 1 the same for the second.</summary>
    public List<SceneObject> headsAnim = new();

    /// <summary>Seconds a pot needs after cooking a zombie.</summary>
    public float reloadTimer;

    /// <summary>Game time the first pot began its last cooking.</summary>
    public float timer;

    /// <summary>Game time the second pot began its last cooking.</summary>
    public float timer2;

    /// <summary>The first pot has been freed after its last cooking.</summary>
    public bool ready = true;

    /// <summary>The second pot has been freed after its last cooking.</summary>
    public bool ready2 = true;

    /// <summary>The zombies that reached the boiler and wait to be cooked.</summary>
    public List<Live<SceneObject>> zombiesCollisionList = new();

    /// <summary>Plays its default clip every frame.</summary>
    public ClipPlayer? anim;

    /// <summary>Scene data: free places (pots).</summary>
    public int places = 1;

    /// <summary>At level 5: the next cooking goes to the first pot (true) or the second (false).</summary>
    public bool sho = true;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 the level-switch sound, element 1 the second pot's cooking.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        anim = GetComponent<ClipPlayer>();
    }

    public override void Update()
    {
        base.Update();
        if (reloadTimer <= Time.Time - timer && !ready)
        {
            ready = true;
            Head(0, false);
            places++;
            if (zombiesCollisionList.Count > 0) CookNext();
        }
        if (level == 5 && reloadTimer <= Time.Time - timer2 && !ready2)
        {
            ready2 = true;
            Head(1, false);
            places++;
            if (zombiesCollisionList.Count > 0) Cook5();
        }
        if (anim is { IsPlaying: false }) anim.Play();
    }

    protected override void LevelSwitcher()
    {
        if (BalanceElement(out var balance, out var i))
        {
            var r = balance.boiler;
            reloadTimer = r.reloadTimeDamageLevels[i];
            levelScript.health = r.healthLevels[i];
            // The second pot comes with level 5. A pot that is cooking at the merge is not free: counting
            // it would let more zombies cook at once than there are pots.
            if (level == 5) places = (ready ? 1 : 0) + (ready2 ? 1 : 0);
        }
        this.PlaySound(camAudioSource, clip, 0);
    }

    /// <summary>Queues a zombie that reached the boiler, and cooks it at once if a pot is free.</summary>
    public void ListAdd(SceneObject zombie)
    {
        zombiesCollisionList.Add(zombie);
        CookNext();
    }

    /// <summary>Cooks the first queued zombie that still exists in the first pot, if a place is free.</summary>
    public void Cook() => CookFirstPot();

    /// <summary>At level 5: cooks the first queued zombie in the pot whose turn it is, if a place is free.</summary>
    public void Cook5()
    {
        if (places <= 0) return;
        // The pots take turns; when the one whose turn it is still cooks (it was busy at the merge to
        // level 5), the free one takes the zombie.
        var firstPot = sho ? ready || !ready2 : ready && !ready2;
        if (firstPot)
        {
            if (CookFirstPot()) sho = false;
            return;
        }
        if (TakeQueued() is not { } zombie) return;
        zombie.health = 0;
        this.PlaySound(camAudioSource, clip, 1);
        places--;
        Head(1, true);
        ready2 = false;
        timer2 = Time.Time;
        sho = true;
    }

    private void CookNext()
    {
        if (level == 5) Cook5();
        else Cook();
    }

    private bool CookFirstPot()
    {
        if (places <= 0 || TakeQueued() is not { } zombie) return false;
        zombie.health = 0;
        places--;
        Head(0, true);
        ready = false;
        timer = Time.Time;
        return true;
    }

    // The first queued zombie that still exists, taken off the queue; the gone ones before it are dropped.
    private ZombieBaseScript? TakeQueued()
    {
        while (zombiesCollisionList.Count > 0)
        {
            var next = zombiesCollisionList[0];
            zombiesCollisionList.RemoveAt(0);
            if (next.Alive?.GetComponent<ZombieBaseScript>() is { } zombie) return zombie;
        }
        return null;
    }

    private void Head(int pot, bool shown)
    {
        if (pot < headsAnim.Count) headsAnim[pot].SetActive(shown);
    }
}
