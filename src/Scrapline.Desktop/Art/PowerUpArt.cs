using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The level-up power-up's button: a round green badge holding the power-up's arrow, the dark glass
/// that covers it until the advert is watched, and the yellow triangle that points at it.
/// </summary>
public sealed class PowerUpArt : ISpriteSource
{
    public IEnumerable<SpriteArt> Sprites() =>
    [
        new(Game.Scenes.Sprites.PowerUpButton, 128, 128, Button),
        new(Game.Scenes.Sprites.PowerUpDesk, 128, 128, Desk),
        new(Game.Scenes.Sprites.HintTriangle, 64, 48, Triangle),
    ];

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    private static void Button(PixelCanvas c)
    {
        c.Fill(Circle(66, 70, 58), C("#00000055"));
        c.Fill(Circle(64, 64, 58), C("#1d4a16"));
        c.Fill(Circle(64, 64, 53), PixelCanvas.Radial(new(50, 42), 80, C("#9cf060"), C("#2f9a2a")));
        c.Stroke(Circle(64, 64, 47), 3f, C("#ffe27a"));
        var arrow = Polygon(new(64, 22), new(94, 56), new(76, 56), new(76, 98), new(52, 98), new(52, 56), new(34, 56));
        c.Fill(arrow.Move(0, 4), C("#1d4a1688"));
        c.Fill(arrow.Grow(3.5f), C("#1d4a16"));
        c.Fill(arrow, PixelCanvas.Linear(new(64, 22), C("#ffffff"), new(64, 98), C("#d8ffc0")));
        c.Fill(Ellipse(58, 34, 30, 12), C("#ffffff38"));
        foreach (var (x, y, r) in new[] { (30f, 36f, 6f), (100f, 86f, 5f) })
            c.Fill(Star(x, y, r, r * 0.3f, 4), ColorRgba.White);
    }

    // Dark glass in a steel bezel over the badge: the power-up shows through but is plainly not yet to be had.
    private static void Desk(PixelCanvas c)
    {
        c.Fill(Circle(64, 64, 60).Subtract(Circle(64, 64, 49)), C("#2a2e36"));
        c.Fill(Circle(64, 64, 57).Subtract(Circle(64, 64, 51)), PixelCanvas.Linear(new(0, 6), C("#c9d2dc"), new(0, 122), C("#5d6672")));
        c.Fill(Circle(64, 64, 50), C("#151a26a0"));
        c.Fill(Ellipse(56, 36, 30, 11), C("#ffffff22"));
    }

    private static void Triangle(PixelCanvas c)
    {
        var tip = Polygon(new(32, 4), new(58, 42), new(6, 42));
        c.Fill(tip.Move(0, 3), C("#00000055"));
        c.Fill(tip.Grow(3), C("#6a4206"));
        c.Fill(tip, PixelCanvas.Linear(new(32, 4), C("#fff2a0"), new(32, 42), C("#f2a516")));
    }
}
