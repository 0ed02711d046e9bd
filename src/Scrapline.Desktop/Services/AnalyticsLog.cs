using System.Text;
using System.Text.Json;
using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>
/// Analytics on the desktop: every event is appended as one JSON line (timestamp, name, parameters)
/// to a log file in the data folder. The file is kept under <see cref="MaxBytes"/>: when a line would
/// pass it, the file becomes the one older file (".1", replacing the last) and a fresh one starts.
/// Lines hold only what the game sends (fixed event names and categories) and the time. A file that
/// cannot be written is reported once, its events are dropped, and the game plays on; the next event
/// tries again.
/// </summary>
public sealed class AnalyticsLog(string path, IWallClock clock, ILog log, long maxBytes = AnalyticsLog.DefaultMaxBytes) : IAnalytics
{
    public const string FileName = "analytics.log";
    public const string OlderSuffix = ".1";
    public const long DefaultMaxBytes = 512 * 1024;

    private bool failing;
    private long? size;

    public string Path { get; } = path;
    public string OlderPath => Path + OlderSuffix;
    public long MaxBytes { get; } = maxBytes;

    /// <summary>Collection is on until the game switches it off, as with the phone's analytics.</summary>
    public bool CollectionEnabled { get; private set; } = true;

    public void CheckDependencies(Action<bool> done) => done(true);

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!CollectionEnabled) return;
        try
        {
            var line = Encoding.UTF8.GetBytes(Line(name, parameters) + "\n");
            size ??= File.Exists(Path) ? new FileInfo(Path).Length : 0;
            if (size > 0 && size + line.Length > MaxBytes)
            {
                File.Move(Path, OlderPath, overwrite: true);
                size = 0;
            }
            using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
                file.Write(line);
            size += line.Length;
            failing = false;
        }
        // Whatever the disk does, analytics never stops the game.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            size = null;
            if (failing) return;
            failing = true;
            log.Warning($"Analytics events cannot be written to '{Path}': {e.Message.TrimEnd('.', ' ')}. They are dropped until it can be written again.");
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
