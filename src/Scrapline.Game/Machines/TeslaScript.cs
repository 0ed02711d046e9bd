using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The tesla coil: strikes up to four zombies in its range at once, each with its own bolt from the
/// coil's top. Target slot k is the k-th zombie of <see cref="zombiesCollisionList"/>, in the order
/// their contact began: when one leaves, those behind it move up a slot and take over that slot's
/// timer and bolt. A bolt stays visible for <see cref="zapTimer"/> after its last strike. Every
/// <see cref="idleTimer"/> seconds a spark plays over the coil. The coil does not ask whether the
/// battle has ended.
/// </summary>
public sealed class TeslaScript : MachineBehaviour
{
    /// <summary>The coil has four target slots, whatever its table says.</summary>
    public const int Slots = 4;

    /// <summary>How much further from the viewer than its item the coil lies.</summary>
    public const float BehindItem = 0.5f;

    /// <summary>The idle spark appears this far above the coil's position, and this much nearer the viewer.</summary>
    public const float SparkRise = 0.82f, SparkInFront = 2f;

    /// <summary>A level visual's child at the crown of that level's coil: the bolts start there.</summary>
    public const string StartPointName = "StartPoint";

    /// <summary>Where the bolts wait out of view until they first strike.</summary>
    public static readonly Vector3 BoltsParked = new(0, -15, 0);

    /// <summary>Scene data: the spark made every <see cref="idleTimer"/> seconds.</summary>
    public Template? idleEffect;

    /// <summary>Scene data: one bolt, an object carrying a lightning line.</summary>
    public Template? bolt;

    /// <summary>Scene data: where the bolts start, a child point at the top of the coil.</summary>
    public SceneObject? startPoint;

    /// <summary>Seconds between two bolts of the same target slot.</summary>
    public float reloadTimer;

    /// <summary>Damage of one bolt.</summary>
    public int damage;

    /// <summary>Target slots in use, 1 to 4.</summary>
    public int zombiesCount;

    /// <summary>Game time of the last bolt of each target slot.</summary>
    public float[] timers = new float[Slots];

    /// <summary>The zombies in range, in the order their contact began.</summary>
    public List<Live<SceneObject>> zombiesCollisionList = new();

    /// <summary>Seconds between two idle sparks.</summary>
    public float idleTimer = 2f;

    /// <summary>Game time of the last idle spark.</summary>
    public float timeIdle;

    /// <summary>The lightning bolts, one per target slot, made at creation.</summary>
    public SceneObject[] zaps = [];

    /// <summary>Seconds a bolt stays visible after it struck.</summary>
    public float zapTimer = 1f;

    /// <summary>Game time each bolt last struck.</summary>
    public float[] zapTimerActive = new float[Slots];

    public SoundSource? camAudioSource;

    /// <summary>Scene data: elements 0 and 1 are strike sounds.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        Owner.LocalPosition += new Vector3(0, 0, BehindItem);
        var ready = ReadyAtStart(playerManagerScript?.tesla.reloadTimeDamageLevels);
        for (var k = 0; k < Slots; k++) timers[k] = ready;
        timeIdle = Time.Time;
        if (bolt is null)
        {
            Services.Log.Error($"TeslaScript on '{Owner.Name}' has no bolt template; it strikes without bolts.");
            return;
        }
        zaps = new SceneObject[Slots];
        for (var k = 0; k < Slots; k++)
        {
            zaps[k] = Spawn(bolt, BoltsParked);
            zaps[k].SetActive(false);
            zapTimerActive[k] = Time.Time;
        }
    }

    public override void Update()
    {
        base.Update();
        // The length is read again after every slot: a strike may drop an entry that is gone.
        for (var k = 0; k < zombiesCollisionList.Count && k < zombiesCount && k < Slots; k++)
        {
            if (reloadTimer > Time.Time - timers[k]) continue;
            Shoot(k);
            timers[k] = Time.Time;
        }
        if (idleTimer <= Time.Time - timeIdle)
        {
            var p = Position;
            if (idleEffect is not null) Spawn(idleEffect, new Vector3(p.X, p.Y + SparkRise, p.Z - SparkInFront));
            timeIdle = Time.Time;
        }
        for (var k = 0; k < zaps.Length; k++)
            if (zapTimer <= Time.Time - zapTimerActive[k] && zaps[k].ActiveSelf) zaps[k].SetActive(false);
    }

    protected override void LevelSwitcher()
    {
        // The coil grows with its level: the bolts leave the crown of the shown level.
        if (currentObject?.Find(StartPointName) is { } crown) startPoint = crown;
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.tesla;
        damage = r.damageLevels[i];
        reloadTimer = r.reloadTimeDamageLevels[i];
        zombiesCount = r.zombiesCount[i];
        levelScript.health = r.healthLevels[i];
    }

    /// <summary>
    /// One bolt at target slot <paramref name="zombieId"/>. A zombie that is gone, or that left the range
    /// unheard while the coil was hidden under a merge, is dropped from the list and no bolt is made this time.
    /// </summary>
    public void Shoot(int zombieId)
    {
        if (zombieId < 0 || zombieId >= zombiesCollisionList.Count) return;
        var target = zombiesCollisionList[zombieId].Alive;
        if (target is null || !Scene.Physics.AreTouching(Owner, target) || target.GetComponent<ZombieBaseScript>() is not { } zombie)
        {
            zombiesCollisionList.RemoveAt(zombieId);
            return;
        }
        ZombieHits.Hurt(zombie, damage, blood: true);
        camAudioSource.PlayOneOf(clip, 0, 1, Services.Random);
        if (zombieId >= zaps.Length) return;
        var zap = zaps[zombieId];
        if (zap.GetComponent<LightningLine>() is { } line)
        {
            line.From = startPoint ?? Owner;
            line.To = target;
        }
        zap.SetActive(true);
        zapTimerActive[zombieId] = Time.Time;
    }

    // A coil hidden under a merge hears no contact end, and the contact begins again when it is shown:
    // a zombie already listed keeps its one slot.
    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag == Tags.Zombie && !zombiesCollisionList.Contains(other)) zombiesCollisionList.Add(other);
    }

    public override void OnContactEnd(SceneObject other) => zombiesCollisionList.Remove(other);
}
