using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// The almanac's selection circles: each frame a circle covers the fraction speed × frame time of
/// its way to the chosen place and snaps onto it once nearer than <see cref="SnapDistance"/>. A UI
/// circle moves by its anchored position, among places that share its parent.
/// </summary>
public static class CircleGlide
{
    public const float SnapDistance = 0.1f;

    public static Vector2 PositionOf(SceneObject o) =>
        o.GetComponent<UIRect>() is { } rect ? rect.AnchoredPosition : new Vector2(o.LocalPosition.X, o.LocalPosition.Y);

    private static void Place(SceneObject o, Vector2 at)
    {
        if (o.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = at;
        else o.LocalPosition = new Vector3(at, 0);
    }

    /// <summary>One frame's step; false once the circle has arrived.</summary>
    public static bool Step(SceneObject circle, Vector2 target, float speed, float deltaTime)
    {
        var p = PositionOf(circle);
        var t = Math.Clamp(speed * deltaTime, 0f, 1f);
        Place(circle, p + (target - p) * t);
        if (Vector2.Distance(p, target) >= SnapDistance) return true;
        Place(circle, target);
        return false;
    }
}
