namespace Scrapline.Bench.Window;

using System.Diagnostics;

/// <summary>A program the benchmarks start and watch: its output, and its resident memory as it runs.</summary>
public static class ChildProcess
{
    /// <summary>The game's own build (the desktop project's output), next to the source tree.</summary>
    public static string Desktop(string benchFolder) =>
        Path.Combine(Path.GetDirectoryName(benchFolder)!, "src", "Scrapline.Desktop", "bin", "Release", "net10.0", "Scrapline.Desktop");

    public sealed record Run(int ExitCode, string Output, string Errors, IReadOnlyList<(double Seconds, long Rss, long Anon, long File)> Memory);

    /// <summary>Runs a program to its end, reading its resident memory every half second.</summary>
    public static Run Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        var memory = new List<(double, long, long, long)>();
        var watch = Stopwatch.StartNew();
        while (!p.WaitForExit(500))
        {
            if (watch.Elapsed > timeout) { p.Kill(); break; }
            if (Resident(p.Id) is { } m) memory.Add((watch.Elapsed.TotalSeconds, m.Rss, m.Anon, m.File));
        }
        p.WaitForExit();
        return new Run(p.HasExited ? p.ExitCode : -1, output.Result, errors.Result, memory);
    }

    // Kilobytes from /proc: all resident pages, the private ones, and those of mapped files (libraries).
    private static (long Rss, long Anon, long File)? Resident(int pid)
    {
        try
        {
            long rss = 0, anon = 0, file = 0;
            foreach (var l in File.ReadLines($"/proc/{pid}/status"))
            {
                if (l.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(l);
                else if (l.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(l);
                else if (l.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(l);
            }
            return rss > 0 ? (rss, anon, file) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
}
