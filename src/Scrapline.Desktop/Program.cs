using System.Runtime.InteropServices;
using Scrapline.Desktop;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Services;
using Scrapline.Desktop.Sound;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game;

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

// Everything that can end the run is checked before the data folder is touched.
if (!SceneNames.All.Contains(options.Scene))
{
    Console.Error.WriteLine($"Unknown scene '{options.Scene}'. The scenes are: {string.Join(", ", SceneNames.All)}.");
    return 2;
}
string? screenshot = null;
if (options.Screenshot is { } shot && !ScreenshotFile.TryPrepare(shot, out screenshot, out var badShot))
{
    Console.Error.WriteLine(badShot);
    return 2;
}
if (RaylibHost.DisplayProblem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 1;
}

var log = new ConsoleLog();
// The pictures are painted, or read from the cache, on another thread from here on.
var art = ArtLoader.Start(ArtCatalog.Sources(), DataFolder.Cache(), report, log);
var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
var clock = new SystemClock();
var notices = new NoticeBanner();
// Autoplay plays from the progress a player has at its level, kept in memory: the saved progress is left alone.
var store = options.Autoplay
    ? new MemoryStore()
    : report.Time("store", () => SqliteStore.Open(dataDir, log, NewLevelUpdater.IntDefaults(MachineCatalogue.Keys), notices.Show));
try
{
    var ads = new AdvertPanel(options.NoAds);
    var review = new ReviewPanel();
    var purchases = new PurchasePanel();
    var analytics = new AnalyticsLog(Path.Combine(dataDir, AnalyticsLog.FileName), clock, log);
    var random = new SeededRandom(options.Seed ?? Environment.TickCount);
    var audio = new RaylibAudio(log);
    var services = new Services(store, clock, random, ads, analytics, review, purchases, log);
    var game = new Scrapline.Engine.Game(services, audio);
    GameScenes.Register(game);
    AutoplayFinger? autoplay = null;
    var startScene = options.Scene;
    if (options.Autoplay)
    {
        NewLevelUpdater.WriteDefaults(services, MachineCatalogue.Keys);
        new BattleSettings(options.Level ?? LaunchOptions.FirstLevel).WriteProgress(store);
        autoplay = new AutoplayFinger(game, new SeededRandom(options.Seed ?? Environment.TickCount), Console.WriteLine);
        startScene = SceneNames.Core;
    }

    var host = new RaylibHost(game, ads, purchases, review, notices, audio, art, report, log, autoplay);
    using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    return host.Run(startScene, options.Frames, screenshot);

    // A stop signal ends the loop after the frame, so the window closes and progress stays whole.
    void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        host.RequestStop();
    }
}
finally
{
    (store as IDisposable)?.Dispose();
}
