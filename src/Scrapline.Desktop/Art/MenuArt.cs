using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art;

/// <summary>The battle menus' pieces: button colours, the title ribbon, the close button and the offers' icons.</summary>
public sealed class MenuArt : ISpriteSource
{
    public IEnumerable<SpriteArt> Sprites() =>
    [
        new(Game.Scenes.Sprites.ButtonGo, 256, 128, c => ButtonLook.Paint(c, ButtonLook.Green)) { Border = 48 },
        new(Game.Scenes.Sprites.ButtonQuiet, 256, 128, c => ButtonLook.Paint(c, ButtonLook.Slate)) { Border = 48 },
        new(Game.Scenes.Sprites.Ribbon, 256, 128, Ribbon) { Border = 56 },
        new(Game.Scenes.Sprites.CloseButton, 128, 128, CloseButton),
        new(Game.Scenes.Sprites.Star, 128, 128, Star),
        new(Game.Scenes.Sprites.AdBadge, 128, 128, AdBadge),
        new(Game.Scenes.Sprites.SawIcon, 128, 128, Saw),
    ];

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);
    private static Brush Down(float top, ColorRgba a, float bottom, ColorRgba b) => PixelCanvas.Linear(new(0, top), a, new(0, bottom), b);

    // A red title banner with a gold rim, notched ends and a sheen along its top.
    private static void Ribbon(PixelCanvas c)
    {
        static Sdf Band(float grow) => Polygon(new(8 - grow, 22 - grow), new(248 + grow, 22 - grow), new(232 + grow, 64), new(248 + grow, 106 + grow), new(8 - grow, 106 + grow), new(24 - grow, 64));
        c.Fill(Band(0).Move(3, 6), C("#00000055"));
        c.Fill(Band(4), C("#6e1a10"));
        c.Fill(Band(0), Down(22, C("#e8503a"), 106, C("#a5231a")));
        c.Stroke(RoundRect(30, 30, 196, 68, 8), 3f, C("#ffd46a"));
        c.Fill(RoundRect(32, 32, 192, 20, 10), C("#ffffff30"));
    }

    // A round red button with a white cross.
    private static void CloseButton(PixelCanvas c)
    {
        c.Fill(Circle(66, 70, 56), C("#00000055"));
        c.Fill(Circle(64, 64, 56), C("#5e1410"));
        c.Fill(Circle(64, 64, 50), PixelCanvas.Radial(new(52, 44), 70, C("#ff7a5e"), C("#c62a1c")));
        c.Fill(Ellipse(64, 40, 34, 16), C("#ffffff40"));
        var cross = Line(44, 44, 84, 84, 16).Union(Line(84, 44, 44, 84, 16));
        c.Fill(cross.Move(0, 3), C("#5e141080"));
        c.Fill(cross, C("#ffffff"));
    }

    // A plump golden star with a dark rim and a highlight.
    private static void Star(PixelCanvas c)
    {
        var star = Shapes.Star(64, 68, 56, 26, 5);
        c.Fill(star.Move(2, 5), C("#00000055"));
        c.Fill(star.Grow(3), C("#7a4a06"));
        c.Fill(star, PixelCanvas.Radial(new(54, 50), 70, C("#fff0a0"), C("#f2a516")));
        c.Fill(Shapes.Star(60, 60, 26, 12, 5).Intersect(star), C("#ffffff50"));
    }

    // A little screen with a play arrow: "watch an advert".
    private static void AdBadge(PixelCanvas c)
    {
        var screen = RoundRect(10, 20, 108, 84, 16);
        c.Fill(screen.Move(2, 5), C("#00000055"));
        c.Fill(screen.Grow(3), C("#2a1c4a"));
        c.Fill(screen, Down(20, C("#8a6cf0"), 104, C("#4a2fb0")));
        c.Fill(RoundRect(18, 26, 92, 22, 11), C("#ffffff30"));
        var play = Polygon(new(50, 40), new(88, 62), new(50, 84));
        c.Fill(play.Grow(4), C("#2a1c4a"));
        c.Fill(play, C("#ffffff"));
    }

    // A circular saw blade: steel teeth round a disc, a hub and a blur of speed.
    private static void Saw(PixelCanvas c)
    {
        var blade = Gear(64, 64, 58, 46, 18);
        c.Fill(blade.Move(2, 5), C("#00000055"));
        c.Fill(blade.Grow(2), C("#2a2e33"));
        c.Fill(blade, PixelCanvas.Linear(new(20, 20), C("#f0f4f8"), new(108, 108), C("#7c8590")));
        c.Stroke(Circle(64, 64, 36), 3f, C("#5a626c"));
        c.Fill(Circle(64, 64, 16), C("#d83a26"));
        c.Stroke(Circle(64, 64, 16), 3f, C("#4a1208"));
        c.Fill(Circle(64, 64, 5), C("#2a2e33"));
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3 + 0.4f;
            var at = new Vector2(64 + MathF.Cos(a) * 27, 64 + MathF.Sin(a) * 27);
            c.Fill(Circle(at.X, at.Y, 4), C("#3a3f46"));
        }
    }
}
