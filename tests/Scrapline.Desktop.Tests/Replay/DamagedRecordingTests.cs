/*
 * Takes one good recording, damages its text in a named way and checks that RecordingReader throws
 * a RecordingException with the right reason. Small helpers find and replace lines by numbers
 * counted from 1, as the messages count them. Other tests cover the length limit from both sides:
 * the reader refuses an overlong line without holding it, and the recorder cuts or refuses what
 * would not fit. The cases lean on the good run's shape, with checks at frames 60, 120 and 150 and
 * its end at 150.
 */
using System.Text;
using Scrapline.Desktop.Replay;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Replay;

/// <summary>A recording cut short, edited or damaged is refused whole, with the reason and the line, before anything plays.</summary>
public sealed class DamagedRecordingTests
{
    /// <summary>
    /// The battle is run once, on first use, and its text is shared by the tests; strings cannot
    /// change, so no case can spoil another.
    /// </summary>
    private static readonly Lazy<string> Good = new(() => Encoding.ASCII.GetString(Runs.AutoBattle(seed: 2, frames: 150).File));

    /// <summary>
    /// The last newline is trimmed first, or Split would add an empty line and Lines.Length would
    /// no longer be the number of the digest line. The text is split anew at each use.
    /// </summary>
    private static string[] Lines => Good.Value.TrimEnd('\n').Split('\n');

    /// <summary>
    /// FindIndex gives -1 when nothing matches, so a missing line comes out as 0, which is no valid
    /// line number.
    /// </summary>
    private static int LineOf(string start) => Array.FindIndex(Lines, l => l.StartsWith(start, StringComparison.Ordinal)) + 1;

    /// <summary>
    /// Ends the last line with a newline too, so that a shortened recording reads as cut between
    /// lines and not within one.
    /// </summary>
    private static string Join(IEnumerable<string> lines) => string.Join("\n", lines) + "\n";

    private static string ReplaceLine(int number, string line) => Join(Lines.Select((l, i) => i + 1 == number ? line : l));

    /// <summary>
    /// The names only select an arm of the switch in the test below. "after the digest" has no arm
    /// of its own and is served by the default one, so a new name needs its arm there.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "empty", "not a recording", "another format", "cut in a line", "cut between lines", "cut after the end",
        "a changed number", "an unknown event", "a move while up", "frames backwards", "two checks in a frame",
        "a missing check", "no check at the end", "a screen too large", "a lost quote", "not plain text", "a line too long", "after the digest",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_recording_is_refused_with_what_is_wrong_and_where(string damage)
    {
        var good = Good.Value;
        // The finger first presses in frame 1 or 2; a result of 0 for frame 1 moves the search on
        // to frame 2.
        var press = LineOf("1 press") is > 0 and var p ? p : LineOf("2 press");
        var firstCheck = LineOf("60 check");
        // Found by its words, not by its frame number, because the check of frame 150 starts with
        // the same number on the line before.
        var end = Array.FindIndex(Lines, l => l.Contains(" end battle=")) + 1;
        // Most edits also alter the text behind the digest, yet expect a message about a line, so
        // faults of form must be reported before the digest is compared. Only the changed seed is
        // well formed and left for the digest to catch. "two checks" repeats line firstCheck, as
        // Take ends with it and Skip starts with it, so the copy is at firstCheck + 1. With the
        // check removed, the line that moves into its place is the one blamed.
        var (text, message) = damage switch
        {
            "empty" => ("", "The recording is empty."),
            "not a recording" => (ReplaceLine(1, "scrapline-notes 1"), "Line 1 of the recording: this is not a Scrapline recording"),
            "another format" => (ReplaceLine(1, "scrapline-recording 2"), "Line 1 of the recording: the recording is of format '2'; this build reads format 1"),
            "cut in a line" => (good[..^20], $"stops in the middle of line {Lines.Length}"),
            "cut between lines" => (Join(Lines.Take(firstCheck)), $"it stops after line {firstCheck}, before its end"),
            "cut after the end" => (Join(Lines.Take(end)), "before its 'digest' line"),
            "a changed number" => (good.Replace("\nseed 2\n", "\nseed 3\n"), "changed after it was made, or damaged: its digest"),
            "an unknown event" => (ReplaceLine(press, Lines[press - 1].Replace(" press ", " poke ")), $"Line {press} of the recording: 'poke' is not a frame's event"),
            "a move while up" => (ReplaceLine(press, Lines[press - 1].Replace(" press ", " move ")), $"Line {press} of the recording: the finger moves while it is up"),
            "frames backwards" => (ReplaceLine(firstCheck, Lines[firstCheck - 1].Replace("60 check", "6 check")), $"Line {firstCheck} of the recording: frame 6 comes after frame"),
            "two checks in a frame" => (Join(Lines.Take(firstCheck).Concat(Lines.Skip(firstCheck - 1))), $"Line {firstCheck + 1} of the recording: a second 'check' line for frame 60"),
            "a missing check" => (Join(Lines.Where((_, i) => i + 1 != firstCheck)), $"Line {firstCheck} of the recording: frame 60 has no check: one comes every 60 frames"),
            "no check at the end" => (Join(Lines.Where((_, i) => i + 2 != end)), $"Line {end - 1} of the recording: the end at frame 150 has no check of that frame before it"),
            "a screen too large" => (Join(Lines.Select(l => l == "screen 1280 720" ? "screen 1280 72000" : l)), "a screen size is from 1 by 1 to 16384 by 16384"),
            "a lost quote" => (ReplaceLine(2, Lines[1].TrimEnd('"')), "Line 2 of the recording: a quoted text that does not end"),
            "not plain text" => (ReplaceLine(3, "seed 2\u00e9"), "Line 3 of the recording: a byte that is not plain text"),
            "a line too long" => (ReplaceLine(press, Lines[press - 1] + new string('0', RecordingText.MaxLineBytes)),
                $"Line {press} of the recording: it is longer than any line a recording has (more than {RecordingText.MaxLineBytes} bytes)"),
            _ => (good + "1 press 3 3\n", $"Line {Lines.Length + 1} of the recording: lines after the digest"),
        };

        // UTF-8 is needed for the accented letter of "not plain text"; the ASCII encoder would
        // turn it into a question mark, which is plain text.
        var e = Assert.Throws<RecordingException>(() => RecordingReader.Parse(Encoding.UTF8.GetBytes(text)));

        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("frame")]
    public void A_huge_line_is_refused_by_its_number_without_being_read_whole(string where)
    {
        // 50 MB on one line, as a stored text in the header or as the words of a frame's event.
        var at = where == "text" ? LineOf("frames") : LineOf("60 check");
        var file = Path.GetTempFileName();
        try
        {
            // The braces close the stream before the reader opens the file.
            using (var written = File.Create(file))
            {
                var lines = Lines;
                for (var i = 0; i < lines.Length; i++)
                {
                    // The huge line goes in ahead of the line that had this number, and so takes
                    // the number over.
                    if (i + 1 == at)
                    {
                        written.Write(Encoding.ASCII.GetBytes(where == "text" ? "text \"Huge\" \"" : "60 check objects="));
                        // One chunk of 1,048,576 digits is written 50 times, so the test does not
                        // build the whole line in memory either.
                        var chunk = Encoding.ASCII.GetBytes(new string('7', 1 << 20));
                        for (var mb = 0; mb < 50; mb++) written.Write(chunk);
                        written.Write(Encoding.ASCII.GetBytes(where == "text" ? "\"\n" : "\n"));
                    }
                    written.Write(Encoding.ASCII.GetBytes(lines[i] + "\n"));
                }
            }
            // Taken after the file is written, so only reading is counted. The counter covers this
            // thread alone, which keeps tests running beside this one out of it.
            var before = GC.GetAllocatedBytesForCurrentThread();

            var e = Assert.Throws<RecordingException>(() => RecordingReader.Read(file));

            Assert.Contains($"Line {at} of the recording: it is longer than any line a recording has", e.Message);
            // What a normal recording takes, not the line: a few buffers of a line's most.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 * RecordingText.MaxLineBytes, "the long line was read into memory");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_scene_this_build_does_not_have_is_refused_with_its_line()
    {
        // The swap keeps the number of lines, so the scene's line can be looked up in the good
        // text. The function passed to Parse decides which scenes exist, and here it knows only
        // Core.
        var text = Good.Value.Replace("\nscene \"Core\"\n", "\nscene \"Nowhere\"\n");
        var scene = LineOf("scene ");

        var e = Assert.Throws<RecordingException>(() => RecordingReader.Parse(Encoding.ASCII.GetBytes(text), name => name == "Core"));

        Assert.Equal($"Line {scene} of the recording: it opens the scene 'Nowhere', which this build does not have.", e.Message);
    }

    [Fact]
    public void The_recorder_writes_no_line_longer_than_a_recording_may_have()
    {
        var recording = RecordingReader.Parse(Encoding.ASCII.GetBytes(Good.Value));
        // A fault with a huge message, in any characters, is cut to a line a replay reads.
        var fault = Recorder.Fault(new InvalidOperationException(string.Concat(Enumerable.Repeat("\u00e9\"x", 400_000))));
        var faulted = RecordingReader.Parse(Runs.Rewritten(recording with { End = recording.End with { Fault = fault } }));
        Assert.Equal(fault, faulted.End.Fault);
        Assert.StartsWith("System.InvalidOperationException: \u00e9\"x", fault);

        // A stored text too long for a line is refused with its key, rather than written.
        var huge = recording with { Header = recording.Header with { Store = [StoreChange.Of("Notes", new string('n', RecordingText.MaxLineBytes))] } };
        var e = Assert.Throws<RecordingException>(() => Runs.Rewritten(huge));
        Assert.Contains("\"Notes\"", e.Message);
    }

    /// <summary>
    /// Were the good text itself refused, the cases above could fail or pass for the wrong reason.
    /// </summary>
    [Fact]
    public void The_good_recording_behind_the_damages_reads_whole()
    {
        var recording = RecordingReader.Parse(Encoding.ASCII.GetBytes(Good.Value));
        Assert.Equal(150, recording.End.Frame);
        Assert.Equal(2, recording.Header.Seed);
    }
}
