namespace Scrapline.Game.Simulation;

/// <summary>Where a simulated battle stands.</summary>
public enum BattleOutcome
{
    Running,
    Won,
    Lost,

    /// <summary>The run's time limit came first.</summary>
    Timeout,
}

/// <summary>
/// The end of a simulated battle: how it ended, after how many game seconds, and what the player did.
/// Keys are the battle's own counts, victory bonus included; errors are the lines the game wrote to
/// its log as errors, which a sound battle never does.
/// </summary>
public sealed record BattleResult(
    BattleOutcome Outcome,
    float GameSeconds,
    int Merges,
    int Deliveries,
    int Taps,
    int SilverKeys,
    int GoldenKeys,
    int Errors);
