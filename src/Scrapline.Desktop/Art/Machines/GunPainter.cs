/*
 * Draws the gun as an icon and as a turret that gains parts with the level. Machine layers it from
 * back to front: post, ammo box or crank, body, sight, side guns, shield, then the main barrels
 * and the band that clamps them. Barrel draws one main barrel and is called once per barrel, with
 * positions from a per-level table; the other helpers each add one fixed part.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>The gun: a turret on a post whose barrels multiply with its level; side guns at level 5.</summary>
public sealed class GunPainter : MachinePainter
{
    public override string Key => "Gun";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#ff9a1f");

    public override void Icon(Pen pen)
    {
        var body = RoundRect(8, 18, 28, 24, 8);
        var barrel = RoundRect(28, 24, 30, 10, 2);
        var muzzle = RoundRect(52, 21, 8, 16, 2);
        var stand = Polygon(new Vector2(14, 40), new Vector2(30, 40), new Vector2(38, 56), new Vector2(6, 56));
        // Merged so that the three parts share one outline; the body is drawn afterwards and
        // covers their joints.
        pen.Outlined(UnionAll(stand, barrel, muzzle), Palette.Paper);
        pen.Outlined(body, Palette.Paper);
        pen.Fill(Circle(22, 30, 4), Palette.Ink);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        Plinth(pen, look, 24, 94);
        TubeY(pen, 56, 76, 106, 14, look.Trim);

        // Drawn before the body, which hides the inner end of either part.
        if (look.Tier >= 1) AmmoBox(pen, look);
        else Crank(pen, look);

        var body = RoundRect(26, 46, 56, 36, 12);
        Body(pen, body, look, 11);
        if (look.Tier >= 1) Painted(pen, RoundRect(26, 58, 56, 7, 2).Intersect(body), look);
        Rivets(pen, 34, 72, 75, look.Tier + 2, 2.2f, look.Trim);

        if (look.Tier >= 1)
        {
            TubeX(pen, 38, 66, 43, 7, look.Trim);
            pen.Outlined(Circle(66, 43, 3.5f), look.Paint.Light, 1.5f);
        }
        if (look.Glowing) SideGuns(pen, look);
        if (look.Tier >= 2)
        {
            // The shield lies over the body's front edge, and the barrels that follow start at x
            // 80 and pass over it.
            var shield = Polygon(new Vector2(74, 40), new Vector2(84, 44), new Vector2(84, 84), new Vector2(74, 88));
            Trim(pen, shield, look);
            Rivet(pen, 79, 50, 2f, look.Trim);
            Rivet(pen, 79, 78, 2f, look.Trim);
        }

        var end = look.Pick(112f, 115f, 117f, 119f);
        // Count, thickness, first centre y and spacing. Each row is centred on y 64, the middle of
        // the body: level 4 gives 57.5 and 70.5, level 5 gives 53, 64 and 75. Change the first
        // value together with the spacing or the group drifts off centre.
        var (count, thickness, first, step) = look.Pick((1, 11f, 64f, 0f), (1, 12f, 64f, 0f), (2, 10f, 57.5f, 13f), (3, 9f, 53f, 11f));
        for (var i = 0; i < count; i++) Barrel(pen, look, 80, end, first + i * step, thickness);
        if (count > 1)
        {
            // The band reaches 2 units beyond the outer barrels; at level 5 it runs from 53 - 4.5
            // - 2 = 46.5 to 81.5.
            var top = first - thickness / 2 - 2;
            var bottom = first + (count - 1) * step + thickness / 2 + 2;
            Trim(pen, RoundRect(92, top, 6, bottom - top, 2), look);
        }
        if (look.Glowing) Lamp(pen, 38, 64, 3.2f, MachineLook.VioletGlow);
    }

    private static void Barrel(Pen pen, MachineLook look, float x0, float x1, float cy, float thickness)
    {
        // The tube stops 3 short of the end, under the lip, which begins 6 short, so no gap shows
        // between them.
        TubeX(pen, x0, x1 - 3, cy, thickness, look.Body);
        // From level 4 the lips are wider than the barrel spacing (13 against 11 at level 5), so
        // each lower barrel's lip slightly overlaps the one above.
        var lip = thickness + (look.Tier >= 1 ? 4 : 2);
        TubeX(pen, x1 - 6, x1, cy, lip, look.Trim, 2f);
        pen.Fill(RoundRect(x1 - 2.5f, cy - thickness * 0.22f, 2.5f, thickness * 0.44f, 1f), Palette.Ink);
        if (look.Glowing) pen.Glow(x1 + 1, cy, 7, MachineLook.VioletGlow.WithAlpha(0.8f));
    }

    private static void SideGuns(Pen pen, MachineLook look)
    {
        // One gun points up and forward, the other down and forward; each glow sits on the line's
        // far end.
        foreach (var (x0, y0, x1, y1) in new[] { (60f, 50f, 80f, 30f), (78f, 82f, 96f, 100f) })
        {
            var tube = Line(x0, y0, x1, y1, 7);
            pen.Outlined(tube, Shade.Bevel(tube, look.Body, 3f));
            pen.Glow(x1, y1, 6, MachineLook.VioletGlow.WithAlpha(0.8f));
        }
    }

    private static void AmmoBox(Pen pen, MachineLook look)
    {
        var box = RoundRect(12, 66, 22, 24, 3);
        Painted(pen, box, look);
        Hazard(pen, RoundRect(14, 68, 18, 5, 1), look.Accent.Darker(0.15f), 6);
        for (var i = 0; i < 3; i++)
        {
            // Three rounds, 6 apart, hang from the box's lower edge at y 90.
            var x = 18 + i * 6f;
            var round = RoundRect(x, 90, 4.5f, 10, 2);
            pen.Outlined(round, Shade.TubeY(x, x + 4.5f, Material.Gold), 1.5f);
        }
    }

    private static void Crank(Pen pen, MachineLook look)
    {
        var handle = Line(30, 66, 16, 56, 5);
        pen.Outlined(handle, look.Trim.Light, 2f);
        // The knob comes last to cover the end of the handle.
        pen.Outlined(Circle(15, 55, 4.5f), Shade.Ball(15, 55, 4.5f, look.Paint), 2f);
    }
}
