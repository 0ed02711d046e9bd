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

/// <summary>What a component's pointer call receives.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector3 WorldPosition, Vector2 ScreenDelta);
