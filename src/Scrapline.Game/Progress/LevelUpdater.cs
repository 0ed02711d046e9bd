using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// Designer override for trying a battle: placed beside the battle's <see cref="ItemSpawner"/>, it
/// writes one merge cap for every machine type and the four premium ownership flags at creation.
/// Add it before the spawner so the spawner's start-up already sees the override.
/// </summary>
public sealed class LevelUpdater : Component
{
    public int levels;
    public bool tesla;
    public bool fan;
    public bool splitMachine;
    public bool ognemet;

    public override void OnCreate()
    {
        // The engine creates switched-off components too; a switched-off override must not act.
        if (!Enabled) return;
        var store = Services.Store;
        foreach (var key in Owner.Require<ItemSpawner>().itemTypes)
            store.SetInt(ProgressKeys.MachineLevelKey(key), levels);
        store.SetInt(ProgressKeys.Tesla, tesla ? 1 : 0);
        store.SetInt(ProgressKeys.Fan, fan ? 1 : 0);
        store.SetInt(ProgressKeys.SplitMachine, splitMachine ? 1 : 0);
        store.SetInt(ProgressKeys.Ognemet, ognemet ? 1 : 0);
    }
}
