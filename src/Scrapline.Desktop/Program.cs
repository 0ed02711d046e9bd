using System.Globalization;
using Scrapline.Desktop;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Replay;
using Scrapline.Desktop.Services;
using Scrapline.Desktop.Sound;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;
using Scrapline.Game.Settings;
using Scrapline.Game.Simulation;

var report = new StartupReport();
if (!LaunchOptions.TryParse(args, out var options, out var problem))
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine();
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"Scrapline {GameVersion.Number}");
    Console.WriteLine($"build \"{BuildId.Current}\"");
    return 0;
}

// Everything that can end the run is checked before the data folder is touched.
if (!SceneNames.All.Contains(options.Scene))
{
    Console.Error.WriteLine($"Unknown scene '{options.Scene}'. The scenes are: {string.Join(", ", SceneNames.All)}.");
    return 2;
}
// Every content file is read and checked now, so a bad one ends the run before the store is written.
var content = report.Time("content", () => RunFaults.Catch(GameContent.Load));
if (content is null) return 1;
string? screenshot = null;
if (options.Screenshot is { } shot && !ScreenshotFile.TryPrepare(shot, out screenshot, out var badShot))
{
    Console.Error.WriteLine(badShot);
    return 2;
}
if (options.Replay is { } replayFile) return ReplayLaunch.Run(replayFile, options, screenshot, content, report);
if (!options.Headless && RaylibHost.DisplayProblem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 1;
}
FileStream? recordingFile = null;
if (options.Record is { } record && !RecordingFile.TryCreate(record, out recordingFile, out var badRecord))
{
    Console.Error.WriteLine(badRecord);
    return 2;
}

var log = new ConsoleLog(verbose: options.Verbose);
// The pictures are painted, or read from the cache, on another thread from here on; a run without a window needs none.
// Which glyphs it paints depends on the language, known once the store is open.
var atlas = new TaskCompletionSource<AtlasVariant>(TaskCreationOptions.RunContinuationsAsynchronously);
var art = options.Headless ? null : ArtLoader.Start(ArtCatalog.Sources(), DataFolder.Cache(), report, log, variant: atlas.Task,
    firstScene: options.Autoplay ? SceneNames.Core : options.Scene);
var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
var notices = new NoticeBanner();
if (!options.Headless) RaylibHost.PrepareWindow(log);
// Autoplay plays from the progress a player has at its level, kept in memory: the saved progress is left alone.
// Only a run played by hand opens as the player left it: a counted, recorded or auto-played one keeps the usual window.
var played = recordingFile is null && options.Frames is null && !options.Autoplay;
// The saved progress is opened on another thread while this one opens the window; nothing else touches it before both
// are done. The pictures wait for it: they are painted for the language shown and the window it opens as.
var opening = Task.Run(() =>
{
    IKeyValueStore opened = options.Autoplay
        ? new MemoryStore()
        : report.Time("store", () => SqliteStore.Open(dataDir, log, NewLevelUpdater.IntDefaults(MachineCatalogue.Keys), notices.Show,
            values: ProgressChecks.Problem));
    atlas.SetResult(new AtlasVariant(GlyphSet.Shown(opened),
        played && WindowPlacement.Read(opened) is { } left ? PaintScale.For(left.Width, left.Height) : AtlasVariant.Default.Scale));
    return opened;
});
var notOpened = options.Headless ? null : RaylibHost.OpenWindow(new System.Numerics.Vector2(RaylibHost.StartWidth, RaylibHost.StartHeight), report);
var store = opening.GetAwaiter().GetResult();
try
{
    if (notOpened is not null)
    {
        Console.Error.WriteLine(notOpened);
        return 1;
    }
    var standIns = new StandIns(new AdvertPanel(options.NoAds), new PurchasePanel(), new ReviewPanel());
    IAnalytics analytics = options.Headless ? new RecordingAnalytics() : new AnalyticsLog(Path.Combine(dataDir, AnalyticsLog.FileName), new SystemClock(), log);
    var seed = options.Seed ?? Environment.TickCount;
    // A recorded run, and one without a window, steps by whole frames on a clock that moves with them.
    var run = recordingFile is not null || options.Headless
        ? new RecordedRun(store, (IStoreListing)store, seed, DateTime.Now, CultureInfo.CurrentCulture, standIns, analytics, log, replaying: false)
        : null;
    var services = run?.Services ?? new Services(store, new SystemClock(), new SeededRandom(seed), standIns.Adverts, analytics,
        standIns.Review, standIns.Purchases, log, LinuxBootClock.Open(log));
    var audio = options.Headless ? null : new RaylibAudio(log);
    var game = new Scrapline.Engine.Game(services, audio);
    GameScenes.Register(game, content);
    AutoplayFinger? autoplay = null;
    var startScene = options.Scene;
    if (options.Autoplay)
    {
        NewLevelUpdater.WriteDefaults(services, MachineCatalogue.Keys);
        new BattleSettings(options.Level ?? LaunchOptions.FirstLevel).WriteProgress(services.Store);
        var ending = options.Headless ? "." : "; the mouse is the finger now.";
        autoplay = new AutoplayFinger(game, new SeededRandom(seed), outcome => Console.WriteLine($"Autoplay: {outcome}{ending}"));
        startScene = SceneNames.Core;
    }

    using var recorder = recordingFile is null ? null : new Recorder(recordingFile, run!, game, !options.NoAds, BuildId.Current);
    if (options.Headless)
    {
        if (options.Verbose) game.SceneLoaded += scene => Console.WriteLine($"Scene loaded: {scene.Name}");
        if (RunFaults.Catch(() => HeadlessRun.Autoplay(game, run!, standIns, autoplay!, recorder, options.Frames)) is null) return 1;
        if (!autoplay!.Done) Console.WriteLine($"Autoplay: the battle was not decided in {recorder?.Frame ?? options.Frames ?? HeadlessRun.LongestBattle} frames.");
        return 0;
    }
    var stepper = recorder is null ? null : new WindowRecording(recorder);
    if (played) game.FullScreen = PlayerSettings.Read(store).FullScreen;
    var host = new RaylibHost(game, standIns.Adverts, standIns.Purchases, standIns.Review, notices, audio!, art!, report, log, autoplay, stepper, options.Verbose,
        played ? store : null, () => GlyphSet.Shown(store));
    return HostSignals.Run(host, startScene, options.Frames, screenshot);
}
finally
{
    (store as IDisposable)?.Dispose();
}
