/*
 * Paints the whole gate as one picture through a Pen zoomed so that coordinates can be given in
 * world units. Paint sets the depth by its order of calls: wall stretches, doors with their
 * fittings, pillars over the joints between them, then sandbags in front. The door edges place the
 * pillars and the inner ends of the walls, while Ground is the common foot of all three. Random
 * sheets come from fixed seeds, so the picture is the same each time it is painted.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>
/// The gate out to the endless horde, 11 by 7.4 world units: the scrapyard's high wall of sheets
/// with barbed wire along its top (zombies peer over it), and between two pillars with red beacons
/// a heavy barred double door with hazard stripes and a skull sign. Drawn in world units, y down.
/// </summary>
public static class GateArt
{
    public const float UnitsWide = 11f;
    public const float UnitsHigh = 7.4f;
    public const int PixelsPerUnit = 96;
    /// <summary>
    /// Gives 1056 by 710 pixels: 7.4 * 96 is 710.4, and the cast drops the fraction.
    /// </summary>
    public const int Width = (int)(UnitsWide * PixelsPerUnit);
    public const int Height = (int)(UnitsHigh * PixelsPerUnit);

    /// <summary>The wall's top edge in design units (world y 0.1): the heads behind it show above.</summary>
    public const float WallTop = 1.7f;

    private const float Ground = 7.05f;
    /// <summary>
    /// Unlike coordinates, line widths are not in world units: four units would be wider than the
    /// doorway, which is 3.5.
    /// </summary>
    private const float Outline = 4f;
    /// <summary>
    /// The opening is centred on x 5.5, half of UnitsWide; the two edges should move by equal
    /// amounts to keep it there.
    /// </summary>
    private const float DoorLeft = 3.75f;
    private const float DoorRight = 7.25f;

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    // Colours the per-pixel brushes use, parsed once.
    private static readonly ColorRgba Rust = ColorRgba.Hex("#7a3c1e");

    public static void Paint(PixelCanvas canvas)
    {
        var pen = new Pen(canvas).Zoom(Vector2.Zero, Vector2.Zero, PixelsPerUnit);
        // Each stretch runs 0.05 under its pillar: this one ends at 3.3 and the pillar begins at
        // 3.25, so no gap shows. The last argument seeds the sheets and rust, making the two sides
        // differ.
        Wall(pen, 0f, DoorLeft - 0.45f, 1);
        Wall(pen, DoorRight + 0.45f, UnitsWide, 2);
        Doors(pen);
        Pillar(pen, DoorLeft - 0.5f);
        Pillar(pen, DoorRight);
        Sandbags(pen);
    }

    private static void Wall(Pen pen, float x0, float x1, int seed)
    {
        // Each sheet draws its width, height and colour in that order. An extra draw in between
        // would change all the sheets after it.
        var rng = new Random(seed);
        ColorRgba[] sheets = [C("#7b838c"), C("#8a7461"), C("#6b7d78"), C("#7f6b7d"), C("#8b8371")];
        for (var x = x0; x < x1 - 0.05f;)
        {
            // Sheets are 1.1 to 1.9 wide, and the last is cut to what remains, so the wall ends
            // exactly at x1. The 0.05 in the loop's test avoids a sliver from a tiny remainder.
            var w = MathF.Min(1.1f + (float)rng.NextDouble() * 0.8f, x1 - x);
            var top = WallTop + ((float)rng.NextDouble() - 0.5f) * 0.18f;
            var sheet = Rect(x, top, w, Ground - top);
            var color = sheets[rng.Next(sheets.Length)];
            pen.Outlined(sheet, PixelCanvas.Linear(new(0, top), color, new(0, Ground), color.Darker(0.45f)), 3f);
            for (var r = x + 0.18f; r < x + w - 0.05f; r += 0.24f) pen.Fill(Rect(r, top + 0.03f, 0.07f, Ground - top - 0.06f), C("#00000030"));
            // Rust appears only where the noise exceeds 0.55: 0.7 gives an opacity of 0.36, and
            // from 0.8 up it stays at the cap of 0.6. Shrinking the sheet keeps the rust off its
            // outline.
            pen.Fill(sheet.Grow(-0.05f), [MethodImpl(Shapes.Hot)] (Vector2 p) =>
                Rust.WithAlpha(Math.Clamp((Noise.Fractal(p.X * 2.2f, p.Y * 1.4f, 3, seed * 5) - 0.55f) * 2.4f, 0, 0.6f)));
            foreach (var y in new[] { top + 0.25f, Ground - 0.3f })
                for (var b = x + 0.2f; b < x + w; b += 0.55f) pen.Fill(Circle(b, y, 0.045f), C("#2e2a2c"));
            x += w;
        }
        // Coiled barbed wire along the top.
        for (var x = x0 + 0.2f; x < x1; x += 0.38f)
            pen.Stroke(Ellipse(x, WallTop - 0.12f, 0.26f, 0.2f), 3f, C("#3a3a40"));
        pen.Fill(Line(x0, WallTop - 0.05f, x1, WallTop - 0.05f, 0.03f), C("#3a3a40"));
    }

    /// <summary>
    /// The x is the pillar's left edge. The cap juts out 0.1 on both sides.
    /// </summary>
    private static void Pillar(Pen pen, float x)
    {
        var pillar = Rect(x, 0.95f, 0.5f, Ground - 0.95f);
        pen.Outlined(pillar, Shade.Bevel(pillar, Material.Scrap, 6f), Outline);
        for (var y = 1.4f; y < Ground; y += 0.7f) pen.Fill(Rect(x + 0.03f, y, 0.44f, 0.05f), C("#00000030"));
        var cap = RoundRect(x - 0.1f, 0.72f, 0.7f, 0.28f, 0.05f);
        pen.Outlined(cap, Material.DarkIron.Base, Outline);
        pen.Glow(x + 0.25f, 0.45f, 0.9f, C("#ff3b2aa0"));
        // The rectangle cuts the ellipse flat at y 0.73, just below the cap's top at 0.72, so the
        // beacon sits on the cap. It follows the glow so that the halo lies behind it.
        var lamp = Ellipse(x + 0.25f, 0.5f, 0.2f, 0.25f).Intersect(Rect(x, 0.2f, 0.5f, 0.53f));
        pen.Outlined(lamp, Shade.Ball(x + 0.25f, 0.45f, 0.25f, Material.Of("#7a1010", "#e0301e", "#ff6a50", "#ffd0c0")), 3f);
    }

    private static void Doors(Pen pen)
    {
        const float top = 1.45f;
        var mid = (DoorLeft + DoorRight) / 2;
        var steel = Material.Of("#2c3238", "#4d5660", "#6e7985", "#a4b0bc");
        // Two leaves with a gap of 0.06 at the middle, from 5.47 to 5.53.
        foreach (var (x0, x1) in new[] { (DoorLeft, mid - 0.03f), (mid + 0.03f, DoorRight) })
        {
            var door = Rect(x0, top, x1 - x0, Ground - top);
            pen.Outlined(door, Shade.Bevel(door, steel, 8f), Outline);
            for (var y = top + 0.9f; y < Ground - 0.3f; y += 1.2f)
                pen.Fill(Rect(x0 + 0.1f, y, x1 - x0 - 0.2f, 0.06f), C("#00000040"));
            // Hazard stripes across the foot of each door.
            var band = Rect(x0 + 0.06f, Ground - 1.05f, x1 - x0 - 0.12f, 0.75f);
            pen.Fill(band, C("#f2c12e"));
            // Each stripe shifts 0.75 to the right as it rises 0.75, so the loop starts 0.8 before
            // the door to fill the band's upper left corner. The band then clips whatever sticks
            // out.
            for (var x = x0 - 0.8f; x < x1; x += 0.5f)
                pen.Fill(Polygon(new(x, Ground - 0.3f), new(x + 0.25f, Ground - 0.3f), new(x + 1.0f, Ground - 1.05f), new(x + 0.75f, Ground - 1.05f)).Intersect(band), C("#231f20"));
            pen.Stroke(band, 3f, Palette.Ink);
            // Bolts follow the hazard band, since the row at y 6.5 falls on it and would otherwise
            // be covered.
            for (var y = top + 0.25f; y < Ground; y += 0.6f)
                foreach (var bx in new[] { x0 + 0.15f, x1 - 0.15f })
                    pen.Fill(Circle(bx, y, 0.05f), steel.Light);
        }
        // Scratches from the other side's visitors, and a green hand print.
        foreach (var (x, y) in new[] { (4.3f, 3.9f), (6.3f, 4.6f) })
            for (var k = 0; k < 3; k++)
                pen.Fill(Line(x + k * 0.12f, y, x + 0.3f + k * 0.12f, y + 0.6f, 0.025f), C("#c6ced6b0"));
        // Palm and three fingers are united into one shape, because separate translucent fills
        // would darken where they overlap.
        pen.Fill(Circle(6.1f, 2.6f, 0.17f).Union(Line(6.0f, 2.45f, 5.9f, 2.15f, 0.06f)).Union(Line(6.1f, 2.42f, 6.1f, 2.1f, 0.06f)).Union(Line(6.22f, 2.45f, 6.32f, 2.17f, 0.06f)), C("#6fae4c90"));
        // The crossbar in its brackets.
        var bar = Rect(DoorLeft - 0.25f, 4.15f, DoorRight - DoorLeft + 0.5f, 0.42f);
        pen.Outlined(bar, Shade.TubeX(4.15f, 4.57f, Material.Iron), Outline);
        foreach (var x in new[] { DoorLeft + 0.35f, DoorRight - 0.6f })
            pen.Outlined(Rect(x, 4.05f, 0.25f, 0.62f), Material.DarkIron.Base, 3f);
        // The skull sign hanging from the lintel.
        var sign = RoundRect(mid - 0.75f, 2.2f, 1.5f, 1.3f, 0.12f);
        // The hangers end at y 2.25, a little below the sign's top edge at 2.2, and the sign
        // painted next hides their ends.
        pen.Fill(Line(mid - 0.55f, 1.6f, mid - 0.5f, 2.25f, 0.03f).Union(Line(mid + 0.55f, 1.6f, mid + 0.5f, 2.25f, 0.03f)), C("#2a2226"));
        pen.Outlined(sign, Palette.Paper.Darker(0.08f), Outline);
        // Cranium and jaw are joined before outlining so no line divides them. The eyes are then
        // dotted on in the sign's paper tone, like holes through the skull.
        var skull = Circle(mid, 2.72f, 0.36f).Union(RoundRect(mid - 0.2f, 2.85f, 0.4f, 0.35f, 0.08f));
        pen.Outlined(skull, C("#2b2134"), 2f);
        pen.Fill(Circle(mid - 0.14f, 2.72f, 0.1f).Union(Circle(mid + 0.14f, 2.72f, 0.1f)), Palette.Paper);
        pen.Fill(Line(mid - 0.5f, 3.0f, mid + 0.5f, 3.35f, 0.07f).Union(Line(mid + 0.5f, 3.0f, mid - 0.5f, 3.35f, 0.07f)), C("#2b2134"));
    }

    private static void Sandbags(Pen pen)
    {
        // Points are bag centres. The left pile's upper bag comes after the two it rests on and
        // straddles their joint near x 2.8; the right side has a single row.
        foreach (var (x, y) in new[] { (2.4f, 6.75f), (3.15f, 6.8f), (2.8f, 6.35f), (7.95f, 6.8f), (8.7f, 6.75f) })
        {
            var bag = RoundRect(x - 0.4f, y - 0.24f, 0.8f, 0.48f, 0.22f);
            pen.Outlined(bag, Shade.Bevel(bag, Material.Burlap, 5f), 3f);
        }
    }
}
