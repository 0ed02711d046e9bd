using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Scrapline.Engine;
using static Scrapline.Desktop.Replay.RecordingText;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// Writes a recording line by line as the run goes: the header, the frames' events, the end. The last
/// line is a digest of every line before it, so a file cut short or changed afterwards is known as such.
/// Lines are flushed at every check, so a run killed outright still leaves what it had done by then.
/// </summary>
public sealed class RecordingWriter(Stream stream) : IDisposable
{
    private readonly IncrementalHash digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private bool ended;

    /// <summary>Writes a whole recording to <paramref name="stream"/>, which it closes.</summary>
    public static void Write(Recording recording, Stream stream)
    {
        using var writer = new RecordingWriter(stream);
        writer.Header(recording.Header);
        foreach (var e in recording.Events) writer.Event(e);
        writer.End(recording.End);
    }

    public void Header(RecordingHeader h)
    {
        Line($"{Magic} {FormatVersion}");
        Line($"build {Quote(h.Build)}");
        Line($"seed {Number(h.Seed)}");
        Line($"scene {Quote(h.Scene)}");
        Line($"frame-time {FrameTimeRule}");
        Line($"screen {Number(h.Screen.X)} {Number(h.Screen.Y)}");
        Line($"clock {h.Clock.ToString(ClockForm, CultureInfo.InvariantCulture)} {Quote(h.Zone)}");
        Line($"culture {Quote(h.Culture)}");
        Line($"adverts {(h.Adverts ? "on" : "off")}");
        Store(h.Store);
        Line("frames");
    }

    public void Event(FrameEvent e)
    {
        var frame = Number(e.Frame);
        switch (e)
        {
            case FingerEvent { Action: FingerAction.Wheel } f:
                Line($"{frame} wheel {Number(f.Wheel)} {Number(f.At.X)} {Number(f.At.Y)}");
                break;
            case FingerEvent f:
                Line($"{frame} {f.Action.ToString().ToLowerInvariant()} {Number(f.At.X)} {Number(f.At.Y)}");
                break;
            case EscapeEvent:
                Line($"{frame} escape");
                break;
            case KeyEvent k:
                Line($"{frame} {KeyWord(k.Key)}");
                break;
            case FocusEvent f:
                Line($"{frame} focus {(f.Focused ? "back" : "lost")}");
                break;
            case SpeedEvent p:
                Line($"{frame} speed {Number(p.StepsPerFrame)}");
                break;
            case ScreenEvent s:
                Line($"{frame} screen {Number(s.Size.X)} {Number(s.Size.Y)}");
                break;
            case AnswerEvent a:
                Line($"{frame} {AnswerWords(a.Answer)} {Number(a.Seconds)}");
                break;
            case CheckEvent c:
                Line($"{frame} check objects={Number(c.Check.Objects)} draws={Number(c.Check.Draws)} world={c.Check.World} store={c.Check.Store}");
                // A check comes once a second: what came before it is kept, whatever happens next.
                stream.Flush();
                break;
            default:
                throw new ArgumentException($"A recording has no line for {e.GetType().Name}.", nameof(e));
        }
    }

    public void End(RecordingEnd end)
    {
        var s = end.Summary;
        Line($"{Number(end.Frame)} end battle={s.Battle} silver={Number(s.SilverKeys)} golden={Number(s.GoldenKeys)}");
        if (end.Fault is { } fault) Line($"fault {Quote(fault)}");
        Store(end.Store);
        var bytes = Encoding.ASCII.GetBytes($"digest {Convert.ToHexStringLower(digest.GetHashAndReset())}\n");
        stream.Write(bytes);
        stream.Flush();
        ended = true;
    }

    /// <summary>The keys a key line names; Escape has its own line.</summary>
    public static readonly (PressedKeys Key, string Word)[] KeyWords = [(PressedKeys.Space, "space"), (PressedKeys.Enter, "enter")];

    private static string KeyWord(PressedKeys key) =>
        KeyWords.FirstOrDefault(k => k.Key == key).Word ?? throw new ArgumentException($"A recording has no line for the key {key}.", nameof(key));

    public static string AnswerWords(ServiceAnswer a) => a.Service switch
    {
        Service.Advert => a.Yes ? "advert watched" : "advert closed",
        Service.Purchase => a.Yes ? "purchase bought" : "purchase cancelled",
        _ => "review done",
    };

    private void Store(IReadOnlyList<StoreChange> values)
    {
        foreach (var v in values)
            Line(v.IsText ? $"text {Quote(v.Key)} {Quote(v.Text!)}" : $"int {Quote(v.Key)} {Number(v.Int)}");
    }

    private void Line(string line)
    {
        if (ended) throw new InvalidOperationException("The recording has ended.");
        if (line.Length > MaxLineBytes)
            throw new RecordingException($"The run cannot be recorded: its line '{line[..Math.Min(line.Length, 40)]}...' is {line.Length} bytes long, more than the {MaxLineBytes} a recording's lines may have.");
        var bytes = Encoding.ASCII.GetBytes(line + "\n");
        digest.AppendData(bytes);
        stream.Write(bytes);
    }

    public void Dispose()
    {
        digest.Dispose();
        stream.Dispose();
    }
}
