using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>A signed distance in pixels from a point to a shape's edge: negative inside.</summary>
public delegate float Sdf(Vector2 p);

/// <summary>The colour a shape gets at a pixel (solid fills and gradients).</summary>
public delegate ColorRgba Brush(Vector2 p);

/// <summary>
/// A CPU picture that sprites are painted into once at start. Shapes are signed distance fields, so
/// every edge is anti-aliased. Coordinates are pixels, origin top-left, y down.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Center => new(Width / 2f, Height / 2f);

    public ColorRgba this[int x, int y]
    {
        get
        {
            var v = pixels[y * Width + x];
            return new ColorRgba(v.X, v.Y, v.Z, v.W);
        }
    }

    public static Brush Solid(ColorRgba c) => [MethodImpl(Shapes.Hot)] (Vector2 _) => c;

    public static Brush Linear(Vector2 from, ColorRgba a, Vector2 to, ColorRgba b)
    {
        var d = to - from;
        var len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return [MethodImpl(Shapes.Hot)] (Vector2 p) => ColorRgba.Lerp(a, b, Math.Clamp(Vector2.Dot(p - from, d) / len2, 0, 1));
    }

    public static Brush Radial(Vector2 center, float radius, ColorRgba inner, ColorRgba outer) =>
        [MethodImpl(Shapes.Hot)] (Vector2 p) => ColorRgba.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, center) / MathF.Max(radius, 1e-3f), 0, 1));

    /// <summary>
    /// Paints the inside of a shape over what is there. Large fills paint their rows in parallel,
    /// so shapes and brushes must be pure functions of the point (all those here are).
    /// </summary>
    public PixelCanvas Fill(Sdf shape, Brush brush, float pad = 2f)
    {
        Bounds(shape, pad, out var x0, out var y0, out var x1, out var y1);
        Rows(x0, y0, x1, y1, y => FillRow(y, x0, x1, shape, brush, 0f, default));
        return this;
    }

    public PixelCanvas Fill(Sdf shape, ColorRgba color) => Fill(shape, Solid(color));

    /// <summary>
    /// A shape with a rim of <paramref name="outline"/> pixels of <paramref name="ink"/> around it,
    /// in one pass: the same as filling the grown shape with ink and then the shape itself.
    /// </summary>
    public PixelCanvas FillOutlined(Sdf shape, Brush brush, float outline, ColorRgba ink)
    {
        if (outline <= 0) throw new ArgumentOutOfRangeException(nameof(outline), "An outline needs a positive width.");
        Bounds(shape, outline + 2f, out var x0, out var y0, out var x1, out var y1);
        Rows(x0, y0, x1, y1, y => FillRow(y, x0, x1, shape, brush, outline, ink));
        return this;
    }

    // Backdrop-sized areas are shared out over threads by rows. Shapes and brushes are pure
    // functions of the point and every row writes only its own pixels, so rows never meet.
    private const long ParallelArea = 1 << 16;

    private static void Rows(int x0, int y0, int x1, int y1, Action<int> row)
    {
        if ((long)(x1 - x0) * (y1 - y0) < ParallelArea)
        {
            for (var y = y0; y < y1; y++) row(y);
            return;
        }
        Parallel.For(y0, y1, row);
    }

    [MethodImpl(Shapes.Hot)]
    private void FillRow(int y, int x0, int x1, Sdf shape, Brush brush, float outline, ColorRgba ink)
    {
        for (var x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var d = shape(p);
            var rim = d - outline;
            if (rim >= 0.5f)
            {
                // A distance is never more than the true one, so the next rim - 0.5 pixels of
                // the row are outside too and need no look.
                x += (int)(rim - 0.5f);
                continue;
            }
            if (outline > 0) Blend(x, y, ink, Math.Min(0.5f - rim, 1f));
            if (d < 0.5f) Blend(x, y, brush(p), Math.Min(0.5f - d, 1f));
        }
    }

    /// <summary>Paints a line of the given width along a shape's edge.</summary>
    public PixelCanvas Stroke(Sdf shape, float width, ColorRgba color) =>
        Fill([MethodImpl(Shapes.Hot)] (Vector2 p) => MathF.Abs(shape(p)) - width / 2f, Solid(color), width + 2f);

    /// <summary>Replaces this picture with a copy of another of the same size.</summary>
    public void CopyFrom(PixelCanvas source)
    {
        if (source.Width != Width || source.Height != Height)
            throw new ArgumentException($"Cannot copy a {source.Width}x{source.Height} picture into {Width}x{Height}.", nameof(source));
        source.pixels.CopyTo(pixels, 0);
    }

    // The box where a shape can have ink: scanned coarsely, since most shapes are small. Far from
    // the shape its distance says how much of the row can be skipped unseen.
    [MethodImpl(Shapes.Hot)]
    private void Bounds(Sdf shape, float pad, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Width; y0 = Height; x1 = 0; y1 = 0;
        var step = Math.Clamp(Math.Max(Width, Height) / 64, 4, 16);
        for (var y = 0; y <= Height; y += step)
        for (var x = 0; x <= Width;)
        {
            var d = shape(new Vector2(x, y));
            if (d > step + pad)
            {
                x += Math.Max(step, (int)(d - step - pad));
                continue;
            }
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            x += step;
        }
        x0 = Math.Max(0, x0 - step); y0 = Math.Max(0, y0 - step);
        x1 = Math.Min(Width, x1 + step); y1 = Math.Min(Height, y1 + step);
    }

    [MethodImpl(Shapes.Hot)]
    private void Blend(int x, int y, ColorRgba c, float cover)
    {
        ref var dst = ref pixels[y * Width + x];
        var a = c.A * cover;
        var outA = a + dst.W * (1 - a);
        if (outA <= 0) { dst = Vector4.Zero; return; }
        var src = new Vector3(c.R, c.G, c.B);
        var old = new Vector3(dst.X, dst.Y, dst.Z);
        var rgb = (src * a + old * dst.W * (1 - a)) / outA;
        dst = new Vector4(rgb, outA);
    }

    /// <summary>Straight-alpha RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var v = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)v.X;
            bytes[i * 4 + 1] = (byte)v.Y;
            bytes[i * 4 + 2] = (byte)v.Z;
            bytes[i * 4 + 3] = (byte)v.W;
        }
        return bytes;
    }
}
