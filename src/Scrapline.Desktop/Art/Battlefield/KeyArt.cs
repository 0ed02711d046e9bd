using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Battlefield;

/// <summary>
/// The key items, 128 x 128: an ornate key held at a slant with a gem in its bow and sparkles, in
/// silver or in gold. The gold one is the grander of the two: a red gem and more shine.
/// </summary>
public static class KeyArt
{
    public const int Size = 128;

    private static readonly Material SilverKey = Material.Of("#4f5966", "#aab6c2", "#dfe7ee", "#ffffff");
    private static readonly Material GoldKey = Material.Of("#7a480c", "#e0a22e", "#ffd45e", "#fff6c8");

    public static void Silver(PixelCanvas canvas) => Paint(canvas, SilverKey, ColorRgba.Hex("#39a7ff"), 2);
    public static void Golden(PixelCanvas canvas) => Paint(canvas, GoldKey, ColorRgba.Hex("#ff3348"), 4);

    private static void Paint(PixelCanvas canvas, Material metal, ColorRgba gem, int sparkles)
    {
        var sparkle = new Pen(canvas);
        var pen = sparkle.Zoom(new Vector2(64, 64), new Vector2(66, 64), 1.14f);
        const float turn = -0.62f;
        var key = KeyShape().Rotate(64, 64, turn);
        pen.Fill(key.Move(3, 4), Palette.Ink.WithAlpha(0.3f));
        pen.Outlined(key, Shade.Bevel(key, metal, 6f), 3f);
        var groove = Line(64, 64, 102, 64, 2.2f).Rotate(64, 64, turn);
        pen.Fill(groove, metal.Deep.WithAlpha(0.55f));

        var bow = Rotated(new Vector2(32, 64), turn);
        pen.Outlined(Circle(bow.X, bow.Y, 8.5f), Shade.Ball(bow.X, bow.Y, 8.5f, Material.Paint(gem)), 2.5f);
        pen.Fill(Circle(bow.X - 3, bow.Y - 3, 2.2f), ColorRgba.White.WithAlpha(0.9f));

        (float X, float Y, float R)[] spots = [(100, 20, 9), (18, 30, 6), (110, 72, 5), (44, 108, 6)];
        for (var i = 0; i < sparkles; i++)
        {
            var (x, y, r) = spots[i];
            sparkle.Glow(x, y, r * 1.6f, ColorRgba.White.WithAlpha(0.5f));
            sparkle.Fill(Star(x, y, r, r * 0.22f, 4), ColorRgba.White);
        }
    }

    /// <summary>The key lying flat, bow on the left, bit at the right end, before it is slanted.</summary>
    private static Sdf KeyShape()
    {
        var bow = UnionAll(Circle(32, 50, 11), Circle(32, 78, 11), Circle(18, 64, 11), Circle(46, 64, 11), Circle(32, 64, 16))
            .Subtract(Circle(32, 64, 9));
        var collar = RoundRect(50, 55, 8, 18, 3);
        var shaft = RoundRect(52, 59, 60, 10, 4);
        var bit = UnionAll(RoundRect(92, 66, 8, 18, 2), RoundRect(103, 66, 8, 13, 2), RoundRect(92, 80, 19, 5, 2));
        return UnionAll(bow, collar, shaft, bit);
    }

    private static Vector2 Rotated(Vector2 p, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        var q = p - new Vector2(64, 64);
        return new Vector2(64 + q.X * c - q.Y * s, 64 + q.X * s + q.Y * c);
    }
}
