using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Simulation;

/// <summary>
/// A simulated battle of one level. <see cref="UpgradeLevel"/> is the merge cap of every machine
/// type; by default the upgrade level a machine has when a first win opens it, since a player may
/// reach any level without buying an upgrade.
/// <see cref="TimeLimit"/> is in seconds of the host's frames (game seconds while the battle runs at
/// time scale 1; a paused battle still runs out of time).
/// </summary>
public sealed record BattleSettings(int Level)
{
    public int Seed { get; init; } = 1;
    public int? UpgradeLevel { get; init; }
    public float TimeLimit { get; init; } = 300f;
    public PlayStyle Style { get; init; } = PlayStyle.MergeWell;

    /// <summary>False keeps the wave spawner switched off: the board is played alone and the run can only time out.</summary>
    public bool Wave { get; init; } = true;

    /// <summary>The merges the auto-player makes at most; none for no limit.</summary>
    public int? MergeLimit { get; init; }

    /// <summary>The premium machines owned, by machine key; none by default, as for a player who bought nothing.</summary>
    public IReadOnlyList<string> Owned { get; init; } = [];

    public int MergeCap => UpgradeLevel ?? StartingUpgradeLevel;

    /// <summary>The upgrade level of a machine that a first win has just opened, and of every machine at the first start.</summary>
    public const int StartingUpgradeLevel = NewLevelUpdater.StartingMachineLevel;

    /// <summary>"TutorialStagePassed" once every tutorial is done.</summary>
    public const int TutorialsDone = TutorialStages.AllPassed;

    /// <summary>
    /// Writes over first-run defaults what a player has at this level: "CurrentLevel" the level, "OpendLevel"
    /// the one before, the tutorials done, every machine at the merge cap and the owned premium machines.
    /// </summary>
    public void WriteProgress(IKeyValueStore store)
    {
        var progress = PlayerProgress.Of(store);
        progress.Set(ProgressKeys.CurrentLevel, Level);
        progress.Set(ProgressKeys.OpendLevel, Level - 1);
        progress.Set(ProgressKeys.TutorialStagePassed, TutorialsDone);
        foreach (var key in MachineCatalogue.Keys) progress.Set(ProgressKeys.MachineLevelKey(key), MergeCap);
        foreach (var premium in Owned) progress.Set(premium, StoredFlag.On);
    }
}
