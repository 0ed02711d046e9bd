using Raylib_cs;
using Scrapline.Desktop.Art;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// A sprite with an edge band over a rectangle in up to nine pieces: the corners keep their shape, the
/// edges and the middle stretch between them.
/// </summary>
public static class NineSlice
{
    /// <summary>A rectangle of the sprite's page (page pixels) and where it is drawn.</summary>
    public readonly record struct Piece(Rectangle Source, Rectangle Dest);

    /// <summary>
    /// Fills <paramref name="pieces"/> (room for nine) and says how many there are; the band is as wide on screen
    /// as its base width times <paramref name="borderScale"/>, at most half the rectangle.
    /// </summary>
    public static int Pieces(AtlasSprite s, Rectangle d, float borderScale, Span<Piece> pieces)
    {
        var src = s.Source;
        // The band in page pixels, and on screen as wide as its base width asks whatever the painted scale.
        var b = s.Border * s.Scale;
        var bx = MathF.Min(s.Border * borderScale, d.Width / 2);
        var by = MathF.Min(s.Border * borderScale, d.Height / 2);
        Span<float> sx = [src.X, src.X + b, src.X + src.Width - b, src.X + src.Width];
        Span<float> sy = [src.Y, src.Y + b, src.Y + src.Height - b, src.Y + src.Height];
        Span<float> dx = [d.X, d.X + bx, d.X + d.Width - bx, d.X + d.Width];
        Span<float> dy = [d.Y, d.Y + by, d.Y + d.Height - by, d.Y + d.Height];
        var (mx, my) = (Middle(sx, dx, bx / b), Middle(sy, dy, by / b));
        var n = 0;
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                var w = dx[i + 1] - dx[i];
                var h = dy[j + 1] - dy[j];
                if (w <= 0.01f || h <= 0.01f) continue;
                var (x0, x1) = i == 1 ? mx : (sx[i], sx[i + 1]);
                var (y0, y1) = j == 1 ? my : (sy[j], sy[j + 1]);
                pieces[n++] = new Piece(new Rectangle(x0, y0, x1 - x0, y1 - y0), new Rectangle(dx[i], dy[j], w, h));
            }
        return n;
    }

    // The source of the middle band. Drawn narrower than the corners' scale would shrink it to, it takes only
    // its own width from the middle of the source: shrunk whole it blurred into one colour (a wide button
    // drawn round showed a pale cross through it). Drawn wider, it stretches as it always has.
    private static (float From, float To) Middle(ReadOnlySpan<float> source, ReadOnlySpan<float> dest, float scale)
    {
        var wanted = (dest[2] - dest[1]) / scale;
        if (scale <= 0 || wanted >= source[2] - source[1]) return (source[1], source[2]);
        var middle = (source[1] + source[2]) / 2;
        return (middle - wanted / 2, middle + wanted / 2);
    }
}
