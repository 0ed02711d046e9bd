using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Battlefield;

/// <summary>
/// The battle's backdrop, 2048 x 1024 over the world from x -10 to 10 and y -5 to 5: a dusk sky over a
/// scrapyard horizon, then five lanes, a metal work floor on the player's side and dirt on the
/// zombies' side. Kept low in contrast so the machines and zombies on it stand out.
/// </summary>
public static class BattleBackground
{
    public const int Width = 2048;
    public const int Height = 1024;

    // Drawn on a 1024 x 512 design grid and painted at twice that, so it stays crisp at full HD
    // (about 100 screen pixels per world unit).
    private const int DesignWidth = 1024;
    private const int DesignHeight = 512;
    private const float Zoom = Width / (float)DesignWidth;

    /// <summary>Design pixels per world unit, the same along both axes.</summary>
    private const float Unit = DesignWidth / 20f;

    public const float GroundTopY = 3.4f;
    public const float LaneHeight = 1.6f;
    public const int Lanes = 5;

    /// <summary>World x where the workshop floor ends and the dirt begins.</summary>
    public const float WorkshopEdgeX = -0.6f;

    private static readonly ColorRgba SkyTop = ColorRgba.Hex("#4d5f80");
    private static readonly ColorRgba SkyMid = ColorRgba.Hex("#9a8aa0");
    private static readonly ColorRgba SkyLow = ColorRgba.Hex("#e8b488");
    private static readonly ColorRgba FarHills = ColorRgba.Hex("#8a7b8f");
    private static readonly ColorRgba NearJunk = ColorRgba.Hex("#4b3f42");
    private static readonly ColorRgba Floor = ColorRgba.Hex("#61666d");
    private static readonly ColorRgba FloorDark = ColorRgba.Hex("#474b52");
    private static readonly Vector2[] RivetSpots = [new(7, 7), new(-7, 7), new(7, -7), new(-7, -7)];
    private static readonly ColorRgba Dirt = ColorRgba.Hex("#7d5d3f");
    private static readonly ColorRgba DirtDark = ColorRgba.Hex("#5c4330");
    private static readonly ColorRgba Path = ColorRgba.Hex("#94724f");

    private static float DesignX(float worldX) => (worldX + 10f) * Unit;
    private static float DesignY(float worldY) => (5f - worldY) * Unit;

    public static void Paint(PixelCanvas canvas)
    {
        var pen = new Pen(canvas).Zoom(Vector2.Zero, Vector2.Zero, Zoom);
        var horizon = DesignY(GroundTopY);
        pen.Fill(Rect(0, 0, DesignWidth, DesignHeight), [MethodImpl(Shapes.Hot)] (Vector2 p) => p.Y < horizon ? Sky(p, horizon) : Ground(p));
        Sun(pen, horizon);
        Clouds(pen);
        Skyline(pen, horizon);
        Debris(pen, horizon);
        LaneEdges(pen);
        WorkshopEdge(pen);
    }

    [MethodImpl(Shapes.Hot)]
    private static ColorRgba Sky(Vector2 p, float horizon)
    {
        var t = p.Y / horizon;
        return Shade.Ramp(t, (0f, SkyTop), (0.55f, SkyMid), (1f, SkyLow));
    }

    [MethodImpl(Shapes.Hot)]
    private static ColorRgba Ground(Vector2 p)
    {
        var wx = p.X / Unit - 10f;
        var wy = 5f - p.Y / Unit;
        var rows = (GroundTopY - wy) / LaneHeight;
        var lane = (int)MathF.Floor(rows);
        var grime = Noise.Fractal(p.X / 40f, p.Y / 40f, 2, 5);
        // Below the last lane there is only a strip of kerb, plain and in shadow.
        if (lane >= Lanes) return (wx < WorkshopEdgeX ? FloorDark : DirtDark).Darker(0.2f + grime * 0.1f);
        var v = rows - lane;
        // Lanes alternate a shade so the rows read without lines; further (upper) lanes are hazier.
        var stripe = lane % 2 == 0 ? 0.04f : -0.03f;
        var haze = (Lanes - 1 - lane) * 0.025f;
        var c = wx < WorkshopEdgeX ? FloorColor(p, v, grime) : DirtColor(p, v, grime);
        c = stripe > 0 ? c.Lighter(stripe) : c.Darker(-stripe);
        return Palette.Mix(c, SkyMid, haze);
    }

    [MethodImpl(Shapes.Hot)]
    private static ColorRgba FloorColor(Vector2 p, float v, float grime)
    {
        var c = Palette.Mix(Floor, FloorDark, (grime - 0.35f) * 1.2f);
        // Square plates as tall as a lane, with seams, a bevelled top edge and corner rivets.
        const float plate = LaneHeight * Unit;
        var lx = (p.X % plate + plate) % plate;
        var ly = v * plate;
        var seam = MathF.Min(lx, MathF.Min(ly, plate - ly));
        if (seam < 1.5f) return FloorDark.Darker(0.25f);
        if (ly < 4f) c = c.Lighter(0.08f);
        if (plate - ly < 4f || plate - lx < 3f) c = c.Darker(0.1f);
        foreach (var spot in RivetSpots)
        {
            var corner = new Vector2(spot.X > 0 ? spot.X : plate + spot.X, spot.Y > 0 ? spot.Y : plate + spot.Y);
            var d = Vector2.Distance(new Vector2(lx, ly), corner);
            if (d < 3.2f) return d < 1.6f ? Floor.Lighter(0.3f) : FloorDark;
        }
        // A faint tread pattern on the plates.
        var tread = MathF.Abs(MathF.Sin((lx + ly) * 0.45f) * MathF.Sin((lx - ly) * 0.45f));
        return tread > 0.93f ? c.Lighter(0.05f) : c;
    }

    [MethodImpl(Shapes.Hot)]
    private static ColorRgba DirtColor(Vector2 p, float v, float grime)
    {
        var c = Palette.Mix(Dirt, DirtDark, (grime - 0.3f) * 1.3f);
        // A trodden path along the middle of each lane, where the zombies walk.
        var off = (v - 0.55f) / 0.4f;
        var path = MathF.Max(0, 1 - off * off) * 0.3f;
        c = Palette.Mix(c, Path, path * Noise.Value(p.X / 18f, p.Y / 6f, 9) * 1.6f);
        // Grit: at most one small round speck in every 6 x 6 cell, light or dark.
        var cx = (int)MathF.Floor(p.X / 6);
        var cy = (int)MathF.Floor(p.Y / 6);
        var kind = Noise.Hash(cx, cy, 3);
        if (kind is > 0.25f and < 0.8f) return c;
        var speck = new Vector2((cx + 0.2f + 0.6f * Noise.Hash(cx, cy, 4)) * 6, (cy + 0.2f + 0.6f * Noise.Hash(cx, cy, 5)) * 6);
        var cover = Math.Clamp((0.9f - Vector2.Distance(p, speck)) * Zoom + 0.5f, 0, 1);
        var grit = kind >= 0.8f ? c.Lighter(0.16f) : c.Darker(0.2f);
        return Palette.Mix(c, grit, cover);
    }

    private static void Sun(Pen pen, float horizon)
    {
        var x = DesignX(6.2f);
        var y = horizon - 30;
        pen.Glow(x, y, 120, ColorRgba.Hex("#ffd9a0").WithAlpha(0.5f));
        pen.Fill(Circle(x, y, 22), ColorRgba.Hex("#ffe8c0").WithAlpha(0.9f));
    }

    private static void Clouds(Pen pen)
    {
        foreach (var (x, y, w, seed) in new[] { (130f, 26f, 120f, 1), (420f, 14f, 170f, 2), (760f, 30f, 140f, 3), (960f, 12f, 90f, 4) })
        {
            var shape = Ellipse(x, y, w / 2, 7).SmoothUnion(Ellipse(x - w * 0.12f, y - 5, w * 0.22f, 7), 6)
                .SmoothUnion(Ellipse(x + w * 0.15f, y - 4, w * 0.18f, 6), 6);
            pen.Fill(shape, ColorRgba.Hex("#f3d2b8").WithAlpha(0.35f + seed % 2 * 0.1f));
        }
    }

    private static void Skyline(Pen pen, float horizon)
    {
        // Far hills of the wasteland, hazy.
        var hills = Profile(x => horizon - 16 - 20 * Noise.Fractal(x / 150f, 0.5f, 3, 21));
        pen.Fill(Rect(0, horizon - 60, DesignWidth, 62), p => Above(p, hills, FarHills));

        var far = FarHills.Darker(0.12f);
        // A ruined block and power poles on the zombies' side.
        pen.Fill(UnionAll(Rect(700, horizon - 52, 34, 52), Rect(734, horizon - 38, 22, 38),
            Polygon(new Vector2(700, horizon - 52), new Vector2(718, horizon - 60), new Vector2(734, horizon - 52))), far);
        for (var i = 0; i < 3; i++) pen.Fill(Rect(706 + i * 9, horizon - 44, 4, 6), SkyLow.Darker(0.1f));
        foreach (var x in new[] { 590f, 850f, 990f })
            pen.Fill(Rect(x, horizon - 48, 3, 48).Union(Rect(x - 9, horizon - 44, 21, 3)), far);
        pen.Stroke(Line(593, horizon - 42, 851, horizon - 38, 0.5f), 1f, far.WithAlpha(0.7f));
        pen.Stroke(Line(853, horizon - 38, 991, horizon - 42, 0.5f), 1f, far.WithAlpha(0.7f));

        // The scrapyard: junk heaps, a crane and a wrecked car on the workshop side.
        var crane = UnionAll(Rect(96, horizon - 78, 6, 78), Line(99, horizon - 76, 190, horizon - 56, 4),
            Line(99, horizon - 76, 80, horizon - 62, 3), Rect(186, horizon - 56, 2, 18), Rect(178, horizon - 40, 18, 8));
        pen.Fill(crane, NearJunk.Lighter(0.08f));
        var heaps = Profile(x =>
        {
            // High heaps behind the workshop, low ones over the wasteland.
            var heap = 1 - 0.65f * Math.Clamp((x - DesignX(WorkshopEdgeX) - 20) / 120f, 0, 1);
            return horizon - 4 - heap * (8 + 26 * Noise.Fractal(x / 70f, 1.5f, 4, 33));
        });
        pen.Fill(Rect(0, horizon - 40, DesignWidth, 42), p => Above(p, heaps, NearJunk));
        var car = RoundRect(270, horizon - 30, 56, 16, 5).Union(RoundRect(282, horizon - 42, 30, 14, 5))
            .Rotate(298, horizon - 24, -0.18f);
        pen.Fill(car, NearJunk.Darker(0.15f));
        foreach (var (x, y) in new[] { (284f, -12f), (316f, -18f) }) pen.Fill(Ring(x, horizon + y, 6, 3), NearJunk.Darker(0.35f));
        for (var i = 0; i < 3; i++)
        {
            var y = horizon - 8 - i * 7;
            pen.Fill(Ellipse(400 + i % 2 * 3, y, 14, 4.5f), NearJunk.Darker(0.35f));
            pen.Fill(Ellipse(400 + i % 2 * 3, y - 1.5f, 7, 1.5f), NearJunk.Darker(0.6f));
        }
        var tree = UnionAll(Line(900, horizon, 904, horizon - 46, 5), Line(903, horizon - 30, 920, horizon - 48, 3),
            Line(902, horizon - 22, 886, horizon - 38, 3));
        pen.Fill(tree, NearJunk);

        // The back edge of the field, shading into the first lane.
        pen.Fill(Rect(0, horizon - 1, DesignWidth, 10), p => ColorRgba.Black.WithAlpha(0.3f * (1 - (p.Y - horizon + 1) / 10f)));
    }

    /// <summary>The top edge of a skyline layer, one height per pixel column.</summary>
    private static float[] Profile(Func<float, float> top)
    {
        var heights = new float[DesignWidth];
        for (var x = 0; x < DesignWidth; x++) heights[x] = top(x + 0.5f);
        return heights;
    }

    private static ColorRgba Above(Vector2 p, float[] tops, ColorRgba color)
    {
        // Between two columns the edge is interpolated, so it stays smooth at the painted size.
        var x = Math.Clamp(p.X - 0.5f, 0, DesignWidth - 1.001f);
        var i = (int)x;
        var top = tops[i] + (tops[Math.Min(i + 1, DesignWidth - 1)] - tops[i]) * (x - i);
        var coverage = Math.Clamp((p.Y - top) * Zoom + 0.5f, 0, 1);
        return color.WithAlpha(coverage);
    }

    /// <summary>A sprinkle of pebbles, cracks and dry tufts on the dirt, placed by hash so it never changes.</summary>
    private static void Debris(Pen pen, float horizon)
    {
        var left = DesignX(WorkshopEdgeX) + 14;
        for (var i = 0; i < 46; i++)
        {
            var x = left + Noise.Hash(i, 1, 77) * (DesignWidth - 8 - left);
            var y = horizon + 8 + Noise.Hash(i, 2, 77) * (DesignY(GroundTopY - Lanes * LaneHeight) - horizon - 14);
            var r = 1.8f + Noise.Hash(i, 3, 77) * 3.2f;
            switch (i % 4)
            {
                case 0 or 1:
                    pen.Fill(Ellipse(x, y, r, r * 0.62f), DirtDark.Darker(0.1f).WithAlpha(0.8f));
                    pen.Fill(Ellipse(x - r * 0.2f, y - r * 0.2f, r * 0.55f, r * 0.3f), Path.Lighter(0.15f).WithAlpha(0.6f));
                    break;
                case 2:
                    var crack = Line(x, y, x + 9, y + 2, 1).Union(Line(x + 9, y + 2, x + 15, y - 1, 1)).Union(Line(x + 9, y + 2, x + 12, y + 6, 0.8f));
                    pen.Fill(crack, DirtDark.Darker(0.3f).WithAlpha(0.45f));
                    break;
                default:
                    var tuft = Line(x, y, x - 3, y - 7, 1.2f).Union(Line(x + 1, y, x + 1, y - 9, 1.2f)).Union(Line(x + 2, y, x + 6, y - 6, 1.2f));
                    pen.Fill(tuft, ColorRgba.Hex("#9a8a4e").WithAlpha(0.8f));
                    break;
            }
        }
    }

    private static void LaneEdges(Pen pen)
    {
        for (var lane = 1; lane <= Lanes; lane++)
        {
            var y = DesignY(GroundTopY - lane * LaneHeight);
            pen.Fill(Rect(0, y - 1, DesignWidth, 2), ColorRgba.Black.WithAlpha(0.22f));
            pen.Fill(Rect(0, y + 1, DesignWidth, 1.5f), ColorRgba.White.WithAlpha(0.06f));
        }
    }

    private static void WorkshopEdge(Pen pen)
    {
        var x = DesignX(WorkshopEdgeX);
        var top = DesignY(GroundTopY);
        pen.Fill(Rect(x, top, 18, DesignHeight - top), p => ColorRgba.Black.WithAlpha(0.28f * (1 - (p.X - x) / 18f)));
        var beam = Rect(x - 8, top, 8, DesignHeight - top);
        pen.Fill(beam, Shade.TubeY(x - 8, x, Material.Gunmetal));
        pen.Fill(Rect(x - 5, top, 3, DesignHeight - top), p =>
            ((p.Y / 10f % 1f) < 0.5f ? ColorRgba.Hex("#e0b52e") : Palette.Ink).WithAlpha(0.65f));
        for (var y = top + 16; y < DesignHeight; y += 41f) pen.Fill(Circle(x - 4, y, 2), Material.Gunmetal.Shine.WithAlpha(0.6f));
    }
}
