using System.Globalization;
using Scrapline.Engine;

namespace Scrapline.Game.Progress;

/// <summary>
/// The tutorials played again on a player's own progress. They were written for a new player: the
/// battles store their own levels opened and the base tutorial starts from empty balances and the
/// gun's first upgrade. So a replay first keeps what they overwrite aside, in the same write that
/// sends the player back to them, and the first level played after the base tutorial takes it back:
/// nothing the player had is lost, and the tutorials' own coins and blueprints are not kept.
/// </summary>
public static class TutorialReplay
{
    /// <summary>Stored text: the kept values, one "key=value" a line; empty while no replay runs.</summary>
    public const string KeptKey = "TutorialReplayKept";

    /// <summary>Stored int: 1 once the tutorials were sent back to at least once (0 until then).</summary>
    public const string ReplayedKey = "TutorialReplayed";

    // Levels and upgrades come back at least as high as they were; what the tutorials reached beyond them stays.
    private static IEnumerable<string> RaisedKeys =>
        MachineCatalogue.Keys.Select(ProgressKeys.MachineLevelKey).Prepend(ProgressKeys.OpendLevel);

    // Balances and the player's own expedition come back as they were.
    private static readonly string[] RestoredInts = [ProgressKeys.CoinBalance, ProgressKeys.BluprintBalance, ProgressKeys.ExpeditionState];
    private static readonly string[] RestoredTexts = [ProgressKeys.LastSession, StoredMoment.MarkKey(ProgressKeys.LastSession)];

    private static readonly string[] FirstTimeHints = [ProgressKeys.HintSaw, ProgressKeys.HintKeys, ProgressKeys.HintMincer, ProgressKeys.HintPowerUp];

    /// <summary>
    /// Sends the player back to the first tutorial battle, the hints shown once shown again, and keeps
    /// the progress aside. A second reset before the first replay ended keeps what was kept the first
    /// time, never the tutorials' own values.
    /// </summary>
    public static void Start(IKeyValueStore store) => PlayerProgress.Of(store).Change(b =>
    {
        if (b.GetString(KeptKey).Length == 0) b.SetString(KeptKey, Keep(b));
        b.SetInt(ReplayedKey, StoredFlag.On);
        b.SetInt(ProgressKeys.TutorialStagePassed, TutorialStages.FirstBattleNext);
        b.SetInt(ProgressKeys.TutorialChest, ChestTutorialStates.NotDue);
        foreach (var hint in FirstTimeHints) b.SetInt(hint, StoredFlag.Off);
        // The base tutorial sends its own short expedition; the player's is kept aside with the rest.
        b.SetInt(ProgressKeys.ExpeditionState, ExpeditionStates.Idle);
    });

    /// <summary>In the batch that ends the base tutorial: the kept progress back, and the replay over.</summary>
    public static void Finish(StoreBatch b, ILog log)
    {
        var kept = b.GetString(KeptKey);
        if (kept.Length == 0) return;
        var values = Read(kept, log);
        foreach (var key in RaisedKeys)
            if (values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
                b.SetInt(key, Math.Max(level, b.GetInt(key)));
        foreach (var key in RestoredInts)
            if (values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                b.SetInt(key, value);
        foreach (var key in RestoredTexts)
            if (values.TryGetValue(key, out var v)) b.SetString(key, v);
        b.SetString(KeptKey, "");
    }

    private static string Keep(StoreBatch b) =>
        string.Join('\n', RaisedKeys.Concat(RestoredInts).Select(k => $"{k}={b.GetInt(k).ToString(CultureInfo.InvariantCulture)}")
            .Concat(RestoredTexts.Select(k => $"{k}={b.GetString(k)}")));

    private static Dictionary<string, string> Read(string kept, ILog log)
    {
        var values = new Dictionary<string, string>();
        foreach (var line in kept.Split('\n'))
        {
            var at = line.IndexOf('=');
            if (at > 0) values[line[..at]] = line[(at + 1)..];
            else log.Warning($"The progress kept aside for the tutorials' replay has a line that is not key=value ('{line}'); it is passed over.");
        }
        return values;
    }
}
