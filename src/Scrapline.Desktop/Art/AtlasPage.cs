using System.Runtime.CompilerServices;

namespace Scrapline.Desktop.Art;

/// <summary>
/// One atlas page on the CPU: premultiplied RGBA rows from the top and then each smaller mipmap
/// level after the one before, as the GPU takes them (halved and rounded down, at least one pixel,
/// down to 1 x 1). Smaller levels are 2 x 2 box averages of the level above.
/// </summary>
public sealed class AtlasPage
{
    public AtlasPage(int width, int height) : this(width, height, null) { }

    /// <summary>A page over pixels read back from somewhere (the cache): they must be exactly <see cref="ByteCount"/> long.</summary>
    public AtlasPage(int width, int height, byte[]? pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A page needs a positive size.");
        Width = width;
        Height = height;
        Levels = LevelCount(width, height);
        var bytes = ByteCount(width, height, Levels);
        if (pixels is not null && pixels.LongLength != bytes)
            throw new ArgumentException($"A {width}x{height} page of {Levels} levels takes {bytes} bytes, not {pixels.LongLength}.", nameof(pixels));
        Pixels = pixels ?? new byte[bytes];
    }

    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <summary>Every level, the largest first.</summary>
    public byte[] Pixels { get; }

    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    public static long ByteCount(int width, int height, int levels)
    {
        long bytes = 0;
        for (var i = 0; i < levels; i++)
        {
            bytes += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return bytes;
    }

    /// <summary>
    /// A canvas over a rectangle of the largest level for a picture of a base size painted at a scale
    /// (the rectangle its whole pixels), painting only pixel rows <paramref name="top"/> to <paramref name="bottom"/> of it.
    /// </summary>
    public PixelCanvas Canvas(AtlasRect r, int width, int height, float scale, int top, int bottom) =>
        new(Pixels, (r.Y * Width + r.X) * 4, Width * 4, width, height, top, bottom, scale);

    /// <summary>
    /// Repeats a picture's edge pixels outwards by <paramref name="band"/> pixels (within the page),
    /// so filtering at its edge sees what a texture of its own would show there.
    /// </summary>
    public void Extrude(AtlasRect r, int band)
    {
        var row = Width * 4;
        var left = Math.Max(0, r.X - band);
        var right = Math.Min(Width, r.Right + band);
        for (var y = r.Y; y < r.Bottom; y++)
        {
            var line = Pixels.AsSpan(y * row, row);
            var first = line.Slice(r.X * 4, 4);
            var last = line.Slice((r.Right - 1) * 4, 4);
            for (var x = left; x < r.X; x++) first.CopyTo(line.Slice(x * 4, 4));
            for (var x = r.Right; x < right; x++) last.CopyTo(line.Slice(x * 4, 4));
        }
        var span = (right - left) * 4;
        var top = Pixels.AsSpan(r.Y * row + left * 4, span);
        var bottom = Pixels.AsSpan((r.Bottom - 1) * row + left * 4, span);
        for (var y = Math.Max(0, r.Y - band); y < r.Y; y++) top.CopyTo(Pixels.AsSpan(y * row + left * 4, span));
        for (var y = r.Bottom; y < Math.Min(Height, r.Bottom + band); y++) bottom.CopyTo(Pixels.AsSpan(y * row + left * 4, span));
    }

    /// <summary>Fills every smaller level from the one above it, rows shared out over threads.</summary>
    public void BuildMipmaps()
    {
        long from = 0;
        int w = Width, h = Height;
        for (var level = 1; level < Levels; level++)
        {
            var to = from + (long)w * h * 4;
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            var (src, dst, sw, sh) = (from, to, w, h);
            Parallel.For(0, dh, y => HalveRow(src, sw, sh, dst, dw, y));
            from = to;
            w = dw;
            h = dh;
        }
    }

    [MethodImpl(Shapes.Hot)]
    private void HalveRow(long src, int sw, int sh, long dst, int dw, int y)
    {
        var y0 = Math.Min(2 * y, sh - 1);
        var y1 = Math.Min(2 * y + 1, sh - 1);
        var a = Pixels.AsSpan((int)(src + (long)y0 * sw * 4), sw * 4);
        var b = Pixels.AsSpan((int)(src + (long)y1 * sw * 4), sw * 4);
        var o = Pixels.AsSpan((int)(dst + (long)y * dw * 4), dw * 4);
        for (var x = 0; x < dw; x++)
        {
            var x0 = Math.Min(2 * x, sw - 1) * 4;
            var x1 = Math.Min(2 * x + 1, sw - 1) * 4;
            for (var k = 0; k < 4; k++)
                o[x * 4 + k] = (byte)((a[x0 + k] + a[x1 + k] + b[x0 + k] + b[x1 + k] + 2) >> 2);
        }
    }
}
