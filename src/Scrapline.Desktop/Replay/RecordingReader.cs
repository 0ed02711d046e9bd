using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Scrapline.Engine;
using static Scrapline.Desktop.Replay.RecordingText;

namespace Scrapline.Desktop.Replay;

/// <summary>A recording that cannot be played: the message says why, and where in the file.</summary>
public sealed class RecordingException(string message) : Exception(message);

/// <summary>
/// Reads a recording and checks it whole before anything plays: every line must be one the format
/// knows, in its place, with its numbers in range; the finger's lines must make sense in turn (a move
/// only while it is down); the file must end with its end and a digest that matches every line before
/// it. Anything else is a <see cref="RecordingException"/> naming the line. The file is read a line at a
/// time and no line may pass <see cref="MaxLineBytes"/>, so a damaged file costs no more memory than a good one.
/// </summary>
public static class RecordingReader
{
    /// <summary>Far more than hours of play; a larger file is not a recording.</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>The widest and tallest screen a recording may have, in pixels: more than any display.</summary>
    public const int MaxScreen = 16384;

    /// <summary>
    /// Reads the recording at <paramref name="path"/> line by line; <paramref name="isScene"/>, when given,
    /// says which scenes this build has.
    /// </summary>
    public static Recording Read(string path, Func<string, bool>? isScene = null)
    {
        FileStream file;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new RecordingException($"There is no recording '{path}'.");
            if (info.Length > MaxBytes) throw new RecordingException($"'{path}' is {info.Length} bytes long, too long for a recording.");
            file = File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"The recording '{path}' cannot be read: {e.Message}");
        }
        try
        {
            return Parse(file, isScene);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"The recording '{path}' cannot be read: {e.Message}");
        }
    }

    public static Recording Parse(byte[] bytes, Func<string, bool>? isScene = null) => Parse(new MemoryStream(bytes, writable: false), isScene);

    private static Recording Parse(Stream stream, Func<string, bool>? isScene)
    {
        using var lines = new Lines(stream);
        var header = ReadHeader(lines, isScene ?? (_ => true));
        var (events, end) = ReadFrames(lines);
        return new Recording(header, events, end);
    }

    private static RecordingHeader ReadHeader(Lines lines, Func<string, bool> isScene)
    {
        var first = lines.Next("its first line");
        if (first.Count != 2 || first[0].Raw != Magic) throw lines.Error($"this is not a Scrapline recording: it does not start with '{Magic} {FormatVersion}'");
        if (first[1].Raw != Number(FormatVersion))
            throw lines.Error($"the recording is of format '{first[1].Raw}'; this build reads format {FormatVersion}");
        var build = lines.Quoted(lines.Expect("build", 1), 0);
        var seed = lines.Int(lines.Expect("seed", 1), 0, int.MinValue);
        var scene = lines.Quoted(lines.Expect("scene", 1), 0);
        if (!isScene(scene)) throw lines.Error($"it opens the scene '{scene}', which this build does not have");
        if (lines.Expect("frame-time", 1)[0].Raw != FrameTimeRule)
            throw lines.Error($"the frame time is not {FrameTimeRule}");
        var screen = lines.Size(lines.Expect("screen", 2), 0);
        var clockLine = lines.Expect("clock", 2);
        if (!DateTime.TryParseExact(clockLine[0].Raw, ClockForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var clock))
            throw lines.Error($"'{clockLine[0].Raw}' is not a time written {ClockForm}");
        var zone = lines.Quoted(clockLine, 1);
        var culture = lines.Quoted(lines.Expect("culture", 1), 0);
        var adverts = lines.Expect("adverts", 1)[0].Raw switch
        {
            "on" => true,
            "off" => false,
            var other => throw lines.Error($"adverts are 'on' or 'off', not '{other}'"),
        };
        var store = ReadStore(lines, "frames");
        return new RecordingHeader(build, seed, scene, screen, clock, zone, culture, adverts, store);
    }

    // The stored values, one a line, up to the line that starts with `next`.
    private static List<StoreChange> ReadStore(Lines lines, string next)
    {
        // Shared by the header, which ends its values at 'frames', and the end, which stops at
        // 'digest'. An empty list is valid: the closing keyword may come at once.
        var values = new List<StoreChange>();
        // A key counts together with its kind, so the same name may appear once as an int and once
        // as a text, but not twice as either.
        var seen = new HashSet<(string, bool)>();
        while (true)
        {
            var words = lines.Next($"its '{next}' line");
            if (words[0].Raw == next)
            {
                // The closing line is put back so that it is read again with its word count
                // checked: 'frames' by the Expect below, 'digest' by Lines.Digest, which the
                // caller runs next.
                lines.Back();
                if (next == "frames") lines.Expect("frames", 0);
                return values;
            }
            // The count guards keep the indexes 1 and 2 in range; a line with a known keyword but
            // a wrong number of words falls through to the error.
            var value = words[0].Raw switch
            {
                "int" when words.Count == 3 => StoreChange.Of(lines.Quoted(words, 1), lines.Int(words, 2, int.MinValue)),
                "text" when words.Count == 3 => StoreChange.Of(lines.Quoted(words, 1), lines.Quoted(words, 2)),
                _ => throw lines.Error($"expected a stored value (int \"KEY\" N, or text \"KEY\" \"TEXT\") or '{next}'"),
            };
            if (!seen.Add((value.Key, value.IsText))) throw lines.Error($"the key \"{value.Key}\" is stored twice");
            values.Add(value);
        }
    }

    private static (List<FrameEvent> Events, RecordingEnd End) ReadFrames(Lines lines)
    {
        var events = new List<FrameEvent>();
        var frame = 0;
        var down = false;
        var kinds = new HashSet<string>();
        // A check comes every CheckEvery frames and, unless the game stopped on a fault, at the end.
        const int every = RecordedRun.CheckEvery;
        var nextCheck = every;
        var lastCheck = 0;
        while (true)
        {
            var words = lines.Next("its end");
            var at = lines.Int(words, 0, 0, what: "a frame number");
            if (at < frame) throw lines.Error($"frame {at} comes after frame {frame}");
            if (at != frame) kinds.Clear();
            frame = at;
            if (words.Count < 2) throw lines.Error("a frame number with nothing after it");
            if (at > nextCheck) throw lines.Error($"frame {nextCheck} has no check: one comes every {every} frames");
            if (lastCheck % every != 0 && at > lastCheck) throw lines.Error($"the check of frame {lastCheck}, between two beats of {every} frames, must be the last before the end");
            var verb = words[1].Raw;
            if (verb == "end")
            {
                if (at > 0 && lastCheck != at && lines.Peek() is not ["fault", ..])
                    throw lines.Error($"the end at frame {at} has no check of that frame before it");
                return (events, ReadEnd(lines, words, frame));
            }
            if (at == 0) throw lines.Error("frames are counted from 1");
            // One finger state, one Escape, one screen size and one check a frame; any number of answers.
            var kind = verb is "press" or "move" or "release" ? "finger" : verb;
            if (kind != "advert" && kind != "purchase" && kind != "review" && !kinds.Add(kind))
                throw lines.Error($"a second '{verb}' line for frame {frame}");
            switch (verb)
            {
                case "press" or "move" or "release":
                    lines.Count(words, 4);
                    var action = verb == "press" ? FingerAction.Press : verb == "move" ? FingerAction.Move : FingerAction.Release;
                    if (action == FingerAction.Press == down)
                        throw lines.Error(down ? "the finger goes down while it is down" : $"the finger {verb}s while it is up");
                    down = action != FingerAction.Release;
                    events.Add(new FingerEvent(frame, action, lines.Point(words, 2)));
                    break;
                case "wheel":
                    lines.Count(words, 5);
                    if (down) throw lines.Error("the wheel turns while the finger is down");
                    events.Add(new FingerEvent(frame, FingerAction.Wheel, lines.Point(words, 3), lines.Float(words, 2)));
                    break;
                case "escape":
                    lines.Count(words, 2);
                    events.Add(new EscapeEvent(frame));
                    break;
                case "space" or "enter":
                    lines.Count(words, 2);
                    events.Add(new KeyEvent(frame, RecordingWriter.KeyWords.First(k => k.Word == verb).Key));
                    break;
                case "focus":
                    lines.Count(words, 3);
                    events.Add(new FocusEvent(frame, words[2].Raw switch
                    {
                        "back" => true,
                        "lost" => false,
                        var other => throw lines.Error($"'{other}' is not a focus change (lost or back)"),
                    }));
                    break;
                case "speed":
                    lines.Count(words, 3);
                    events.Add(new SpeedEvent(frame, lines.Int(words, 2, 1, "a speed of one frame a frame or more")));
                    break;
                case "screen":
                    lines.Count(words, 4);
                    events.Add(new ScreenEvent(frame, lines.Size(words, 2)));
                    break;
                case "advert" or "purchase" or "review":
                    events.Add(ReadAnswer(lines, words, frame));
                    break;
                case "check":
                    events.Add(new CheckEvent(frame, ReadCheck(lines, words)));
                    lastCheck = frame;
                    if (frame == nextCheck) nextCheck += every;
                    break;
                default:
                    throw lines.Error($"'{verb}' is not a frame's event");
            }
        }
    }

    private static AnswerEvent ReadAnswer(Lines lines, List<Word> words, int frame)
    {
        // Verb and answer are matched as one text, so a pair such as 'advert bought' is refused. A
        // missing answer becomes an empty text instead of an index out of range, and Trim removes
        // the space it leaves in the message.
        var answer = $"{words[1].Raw} {(words.Count > 2 ? words[2].Raw : "")}" switch
        {
            "advert watched" => new ServiceAnswer(Service.Advert, true),
            "advert closed" => new ServiceAnswer(Service.Advert, false),
            "purchase bought" => new ServiceAnswer(Service.Purchase, true),
            "purchase cancelled" => new ServiceAnswer(Service.Purchase, false),
            "review done" => new ServiceAnswer(Service.Review, true),
            var other => throw lines.Error($"'{other.Trim()}' is not an answer (advert watched or closed, purchase bought or cancelled, review done)"),
        };
        lines.Count(words, 4);
        var seconds = lines.Float(words, 3);
        // Zero is allowed; Float has already refused NaN and the infinities.
        if (seconds < 0) throw lines.Error("an answer after less than no time");
        return new AnswerEvent(frame, answer, seconds);
    }

    private static StateCheck ReadCheck(Lines lines, List<Word> words)
    {
        lines.Count(words, 6);
        var objects = lines.Field(words, 2, "objects");
        var draws = lines.Field(words, 3, "draws");
        var world = lines.Field(words, 4, "world");
        var store = lines.Field(words, 5, "store");
        // NumberStyles.None takes digits only, so signs and spaces are refused and neither count
        // can be negative. The draws are parsed as a long, and the hashes stay text.
        if (!int.TryParse(objects, NumberStyles.None, CultureInfo.InvariantCulture, out var o)
            || !long.TryParse(draws, NumberStyles.None, CultureInfo.InvariantCulture, out var d)
            || !IsHash(world) || !IsHash(store))
            throw lines.Error("a check is objects=N draws=N world=HASH store=HASH, hashes of 16 hex digits");
        return new StateCheck(o, d, world, store);
    }

    /// <summary>
    /// Reads what closes the file, in its fixed order: the rest of the 'end' line, a fault line if
    /// there is one, the stored values, the digest.
    /// </summary>
    private static RecordingEnd ReadEnd(Lines lines, List<Word> words, int frame)
    {
        lines.Count(words, 5);
        var battle = lines.Field(words, 2, "battle");
        if (!RunSummary.Outcomes.Contains(battle)) throw lines.Error($"the battle is {string.Join(", ", RunSummary.Outcomes)}, not '{battle}'");
        var silver = lines.FieldInt(words, 3, "silver");
        var golden = lines.FieldInt(words, 4, "golden");
        // Stays null when there is no fault line, which is how the result tells a normal end from
        // a stop on a fault.
        string? fault = null;
        if (lines.Peek() is ["fault", ..])
        {
            var f = lines.Next("its digest");
            lines.Count(f, 2);
            fault = lines.Quoted(f, 1);
        }
        var store = ReadStore(lines, "digest");
        // ReadStore has stepped back to the digest line, so the cursor is where Digest expects it.
        lines.Digest();
        return new RecordingEnd(frame, new RunSummary(battle, silver, golden), fault, store);
    }

    /// <summary>
    /// Lower-case hex only: a hash with 'A' to 'F' is refused.
    /// </summary>
    private static bool IsHash(string s) => s.Length == 16 && s.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>
    /// The file's lines, read one at a time with the number of the one being read, for errors that name
    /// it. No line longer than <see cref="MaxLineBytes"/> is ever held: reading stops there. The digest
    /// is summed as the lines go by.
    /// </summary>
    private sealed class Lines(Stream stream) : IDisposable
    {
        private static readonly byte[] LineEnd = [(byte)'\n'];

        private readonly BufferedStream input = new(stream, 1 << 16);
        private readonly IncrementalHash digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        private byte[] line = new byte[MaxLineBytes];
        // The last line read from the file is summed only once the next is read, so the digest line itself never is.
        private byte[] unsummed = new byte[MaxLineBytes];
        private int unsummedLength = -1;
        private int read;
        // A line read ahead (by a peek, or given back) and not yet taken; the one taken last.
        private (string Text, bool Cut)? ahead;
        private string taken = "";

        private int Number { get; set; }

        public RecordingException Error(string problem) => new($"Line {Number} of the recording: {problem}.");

        public List<Word> Next(string awaited)
        {
            var (text, cutHere) = ahead ?? ReadLine() ?? throw new RecordingException($"The recording is cut short: it stops after line {read}, before {awaited}.");
            ahead = null;
            taken = text;
            Number++;
            if (cutHere) throw new RecordingException($"The recording is cut short: it stops in the middle of line {Number}.");
            foreach (var c in text)
                if (c is < (char)0x20 or > (char)0x7e)
                    throw Error($"a byte that is not plain text (0x{(int)c:x2})");
            if (text.Length == 0) throw Error("an empty line");
            if (!TrySplit(text, out var words, out var problem)) throw Error(problem);
            return words;
        }

        public string[]? Peek()
        {
            ahead ??= ReadLine();
            return ahead?.Text.Split(' ');
        }

        /// <summary>Gives the line just taken back, to be taken again.</summary>
        public void Back()
        {
            ahead = (taken, false);
            Number--;
        }

        // The next line of the file without its end, as Latin-1 so each byte is one character; null at the end of the file.
        private (string Text, bool Cut)? ReadLine()
        {
            var length = 0;
            int b;
            while ((b = input.ReadByte()) is not -1 and not '\n')
            {
                if (length == line.Length)
                    throw new RecordingException($"Line {read + 1} of the recording: it is longer than any line a recording has (more than {MaxLineBytes} bytes).");
                line[length++] = (byte)b;
            }
            if (b == -1 && length == 0)
            {
                if (read == 0) throw new RecordingException("The recording is empty.");
                return null;
            }
            read++;
            if (unsummedLength >= 0)
            {
                digest.AppendData(unsummed, 0, unsummedLength);
                digest.AppendData(LineEnd);
            }
            var text = Encoding.Latin1.GetString(line, 0, length);
            (line, unsummed, unsummedLength) = (unsummed, line, length);
            // The writer ends every line, the digest's too: a last line without its end was cut off.
            return (text, b == -1);
        }

        /// <summary>The next line must start with <paramref name="keyword"/> and hold <paramref name="values"/> words after it.</summary>
        public List<Word> Expect(string keyword, int values)
        {
            var words = Next($"its '{keyword}' line");
            if (words[0].Raw != keyword) throw Error($"expected '{keyword}', found '{words[0].Raw}'");
            Count(words, values + 1);
            words.RemoveAt(0);
            return words;
        }

        public void Count(List<Word> words, int count)
        {
            if (words.Count != count) throw Error($"{count} words expected, {words.Count} found");
        }

        public string Quoted(List<Word> words, int i)
        {
            if (!words[i].Quoted) throw Error($"expected a text in double quotes, found '{words[i].Raw}'");
            return words[i].Text;
        }

        public int Int(List<Word> words, int i, int min, string what = "a whole number")
        {
            if (words[i].Quoted || !int.TryParse(words[i].Raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
                throw Error($"expected {what}, found '{words[i].Raw}'");
            return value;
        }

        public float Float(List<Word> words, int i)
        {
            if (words[i].Quoted || !float.TryParse(words[i].Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                throw Error($"expected a number, found '{words[i].Raw}'");
            return value;
        }

        public Vector2 Point(List<Word> words, int i) => new(Float(words, i), Float(words, i + 1));

        public Vector2 Size(List<Word> words, int i)
        {
            var size = Point(words, i);
            if (size.X < 1 || size.Y < 1 || size.X > MaxScreen || size.Y > MaxScreen)
                throw Error($"a screen size is from 1 by 1 to {MaxScreen} by {MaxScreen}");
            return size;
        }

        /// <summary>The text after "name=" in word <paramref name="i"/>.</summary>
        public string Field(List<Word> words, int i, string name)
        {
            var raw = words[i].Raw;
            if (!raw.StartsWith(name + "=", StringComparison.Ordinal)) throw Error($"expected '{name}=', found '{raw}'");
            return raw[(name.Length + 1)..];
        }

        public int FieldInt(List<Word> words, int i, string name)
        {
            var text = Field(words, i, name);
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                throw Error($"{name} is a whole number, not '{text}'");
            return value;
        }

        /// <summary>The digest line, last in the file, must match every byte before it.</summary>
        public void Digest()
        {
            var words = Expect("digest", 1);
            var expected = Convert.ToHexStringLower(digest.GetHashAndReset());
            if (words[0].Raw != expected)
                throw new RecordingException("The recording was changed after it was made, or damaged: its digest (the last line) does not match the lines before it.");
            if (ReadLine() is not null) throw new RecordingException($"Line {Number + 1} of the recording: lines after the digest, which ends a recording.");
        }

        public void Dispose()
        {
            digest.Dispose();
            input.Dispose();
        }
    }
}
