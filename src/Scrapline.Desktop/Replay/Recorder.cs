using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// Records a run while it plays: it writes the header when the first scene has been built (its store
/// copied before that), then, as it steps each frame for the host, the frame's answers of the stand-ins,
/// screen size, focus, keys and finger, the battle's speed when it changes, a check of the game every second, and at <see cref="Finish"/> the
/// end: the last battle's state, the fault the game stopped on if any, and every stored value.
/// </summary>
public sealed class Recorder : IDisposable
{
    private readonly RecordingWriter writer;
    private readonly RecordedRun run;
    private readonly Engine.Game game;
    private readonly string build;
    private readonly bool adverts;
    private readonly IReadOnlyList<StoreChange> start;
    private readonly List<ServiceAnswer> answers = new();
    private PointerState finger = PointerState.Up(Vector2.Zero);
    private Vector2 screen;
    private bool focused = true;
    private int speed = 1;
    private bool begun;
    private string? fault;
    private int checkedFrame = -1;

    /// <summary>Starts a recording into <paramref name="file"/>, which it owns; the store is copied now.</summary>
    public Recorder(Stream file, RecordedRun run, Engine.Game game, bool adverts, string build)
    {
        writer = new RecordingWriter(file);
        this.run = run;
        this.game = game;
        this.adverts = adverts;
        this.build = build;
        start = run.Store.Values();
        run.Answered += answers.Add;
        game.SceneLoaded += Begin;
    }

    /// <summary>Frames stepped so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Real seconds the game has been held by an advert or a purchase since its last frame.</summary>
    public float HeldSeconds { get; set; }

    public bool Finished { get; private set; }

    // The scene is built with the screen size it saw: that is the size the replay must build it with.
    private void Begin(Scene scene)
    {
        game.SceneLoaded -= Begin;
        begun = true;
        screen = game.ScreenSize;
        var zone = TimeZoneInfo.Local.Id;
        writer.Header(new RecordingHeader(build, run.Random.Seed, scene.Name, screen, run.Clock.Start, zone,
            run.Clock.Culture.Name, adverts, start));
    }

    /// <summary>Steps the game one frame with the host's finger and keys, and records the frame.</summary>
    public void Step(PointerState pointer, PressedKeys keys)
    {
        if (!begun) throw new InvalidOperationException("The recording begins when the first scene is loaded.");
        if (Finished) throw new InvalidOperationException("The recording has finished.");
        var frame = Frame + 1;
        foreach (var a in answers) writer.Event(new AnswerEvent(frame, a, HeldSeconds));
        answers.Clear();
        HeldSeconds = 0;
        if (game.ScreenSize != screen)
        {
            screen = game.ScreenSize;
            writer.Event(new ScreenEvent(frame, screen));
        }
        if (game.HasFocus != focused)
        {
            focused = game.HasFocus;
            writer.Event(new FocusEvent(frame, focused));
        }
        if ((keys & PressedKeys.Escape) != 0) writer.Event(new EscapeEvent(frame));
        foreach (var (key, _) in RecordingWriter.KeyWords)
            if ((keys & key) != 0) writer.Event(new KeyEvent(frame, key));
        foreach (var line in FingerLines.Between(frame, finger, pointer)) writer.Event(line);
        finger = pointer;
        try
        {
            run.Step(game, frame, pointer, keys);
        }
        catch (Exception e)
        {
            Frame = frame;
            fault = Fault(e);
            throw;
        }
        Frame = frame;
        // The pace follows from the game; written down, a replay that leaves it is caught at the frame.
        if (game.Current?.StepsPerFrame is { } steps && steps != speed)
        {
            speed = steps;
            writer.Event(new SpeedEvent(frame, speed));
        }
        if (frame % RecordedRun.CheckEvery == 0) Check();
    }

    /// <summary>The most of a fault's text a recording keeps: quoted in any characters, it still fits on a line.</summary>
    public const int LongestFault = RecordingText.MaxLineBytes / 8;

    /// <summary>How a fault reads in a recording: its kind and message, on one line, cut to <see cref="LongestFault"/> characters.</summary>
    public static string Fault(Exception e)
    {
        var text = $"{e.GetType().FullName}: {e.Message}".ReplaceLineEndings(" ");
        if (text.Length <= LongestFault) return text;
        // Never half of a character that takes two.
        return text[..(char.IsHighSurrogate(text[LongestFault - 1]) ? LongestFault - 1 : LongestFault)];
    }

    private void Check()
    {
        checkedFrame = Frame;
        writer.Event(new CheckEvent(Frame, run.Check(game)));
    }

    /// <summary>
    /// Writes the end and closes the file: a last check (unless the game stopped on a fault), the last
    /// battle's state, the fault, every stored value. Answers given after the last frame reached nothing
    /// in the game and are left out. A run that never built its first scene leaves no recording.
    /// </summary>
    public void Finish()
    {
        if (Finished) return;
        Finished = true;
        if (begun)
        {
            if (fault is null && checkedFrame != Frame && Frame > 0) Check();
            writer.End(new RecordingEnd(Frame, run.Battle.Summary, fault, run.Store.Values()));
        }
        writer.Dispose();
    }

    public void Dispose() => Finish();
}
