/*
 * Times the game's first frame by launching child processes and reading the start-up line out of
 * each run's Errors text. Run goes through rounds of a bare window, a cold start and a warm start;
 * Phases turns each run into a map of phase name to milliseconds, and the medians and ranges of
 * those maps become a markdown table passed on through the line callback. The launches are linked
 * by one cache folder, so their order matters. The table starts only after the last launch, so a
 * failed start throws before a line of it is written.
 */
namespace Scrapline.Bench.Window;

using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// The game's start-up as it reports it ("Start-up: first frame ... after the start; phase N ms; ..."),
/// started as its own process: cold (no picture cache) and warm (the cache of the run before).
/// </summary>
public static partial class StartupBench
{
    public static void Run(string benchFolder, Action<string> line)
    {
        const int runs = 5;
        var program = ChildProcess.Desktop(benchFolder);
        // The process id in the name keeps two benches running at once out of each other's
        // folders; the finally block removes the folder even when a start fails.
        var root = Path.Combine(Path.GetTempPath(), "scrapline-bench-startup-" + Environment.ProcessId);
        var cache = Path.Combine(root, "cache");
        var env = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        var args = new[] { "--data-dir", Path.Combine(root, "data"), "--scene", "Core", "--seed", "1", "--frames", "1" };
        var cold = new List<Dictionary<string, double>>();
        var warm = new List<Dictionary<string, double>>();
        var bare = new List<double>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                bare.Add(Phases(BareWindow.Start(1, TimeSpan.FromMinutes(1)))["first frame"]);
                // Deleting the cache must come right before the cold start, as the warm start of
                // the round before has left it filled. The warm start then has to follow with
                // nothing between, since it reads what the cold one wrote.
                if (Directory.Exists(cache)) Directory.Delete(cache, true);
                cold.Add(Phases(ChildProcess.Start(program, args, env, TimeSpan.FromMinutes(2))));
                warm.Add(Phases(ChildProcess.Start(program, args, env, TimeSpan.FromMinutes(2))));
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }

        line("## Start-up: the first frame");
        line("");
        line($"The game started {runs} times as its own process (`--scene Core --frames 1`) under Xvfb, each time once with an");
        line("empty picture cache (cold: the font is rasterised and every sprite painted) and once with the cache the cold");
        line("start left (warm). The figures are the game's own start-up line, timed from the start of the process, the .NET");
        line("runtime's start included; phases on other threads overlap the main thread's (store, window, scene, upload).");
        line("Each round also starts a bare Raylib-cs window that only clears its frame, the baseline, in turn with them.");
        line("");
        line("| phase | cold: median ms | cold: range | warm: median ms | warm: range |");
        line("| --- | ---: | ---: | ---: | ---: |");
        foreach (var name in cold.Concat(warm).SelectMany(d => d.Keys).Distinct())
        {
            // A phase may be missing from some starts, so each median covers just the runs that
            // reported it, and a kind of start that never did gets a dash.
            var c = cold.Where(d => d.ContainsKey(name)).Select(d => d[name]).ToList();
            var w = warm.Where(d => d.ContainsKey(name)).Select(d => d[name]).ToList();
            line($"| {name} | {Cell(c)} | {(c.Count > 0 ? Figures.Range(c, "0") : "-")} | {Cell(w)} | {(w.Count > 0 ? Figures.Range(w, "0") : "-")} |");
        }
        var bareMedian = Figures.Median(bare);
        var coldFirst = Figures.Median(cold.Select(d => d["first frame"]).ToList());
        var warmFirst = Figures.Median(warm.Select(d => d["first frame"]).ToList());
        line($"| bare window: first frame | {bareMedian:0} | {Figures.Range(bare, "0")} | {bareMedian:0} | {Figures.Range(bare, "0")} |");
        line("");
        line($"First frame against the bare window's: cold {coldFirst / bareMedian:0.0}x (goal: at most 3x), warm {warmFirst / bareMedian:0.0}x (goal: at most 2x).");
        line("");
        line("Target: the first frame within 1 s of the start.");
        line("");
    }

    private static string Cell(List<double> v) => v.Count == 0 ? "-" : Figures.Median(v).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws when no line holds the marker, with the exit code and the error text to show why.
    /// From "first frame 412 ms after the start; window 85 ms" it makes "first frame" = 412 and
    /// "window" = 85. A name that occurs twice keeps its last figure.
    /// </summary>
    private static Dictionary<string, double> Phases(ChildProcess.Run run)
    {
        var text = run.Errors.Split('\n').FirstOrDefault(l => l.Contains("Start-up: first frame"))
            ?? throw new InvalidOperationException($"The game printed no start-up line (exit {run.ExitCode}):\n{run.Errors}");
        var phases = new Dictionary<string, double>();
        var first = FirstFrame().Match(text);
        phases["first frame"] = double.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture);
        foreach (Match m in Phase().Matches(text)) phases[m.Groups[1].Value.Trim()] = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        return phases;
    }

    [GeneratedRegex(@"first frame (\d+) ms")]
    private static partial Regex FirstFrame();

    /// <summary>
    /// The name must follow "; " and consist of lower-case letters and spaces up to the number, so
    /// a phase named with a capital, digit or hyphen would be left out of the table without an
    /// error.
    /// </summary>
    [GeneratedRegex(@"; ([a-z ]+?) (\d+) ms")]
    private static partial Regex Phase();
}
