/*
 * Builds the shop's chest pictures from shapes and shading rather than from image files. Sprites
 * pairs two material sets with three states and gives each sprite a delegate that calls Paint,
 * then adds a separate picture of light rays. Paint works from back to front, later shapes
 * covering earlier ones, and the state decides which lid is drawn and whether the coins show. The
 * parts take their places from the shared edge constants, so box, lid and bands stay lined up when
 * a constant moves, though some details, such as the lock and the coins, use fixed numbers.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>
/// The shop's two chests, each closed, with its lid bursting up on a blaze of light, and standing
/// open with coins and a blueprint inside: the golden one of dark wood in gold bands, the silver
/// one of iron in silver bands. 256 x 224, y down.
/// </summary>
public static class ChestArt
{
    public const int Width = 256;
    public const int Height = 224;

    /// <summary>
    /// Edges in canvas pixels, y down. Left and Right lie equally far from x 128, the centre that
    /// the lock, shadow and light use as a plain number, so moving one edge alone puts the chest
    /// off centre. Seam is where lid and box meet.
    /// </summary>
    private const float Left = 28, Right = 228, Seam = 124, Bottom = 204, LidTop = 56;
    private const float Outline = 5f;

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    /// <summary>
    /// Two kinds times three states give six sprites, and the glow makes seven. Item1 names the
    /// kind, Item2 is the metal of the bands and Item3 the material of the body.
    /// </summary>
    public static IEnumerable<SpriteArt> Sprites() =>
    [
        .. from kind in new[] { (Game.Scenes.Sprites.GoldenChestKind, Material.Gold, Material.Wood), (Game.Scenes.Sprites.SilverChestKind, Material.Silver, Material.Iron) }
        from state in new[] { Game.Scenes.Sprites.ChestClosed, Game.Scenes.Sprites.ChestOpening, Game.Scenes.Sprites.ChestOpen }
        select new SpriteArt(Game.Scenes.Sprites.Chest(kind.Item1, state), Width, Height, c => Paint(c, state, kind.Item2, kind.Item3)),
        new SpriteArt(Game.Scenes.Sprites.ChestGlow, 256, 256, Glow),
    ];

    // Warm rays turning around a bright middle.
    private static void Glow(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        for (var i = 0; i < 12; i++)
        {
            // Rays start 30 degrees apart and are 0.16 radians, about 9 degrees, wide, which
            // leaves gaps of about 21 degrees. The circle rounds off their straight outer ends.
            var a = i * MathF.PI / 6;
            var (s, c) = MathF.SinCos(a);
            var (s2, c2) = MathF.SinCos(a + 0.16f);
            pen.Fill(Polygon(new(128, 128), new(128 + c * 124, 128 + s * 124), new(128 + c2 * 124, 128 + s2 * 124)).Intersect(Circle(128, 128, 122)),
                p => C("#ffe89a").WithAlpha(0.75f * Math.Clamp(1 - Vector2.Distance(p, new Vector2(128, 128)) / 124, 0, 1)));
        }
        pen.Glow(128, 128, 110, C("#fff2c0f0"));
        // A bright core, hidden behind the chest's body, that its light comes from.
        pen.Fill(Circle(128, 128, 62), C("#fff6d8"));
    }

    /// <summary>
    /// The order of calls is the depth order. An open lid and the hoard go down before the box, so
    /// its front hides their lower parts; a closed or rising lid goes on after it and overlaps the
    /// seam.
    /// </summary>
    private static void Paint(PixelCanvas canvas, string state, Material bands, Material wood)
    {
        var pen = new Pen(canvas);
        pen.Shadow(128, Bottom + 4, 112, 14, 0.45f);
        if (state == Game.Scenes.Sprites.ChestOpen)
        {
            OpenLid(pen, bands, wood);
            Hoard(pen);
        }
        Box(pen, bands, wood, state == Game.Scenes.Sprites.ChestOpen);
        if (state == Game.Scenes.Sprites.ChestOpening)
        {
            // The lid bursts up and light pours out of the gap.
            pen.Glow(128, Seam - 6, 120, C("#ffe28ad0"));
            // Angles are in radians, and negative ones point up because y runs down; -1.57 is
            // straight up. Each beam is a triangle with a base 20 wide, set across its direction
            // by swapping the parts of d, and a tip 140 away. The upright one runs from y 116 to
            // -24, past the canvas top.
            foreach (var a in new[] { -2.5f, -2.0f, -1.57f, -1.15f, -0.65f })
            {
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                pen.Fill(Polygon(new(128 + d.Y * 10, Seam - 8 - d.X * 10), new(128 - d.Y * 10, Seam - 8 + d.X * 10), new(128 + d.X * 140, Seam - 8 + d.Y * 140)), C("#fff3b070"));
            }
            // A lift of -30 puts the lid's trim at y 86 to 100 while the box's trim starts at 118,
            // and the light shows between them.
            Lid(pen, bands, wood, -30);
        }
        else if (state == Game.Scenes.Sprites.ChestClosed) Lid(pen, bands, wood, 0);
    }

    // The front of the box, its bands, trim and lock; open, its mouth is dark under the hoard's glow.
    private static void Box(Pen pen, Material bands, Material wood, bool open)
    {
        var box = Rect(Left, Seam, Right - Left, Bottom - Seam);
        pen.Outlined(box, Shade.Bevel(box, wood, 8f), Outline);
        // Plank lines fall at y 150 and 176; the next, 202, is too near the bottom and the loop
        // stops.
        for (var y = Seam + 26; y < Bottom - 8; y += 26) pen.Fill(Rect(Left + 6, y, Right - Left - 12, 3), C("#00000030"));
        Bands(pen, bands, Seam, Bottom);
        var trim = Rect(Left - 4, Seam - 6, Right - Left + 8, 16);
        pen.Outlined(trim, Shade.Bevel(trim, bands, 4f), 3f);
        // With the lid thrown back the front goes without its lock plate and keyhole; the other
        // two states get both.
        if (open) return;
        var plate = RoundRect(108, Seam - 12, 40, 46, 8);
        pen.Outlined(plate, Shade.Bevel(plate, bands, 4f), 3f);
        pen.Fill(Circle(128, Seam + 6, 6).Union(Rect(125, Seam + 6, 6, 14)), Palette.Ink);
    }

    /// <summary>
    /// Every y here includes lift, so the whole lid moves as one piece; a new part must add it too.
    /// Negative values raise the lid, and 0 rests it on the box.
    /// </summary>
    private static void Lid(Pen pen, Material bands, Material wood, float lift)
    {
        // The cut lies 4 below the seam, at y 128 when closed, and the trim drawn later, from 116
        // to 130, covers it.
        var lid = RoundRect(Left, LidTop + lift, Right - Left, Seam - LidTop + 6, 44).Intersect(Rect(0, 0, Width, Seam + lift + 4));
        pen.Outlined(lid, Shade.Bevel(lid, wood, 8f), Outline);
        pen.Fill(RoundRect(Left + 18, LidTop + lift + 10, Right - Left - 36, 12, 6), C("#ffffff30"));
        Bands(pen, bands, LidTop + lift + 2, Seam + lift + 2);
        var trim = Rect(Left - 4, Seam + lift - 8, Right - Left + 8, 14);
        pen.Outlined(trim, Shade.Bevel(trim, bands, 4f), 3f);
        var plate = RoundRect(108, Seam + lift - 26, 40, 30, 8);
        pen.Outlined(plate, Shade.Bevel(plate, bands, 4f), 3f);
        pen.Fill(Star(Right - 22, LidTop + lift + 14, 16, 4, 4), C("#fff6c8e0"));
    }

    /// <summary>
    /// Box and lid share these x positions, so their bands meet at the seam. Both bands are 22 wide
    /// and sit 28 in from their side, hence Right - 50 for the second. The rivets sit 12 inside
    /// each end.
    /// </summary>
    private static void Bands(Pen pen, Material bands, float top, float bottom)
    {
        foreach (var x in new[] { Left + 28, Right - 50 })
        {
            var band = Rect(x, top, 22, bottom - top);
            pen.Outlined(band, Shade.Bevel(band, bands, 3f), 3f);
            pen.Fill(Circle(x + 11, top + 12, 3.5f).Union(Circle(x + 11, bottom - 12, 3.5f)), bands.Deep);
        }
    }

    // Thrown back, the lid shows its dark inside above the box.
    private static void OpenLid(Pen pen, Material bands, Material wood)
    {
        // Narrower at the top to look tilted back. Its lower edge, at y 120, ends up behind the
        // box's trim, which starts at 118.
        var lid = Polygon(new(Left + 14, 14), new(Right - 14, 14), new(Right, Seam - 4), new(Left, Seam - 4));
        pen.Outlined(lid, PixelCanvas.Linear(new(0, 14), wood.Deep.Darker(0.3f), new(0, Seam), wood.Base.Darker(0.2f)), Outline);
        foreach (var x in new[] { Left + 34f, Right - 56f })
            pen.Outlined(Polygon(new(x + 4, 16), new(x + 22, 16), new(x + 22, Seam - 6), new(x, Seam - 6)), bands.Deep, 3f);
        pen.Stroke(Polygon(new(Left + 24, 24), new(Right - 24, 24), new(Right - 10, Seam - 10), new(Left + 10, Seam - 10)), 3f, C("#00000050"));
    }

    // Inside: a glowing heap of coins and a blueprint roll.
    private static void Hoard(Pen pen)
    {
        pen.Glow(128, Seam - 10, 110, C("#ffd86ac0"));
        // The dark mouth spans y 112 to 140, but the box painted afterwards leaves only the strip
        // above 118 in view.
        pen.Fill(Ellipse(128, Seam + 2, 98, 14), C("#2a1a10"));
        // Lower coins come first so that the upper ones overlap them. The lowest, centred at y
        // 118, is half hidden by the box.
        var coins = new[] { (70f, 118f), (96f, 108f), (122f, 102f), (150f, 108f), (178f, 114f), (84f, 96f), (136f, 90f), (164f, 98f), (110f, 86f) };
        foreach (var (x, y) in coins)
        {
            pen.Outlined(Ellipse(x, y, 17, 11), Shade.Ball(x, y, 17, Material.Gold), 3f);
            pen.Stroke(Ellipse(x, y, 10, 6), 2f, Material.Gold.Deep);
        }
        // The pivot (187, 94) is the roll's own centre, so it tilts by about 29 degrees without
        // shifting.
        var roll = RoundRect(176, 62, 22, 64, 8).Rotate(187, 94, 0.5f);
        pen.Outlined(roll, Shade.TubeY(176, 198, Material.Of("#1a3f7a", "#3a74c8", "#6aa4f0", "#d0e6ff")), 3f);
        foreach (var (x, y, r) in new[] { (60f, 70f, 10f), (196f, 44f, 8f), (128f, 40f, 12f) })
            pen.Fill(Star(x, y, r, r * 0.25f, 4), C("#fff6c8"));
    }
}
