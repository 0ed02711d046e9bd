/*
 * Measures how many times faster than real time a battle runs when a fresh process has to start
 * and compile everything first. For each of five seeds Run starts the desktop program twice
 * through Timed, once for its help text and once for the battle, then reads the outcome and game
 * seconds from the battle's output with a regular expression. Rows that could be read feed the
 * median printed at the end.
 */
namespace Scrapline.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Scrapline.Bench.Window;

/// <summary>
/// A level-11 battle played headless by the auto-player as the first thing a new process does
/// (`--headless --autoplay`): the runtime's start and the compiling of the code are in the wall time. The
/// baseline is the same program started only to print its help, in turn with it.
/// </summary>
public static partial class FirstBattleBench
{
    public static void Run(string benchFolder, Action<string> line)
    {
        var program = ChildProcess.Desktop(benchFolder);
        // The process id keeps two benches running at once apart. All five battles share the
        // folder, and the finally block removes it even when a start throws.
        var data = Path.Combine(Path.GetTempPath(), "scrapline-bench-first-battle-" + Environment.ProcessId);
        var noEnvironment = new Dictionary<string, string>();
        line("## Game: a level-11 battle, headless, first in a new process");
        line("");
        line("The desktop program started with `--headless --autoplay --level 11 --seed N`: the runtime's start, the");
        line("content read and the code compiled on the way are all in the wall time, from the start of the process to its end.");
        line("The bare start is the same program started with `--help`, in turn with each battle.");
        line("");
        line("| seed | outcome | game seconds | wall time of the process | bare start | times real time |");
        line("| ---: | --- | ---: | ---: | ---: | ---: |");
        var ratios = new List<double>();
        try
        {
            for (var seed = 1; seed <= 5; seed++)
            {
                // Timed right before the battle of the same row, so both meet much the same load
                // on the machine.
                var bare = Timed(() => ChildProcess.Start(program, ["--help"], noEnvironment, TimeSpan.FromMinutes(1)));
                var (run, wall) = Timed(() => ChildProcess.Start(program,
                    ["--headless", "--autoplay", "--level", "11", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data], noEnvironment, TimeSpan.FromMinutes(2)));
                var outcome = Outcome().Match(run.Output);
                // Without the autoplay sentence there is no game time to divide, so the row shows
                // the exit code and stays out of the median.
                if (!outcome.Success)
                {
                    line($"| {seed} | not measured: exit {run.ExitCode} | - | - | - | - |");
                    continue;
                }
                var seconds = double.Parse(outcome.Groups[2].Value, CultureInfo.InvariantCulture);
                // Game seconds are turned into milliseconds to match the wall time: 120 s played
                // in 100 ms gives 1,200.
                ratios.Add(seconds * 1000 / wall);
                line($"| {seed} | {outcome.Groups[1].Value} | {seconds:0} | {wall:0} ms | {bare.Wall:0} ms | {seconds * 1000 / wall:0} |");
            }
        }
        finally
        {
            // The folder may not exist if no battle got far enough to make it.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
        line("");
        if (ratios.Count > 0) line($"Median {Figures.Median(ratios):0} times real time (goal: at least 1,000).");
        line("");
    }

    private static (ChildProcess.Run Run, double Wall) Timed(Func<ChildProcess.Run> start)
    {
        var watch = Stopwatch.StartNew();
        var run = start();
        return (run, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Group 1 is the outcome's word and group 2 the seconds, with or without decimals; the point
    /// is fixed, hence the invariant parse above. A change to the program's sentence must be made
    /// here too.
    /// </summary>
    [GeneratedRegex(@"Autoplay: the battle was (\w+) after (\d+(?:\.\d+)?) s of play")]
    private static partial Regex Outcome();
}
