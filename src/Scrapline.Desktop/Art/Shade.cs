using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>Brushes that light a <see cref="Material"/> from the upper left.</summary>
public static class Shade
{
    private static readonly Vector2 LightDir = Vector2.Normalize(new Vector2(-0.5f, -0.87f));

    /// <summary>
    /// A raised plate: flat body, lit rim on the edges facing the light and a dark rim on the others.
    /// The rim follows the shape's own edge, so any union of shapes gets one consistent bevel.
    /// </summary>
    public static Brush Bevel(Sdf shape, Material m, float rim = 5f) => [MethodImpl(Shapes.Hot)] (Vector2 p) =>
    {
        const float h = 0.75f;
        var d = shape(p);
        var n = new Vector2(shape(p + new Vector2(h, 0)) - d, shape(p + new Vector2(0, h)) - d);
        var len = n.Length();
        if (len < 1e-5f) return m.Base;
        var lit = Vector2.Dot(n / len, LightDir);
        var edge = 1 - Math.Clamp(-d / rim, 0, 1);
        edge *= edge * (3 - 2 * edge);
        if (lit > 0)
        {
            var c = Palette.Mix(m.Base, m.Light, lit * edge * 1.3f);
            return lit > 0.55f && -d < rim * 0.35f ? Palette.Mix(c, m.Shine, (lit - 0.55f) * 2.2f) : c;
        }
        return Palette.Mix(m.Base, m.Deep, -lit * edge * 1.2f);
    };

    /// <summary>A tube lying along x between the heights <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public static Brush TubeX(float top, float bottom, Material m) => [MethodImpl(Shapes.Hot)] (Vector2 p) => Across((p.Y - top) / (bottom - top), m);

    /// <summary>A tube standing along y between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static Brush TubeY(float left, float right, Material m) => [MethodImpl(Shapes.Hot)] (Vector2 p) => Across((p.X - left) / (right - left), m);

    /// <summary>A ball lit on its upper left.</summary>
    public static Brush Ball(float cx, float cy, float r, Material m)
    {
        var spot = new Vector2(cx - r * 0.38f, cy - r * 0.42f);
        return [MethodImpl(Shapes.Hot)] (Vector2 p) =>
        {
            var t = Vector2.Distance(p, spot) / (r * 1.45f);
            return Ramp(t, (0f, m.Shine), (0.18f, m.Light), (0.55f, m.Base), (1f, m.Deep));
        };
    }

    [MethodImpl(Shapes.Hot)]
    private static ColorRgba Across(float t, Material m) =>
        Ramp(t, (0f, m.Base), (0.16f, m.Light), (0.27f, m.Shine), (0.4f, m.Light), (0.7f, m.Base), (1f, m.Deep));

    /// <summary>Colour at <paramref name="t"/> along stops given in rising order.</summary>
    [MethodImpl(Shapes.Hot)]
    public static ColorRgba Ramp(float t, params ReadOnlySpan<(float At, ColorRgba Color)> stops)
    {
        if (t <= stops[0].At) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].At) continue;
            var (a, ca) = stops[i - 1];
            var (b, cb) = stops[i];
            return ColorRgba.Lerp(ca, cb, (t - a) / MathF.Max(b - a, 1e-6f));
        }
        return stops[^1].Color;
    }
}
