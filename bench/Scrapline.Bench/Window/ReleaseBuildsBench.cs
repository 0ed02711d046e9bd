/*
 * Publishes two of the builds into a temporary folder, warms every build's picture cache with an
 * untimed run, then times child processes in rounds. The first-frame time is read from what the
 * child writes to its error output, while the headless battle and the version call are timed from
 * outside. One longer run per build then gives the resident memory, and the table is written last,
 * with the sizes taken as it goes. A failed publish or timed run throws and ends the benchmark,
 * but the temporary folder is removed either way.
 */
namespace Scrapline.Bench.Window;

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// The forms the game can ship in, side by side: the plain Release build (which needs .NET), a
/// self-contained build and the Native AOT build of the Linux package. Each is timed as its own process,
/// interleaved, with the picture cache warm; a bare Raylib window measured in the same run gives the floor.
/// </summary>
public static partial class ReleaseBuildsBench
{
    private const int Runs = 5;
    /// <summary>
    /// 1800 frames at 60 a second are 30 s. The table's heading spells out that 30 s, so the two
    /// must change together.
    /// </summary>
    private const int BattleFrames = 1800;

    // Each build keeps a picture cache of its own: the cache holds the pictures of one build, and
    // shared, the interleaved runs would each find the other build's.
    private sealed record Build(string Name, string Program, IReadOnlyDictionary<string, string> Env);

    /// <summary>
    /// The plain build is not made here: it must already lie where ChildProcess.Desktop looks. The
    /// others need dotnet and tar to be callable.
    /// </summary>
    public static void Run(string benchFolder, Action<string> line)
    {
        // The process id keeps two benchmarks running at once out of each other's folders.
        var root = Path.Combine(Path.GetTempPath(), "scrapline-bench-release-" + Environment.ProcessId);
        IReadOnlyDictionary<string, string> Cache(string name) => new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(root, "cache-" + name) };
        var env = Cache("bare");
        var data = Path.Combine(root, "data");
        try
        {
            // Both publishes finish while this array is filled, so no build work overlaps the
            // timed runs.
            var builds = new[]
            {
                new Build("`dotnet build -c Release` (needs .NET)", ChildProcess.Desktop(benchFolder), Cache("jit")),
                new Build("self-contained", Publish(benchFolder, Path.Combine(root, "self-contained"), "--self-contained", "true"), Cache("self-contained")),
                new Build("Native AOT", Publish(benchFolder, Path.Combine(root, "aot"), "-p:ReleaseForm=aot"), Cache("aot")),
            };
            // Dropping the extension from the assembly's path gives the bench's own executable,
            // which serves as the bare window's child.
            var self = Path.ChangeExtension(typeof(ReleaseBuildsBench).Assembly.Location, null);
            var frame = new[] { "--data-dir", data, "--scene", "Core", "--seed", "1", "--frames", "1" };
            var battle = new[] { "--autoplay", "--headless", "--level", "11", "--seed", "4" };
            // Fills each build's cache; without this the first timed round would include painting
            // the pictures.
            foreach (var b in builds) ChildProcess.Start(b.Program, frame, b.Env, TimeSpan.FromMinutes(2));

            var firstFrames = builds.ToDictionary(b => b, _ => new List<double>());
            var battles = builds.ToDictionary(b => b, _ => new List<double>());
            var starts = builds.ToDictionary(b => b, _ => new List<double>());
            var bareFrames = new List<double>();
            // One run of each kind per round, so a slow spell of the machine is spread over the
            // builds instead of hitting one.
            for (var i = 0; i < Runs; i++)
            {
                foreach (var b in builds)
                {
                    firstFrames[b].Add(FirstFrame(ChildProcess.Start(b.Program, frame, b.Env, TimeSpan.FromMinutes(2)), StartupLine()));
                    battles[b].Add(Timed(b.Program, battle, b.Env));
                    starts[b].Add(Timed(b.Program, ["--version"], b.Env));
                }
                bareFrames.Add(FirstFrame(ChildProcess.Start(self, [BareWindow.Mode, "1"], env, TimeSpan.FromMinutes(2)), StartupLine()));
            }
            // Memory is read in separate runs after the timed rounds, one per build, since a
            // single-frame run ends too soon to show a battle's memory.
            var resident = builds.ToDictionary(b => b, b => Resident(ChildProcess.Start(b.Program,
                ["--data-dir", data, "--scene", "Core", "--seed", "1", "--frames", BattleFrames.ToString(CultureInfo.InvariantCulture)], b.Env, TimeSpan.FromMinutes(3))));
            var bareResident = Resident(ChildProcess.Start(self, [BareWindow.Mode, BattleFrames.ToString(CultureInfo.InvariantCulture)], env, TimeSpan.FromMinutes(3)));

            line("## Release builds");
            line("");
            line($"Each build started as its own process under Xvfb, {Runs} rounds interleaved, the picture cache warm; medians, ranges in");
            line("brackets. Size: the build's folder without debug symbols, and packed as a tar.gz. First frame: the game's start-up line");
            line($"(`--scene Core --frames 1`). Resident: after {BattleFrames / 60} s of the \"Core\" battle at 60 fps. Headless battle: the whole");
            line("process of `--autoplay --headless --level 11 --seed 4`, and of `--version` (start and exit alone) beside it.");
            line("");
            line("| build | size MB (packed) | first frame ms | resident MB after 30 s of battle | headless level-11 battle ms | `--version` ms |");
            line("| --- | ---: | ---: | ---: | ---: | ---: |");
            foreach (var b in builds)
                line($"| {b.Name} | {Size(b.Program, root)} | {Cell(firstFrames[b])} | {resident[b]} | {Cell(battles[b])} | {Cell(starts[b])} |");
            line($"| bare Raylib window (this benchmark's own program) | - | {Cell(bareFrames)} | {bareResident} | - | - |");
            line("");
        }
        finally
        {
            // The folder is created by the work above, not up front, so after an early failure it
            // may be missing; deleting it then would throw and hide the first error.
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    // The desktop project published for this machine into a folder; the program's path.
    private static string Publish(string benchFolder, string output, params string[] form)
    {
        var project = Path.Combine(Path.GetDirectoryName(benchFolder)!, "src", "Scrapline.Desktop");
        // A publish that outlasts the ten minutes is killed, which gives a non-zero exit code and
        // so ends in the exception below.
        var run = ChildProcess.Start("dotnet", ["publish", project, "-c", "Release", "-r", "linux-x64", "-o", output, "--nologo", "-v", "quiet", .. form],
            new Dictionary<string, string>(), TimeSpan.FromMinutes(10));
        if (run.ExitCode != 0) throw new InvalidOperationException($"dotnet publish {string.Join(' ', form)} failed:\n{run.Output}{run.Errors}");
        return Path.Combine(output, "Scrapline.Desktop");
    }

    /// <summary>
    /// Wall time of the whole process, from before its start until its output is read. The wait in
    /// ChildProcess returns as soon as the process exits, so its half-second polling does not round
    /// the result.
    /// </summary>
    private static double Timed(string program, string[] args, IReadOnlyDictionary<string, string> env)
    {
        var watch = Stopwatch.StartNew();
        var run = ChildProcess.Start(program, args, env, TimeSpan.FromMinutes(2));
        if (run.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} ended with code {run.ExitCode}:\n{run.Errors}");
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// The child measures this time itself: "Start-up: first frame 412 ms" gives 412. Only a
    /// missing line is an error here.
    /// </summary>
    private static double FirstFrame(ChildProcess.Run run, Regex pattern) =>
        pattern.Match(run.Errors) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"No first frame was reported (exit {run.ExitCode}):\n{run.Errors}");

    /// <summary>
    /// Takes the last reading before the exit, in kilobytes: 204800 prints as 200. A failed run, or
    /// one too short for a reading, puts a note in the table instead of stopping the benchmark.
    /// </summary>
    private static string Resident(ChildProcess.Run run) =>
        run.ExitCode != 0 || run.Memory.Count == 0 ? $"not measured (exit {run.ExitCode})" : (run.Memory[^1].Rss / 1024.0).ToString("0", CultureInfo.InvariantCulture);

    // The build's files without debug symbols, and those packed as a tar.gz: the folder's own files, the
    // content and the native libraries (a build folder also holds the outputs of builds for single systems).
    private static string Size(string program, string root)
    {
        var folder = Path.GetDirectoryName(program)!;
        // Only the top level of the build folder is listed, then the two named subfolders in full.
        // A form that lacks one of them is handled by the Exists filter, as GetFiles throws on a
        // missing folder.
        var files = Directory.GetFiles(folder)
            .Concat(new[] { "Content", "runtimes" }.Select(d => Path.Combine(folder, d)).Where(Directory.Exists)
                .SelectMany(d => Directory.GetFiles(d, "*", SearchOption.AllDirectories)))
            .Where(f => !f.EndsWith(".pdb", StringComparison.Ordinal) && !f.EndsWith(".dbg", StringComparison.Ordinal)).ToList();
        var bytes = files.Sum(f => new FileInfo(f).Length);
        // The archive and its list go under root, not into the build folder, so they are never
        // counted and are removed with the rest.
        var packed = Path.Combine(root, Guid.NewGuid().ToString("N") + ".tar.gz");
        var list = Path.Combine(root, Guid.NewGuid().ToString("N") + ".txt");
        // Paths relative to the build folder, because tar is told to work from there.
        File.WriteAllLines(list, files.Select(f => Path.GetRelativePath(folder, f)));
        ChildProcess.Start("tar", ["-C", folder, "-czf", packed, "-T", list], new Dictionary<string, string>(), TimeSpan.FromMinutes(2));
        // Decimal megabytes: 12,345,678 bytes print as 12.3.
        return $"{bytes / 1e6:0.0} ({new FileInfo(packed).Length / 1e6:0.0})";
    }

    /// <summary>
    /// Timings of 100, 120 and 110 print as "110 (100 to 120)".
    /// </summary>
    private static string Cell(List<double> v) =>
        $"{Figures.Median(v).ToString("0", CultureInfo.InvariantCulture)} ({Figures.Range(v, "0")})";

    /// <summary>
    /// BareWindow prints its line in these same words, so a change of wording must be made in both.
    /// The digits must be whole milliseconds.
    /// </summary>
    [GeneratedRegex(@"Start-up: first frame (\d+) ms")]
    private static partial Regex StartupLine();
}
