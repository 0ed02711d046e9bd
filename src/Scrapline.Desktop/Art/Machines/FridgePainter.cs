/*
 * Draws the fridge icon, a lone snowflake, and the fridge itself, which grows upwards with the
 * level while its base stays put. Machine works out the cabinet's top edge once and hands it to
 * the helpers for vent, icicles and compressor, so those parts move together. The vent goes behind
 * the cabinet; frost and icicles go over the finished door.
 */
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>The fridge: a frosty cabinet with icicles and a vent that breathes cold mist towards the zombies.</summary>
public sealed class FridgePainter : MachinePainter
{
    public override string Key => "Fridge";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#aef0ff");

    private static readonly Material Enamel = Material.Of("#7fa9bd", "#d8eef6", "#f2fbff", "#ffffff");
    private static readonly Material Ice = Material.Of("#5fb6d8", "#a9e6f7", "#dff7ff", "#ffffff");
    private static readonly ColorRgba Mist = ColorRgba.Hex("#d9f6ff").WithAlpha(0.6f);

    public override void Icon(Pen pen) => Snowflake(pen, 32, 32, 26, Palette.Paper, 5f);

    public override void Machine(Pen pen, MachineLook look)
    {
        // A smaller y means a taller cabinet: its bottom is fixed at 110, so the height runs from
        // 64 at level 2 to 82 at level 5.
        var top = look.Pick(46f, 40f, 34f, 28f);
        Shadow(pen, 24, 100);
        foreach (var x in new[] { 32f, 86f }) Trim(pen, RoundRect(x - 5, Ground - 8, 10, 8, 2), look);

        // Must come before the cabinet, which ends at x 94 and covers the first 6 units of the
        // grille.
        Vent(pen, look, top);
        var cabinet = RoundRect(24, top, 70, Ground - 6 - top, 10);
        Body(pen, cabinet, look, 50);
        var door = RoundRect(30, top + 6, 58, Ground - 18 - top, 7);
        pen.Outlined(door, Shade.Bevel(door, Enamel, 6f), 2f);
        if (look.Tier >= 1)
        {
            var split = top + (Ground - 18 - top) * 0.38f;
            pen.Fill(Rect(30, split, 58, 2.5f).Intersect(door), Palette.Ink.WithAlpha(0.75f));
        }
        TubeY(pen, 36, top + 14, top + 40, 5, look.Trim);

        var flakeY = top + (Ground - top) * 0.62f;
        var flakeColor = look.Glowing ? MachineLook.VioletGlow : Ice.Deep;
        if (look.Glowing) pen.Glow(62, flakeY, 20, MachineLook.VioletGlow.WithAlpha(0.6f));
        Snowflake(pen, 62, flakeY, look.Grow(9, 14), flakeColor, 2.2f);

        // Painted after the handle and snowflake so that the rime can creep over them too.
        Frost(pen, door);
        Icicles(pen, look, top);
        if (look.Tier >= 2) Compressor(pen, look, top);
    }

    private static void Vent(Pen pen, MachineLook look, float top)
    {
        var grille = RoundRect(88, top + 16, 14, 36, 4);
        Trim(pen, grille, look);
        // The slots start at x 94, exactly where the cabinet stops hiding the grille.
        for (var i = 0; i < 4; i++) pen.Fill(RoundRect(94, top + 21 + i * 7.5f, 6, 3, 1.5f), Palette.Ink);
        var mistY = top + 34;
        var reach = look.Grow(8, 14);
        // Only the two middle blobs depend on reach, so the cloud stretches to the right with the
        // level while its root stays at the grille.
        Puff(pen, Mist, (104, mistY - 6, 6), (108 + reach * 0.4f, mistY + 2, 7), (110 + reach * 0.8f, mistY - 4, 5),
            (106, mistY + 10, 5));
    }

    private static void Frost(Pen pen, Sdf door) =>
        pen.Fill(door.Grow(-1), p =>
        {
            // The distance is negative inside the door, so this falls from 1 at the rim to 0 at 9
            // units in, leaving the middle clear.
            var edge = Math.Clamp(1 + door(p) / 9f, 0, 1);
            var n = Noise.Fractal(p.X / 5f, p.Y / 5f, 2, 77);
            // Noise below 0.25 gives no frost, and 0.8 is the cap. At 4.5 units in with noise 0.75
            // the alpha is 0.5 * 0.5 * 1.6 = 0.4.
            return ColorRgba.White.WithAlpha(Math.Clamp(edge * (n - 0.25f) * 1.6f, 0, 0.8f));
        });

    private static void Icicles(Pen pen, MachineLook look, float top)
    {
        var count = look.Pick(3, 4, 5, 6);
        pen.Outlined(RoundRect(22, top - 3, 74, 7, 3.5f), Shade.Bevel(RoundRect(22, top - 3, 74, 7, 3.5f), Ice, 3f), 2f);
        for (var i = 0; i < count; i++)
        {
            // The first icicle hangs at x 30 and the last at 88, whatever the count.
            var x = 30 + i * 58f / Math.Max(1, count - 1);
            // The remainder makes lengths look irregular yet identical on every draw: for i from 0
            // to 5 it gives 0, 2, 4, 1, 3, 0, so lengths of 7, 11.4, 15.8, 9.2, 13.6 and 7.
            var length = 7 + (i * 7 % 5) * 2.2f;
            var icicle = Taper(x, top + 3, 3f, x, top + 3 + length, 0.6f);
            pen.Outlined(icicle, Shade.TubeY(x - 3, x + 3, Ice), 1.8f);
        }
    }

    private static void Compressor(Pen pen, MachineLook look, float top)
    {
        for (var i = 0; i < 3; i++)
        {
            // The clip rectangle ends at the rings' centre height, so only their upper halves
            // remain, as arches above the cabinet.
            var coil = Ring(46 + i * 13, top - 6, 5, 2.5f).Intersect(Rect(30, top - 14, 60, 8));
            pen.Outlined(coil, look.Trim.Light, 1.5f);
        }
    }

    public static void Snowflake(Pen pen, float cx, float cy, float r, ColorRgba color, float outline)
    {
        // Slots 0 to 2 hold full lines through the centre, each making two opposite arms; slots 3
        // to 8 hold one pair of twigs per arm.
        var arms = new Sdf[9];
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3;
            var (s, c) = MathF.SinCos(a);
            arms[i] = Line(cx - c * r, cy - s * r, cx + c * r, cy + s * r, r * 0.2f);
        }
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var (s, c) = MathF.SinCos(a);
            var bx = cx + c * r * 0.58f;
            var by = cy + s * r * 0.58f;
            var (s1, c1) = MathF.SinCos(a + 0.75f);
            var (s2, c2) = MathF.SinCos(a - 0.75f);
            // The twigs fork about 43 degrees to either side from 0.58 r, and end short of the
            // arm's tip.
            arms[3 + i] = Line(bx + c1 * r * 0.32f, by + s1 * r * 0.32f, bx, by, r * 0.16f)
                .Union(Line(bx + c2 * r * 0.32f, by + s2 * r * 0.32f, bx, by, r * 0.16f));
        }
        pen.Outlined(UnionAll(arms), color, outline);
    }
}
