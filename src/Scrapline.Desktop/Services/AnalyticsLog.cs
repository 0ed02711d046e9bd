using System.Text;
using System.Text.Json;
using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>
/// Analytics on the desktop: every event is appended as one JSON line (timestamp, name, parameters)
/// to a log file in the data folder. A file that cannot be written is reported once and the game plays on.
/// </summary>
public sealed class AnalyticsLog(string path, IWallClock clock, ILog log) : IAnalytics
{
    public const string FileName = "analytics.log";

    private bool failureReported;

    public string Path { get; } = path;

    /// <summary>Collection is on until the game switches it off, as with the phone's analytics.</summary>
    public bool CollectionEnabled { get; private set; } = true;

    public void CheckDependencies(Action<bool> done) => done(true);

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!CollectionEnabled) return;
        try
        {
            File.AppendAllText(Path, Line(name, parameters) + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (failureReported) return;
            failureReported = true;
            log.Warning($"Analytics events cannot be written to '{Path}': {e.Message.TrimEnd('.', ' ')}. Further events are dropped.");
        }
    }

    private string Line(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("timestamp", new DateTimeOffset(clock.Now).ToString("O"));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
