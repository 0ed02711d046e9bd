/*
 * Writes events through AnalyticsLog to real files in a temporary folder and reads them back, to
 * check the form of a line, appending, the collection switch, the size limit and paths that cannot
 * be written. The program's own warnings go to a MemoryLog, apart from the event file, so a test
 * can count them. The clock stands still until it is advanced, which makes the timestamps known
 * beforehand.
 */
using System.Text.Json;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(new DateTime(2026, 5, 6, 7, 8, 9));

    public void Dispose() => folder.Dispose();

    private static KeyValuePair<string, string>[] Tupe(string value) => [new("tupe", value)];

    [Fact]
    public void Each_event_is_one_json_line_with_timestamp_name_and_parameters()
    {
        var analytics = new AnalyticsLog(folder.File(AnalyticsLog.FileName), clock, log);
        analytics.LogEvent("LevelStart", Tupe("Level"));
        clock.Advance(TimeSpan.FromSeconds(2));
        // Quotes, a line break and a sign outside ASCII must all come back unchanged. Written
        // unescaped, the break would split this event in two and the file would have three lines.
        analytics.LogEvent("Shop \"quote\"\nline", [new("tupe", "Shop"), new("price", "1,99 €")]);

        var lines = File.ReadAllLines(folder.File(AnalyticsLog.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("LevelStart", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("Level", first.RootElement.GetProperty("parameters").GetProperty("tupe").GetString());
        // DateTime takes the clock time as written and leaves the offset out, so the result does
        // not depend on the machine's time zone.
        Assert.Equal(new DateTime(2026, 5, 6, 7, 8, 9), first.RootElement.GetProperty("timestamp").GetDateTimeOffset().DateTime);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Shop \"quote\"\nline", second.RootElement.GetProperty("name").GetString());
        Assert.Equal("1,99 €", second.RootElement.GetProperty("parameters").GetProperty("price").GetString());
    }

    [Fact]
    public void Events_are_appended_to_an_existing_log()
    {
        var path = folder.File(AnalyticsLog.FileName);
        // Two logs on one path act as two runs of the program. Nothing is closed or flushed
        // between them, so an event must be in the file once LogEvent returns.
        new AnalyticsLog(path, clock, log).LogEvent("First", Tupe("a"));
        new AnalyticsLog(path, clock, log).LogEvent("Second", Tupe("b"));
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Nothing_is_written_while_collection_is_off()
    {
        var path = folder.File(AnalyticsLog.FileName);
        var analytics = new AnalyticsLog(path, clock, log);
        analytics.SetCollectionEnabled(false);
        analytics.LogEvent("Hidden", Tupe("x"));
        analytics.SetCollectionEnabled(true);
        analytics.LogEvent("Shown", Tupe("x"));
        // One line, not two: an event logged while collection is off is dropped, not held back
        // until it is on again.
        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        var blocker = folder.File("file-not-folder");
        File.WriteAllText(blocker, "");
        // A file stands where the folder should be, so both writes fail, yet only the first may
        // warn.
        var analytics = new AnalyticsLog(Path.Combine(blocker, AnalyticsLog.FileName), clock, log);

        analytics.LogEvent("One", Tupe("x"));
        analytics.LogEvent("Two", Tupe("x"));

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_log_stays_under_its_size_by_becoming_the_one_older_file()
    {
        var path = folder.File(AnalyticsLog.FileName);
        var analytics = new AnalyticsLog(path, clock, log, maxBytes: 1000);

        // Two files of 1000 bytes would hold sixty lines only at 33 bytes each or less, and these
        // are longer. The log therefore rotates more than once, and an older file is itself
        // replaced.
        for (var i = 0; i < 60; i++) analytics.LogEvent($"Event{i}", Tupe("level"));

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(analytics.OlderPath).Length, 1, 1000);
        Assert.Equal(2, Directory.GetFiles(folder.Path, AnalyticsLog.FileName + "*").Length);
        // Oldest dropped, the rest in order across the two files, the newest last.
        var names = File.ReadAllLines(analytics.OlderPath).Concat(File.ReadAllLines(path))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        // The names left must be the unbroken tail of the series. If 22 are left, Range(38, 22)
        // expects Event38 to Event59.
        Assert.Equal(Enumerable.Range(60 - names.Count, names.Count).Select(i => $"Event{i}"), names);
    }

    [Fact]
    public void A_log_grown_by_an_earlier_run_is_rotated_before_it_passes_its_size()
    {
        var path = folder.File(AnalyticsLog.FileName);
        // 990 characters and the line break make 991 bytes. A new log has to count what is already
        // there: one more event would pass 1000, so the old content moves whole to the older file.
        File.WriteAllText(path, new string('x', 990) + "\n");

        new AnalyticsLog(path, clock, log, maxBytes: 1000).LogEvent("Fresh", Tupe("x"));

        Assert.Single(File.ReadAllLines(path));
        Assert.Equal(991, new FileInfo(path + AnalyticsLog.OlderSuffix).Length);
    }

    [Fact]
    public void A_log_that_can_be_written_again_takes_the_next_events()
    {
        var parent = folder.File("later");
        File.WriteAllText(parent, "");
        var analytics = new AnalyticsLog(Path.Combine(parent, AnalyticsLog.FileName), clock, log);
        analytics.LogEvent("Lost", Tupe("x"));

        // The blocking file gives way to a folder between the two events. The log tries again at
        // the next event, and the lost one is not written afterwards.
        File.Delete(parent);
        Directory.CreateDirectory(parent);
        analytics.LogEvent("Kept", Tupe("x"));

        var line = Assert.Single(File.ReadAllLines(analytics.Path));
        Assert.Contains("Kept", line);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
