using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The Mincer: scrap goes into a hopper, a crank turns the screw and new parts drop out of the chute
/// on the right. Higher levels get a bigger hopper, a drive gear and a glowing output.
/// </summary>
public sealed class MincerPainter : MachinePainter
{
    public override string Key => "Mincer";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#e0412f");

    // A hand mincer seen from the side: a funnel on top, the screw barrel with its cutting plate, the
    // crank out of the back and the clamp below. The funnel and crank break the round badge up, so the
    // sign never reads as a bar across a circle.
    public override void Icon(Pen pen)
    {
        var funnel = Polygon(new Vector2(12, 2), new Vector2(46, 2), new Vector2(37, 20), new Vector2(25, 20));
        var barrel = RoundRect(17, 18, 30, 20, 9);
        var plate = RoundRect(45, 15, 8, 26, 2.5f);
        var clamp = Polygon(new Vector2(25, 36), new Vector2(37, 36), new Vector2(41, 48), new Vector2(21, 48));
        var screw = RoundRect(29, 46, 4, 10, 1).Union(RoundRect(22, 55, 18, 5, 2));
        pen.Outlined(UnionAll(funnel, barrel, plate, clamp, screw), Palette.Paper);
        pen.Fill(Ellipse(29, 4.5f, 14, 2.2f), Palette.Ink);
        foreach (var x in new[] { 24f, 31f, 38f }) pen.Fill(Line(x, 21, x + 5, 35, 1.6f).Intersect(barrel.Grow(-2)), Palette.Ink);
        foreach (var y in new[] { 21f, 28f, 35f }) pen.Fill(Circle(49, y, 1.7f), Palette.Ink);

        // The crank: an arm out of the barrel's back, bent down to a handle the hand turns.
        var arm = Line(18, 28, 7, 28, 4.5f).Union(Line(7, 28, 5, 46, 4.5f));
        var handle = RoundRect(0, 42, 10, 16, 4);
        pen.Outlined(arm.Union(handle), Palette.Paper, 2.2f);
        pen.Fill(RoundRect(3, 45, 4, 10, 2), Palette.Ink.WithAlpha(0.35f));
        pen.Fill(Circle(18, 28, 2.6f), Palette.Ink);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        Plinth(pen, look, 18, 84);
        foreach (var x in new[] { 34f, 68f })
            TubeY(pen, x, 80, 106, 8, look.Trim);

        // The housing and end plate painted later cover the chute's upper end, so it seems to come
        // out from behind them.
        Chute(pen, look);

        var rimHalf = look.Grow(24, 32);
        var hopperTop = look.Pick(36f, 34f, 32f, 30f);
        // The rim spans x 28 to 76 at level 2 and 20 to 84 at level 5, while the lower opening
        // stays at 40 to 64. It ends at y 58, 2 units inside the housing's upper edge at 56.
        var hopper = Polygon(new Vector2(52 - rimHalf, hopperTop), new Vector2(52 + rimHalf, hopperTop),
            new Vector2(64, 58), new Vector2(40, 58));
        // Must come before the hopper and its rim, which hide the lower ends of the scrap and make
        // it look as if it lies inside.
        if (look.Tier >= 1) Scrap(pen, look, hopperTop);
        Body(pen, hopper, look, 5);
        Painted(pen, RoundRect(52 - rimHalf - 3, hopperTop - 4, rimHalf * 2 + 6, 8, 3), look);

        var housing = RoundRect(22, 56, 70, 30, 13);
        Body(pen, housing, look, 9);
        // Two ribs at level 2 up to five at level 5, the last at x 80, before the end plate at 88.
        // The painted stripe goes over them.
        for (var i = 0; i < look.Tier + 2; i++)
            pen.Fill(RoundRect(36 + i * 11, 59, 2.2f, 24, 1).Intersect(housing), look.Body.Deep.WithAlpha(0.5f));
        if (look.Tier >= 1) Painted(pen, RoundRect(22, 66, 70, 6, 2).Intersect(housing), look);
        Trim(pen, RoundRect(88, 52, 10, 38, 3), look);
        for (var i = 0; i < 3; i++) pen.Fill(Circle(93, 61 + i * 10, 2f), Palette.Ink);

        if (look.Tier >= 2) DriveGear(pen, look);
        Crank(pen, look, 24, 71);
        if (look.Glowing) Lamp(pen, 60, 64, 3, MachineLook.VioletGlow);
    }

    private static void Chute(Pen pen, MachineLook look)
    {
        var chute = Polygon(new Vector2(82, 84), new Vector2(96, 82), new Vector2(122, 104), new Vector2(122, 113), new Vector2(108, 113));
        Trim(pen, chute, look);
        pen.Fill(Line(94, 90, 114, 108, 2f), look.Trim.Deep);
        // The part that just came out, in the colour of the output: a new item for the board.
        var part = RoundRect(104, 96, 12, 12, 3).Rotate(110, 102, 0.4f);
        // The new part is turned about its own centre, 104 + 6 and 96 + 6, so moving it means
        // changing the pivot as well. At level 5 the glow is laid over it rather than behind it.
        pen.Outlined(part, Shade.Bevel(part, look.Glowing ? Material.Paint(MachineLook.VioletGlow) : Material.Scrap, 3f), 2f);
        if (look.Glowing) pen.Glow(110, 102, 14, MachineLook.VioletGlow.WithAlpha(0.6f));
    }

    private static void Scrap(Pen pen, MachineLook look, float rimY)
    {
        var gear = Gear(44, rimY - 4, 9, 6.5f, 8, 0.3f).Subtract(Circle(44, rimY - 4, 2.5f));
        pen.Outlined(gear, Shade.Bevel(gear, Material.Scrap, 3f), 2f);
        // The pivot (57, rimY - 6) is the bolt's centre, so it tilts in place. It starts 14 units
        // above rimY against the rim's 4, leaving about 10 in view.
        var bolt = RoundRect(54, rimY - 14, 6, 16, 2).Rotate(57, rimY - 6, 0.5f);
        pen.Outlined(bolt, Shade.TubeY(54, 60, Material.Steel), 2f);
    }

    private static void DriveGear(Pen pen, MachineLook look)
    {
        // The hole has radius 4 and the rivet with its dark edge 3.4, so a narrow gap stays open
        // around the axle.
        var gear = Gear(48, 90, 13, 10, 10).Subtract(Circle(48, 90, 4));
        Trim(pen, gear, look);
        Rivet(pen, 48, 90, 2.5f, look.Trim);
    }

    private static void Crank(Pen pen, MachineLook look, float x, float y)
    {
        // The arm runs from the pivot up and left to the knob, here from (24, 71) to (12, 51); the
        // rivet comes last to cover the arm's lower end.
        var arm = Line(x, y, x - 12, y - 20, 6);
        pen.Outlined(arm, Shade.Bevel(arm, look.Trim, 3f));
        pen.Outlined(Circle(x - 12, y - 20, 5.5f), Shade.Ball(x - 12, y - 20, 5.5f, look.Paint));
        Rivet(pen, x, y, 4f, look.Trim);
    }
}
