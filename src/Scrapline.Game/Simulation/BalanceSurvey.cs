using Scrapline.Game.Content;

namespace Scrapline.Game.Simulation;

/// <summary>
/// One battle level played headless over many seeds by the auto-player merging well, and once doing
/// nothing: how often it is won, how long it lasts and how many merges it takes. The seeds run side by
/// side, each in its own headless game.
/// </summary>
public sealed record LevelSurvey(GameContent Content, int Level, IReadOnlyList<BattleResult> Runs, BattleResult Idle, Func<BattleSettings, BattleSettings> Adjust)
{
    /// <summary>The share of the seeds a level must be won in to count as won reliably: 18 of 20.</summary>
    public const float ReliableShare = 0.9f;

    public int Wins => Runs.Count(r => r.Outcome == BattleOutcome.Won);

    /// <summary>Median game seconds of the won battles; 0 when none was won.</summary>
    public float MedianSeconds => Median(Runs.Where(r => r.Outcome == BattleOutcome.Won).Select(r => r.GameSeconds));

    /// <summary>Median merges of the won battles; 0 when none was won.</summary>
    public float MedianMerges => Median(Runs.Where(r => r.Outcome == BattleOutcome.Won).Select(r => (float)r.Merges));

    /// <summary>Error lines the battles wrote to their logs, all seeds and the idle battle together.</summary>
    public int Errors => Runs.Sum(r => r.Errors) + Idle.Errors;

    /// <summary>
    /// Plays <paramref name="seeds"/> seeds of the level (1, 2, ...) and the idle battle of seed 1, all on <paramref name="content"/>.
    /// <paramref name="adjust"/> changes the settings of every battle, as the same player's other circumstances.
    /// </summary>
    public static LevelSurvey Of(GameContent content, int level, int seeds, Func<BattleSettings, BattleSettings>? adjust = null)
    {
        adjust ??= static s => s;
        var runs = Play(content, level, seeds, adjust);
        var idle = new BattleRun(adjust(new BattleSettings(level) { Seed = 1, Style = PlayStyle.DoNothing }), content).Run();
        return new LevelSurvey(content, level, runs, idle, adjust);
    }

    /// <summary>The seeds won by a player who stops merging after <paramref name="limit"/> merges.</summary>
    public int WinsWithin(int limit) => WinsWithin(Content, Level, Runs.Count, limit, Adjust);

    /// <summary>Of <paramref name="seeds"/> seeds of a level, those won by a player who stops merging after <paramref name="limit"/> merges.</summary>
    public static int WinsWithin(GameContent content, int level, int seeds, int limit, Func<BattleSettings, BattleSettings>? adjust = null)
    {
        adjust ??= static s => s;
        return Play(content, level, seeds, s => adjust(s) with { MergeLimit = limit }).Count(r => r.Outcome == BattleOutcome.Won);
    }

    /// <summary>
    /// The fewest merges a level needs: the smallest limit after which a player who stops merging still wins
    /// the level reliably. Found by halving the range up to the most merges of the unlimited player, since a
    /// limit that wins keeps winning when raised.
    /// </summary>
    public int MergesNeeded()
    {
        bool Reliable(int limit) => WinsWithin(limit) >= ReliableShare * Runs.Count;
        int low = 0, high = Runs.Max(r => r.Merges);
        if (Reliable(low)) return 0;
        while (high - low > 1)
        {
            var mid = (low + high) / 2;
            if (Reliable(mid)) high = mid;
            else low = mid;
        }
        return high;
    }

    private static BattleResult[] Play(GameContent content, int level, int seeds, Func<BattleSettings, BattleSettings> adjust)
    {
        var runs = new BattleResult[seeds];
        Parallel.For(0, seeds, i => runs[i] = new BattleRun(adjust(new BattleSettings(level) { Seed = i + 1 }), content).Run());
        return runs;
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return 0f;
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }
}
