/*
 * Paints the boiler in layers: the stove with its legs and flames first, then one or two pots over
 * it. Machine chooses the stove's span and the pots' centres and radii, and Stove and Pot derive
 * their remaining measures from those, so a resized part keeps its proportions. Pot sets its own
 * height so that its bottom meets the flames.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>The boiler: a bubbling pot over blue gas flames; at level 5 it cooks in two pots.</summary>
public sealed class BoilerPainter : MachinePainter
{
    public override string Key => "Boiler";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#3f74ff");

    private static readonly ColorRgba Broth = ColorRgba.Hex("#9fc93a");
    private static readonly ColorRgba Steam = ColorRgba.Hex("#f4f1ea").WithAlpha(0.75f);

    public override void Icon(Pen pen)
    {
        // The lower half of a circle joined to a rim bar; moving it down by 4 leaves room for the
        // steam strokes above.
        var pot = Circle(32, 24, 20).Intersect(Rect(0, 24, 64, 40)).Union(RoundRect(8, 20, 48, 7, 3));
        pen.Outlined(pot.Move(0, 4), Palette.Paper);
        pen.Outlined(RoundRect(18, 54, 28, 5, 2), Palette.Paper, 2f);
        foreach (var x in new[] { 20f, 32f, 44f })
            pen.Outlined(Line(x, 18, x + 3, 6, 3.5f), Palette.Paper, 2f);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        // The glowing look needs the wide stove: two pots of radius 24 at 38 and 90 have rims
        // reaching from 9 to 119, the second slightly overlapping the first.
        if (look.Glowing)
        {
            Stove(pen, look, 10, 118);
            Pot(pen, look, 38, 24, 0);
            Pot(pen, look, 90, 24, 1);
            return;
        }
        Stove(pen, look, 22, 106);
        // The last size is 0 because the glowing look has already returned with its own pots.
        Pot(pen, look, 64, look.Pick(30f, 34f, 38f, 0f), 0);
    }

    private static void Stove(Pen pen, MachineLook look, float x0, float x1)
    {
        Shadow(pen, x0, x1);
        foreach (var x in new[] { x0 + 6, x1 - 6 })
        {
            // The top end lies at 0.8 of the foot's distance from the middle, so both legs lean
            // inwards.
            var leg = Line(x, Ground - 1, (x0 + x1) / 2 + (x - (x0 + x1) / 2) * 0.8f, 92, 5);
            pen.Outlined(leg, Shade.Bevel(leg, look.Trim, 2.5f));
        }
        TubeX(pen, x0 + 8, x1 - 8, 98, 7, look.Trim, 3);
        // One flame per 14 of width, rounded down: a span of 84 gives 4, a span of 108 gives 6.
        var count = (int)((x1 - x0 - 16) / 14);
        for (var i = 0; i < count; i++)
        {
            // Spreads the flames evenly between 15 in from either end; Max keeps a single flame
            // from dividing zero by zero.
            var x = x0 + 15 + i * (x1 - x0 - 30) / Math.Max(1, count - 1);
            Flame(pen, x, 96, new Vector2(0, -1), 14, 5, gas: true, glow: 0.35f);
        }
    }

    private static void Pot(Pen pen, MachineLook look, float cx, float r, int seed)
    {
        // The bowl is 1.05 r deep, so its bottom stays at 88 for any radius: r = 30 puts the rim
        // at 56.5.
        var rimY = 88 - r * 1.05f;
        // Only the rectangle's top edge cuts the ellipse, leaving its lower half.
        var bowl = Ellipse(cx, rimY, r, r * 1.05f).Intersect(Rect(cx - r - 2, rimY, 2 * r + 4, r * 1.2f));
        foreach (var side in new[] { -1f, 1f })
        {
            var handle = Ring(cx + side * (r + 3), rimY + 10, 5, 3);
            pen.Outlined(handle, look.Trim.Base, 2f);
        }
        Body(pen, bowl, look, 30 + seed);
        if (look.Tier >= 1) Painted(pen, RoundRect(cx - r, rimY + r * 0.35f, 2 * r, 6, 1).Intersect(bowl), look);
        if (look.Tier >= 2) Rivets(pen, cx - r * 0.7f, cx + r * 0.7f, rimY + r * 0.72f, 4, 1.8f, look.Trim);

        // The broth shows above the rim as bubbles; steam rises from it.
        foreach (var (dx, rr) in new[] { (-0.45f, 0.22f), (0.05f, 0.28f), (0.5f, 0.2f) })
        {
            var bx = cx + dx * r;
            pen.Outlined(Circle(bx, rimY - 2, r * rr), Shade.Ball(bx, rimY - 2, r * rr, Material.Paint(Broth)), 2f);
        }
        // Painted after the bubbles, so it hides their lower parts and they seem to rise from
        // inside.
        var rim = RoundRect(cx - r - 5, rimY - 4, 2 * r + 10, 9, 4);
        Trim(pen, rim, look);
        Puff(pen, Steam, (cx - r * 0.3f, rimY - r * 0.55f, r * 0.22f), (cx + r * 0.05f, rimY - r * 0.8f, r * 0.26f),
            (cx + r * 0.3f, rimY - r * 1.15f, r * 0.2f));
        // The gauge gives way to a violet lamp on the glowing look.
        if (look.Tier >= 2 && !look.Glowing) Gauge(pen, look, cx + r * 0.55f, rimY + r * 0.45f);
        if (look.Glowing) Lamp(pen, cx, rimY + r * 0.6f, 3, MachineLook.VioletGlow);
    }

    private static void Gauge(Pen pen, MachineLook look, float x, float y)
    {
        pen.Outlined(Circle(x, y, 6.5f), Palette.Paper, 2f);
        pen.Fill(Line(x, y, x + 3.5f, y - 3.5f, 1.6f), ColorRgba.Hex("#d7261e"));
        Rivet(pen, x, y, 1.4f, look.Trim);
    }
}
