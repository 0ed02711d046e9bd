using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>A zombie's head peering over a wall: green, stitched, one eye bigger than the other, a tuft of hair.</summary>
public static class ZombieHeadArt
{
    public const int Size = 192;

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    public static void Paint(PixelCanvas canvas)
    {
        // Drawn on a 100-unit square.
        var pen = new Pen(canvas).Zoom(Vector2.Zero, Vector2.Zero, Size / 100f);
        var skin = Material.Of("#3e6a34", "#7fae5a", "#a3cc7a", "#d8f0b0");
        var head = CelPaint.Oval(50, 52, 34, 38);
        pen.Outlined(Ellipse(16, 56, 7, 10).Union(Ellipse(84, 56, 7, 10)), skin.Base, 4f);
        pen.Outlined(head, Shade.Ball(50, 52, 40, skin), 5f);
        pen.Fill(head.Grow(-3).Intersect(Circle(66, 34, 9)), C("#5f8a4480"));
        // Hair: a few dark strands sticking up.
        foreach (var (x0, y0, x1, y1) in new[] { (40f, 18f, 34f, 6f), (48f, 15f, 50f, 2f), (56f, 17f, 64f, 6f), (44f, 16f, 40f, 4f) })
            pen.Fill(Line(x0, y0, x1, y1, 3.5f), C("#2e2a24"));
        // Eyes: a big staring one and a small squinting one.
        pen.Outlined(Circle(36, 48, 12), C("#f4f0d8"), 4f);
        pen.Fill(Circle(38, 50, 5), C("#c83a2e"));
        pen.Fill(Circle(38, 50, 2.4f), Palette.Ink);
        pen.Fill(Circle(35, 46, 1.6f), ColorRgba.White);
        pen.Outlined(Circle(64, 50, 7), C("#f4f0d8"), 4f);
        pen.Fill(Circle(63, 51, 3), Palette.Ink);
        pen.Fill(Line(55, 40, 73, 44, 3.5f), Palette.Ink);
        pen.Fill(Line(24, 34, 46, 36, 3.5f), Palette.Ink);
        // A stitched scar across the brow.
        pen.Fill(Line(58, 26, 78, 34, 2f), C("#3a2a2a"));
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Lerp(new(60, 27), new(76, 33), i / 3f);
            pen.Fill(Line(p.X - 1.5f, p.Y - 3, p.X + 1.5f, p.Y + 3, 1.5f), C("#3a2a2a"));
        }
        // A gaping mouth with two teeth.
        var mouth = CelPaint.Oval(50, 72, 13, 7);
        pen.Outlined(mouth, C("#3a1620"), 3f);
        pen.Fill(mouth.Intersect(Ellipse(52, 76, 7, 3)), C("#c85a6a"));
        pen.Fill(RoundRect(42, 65, 5, 6, 1).Union(RoundRect(54, 65, 5, 5, 1)), C("#fff8e0"));
    }
}
