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
/// every edge is anti-aliased. Coordinates are pixels of the picture's base size, origin top-left, y
/// down; a canvas painted at a <see cref="Scale"/> other than 1 has that many pixels per base pixel,
/// and every shape, width and distance is measured in base pixels all the same, so a painter draws
/// the same picture at any scale. Pixels are premultiplied RGBA, 4 bytes each, in rows of a buffer the canvas may share: a sprite
/// is painted straight into its place on an atlas page. A canvas can be limited to a band of its
/// rows; painting the same drawing into each band gives the same picture as painting it whole,
/// since every pixel depends only on the shapes drawn over it.
/// </summary>
public sealed class PixelCanvas
{
    private readonly byte[] buffer;
    private readonly int origin;
    private readonly int stride;
    private readonly int bandTop;
    private readonly int bandBottom;

    public PixelCanvas(int width, int height, float scale = 1f)
        : this(Picture(width, height, scale), 0, Pixels(width, scale) * 4, width, height, 0, Pixels(height, scale), scale) { }

    /// <summary>
    /// A canvas over part of a buffer: pixel (0, 0) at byte <paramref name="origin"/>, rows
    /// <paramref name="stride"/> bytes apart; painting touches only pixel rows <paramref name="bandTop"/>
    /// up to (not including) <paramref name="bandBottom"/>. <paramref name="width"/> and
    /// <paramref name="height"/> are the base size; the picture is <see cref="Pixels"/> of them at the scale.
    /// </summary>
    public PixelCanvas(byte[] buffer, int origin, int stride, int width, int height, int bandTop, int bandBottom, float scale = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (!(scale > 0)) throw new ArgumentOutOfRangeException(nameof(scale), "A picture needs a positive scale.");
        var (w, h) = (Pixels(width, scale), Pixels(height, scale));
        if (stride < w * 4 || origin < 0 || (long)origin + (long)stride * (h - 1) + w * 4 > buffer.Length)
            throw new ArgumentException($"A {w}x{h} picture does not fit the buffer at {origin} with rows {stride} bytes apart.", nameof(buffer));
        if (bandTop < 0 || bandBottom > h || bandTop >= bandBottom)
            throw new ArgumentOutOfRangeException(nameof(bandTop), $"Rows {bandTop} to {bandBottom} are not a band of a picture {h} rows high.");
        this.buffer = buffer;
        this.origin = origin;
        this.stride = stride;
        Width = width;
        Height = height;
        Scale = scale;
        PixelWidth = w;
        PixelHeight = h;
        this.bandTop = bandTop;
        this.bandBottom = bandBottom;
    }

    private static byte[] Picture(int width, int height, float scale)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        return new byte[Pixels(width, scale) * Pixels(height, scale) * 4];
    }

    /// <summary>The pixels a base length takes at a scale: whole pixels, the last one perhaps partly covered.</summary>
    public static int Pixels(int length, float scale) => Math.Max(1, (int)MathF.Ceiling(length * scale - 1e-3f));

    /// <summary>The picture's base size, in which it is drawn.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per base pixel.</summary>
    public float Scale { get; }

    /// <summary>The picture's size in its own pixels.</summary>
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>
    /// The pixel whose centre a base point is, if it is one (a pixel the canvas paints measures its
    /// shapes there, so a shape measured once per pixel can keep the values).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool IsPixelCentre(Vector2 p, out int x, out int y)
    {
        float fx = p.X * Scale - 0.5f, fy = p.Y * Scale - 0.5f;
        x = (int)MathF.Round(fx);
        y = (int)MathF.Round(fy);
        // At the base scale exactly; at another the centre comes back through a division, a hair off.
        var close = Scale == 1f ? x == fx && y == fy : MathF.Abs(fx - x) < 1e-3f && MathF.Abs(fy - y) < 1e-3f;
        return close && x >= 0 && y >= 0 && x < PixelWidth && y < PixelHeight;
    }

    /// <summary>The bytes the canvas paints into (shared with other canvases over the same buffer).</summary>
    internal byte[] Buffer => buffer;

    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>The colour at a pixel of its own (not a base pixel), with straight (not premultiplied) alpha.</summary>
    public ColorRgba this[int x, int y]
    {
        get
        {
            var i = Index(x, y);
            var a = buffer[i + 3];
            if (a == 0) return new ColorRgba(0, 0, 0, 0);
            var k = 1f / a;
            return new ColorRgba(buffer[i] * k, buffer[i + 1] * k, buffer[i + 2] * k, a / 255f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Index(int x, int y) => origin + y * stride + x * 4;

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
    /// Paints the inside of a shape over what is there. Shapes and brushes must be pure functions
    /// of the point (all those here are): a sprite is painted band by band, in parallel.
    /// </summary>
    public PixelCanvas Fill(Sdf shape, Brush brush, float pad = 2f)
    {
        Bounds(shape, pad, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++) FillRow(y, x0, x1, shape, brush, 0f, default);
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
        for (var y = y0; y < y1; y++) FillRow(y, x0, x1, shape, brush, outline, ink);
        return this;
    }

    // Distances come back in base pixels and are measured in the canvas's own for the coverage.
    [MethodImpl(Shapes.Hot)]
    private void FillRow(int y, int x0, int x1, Sdf shape, Brush brush, float outline, ColorRgba ink)
    {
        outline *= Scale;
        for (var x = x0; x < x1; x++)
        {
            var p = new Vector2((x + 0.5f) / Scale, (y + 0.5f) / Scale);
            var d = shape(p) * Scale;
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

    /// <summary>
    /// Paints a colour through a coverage mask (a byte a base pixel, 255 for full) whose top-left corner
    /// lies at <paramref name="at"/>; between whole pixels the mask is read between its pixels, as a
    /// filtered texture would be. At a scale below 1 a pixel averages the mask over its whole area.
    /// </summary>
    [MethodImpl(Shapes.Hot)]
    public PixelCanvas Stamp(ReadOnlySpan<byte> mask, int maskWidth, int maskHeight, Vector2 at, ColorRgba color)
    {
        if (mask.Length < maskWidth * maskHeight) throw new ArgumentException("The mask is smaller than its size.", nameof(mask));
        var x0 = Math.Max(0, (int)MathF.Floor(at.X * Scale));
        var x1 = Math.Min(PixelWidth, (int)MathF.Ceiling((MathF.Ceiling(at.X) + maskWidth + 1) * Scale));
        var y0 = Math.Max(bandTop, (int)MathF.Floor(at.Y * Scale));
        var y1 = Math.Min(bandBottom, (int)MathF.Ceiling((MathF.Ceiling(at.Y) + maskHeight + 1) * Scale));
        // Samples a pixel takes across and down: one at the base scale or above.
        var n = Scale >= 1f ? 1 : (int)MathF.Ceiling(1f / Scale);
        var step = 1f / (n * Scale);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var cover = 0f;
                for (var j = 0; j < n; j++)
                    for (var i = 0; i < n; i++)
                    {
                        // The sample's base point, from the pixel's corner; one sample sits at its centre.
                        var u = (x + 0.5f) / Scale + (i - (n - 1) / 2f) * step - 0.5f;
                        var v = (y + 0.5f) / Scale + (j - (n - 1) / 2f) * step - 0.5f;
                        cover += Sample(mask, maskWidth, maskHeight, u - at.X, v - at.Y);
                    }
                cover /= n * n;
                if (cover > 0f) Blend(x, y, color, cover);
            }
        return this;
    }

    // Bilinear between the four mask pixels around (u, v), in pixel units; nothing outside the mask.
    [MethodImpl(Shapes.Hot)]
    private static float Sample(ReadOnlySpan<byte> mask, int w, int h, float u, float v)
    {
        var fx = MathF.Floor(u);
        var fy = MathF.Floor(v);
        int ix = (int)fx, iy = (int)fy;
        float tx = u - fx, ty = v - fy;
        var top = At(mask, w, h, ix, iy) * (1 - tx) + At(mask, w, h, ix + 1, iy) * tx;
        var bottom = At(mask, w, h, ix, iy + 1) * (1 - tx) + At(mask, w, h, ix + 1, iy + 1) * tx;
        return (top * (1 - ty) + bottom * ty) / 255f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float At(ReadOnlySpan<byte> mask, int w, int h, int x, int y) =>
        x < 0 || y < 0 || x >= w || y >= h ? 0f : mask[y * w + x];

    /// <summary>Replaces this picture (its band) with a copy of another of the same size in pixels.</summary>
    public void CopyFrom(PixelCanvas source)
    {
        if (source.PixelWidth != PixelWidth || source.PixelHeight != PixelHeight)
            throw new ArgumentException($"Cannot copy a {source.PixelWidth}x{source.PixelHeight} picture into {PixelWidth}x{PixelHeight}.", nameof(source));
        for (var y = bandTop; y < bandBottom; y++)
            Array.Copy(source.buffer, source.Index(0, y), buffer, Index(0, y), PixelWidth * 4);
    }

    // The box of pixels where a shape can have ink in the band: scanned coarsely in base pixels,
    // since most shapes are small. Far from the shape its distance says how much of the row can be
    // skipped unseen. An inked pixel lies within one step of a grid point that sees the shape, so the
    // grid rows a step either side of the band are enough.
    [MethodImpl(Shapes.Hot)]
    private void Bounds(Sdf shape, float pad, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Width; y0 = Height; x1 = 0; y1 = 0;
        var step = Math.Clamp(Math.Max(Width, Height) / 64, 4, 16);
        var (top, bottom) = ((int)MathF.Floor(bandTop / Scale), (int)MathF.Ceiling(bandBottom / Scale));
        var first = Math.Max(0, (top - step) / step * step);
        var last = Math.Min(Height, bottom + step);
        for (var y = first; y <= last; y += step)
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
        x0 = Math.Max(0, (int)MathF.Floor((x0 - step) * Scale)); y0 = Math.Max(bandTop, (int)MathF.Floor((y0 - step) * Scale));
        x1 = Math.Min(PixelWidth, (int)MathF.Ceiling((x1 + step) * Scale)); y1 = Math.Min(bandBottom, (int)MathF.Ceiling((y1 + step) * Scale));
    }

    // Source over, in premultiplied bytes: what is there keeps the share the new colour leaves.
    [MethodImpl(Shapes.Hot)]
    private void Blend(int x, int y, ColorRgba c, float cover)
    {
        var a = Math.Clamp(c.A, 0f, 1f) * cover;
        if (a <= 0f) return;
        var i = Index(x, y);
        var keep = 1f - a;
        var ink = a * 255f;
        var at = buffer.AsSpan(i, 4);
        at[0] = Channel(c.R * ink + at[0] * keep);
        at[1] = Channel(c.G * ink + at[1] * keep);
        at[2] = Channel(c.B * ink + at[2] * keep);
        at[3] = Channel(ink + at[3] * keep);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Channel(float v) => (byte)Math.Clamp(v + 0.5f, 0f, 255f);

    /// <summary>Straight-alpha RGBA bytes of its pixels, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[PixelWidth * PixelHeight * 4];
        for (var y = 0; y < PixelHeight; y++)
            for (var x = 0; x < PixelWidth; x++)
            {
                var i = Index(x, y);
                var o = (y * PixelWidth + x) * 4;
                var a = buffer[i + 3];
                bytes[o + 3] = a;
                if (a == 0) continue;
                for (var k = 0; k < 3; k++) bytes[o + k] = (byte)Math.Min(255, (buffer[i + k] * 255 + a / 2) / a);
            }
        return bytes;
    }
}
