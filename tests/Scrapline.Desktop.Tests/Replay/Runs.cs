using System.Globalization;
using Scrapline.Desktop.Replay;
using Scrapline.Desktop.Services;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Simulation;

namespace Scrapline.Desktop.Tests.Replay;

/// <summary>Runs recorded in the test process, as the program records them headless, and replayed from their files.</summary>
internal static class Runs
{
    public static readonly DateTime Start = new(2026, 3, 4, 12, 0, 0);

    /// <summary>A recorded run: its file, the run as it ended, and the recording read back.</summary>
    public sealed record Recorded(byte[] File, RecordedRun Run)
    {
        public Recording Recording => RecordingReader.Parse(File);
    }

    /// <summary>What a recording loop gets to play the run with.</summary>
    public sealed record Session(Engine.Game Game, RecordedRun Run, StandIns StandIns, Recorder Recorder);

    /// <summary>
    /// Records a run of the game's scenes (or <paramref name="scenes"/>): <paramref name="prepare"/> writes the
    /// store it starts from, <paramref name="play"/> loads a scene and steps it through the recorder.
    /// </summary>
    public static Recorded Record(int seed, Action<IServices> prepare, Action<Session> play, Action<Engine.Game>? scenes = null,
        string? build = null)
    {
        var store = new MemoryStore();
        var standIns = new StandIns(new AdvertPanel(), new PurchasePanel(), new ReviewPanel());
        var run = new RecordedRun(store, store, seed, Start, CultureInfo.InvariantCulture, standIns, new RecordingAnalytics(),
            new MemoryLog(), replaying: false);
        var game = new Engine.Game(run.Services);
        (scenes ?? (g => GameScenes.Register(g, TestContent.Shipped)))(game);
        prepare(run.Services);
        var file = new MemoryStream();
        using (var recorder = new Recorder(file, run, game, adverts: true, build ?? BuildId.Current))
            play(new Session(game, run, standIns, recorder));
        return new Recorded(file.ToArray(), run);
    }

    /// <summary>The progress of a player at battle level <paramref name="level"/>, as --autoplay starts from.</summary>
    public static Action<IServices> PlayerAt(int level) => services =>
    {
        NewLevelUpdater.WriteDefaults(services, MachineCatalogue.Keys);
        new BattleSettings(level).WriteProgress(services.Store);
    };

    /// <summary>The auto-player's battle, recorded as --autoplay --headless --record records it.</summary>
    public static Recorded AutoBattle(int seed, int? frames = null, string? build = null) =>
        Record(seed, PlayerAt(1), s => HeadlessRun.Autoplay(s.Game, s.Run, s.StandIns, Finger(s.Game, seed), s.Recorder, frames), build: build);

    public static AutoplayFinger Finger(Engine.Game game, int seed) => new(game, new SeededRandom(seed), _ => { });

    /// <summary>Replays a recording headless to its verdict.</summary>
    public static (ReplayVerdict Verdict, ReplayGame Replay) Replay(Recording recording, Action<Engine.Game>? scenes = null)
    {
        var replay = ReplayGame.Create(recording, TestContent.Shipped, null, new MemoryLog(), BuildId.Current, scenes);
        return (HeadlessRun.Replay(replay, recording.Header.Scene), replay);
    }

    public static (ReplayVerdict Verdict, ReplayGame Replay) Replay(byte[] file, Action<Engine.Game>? scenes = null) =>
        Replay(RecordingReader.Parse(file), scenes);

    /// <summary>A recording changed and written again whole, with a digest that matches: what another build, or a hand, might make.</summary>
    public static byte[] Rewritten(Recording recording)
    {
        var file = new MemoryStream();
        RecordingWriter.Write(recording, file);
        return file.ToArray();
    }
}
