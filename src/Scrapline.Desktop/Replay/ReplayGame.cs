using System.Globalization;
using Scrapline.Desktop.Services;
using Scrapline.Engine;
using Scrapline.Game.Content;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// A game built on a recording's start, ready to be replayed: the recorded store in memory (a replay
/// never touches saved progress), the recorded seed, clock and regional settings, fresh stand-ins
/// (adverts loading only if they did when recorded) and analytics kept in memory.
/// </summary>
public sealed class ReplayGame
{
    private ReplayGame(Engine.Game game, RecordedRun run, StandIns standIns, ReplayPlayer player)
    {
        Game = game;
        Run = run;
        StandIns = standIns;
        Player = player;
    }

    public Engine.Game Game { get; }
    public RecordedRun Run { get; }
    public StandIns StandIns { get; }
    public ReplayPlayer Player { get; }

    /// <summary>
    /// Builds the game for <paramref name="recording"/> with the game's scenes on <paramref name="content"/> (or <paramref name="scenes"/>);
    /// a scene or regional settings this build does not know are a <see cref="RecordingException"/>. The time zone is the recording's too, for the whole
    /// process, so stored dates print alike; a zone this machine does not know is warned of in the log.
    /// </summary>
    public static ReplayGame Create(Recording recording, GameContent content, IAudioOutput? audio, ILog log, string build, Action<Engine.Game>? scenes = null)
    {
        var header = recording.Header;
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(header.Culture);
        }
        catch (CultureNotFoundException)
        {
            throw new RecordingException($"The recording was made with the regional settings '{header.Culture}', which this machine does not know.");
        }
        if (UseZone(header.Zone) is { } warning) log.Warning(warning);

        var store = new MemoryStore();
        store.Commit(header.Store);
        var standIns = new StandIns(new AdvertPanel(noAds: !header.Adverts), new PurchasePanel(), new ReviewPanel());
        var run = new RecordedRun(store, store, header.Seed, header.Clock, culture, standIns, new RecordingAnalytics(), log, replaying: true);
        var game = new Engine.Game(run.Services, audio);
        (scenes ?? (g => GameScenes.Register(g, content)))(game);
        if (!game.HasScene(header.Scene))
            throw new RecordingException($"The recording opens the scene '{header.Scene}', which this build does not have.");
        return new ReplayGame(game, run, standIns, new ReplayPlayer(recording, run, game, build));
    }

    // The local time zone is the process's; it is read again once the variable that names it changes.
    private static string? UseZone(string zone)
    {
        if (TimeZoneInfo.Local.Id == zone) return null;
        try
        {
            TimeZoneInfo.FindSystemTimeZoneById(zone);
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return $"The recording was made in the time zone '{zone}', which this machine does not know; stored dates may differ.";
        }
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
        return TimeZoneInfo.Local.Id == zone ? null : $"The replay could not take the recording's time zone '{zone}'; stored dates may differ.";
    }
}
