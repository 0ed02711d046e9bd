/*
 * Starts a tool without a shell, drains both its output streams while waiting for it, and returns
 * the exit code for the caller to judge; only a failed start or a timeout throws.
 */
using System.Diagnostics;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>Runs a command-line tool (xdotool, convert) with a timeout and returns what it printed.</summary>
public static class Tool
{
    /// <summary>
    /// A null value in the environment removes that variable for the tool; other variables are
    /// inherited.
    /// </summary>
    public static (int ExitCode, string Output) Run(string tool, IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name); else start.Environment[name] = value;
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
        // Both streams are read while the tool runs, because a full pipe would block it until the
        // timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s.");
        }
        return (p.ExitCode, output.Result + errors.Result);
    }
}
