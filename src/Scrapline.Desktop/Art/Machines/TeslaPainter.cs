/*
 * Draws the tesla coil's sign and its working form. Machine stacks upwards from the base: the
 * column top is chosen per level, the windings are counted to fit below it, the discs rise above
 * it, and the crown ball's height follows from the disc count. One spark colour, chosen from the
 * look, is shared by the glow, the arcs and the capacitor windows. Spark draws a single arc from
 * the ball's surface outwards, so it needs the ball's final centre and radius.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The tesla coil: a copper-wound column under a shining crown ball, throwing as many sparks as it
/// has target slots (one at level 2 up to four at level 5).
/// </summary>
public sealed class TeslaPainter : MachinePainter
{
    public override string Key => "Tesla";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#38c8ff");

    private static readonly Material Copper = Material.Of("#5a2a12", "#b5612c", "#df8f52", "#ffd0a0");
    private static readonly Material Porcelain = Material.Of("#8f8a80", "#e9e4d8", "#fbf8f0", "#ffffff");

    public override void Icon(Pen pen)
    {
        var bolt = Polygon(new Vector2(36, 2), new Vector2(14, 36), new Vector2(30, 36), new Vector2(24, 62),
            new Vector2(50, 24), new Vector2(34, 24), new Vector2(42, 2));
        pen.Outlined(bolt, Palette.Paper);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        var spark = look.Glowing ? MachineLook.VioletGlow : Accent;
        Plinth(pen, look, 30, 98);
        var baseBox = RoundRect(38, 88, 52, 18, 5);
        Body(pen, baseBox, look, 90);
        Painted(pen, RoundRect(44, 93, 40, 6, 3), look);

        var top = look.Pick(70f, 66f, 62f, 60f);
        var column = RoundRect(54, top, 20, 90 - top, 4);
        pen.Outlined(column, Shade.TubeY(54, 74, look.Trim));
        // Windings are 5 apart and the cast drops the remainder, so none starts below the base
        // box's top at 88: a top of 70 gives 18 / 5 = 3 turns, and 62 gives 5.
        var turns = (int)((88 - top) / 5);
        for (var i = 0; i < turns; i++)
        {
            var y = top + 3 + i * 5f;
            pen.Fill(RoundRect(52, y, 24, 3.2f, 1.6f), Shade.TubeY(52, 76, Copper));
        }
        if (look.Tier >= 1)
            for (var i = 0; i < look.Tier; i++)
            {
                // Each disc sits 5 higher than the last and is 4 wider, with widths of 28, 32 and
                // 36.
                var y = top - 4 - i * 5;
                var disc = RoundRect(50 - i * 2, y, 28 + i * 4, 4, 2);
                pen.Outlined(disc, Shade.TubeY(50 - i * 2, 78 + i * 2, Porcelain), 1.8f);
            }
        if (look.Tier >= 2) Capacitors(pen, look, spark);

        var r = look.Grow(11, 14);
        // The 5 per tier matches the disc spacing and keeps the ball above the stack. With top 60
        // at tier 3 the ball's lowest point is 43, while the highest disc begins at 46.
        var ballY = top - look.Tier * 5 - r - 2;
        pen.Glow(64, ballY, r + 16, spark.WithAlpha(0.45f));
        var crown = Circle(64, ballY, r);
        pen.Outlined(crown, Shade.Ball(64, ballY, r, look.Body));

        // Level 2 gives one arc and level 5 gives four, which uses up the list of rays; a higher
        // level would need more entries there.
        var arcs = look.Level - 1;
        (float Angle, float Length)[] rays = [(-0.25f, 1f), (0.55f, 0.9f), (2.6f, 0.9f), (-0.95f, 0.6f)];
        // The rays are taken in list order, so the first level shows only the long one pointing
        // right and slightly up. The index also serves as the seed, which gives the arcs different
        // shapes.
        for (var i = 0; i < arcs; i++) Spark(pen, 64, ballY, r, rays[i].Angle, rays[i].Length * look.Grow(20, 26), spark, i);
    }

    private static void Capacitors(Pen pen, MachineLook look, ColorRgba spark)
    {
        // The pair stands 34 units to either side of the coil's centre at x = 64.
        foreach (var x in new[] { 30f, 98f })
        {
            TubeY(pen, x, 72, 104, 10, look.Trim, 4);
            pen.Fill(RoundRect(x - 2, 78, 4, 16, 2), spark);
            pen.Outlined(Circle(x, 70, 4), Shade.Ball(x, 70, 4, look.Body), 1.8f);
        }
    }

    /// <summary>A jagged bolt leaving the crown ball, bright core in a coloured glow.</summary>
    private static void Spark(Pen pen, float cx, float cy, float r, float angle, float length, ColorRgba color, int seed)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X);
        var points = new Vector2[5];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            // The first point gets no offset, so the bolt starts exactly on the ball's surface;
            // the others are pushed sideways off the straight line.
            var jitter = i == 0 ? 0 : (Noise.Hash(i, seed, 5) - 0.5f) * 10f;
            points[i] = new Vector2(cx, cy) + dir * (r + t * length) + side * jitter;
        }
        var segments = new Sdf[points.Length - 1];
        for (var i = 0; i < segments.Length; i++)
            segments[i] = Line(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, 2.2f);
        // The segments are merged before filling. Filled one by one, the half-transparent halo
        // would darken or brighten where they overlap at the joints.
        var bolt = UnionAll(segments);
        pen.Fill(bolt.Grow(2.5f), color.WithAlpha(0.55f));
        pen.Fill(bolt, ColorRgba.White);
    }
}
