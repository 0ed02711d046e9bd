/*
 * Describes a capsule as a core segment plus a radius, which PhysicsWorld adds on every side for
 * its bounds.
 */
using System.Numerics;

namespace Scrapline.Engine;

public enum CapsuleDirection { Vertical, Horizontal }

/// <summary>A rectangle with round ends: the radius is half the narrow side.</summary>
public sealed class CapsuleShape : Shape
{
    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Vertical;

    internal override void Geometry(out Vector2 min, out Vector2 max, out float radius)
    {
        var c = WorldCenter;
        var size = WorldSize;
        radius = MathF.Min(size.X, size.Y) / 2f;
        // A vertical 2 by 6 shape gets radius 1 and half length 2; a vertical 6 by 2 one gets 0,
        // leaving a circle.
        var halfLength = Direction == CapsuleDirection.Vertical
            ? MathF.Max(0, size.Y / 2f - radius)
            : MathF.Max(0, size.X / 2f - radius);
        var half = Direction == CapsuleDirection.Vertical ? new Vector2(0, halfLength) : new Vector2(halfLength, 0);
        min = c - half;
        max = c + half;
    }
}
