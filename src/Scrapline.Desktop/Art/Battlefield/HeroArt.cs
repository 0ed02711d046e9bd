using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Battlefield;

/// <summary>The workshop's mechanic, watching the lanes from the horizon with a wrench in hand.</summary>
public static class HeroArt
{
    public const int Width = 128;
    public const int Height = 152;

    private static readonly ColorRgba Skin = ColorRgba.Hex("#f1c08e");
    private static readonly ColorRgba Overalls = ColorRgba.Hex("#2f6fb5");
    private static readonly ColorRgba Shirt = ColorRgba.Hex("#d94a3a");
    private static readonly ColorRgba Cap = ColorRgba.Hex("#f2b632");
    private static readonly ColorRgba Boot = ColorRgba.Hex("#4a3426");
    private static readonly ColorRgba Steel = ColorRgba.Hex("#b8c2cc");

    public static void Paint(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        pen.Shadow(64, 146, 38, 6);
        // Legs and boots.
        pen.Outlined(RoundRect(44, 100, 16, 38, 6), Overalls.Darker(0.15f));
        pen.Outlined(RoundRect(68, 100, 16, 38, 6), Overalls.Darker(0.15f));
        pen.Outlined(RoundRect(38, 132, 26, 12, 5), Boot);
        pen.Outlined(RoundRect(64, 132, 26, 12, 5), Boot);
        // Body: shirt under overalls with a bib and buttons.
        pen.Outlined(RoundRect(36, 60, 56, 50, 16), Shirt);
        pen.Outlined(RoundRect(40, 74, 48, 36, 10), PixelCanvas.Linear(new(40, 74), Overalls.Lighter(0.15f), new(88, 110), Overalls.Darker(0.2f)));
        pen.Fill(Circle(48, 80, 3), Cap).Fill(Circle(80, 80, 3), Cap);
        // Arms: the left one on the hip, the right one raising a wrench.
        pen.Outlined(Line(40, 68, 28, 92, 13), Shirt);
        pen.Outlined(Circle(28, 94, 7), Skin);
        pen.Outlined(Line(88, 68, 104, 50, 13), Shirt);
        pen.Outlined(Line(104, 48, 112, 18, 7), Steel);
        pen.Outlined(Ring(113, 14, 7, 6).Subtract(Rect(110, 2, 8, 9)), Steel);
        pen.Outlined(Circle(104, 48, 7), Skin);
        // Head with a cap and a grin.
        pen.Outlined(Circle(64, 40, 20), Skin);
        pen.Outlined(RoundRect(42, 18, 44, 14, 7).Union(RoundRect(64, 26, 30, 7, 3)), Cap);
        pen.Fill(Circle(57, 40, 2.6f), Palette.Ink).Fill(Circle(71, 40, 2.6f), Palette.Ink);
        pen.Stroke(Ring(64, 46, 8, 1).Intersect(Rect(54, 48, 20, 10)), 2.5f, Palette.Ink);
    }
}
