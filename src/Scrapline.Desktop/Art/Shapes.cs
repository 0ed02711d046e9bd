using System.Numerics;
using System.Runtime.CompilerServices;

namespace Scrapline.Desktop.Art;

/// <summary>Signed distance shapes for painting; combine them with the operators at the end.</summary>
public static class Shapes
{
    // Sprites are painted once at start, long before tiered compilation would optimise these
    // inner loops, so they are compiled optimised from their first call.
    internal const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;

    public static Sdf Circle(float cx, float cy, float r) => [MethodImpl(Hot)] (Vector2 p) => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => [MethodImpl(Hot)] (Vector2 p) =>
    {
        var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A rectangle from its top-left corner, with rounded corners.</summary>
    public static Sdf RoundRect(float x, float y, float w, float h, float radius)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        var r = MathF.Min(radius, MathF.Min(w, h) / 2);
        var half = new Vector2(w / 2 - r, h / 2 - r);
        return [MethodImpl(Hot)] (Vector2 p) =>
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
        var len2 = MathF.Max(ba.LengthSquared(), 1e-6f);
        return [MethodImpl(Hot)] (Vector2 p) =>
        {
            var pa = p - a;
            var t = Math.Clamp(Vector2.Dot(pa, ba) / len2, 0, 1);
            return (pa - ba * t).Length() - thickness / 2;
        };
    }

    /// <summary>
    /// A capsule whose radius changes from <paramref name="r0"/> at one end to <paramref name="r1"/>
    /// at the other: flames, horns, spikes with round tips.
    /// </summary>
    public static Sdf Taper(float x0, float y0, float r0, float x1, float y1, float r1)
    {
        var a = new Vector2(x0, y0);
        var axis = new Vector2(x1, y1) - a;
        var h = axis.Length();
        if (h <= MathF.Abs(r0 - r1)) return r0 >= r1 ? Circle(x0, y0, r0) : Circle(x1, y1, r1);
        var dir = axis / h;
        var slope = (r0 - r1) / h;
        var along = MathF.Sqrt(1 - slope * slope);
        return [MethodImpl(Hot)] (Vector2 p) =>
        {
            var q = p - a;
            var lx = MathF.Abs(q.X * dir.Y - q.Y * dir.X);
            var ly = Vector2.Dot(q, dir);
            var k = -slope * lx + along * ly;
            if (k < 0) return MathF.Sqrt(lx * lx + ly * ly) - r0;
            if (k > along * h) return MathF.Sqrt(lx * lx + (ly - h) * (ly - h)) - r1;
            return lx * along + ly * slope - r0;
        };
    }

    public static Sdf Ring(float cx, float cy, float r, float thickness)
    {
        var circle = Circle(cx, cy, r);
        return [MethodImpl(Hot)] (Vector2 p) => MathF.Abs(circle(p)) - thickness / 2;
    }

    /// <summary>Any simple polygon, points in order.</summary>
    public static Sdf Polygon(params Vector2[] v)
    {
        if (v.Length < 3) throw new ArgumentException("A polygon needs three points or more.", nameof(v));
        return [MethodImpl(Hot)] (Vector2 p) =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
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
            var a = turn + MathF.PI * i / points - MathF.PI / 2;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(v);
    }

    /// <summary>A gear wheel: a disc of radius <paramref name="inner"/> with square teeth reaching <paramref name="outer"/>.</summary>
    public static Sdf Gear(float cx, float cy, float outer, float inner, int teeth, float turn = 0)
    {
        if (teeth < 3) throw new ArgumentException("A gear needs three teeth or more.", nameof(teeth));
        var c = new Vector2(cx, cy);
        var step = MathF.Tau / teeth;
        var toothCenter = new Vector2((inner + outer) / 2 - 1, 0);
        var toothHalf = new Vector2((outer - inner) / 2 + 1, outer * MathF.Sin(step * 0.2f));
        // Every tooth is the same, so the point is turned into the nearest tooth's frame and only
        // that tooth is measured.
        return [MethodImpl(Hot)] (Vector2 p) =>
        {
            var q = p - c;
            var k = MathF.Round((MathF.Atan2(q.Y, q.X) - turn) / step);
            var (sin, cos) = MathF.SinCos(-(k * step + turn));
            var local = new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);
            var e = Vector2.Abs(local - toothCenter) - toothHalf;
            var tooth = Vector2.Max(e, Vector2.Zero).Length() + MathF.Min(MathF.Max(e.X, e.Y), 0);
            return MathF.Min(q.Length() - inner, tooth);
        };
    }

    /// <summary>The shape turned by <paramref name="angle"/> radians (clockwise on screen) about a point.</summary>
    public static Sdf Rotate(this Sdf a, float cx, float cy, float angle)
    {
        var c = new Vector2(cx, cy);
        var (sin, cos) = MathF.SinCos(-angle);
        return [MethodImpl(Hot)] (Vector2 p) =>
        {
            var q = p - c;
            return a(c + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos));
        };
    }

    public static Sdf Move(this Sdf a, float dx, float dy) => [MethodImpl(Hot)] (Vector2 p) => a(p - new Vector2(dx, dy));

    public static Sdf Union(this Sdf a, Sdf b) => [MethodImpl(Hot)] (Vector2 p) => MathF.Min(a(p), b(p));
    public static Sdf Subtract(this Sdf a, Sdf b) => [MethodImpl(Hot)] (Vector2 p) => MathF.Max(a(p), -b(p));
    public static Sdf Intersect(this Sdf a, Sdf b) => [MethodImpl(Hot)] (Vector2 p) => MathF.Max(a(p), b(p));
    public static Sdf Grow(this Sdf a, float by) => [MethodImpl(Hot)] (Vector2 p) => a(p) - by;

    /// <summary>A union with the seam rounded over about <paramref name="k"/> pixels, for soft forms.</summary>
    public static Sdf SmoothUnion(this Sdf a, Sdf b, float k) => [MethodImpl(Hot)] (Vector2 p) =>
    {
        var da = a(p);
        var db = b(p);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0, 1);
        return db + (da - db) * h - k * h * (1 - h);
    };

    /// <summary>All the shapes as one, e.g. to outline or shade a whole silhouette at once.</summary>
    public static Sdf UnionAll(params Sdf[] shapes)
    {
        if (shapes.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(shapes));
        return [MethodImpl(Hot)] (Vector2 p) =>
        {
            var d = shapes[0](p);
            for (var i = 1; i < shapes.Length; i++) d = MathF.Min(d, shapes[i](p));
            return d;
        };
    }
}
