using System.Numerics;
using Scrapline.Engine;
using Ids = Scrapline.Game.Scenes.Sprites;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The shots of the poison and split machines, in the colours of their machines: a rolling cloud of
/// poison with bubbles in it, and glowing violet orbs, the shot larger than its fragments. The orbs
/// spin in flight, so they are round.
/// </summary>
public sealed class ShotArt : ISpriteSource
{
    public IEnumerable<SpriteArt> Sprites()
    {
        yield return new(Ids.PoisonShot, 128, 96, PoisonCloud);
        yield return new(Ids.SplitShot, 64, 64, c => Orb(c, 3));
        yield return new(Ids.SplitFragment, 64, 64, c => Orb(c, 2));
    }

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    private static Sdf Cloud(params (float X, float Y, float R)[] balls)
    {
        Sdf cloud = Shapes.Circle(balls[0].X, balls[0].Y, balls[0].R);
        foreach (var b in balls.Skip(1)) cloud = cloud.Blend(Shapes.Circle(b.X, b.Y, b.R), 5);
        return cloud;
    }

    /// <summary>A glob of green gas heading right, a thinner wisp trailing behind it.</summary>
    private static void PoisonCloud(PixelCanvas c)
    {
        var wisp = Cloud((22, 52, 9), (34, 46, 11), (12, 56, 5));
        c.Fill(wisp, p => C("#7fe04a").WithAlpha(0.45f * Math.Clamp((p.X - 4) / 34f, 0, 1)));
        var body = Cloud((74, 48, 26), (52, 54, 18), (92, 38, 16), (96, 60, 15), (62, 32, 14));
        c.Ink(body, PixelCanvas.Radial(new Vector2(80, 36), 46, C("#c9ff8a"), C("#47b826")), C("#338f1e"), 3.5f, 6f, 0.25f);
        foreach (var (x, y, r) in new[] { (70f, 52f, 6f), (88f, 44f, 4.5f), (58f, 40f, 3.5f), (98f, 60f, 3f) })
        {
            c.Fill(Shapes.Circle(x, y, r), C("#e9ffcf").WithAlpha(0.55f));
            c.Fill(Shapes.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.35f), ColorRgba.White.WithAlpha(0.8f));
        }
        // A skull's eyes in the gas say "poison" at a glance.
        c.Fill(Shapes.Circle(76, 42, 3.2f), C("#1d4a12").WithAlpha(0.8f)).Fill(Shapes.Circle(86, 42, 3.2f), C("#1d4a12").WithAlpha(0.8f));
    }

    /// <summary>A violet orb with a bright core and a few glints; <paramref name="glints"/> of them.</summary>
    private static void Orb(PixelCanvas c, int glints)
    {
        var mid = c.Center;
        c.Fill(Shapes.Circle(mid.X, mid.Y, 31), p =>
        {
            var t = Math.Clamp(Vector2.Distance(p, mid) / 31f, 0, 1);
            return C("#e59bff").WithAlpha(0.75f * (1 - t) * (1 - t));
        });
        var ball = Shapes.Circle(mid.X, mid.Y, 15);
        c.Ink(ball, PixelCanvas.Radial(mid - new Vector2(5, 5), 22, C("#ffe8ff"), C("#b13ee6")), C("#7d22a8"), 3f, 4f, 0.4f);
        for (var i = 0; i < glints; i++)
        {
            var a = MathF.Tau * i / glints + 0.4f;
            var at = mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 22;
            c.Fill(Shapes.Star(at.X, at.Y, 6, 1.8f, 4, a), ColorRgba.White.WithAlpha(0.9f));
        }
    }
}
