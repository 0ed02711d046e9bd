using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Zombies;

/// <summary>
/// A bomber's bomb: it lies where the bomber died, notes the machines in its reach while its fuse
/// burns, and its animation runs <see cref="Boom"/> when the fuse is out.
/// </summary>
public sealed class Bomb : Component
{
    /// <summary>Damage to the health of each machine in reach.</summary>
    public int damage;

    public Template? boomEffect;

    /// <summary>The items in reach of level 2 or more; never taken off (held live: an item that went is gone in its next life too).</summary>
    public List<Live<Object>> itemsScriptsCollisionList = new();

    public SoundSource? camAudioSource;

    /// <summary>Element 0 the fuse, 1 and 2 blasts.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        if (clip.Length > 0) camAudioSource?.PlayOneShot(clip[0]);
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag == Tags.Item && other.GetComponent<Object>() is { level: >= 2 } item)
            itemsScriptsCollisionList.Add(item);
    }

    /// <summary>The blast: every listed machine that still stands loses <see cref="damage"/>; then the bomb is gone.</summary>
    public void Boom()
    {
        foreach (var entry in itemsScriptsCollisionList)
        {
            if (entry.Alive is not { } item) continue;
            if (ItemHits.Hit(item, damage) is { health: <= 0 }) item.Destroyer();
        }
        camAudioSource.PlayOneOf(clip, 1, 2, Services.Random);
        if (boomEffect is not null) Spawn(boomEffect, Position);
        Destroy(Owner);
    }
}
