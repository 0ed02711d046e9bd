namespace Scrapline.Game;

/// <summary>
/// A simulated battle of one level. <see cref="UpgradeLevel"/> is the merge cap of every machine
/// type; by default what a designer expects a player to have bought by that level.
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

    public int MergeCap => UpgradeLevel ?? ExpectedUpgradeLevel(Level);

    /// <summary>The upgrade level a player has usually reached by a battle level: 3 at first, 5 by level 7.</summary>
    public static int ExpectedUpgradeLevel(int level) => level switch
    {
        <= 3 => 3,
        <= 6 => 4,
        _ => 5,
    };
}
