/*
 * Draws the flamethrower's sign and its working form, the latter from back to front. Machine lays
 * down the tanks, the hose, the barrels with their flames and last the body, which covers the
 * inner ends of hose and barrels. Tank and Gauge are helpers that draw at the position they are
 * given, and the look alone decides sizes and extras. The tank tops and the hose start are
 * separate tables that have to agree.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The flamethrower: a red fuel tank feeding a long nozzle with a pilot flame; a second tank and a
/// second flame from level 4, as the machine then burns with two flames.
/// </summary>
public sealed class OgnemetPainter : MachinePainter
{
    public override string Key => "Ognemet";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#ff5a1f");

    private static readonly ColorRgba Fuel = ColorRgba.Hex("#d23a24");

    public override void Icon(Pen pen)
    {
        // Smooth unions melt the round base and the two tapering tongues into one flame outline
        // without creases.
        var outer = Circle(32, 42, 16).SmoothUnion(Taper(32, 40, 12, 38, 4, 1.5f), 8)
            .SmoothUnion(Taper(22, 40, 8, 14, 14, 1f), 6);
        pen.Outlined(outer, Palette.Paper);
        var inner = Circle(32, 46, 8).SmoothUnion(Taper(32, 44, 6, 34, 26, 1f), 4);
        pen.Fill(inner, Palette.Ink.WithAlpha(0.85f));
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        Plinth(pen, look, 16, 92);
        var twin = look.Tier >= 2;
        // The rear tank goes first so that the front one overlaps it: they span x 29 to 51 and 13
        // to 35. The two zeros are placeholders for the levels without a second tank.
        if (twin) Tank(pen, look, 40, look.Pick(0f, 0f, 46f, 40f));
        Tank(pen, look, 24, look.Pick(54f, 46f, 42f, 36f));

        // Each start height is the front tank's top plus 4 (54 gives 58, 36 gives 40), so a change
        // to one list needs the same change in the other.
        var hose = Line(30, look.Pick(58f, 50f, 46f, 40f), 50, 64, 5);
        pen.Outlined(hose, Shade.Bevel(hose, Material.Rubber, 2f));

        var cy = 70f;
        var tip = look.Grow(92, 96);
        TubeX(pen, 70, tip - 6, cy, 9, look.Body);
        // One ring is added per tier, 4 wide and 7 apart: tier 2 has them at 78 to 82 and 85 to
        // 89.
        for (var i = 0; i < look.Tier; i++) TubeX(pen, 78 + i * 7, 82 + i * 7, cy, 13, look.Trim, 1.5f);
        TubeX(pen, tip - 8, tip, cy, 13, look.Trim, 3f);
        if (twin)
        {
            // The second barrel lies 14 lower and ends 14 short of the main tip, and its flame
            // starts 2 units past its end.
            TubeX(pen, 70, tip - 14, cy + 14, 6, look.Trim);
            Flame(pen, tip - 12, cy + 14, new Vector2(1, -0.1f), 12, 3.5f);
        }
        Flame(pen, tip + 1, cy, new Vector2(1, -0.06f), look.Grow(18, 22), look.Grow(6f, 8f), glow: 0.6f);

        var body = RoundRect(44, 56, 32, 30, 8);
        Body(pen, body, look, 120);
        if (look.Tier >= 1) Gauge(pen, look, 60, 66);
        else Painted(pen, RoundRect(50, 62, 20, 8, 3), look);
        Rivets(pen, 50, 70, 80, look.Tier + 2, 1.8f, look.Trim);
        if (look.Glowing) Lamp(pen, 50, 62, 2.6f, MachineLook.VioletGlow);
    }

    private static void Tank(Pen pen, MachineLook look, float cx, float top)
    {
        // The corner radius equals the half width of 11, which makes both ends of the tank fully
        // round.
        var tank = RoundRect(cx - 11, top, 22, Ground - 10 - top, 11);
        pen.Outlined(tank, Shade.TubeY(cx - 11, cx + 11, Material.Paint(Fuel)));
        Trim(pen, RoundRect(cx - 12, top + 10, 24, 5, 2), look);
        Trim(pen, RoundRect(cx - 12, Ground - 26, 24, 5, 2), look);
        // This lands half a unit above the midpoint between the two straps, so the badge stays
        // between them whatever the tank's height.
        var y = (top + Ground - 20) / 2 + 4;
        var badge = Polygon(new Vector2(cx, y - 7), new Vector2(cx + 7, y + 5), new Vector2(cx - 7, y + 5));
        pen.Outlined(badge, ColorRgba.Hex("#ffd21f"), 1.5f);
        pen.Fill(Circle(cx, y + 1.5f, 2.2f).SmoothUnion(Taper(cx, y + 1, 1.6f, cx, y - 3.5f, 0.4f), 1), Palette.Ink);
        TubeY(pen, cx, top - 5, top + 2, 6, look.Trim);
    }

    private static void Gauge(Pen pen, MachineLook look, float x, float y)
    {
        pen.Outlined(Circle(x, y, 7), Palette.Paper, 2f);
        pen.Fill(Line(x, y, x + 4, y - 3, 1.6f), Fuel);
        // The rivet comes last to cover the root of the needle.
        Rivet(pen, x, y, 1.5f, look.Trim);
    }
}
