/*
 * Gives a box to the contact search as its two world corners, with radius 0 so nothing rounds
 * them.
 */
using System.Numerics;

namespace Scrapline.Engine;

/// <summary>An axis-aligned rectangle trigger.</summary>
public sealed class BoxShape : Shape
{
    internal override void Geometry(out Vector2 min, out Vector2 max, out float radius)
    {
        var c = WorldCenter;
        var half = WorldSize / 2f;
        min = c - half;
        max = c + half;
        radius = 0;
    }
}
