using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The mine: it watches the zombies inside its blast zone (its capsule-shaped trigger shape) and blows
/// up when the hosting item is touched by its first zombie. A level-2 mine takes its damage from the
/// table; from level 3 the blast kills; level 4 widens the zone and level 5 makes it taller, over the
/// rows above and below.
/// </summary>
public sealed class MineScript : MachineBehaviour
{
    public const string IdleClip = "MineIdleAnim";

    /// <summary>The damage value that means "kill".</summary>
    public const int Kill = -100;

    /// <summary>Zone sizes of the levels that resize it.</summary>
    public const float Level4Width = 4.5f, Level5Height = 3.7f;

    /// <summary>How much nearer the viewer than the mine its blast is drawn.</summary>
    public const float BlastInFront = 3f;

    /// <summary>Scene data: the explosion effect.</summary>
    public Template? boomEffect;

    /// <summary>Blast damage; <see cref="Kill"/> kills.</summary>
    public int damage;

    /// <summary>The zombies inside the blast zone.</summary>
    public List<Live<SceneObject>> zombiesCollisionList = new();

    /// <summary>The idle clip.</summary>
    public ClipPlayer? anim;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 the arming sound, elements 1 and 2 blasts.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
        Owner.LocalPosition += new Vector3(0, 0, SpikesScript.BehindItem);
        anim = GetComponent<ClipPlayer>();
    }

    public override void Update()
    {
        base.Update();
        anim.Keep(IdleClip);
    }

    // Only the level-2 mine takes its damage from the table; zombies never attack a mine, so it has no health.
    protected override void LevelSwitcher()
    {
        // Each level keeps what the levels below it gave, also when a level is skipped between two frames.
        var zone = GetComponent<CapsuleShape>();
        if (level == 2 && BalanceElement(out var balance, out var i)) damage = balance.mine.damageLevels[i];
        if (level >= 3) damage = Kill;
        if (level >= 4 && zone is not null) zone.Size = zone.Size with { X = Level4Width };
        if (level >= 5 && zone is not null) zone.Size = zone.Size with { Y = Level5Height };
        this.PlaySound(camAudioSource, clip, 0);
    }

    /// <summary>The blast, once: every zombie in the zone is hurt or killed; the hosting item then removes itself.</summary>
    public void Boom()
    {
        ZombieHits.DropGoneOrLeft(zombiesCollisionList, Owner);
        foreach (var zombie in zombiesCollisionList)
        {
            if (zombie.Alive?.GetComponent<ZombieBaseScript>() is not { } record) continue;
            if (damage == Kill) record.health = 0;
            else ZombieHits.Hurt(record, damage, blood: false);
        }
        camAudioSource.PlayOneOf(clip, 1, 2, Services.Random);
        var at = Position;
        if (boomEffect is not null) Spawn(boomEffect, at with { Z = at.Z - BlastInFront });
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag == Tags.Zombie) zombiesCollisionList.Add(other);
    }

    public override void OnContactEnd(SceneObject other) => zombiesCollisionList.Remove(other);
}
