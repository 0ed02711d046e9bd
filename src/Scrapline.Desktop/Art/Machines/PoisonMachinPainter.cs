/*
 * Draws the poison sprayer's sign and its working form. Machine puts the tanks at the back, the
 * body over them, then the pipe and the nozzles on top. Tank builds one vessel in layers, from
 * glass through liquid and bubbles to the glint and end caps, and Nozzle adds a barrel with a
 * hanging drip. From tier 2 both helpers are called twice with shifted positions. A glowing look
 * swaps the poison colour in tanks and drips alike, so the two stay matched.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The poison machine: a glass tank of bubbling green poison feeding a sprayer nozzle. A second tank
/// and nozzle come at level 4, when a shot poisons two zombies.
/// </summary>
public sealed class PoisonMachinPainter : MachinePainter
{
    public override string Key => "PoisonMachin";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#46d93a");

    private static readonly ColorRgba Poison = ColorRgba.Hex("#46d93a");
    private static readonly ColorRgba Bright = ColorRgba.Hex("#9dff5a");
    private static readonly Material Glass = Material.Of("#2c4a3a", "#5d7d6c", "#9fc2ae", "#e8fff1");

    public override void Icon(Pen pen)
    {
        // The taper's narrow end, merged smoothly into the circle, gives the drop its point; the
        // ink dots and bar below turn it into a face.
        var drop = Circle(30, 38, 15).SmoothUnion(Taper(30, 36, 10, 30, 6, 1f), 6);
        pen.Outlined(drop, Palette.Paper);
        pen.Fill(Circle(25, 40, 4), Palette.Ink).Fill(Circle(35, 40, 4), Palette.Ink).Fill(RoundRect(28, 45, 4, 5, 1), Palette.Ink);
        pen.Outlined(Circle(50, 18, 5), Palette.Paper, 2f).Outlined(Circle(52, 34, 3), Palette.Paper, 2f);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        Plinth(pen, look, 16, 92);
        var twin = look.Tier >= 2;
        // The second tank is painted first and so stands behind the front one. Its zeros fill the
        // levels that have no second tank, and seed 1 shifts its bubbles.
        if (twin) Tank(pen, look, 40, look.Pick(0f, 0f, 44f, 38f), 1);
        Tank(pen, look, 24, look.Pick(50f, 42f, 40f, 34f), 0);

        var body = RoundRect(44, 58, 40, 36, 9);
        Body(pen, body, look, 60);
        Painted(pen, RoundRect(48, 64, 14, 10, 3), look);
        // The point (55, 69) is the centre of the painted panel above, so the skull has to move
        // with it.
        Skull(pen, 55, 69);
        Rivets(pen, 52, 78, 88, look.Tier + 2, 1.8f, look.Trim);

        // The pipe starts 2 below the front tank's top at each level (50 gives 52, 34 gives 36).
        // It is drawn after the body, so its lower end shows on the casing.
        var pipe = Line(32, look.Pick(52f, 44f, 42f, 36f), 50, 60, 5);
        pen.Outlined(pipe, Shade.Bevel(pipe, look.Trim, 2f));

        // A single nozzle sits at 72; a pair moves to 66 and 82, which leaves 2 units between
        // cones that reach 7 either way. The lower one is 6 shorter, so the upper drip hangs clear
        // in front of it.
        Nozzle(pen, look, twin ? 66 : 72, look.Grow(98, 112));
        if (twin) Nozzle(pen, look, 82, look.Grow(92, 106));
    }

    private static void Tank(Pen pen, MachineLook look, float cx, float top, int seed)
    {
        const float half = 13f;
        var bottom = Ground - 12;
        var glass = RoundRect(cx - half, top, half * 2, bottom - top, 8);
        pen.Outlined(glass, Shade.TubeY(cx - half, cx + half, Glass), 2.5f);
        // The surface lies 30% of the way down, so the tank looks 70% full at any height.
        var level = top + (bottom - top) * 0.3f;
        // The liquid is inset 3 units to leave a rim of glass, and the intersection cuts its
        // rounded top to a flat surface.
        var liquid = RoundRect(cx - half + 3, top + 3, half * 2 - 6, bottom - top - 6, 6).Intersect(Rect(0, level, 128, 128));
        var poison = Material.Paint(look.Glowing ? Bright : Poison);
        pen.Fill(liquid, Shade.TubeY(cx - half, cx + half, poison));
        for (var i = 0; i < 3; i++)
        {
            // Bubbles sit 12 apart and alternate sides and sizes: radius 2.2 at cx - 4, then 3.2
            // at cx + 3, then 2.2 again. The seed lowers the whole set by 5, so twin tanks do not
            // match.
            var by = level + 8 + i * 12 + seed * 5;
            pen.Fill(Circle(cx - 4 + (i % 2) * 7, by, 2.2f + i % 2), ColorRgba.White.WithAlpha(0.55f));
        }
        pen.Fill(RoundRect(cx - half + 4, top + 5, 3, bottom - top - 14, 1.5f), ColorRgba.White.WithAlpha(0.45f));
        // The caps straddle the top and bottom edges by 4 units each way and hide the rounded
        // glass ends.
        Trim(pen, RoundRect(cx - half - 2, top - 4, half * 2 + 4, 8, 3), look);
        Trim(pen, RoundRect(cx - half - 2, bottom - 4, half * 2 + 4, 8, 3), look);
        if (look.Glowing) pen.Glow(cx, (top + bottom) / 2, half + 10, Bright.WithAlpha(0.35f));
    }

    private static void Nozzle(Pen pen, MachineLook look, float cy, float tip)
    {
        TubeX(pen, 80, tip - 6, cy, 8, look.Body);
        var cone = Polygon(new Vector2(tip - 8, cy - 4), new Vector2(tip, cy - 7), new Vector2(tip, cy + 7), new Vector2(tip - 8, cy + 4));
        Painted(pen, cone, look);
        var drop = look.Glowing ? Bright : Poison.Lighter(0.2f);
        // The drip's thin end reaches up to cy + 4, over the cone's lower edge at cy + 7, so it
        // seems to cling to the nozzle.
        pen.Outlined(Circle(tip + 2, cy + 10, 2.8f).SmoothUnion(Taper(tip + 2, cy + 9, 2.2f, tip + 1, cy + 4, 0.8f), 1.5f), drop, 1.5f);
    }

    private static void Skull(Pen pen, float cx, float cy)
    {
        var skull = Circle(cx, cy - 1, 3.6f).Union(RoundRect(cx - 2.3f, cy + 1, 4.6f, 3.4f, 1));
        pen.Fill(skull, Palette.Paper);
        pen.Fill(Circle(cx - 1.4f, cy - 1, 1.1f), Palette.Ink).Fill(Circle(cx + 1.4f, cy - 1, 1.1f), Palette.Ink);
    }
}
