using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// The finger as a host sees it this frame: where it is, in screen pixels (y down), whether it is
/// down, and how far a mouse wheel turned this frame, in notches (positive away from the player).
/// </summary>
public readonly record struct PointerState(Vector2 ScreenPosition, bool Down, float Wheel = 0)
{
    public static PointerState Up(Vector2 at) => new(at, false);
}

/// <summary>
/// What a component's pointer call receives. <see cref="HeldSeconds"/> is how long the gesture has lasted
/// since its press, in real time; <see cref="Dragged"/> is true once it has moved beyond the tap slop.
/// </summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector3 WorldPosition, Vector2 ScreenDelta, float HeldSeconds = 0f, bool Dragged = false)
{
    /// <summary>A tap that was also short: what a mouse click is, as opposed to a press held still.</summary>
    public bool IsClick => !Dragged && HeldSeconds <= PointerRouter.ClickTime;
}
