using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The finger in a recording: the changes that matter to the game, not its state in every frame. The
/// game reads where the finger is only while it is down, where it lifts and where the wheel turns, so a
/// recording keeps the presses, the moves while down, the releases and the wheel's turns, and a replay
/// keeps the finger where it last was in between.
/// </summary>
public static class FingerLines
{
    /// <summary>The lines of frame <paramref name="frame"/>, whose finger is <paramref name="now"/> after <paramref name="before"/>.</summary>
    public static IEnumerable<FingerEvent> Between(int frame, PointerState before, PointerState now)
    {
        if (now.Down && !before.Down) yield return new FingerEvent(frame, FingerAction.Press, now.ScreenPosition);
        else if (now.Down && now.ScreenPosition != before.ScreenPosition) yield return new FingerEvent(frame, FingerAction.Move, now.ScreenPosition);
        else if (!now.Down && before.Down) yield return new FingerEvent(frame, FingerAction.Release, now.ScreenPosition);
        if (!now.Down && now.Wheel != 0) yield return new FingerEvent(frame, FingerAction.Wheel, now.ScreenPosition, now.Wheel);
    }

    /// <summary>The finger after <paramref name="line"/>, from the state before it with the wheel at rest.</summary>
    public static PointerState Apply(PointerState finger, FingerEvent line) => line.Action switch
    {
        FingerAction.Press or FingerAction.Move => new PointerState(line.At, true),
        FingerAction.Release => new PointerState(line.At, false),
        _ => new PointerState(line.At, false, line.Wheel),
    };
}
