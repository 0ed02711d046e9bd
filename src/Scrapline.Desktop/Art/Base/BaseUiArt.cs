/*
 * Supplies the base screen's sprites as recipes: an id, a base size, a paint callback and, for
 * some, a Border. Listing them paints nothing; the picture appears when a caller runs the callback
 * on a canvas. A painter wraps that canvas in its own Pen and draws from back to front, so the
 * order of its calls decides what covers what. Painters share only the read-only materials and
 * keep nothing between calls, which lets sprites be painted on several threads at once.
 * Coordinates are written for the base sizes in the list, so changing a size there means reworking
 * its painter.
 */
using Scrapline.Desktop.Art.Machines;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>
/// The base's interface pieces: plank signs, the big play button, round back button and action
/// buttons, each with its pressed picture (the face pushed in, its shadow gone); panel frames,
/// the level card, ribbons, lamps, the padlock, the balance badges and their icons, and the
/// hazard sign of panels still being fitted out.
/// </summary>
public static class BaseUiArt
{
    /// <summary>
    /// Takes six digits, or eight where the last two are the alpha: #00000060 is black at 96/255,
    /// about 38 percent.
    /// </summary>
    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    /// <summary>
    /// The four tones of a material run from darkest to lightest; keep that order, since bevels and
    /// gradients rely on it for their light side and shadow side.
    /// </summary>
    private static readonly Material Plank = Material.Of("#5a3418", "#a4703e", "#c99258", "#ecc58f");
    private static readonly Material Green = Material.Of("#1f5a26", "#3f9a3c", "#6cc75a", "#c8f5a8");
    private static readonly Material Teal = Material.Of("#134a52", "#2a8a8f", "#4fb9b5", "#b8f0e6");
    private static readonly Material Slate = Material.Of("#2c3033", "#5c6266", "#868c90", "#d2d6d8");
    private static readonly Material Orange = Material.Of("#6e2a08", "#e0701e", "#f8a048", "#ffe0a8");

    /// <summary>
    /// A resting picture and its pressed twin use one painter, one size and one Border, so swapping
    /// them moves only what the painter moves. The size and Border also go into the atlas cache's
    /// key, so changing either makes a kept atlas stale.
    /// </summary>
    public static IEnumerable<SpriteArt> Sprites() =>
    [
        new(Game.Scenes.Sprites.BaseSign, 320, 112, c => Sign(c, false)) { Border = 44 },
        new(Game.Scenes.Sprites.BaseSignPressed, 320, 112, c => Sign(c, true)) { Border = 44 },
        new(Game.Scenes.Sprites.BasePlay, 448, 176, c => Pill(c, Green, false, play: true)) { Border = 80 },
        new(Game.Scenes.Sprites.BasePlayPressed, 448, 176, c => Pill(c, Green, true, play: true)) { Border = 80 },
        new(Game.Scenes.Sprites.BaseButton, 256, 112, c => Pill(c, Teal, false, play: false)) { Border = 50 },
        new(Game.Scenes.Sprites.BaseButtonPressed, 256, 112, c => Pill(c, Teal, true, play: false)) { Border = 50 },
        new(Game.Scenes.Sprites.BaseButtonUnavailable, 256, 112, c => Pill(c, Slate, false, play: false)) { Border = 50 },
        new(Game.Scenes.Sprites.BaseBack, 192, 192, c => Back(c, false)),
        new(Game.Scenes.Sprites.BaseBackPressed, 192, 192, c => Back(c, true)),
        new(Game.Scenes.Sprites.BasePanel, 256, 256, Panel) { Border = 100 },
        new(Game.Scenes.Sprites.BaseCard, 256, 352, Card) { Border = 90 },
        new(Game.Scenes.Sprites.BaseRibbon, 256, 80, Ribbon) { Border = 38 },
        new(Game.Scenes.Sprites.BaseLampRed, 64, 64, c => Lamp(c, Material.Of("#6a0e0a", "#d2301e", "#ff6a50", "#ffd0c0"), C("#ff3b2a"))),
        new(Game.Scenes.Sprites.BaseLampGreen, 64, 64, c => Lamp(c, Material.Of("#0e4a16", "#2fb83a", "#7cf07a", "#e0ffd8"), C("#6aff5a"))),
        new(Game.Scenes.Sprites.BasePadlock, 160, 184, Padlock),
        new(Game.Scenes.Sprites.BaseBadge, 256, 88, Badge) { Border = 40 },
        new(Game.Scenes.Sprites.BaseCoin, 96, 96, Coin),
        new(Game.Scenes.Sprites.BaseBluprint, 96, 96, Bluprint),
        new(Game.Scenes.Sprites.BaseWorkInProgress, 256, 160, WorkInProgress) { Border = 56 },
    ];

    // A plank sign on two bolts; pressed, it sits lower with no shadow under it.
    private static void Sign(PixelCanvas canvas, bool pressed)
    {
        var pen = new Pen(canvas);
        // Added to the y of every shape except the shadow, so board, grooves and bolts sink
        // together. Pressed, the board spans 11 to 103, still inside the 112-pixel height.
        var down = pressed ? 5f : 0f;
        if (!pressed) pen.Fill(RoundRect(8, 16, 304, 92, 16), C("#00000060"));
        var board = RoundRect(6, 6 + down, 308, 92, 16);
        var wood = pressed ? Plank.Tint(C("#3a2010"), 0.3f) : Plank;
        pen.Outlined(board, Shade.Bevel(board, wood, 7f), 4f);
        // Translucent black rather than a fixed brown, so the grooves darken the plain and the
        // tinted wood alike.
        foreach (var y in new[] { 36f, 66f })
            pen.Fill(Rect(16, y + down, 288, 3), C("#00000026"));
        // The bolts sit 20 pixels in from the board's ends (6 and 314) and at its mid-height, 6 +
        // 46 = 52.
        foreach (var x in new[] { 26f, 294f })
        {
            pen.Fill(Circle(x, 52 + down, 7), C("#2a2226"));
            // The highlight is shifted 1.5 pixels up and left of the bolt's centre, which makes
            // the bolt look domed.
            pen.Fill(Circle(x - 1.5f, 50.5f + down, 3), C("#c9ced6"));
        }
    }

    // A glossy pill button; the play button is larger and has a triangle beside its caption's place.
    private static void Pill(PixelCanvas canvas, Material m, bool pressed, bool play)
    {
        var pen = new Pen(canvas);
        // Proportional, because this painter serves two sizes. At h = 112 the rim is 94 tall and r
        // is about 47, so its ends are practically half circles; at h = 176 they are 158 and about
        // 74, slightly flatter.
        float w = canvas.Width, h = canvas.Height, r = h * 0.42f;
        // 8.8 pixels for the play button and 5.6 for the others; the rim's bottom edge, h - 12 +
        // down, stays on the canvas in both.
        var down = pressed ? h * 0.05f : 0f;
        if (!pressed) pen.Fill(RoundRect(10, 18, w - 20, h - 24, r), C("#00000066"));
        var rim = RoundRect(6, 6 + down, w - 12, h - 18, r);
        // The outline is this solid ink shape showing around the smaller face: 5 pixels at the
        // top, 6 at the sides and bottom.
        pen.Fill(rim, Palette.Ink);
        var face = RoundRect(12, 11 + down, w - 24, h - 29, r - 6);
        var faceMaterial = pressed ? m.Tint(m.Deep, 0.35f) : m;
        // The gradient starts and ends on the face's own top and bottom edges, so both must move
        // with it.
        pen.Fill(face, PixelCanvas.Linear(new(0, 11 + down), faceMaterial.Light, new(0, h - 18 + down), faceMaterial.Deep));
        // The gloss needs no offset because only the resting picture has it; its radius is half
        // its height, making it a pill too. Pressed, a dark strip takes its place, cut to the face
        // so that it follows the rounded top.
        if (!pressed)
            pen.Fill(RoundRect(28, 16, w - 56, (h - 29) * 0.36f, (h - 29) * 0.18f), PixelCanvas.Linear(new(0, 16), C("#ffffffa8"), new(0, 16 + (h - 29) * 0.36f), C("#ffffff18")));
        else
            pen.Fill(face.Intersect(RoundRect(12, 11 + down, w - 24, 14, 7)), C("#00000040"));
        pen.Stroke(face, 2f, m.Shine.WithAlpha(0.5f));
        // The play button's extra is a pair of dots, 44 pixels from either end and centred on the
        // rim: (176 - 18) / 2 + 6 = 85 at rest.
        if (play)
            foreach (var x in new[] { 44f, w - 44f })
                pen.Fill(Circle(x, (h - 18) / 2 + 6 + down, 8), m.Shine.WithAlpha(0.7f));
    }

    // A round steel button with an orange face and a bold arrow pointing back.
    private static void Back(PixelCanvas canvas, bool pressed)
    {
        var pen = new Pen(canvas);
        var down = pressed ? 6f : 0f;
        if (!pressed) pen.Fill(Circle(98, 104, 84), C("#00000060"));
        pen.Outlined(Circle(96, 94 + down, 82), Shade.Bevel(Circle(96, 94 + down, 82), Material.Steel, 9f), 5f);
        var face = Circle(96, 94 + down, 64);
        var m = pressed ? Orange.Tint(Orange.Deep, 0.35f) : Orange;
        pen.Fill(face, Shade.Ball(96, 94 + down, 64, m));
        // Symmetric about the face's centre line. Its farthest corners lie about 52 pixels from
        // the centre, so the outlined arrow stays within the face's radius of 64.
        var arrow = Polygon(new(44, 94 + down), new(92, 52 + down), new(92, 78 + down), new(146, 78 + down), new(146, 110 + down), new(92, 110 + down), new(92, 136 + down));
        pen.Outlined(arrow, Palette.Paper, 5f);
        // Angles in radians, close to the four diagonals. Radius 73 is midway between the face
        // (64) and the steel edge (82), which centres the bolts on the ring.
        foreach (var a in new[] { 0.8f, 2.35f, 3.9f, 5.5f })
            pen.Fill(Circle(96 + MathF.Cos(a) * 73, 94 + down + MathF.Sin(a) * 73, 4), C("#3a4450"));
    }

    // A riveted steel frame around a dark slate, for the zoomed panels.
    private static void Panel(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        pen.Fill(RoundRect(8, 14, 240, 236, 34), C("#00000070"));
        var frame = RoundRect(4, 4, 248, 240, 34);
        pen.Outlined(frame, Shade.Bevel(frame, Material.Steel, 12f), 4f);
        var slate = RoundRect(26, 26, 204, 196, 18);
        pen.Fill(slate, PixelCanvas.Linear(new(0, 26), C("#2e3948"), new(0, 222), C("#1c222c")));
        pen.Stroke(slate, 3f, C("#0e1116"));
        pen.Fill(RoundRect(34, 32, 188, 20, 10), C("#ffffff0e"));
        // The rivets sit in the 22-pixel steel band between frame and slate, well inside the
        // 100-pixel Border at each corner.
        foreach (var (x, y) in new[] { (16f, 16f), (240f, 16f), (16f, 232f), (240f, 232f) })
            MachineKit.Rivet(pen, x, y, 6, Material.Steel);
    }

    // A level's card: a scuffed plate with a darker window for the picture.
    private static void Card(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        pen.Fill(RoundRect(8, 14, 240, 334, 28), C("#00000070"));
        var frame = RoundRect(4, 4, 248, 338, 28);
        pen.Outlined(frame, Shade.Bevel(frame, Material.Iron.Tint(C("#6a7482"), 0.5f), 12f), 4f);
        var inner = RoundRect(20, 20, 216, 306, 16);
        pen.Fill(inner, PixelCanvas.Linear(new(0, 20), C("#47505e"), new(0, 326), C("#2a3038")));
        // Scuffs come from noise sampled at the pixel's position, so they are the same on each
        // painting. The area is shrunk by 2 pixels to keep them off the window's edge, which is
        // stroked afterwards.
        pen.Fill(inner.Grow(-2), p => ColorRgba.White.WithAlpha(0.05f * Noise.Fractal(p.X / 14f, p.Y / 14f, 2, 6)));
        pen.Stroke(inner, 3f, C("#151a20"));
        foreach (var (x, y) in new[] { (14f, 14f), (242f, 14f), (14f, 332f), (242f, 332f) })
            MachineKit.Rivet(pen, x, y, 5, Material.Steel);
    }

    // A banner with folded ends; painted pale so the game can tint it any colour.
    private static void Ribbon(PixelCanvas canvas)
    {
        // The tails go first so the band hides their inner 14 pixels (20 to 34) and they seem to
        // fold behind it. These fills must stay neutral grey, or their own hue would mix with the
        // game's tint.
        var pen = new Pen(canvas);
        pen.Fill(Polygon(new(2, 18), new(34, 18), new(34, 72), new(2, 72), new(16, 45)), C("#9a9a9a"));
        pen.Fill(Polygon(new(254, 18), new(222, 18), new(222, 72), new(254, 72), new(240, 45)), C("#9a9a9a"));
        var band = Rect(20, 8, 216, 60);
        pen.Outlined(band, PixelCanvas.Linear(new(0, 8), C("#ffffff"), new(0, 68), C("#cfcfcf")), 3f);
        pen.Fill(Rect(20, 12, 216, 8), C("#ffffff70"));
        pen.Stroke(Rect(28, 14, 200, 48), 2f, C("#ffffff60"));
    }

    private static void Lamp(PixelCanvas canvas, Material m, ColorRgba glow)
    {
        var pen = new Pen(canvas);
        // The glow comes first because the housing covers its middle; radius 31 just fits the
        // 64-pixel picture.
        pen.Glow(32, 32, 31, glow.WithAlpha(0.55f));
        pen.Outlined(Circle(32, 32, 17), Shade.Bevel(Circle(32, 32, 17), Material.Gunmetal, 4f), 3f);
        pen.Fill(Circle(32, 32, 12), Shade.Ball(32, 32, 12, m));
    }

    private static void Padlock(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        // The ring is cut off at y = 78 and the legs start at 68, so they overlap without a seam,
        // and the union gets a single outline. The legs end at 90, below the body's top at 84, so
        // the body must be drawn afterwards to hide their ends.
        pen.Outlined(Ring(80, 70, 40, 14).Intersect(Rect(0, 0, 160, 78)).Union(Rect(40, 68, 14, 22)).Union(Rect(106, 68, 14, 22)),
            Shade.TubeY(30, 130, Material.Steel), 5f);
        var body = RoundRect(22, 84, 116, 92, 16);
        pen.Outlined(body, Shade.Bevel(body, Material.Gold, 10f), 5f);
        pen.Fill(Circle(80, 120, 12).Union(Polygon(new(74, 124), new(86, 124), new(90, 152), new(70, 152))), Palette.Ink);
    }

    // A dark pill the balances sit on.
    private static void Badge(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var pill = RoundRect(4, 4, 248, 80, 40);
        pen.Outlined(pill, PixelCanvas.Linear(new(0, 4), C("#2c3442e8"), new(0, 84), C("#141922e8")), 3f);
        // Inset by 4 with the radius cut by 4 as well, so the line runs parallel to the pill's
        // edge.
        pen.Stroke(RoundRect(8, 8, 240, 72, 36), 2f, C("#ffffff22"));
    }

    private static void Coin(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        pen.Outlined(Circle(48, 48, 42), Shade.Ball(48, 48, 42, Material.Gold), 4f);
        pen.Stroke(Circle(48, 48, 32), 3f, Material.Gold.Deep);
        // The hub is subtracted rather than painted, so the shaded gold shows through it.
        pen.Fill(Shapes.Gear(48, 48, 20, 14, 8).Subtract(Circle(48, 48, 6)), Material.Gold.Deep);
    }

    private static void Bluprint(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var sheet = Polygon(new(12, 22), new(78, 12), new(86, 74), new(20, 84));
        pen.Outlined(sheet, PixelCanvas.Linear(new(12, 12), C("#4f8fe0"), new(86, 84), C("#2458a8")), 4f);
        // Cut to the sheet so the ruled lines cannot stick out past its slanted edge.
        foreach (var t in new[] { 0.3f, 0.5f, 0.7f })
            pen.Fill(Line(16 + 60 * 0.1f, 20 + 62 * t, 80, 14 + 62 * t, 1.5f).Intersect(sheet), C("#d8ecff90"));
        pen.Stroke(Circle(48, 48, 14), 3f, C("#eef6ff"));
        pen.Fill(Line(34, 48, 62, 48, 2.5f).Union(Line(48, 34, 48, 62, 2.5f)), C("#eef6ff"));
        // Drawn last, since the rolled end has to cover the sheet's lower right corner.
        pen.Outlined(Ellipse(84, 78, 8, 10), Shade.TubeX(68, 88, Material.Of("#1a3f7a", "#3a74c8", "#6aa4f0", "#d0e6ff")), 3f);
    }

    // A hazard-striped frame around a dark middle: this panel is still being fitted out.
    private static void WorkInProgress(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var frame = RoundRect(4, 4, 248, 152, 18);
        pen.Outlined(frame, C("#f2c12e"), 4f);
        // Stripes 18 wide every 36 pixels, leaning 152 across over the frame's 152 height, which
        // is 45 degrees. Starting at -160 puts the first stripe's top at -8 to 10, so the upper
        // left corner is striped too.
        for (var x = -160f; x < 256; x += 36)
            pen.Fill(Polygon(new(x, 156), new(x + 18, 156), new(x + 170, 4), new(x + 152, 4)).Intersect(frame), C("#231f20"));
        var middle = RoundRect(26, 26, 204, 108, 10);
        // Not quite opaque (240/255), so the stripes beneath show through faintly.
        pen.Fill(middle, C("#1c1e24f0"));
        pen.Stroke(middle, 3f, Palette.Ink);
    }
}
