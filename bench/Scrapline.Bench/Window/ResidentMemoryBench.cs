namespace Scrapline.Bench.Window;

using Scrapline.Desktop;
using Scrapline.Desktop.Services;
using Scrapline.Desktop.Sound;
using Scrapline.Engine;

/// <summary>
/// Resident memory after a minute of battle, read from /proc while the game runs as its own process:
/// the "Core" battle as the game starts it, and the late battle drawn by the real window host.
/// </summary>
public static class ResidentMemoryBench
{
    public const string LateBattleMode = "late-battle-window";
    private const int Frames = 3600;

    public static void Run(string benchFolder, Action<string> line)
    {
        var root = Path.Combine(Path.GetTempPath(), "scrapline-bench-memory-" + Environment.ProcessId);
        var env = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(root, "cache") };
        var rows = new List<string>();
        try
        {
            var bare = BareWindow.Start(Frames, TimeSpan.FromMinutes(3));
            // The first run fills the picture cache; the measured runs start warm, as a player's do.
            ChildProcess.Start(ChildProcess.Desktop(benchFolder), ["--data-dir", Path.Combine(root, "data"), "--frames", "1"], env, TimeSpan.FromMinutes(2));
            var core = ChildProcess.Start(ChildProcess.Desktop(benchFolder),
                ["--data-dir", Path.Combine(root, "data"), "--scene", "Core", "--seed", "1", "--frames", Frames.ToString()], env, TimeSpan.FromMinutes(3));
            rows.Add(Row("the \"Core\" battle, as the game starts it", core, bare));
            // The bench's own program beside its assembly: started as "dotnet Scrapline.Bench.dll", the
            // process's path is the dotnet host, which knows no such mode.
            var self = Path.ChangeExtension(typeof(ResidentMemoryBench).Assembly.Location, null);
            var late = ChildProcess.Start(self, [LateBattleMode], env, TimeSpan.FromMinutes(3));
            rows.Add(Row("the late battle (every cell a level-5 machine, 60 zombies)", late, bare));
            rows.Add(Row("bare window: a Raylib-cs window that only clears its frames", bare, bare));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
        line("## Memory: resident after 60 s of battle");
        line("");
        line($"The game as its own process, {Frames} frames at 60 fps in a 1280x720 window under Xvfb with the picture cache warm;");
        line("/proc/PID/status read every half second. Resident memory is private memory (the heap, the textures Mesa keeps,");
        line("the managed heap) plus the pages of the shared libraries in use (Mesa's renderer, LLVM, the .NET runtime).");
        line("");
        line("| battle | resident MB at 60 s | x bare window | private MB | shared library pages MB | peak resident MB |");
        line("| --- | ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in rows) line(r);
        line("");
        line("Target: at most 150 MB resident; goal: at most 1.3x the bare window.");
        line("");
    }

    private static string Row(string name, ChildProcess.Run run, ChildProcess.Run? bare)
    {
        if (run.ExitCode != 0 || run.Memory.Count == 0) return $"| {name} | not measured: the run ended with code {run.ExitCode} | - | - | - | - |";
        var last = run.Memory[^1];
        var peak = run.Memory.Max(m => m.Rss);
        var times = bare is { ExitCode: 0, Memory.Count: > 0 } ? $"{last.Rss / (double)bare.Memory[^1].Rss:0.00}" : "-";
        return $"| {name} | {last.Rss / 1024.0:0} | {times} | {last.Anon / 1024.0:0} | {last.File / 1024.0:0} | {peak / 1024.0:0} |";
    }

    /// <summary>The child's side: the late battle in the real window host for a minute.</summary>
    public static int LateBattleWindow()
    {
        var log = new ConsoleLog();
        var report = new StartupReport();
        var art = Desktop.Art.ArtLoader.Start(Desktop.Art.ArtCatalog.Sources(), DataFolder.Cache(), report, log);
        var late = LateBattle.Start();
        late.Game.Register("LateBattle", _ => { });
        var audio = new RaylibAudio(log);
        var host = new RaylibHost(late.Game, new AdvertPanel(), new PurchasePanel(), new ReviewPanel(), new NoticeBanner(), audio, art, report, log);
        return host.Run(null, Frames, null);
    }
}
