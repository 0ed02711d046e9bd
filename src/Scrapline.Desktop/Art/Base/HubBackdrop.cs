using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>
/// The base's backdrop, 44 by 24 world units around the hub view (32 by 18) so wide and tall
/// windows and the zooms near the edges still see painted sky and yard: a dusk sky, a skyline of
/// junk heaps with a crane and a water tower, the scrapyard's back wall and the dirt yard in front.
/// Drawn in world units, y down from the top-left corner (world x -22, y 12).
/// </summary>
public static class HubBackdrop
{
    public const float UnitsWide = 44f;
    public const float UnitsHigh = 24f;
    public const int PixelsPerUnit = 48;
    public const int Width = (int)(UnitsWide * PixelsPerUnit);
    public const int Height = (int)(UnitsHigh * PixelsPerUnit);

    /// <summary>The horizon in design units: world y -1.</summary>
    public const float Horizon = 13f;

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    // Colours the per-pixel brushes use, parsed once.
    private static readonly ColorRgba SkyMid = ColorRgba.Hex("#5d6088");
    private static readonly ColorRgba SkyLow = ColorRgba.Hex("#c98c86");
    private static readonly ColorRgba SkyHorizon = ColorRgba.Hex("#f2b27c");
    private static readonly ColorRgba YardTop = ColorRgba.Hex("#7c5f4b");
    private static readonly ColorRgba YardMid = ColorRgba.Hex("#6a4f3c");

    public static void Paint(PixelCanvas canvas)
    {
        var pen = new Pen(canvas).Zoom(Vector2.Zero, Vector2.Zero, PixelsPerUnit);
        pen.Fill(Rect(-1, -1, UnitsWide + 2, Horizon + 1.5f), [MethodImpl(Shapes.Hot)] (Vector2 p) =>
            Shade.Ramp(p.Y / Horizon, (0f, SkyTop), (0.45f, SkyMid), (0.8f, SkyLow), (1f, SkyHorizon)));
        pen.Glow(27f, 12.4f, 9f, C("#ffd9a0b0"));
        pen.Fill(Circle(27f, 12.2f, 1.3f), C("#fff0c8"));
        Stars(pen);
        Clouds(pen);
        Skyline(pen);
        Yard(pen);
    }

    private static void Stars(Pen pen)
    {
        var rng = new Random(11);
        for (var i = 0; i < 60; i++)
        {
            float x = (float)rng.NextDouble() * UnitsWide, y = (float)rng.NextDouble() * 6.5f;
            pen.Fill(Circle(x, y, 0.03f + (float)rng.NextDouble() * 0.04f), C("#fff6dc").WithAlpha(0.35f + 0.5f * (1 - y / 6.5f)));
        }
    }

    // Long soft bands of cloud lit from below by the low sun.
    private static void Clouds(Pen pen)
    {
        foreach (var (x, y, w) in new[] { (6f, 5.2f, 7f), (17f, 3.6f, 9f), (31f, 5.8f, 8f), (40f, 3.2f, 6f), (24f, 8.4f, 6f) })
        {
            var cloud = Ellipse(x, y, w / 2, 0.45f).Union(Ellipse(x - w * 0.18f, y - 0.3f, w * 0.22f, 0.5f)).Union(Ellipse(x + w * 0.15f, y - 0.25f, w * 0.2f, 0.42f));
            pen.Fill(cloud, PixelCanvas.Linear(new(0, y - 0.8f), C("#7a7aa0c0"), new(0, y + 0.5f), C("#e6a48ad0")));
        }
    }

    private static void Skyline(Pen pen)
    {
        var far = C("#7f6c89");
        var near = C("#5b4a63");
        Heaps(pen, Horizon - 0.2f, 1.6f, 26, 3, far);
        // The crane, far left, and a water tower beyond the gate.
        var steel = C("#4a3d55");
        pen.Fill(Line(3.2f, Horizon, 3.2f, 4.6f, 0.28f), steel);
        pen.Fill(Line(0.4f, 4.9f, 8.4f, 4.9f, 0.22f), steel);
        pen.Fill(Line(3.2f, 4.6f, 0.9f, 4.9f, 0.1f).Union(Line(3.2f, 4.6f, 7.6f, 4.9f, 0.1f)), steel);
        pen.Fill(Line(7.2f, 4.9f, 7.2f, 7.6f, 0.05f), steel);
        pen.Fill(Circle(7.2f, 7.95f, 0.35f).Subtract(Circle(7.2f, 7.7f, 0.22f)), steel);
        for (var y = 5.4f; y < Horizon; y += 0.9f)
            pen.Fill(Line(2.95f, y, 3.45f, y + 0.45f, 0.05f).Union(Line(3.45f, y, 2.95f, y + 0.45f, 0.05f)), steel);
        pen.Fill(RoundRect(39.2f, 7.2f, 3.4f, 2.3f, 0.4f), steel);
        pen.Fill(Polygon(new(39f, 7.3f), new(40.9f, 6.2f), new(42.8f, 7.3f)), steel);
        foreach (var x in new[] { 39.6f, 42.2f })
            pen.Fill(Line(x, 9.4f, x + (x < 41 ? -0.3f : 0.3f), Horizon, 0.14f), steel);
        Heaps(pen, Horizon + 0.1f, 1.1f, 34, 5, near);
    }

    // Heaped junk on the skyline: mounds with the odd slab, pole or wheel sticking out.
    private static void Heaps(Pen pen, float baseY, float height, int bumps, int seed, ColorRgba color)
    {
        var rng = new Random(seed);
        pen.Fill(Rect(-1, baseY - height * 0.25f, UnitsWide + 2, height * 0.25f + 1.2f), color);
        for (var i = 0; i <= bumps; i++)
        {
            var x = i * UnitsWide / bumps + ((float)rng.NextDouble() - 0.5f) * UnitsWide / bumps;
            var rx = UnitsWide / bumps * (0.7f + (float)rng.NextDouble() * 0.7f);
            var ry = height * (0.4f + 0.6f * (float)rng.NextDouble());
            pen.Fill(Ellipse(x, baseY, rx, ry), color);
            switch (rng.Next(4))
            {
                case 0:
                    pen.Fill(Line(x, baseY - ry * 0.8f, x + ((float)rng.NextDouble() - 0.5f) * rx, baseY - ry * 1.35f, 0.08f + (float)rng.NextDouble() * 0.1f), color);
                    break;
                case 1:
                    pen.Fill(Ring(x + rx * 0.3f, baseY - ry * 0.85f, 0.3f, 0.1f), color);
                    break;
                case 2:
                    pen.Fill(Polygon(new(x - rx * 0.3f, baseY - ry * 0.7f), new(x + rx * 0.1f, baseY - ry * 1.2f), new(x + rx * 0.4f, baseY - ry * 0.75f)), color);
                    break;
            }
        }
    }

    private static void Yard(Pen pen)
    {
        // The scrapyard's back wall along the skyline: mismatched corrugated sheets.
        var rng = new Random(3);
        const float wallTop = Horizon - 1.25f;
        ColorRgba[] sheets = [C("#6d7178"), C("#7b6a5a"), C("#5f6d6a"), C("#6e5f6e"), C("#7c7565")];
        for (var x = -0.5f; x < UnitsWide;)
        {
            var w = 1.2f + (float)rng.NextDouble() * 1.4f;
            var top = wallTop + ((float)rng.NextDouble() - 0.5f) * 0.35f;
            var sheet = Rect(x, top, w + 0.05f, Horizon + 0.6f - top);
            var color = sheets[rng.Next(sheets.Length)].Darker(0.25f);
            pen.Fill(sheet, PixelCanvas.Linear(new(0, top), color.Lighter(0.12f), new(0, Horizon + 0.6f), color.Darker(0.35f)));
            for (var r = x + 0.2f; r < x + w; r += 0.28f) pen.Fill(Rect(r, top, 0.07f, Horizon + 0.6f - top), C("#00000026"));
            x += w;
        }
        pen.Fill(Rect(-1, wallTop - 0.12f, UnitsWide + 2, 0.12f), C("#3a3338"));

        pen.Fill(Rect(-1, Horizon + 0.5f, UnitsWide + 2, UnitsHigh - Horizon + 1), [MethodImpl(Shapes.Hot)] (Vector2 p) =>
        {
            var t = (p.Y - Horizon) / (UnitsHigh - Horizon);
            var grain = Noise.Fractal(p.X * 1.6f, p.Y * 3f, 3, 9);
            var baseColor = Shade.Ramp(t, (0f, YardTop), (0.45f, YardMid), (1f, YardBottom));
            // Grain fades out at the bottom edge, so the ground below meets it without a seam.
            var k = Math.Clamp((UnitsHigh - p.Y) / 2f, 0, 1);
            return baseColor.Darker(0.18f * grain * k).Lighter(0.06f * (1 - grain) * k);
        });
        // Tyre tracks that curve in from the gate towards the workshop, and puddles.
        for (var k = 0; k < 2; k++)
        {
            var off = k * 0.55f;
            var track = CelPaint.Path([new(40f, 16.8f + off), new(30f, 18.2f + off), new(20f, 19.2f + off), new(9f, 18.6f + off), new(2f, 17.6f + off)], 0.22f);
            pen.Fill(track, C("#4a372a70"));
        }
        pen.Fill(Ellipse(19.5f, 21.6f, 1.8f, 0.32f), C("#3a4560c0"));
        pen.Fill(Ellipse(19.1f, 21.5f, 0.9f, 0.1f), C("#9fb2d060"));
        pen.Fill(Ellipse(33.5f, 20.4f, 1.1f, 0.22f), C("#3a4560c0"));
        for (var i = 0; i < 140; i++)
        {
            float x = (float)rng.NextDouble() * UnitsWide, y = Horizon + 0.8f + (float)rng.NextDouble() * (UnitsHigh - Horizon - 0.8f);
            var s = 0.04f + (float)rng.NextDouble() * 0.09f * (y / UnitsHigh);
            pen.Fill(Ellipse(x, y, s * 1.6f, s), rng.Next(3) == 0 ? C("#a2856c99") : C("#2a1f1a88"));
        }
        // Junk scattered at the sides of the yard: tyres, a barrel, a pipe.
        Tyre(pen, 1.6f, 20.4f, 0.55f);
        Tyre(pen, 2.5f, 20.9f, 0.5f);
        Barrel(pen, 23.4f, 17.9f, 0.42f, C("#3f7d6a"));
        Barrel(pen, 24.3f, 18.05f, 0.42f, C("#b5532f"));
        pen.Outlined(RoundRect(37.3f, 20.6f, 3.4f, 0.42f, 0.2f), Shade.TubeX(20.6f, 21.02f, Material.Steel), 2f);
    }

    /// <summary>The sky above the backdrop, for windows taller than it: night deepening upwards, a few stars.</summary>
    public static void SkyAbove(PixelCanvas canvas)
    {
        var h = canvas.Height;
        canvas.Fill(Rect(-1, -1, canvas.Width + 2, h + 2), PixelCanvas.Linear(new(0, 0), C("#0f1426"), new(0, h), SkyTop));
        var rng = new Random(5);
        for (var i = 0; i < 40; i++)
        {
            float x = (float)rng.NextDouble() * canvas.Width, y = (float)rng.NextDouble() * h * 0.9f;
            canvas.Fill(Circle(x, y, 0.8f + (float)rng.NextDouble()), C("#fff6dc").WithAlpha(0.4f + 0.5f * (float)rng.NextDouble()));
        }
    }

    /// <summary>The ground below the backdrop: the yard's dirt fading into the dark.</summary>
    public static void GroundBelow(PixelCanvas canvas) =>
        canvas.Fill(Rect(-1, -1, canvas.Width + 2, canvas.Height + 2), PixelCanvas.Linear(new(0, 0), YardBottom, new(0, canvas.Height), C("#120e0c")));

    private static readonly ColorRgba SkyTop = ColorRgba.Hex("#2e3f63");
    private static readonly ColorRgba YardBottom = ColorRgba.Hex("#2f2520");

    private static void Tyre(Pen pen, float x, float y, float r)
    {
        pen.Shadow(x, y + r * 0.9f, r * 1.2f, r * 0.25f);
        pen.Outlined(Circle(x, y, r), C("#2a282c"), 2f);
        pen.Fill(Circle(x, y, r * 0.45f), C("#5a4a3f"));
        pen.Stroke(Circle(x, y, r * 0.72f), 1.5f, C("#45424a"));
    }

    private static void Barrel(Pen pen, float x, float y, float r, ColorRgba color)
    {
        pen.Shadow(x, y + r * 1.3f, r * 1.2f, r * 0.28f);
        var body = RoundRect(x - r, y - r * 1.3f, r * 2, r * 2.6f, 0.12f);
        pen.Outlined(body, Shade.TubeY(x - r, x + r, Material.Paint(color)), 2f);
        pen.Fill(Rect(x - r, y - r * 0.5f, r * 2, 0.06f).Union(Rect(x - r, y + r * 0.5f, r * 2, 0.06f)), C("#00000055"));
    }
}
