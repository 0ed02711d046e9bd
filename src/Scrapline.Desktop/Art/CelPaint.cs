using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The cartoon look on top of the shape painter: a dark outline, a shadow side away from the light
/// (which comes from the top left), a soft gloss, plus the shape moves that posed figures need.
/// Angles are in radians and turn counter-clockwise as seen on screen.
/// </summary>
public static class CelPaint
{
    public static readonly ColorRgba Outline = ColorRgba.Hex("#2b2134");

    public static Vector2 Turn(Vector2 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
    }

    public static Sdf Moved(this Sdf shape, float dx, float dy) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => shape(new Vector2(p.X - dx, p.Y - dy));

    public static Sdf Turned(this Sdf shape, Vector2 pivot, float angle)
    {
        var (s, c) = MathF.SinCos(-angle);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var v = p - pivot;
            return shape(new Vector2(pivot.X + v.X * c + v.Y * s, pivot.Y - v.X * s + v.Y * c));
        };
    }

    /// <summary>A union without a crease where the two shapes meet; <paramref name="k"/> is the blend width.</summary>
    public static Sdf Blend(this Sdf a, Sdf b, float k) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        float da = a(p), db = b(p);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0, 1);
        return db + (da - db) * h - k * h * (1 - h);
    };

    /// <summary>A limb: round at both ends, radius <paramref name="ra"/> at a and <paramref name="rb"/> at b.</summary>
    public static Sdf Taper(Vector2 a, Vector2 b, float ra, float rb)
    {
        var axis = b - a;
        var h = MathF.Max(axis.Length(), 1e-3f);
        var dir = axis / h;
        var slope = Math.Clamp((ra - rb) / h, -0.999f, 0.999f);
        var rise = MathF.Sqrt(1 - slope * slope);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var w = p - a;
            var q = new Vector2(MathF.Abs(dir.X * w.Y - dir.Y * w.X), Vector2.Dot(w, dir));
            var k = -slope * q.X + rise * q.Y;
            if (k < 0) return q.Length() - ra;
            if (k > rise * h) return (q - new Vector2(0, h)).Length() - rb;
            return q.X * rise + q.Y * slope - ra;
        };
    }

    /// <summary>A line through the points in turn, round at every joint.</summary>
    public static Sdf Path(IReadOnlyList<Vector2> points, float thickness)
    {
        Sdf path = Shapes.Circle(points[0].X, points[0].Y, thickness / 2);
        for (var i = 1; i < points.Count; i++)
            path = path.Union(Shapes.Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, thickness));
        return path;
    }

    /// <summary>
    /// An ellipse whose distance stays true near its edge also when it is flat, so outlines and
    /// shadows drawn by growing it keep an even width all round.
    /// </summary>
    public static Sdf Oval(float cx, float cy, float rx, float ry) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var d = new Vector2(p.X - cx, p.Y - cy);
        var k0 = new Vector2(d.X / rx, d.Y / ry).Length();
        var k1 = new Vector2(d.X / (rx * rx), d.Y / (ry * ry)).Length();
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
    };

    public static Sdf Ellipse(Vector2 c, float rx, float ry, float angle) => Oval(c.X, c.Y, rx, ry).Turned(c, angle);

    /// <summary>Parallel bands <paramref name="width"/> wide every <paramref name="period"/> pixels, turned by an angle.</summary>
    public static Sdf Bands(float period, float width, float angle, float phase = 0)
    {
        var (s, c) = MathF.SinCos(-angle);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var t = -p.X * s + p.Y * c + phase;
            var m = t - MathF.Floor(t / period) * period;
            return MathF.Abs(m - period / 2) - width / 2;
        };
    }

    /// <summary>A shape with its outline, fill, shadow side and gloss.</summary>
    public static PixelCanvas Ink(this PixelCanvas canvas, Sdf shape, ColorRgba fill, ColorRgba shade,
        float outline = 5f, float shadow = 6f, float gloss = 0.3f) =>
        canvas.Ink(shape, PixelCanvas.Solid(fill), shade, outline, shadow, gloss);

    public static PixelCanvas Ink(this PixelCanvas canvas, Sdf shape, Brush fill, ColorRgba shade,
        float outline = 5f, float shadow = 6f, float gloss = 0.3f)
    {
        shape = Remember(shape, canvas);
        if (outline > 0) canvas.Fill(shape.Grow(outline), Outline);
        canvas.Fill(shape, fill);
        // Whole-pixel offsets, so the moved copies read the distances already measured.
        var offset = MathF.Round(shadow);
        if (offset > 0) canvas.Fill(shape.Subtract(shape.Moved(-offset, -offset)), shade);
        if (gloss > 0)
        {
            var inner = shape.Grow(-MathF.Max(2f, shadow * 0.45f));
            var lift = MathF.Max(1, MathF.Round(shadow * 0.6f));
            canvas.Fill(inner.Subtract(inner.Moved(lift, lift)), ColorRgba.White.WithAlpha(gloss));
        }
        return canvas;
    }

    /// <summary>A flat shape with an outline and no shading, for small details.</summary>
    public static PixelCanvas Flat(this PixelCanvas canvas, Sdf shape, ColorRgba fill, float outline = 3f)
    {
        shape = Remember(shape, canvas);
        if (outline > 0) canvas.Fill(shape.Grow(outline), Outline);
        return canvas.Fill(shape, fill);
    }

    /// <summary>
    /// The shape measured at most once at each pixel centre of the canvas: for a shape that many
    /// fills reuse (a head that eyes, mouth and hat are clipped to).
    /// </summary>
    public static Sdf Remembered(this Sdf shape, PixelCanvas canvas)
    {
        var width = canvas.PixelWidth;
        var values = new float[width * canvas.PixelHeight];
        Array.Fill(values, float.NaN);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            if (!canvas.IsPixelCentre(p, out var x, out var y)) return shape(p);
            ref var v = ref values[y * width + x];
            if (float.IsNaN(v)) v = shape(p);
            return v;
        };
    }

    [ThreadStatic] private static float[]? remembered;
    [ThreadStatic] private static int[]? rememberedMark;
    [ThreadStatic] private static int rememberedRound;

    // The layers of one inked shape look at the same distances many times over; this measures each
    // pixel centre once. Any other point (block probes, fractional moves) is measured afresh.
    private static Sdf Remember(Sdf shape, PixelCanvas canvas)
    {
        var width = canvas.PixelWidth;
        var size = width * canvas.PixelHeight;
        if (remembered is null || remembered.Length < size)
        {
            remembered = new float[size];
            rememberedMark = new int[size];
        }
        var values = remembered;
        var marks = rememberedMark!;
        var round = ++rememberedRound;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            if (!canvas.IsPixelCentre(p, out var x, out var y)) return shape(p);
            var i = y * width + x;
            if (marks[i] != round)
            {
                values[i] = shape(p);
                marks[i] = round;
            }
            return values[i];
        };
    }

    /// <summary>
    /// Copies a painted picture onto another, moved, scaled and faded, sampling it smoothly. This is
    /// how a translucent figure is laid down in one piece, without its own parts showing through.
    /// </summary>
    public static PixelCanvas Stamp(this PixelCanvas canvas, PixelCanvas picture, Vector2 at, float scale = 1f,
        Func<Vector2, float>? alpha = null)
    {
        var area = Shapes.Rect(at.X, at.Y, picture.Width * scale, picture.Height * scale);
        return canvas.Fill(area, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var c = Sample(picture, (p - at) / scale * picture.Scale);
            return alpha is null ? c : c with { A = c.A * alpha(p) };
        }, 0);
    }

    // Bilinear over the picture's own pixels, in premultiplied alpha so that transparent neighbours do not darken the edges.
    private static ColorRgba Sample(PixelCanvas picture, Vector2 at)
    {
        var x = at.X - 0.5f;
        var y = at.Y - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var sum = Vector4.Zero;
        for (var j = 0; j < 2; j++)
            for (var i = 0; i < 2; i++)
            {
                var w = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                int px = x0 + i, py = y0 + j;
                if (w <= 0 || px < 0 || py < 0 || px >= picture.PixelWidth || py >= picture.PixelHeight) continue;
                var c = picture[px, py];
                sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A) * w;
            }
        if (sum.W <= 1e-5f) return ColorRgba.Clear;
        return new ColorRgba(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
    }
}
