using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// A recorded run, as its file holds it: how it started, what happened frame by frame, and how it ended.
/// The format of the file is in the README ("Recording and replaying a run").
/// </summary>
public sealed record Recording(RecordingHeader Header, IReadOnlyList<FrameEvent> Events, RecordingEnd End);

/// <summary>
/// Everything a run starts from: the build that recorded it, the seed of its random numbers, the scene
/// it opened in, the screen size, the wall clock and its time zone and regional settings, whether
/// adverts loaded, and every stored value.
/// </summary>
public sealed record RecordingHeader(
    string Build, int Seed, string Scene, Vector2 Screen, DateTime Clock, string Zone, string Culture, bool Adverts,
    IReadOnlyList<StoreChange> Store);

/// <summary>Something that happened at a frame, frames counted from 1 as the game steps them.</summary>
public abstract record FrameEvent(int Frame);

/// <summary>The finger went down, moved while down, went up, or turned the wheel (while up) in this frame.</summary>
public sealed record FingerEvent(int Frame, FingerAction Action, Vector2 At, float Wheel = 0) : FrameEvent(Frame);

public enum FingerAction { Press, Move, Release, Wheel }

/// <summary>Escape went down in this frame.</summary>
public sealed record EscapeEvent(int Frame) : FrameEvent(Frame);

/// <summary>Space or Enter went down in this frame (Escape has its own line, as it always had).</summary>
public sealed record KeyEvent(int Frame, PressedKeys Key) : FrameEvent(Frame);

/// <summary>The window lost the focus (or was minimised), or had it back, before this frame.</summary>
public sealed record FocusEvent(int Frame, bool Focused) : FrameEvent(Frame);

/// <summary>After this frame the scene runs this many frames a frame (the battle's x2), changed from before.</summary>
public sealed record SpeedEvent(int Frame, int StepsPerFrame) : FrameEvent(Frame);

/// <summary>The window's drawing area changed size before this frame.</summary>
public sealed record ScreenEvent(int Frame, Vector2 Size) : FrameEvent(Frame);

/// <summary>
/// An advert, a purchase or the review panel answered before this frame, after being on show for
/// <see cref="Seconds"/> of real time (the game waits meanwhile): the player's part of a stand-in.
/// </summary>
public sealed record AnswerEvent(int Frame, ServiceAnswer Answer, float Seconds) : FrameEvent(Frame);

/// <summary>The state of the game after this frame.</summary>
public sealed record CheckEvent(int Frame, StateCheck Check) : FrameEvent(Frame);

/// <summary>What a stand-in reported: an advert watched to its end or closed, a purchase bought or given up, the review done.</summary>
public readonly record struct ServiceAnswer(Service Service, bool Yes)
{
    public override string ToString() => Service switch
    {
        Service.Advert => Yes ? "an advert watched to its end" : "an advert closed",
        Service.Purchase => Yes ? "a purchase bought" : "a purchase given up",
        _ => "the review panel's end",
    };
}

public enum Service { Advert, Purchase, Review }

/// <summary>
/// How the run ended, after its last frame: the last battle's state and the keys it counted, the fault
/// the game stopped on (if it did), and every stored value.
/// </summary>
public sealed record RecordingEnd(int Frame, RunSummary Summary, string? Fault, IReadOnlyList<StoreChange> Store);
