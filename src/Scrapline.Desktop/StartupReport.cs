using System.Diagnostics;
using System.Globalization;
using System.Text;
using Scrapline.Engine;

namespace Scrapline.Desktop;

/// <summary>
/// The phases of the start-up, timed from the start of the process (the runtime's own start
/// included), some of them side by side on other threads; printed once, when the first frame is up.
/// </summary>
public sealed class StartupReport
{
    private readonly DateTime processStart;
    private readonly List<(string Name, double Ms, string? Note)> phases = new();
    private bool printed;

    public StartupReport()
    {
        try { processStart = Process.GetCurrentProcess().StartTime; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { processStart = DateTime.Now; }
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => (DateTime.Now - processStart).TotalMilliseconds;

    /// <summary>Times a phase; safe to call from any thread.</summary>
    public T Time<T>(string name, Func<T> phase, Func<T, string?>? note = null)
    {
        var watch = Stopwatch.StartNew();
        var result = phase();
        Add(name, watch.Elapsed.TotalMilliseconds, note?.Invoke(result));
        return result;
    }

    public void Time(string name, Action phase) => Time<bool>(name, () => { phase(); return true; });

    public void Add(string name, double ms, string? note = null)
    {
        lock (phases) phases.Add((name, ms, note));
    }

    /// <summary>The one line that says how the start went: when the first frame was up, then each phase.</summary>
    public string Line(double firstFrameMs)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Start-up: first frame {firstFrameMs:0} ms after the start");
        lock (phases)
            foreach (var (name, ms, note) in phases)
                text.Append(CultureInfo.InvariantCulture, $"; {name} {ms:0} ms").Append(note is null ? "" : $" ({note})");
        return text.Append('.').ToString();
    }

    /// <summary>Prints the line once, at the first frame.</summary>
    public void FirstFrame(ILog log)
    {
        if (printed) return;
        printed = true;
        log.Info(Line(Now));
    }
}
