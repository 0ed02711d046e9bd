using System.Collections.Concurrent;
using System.Diagnostics;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>
/// The built game started as a child process (Raylib wants the main thread of its own process),
/// with its output collected line by line. Disposing kills it if it is still running.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> stdout = new();
    private readonly ConcurrentQueue<string> stderr = new();

    private DesktopProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) stdout.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) stderr.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public IReadOnlyCollection<string> Output => stdout;
    public string Errors => string.Join("\n", stderr);
    public string Transcript => $"stdout:\n{string.Join("\n", stdout)}\nstderr:\n{Errors}";

    /// <summary>Scrapline.Desktop.dll from the desktop project's own build, else the copy beside the tests.</summary>
    public static string ProgramPath
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var framework = new DirectoryInfo(here).Name;
            var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
            for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "Scrapline.slnx"))) continue;
                var built = Path.Combine(dir.FullName, "src", "Scrapline.Desktop", "bin", configuration, framework, "Scrapline.Desktop.dll");
                if (File.Exists(built)) return built;
                break;
            }
            var beside = Path.Combine(here, "Scrapline.Desktop.dll");
            if (File.Exists(beside)) return beside;
            throw new FileNotFoundException("Scrapline.Desktop.dll was not found; build the solution first.");
        }
    }

    public static DesktopProcess Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts it with some environment variables changed (null removes one).</summary>
    public static DesktopProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        StartAt(ProgramPath, environment, args);

    /// <summary>Starts the program at <paramref name="program"/>: a copy of it with content of the test's own, say.</summary>
    public static DesktopProcess StartAt(string program, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var (name, value) in environment)
            if (value is null) start.Environment.Remove(name); else start.Environment[name] = value;
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        return new DesktopProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start."));
    }

    /// <summary>True once a line equal to <paramref name="line"/> was printed; false after the timeout or an early exit.</summary>
    public bool WaitForLine(string line, TimeSpan timeout) => WaitForLine(l => l == line, timeout) is not null;

    /// <summary>The first line printed that <paramref name="matches"/>; null after the timeout or an early exit without one.</summary>
    public string? WaitForLine(Func<string, bool> matches, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (stdout.FirstOrDefault(matches) is { } found) return found;
            if (process.HasExited)
            {
                process.WaitForExit();
                return stdout.FirstOrDefault(matches);
            }
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>The exit code, or null if it did not exit in time (it is then killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            return null;
        }
        process.WaitForExit(); // drains the output
        return process.ExitCode;
    }

    public bool HasExited => process.HasExited;

    /// <summary>Asks the program to stop as a desktop session would at logout.</summary>
    public void Terminate() => Tool.Run("kill", ["-TERM", process.Id.ToString()], TimeSpan.FromSeconds(5));

    private void Kill()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.WaitForExit(5000);
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
