/*
 * Paints the kiosk onto a canvas the caller hands in. Paint zooms one pen so that the helpers can
 * draw in world units, then passes it to them from back to front. Depth comes only from that call
 * order: a later helper covers what an earlier one drew. The helpers keep no changing state and
 * agree through constants and repeated coordinates, such as the counter's height, so those must be
 * moved together.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>
/// The trader's kiosk, 8 by 7 world units: a shipping container with its hatch propped open under
/// a striped awning, shelves of odds and ends inside, the golden and the silver chest on the
/// counter, and a marquee board on the roof for the shop's sign. Drawn in world units, y down.
/// </summary>
public static class KioskArt
{
    public const float UnitsWide = 8f;
    public const float UnitsHigh = 7f;
    public const int PixelsPerUnit = 96;
    /// <summary>
    /// 8 units at 96 pixels give 768, and 7 units give a height of 672. The cast drops any
    /// fraction, so keep units times pixels a whole number.
    /// </summary>
    public const int Width = (int)(UnitsWide * PixelsPerUnit);
    public const int Height = (int)(UnitsHigh * PixelsPerUnit);

    /// <summary>The marquee board's middle, in design units: the hub's shop sign sits on it.</summary>
    public static readonly Vector2 BoardCentre = new(4f, 1.35f);

    /// <summary>
    /// Stops 0.45 above the canvas's lower edge, which leaves room for the ground shadow: 6.55 +
    /// 0.3 = 6.85, within 7.
    /// </summary>
    private const float Ground = 6.55f;
    private const float Outline = 4f;

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    // Colours the per-pixel brushes use, parsed once.
    private static readonly ColorRgba AwningRed = ColorRgba.Hex("#d63a2c");
    private static readonly ColorRgba AwningCream = ColorRgba.Hex("#f3e6cf");

    private static readonly Material Box = Material.Of("#6b2e12", "#c8652a", "#e58a47", "#f7c08c");

    /// <summary>
    /// Does not check the canvas, which should be Width by Height pixels for the units to fill it.
    /// The goods come before the awning and counter so that both overlap the hatch, and the chests
    /// and bell come after the counter they stand on.
    /// </summary>
    public static void Paint(PixelCanvas canvas)
    {
        var pen = new Pen(canvas).Zoom(Vector2.Zero, Vector2.Zero, PixelsPerUnit);
        pen.Shadow(4f, Ground, 4.2f, 0.3f, 0.5f);
        Container(pen);
        Goods(pen);
        Awning(pen);
        Counter(pen);
        Chest(pen, 1.55f, Material.Gold, Material.Wood);
        Chest(pen, 4.75f, Material.Silver, Material.Iron);
        Bell(pen, 4.05f);
        Board(pen);
    }

    private static void Container(Pen pen)
    {
        var body = Rect(0.45f, 2.75f, 7.1f, Ground - 2.75f);
        pen.Outlined(body, PixelCanvas.Linear(new(0, 2.75f), Box.Light, new(0, Ground), Box.Deep), Outline);
        // Thin dark stripes every 0.26 units make the flat wall look corrugated. The last starts
        // near 7.36 and ends inside the body's right edge at 7.55.
        for (var x = 0.6f; x < 7.5f; x += 0.26f) pen.Fill(Rect(x, 2.8f, 0.08f, Ground - 2.85f), C("#00000028"));
        foreach (var x in new[] { 0.45f, 7.2f })
            pen.Outlined(Rect(x, 2.75f, 0.35f, Ground - 2.75f), Shade.Bevel(Rect(x, 2.75f, 0.35f, Ground - 2.75f), Box.Tint(C("#6b2e12"), 0.5f), 3f), 3f);
        pen.Fill(Rect(1.15f, 3.2f, 5.7f, 1.85f), PixelCanvas.Linear(new(0, 3.2f), C("#2b1d16"), new(0, 5.05f), C("#4a3020")));
        // Lamp light from the top of the hatch. The colour fades to zero alpha at about the radius
        // of the circle that cuts it, so no hard rim shows.
        pen.Fill(Rect(1.15f, 3.2f, 5.7f, 1.85f).Intersect(Circle(4f, 3.2f, 3f)), PixelCanvas.Radial(new(4f, 3.3f), 3f, C("#ffc46a50"), C("#ffc46a00")));
    }

    // Shelves of cans, bottles and gears, and a board of keys.
    private static void Goods(Pen pen)
    {
        // Shelf heights that the goods rely on: cans end at 3.5 + 0.45 = 3.95 and bottles at 4.25
        // + 0.35 = 4.6. Move a shelf and its row must follow.
        foreach (var y in new[] { 3.95f, 4.6f })
            pen.Fill(Rect(1.2f, y, 5.6f, 0.07f), C("#7a5232"));
        ColorRgba[] cans = [C("#c0392b"), C("#2f6fb0"), C("#3f9a4a"), C("#e0b030")];
        for (var i = 0; i < 9; i++)
        {
            var x = 1.4f + i * 0.6f;
            // Leaves out the fifth can, at x 3.8, to make room for the gear drawn after the loop
            // at 4.05.
            if (i is 4) continue;
            var can = RoundRect(x, 3.5f, 0.34f, 0.45f, 0.05f);
            pen.Outlined(can, Shade.TubeY(x, x + 0.34f, Material.Paint(cans[i % cans.Length])), 2f);
        }
        pen.Outlined(Shapes.Gear(4.05f, 3.62f, 0.3f, 0.2f, 8), Material.Steel.Base, 2f);
        for (var i = 0; i < 6; i++)
        {
            var x = 1.5f + i * 0.55f;
            // The neck reaches down to 4.27 while the body starts at 4.25. That small overlap
            // makes the union one shape with a single outline.
            var bottle = RoundRect(x, 4.25f, 0.2f, 0.35f, 0.06f).Union(Rect(x + 0.06f, 4.12f, 0.08f, 0.15f));
            pen.Outlined(bottle, i % 2 == 0 ? C("#4d8a5a") : C("#8a5a2d"), 2f);
        }
        // Keys hang on hooks at the right.
        for (var i = 0; i < 3; i++)
        {
            var x = 5.0f + i * 0.55f;
            var m = i == 1 ? Material.Silver : Material.Gold;
            pen.Fill(Line(x, 4.2f, x, 4.32f, 0.03f), C("#2a2226"));
            // Ring, shaft and bit are joined before outlining, so no line is drawn where they
            // meet.
            pen.Outlined(Ring(x, 4.42f, 0.1f, 0.05f).Union(Rect(x - 0.025f, 4.5f, 0.05f, 0.28f)).Union(Rect(x, 4.68f, 0.09f, 0.05f)), m.Light, 2f);
        }
    }

    private static void Awning(Pen pen)
    {
        const float top = 2.35f, bottom = 3.25f;
        var cloth = Polygon(new(0.95f, top), new(7.05f, top), new(7.45f, bottom), new(0.55f, bottom));
        // Scallops along the hem.
        for (var x = 0.55f; x < 7.5f; x += 0.46f) cloth = cloth.Union(Circle(x + 0.23f, bottom, 0.23f).Intersect(Rect(x, bottom, 0.46f, 0.3f)));
        pen.Outlined(cloth, [MethodImpl(Shapes.Hot)] (Vector2 p) =>
        {
            // Floor keeps the stripes even on both sides of x = 4. At the top edge x 4.2 gives
            // 0.43, floor 0, red; x 3.8 gives -0.43, floor -1, and -1 & 1 is 1, cream. A plain
            // cast would turn both into 0 and double the middle stripe. The Y term makes the
            // stripes lean.
            var stripe = (int)MathF.Floor((p.X - 4f) / 0.46f + (p.Y - top) * 0.25f) & 1;
            var c = stripe == 0 ? AwningRed : AwningCream;
            // Shade deepens downwards: at the hem 0.9 / 1.3 * 0.25 is about 0.17, and the clamp
            // caps it at 0.25.
            return c.Darker(Math.Clamp((p.Y - top) / 1.3f, 0, 1) * 0.25f);
        }, Outline);
        for (var i = 0; i <= 8; i++)
        {
            var x = 0.7f + i * 0.83f;
            pen.Glow(x, bottom + 0.4f, 0.24f, C("#ffe28a90"));
            pen.Fill(Circle(x, bottom + 0.4f, 0.06f), i % 2 == 0 ? C("#ffe79a") : C("#9fe2ff"));
        }
    }

    private static void Counter(Pen pen)
    {
        // Starts at 4.95, above the hatch's lower edge at 5.05, so the plank hides that edge.
        var plank = Rect(0.75f, 4.95f, 6.5f, 0.36f);
        pen.Outlined(plank, Shade.Bevel(plank, Material.Wood, 4f), Outline);
        var tag = RoundRect(5.95f, 5.45f, 0.9f, 0.55f, 0.06f);
        pen.Outlined(tag, Palette.Paper, 3f);
        pen.Fill(Line(6.15f, 5.72f, 6.65f, 5.72f, 0.05f).Union(Line(6.15f, 5.86f, 6.5f, 5.86f, 0.04f)), C("#b03a2e"));
    }

    // A chest on the counter: a box with a rounded lid, metal bands and a keyhole, and a glint.
    private static void Chest(Pen pen, float x, Material bands, Material wood)
    {
        // The bottom lies 0.02 below the counter's top edge, so no gap shows under the chest. The
        // x passed in is the left side, not the middle.
        const float w = 1.7f, bottom = 4.97f, lidTop = 3.85f, seam = 4.35f;
        pen.Shadow(x + w / 2, bottom, w * 0.55f, 0.1f, 0.4f);
        var box = Rect(x, seam, w, bottom - seam);
        // Reaches 0.05 past the seam into the box. The trim, from 4.29 to 4.42, later covers that
        // joint.
        var lid = RoundRect(x, lidTop, w, seam - lidTop + 0.05f, 0.28f);
        pen.Outlined(box, Shade.Bevel(box, wood, 5f), Outline);
        pen.Outlined(lid, Shade.Bevel(lid, wood, 5f), Outline);
        // Both bands sit 0.28 in from their side: the right one starts at w - 0.46 because it is
        // 0.18 wide.
        foreach (var bx in new[] { x + 0.28f, x + w - 0.46f })
        {
            var band = Rect(bx, lidTop + 0.02f, 0.18f, bottom - lidTop - 0.04f);
            pen.Outlined(band, Shade.Bevel(band, bands, 3f), 2f);
        }
        var trim = Rect(x - 0.02f, seam - 0.06f, w + 0.04f, 0.13f);
        pen.Outlined(trim, Shade.Bevel(trim, bands, 3f), 2f);
        var plate = RoundRect(x + w / 2 - 0.2f, seam - 0.12f, 0.4f, 0.42f, 0.06f);
        pen.Outlined(plate, Shade.Bevel(plate, bands, 3f), 2f);
        pen.Fill(Circle(x + w / 2, seam + 0.03f, 0.055f).Union(Rect(x + w / 2 - 0.025f, seam + 0.03f, 0.05f, 0.13f)), C("#1e1a22"));
        pen.Fill(Star(x + w - 0.15f, lidTop + 0.05f, 0.22f, 0.05f, 4), C("#fff6c8e0"));
    }

    private static void Bell(Pen pen, float x)
    {
        // The rectangle ends at the ellipse's middle, 4.85, and so keeps only the upper half as
        // the dome.
        var dome = Ellipse(x, 4.85f, 0.26f, 0.2f).Intersect(Rect(x - 0.3f, 4.6f, 0.6f, 0.25f));
        pen.Outlined(dome.Union(Rect(x - 0.3f, 4.83f, 0.6f, 0.08f)), Shade.Ball(x, 4.8f, 0.3f, Material.Gold), 2f);
        pen.Fill(Circle(x, 4.6f, 0.05f), Material.Gold.Deep);
    }

    // The marquee on the roof: a framed board ringed with bulbs, and the trader's coin emblem.
    private static void Board(Pen pen)
    {
        var c = BoardCentre;
        // The height is worked out so that the posts end at 2.75, the container's top, wherever
        // BoardCentre lies. Their upper ends vanish behind the board, which is drawn next.
        foreach (var x in new[] { c.X - 2.3f, c.X + 2.1f })
            pen.Outlined(Rect(x, c.Y + 0.7f, 0.2f, 2.75f - c.Y - 0.7f), Material.Gunmetal.Base, 3f);
        var board = RoundRect(c.X - 2.8f, c.Y - 0.95f, 5.6f, 1.9f, 0.2f);
        pen.Outlined(board, Shade.Bevel(board, Material.Gunmetal, 8f), Outline);
        pen.Fill(RoundRect(c.X - 2.6f, c.Y - 0.75f, 5.2f, 1.5f, 0.12f), C("#2a2030"));
        for (var i = 0; i < 14; i++)
        {
            var t = i / 14f;
            // Bulbs 0 to 6 run left to right along the top, 7 to 13 right to left along the
            // bottom. Bulb 7 has t = 0.5 and starts the lower row at the right end. The offset
            // 0.84 lies between the panel's edge at 0.75 and the board's at 0.95.
            var p = t < 0.5f ? new Vector2(c.X - 2.68f + t * 2 * 5.36f, c.Y - 0.84f) : new Vector2(c.X + 2.68f - (t - 0.5f) * 2 * 5.36f, c.Y + 0.84f);
            pen.Glow(p.X, p.Y, 0.2f, C("#ffe28aa0"));
            pen.Fill(Circle(p.X, p.Y, 0.06f), C("#fff2c0"));
        }
        // The coin reaches x = 4 + 3.25 + 0.5 = 7.75, so the board can move right by less than
        // 0.25 before the canvas cuts it.
        pen.Outlined(Circle(c.X + 3.25f, c.Y - 0.2f, 0.5f), Shade.Ball(c.X + 3.25f, c.Y - 0.2f, 0.5f, Material.Gold), Outline);
        pen.Outlined(Shapes.Gear(c.X + 3.25f, c.Y - 0.2f, 0.3f, 0.22f, 8), Material.Gold.Deep, 2f);
    }
}
