/*
 * Draws a set of separate interface pictures, each with its own painter and canvas size. Sprites
 * is the way in: it ties a sprite name and a size to a painter, which makes a Pen on the canvas it
 * is given and lays shapes down from back to front. The painters don't call one another and keep
 * no state between runs; they share only the colour helper and the fixed materials. Their
 * coordinates are plain numbers chosen for the listed sizes.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>
/// The pictures of the almanac, the expedition, the shop's offers and the starter pack: the
/// selection ring, the scouts' map, the information
/// button, the owned badge, piles of coins and of blueprints, and the no-adverts sign.
/// </summary>
public static class OfferArt
{
    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    /// <summary>
    /// Four tones from dark to light, used for the information button. The pressed look is mixed
    /// from the same material, so a change here recolours both states.
    /// </summary>
    private static readonly Material Teal = Material.Of("#134a52", "#2a8a8f", "#4fb9b5", "#b8f0e6");

    /// <summary>
    /// A size changed here needs its painter's numbers changed as well: the ring, for example, is
    /// centred on 64 because its canvas is 128 wide. The two information sprites share one painter
    /// and differ only in the flag.
    /// </summary>
    public static IEnumerable<SpriteArt> Sprites() =>
    [
        new(Game.Scenes.Sprites.BaseRing, 128, 128, Ring),
        new(Game.Scenes.Sprites.BaseMap, 300, 140, Map),
        new(Game.Scenes.Sprites.BaseInfo, 64, 64, c => Info(c, false)),
        new(Game.Scenes.Sprites.BaseInfoPressed, 64, 64, c => Info(c, true)),
        new(Game.Scenes.Sprites.BaseOwned, 64, 64, Owned),
        new(Game.Scenes.Sprites.BaseCoinPile, 220, 180, CoinPile),
        new(Game.Scenes.Sprites.BaseBluprintPile, 200, 170, BluprintPile),
        new(Game.Scenes.Sprites.BaseNoAds, 160, 160, NoAds),
    ];

    // A glowing amber ring with four notches: the almanac's choice.
    private static void Ring(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        // The class name is needed because this class has its own Ring method, which hides the
        // imported shape of that name. The wide, faint ring goes first and acts as a halo around
        // the solid one.
        pen.Fill(Shapes.Ring(64, 64, 56, 12), C("#ffb34055"));
        var ring = Shapes.Ring(64, 64, 54, 6);
        pen.Outlined(ring, Shade.Bevel(ring, Material.Gold, 3f), 2.5f);
        for (var k = 0; k < 4; k++)
        {
            // The extra eighth of a turn puts the studs on the diagonals: k = 0 gives 45 degrees,
            // about (102, 102), at the lower right since y runs down.
            var a = k * MathF.PI / 2 + MathF.PI / 4;
            pen.Outlined(Circle(64 + MathF.Cos(a) * 54, 64 + MathF.Sin(a) * 54, 7), Shade.Ball(64 + MathF.Cos(a) * 54, 64 + MathF.Sin(a) * 54, 7, Material.Gold), 2f);
        }
    }

    // A torn parchment map: the dotted way out from the scrapyard to a red cross in the wastes.
    private static void Map(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var sheet = Polygon(new(10, 14), new(150, 6), new(292, 16), new(286, 128), new(150, 134), new(6, 124));
        // The shadow is the sheet itself moved right and down, so it shows only along those edges.
        // It reaches x 295 and y 139, just inside the 300 by 140 canvas.
        pen.Fill(sheet.Move(3, 5), C("#00000050"));
        pen.Outlined(sheet, PixelCanvas.Linear(new(0, 6), C("#ead7a8"), new(0, 134), C("#c9ae78")), 3f);
        // Faint stains, at most lightly tinted by the noise, kept 3 inside the edge so they don't
        // touch the outline.
        pen.Fill(sheet.Grow(-3), p => C("#7a5a2a").WithAlpha(0.12f * Noise.Fractal(p.X / 18f, p.Y / 18f, 3, 11)));
        foreach (var (x, y, r) in new[] { (210f, 40f, 16f), (235f, 52f, 11f), (90f, 100f, 14f) })
            pen.Fill(Ellipse(x, y, r * 1.4f, r), C("#8a9a5a70"));
        pen.Outlined(RoundRect(24, 70, 40, 30, 4), C("#6e5a48"), 2f);
        pen.Fill(Polygon(new(22, 72), new(44, 56), new(66, 72)), C("#9a4a2a"));
        var points = new[] { new Vector2(70, 84), new(104, 70), new(140, 82), new(172, 98), new(204, 88), new(232, 66) };
        // Four dots for each stretch, at 0, 0.25, 0.5 and 0.75. The end is left out because the
        // next stretch starts there, which avoids a double dot. The last point gets none, so the
        // trail stops at about (225, 71.5), short of the cross.
        for (var i = 0; i < points.Length - 1; i++)
            for (var t = 0f; t < 1f; t += 0.25f)
            {
                var p = Vector2.Lerp(points[i], points[i + 1], t);
                pen.Fill(Circle(p.X, p.Y, 3f), C("#5a3a1a"));
            }
        pen.Fill(Line(240, 48, 262, 70, 5).Union(Line(262, 48, 240, 70, 5)), C("#c0392b"));
    }

    // A small round teal button with an "i".
    private static void Info(PixelCanvas canvas, bool pressed)
    {
        var pen = new Pen(canvas);
        // Pressing moves the face and the letter down by 3 together, drops the shadow and darkens
        // the teal, so the button seems to sink. Anything added to the face must include down as
        // well.
        var down = pressed ? 3f : 0f;
        if (!pressed) pen.Fill(Circle(33, 35, 28), C("#00000060"));
        var m = pressed ? Teal.Tint(Teal.Deep, 0.35f) : Teal;
        pen.Outlined(Circle(32, 31 + down, 27), Shade.Ball(32, 31 + down, 27, m), 3f);
        pen.Fill(Circle(32, 19 + down, 4.5f).Union(RoundRect(28, 27 + down, 8, 20, 3)), Palette.Paper);
    }

    // A gold medal with a tick: the part is the player's.
    private static void Owned(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        pen.Outlined(Circle(32, 32, 28), Shade.Ball(32, 32, 28, Material.Gold), 3f);
        // Two strokes that share the point (28, 43), joined into one tick.
        pen.Fill(Line(18, 33, 28, 43, 6).Union(Line(28, 43, 46, 22, 6)), C("#2f7a2a"));
    }

    // A heap of gear-stamped coins.
    private static void CoinPile(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        pen.Shadow(110, 166, 96, 12);
        // Rows of five, four, three, two and one, listed from the bottom up. The order matters, as
        // each coin covers part of those drawn before it.
        var coins = new (float X, float Y)[]
        {
            (40, 140), (80, 146), (120, 148), (160, 144), (196, 138),
            (60, 118), (100, 122), (140, 120), (178, 114),
            (80, 96), (120, 98), (156, 92), (100, 72), (136, 70), (118, 46),
        };
        foreach (var (x, y) in coins)
        {
            var face = Ellipse(x, y, 24, 16);
            // The coin's thickness comes from joining the face, an 8 high strip and the same
            // ellipse 8 lower, so one outline runs around the whole solid. The face is then
            // painted over its top.
            pen.Outlined(face.Union(Rect(x - 24, y, 48, 8)).Union(Ellipse(x, y + 8, 24, 16)), Shade.TubeY(x - 24, x + 24, Material.Gold), 3f);
            pen.Fill(face, Shade.Ball(x, y - 4, 24, Material.Gold));
            pen.Fill(Shapes.Gear(x, y, 10, 7, 8).Intersect(face), Material.Gold.Deep);
        }
    }

    // A stack of rolled and flat blueprints.
    private static void BluprintPile(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        pen.Shadow(100, 156, 86, 11);
        var blue = Material.Of("#1a3f7a", "#3a74c8", "#6aa4f0", "#d0e6ff");
        // Bottom sheet first, each next one 22 higher and turned slightly the other way, so the
        // edges look uneven.
        foreach (var (x, y, turn) in new[] { (100f, 120f, -0.12f), (96f, 98f, 0.08f), (104f, 76f, -0.05f) })
        {
            var sheet = RoundRect(x - 70, y - 26, 140, 52, 4).Rotate(x, y, turn);
            pen.Outlined(sheet, PixelCanvas.Linear(new(0, y - 26), C("#4f8fe0"), new(0, y + 26), C("#2458a8")), 3f);
            // The lines turn about the same centre and by the same angle as their sheet; with
            // other values they would slide off it.
            pen.Fill(Line(x - 56, y - 6, x + 56, y - 6, 1.5f).Union(Line(x - 56, y + 8, x + 40, y + 8, 1.5f)).Rotate(x, y, turn), C("#d8ecff90"));
        }
        var roll = RoundRect(36, 24, 130, 32, 16).Rotate(100, 40, -0.3f);
        pen.Outlined(roll, Shade.TubeX(20, 60, blue), 3f);
        pen.Outlined(Ellipse(150, 22, 10, 16).Rotate(100, 40, -0.3f), Shade.Ball(150, 22, 12, blue), 2.5f);
    }

    // A red no-entry ring over a little advert screen.
    private static void NoAds(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var screen = RoundRect(36, 46, 88, 64, 8);
        pen.Outlined(screen, Shade.Bevel(screen, Material.Steel, 5f), 3f);
        pen.Fill(RoundRect(44, 54, 72, 48, 4), C("#2a3a58"));
        pen.Fill(Polygon(new(72, 64), new(92, 78), new(72, 92)), Palette.Paper);
        // Ring and slash are joined before painting, so the outline has no seam where they meet
        // and one gradient runs over the sign, from y 16 to 144. The circle trims the ends of the
        // slash to the ring's radius.
        var stop = Shapes.Ring(80, 80, 64, 11).Union(Line(36, 124, 124, 36, 11).Intersect(Circle(80, 80, 64)));
        pen.Outlined(stop, PixelCanvas.Linear(new(0, 16), C("#ff5a44"), new(0, 144), C("#b8221a")), 3f);
    }
}
