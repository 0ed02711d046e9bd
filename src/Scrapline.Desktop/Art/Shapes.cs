/*
 * Builds shapes as closures that take a point and return its signed distance, which PixelCanvas
 * turns into edge coverage and Shade.Bevel into edge directions. Star ends in Polygon and Rect in
 * RoundRect, while the operators wrap closures in closures, so a combined shape evaluates its
 * parts again at every point. Outside a shape the result may fall short of the true distance but
 * must not exceed it, because the canvas skips pixels by that amount and would leave holes.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Scrapline.Desktop.Art;

/// <summary>Signed distance shapes for painting; combine them with the operators at the end.</summary>
public static class Shapes
{
    public static Sdf Circle(float cx, float cy, float r) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        // Scaling by the smaller radius keeps the estimate low: with radii 30 and 12, a point 30
        // past the right tip gives (2 - 1) * 12 = 12.
        var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A rectangle from its top-left corner, with rounded corners.</summary>
    public static Sdf RoundRect(float x, float y, float w, float h, float radius)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        // Capped at half the shorter side so that half never goes negative; a 40x20 box with
        // radius 15 gets 10.
        var r = MathF.Min(radius, MathF.Min(w, h) / 2);
        var half = new Vector2(w / 2 - r, h / 2 - r);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = Vector2.Abs(p - c) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        };
    }

    public static Sdf Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    /// <summary>A thick line with round ends.</summary>
    public static Sdf Line(float x0, float y0, float x1, float y1, float thickness)
    {
        var a = new Vector2(x0, y0);
        var ba = new Vector2(x1, y1) - a;
        // The floor avoids dividing by zero when both ends coincide, which leaves a round dot.
        var len2 = MathF.Max(ba.LengthSquared(), 1e-6f);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var pa = p - a;
            var t = Math.Clamp(Vector2.Dot(pa, ba) / len2, 0, 1);
            return (pa - ba * t).Length() - thickness / 2;
        };
    }

    public static Sdf Ring(float cx, float cy, float r, float thickness)
    {
        var circle = Circle(cx, cy, r);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(circle(p)) - thickness / 2;
    }

    /// <summary>Any simple polygon, points in order.</summary>
    public static Sdf Polygon(params Vector2[] v)
    {
        if (v.Length < 3) throw new ArgumentException("A polygon needs three points or more.", nameof(v));
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                // Even-odd test: each edge crossing the point's row on one side flips the sign, so
                // either winding works. Pairing >= with < counts a shared corner once and ignores
                // level edges.
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if (c1 && c2 && c3 || !c1 && !c2 && !c3) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        };
    }

    /// <summary>A regular star or gear outline with <paramref name="points"/> tips.</summary>
    public static Sdf Star(float cx, float cy, float outer, float inner, int points, float turn = 0)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            // The quarter turn back puts the first tip at the top, as y points down.
            var a = turn + MathF.PI * i / points - MathF.PI / 2;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(v);
    }

    public static Sdf Union(this Sdf a, Sdf b) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Min(a(p), b(p));
    /// <summary>
    /// Negating b swaps its inside and outside: radius 60 minus radius 49 gives max(-60, 49) = 49
    /// at the centre, so the hole stays empty.
    /// </summary>
    public static Sdf Subtract(this Sdf a, Sdf b) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(a(p), -b(p));
    public static Sdf Intersect(this Sdf a, Sdf b) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(a(p), b(p));
    public static Sdf Grow(this Sdf a, float by) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => a(p) - by;
}
