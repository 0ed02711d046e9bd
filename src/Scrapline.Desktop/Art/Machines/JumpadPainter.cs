/*
 * Draws the jump pad as an icon and as a machine, both with springs built by Coil. In Machine the
 * base stays on the ground while the plate's height, chosen per level, sets the length of the
 * springs and the position of the arrows. Springs are painted before the plate so that it covers
 * their upper ends.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>The jump pad: a painted plate on coil springs with arrows that say "up"; more springs each level.</summary>
public sealed class JumpadPainter : MachinePainter
{
    public override string Key => "Jumpad";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#a6e03a");

    public override void Icon(Pen pen)
    {
        pen.Outlined(Coil(20, 44, 30, 6, 24, 4), Palette.Paper, 2.2f);
        pen.Outlined(RoundRect(8, 24, 48, 7, 3), Palette.Paper);
        pen.Outlined(RoundRect(10, 52, 44, 6, 2), Palette.Paper);
        var arrow = Polygon(new Vector2(32, 2), new Vector2(44, 14), new Vector2(37, 14), new Vector2(37, 20),
            new Vector2(27, 20), new Vector2(27, 14), new Vector2(20, 14));
        pen.Outlined(arrow, Palette.Paper);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        Shadow(pen, 14, 114);
        var plateY = look.Pick(74f, 71f, 68f, 65f);
        var baseY = Ground - 10;
        Trim(pen, RoundRect(14, baseY, 100, 10, 3), look);

        // Centres of the springs, one list per level; level 5 keeps the three of level 4 and
        // differs by its gold material.
        var springs = look.Pick(new[] { 64f }, new[] { 40f, 88f }, new[] { 32f, 64f, 96f }, new[] { 32f, 64f, 96f });
        var spring = look.Pick(Material.Steel, Material.Steel, Material.Bronze, Material.Gold);
        foreach (var x in springs)
        {
            // Runs from 1 unit inside the base to 6 units below the plate's top edge, so that
            // neither end shows a gap.
            var coil = Coil(x - 10, baseY + 1, x + 10, plateY + 6, 5, 5f);
            pen.Outlined(coil, Shade.Bevel(coil, spring, 2.5f), 2f);
        }

        var plate = RoundRect(10, plateY, 108, look.Grow(12, 14), 4);
        Painted(pen, plate, look);
        if (look.Tier >= 1) Hazard(pen, RoundRect(16, plateY + 3, 96, 4, 2), Accent.Lighter(0.25f), 8);
        // Caps over both plate ends; they start 3 above the plate and so stand proud of it.
        if (look.Tier >= 2)
            foreach (var x in new[] { 16f, 112f }) Trim(pen, RoundRect(x - 5, plateY - 3, 10, 17, 3), look);
        Rivets(pen, 22, 106, Ground - 5, look.Tier + 2, 1.8f, look.Trim);

        var arrows = look.Pick(1, 1, 2, 3);
        var arrowColor = look.Glowing ? MachineLook.VioletGlow : Accent.Lighter(0.35f);
        for (var i = 0; i < arrows; i++)
        {
            // Each chevron is 16 high but only 13 above the last, so its feet nest around the tip
            // of the one below. At level 5 the centres are 53, 40 and 27.
            var y = plateY - 12 - i * 13;
            var chevron = Polygon(new Vector2(64, y - 12), new Vector2(83, y + 4), new Vector2(74, y + 4),
                new Vector2(64, y - 4), new Vector2(54, y + 4), new Vector2(45, y + 4));
            if (look.Glowing) pen.Glow(64, y - 2, 18, MachineLook.VioletGlow.WithAlpha(0.45f));
            // Higher arrows fade: alpha 1, then 0.8, then 0.6.
            pen.Outlined(chevron, arrowColor.WithAlpha(1f - i * 0.2f), 2f);
        }
    }

    /// <summary>A zigzag coil spring standing between two heights.</summary>
    private static Sdf Coil(float x0, float bottom, float x1, float top, int turns, float thickness)
    {
        // Two strokes per turn, one across and one back.
        var n = turns * 2;
        var shapes = new Sdf[n];
        for (var i = 0; i < n; i++)
        {
            // Bottom has the larger y, so the steps go upwards; from 107 to 80 with 5 turns, each
            // of the 10 strokes climbs 2.7.
            var ya = bottom + (top - bottom) * i / n;
            var yb = bottom + (top - bottom) * (i + 1) / n;
            // Alternating the direction makes each stroke start where the previous one ended,
            // which keeps the zigzag unbroken.
            shapes[i] = i % 2 == 0 ? Line(x0, ya, x1, yb, thickness) : Line(x1, ya, x0, yb, thickness);
        }
        return UnionAll(shapes);
    }
}
