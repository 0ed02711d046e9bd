using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Battlefield;

/// <summary>
/// A board cell, 128 x 128: a slightly recessed metal plate with corner rivets in a see-through
/// rim, dark and quiet so the item standing in it is what the eye finds.
/// </summary>
public static class CellTile
{
    public const int Size = 128;

    private static readonly Material Plate = Material.Of("#3a3f46", "#545a62", "#6b727b", "#858d96");

    public static void Paint(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var rim = RoundRect(4, 4, 120, 120, 16);
        pen.Fill(rim, Palette.Ink.WithAlpha(0.38f));
        pen.Stroke(rim.Grow(-1), 2f, ColorRgba.White.WithAlpha(0.16f));

        var plate = RoundRect(13, 13, 102, 102, 10);
        pen.Fill(plate, p =>
        {
            var grime = Noise.Fractal(p.X / 22f, p.Y / 22f, 3, 12);
            return Palette.Mix(Plate.Base, Plate.Deep, (grime - 0.4f) * 0.8f).WithAlpha(0.92f);
        });
        // Recessed: the upper and left inner edges lie in shadow, the lower and right catch the light.
        pen.Fill(plate, p =>
        {
            var depth = -plate(p);
            var t = Math.Clamp(1 - depth / 7f, 0, 1);
            var side = (p.X + p.Y - 128f) / 102f;
            return side < 0
                ? ColorRgba.Black.WithAlpha(0.42f * t * Math.Clamp(-side * 2, 0, 1))
                : Plate.Light.WithAlpha(0.6f * t * Math.Clamp(side * 2, 0, 1));
        });
        foreach (var (x, y) in new[] { (24f, 24f), (104f, 24f), (24f, 104f), (104f, 104f) })
        {
            pen.Fill(Circle(x, y, 4.2f), Palette.Ink.WithAlpha(0.6f));
            pen.Fill(Circle(x, y, 3.2f), Shade.Ball(x, y, 3.2f, Plate));
        }
        pen.Stroke(RoundRect(30, 30, 68, 68, 6), 1.2f, ColorRgba.Black.WithAlpha(0.12f));
    }
}
