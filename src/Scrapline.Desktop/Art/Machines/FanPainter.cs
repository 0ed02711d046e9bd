/*
 * Draws the fan as a small icon and as a machine whose size and detail follow the level in
 * MachineLook. Both paths get their propeller from Blades, while Machine alone adds the wind.
 * Machine paints from back to front: post and motor, wind, a dark disc, blades and hub, then the
 * cage over them, so reordering the calls changes what hides what.
 */
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>The fan: a big caged propeller on a motor that blows wind lines at the zombies; larger and with more blades each level.</summary>
public sealed class FanPainter : MachinePainter
{
    public override string Key => "Fan";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#2fd6b0");

    private static readonly ColorRgba Wind = ColorRgba.Hex("#e8fbff").WithAlpha(0.8f);

    public override void Icon(Pen pen)
    {
        Blades(pen, 32, 32, 26, 3, Palette.Paper, 0.3f, 2.5f);
        pen.Outlined(Circle(32, 32, 6), Palette.Paper).Fill(Circle(32, 32, 2.5f), Palette.Ink);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        var r = look.Grow(27, 38);
        var cx = 66f;
        // The centre rises as the radius grows, which holds the cage's lower edge at y 96, above
        // the plinth top at 104: radius 27 gives 69, radius 38 gives 58.
        var cy = 100 - r - 4;
        Plinth(pen, look, 28, 92);
        TubeY(pen, 54, cy, 106, 12, look.Trim);
        var motor = RoundRect(26, cy - 12, 30, 24, 8);
        Body(pen, motor, look, 100);
        for (var i = 0; i < 3; i++) pen.Fill(RoundRect(30 + i * 7, cy - 8, 3, 16, 1.5f), look.Body.Deep.WithAlpha(0.6f));

        WindLines(pen, look, cx + r + 4, cy, r);

        pen.Fill(Circle(cx, cy, r - 2), Palette.Ink.WithAlpha(0.35f));
        // At level 5 violet replaces the accent; Blades takes only a colour, so just the
        // material's Base is passed on.
        var blade = look.Glowing ? Material.Paint(MachineLook.VioletGlow) : look.Paint;
        Blades(pen, cx, cy, r - 4, look.Pick(3, 3, 4, 5), blade.Base, 0.35f, 2f);
        var hub = look.Grow(6, 9);
        pen.Outlined(Circle(cx, cy, hub), Shade.Ball(cx, cy, hub, look.Body));
        Rivet(pen, cx, cy, 2, look.Trim);

        var cage = Ring(cx, cy, r, look.Grow(4, 6));
        pen.Outlined(cage, Shade.Bevel(cage, look.Trim, 3f), 2f);
        if (look.Tier >= 1)
        {
            pen.Stroke(Circle(cx, cy, r * 0.62f), 1.6f, look.Trim.Light.WithAlpha(0.85f));
            // Eight spokes, 45 degrees apart, run from the hub's edge to the cage radius, leaving
            // the hub uncovered.
            for (var i = 0; i < 8; i++)
            {
                var (s, c) = MathF.SinCos(i * MathF.PI / 4);
                pen.Fill(Line(cx + c * hub, cy + s * hub, cx + c * r, cy + s * r, 1.3f), look.Trim.Light.WithAlpha(0.85f));
            }
        }
        // With a count of one, Rivets uses the midpoint, so this is a single bolt at the top of
        // the cage.
        if (look.Tier >= 2) Rivets(pen, cx, cx, cy - r, 1, 2.5f, look.Trim);
        if (look.Glowing) pen.Glow(cx, cy, r + 8, MachineLook.VioletGlow.WithAlpha(0.25f));
    }

    private static void WindLines(Pen pen, MachineLook look, float x, float cy, float r)
    {
        var count = look.Pick(2, 3, 3, 4);
        for (var i = 0; i < count; i++)
        {
            // Spreads the lines evenly from 0.6 r above the centre to 0.6 r below it; the Max
            // keeps a count of one from dividing by zero.
            var y = cy - r * 0.6f + i * (r * 1.2f / Math.Max(1, count - 1));
            var start = x + (i % 2) * 3;
            // Odd lines start 3 further right and are 5 longer. The cap at x 121 bites at level 5,
            // where an odd line from 111 would otherwise end at 126.
            var end = MathF.Min(start + 10 + (i % 2) * 5f, 121);
            pen.Fill(Line(start, y, end, y, 3f), Wind);
        }
    }

    /// <summary>Propeller blades: teardrops around a hub, swept a little in the turning direction.</summary>
    private static void Blades(Pen pen, float cx, float cy, float r, int count, ColorRgba color, float sweep, float outline)
    {
        var blades = new Sdf[count];
        for (var i = 0; i < count; i++)
        {
            // The quarter turn back makes the first blade point up, since y grows downwards.
            var a = i * MathF.Tau / count - MathF.PI / 2;
            var (s, c) = MathF.SinCos(a);
            var (s2, c2) = MathF.SinCos(a + sweep);
            // The wide end sits at 0.68 r with radius 0.3 r, so a blade reaches 0.98 r and stays
            // within the given radius.
            blades[i] = Taper(cx + c * r * 0.18f, cy + s * r * 0.18f, r * 0.16f, cx + c2 * r * 0.68f, cy + s2 * r * 0.68f, r * 0.3f);
        }
        // Joining the blades first gives them one shared outline, with no lines where they overlap
        // at the hub.
        var all = UnionAll(blades);
        pen.Outlined(all, Shade.Bevel(all, Material.Paint(color), 4f), outline);
    }
}
