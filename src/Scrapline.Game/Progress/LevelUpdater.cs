using Scrapline.Engine;
using Scrapline.Game.Board;

namespace Scrapline.Game.Progress;

/// <summary>
/// Designer override for trying a battle: placed beside the battle's <see cref="ItemSpawner"/>, it
/// gives every machine type one merge cap and sets the four premium ownership flags, for this battle
/// only. The values live in the scene's shadow of the store (<see cref="Scene.ShadowedStore"/>): the
/// battle reads them, the player's stored progress is never written. Add it before the spawner so the
/// spawner's start-up already sees the override.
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
        var shadow = Scene.ShadowedStore();
        foreach (var key in Owner.Require<ItemSpawner>().itemTypes)
            shadow.Shadow(ProgressKeys.MachineLevelKey(key), levels);
        shadow.Shadow(ProgressKeys.Tesla, tesla ? 1 : 0);
        shadow.Shadow(ProgressKeys.Fan, fan ? 1 : 0);
        shadow.Shadow(ProgressKeys.SplitMachine, splitMachine ? 1 : 0);
        shadow.Shadow(ProgressKeys.Ognemet, ognemet ? 1 : 0);
    }
}
