using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>Parts that many machines share: plates in the level's material, rivets, tubes, a base.</summary>
public static class MachineKit
{
    /// <summary>The design y that every machine stands on.</summary>
    public const float Ground = 116f;

    private static readonly ColorRgba RustDark = ColorRgba.Hex("#7c3a1c");
    private static readonly ColorRgba RustLight = ColorRgba.Hex("#b9642c");

    /// <summary>An outlined plate of the level's body material, rusted at level 2.</summary>
    public static void Body(Pen pen, Sdf shape, MachineLook look, int seed = 0)
    {
        pen.Outlined(shape, Shade.Bevel(shape, look.Body));
        if (look.Rusty) Rust(pen, shape, seed);
    }

    /// <summary>An outlined plate of the level's trim material.</summary>
    public static void Trim(Pen pen, Sdf shape, MachineLook look) => pen.Outlined(shape, Shade.Bevel(shape, look.Trim, 4f));

    /// <summary>An outlined plate painted in the type's colour.</summary>
    public static void Painted(Pen pen, Sdf shape, MachineLook look) => pen.Outlined(shape, Shade.Bevel(shape, look.Paint, 4f));

    /// <summary>Blotches of rust inside a shape.</summary>
    public static void Rust(Pen pen, Sdf shape, int seed = 0)
    {
        var inside = shape.Grow(-2f);
        pen.Fill(inside, p =>
        {
            var n = Noise.Fractal(p.X / 9f, p.Y / 9f, 3, seed + 7);
            var a = Math.Clamp((n - 0.56f) * 5f, 0, 0.85f);
            return Palette.Mix(RustDark, RustLight, Noise.Value(p.X / 3f, p.Y / 3f, seed)).WithAlpha(a);
        });
    }

    /// <summary>A round rivet head.</summary>
    public static void Rivet(Pen pen, float x, float y, float r, Material m)
    {
        pen.Fill(Circle(x, y, r + 0.9f), m.Deep.Darker(0.4f));
        pen.Fill(Circle(x, y, r), Shade.Ball(x, y, r, m));
    }

    /// <summary>A row of rivets spread evenly from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public static void Rivets(Pen pen, float x0, float x1, float y, int count, float r, Material m)
    {
        for (var i = 0; i < count; i++)
            Rivet(pen, count == 1 ? (x0 + x1) / 2 : x0 + (x1 - x0) * i / (count - 1), y, r, m);
    }

    /// <summary>A tube lying along x, outlined, e.g. a barrel.</summary>
    public static void TubeX(Pen pen, float x0, float x1, float cy, float thickness, Material m, float radius = 2f)
    {
        var shape = RoundRect(x0, cy - thickness / 2, x1 - x0, thickness, radius);
        pen.Outlined(shape, Shade.TubeX(cy - thickness / 2, cy + thickness / 2, m));
    }

    /// <summary>A tube standing along y, outlined, e.g. a tank or a post.</summary>
    public static void TubeY(Pen pen, float cx, float y0, float y1, float thickness, Material m, float radius = 2f)
    {
        var shape = RoundRect(cx - thickness / 2, y0, thickness, y1 - y0, radius);
        pen.Outlined(shape, Shade.TubeY(cx - thickness / 2, cx + thickness / 2, m));
    }

    /// <summary>A small lamp: a glass dot with a glow, lit in the given colour.</summary>
    public static void Lamp(Pen pen, float x, float y, float r, ColorRgba color)
    {
        pen.Glow(x, y, r * 3.2f, color.WithAlpha(0.55f));
        pen.Outlined(Circle(x, y, r), Shade.Ball(x, y, r, Material.Paint(color)), 2f);
        pen.Fill(Circle(x - r * 0.35f, y - r * 0.35f, r * 0.32f), ColorRgba.White.WithAlpha(0.85f));
    }

    /// <summary>The soft shadow a machine casts on the ground.</summary>
    public static void Shadow(Pen pen, float x0, float x1) =>
        pen.Shadow((x0 + x1) / 2, Ground - 1, (x1 - x0) / 2 + 4, 6f);

    /// <summary>
    /// A base slab to mount a machine on. It gains rivets at level 3, an armour skirt at level 4
    /// and a glowing seam at level 5.
    /// </summary>
    public static void Plinth(Pen pen, MachineLook look, float x0, float x1, float height = 12f)
    {
        var top = Ground - height;
        Shadow(pen, x0, x1);
        if (look.Tier >= 2)
        {
            var skirt = Polygon(new Vector2(x0 - 4, Ground), new Vector2(x0 + 2, top - 5),
                new Vector2(x1 - 2, top - 5), new Vector2(x1 + 4, Ground));
            Trim(pen, skirt, look);
        }
        var slab = RoundRect(x0, top, x1 - x0, height, 3f);
        Body(pen, slab, look, 3);
        if (look.Tier >= 1) Rivets(pen, x0 + 6, x1 - 6, top + height / 2, look.Pick(0, 3, 4, 5), 2f, look.Trim);
        if (look.Glowing)
            pen.Fill(RoundRect(x0 + 10, top + height / 2 - 1.2f, x1 - x0 - 20, 2.4f, 1.2f), MachineLook.VioletGlow)
               .Glow((x0 + x1) / 2, top + height / 2, (x1 - x0) / 2, MachineLook.VioletGlow.WithAlpha(0.25f));
    }

    /// <summary>A stripe of the type's colour with dark hazard bars across it.</summary>
    public static void Hazard(Pen pen, Sdf area, ColorRgba color, float period = 8f) =>
        pen.Fill(area, p =>
        {
            // A sine across the bars, steepened to about a pixel, keeps their edges smooth.
            var s = MathF.Sin(MathF.Tau * (p.X + p.Y) / period);
            return Palette.Mix(Palette.Ink, color, 0.5f + s * period / (MathF.Tau * 1.4f) * pen.Scale);
        });

    private static readonly ColorRgba[] FireTones =
        [ColorRgba.Hex("#ff4a1a"), ColorRgba.Hex("#ffa526"), ColorRgba.Hex("#fff1a8")];
    private static readonly ColorRgba[] GasTones =
        [ColorRgba.Hex("#2f5cff"), ColorRgba.Hex("#63b0ff"), ColorRgba.Hex("#e6f6ff")];

    /// <summary>A tongue of flame from a base point towards <paramref name="dir"/>, in fire or gas colours.</summary>
    public static void Flame(Pen pen, float x, float y, Vector2 dir, float length, float radius, bool gas = false, float glow = 0.5f)
    {
        var tones = gas ? GasTones : FireTones;
        dir = Vector2.Normalize(dir);
        var tip = new Vector2(x, y) + dir * length;
        var mid = new Vector2(x, y) + dir * (radius * 0.3f);
        if (glow > 0) pen.Glow(x + dir.X * length * 0.4f, y + dir.Y * length * 0.4f, length * 0.75f + radius, tones[0].WithAlpha(glow));
        pen.Fill(Taper(x, y, radius, tip.X, tip.Y, radius * 0.15f), tones[0]);
        var t2 = new Vector2(x, y) + dir * (length * 0.72f);
        pen.Fill(Taper(mid.X, mid.Y, radius * 0.68f, t2.X, t2.Y, radius * 0.1f), tones[1]);
        var t3 = new Vector2(x, y) + dir * (length * 0.42f);
        pen.Fill(Taper(mid.X, mid.Y, radius * 0.36f, t3.X, t3.Y, radius * 0.08f), tones[2]);
    }

    /// <summary>A soft puff of steam or frost mist made of a few round blobs.</summary>
    public static void Puff(Pen pen, ColorRgba color, params (float X, float Y, float R)[] blobs)
    {
        var shape = Circle(blobs[0].X, blobs[0].Y, blobs[0].R);
        foreach (var (x, y, r) in blobs.Skip(1)) shape = shape.SmoothUnion(Circle(x, y, r), 4f);
        pen.Fill(shape, color);
    }
}
