using System.Globalization;
using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// Plays a recording back into a game built on the recording's run: frame by frame it gives the
/// stand-ins' recorded answers, the screen size, Escape and the finger, steps the game, and compares
/// each check; after the last frame it compares the battle, the keys and every stored value. The first
/// thing that differs ends the replay with a <see cref="ReplayVerdict"/> that names the frame.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly Recording recording;
    private readonly RecordedRun run;
    private readonly Engine.Game game;
    private readonly string build;
    private int next;
    // The window's focus and the battle's pace as the recording has them so far.
    private bool focused = true;
    private int speed = 1;

    /// <summary>A player of <paramref name="recording"/> on this build, <paramref name="build"/>.</summary>
    public ReplayPlayer(Recording recording, RecordedRun run, Engine.Game game, string build)
    {
        this.recording = recording;
        this.run = run;
        this.game = game;
        this.build = build;
        Screen = recording.Header.Screen;
        game.ScreenSize = Screen;
    }

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public int LastFrame => recording.End.Frame;

    /// <summary>The finger as the recording has it now.</summary>
    public PointerState Finger { get; private set; } = PointerState.Up(Vector2.Zero);

    /// <summary>The screen size the recording has now; the game is stepped and drawn at it.</summary>
    public Vector2 Screen { get; private set; }

    /// <summary>Set once the replay is over.</summary>
    public ReplayVerdict? Verdict { get; private set; }

    /// <summary>An advert or a purchase is on show: the recording answers it before the next frame.</summary>
    public bool Holding => run.Holding;

    /// <summary>How long the recorded player left the advert or purchase on show before answering it.</summary>
    public float HeldSeconds
    {
        get
        {
            for (var i = next; i < recording.Events.Count && recording.Events[i].Frame == Frame + 1; i++)
                if (recording.Events[i] is AnswerEvent { Answer.Service: not Service.Review } a) return a.Seconds;
            return 0;
        }
    }

    /// <summary>Plays the next frame; false once the replay is over (see <see cref="Verdict"/>).</summary>
    public bool Step()
    {
        if (Verdict is not null) return false;
        if (Frame >= LastFrame) return End();
        var frame = Frame + 1;
        var keys = PressedKeys.None;
        CheckEvent? check = null;
        Finger = Finger with { Wheel = 0 };
        for (; next < recording.Events.Count && recording.Events[next].Frame == frame; next++)
        {
            switch (recording.Events[next])
            {
                case AnswerEvent a when !Give(a.Answer):
                    return Differs(frame, $"the recording has {a.Answer} here, but the replay has none under way");
                case ScreenEvent s:
                    Screen = s.Size;
                    break;
                case EscapeEvent:
                    keys |= PressedKeys.Escape;
                    break;
                case KeyEvent k:
                    keys |= k.Key;
                    break;
                case FocusEvent f:
                    focused = f.Focused;
                    break;
                case SpeedEvent p:
                    speed = p.StepsPerFrame;
                    break;
                case FingerEvent f:
                    Finger = FingerLines.Apply(Finger, f);
                    break;
                case CheckEvent c:
                    check = c;
                    break;
            }
        }
        // The recorded game never stepped with an advert or a purchase on show: it waited for the answer.
        if (run.Holding)
            return Differs(frame, $"the replay shows {(run.Adverts.OnShow ? "an advert" : "a purchase")} that the recording does not");
        game.ScreenSize = Screen;
        game.HasFocus = focused;
        try
        {
            run.Step(game, frame, Finger, keys);
        }
        catch (Exception e)
        {
            Frame = frame;
            return Fault(frame, e);
        }
        Frame = frame;
        if ((game.Current?.StepsPerFrame ?? speed) != speed)
            return Differs(frame, $"the battle runs at x{game.Current!.StepsPerFrame}, recorded at x{speed}");
        if (check is not null)
        {
            var differences = run.Check(game).DifferencesFrom(check.Check);
            if (differences.Count > 0) return Differs(frame, string.Join("; ", differences));
        }
        return true;
    }

    /// <summary>The replay is cut off here (the window was closed): it matched its recording so far.</summary>
    public ReplayVerdict Stop()
    {
        Verdict ??= new ReplayVerdict(ReplayVerdict.Kind.Stopped, Frame,
            $"Replay: stopped at frame {Frame} of {LastFrame} ({Seconds(Frame)} in); it was the same as recorded up to there.{BuildNote()}");
        return Verdict;
    }

    private bool Give(ServiceAnswer answer) => answer.Service switch
    {
        Service.Advert => run.Adverts.Give(answer.Yes),
        Service.Purchase => run.Purchases.Give(answer.Yes),
        _ => run.Review.Give(),
    };

    private bool End()
    {
        var end = recording.End;
        if (end.Fault is { } fault)
            return Differs(Frame, $"the recorded game stopped on a fault here ({fault}), but the replay goes on");
        var summary = run.Battle.Summary;
        var store = run.Store.Values();
        var differences = new List<string>();
        if (summary != end.Summary) differences.Add($"{summary}; recorded: {end.Summary}");
        var stored = TrackedStore.Differences(end.Store, store);
        if (stored.Count > 0) differences.Add($"the stored values differ: {string.Join(", ", stored.Take(6))}{(stored.Count > 6 ? $" and {stored.Count - 6} more" : "")}");
        if (differences.Count > 0) return Differs(Frame, string.Join("; ", differences));
        Verdict = new ReplayVerdict(ReplayVerdict.Kind.Same, Frame,
            $"Replay: the same as recorded over {Frame} frames ({Seconds(Frame)}): {summary}; the store holds {Balances(store)}, and all {store.Count} stored values are as recorded.{BuildNote()}");
        return false;
    }

    private bool Fault(int frame, Exception e)
    {
        var end = recording.End;
        var fault = Recorder.Fault(e);
        if (end.Fault == fault && end.Frame == frame)
        {
            Verdict = new ReplayVerdict(ReplayVerdict.Kind.SameFault, frame,
                $"Replay: the game stopped at frame {frame} ({Seconds(frame)} in) on the same fault as when it was recorded: {e}");
            return false;
        }
        return Differs(frame, $"the game stopped on a fault that the recording does not have: {e}");
    }

    private bool Differs(int frame, string what)
    {
        Verdict = new ReplayVerdict(ReplayVerdict.Kind.Differs, frame,
            $"Replay: differs from the recording at frame {frame} ({Seconds(frame)} in): {what}.{BuildNote()}");
        return false;
    }

    private string BuildNote()
    {
        var recorded = recording.Header.Build;
        return recorded == build ? "" : $" The recording was made by another build, \"{recorded}\"; this is \"{build}\".";
    }

    private static string Balances(IReadOnlyList<StoreChange> store)
    {
        int Get(string key) => store.FirstOrDefault(v => v.Key == key && !v.IsText).Int;
        return $"{Get(Game.Progress.ProgressKeys.CoinBalance)} coins, {Get(Game.Progress.ProgressKeys.SilverKeys)} silver and {Get(Game.Progress.ProgressKeys.GoldenKeys)} golden keys";
    }

    private static string Seconds(int frame) =>
        (frame / (float)RecordedRun.FramesPerSecond).ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
