using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// What the window's loop hands each frame to, in place of stepping the game itself: a recording, which
/// steps the game with the window's finger and keys and writes them down, or a replay, which steps it
/// with the recording's.
/// </summary>
public interface IFrameStepper
{
    /// <summary>The screen size the game must be built, stepped and drawn at, when it is not the window's own.</summary>
    Vector2? Screen { get; }

    /// <summary>The finger to draw over the game, when the mouse is not the finger.</summary>
    PointerState? Finger { get; }

    /// <summary>
    /// One frame of the window, <paramref name="realDelta"/> seconds long, with the window's finger and
    /// keys; <paramref name="held"/> while an advert or a purchase on show holds the game.
    /// </summary>
    void Step(float realDelta, PointerState pointer, PressedKeys keys, bool held);
}
