using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The flamethrower: a flame of <see cref="timerPuff"/> seconds, then a rest of
/// <see cref="reloadTimerPuffLevels"/>; the first flame starts in its first frame. Every zombie in the
/// flame burns by itself, a tick every <see cref="damageTimerLevels"/> seconds: one that stays in the
/// zone stops burning when the flame ends, one that walks out of a flame burns on until it dies.
/// </summary>
public sealed class OgnemetScript : MachineBehaviour
{
    /// <summary>From this level the second flame shows too.</summary>
    public const int SecondFlameLevel = 4;

    /// <summary>Damage of one burn tick.</summary>
    public int damage;

    /// <summary>Seconds one flame lasts.</summary>
    public float timerPuff;

    /// <summary>Seconds of rest between two flames.</summary>
    public float reloadTimerPuffLevels;

    /// <summary>Seconds between two burn ticks on a zombie.</summary>
    public float damageTimerLevels;

    /// <summary>A flame is burning.</summary>
    public bool isActive;

    /// <summary>Game time of the start of the current flame or rest.</summary>
    public float timer;

    /// <summary>The flame zone: the machine object's own box.</summary>
    public BoxShape? horizontalCollider;

    /// <summary>The zombies in the flame zone.</summary>
    public List<Live<ZombieBaseScript>> zombiesScriptsCollisionList = new();

    /// <summary>Scene data: two flames, element 0 at every level, element 1 from level 4.</summary>
    public List<SceneObject> fire = new();

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the ignition sound.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        horizontalCollider = GetComponent<BoxShape>();
        timer = ReadyAtStart(playerManagerScript?.ognemet.reloadTimerPuffLevels);
    }

    public override void Update()
    {
        base.Update();
        if (reloadTimerPuffLevels <= Time.Time - timer && !isActive)
        {
            isActive = true;
            this.PlaySound(camAudioSource, clip, 0);
            Puff();
            timer = Time.Time;
            Flames(true);
        }
        if (timerPuff <= Time.Time - timer && isActive)
        {
            isActive = false;
            Puff();
            timer = Time.Time;
            Flames(false);
        }
    }

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.ognemet;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        timerPuff = r.timerPuff[i];
        reloadTimerPuffLevels = r.reloadTimerPuffLevels[i];
        damageTimerLevels = r.damageTimerLevels[i];
        // Level 3 keeps the zone of level 2, level 5 that of level 4.
        switch (level)
        {
            case 2 or 3: horizontalCollider.Reach(3f, 1f); break;
            case >= 4: horizontalCollider.Reach(4.5f, 2f); break;
        }
    }

    /// <summary>Every zombie in the zone burns while a flame lasts and stops when it ends.</summary>
    public void Puff()
    {
        ZombieHits.DropGoneOrLeft(zombiesScriptsCollisionList, Owner);
        foreach (var zombie in zombiesScriptsCollisionList) Burn(zombie.Target!);
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (ZombieHits.Walker(other) is not { } zombie) return;
        zombiesScriptsCollisionList.Add(zombie);
        Burn(zombie);
    }

    // Its burning stays as it is: a zombie that walks out of a flame burns on.
    public override void OnContactEnd(SceneObject other)
    {
        if (other.GetComponent<ZombieBaseScript>() is { } zombie) zombiesScriptsCollisionList.Remove(zombie);
    }

    private void Burn(ZombieBaseScript zombie)
    {
        zombie.damageOgnemet = damage;
        zombie.damageTimerOgnemetLevels = damageTimerLevels;
        zombie.ognemet = isActive;
        zombie.timerOgnemet = Time.Time;
    }

    private void Flames(bool shown)
    {
        if (fire.Count > 0) fire[0].SetActive(shown);
        if (fire.Count > 1 && levelScript.level >= SecondFlameLevel) fire[1].SetActive(shown);
    }
}
