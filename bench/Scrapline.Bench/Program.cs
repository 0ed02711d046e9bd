using System.Diagnostics;
using System.Globalization;
using System.Text;
using Scrapline.Bench;
using Scrapline.Bench.Window;
using Scrapline.Engine;

// A plain harness: one thread, a warm-up, then many frames measured together.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// The child side of the memory benchmark: the late battle in the game's window for a minute.
if (args.Length > 0 && args[0] == ResidentMemoryBench.LateBattleMode) return ResidentMemoryBench.LateBattleWindow();
// The child side of the window baselines: a bare window that only clears its frames.
if (args.Length > 1 && args[0] == BareWindow.Mode) return BareWindow.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
var report = new StringBuilder();
void Line(string text = "")
{
    Console.WriteLine(text);
    report.AppendLine(text);
}

// "balance [seeds]" plays every level and writes BALANCE.md; "game" or "window" runs only the game's
// or the window's benchmarks and prints them, "release" only the release builds'; no argument runs all
// and writes RESULTS.md. The window's need a display (Xvfb will do).
if (args.Length > 0 && args[0] == "balance")
{
    var seeds = Balance.DefaultSeeds;
    if (args.Length > 1 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out seeds) || seeds < 1))
    {
        Console.Error.WriteLine($"balance takes a number of seeds, 1 or more, not '{args[1]}'.");
        return 2;
    }
    Balance.Run(seeds, FindBenchFolder(), Console.WriteLine);
    return 0;
}
if (args.Length > 0 && args[0] == "release")
{
    if (!DrawingWindow.HasDisplay)
    {
        Console.Error.WriteLine("The release benchmark needs a display (run under xvfb-run).");
        return 2;
    }
    ReleaseBuildsBench.Run(FindBenchFolder(), Console.WriteLine);
    return 0;
}
// "crowd" runs only the crowd's growth (for the crowds given after it, if any, as a profiler wants one),
// "first-battle" only the battle in a new process.
if (args.Length > 0 && args[0] == "crowd")
{
    CrowdGrowth.Run(Console.WriteLine, args.Skip(1).Select(int.Parse).ToArray());
    return 0;
}
if (args.Length > 0 && args[0] == "first-battle")
{
    FirstBattleBench.Run(FindBenchFolder(), Console.WriteLine);
    return 0;
}
var gameOnly = args.Contains("game");
var windowOnly = args.Contains("window");

Line("# Benchmark results");
Line();
Line($"Machine: {Environment.ProcessorCount} logical cores, {RuntimeInformationText()}; one thread; Release build.");
Line();
if (!gameOnly && !windowOnly) EngineBenchmarks();
if (!windowOnly) GameBenchmarks.Run(Line);
if (!windowOnly) FirstBattleBench.Run(FindBenchFolder(), Line);
if (!gameOnly) WindowBenchmarks();

if (gameOnly || windowOnly) return 0;
var path = Path.Combine(FindBenchFolder(), "RESULTS.md");
File.WriteAllText(path, report.ToString());
Console.WriteLine($"Written to {path}");
return 0;

void WindowBenchmarks()
{
    if (!DrawingWindow.HasDisplay)
    {
        Line("## Window benchmarks");
        Line();
        Line("Not run: there is no display (run under xvfb-run).");
        return;
    }
    // "window startup" runs only the start-up and memory benchmarks, each against its bare window.
    if (!args.Contains("startup"))
    {
        using var window = DrawingWindow.Open();
        if (!args.Contains("cards")) BattleFrameBench.Run(window, Line);
        if (!args.Contains("cards")) SplitFrameBench.Run(window, Line);
        if (!args.Contains("battle")) TextCardsBench.Run(window, Line);
    }
    if (args.Contains("battle") || args.Contains("cards")) return;
    StartupBench.Run(FindBenchFolder(), Line);
    ResidentMemoryBench.Run(FindBenchFolder(), Line);
    // The release builds take minutes to publish: "startup" is the start-up and memory alone.
    if (!args.Contains("startup")) ReleaseBuildsBench.Run(FindBenchFolder(), Line);
}

void EngineBenchmarks()
{

    // The lane battle: 1,000 objects, 600 switched-on triggers of which 200 walk on bodies.
    {
        const int warmUp = 3000;
        const int frames = 6000;
        HeadlessHost Battle()
        {
            var h = new HeadlessHost(frameTime: 1f / 60f);
            h.LoadBuilt(LaneBattle.Build(cells: 400, walkers: 200, decor: 398), "LaneBattle");
            h.Step(warmUp);
            return h;
        }
        var host = Battle();
        var objects = host.Scene.Objects.Count;
        var shapes = host.Scene.Physics.ShapeCount;
        var (perFrame, bytes) = Measure(host, frames);
        // The run is deterministic, so a second battle walks the same frames one by one.
        var (allocating, most) = CountAllocatingFrames(Battle(), frames);
        var contacts = host.Scene.Physics.ContactCount;
        Line("## Engine: whole frame in a lane battle");
        Line();
        Line($"{objects} objects, {shapes} switched-on trigger shapes (200 of them on moving bodies), five lanes from x = -8 to 10,");
        Line($"50 machines rescheduling a delayed shot and running a routine, 50 looping clips with events, 50 labels, the rest swaying sprites;");
        Line($"frame time 1/60 s (fixed step 0.02 s), about {contacts} contacts at any time; {frames} frames measured after a {warmUp}-frame warm-up.");
        Line();
        Line("| measure | value |");
        Line("| --- | --- |");
        Line($"| time per frame (Game.Step: creations, fixed steps with contacts, pointer, updates, delayed calls, routines, clips, removals) | {perFrame * 1000:0.000} ms |");
        Line($"| bytes allocated per frame, steady state | {bytes:0.##} |");
        Line($"| frames of those {frames} that allocated anything | {allocating} (largest {most} bytes) |");
        Line();
        Line("A frame that allocates here is a kept list growing to a new peak size (10,264 bytes is the delayed-call");
        Line("list doubling to 256 entries), once; every other frame allocates nothing.");
        Line();
    }

    // Contact detection growth: one fixed step per frame, so a frame is one physics step plus the walkers' wrap.
    Line("## Engine: contact detection growth");
    Line();
    Line("Each frame is one fixed step (frame time 0.02 s). 2/3 of the shapes are static cells, 1/3 walk on bodies.");
    Line("Same density: the five lanes get longer with the shape count. Same field: five lanes from x = -8 to 10.");
    Line();
    Line("| shapes | same density: ms per step | x previous | contacts | same field: ms per step | x previous | contacts |");
    Line("| ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
    (double Time, int Contacts)? lastA = null, lastB = null;
    foreach (var n in new[] { 250, 500, 1000, 2000 })
    {
        var cells = n * 2 / 3;
        var walkers = n - cells;
        var length = 18f * n / 600f;
        var a = Growth(LaneBattle.Build(cells, walkers, 0, -8f, -8f + length));
        var b = Growth(LaneBattle.Build(cells, walkers, 0));
        string Ratio((double Time, int Contacts)? last, double now) => last is { } l ? $"{now / l.Time:0.00}" : "";
        Line($"| {n} | {a.Time * 1000:0.000} | {Ratio(lastA, a.Time)} | {a.Contacts} | {b.Time * 1000:0.000} | {Ratio(lastB, b.Time)} | {b.Contacts} |");
        lastA = a;
        lastB = b;
    }
    Line();
    Line("Twice the shapes at the same density should cost about twice the time (x previous near 2). In the same");
    Line("field the true contacts grow with the square of the count, and so does the work of reporting them.");
    Line();
    Line("Targets: at most 1 ms per frame on one core; no allocation per frame in the steady state; near-linear growth.");
    Line();
}

static (double Seconds, double Bytes) Measure(HeadlessHost host, int frames)
{
    var before = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    host.Step(frames);
    watch.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    return (watch.Elapsed.TotalSeconds / frames, bytes / (double)frames);
}

// Frame by frame: a list growing to a new peak size shows up here as a single frame.
static (int Frames, long Most) CountAllocatingFrames(HeadlessHost host, int frames)
{
    var count = 0;
    var most = 0L;
    for (var i = 0; i < frames; i++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (bytes > 0) count++;
        most = Math.Max(most, bytes);
    }
    return (count, most);
}

static (double Time, int Contacts) Growth(Action<Scene> build)
{
    var host = new HeadlessHost(frameTime: 0.02f);
    host.LoadBuilt(build, "Growth");
    host.Step(600);
    var (time, _) = Measure(host, 1500);
    return (time, host.Scene.Physics.ContactCount);
}

static string RuntimeInformationText() =>
    $"{System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}";

// The bench/ folder of the source tree, found upwards from the build output.
static string FindBenchFolder()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Scrapline.Bench", "Scrapline.Bench.csproj"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
