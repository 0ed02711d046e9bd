/*
 * Draws the split machine's sign and its working form. Machine picks one orb colour from the look
 * and uses it for the core and the nozzle orbs, so they change together. The nozzles all start at
 * one pivot; the wedge is painted over that joint and the round body over the wedge's back edge.
 * Nozzle handles any angle by working from a direction vector, while Drum adds the extra cylinder
 * behind the body from tier 2.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The split machine: an orb shooter whose head fans out into three nozzles (its shots burst into
/// three from level 3); at level 5 every nozzle forks again.
/// </summary>
public sealed class SplitMachinePainter : MachinePainter
{
    public override string Key => "SplitMachine";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#d455ff");

    public override void Icon(Pen pen)
    {
        foreach (var a in new[] { -0.6f, 0f, 0.6f })
        {
            var (s, c) = MathF.SinCos(a);
            var tip = new Vector2(14 + c * 40, 32 + s * 40);
            // This is the direction turned by a quarter, used to spread the arrowhead's base. For
            // angle 0 the tip is (54, 32), the point (60, 32) and the base corners (54, 39) and
            // (54, 25).
            var side = new Vector2(-s, c);
            var head = Polygon(tip + new Vector2(c, s) * 6, tip + side * 7, tip - side * 7);
            pen.Outlined(Line(12, 32, tip.X, tip.Y, 5).Union(head), Palette.Paper, 2.2f);
        }
        // The hub is painted last to cover the three shaft ends that meet at (12, 32).
        pen.Outlined(Circle(12, 32, 8), Palette.Paper);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        var orb = look.Glowing ? MachineLook.VioletGlow : Accent;
        Plinth(pen, look, 18, 84);
        TubeY(pen, 46, 74, 106, 13, look.Trim);
        if (look.Tier >= 2) Drum(pen, look);

        // Three nozzles fan out of a wedge-shaped head; at level 2 the outer two are still stubs.
        var pivot = new Vector2(64, 64);
        var reach = look.Grow(40, 46);
        // Angles are in radians and y grows downwards, so the negative one points up. A stub of 22
        // ends near x = 83.8, just past the wedge's front edge at 77, and passes null to go
        // without an orb. The straight nozzle follows so that it lies on top where the three
        // overlap.
        foreach (var a in new[] { -0.45f, 0.45f })
            Nozzle(pen, look, pivot, a, look.Tier == 0 ? 22 : reach - 4, look.Tier == 0 ? null : orb);
        Nozzle(pen, look, pivot, 0, reach, orb);

        // The wedge spans x 54 to 77 and so encloses the pivot at 64, hiding the raw tube ends.
        var wedge = Polygon(new Vector2(54, 56), new Vector2(72, 47), new Vector2(77, 52), new Vector2(77, 76),
            new Vector2(72, 81), new Vector2(54, 72));
        Trim(pen, wedge, look);
        if (look.Glowing)
            for (var i = 0; i < 3; i++) pen.Fill(RoundRect(63 + i * 4, 58, 2, 12, 1), MachineLook.VioletGlow);

        var r = look.Grow(18, 21);
        var body = Circle(42, 64, r);
        Body(pen, body, look, 110);
        // The glow goes under the core, which leaves a halo around it.
        pen.Glow(42, 64, 15, orb.WithAlpha(0.45f));
        pen.Outlined(Circle(42, 64, 8), Shade.Ball(42, 64, 8, Material.Paint(orb)), 2f);
        if (look.Tier >= 1) Rivets(pen, 42 - r * 0.7f, 42 + r * 0.7f, 64 + r * 0.72f, 3, 1.6f, look.Trim);
    }

    private static void Nozzle(Pen pen, MachineLook look, Vector2 from, float angle, float length, ColorRgba? orb)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tip = from + dir * length;
        var tube = Line(from.X, from.Y, tip.X, tip.Y, 9);
        pen.Outlined(tube, Shade.Bevel(tube, look.Body, 3f));
        // The lip covers the last 5 units of the tube, measured back along its direction so that
        // it stays square to a tilted nozzle.
        var lip = Line(tip.X - dir.X * 5, tip.Y - dir.Y * 5, tip.X, tip.Y, 13);
        pen.Outlined(lip, Shade.Bevel(lip, look.Trim, 3f));
        // A null orb ends the drawing here, with tube and lip already in place.
        if (orb is not { } color) return;
        // The orb's centre is 6 units past the tip, more than either radius, so the ball floats in
        // front of the muzzle: 1.5 units off at radius 4.5 and 0.5 at 5.5.
        var at = tip + dir * 6;
        var r = look.Glowing ? 5.5f : 4.5f;
        pen.Glow(at.X, at.Y, r * 2.4f, color.WithAlpha(look.Glowing ? 0.8f : 0.55f));
        pen.Outlined(Circle(at.X, at.Y, r), Shade.Ball(at.X, at.Y, r, Material.Paint(color)), 1.8f);
    }

    private static void Drum(Pen pen, MachineLook look)
    {
        TubeY(pen, 19, 56, 96, 14, look.Trim, 6);
        pen.Fill(RoundRect(15.5f, 62, 7, 24, 3), look.Glowing ? MachineLook.VioletGlow : look.Accent);
    }
}
