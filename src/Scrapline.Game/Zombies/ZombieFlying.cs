using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Zombies;

/// <summary>
/// The flying zombie: no machine can hurt it while it flies in. Its flight is its template's
/// animation, which ends by running <see cref="StandartSpawn"/>: it lands as a standard zombie that
/// takes over its lane's saw, its last mark and its look.
/// </summary>
public sealed class ZombieFlying : Component
{
    public bool lastZombie;

    /// <summary>The standard zombie it turns into.</summary>
    public Template? zombieStandart;

    /// <summary>The landing's effect.</summary>
    public Template? puffEffect;

    public SceneObject? sawMachine;

    /// <summary>Its picture.</summary>
    public SpriteDisplay? sr;

    /// <summary>Its two looks.</summary>
    public string[] sprites = [];

    /// <summary>The look variant, 0 or 1; the landed zombie keeps it.</summary>
    public int numShieldZombie;

    public SoundSource? camAudioSource;

    /// <summary>Element 0: the landing sound.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        numShieldZombie = Services.Random.RangeInclusive(0, 1);
        if (sr is not null && numShieldZombie < sprites.Length) sr.Sprite = sprites[numShieldZombie];
    }

    /// <summary>The landing: a puff, and a standard zombie in its place, in the spawner's list too.</summary>
    public void StandartSpawn()
    {
        if (clip.Length > 0) camAudioSource?.PlayOneShot(clip[0]);
        var at = Position;
        if (puffEffect is not null) Spawn(puffEffect, at);
        if (zombieStandart is null)
        {
            Services.Log.Error($"Flying zombie '{Owner.Name}' has no standard zombie template to land as.");
            Destroy(Owner);
            return;
        }
        var landed = Spawn(zombieStandart, at);
        if (Scene.FindWithTag(Tags.ZombieSpawner)?.GetComponent<ZombiSpawner>() is { } spawner)
        {
            spawner.ListRemove(Owner);
            spawner.ListAdd(landed);
        }
        if (landed.GetComponent<ZombieBaseScript>() is { } zombie)
        {
            zombie.sawMachine = sawMachine;
            zombie.lastZombie = lastZombie;
        }
        if (landed.GetComponent<ZombiStandart>() is { } standart) standart.numShieldZombie = numShieldZombie;
        Destroy(Owner);
    }
}
