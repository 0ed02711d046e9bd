using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The spikes: hurt every zombie standing in their zone, one tick every <see cref="damageTimer"/>
/// seconds. The zone reaches further along the row at levels 3 and 4, and a row of spikes more shows.
/// </summary>
public sealed class SpikesScript : MachineBehaviour
{
    /// <summary>How much further from the viewer than its item the machine lies: the spikes are on the ground.</summary>
    public const float BehindItem = 0.5f;

    /// <summary>Scene data: the spikes' zone.</summary>
    public BoxShape? horizontalCollider;

    /// <summary>Scene data: the three rows of spikes, shown as the level rises.</summary>
    public List<SceneObject> spikes = new();

    /// <summary>Damage per tick to each zombie on the spikes.</summary>
    public int damage;

    /// <summary>Seconds between two ticks.</summary>
    public float damageTimer;

    /// <summary>Game time of the last tick.</summary>
    public float timer;

    /// <summary>The zombies in the zone.</summary>
    public List<Live<SceneObject>> zombiesCollisionList = new();

    /// <summary>Plays its default clip at each level switch.</summary>
    public ClipPlayer? anim;

    public override void OnCreate()
    {
        timer = Time.Time;
        base.OnCreate();
        Owner.LocalPosition += new Vector3(0, 0, BehindItem);
        anim = GetComponent<ClipPlayer>();
    }

    public override void Update()
    {
        base.Update();
        if (Due(ref timer, damageTimer)) Damage();
    }

    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.spikes;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        damageTimer = r.reloadTimeDamageLevels[i];
        // Level 5 keeps the zone of level 4.
        switch (level)
        {
            case 3: horizontalCollider.Reach(4.7f, 1.85f); break;
            case >= 4: horizontalCollider.Reach(6.4f, 2.7f); break;
        }
        var rows = Math.Min(level - 1, spikes.Count);
        for (var row = 0; row < spikes.Count; row++) spikes[row].SetActive(row < rows);
        anim?.Play();
    }

    /// <summary>One tick: every listed zombie still on the spikes is hurt, once per entry.</summary>
    public void Damage()
    {
        ZombieHits.DropGoneOrLeft(zombiesCollisionList, Owner);
        foreach (var zombie in zombiesCollisionList)
            if (zombie.Alive?.GetComponent<ZombieBaseScript>() is { } record) ZombieHits.Hurt(record, damage, blood: true);
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag == Tags.Zombie) zombiesCollisionList.Add(other);
    }

    // Whatever the zombie's mode now, the entry its contact made goes with the contact.
    public override void OnContactEnd(SceneObject other) => zombiesCollisionList.Remove(other);
}
