using System.Runtime.InteropServices;
using Scrapline.Desktop;
using Scrapline.Desktop.Services;
using Scrapline.Desktop.Sound;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game;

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

var log = new ConsoleLog();
var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
var clock = new SystemClock();
var store = SqliteStore.Open(dataDir, log);
try
{
    var ads = new AdvertPanel(options.NoAds);
    var review = new ReviewPanel();
    var analytics = new AnalyticsLog(Path.Combine(dataDir, AnalyticsLog.FileName), clock, log);
    var random = new SeededRandom(options.Seed ?? Environment.TickCount);
    var audio = new RaylibAudio(log);
    var game = new Scrapline.Engine.Game(new Services(store, clock, random, ads, analytics, review, log), audio);
    GameScenes.Register(game);
    if (!game.HasScene(options.Scene))
    {
        Console.Error.WriteLine($"Unknown scene '{options.Scene}'. The scenes are: {string.Join(", ", game.SceneNames)}.");
        return 2;
    }
    game.SceneLoaded += scene => Console.WriteLine($"Scene loaded: {scene.Name}");

    var host = new RaylibHost(game, ads, review, audio, log);
    using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    return host.Run(options.Scene, options.Frames, options.Screenshot);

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
