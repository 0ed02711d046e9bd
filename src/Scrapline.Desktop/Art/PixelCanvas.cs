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

    public static Brush Solid(ColorRgba c) => _ => c;

    public static Brush Linear(Vector2 from, ColorRgba a, Vector2 to, ColorRgba b)
    {
        var d = to - from;
        var len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return p => ColorRgba.Lerp(a, b, Math.Clamp(Vector2.Dot(p - from, d) / len2, 0, 1));
    }

    public static Brush Radial(Vector2 center, float radius, ColorRgba inner, ColorRgba outer) =>
        p => ColorRgba.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, center) / MathF.Max(radius, 1e-3f), 0, 1));

    /// <summary>Paints the inside of a shape over what is there.</summary>
    public PixelCanvas Fill(Sdf shape, Brush brush, float pad = 2f)
    {
        const int block = 16;
        for (var y = 0; y < Height; y += block)
        for (var x = 0; x < Width; x += block)
            FillBlock(shape, brush, pad, x, y, block);
        return this;
    }

    // One distance at a block's centre tells whether the shape can reach the block at all, or
    // covers all of it; blocks on the edge are split, and only small ones measured pixel by pixel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillBlock(Sdf shape, Brush brush, float pad, int x0, int y0, int size)
    {
        if (x0 >= Width || y0 >= Height) return;
        int x1 = Math.Min(x0 + size, Width), y1 = Math.Min(y0 + size, Height);
        var reach = size * 0.7072f + 0.5f + pad;
        var d = shape(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f));
        if (d > reach) return;
        var solid = d < -reach;
        if (!solid && size > 4)
        {
            var half = size / 2;
            FillBlock(shape, brush, pad, x0, y0, half);
            FillBlock(shape, brush, pad, x0 + half, y0, half);
            FillBlock(shape, brush, pad, x0, y0 + half, half);
            FillBlock(shape, brush, pad, x0 + half, y0 + half, half);
            return;
        }
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var cover = solid ? 1f : Math.Clamp(0.5f - shape(p), 0f, 1f);
            if (cover > 0) Blend(x, y, brush(p), cover);
        }
    }

    public PixelCanvas Fill(Sdf shape, ColorRgba color) => Fill(shape, Solid(color));

    /// <summary>Paints a line of the given width along a shape's edge.</summary>
    public PixelCanvas Stroke(Sdf shape, float width, ColorRgba color) =>
        Fill(p => MathF.Abs(shape(p)) - width / 2f, Solid(color), width + 2f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
