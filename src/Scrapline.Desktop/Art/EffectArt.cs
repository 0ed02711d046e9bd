/*
 * Paints effect and reward sprites entirely from code, pairing an id and a size with a method that
 * draws on a canvas. Small helpers such as Burst, Cloud, GearShape and Tongue build distance
 * shapes, negative inside and positive outside, and the painters fill them in layers. Later fills
 * cover earlier ones, so the order of calls in a painter is its depth order: shadow or glow first,
 * then body, then highlights. Ink and Flat from CelPaint add the dark outline, while painters that
 * need another rim colour grow the shape and fill it themselves. The class holds no state beyond
 * fixed colours, and its variation comes from arithmetic on indices, so a repaint at the same
 * scale gives the same picture.
 */
using System.Numerics;
using Scrapline.Engine;
using Ids = Scrapline.Game.Scenes.Sprites;

namespace Scrapline.Desktop.Art;

/// <summary>
/// Shots, hits, zone effects, board feedback and reward icons. Effects that the game may tint
/// (merge flash, electro, spark, puff, cold, wind) are painted near white so a tint shows true.
/// </summary>
public sealed class EffectArt : ISpriteSource
{
    /// <summary>
    /// This is an iterator, so entries are made as the caller asks for them and the painters run
    /// only when invoked. Most painters use coordinates written for the size given here, so a size
    /// can't be changed without reworking its painter.
    /// </summary>
    public IEnumerable<SpriteArt> Sprites()
    {
        yield return new(Ids.MergeFlash, 128, 128, MergeFlash);
        yield return new(Ids.LevelUp, 128, 128, LevelUp);
        yield return new(Ids.Electro, 128, 128, Electro);
        yield return new(Ids.Indicator, 64, 64, Indicator);
        yield return new(Ids.BluprintReward, 128, 128, Blueprint);
        yield return new(Ids.GoldReward, 128, 128, Gold);
        yield return new(Ids.KeyIconSilver, 128, 128, c => Key(c, C("#e6ecf3"), C("#9aa7b6"), null));
        yield return new(Ids.KeyIconGolden, 128, 128, c => Key(c, C("#ffd53f"), C("#d58d12"), C("#ff4f6a")));
        for (var v = 0; v < Ids.ScrapVariants; v++)
        {
            // A for loop has one v shared by the lambdas made in it. A painter invoked after the
            // loop has moved on would read a later value, so each pass captures its own copy. The
            // id needs none, since Ids.Scrap(v) is evaluated at once.
            var variant = v;
            yield return new(Ids.Scrap(v), 128, 128, c => Scrap(c, variant));
        }
        yield return new(Ids.Blood, 128, 128, Blood);
        yield return new(Ids.Hit, 64, 64, Hit);
        yield return new(Ids.Poison, 128, 128, Poison);
        yield return new(Ids.Puff, 128, 128, Puff);
        yield return new(Ids.Blast, 128, 128, Blast);
        yield return new(Ids.Bullet, 64, 32, Bullet);
        yield return new(Ids.Barrel, 128, 128, Barrel);
        yield return new(Ids.LaserBeam, 256, 32, Laser);
        yield return new(Ids.ColdZone, 256, 128, Cold);
        yield return new(Ids.Wind, 256, 64, Wind);
        yield return new(Ids.Flame, 256, 128, Flame);
        yield return new(Ids.Spark, 64, 64, Spark);
        yield return new(Ids.Bomb, 128, 128, Bomb);
        yield return new(Ids.SpikeRow, 128, 128, c => MachineArt.Bare(c, new Machines.SpikesPainter(), 3));
    }

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    private static readonly ColorRgba Steel = C("#bcc6d0");
    private static readonly ColorRgba SteelShade = C("#7e8a97");

    /// <summary>A soft light that fades to nothing at its radius.</summary>
    private static void Glow(PixelCanvas c, Vector2 at, float radius, ColorRgba colour) =>
        c.Fill(Shapes.Circle(at.X, at.Y, radius), p =>
        {
            // The falloff is squared: halfway out t is 0.5 and a quarter of the alpha is left. It
            // reaches zero exactly at the radius, so the circle's own edge can't be seen. The
            // radius must be above zero, since it is a divisor.
            var t = Math.Clamp(Vector2.Distance(p, at) / radius, 0, 1);
            return colour.WithAlpha(colour.A * (1 - t) * (1 - t));
        });

    /// <summary>A shape whose colour thins out towards its edge, for clouds and mist.</summary>
    private static void Soft(PixelCanvas c, Sdf shape, ColorRgba colour, float depth) =>
        c.Fill(shape, p => colour.WithAlpha(colour.A * Math.Clamp(-shape(p) / depth, 0, 1)));

    /// <summary>
    /// The inner radius is only 0.28 of the outer one, which gives four thin rays. There is no
    /// outline, so a twinkle has to be painted after whatever it should sparkle on.
    /// </summary>
    private static void Twinkle(PixelCanvas c, float x, float y, float r, ColorRgba colour) =>
        c.Fill(Shapes.Star(x, y, r, r * 0.28f, 4), colour);

    private static void MergeFlash(PixelCanvas c)
    {
        var mid = c.Center;
        Glow(c, mid, 62, C("#fff8d8").WithAlpha(0.95f));
        c.Fill(Shapes.Star(mid.X, mid.Y, 58, 13, 8), ColorRgba.White.WithAlpha(0.8f));
        // Eight points stand π/4 apart, so turning this star by π/8 puts its shorter rays into the
        // gaps between the rays of the first.
        c.Fill(Shapes.Star(mid.X, mid.Y, 40, 15, 8, MathF.PI / 8), C("#fff3b8"));
        c.Fill(Shapes.Circle(mid.X, mid.Y, 15), ColorRgba.White);
        foreach (var (x, y, r) in new[] { (24f, 26f, 9f), (104f, 30f, 7f), (100f, 100f, 9f), (28f, 98f, 6f) })
            Twinkle(c, x, y, r, ColorRgba.White);
    }

    private static void LevelUp(PixelCanvas c)
    {
        Glow(c, new Vector2(64, 62), 62, C("#d8ff7a").WithAlpha(0.8f));
        // Growing by 3 moves the edge outwards, so the tip drawn at y 16 ends at 13 and the base
        // at 107. The gradient below runs from 14 to 108 to fit the grown arrow, and the 5 unit
        // outline still stays inside the 128 unit sprite.
        var arrow = Shapes.Polygon(new(64, 16), new(100, 56), new(80, 56), new(80, 104), new(48, 104), new(48, 56), new(28, 56)).Grow(3);
        // Gloss is 0 because the two white fills that follow draw the shine by hand.
        c.Ink(arrow, PixelCanvas.Linear(new(64, 14), C("#b4ff6a"), new(64, 108), C("#2fae3a")), C("#23882c"), 5f, 6f, 0f);
        c.Fill(Shapes.Polygon(new(64, 24), new(86, 50), new(76, 50), new(64, 36), new(52, 50), new(42, 50)), ColorRgba.White.WithAlpha(0.55f));
        c.Fill(Shapes.RoundRect(53, 60, 6, 36, 3), ColorRgba.White.WithAlpha(0.45f));
        foreach (var (x, y, r) in new[] { (22f, 30f, 9f), (108f, 40f, 8f), (104f, 100f, 7f), (22f, 96f, 7f) })
            Twinkle(c, x, y, r, ColorRgba.White);
    }

    /// <summary>A jagged loop or line of lightning: a wide soft halo, then the bright core.</summary>
    private static void Lightning(PixelCanvas c, IReadOnlyList<Vector2> points, float width)
    {
        // The three passes follow one path and must go from widest to narrowest, or the halo would
        // cover the core. A width of 3.5 gives lines of 11.2, 6.3 and 2.8. The list needs at least
        // one point, because Path reads the first one unconditionally.
        c.Fill(CelPaint.Path(points, width * 3.2f), C("#9be8ff").WithAlpha(0.35f));
        c.Fill(CelPaint.Path(points, width * 1.8f), C("#c8f4ff"));
        c.Fill(CelPaint.Path(points, width * 0.8f), ColorRgba.White);
    }

    private static List<Vector2> Zigzag(Vector2 from, Vector2 to, int kinks, float swing, int seed)
    {
        // A unit vector at right angles to the line, along which the kinks are pushed. The two
        // ends must differ, since normalizing a zero vector gives NaN and would spoil the inner
        // points.
        var side = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
        var points = new List<Vector2> { from };
        // The count is of segments, so there are kinks - 1 inner points, and a value of 1 gives a
        // straight line. Both ends are added unshifted, so bolts start and finish exactly where
        // the caller asked.
        for (var i = 1; i < kinks; i++)
        {
            var t = i / (float)kinks;
            var sign = (i + seed) % 2 == 0 ? 1 : -1;
            // The last factor is 0.6, 0.8 or 1, so kinks differ in size without random numbers.
            // With three kinks, swing 3 and seed 0, point 1 moves by -3 * 0.8 = -2.4 and point 2
            // by +3. Another seed changes both the sides and the sizes.
            points.Add(Vector2.Lerp(from, to, t) + side * swing * sign * (0.6f + 0.4f * ((i * 7 + seed) % 3) / 2f));
        }
        points.Add(to);
        return points;
    }

    private static void Electro(PixelCanvas c)
    {
        var mid = c.Center;
        Glow(c, mid, 60, C("#bff2ff").WithAlpha(0.6f));
        var ring = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var a = MathF.Tau * i / 24;
            // Even steps lie at radius 45, and odd ones take turns at 33 and 35: step 1 gives 40 -
            // 5 * 1.4 = 33, step 3 gives 40 - 5 = 35. The uneven dents keep the ring from looking
            // like a cog.
            var r = 40 + (i % 2 == 0 ? 5 : -5) * (i % 4 == 1 ? 1.4f : 1f);
            ring.Add(mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i == 24 ? 45 : r));
        }
        // Step 24 is a full turn, where rounded sines and cosines need not match those of step 0
        // exactly. Copying the last point over the first closes the loop on one identical point.
        ring[0] = ring[^1];
        Lightning(c, ring, 3.5f);
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6 + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The bolts start at 47, just outside the ring's outer points at 45. They end at 58,
            // and half of the 7.68 wide halo brings them to about 61.8, still within the 64 units
            // to the sprite's edge. The index as seed makes neighbouring bolts differ.
            Lightning(c, Zigzag(mid + dir * 47, mid + dir * 58, 3, 3, i), 2.4f);
        }
        c.Fill(Shapes.Circle(mid.X, mid.Y, 9), ColorRgba.White.WithAlpha(0.9f));
    }

    private static void Indicator(PixelCanvas c)
    {
        var badge = Shapes.Circle(32, 32, 24);
        c.Ink(badge, PixelCanvas.Linear(new(32, 8), C("#ff6b57"), new(32, 56), C("#d2232f")), C("#b31c27"), 4f, 4f, 0f);
        c.Stroke(Shapes.Circle(32, 32, 20), 2.5f, ColorRgba.White.WithAlpha(0.9f));
        c.Fill(CelPaint.Ellipse(new Vector2(25, 20), 8, 4.5f, 0.5f), ColorRgba.White.WithAlpha(0.55f));
    }

    private static void Blueprint(PixelCanvas c)
    {
        var mid = c.Center;
        const float tilt = 0.22f;
        // Parts are written upright and turned about the same centre by the same angle, so they
        // keep their places on the sheet. Brushes are not turned: gradient points stay in canvas
        // coordinates.
        Sdf Tilted(Sdf s) => s.Turned(mid, tilt);
        var sheet = Tilted(Shapes.Rect(24, 36, 80, 56));
        c.Ink(sheet, PixelCanvas.Linear(new(24, 36), C("#4d8fe6"), new(104, 92), C("#2a5fb8")), C("#244f9c"), 5f, 0f, 0f);
        // Bands at angle 0 run horizontally and those at π/2 vertically, both 10 units apart,
        // which together make the grid. They have no ends of their own, so they must be clipped to
        // the sheet.
        c.Fill(sheet.Intersect(Tilted(CelPaint.Bands(10, 1.2f, 0))), ColorRgba.White.WithAlpha(0.28f));
        c.Fill(sheet.Intersect(Tilted(CelPaint.Bands(10, 1.2f, MathF.PI / 2))), ColorRgba.White.WithAlpha(0.28f));
        // A gear and a little machine drawn on the plan.
        var white = ColorRgba.White.WithAlpha(0.95f);
        c.Stroke(Tilted(Shapes.Star(48, 62, 15, 11, 8)), 2.5f, white);
        c.Stroke(Tilted(Shapes.Circle(48, 62, 5)), 2.5f, white);
        c.Stroke(Tilted(Shapes.RoundRect(68, 52, 24, 18, 3)), 2.5f, white);
        c.Fill(Tilted(Shapes.Line(70, 78, 90, 78, 2.5f)), white);
        c.Fill(Tilted(Shapes.Line(80, 46, 80, 52, 2.5f)), white);
        c.Fill(Tilted(Shapes.Line(36, 84, 58, 84, 2f)), white);
        // The sheet spans x 24 to 104, and the rolls cover 16 to 29 and 100 to 113. Painted last,
        // they hide both raw ends of the sheet and of its grid lines.
        foreach (var x in new[] { 16f, 100f })
        {
            var roll = Tilted(Shapes.RoundRect(x, 28, 13, 72, 6.5f));
            c.Ink(roll, PixelCanvas.Linear(new(x, 0), C("#8cc0ff"), new(x + 13, 0), C("#3b74cf")), C("#2f62b5"), 5f, 0f, 0f);
            c.Fill(Tilted(Shapes.RoundRect(x + 3, 32, 3.5f, 60, 1.8f)), ColorRgba.White.WithAlpha(0.6f));
            c.Flat(Tilted(CelPaint.Oval(x + 6.5f, 28, 6.5f, 3)), C("#244f9c"), 2f);
        }
    }

    private static void Coin(PixelCanvas c, float x, float y, float r)
    {
        // The coin is a disc seen at a slant, so its faces are ovals 0.37 as high as they are
        // wide. The y given is the middle of the lower face; the upper face lies 7 units higher.
        var ry = r * 0.37f;
        var top = CelPaint.Oval(x, y - 7, r, ry);
        // The rectangle joins the two ovals into a straight-sided edge. For r 32 and y 108, ry is
        // 11.84 and the body runs from about 89.2 to 119.8, before the 4 unit outline.
        var body = CelPaint.Oval(x, y, r, ry).Union(Shapes.Rect(x - r, y - 7, 2 * r, 7)).Union(top);
        c.Fill(body.Grow(4), CelPaint.Outline);
        c.Fill(body, C("#dc9a1e"));
        // Taking the top face away leaves just the visible side, and vertical bands on it make the
        // ridged rim.
        c.Fill(body.Subtract(top).Intersect(CelPaint.Bands(6, 2, MathF.PI / 2)), C("#b97914"));
        c.Fill(top, PixelCanvas.Linear(new(x - r, y - 7 - ry), C("#fff08a"), new(x + r, y + 4), C("#f2b92a")));
        c.Stroke(CelPaint.Oval(x, y - 7, r * 0.72f, ry * 0.68f), 2f, C("#d89a1c"));
    }

    private static void Gold(PixelCanvas c)
    {
        // Coins are stacked from the bottom up so that higher ones overlap lower ones, and this
        // rear stack is finished before the front one starts.
        for (var i = 0; i < 3; i++) Coin(c, 92 + (i % 2) * 3, 96 - i * 11, 26);
        // A step of 12 against a thickness of 7 leaves 5 units of the lower coin's face showing at
        // the front, 4 of which go to the upper coin's outline. The centres run 50, 54, 50, 51,
        // 50, so the pile looks hand-stacked.
        for (var i = 0; i < 5; i++) Coin(c, 50 + (i % 2 == 0 ? 0 : 4) - (i == 3 ? 3 : 0), 108 - i * 12, 32);
        // This is the top face of the last coin above: index 4 gives x 50 and y 108 - 48 = 60, and
        // the face lies 7 higher. Changing the stack means moving this point too.
        var face = new Vector2(50, 53);
        c.Fill(Shapes.Star(face.X, face.Y, 11, 4.5f, 5).Intersect(CelPaint.Oval(face.X, face.Y, 16, 6.5f)), C("#fff6c2"));
        Twinkle(c, 30, 40, 9, ColorRgba.White);
        Twinkle(c, 106, 56, 7, ColorRgba.White);
    }

    private static void Key(PixelCanvas c, ColorRgba metal, ColorRgba shade, ColorRgba? gem)
    {
        var mid = c.Center;
        const float tilt = 0.75f;
        Sdf Tilted(Sdf s) => s.Turned(mid, tilt);
        var bow = Shapes.Circle(36, 64, 24);
        var shaft = Shapes.RoundRect(52, 57, 56, 14, 3);
        var bit = Shapes.RoundRect(84, 66, 9, 20, 2).Union(Shapes.RoundRect(98, 66, 9, 14, 2));
        // The hole is cut after the union so that no part can fill it again. It is centred 4 units
        // left of the bow, leaving a wall of 10 on the left and 18 on the right, where the gem
        // fits between x 46 and 58.
        var key = Tilted(bow.Union(shaft).Union(bit).Subtract(Shapes.Circle(32, 64, 10)));
        c.Ink(key, metal, shade, 5f, 5f, 0.45f);
        c.Stroke(Tilted(Shapes.Circle(32, 64, 10)), 1f, shade);
        if (gem is { } g)
            c.Ink(Tilted(Shapes.Polygon(new(52, 56), new(58, 64), new(52, 72), new(46, 64))), g, C("#b8243c"), 2.5f, 2f, 0.5f);
        Twinkle(c, 30, 30, 8, ColorRgba.White);
    }

    // Broken machine parts: gears, bolts, nuts, bent plates, springs, pipes and wire.
    private static Sdf GearShape(Vector2 at, float r, int teeth, float turn)
    {
        Sdf gear = Shapes.Circle(at.X, at.Y, r);
        for (var i = 0; i < teeth; i++)
        {
            var a = turn + MathF.Tau * i / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A tooth starts at 0.7 r, inside the disc, so no gap can open at its root. The limits
            // keep big gears from growing clumsy teeth: r 22 has tooth axes ending at 29 and
            // rounded tips reaching 33. Callers must allow for that, as r is the disc and not the
            // full size.
            gear = gear.Union(CelPaint.Taper(at + dir * r * 0.7f, at + dir * (r + MathF.Min(7, r * 0.45f)), MathF.Min(5, r * 0.3f), MathF.Min(4, r * 0.25f)));
        }
        // The hole is cut last, after the teeth have been joined on.
        return gear.Subtract(Shapes.Circle(at.X, at.Y, r * 0.35f));
    }

    private static Sdf Hexagon(Vector2 at, float r, float turn)
    {
        var v = new Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // The radius goes to the corners, the first of which lies in the direction of turn.
            // The flat sides are nearer, at about 0.87 of it.
            var a = turn + MathF.Tau * i / 6;
            v[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Shapes.Polygon(v);
    }

    private static void ScrewBolt(PixelCanvas c, Vector2 head, float angle, float length)
    {
        // With y growing downwards a positive angle here points below the horizontal, the reverse
        // of the angles taken by Turn and Turned in CelPaint. An angle of -0.25 therefore sends
        // the shaft up and to the right.
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var shaft = CelPaint.Taper(head, head + dir * length, 5, 5);
        c.Ink(shaft, Steel, SteelShade, 3.5f, 3f, 0f);
        // Shrinking by 1 keeps the thread marks off the shaft's edge. The circle matches the
        // head's radius, so the marks begin only beyond it. The head is inked afterwards and
        // covers the start of the shaft.
        c.Fill(shaft.Grow(-1).Intersect(CelPaint.Bands(5, 1.6f, angle + MathF.PI / 2, 0.5f)).Subtract(Shapes.Circle(head.X, head.Y, 10)), SteelShade);
        c.Ink(Hexagon(head, 10, angle), C("#d3dbe3"), SteelShade, 3.5f, 3f, 0.4f);
    }

    private static void Scrap(PixelCanvas c, int variant)
    {
        // A dark shadow under the pile so it sits on the ground.
        c.Fill(CelPaint.Oval(64, 108, 50, 9), ColorRgba.Black.WithAlpha(0.25f));
        // Any number other than 0 and 1 lands in the default case, so raising Ids.ScrapVariants
        // without a new case repeats the third pile under further ids.
        switch (variant)
        {
            case 0:
            {
                var plate = Shapes.Polygon(new(20, 98), new(32, 60), new(62, 54), new(70, 70), new(58, 102)).Grow(2);
                c.Ink(plate, C("#9fb0bf"), C("#6b7b8b"), 4f, 5f, 0.3f);
                c.Fill(plate.Intersect(CelPaint.Oval(44, 88, 10, 7)), C("#c8763a"));
                foreach (var (x, y) in new[] { (34f, 68f), (56f, 62f), (30f, 92f) })
                    c.Flat(Shapes.Circle(x, y, 3), C("#e3e9ef"), 2f);
                var gear = GearShape(new Vector2(82, 78), 22, 8, 0.2f);
                c.Ink(gear, C("#ffc83a"), C("#c98a14"), 4f, 5f, 0.35f);
                ScrewBolt(c, new Vector2(50, 100), -0.25f, 34);
                break;
            }
            case 1:
            {
                var pipe = CelPaint.Taper(new(24, 92), new(70, 70), 9, 9);
                c.Ink(pipe, C("#d98a4a"), C("#a85d2a"), 4f, 4f, 0.35f);
                c.Flat(CelPaint.Ellipse(new Vector2(70, 70), 5, 9, -0.45f), C("#5a3422"), 3f);
                var coil = new List<Vector2>();
                // Even points sit high and odd ones low, while the whole spring climbs 1.5 per
                // step: y goes 78, 98.5, 75 and so on. Drawn as one line, this reads as a coil
                // seen from the side.
                for (var i = 0; i <= 8; i++) coil.Add(new Vector2(72 + i * 5f, 90 + (i % 2 == 0 ? -12 : 10) - i * 1.5f));
                // The path is filled at two widths in place of inking it; 9 under 4.5 leaves a
                // dark rim of 2.25 on both sides.
                c.Fill(CelPaint.Path(coil, 9), CelPaint.Outline);
                c.Fill(CelPaint.Path(coil, 4.5f), Steel);
                var nut = Hexagon(new Vector2(44, 100), 11, 0.3f).Subtract(Shapes.Circle(44, 100, 4.5f));
                c.Ink(nut, C("#d3dbe3"), SteelShade, 3.5f, 3f, 0.4f);
                c.Ink(GearShape(new Vector2(100, 98), 12, 8, 0.4f), Steel, SteelShade, 3.5f, 3f, 0.3f);
                break;
            }
            default:
            {
                // The added shape is a half-plane, negative above y 96, so the intersection cuts
                // the bottom off the tyre and it seems sunk in the ground. The hub below needs the
                // same cut to match.
                var tyre = Shapes.Ring(74, 82, 22, 14).Intersect(p => p.Y - 96);
                c.Ink(tyre, C("#4a4a58"), C("#2f2f3a"), 4f, 4f, 0.2f);
                c.Ink(Shapes.Circle(74, 82, 12).Intersect(p => p.Y - 96), Steel, SteelShade, 3.5f, 3f, 0.3f);
                var plate = Shapes.Polygon(new(24, 100), new(30, 76), new(56, 72), new(50, 104)).Grow(2);
                c.Ink(plate, C("#7fc3a0"), C("#4f9474"), 4f, 4f, 0.3f);
                c.Fill(plate.Intersect(Shapes.Circle(40, 88, 8)), C("#c8763a"));
                var wire = new List<Vector2> { new(36, 70), new(44, 50), new(58, 46), new(62, 60), new(80, 52), new(98, 58), new(104, 76) };
                c.Fill(CelPaint.Path(wire, 8), CelPaint.Outline);
                c.Fill(CelPaint.Path(wire, 3.5f), C("#ff5040"));
                ScrewBolt(c, new Vector2(100, 104), MathF.PI + 0.15f, 26);
                break;
            }
        }
    }

    private static void Blood(PixelCanvas c)
    {
        var mid = new Vector2(64, 66);
        Sdf splat = Shapes.Circle(mid.X, mid.Y, 28);
        foreach (var (a, len, r) in new[] { (0.2f, 38f, 9f), (1.3f, 34f, 8f), (2.3f, 40f, 10f), (3.3f, 30f, 7f), (4.2f, 40f, 9f), (5.3f, 36f, 8f) })
        {
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Arms start 16 from the middle, well inside the body's radius of 28, so they grow out
            // of it. An arm reaches len + r, for the first one 38 + 9 = 47. Blending over 6 units
            // rounds the creases and swells a joint by at most a quarter of that, 1.5.
            splat = splat.Blend(CelPaint.Taper(mid + dir * 16, mid + dir * len, 12, r), 6);
        }
        c.Ink(splat, C("#8fd83f"), C("#4f9d2a"), 4f, 6f, 0.35f);
        c.Fill(Shapes.Circle(mid.X - 8, mid.Y - 8, 9), C("#b9f070"));
        foreach (var (x, y, r) in new[] { (110f, 30f, 6f), (18f, 38f, 5f), (104f, 104f, 7f), (24f, 108f, 5f) })
            c.Ink(Shapes.Circle(x, y, r), C("#e8363f"), C("#a8202a"), 3f, 2.5f, 0.4f);
        c.Ink(Shapes.Circle(92, 16, 4), C("#8fd83f"), C("#4f9d2a"), 3f, 2f, 0.4f);
        c.Ink(Shapes.Circle(62, 18, 5f).Blend(Shapes.Circle(70, 24, 3.5f), 3), C("#e8363f"), C("#a8202a"), 3f, 2.5f, 0.4f);
    }

    /// <summary>
    /// Where a hit strikes a zombie: a jagged white-hot star in a yellow flare, outlined dark so it reads
    /// on the zombie's green and the ground's brown alike.
    /// </summary>
    private static void Hit(PixelCanvas c)
    {
        var mid = c.Center;
        Glow(c, mid, 31, C("#fff2a8").WithAlpha(0.7f));
        c.Ink(Burst(mid, 28, 13, 8, 0.2f, 0.3f), C("#ffd23a"), C("#e07a12"), 3f, 4f, 0f);
        // Points are about 0.785 apart and this star is turned 0.4 further than the one below, so
        // its points fall roughly over the other's notches.
        c.Fill(Burst(mid, 19, 9, 8, 0.6f, 0.25f), C("#fff6c8"));
        c.Fill(Shapes.Circle(mid.X, mid.Y, 6.5f), ColorRgba.White);
    }

    private static void Poison(PixelCanvas c)
    {
        foreach (var (x, y, r) in new[] { (54f, 82f, 26f), (86f, 58f, 17f), (36f, 42f, 13f), (82f, 98f, 11f), (66f, 28f, 9f), (100f, 28f, 7f), (24f, 102f, 7f) })
        {
            var bubble = Shapes.Circle(x, y, r);
            // Ink lays the outline colour under the whole body and not just around it, so a body
            // at 0.9 alpha is tinted by that dark layer. The shadow offset follows the bubble's
            // size but is rounded to whole units there: r 26 gives 6.5, rounded to 6, and r 7
            // gives 1.75, rounded to 2.
            c.Ink(bubble, PixelCanvas.Radial(new(x - r * 0.3f, y - r * 0.3f), r * 1.3f, C("#d8ff9a").WithAlpha(0.9f), C("#55c42a").WithAlpha(0.9f)),
                C("#3f9a22").WithAlpha(0.9f), 3.5f, r * 0.25f, 0f);
            c.Fill(CelPaint.Ellipse(new Vector2(x - r * 0.38f, y - r * 0.42f), r * 0.28f, r * 0.18f, 0.6f), ColorRgba.White.WithAlpha(0.85f));
            c.Fill(Shapes.Circle(x + r * 0.35f, y + r * 0.3f, MathF.Max(1.2f, r * 0.08f)), ColorRgba.White.WithAlpha(0.6f));
        }
    }

    private static Sdf Cloud(params (float X, float Y, float R)[] balls)
    {
        // At least one ball is required, since the first is read without a check.
        Sdf cloud = Shapes.Circle(balls[0].X, balls[0].Y, balls[0].R);
        // The first ball is skipped because Blend is not neutral for equal shapes: joining a ball
        // to itself would swell it by a quarter of the blend width, here 1 unit.
        foreach (var b in balls.Skip(1)) cloud = cloud.Blend(Shapes.Circle(b.X, b.Y, b.R), 4);
        return cloud;
    }

    private static void Puff(PixelCanvas c)
    {
        var cloud = Cloud((64, 70, 28), (38, 78, 20), (90, 78, 21), (50, 50, 20), (78, 50, 19), (64, 92, 18), (26, 92, 11), (104, 96, 11));
        // The layers of Ink are done by hand here because Ink outlines in its own dark colour, and
        // this sprite needs a lighter rim to take a tint well.
        c.Fill(cloud.Grow(3.5f), C("#6f6b82"));
        c.Fill(cloud, C("#f3f3f7"));
        // Removing a copy moved up and left leaves a crescent on the lower right, the side away
        // from the light. The next line does the opposite on a shrunken cloud, which puts the
        // highlight at the upper left, inside the rim.
        c.Fill(cloud.Subtract(cloud.Moved(-7, -7)), C("#c6c6d4"));
        c.Fill(cloud.Grow(-6).Subtract(cloud.Grow(-6).Moved(4, 4)), ColorRgba.White);
        c.Ink(Shapes.Circle(104, 34, 8), C("#f3f3f7"), C("#c6c6d4"), 3f, 3f, 0f);
        c.Ink(Shapes.Circle(22, 40, 6), C("#f3f3f7"), C("#c6c6d4"), 3f, 2.5f, 0f);
    }

    private static Sdf Burst(Vector2 at, float outer, float inner, int points, float turn, float jitter)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = turn + MathF.PI * i / points;
            // Even vertices are points and odd ones notches, and jitter only ever shortens them.
            // With outer 28, inner 13 and jitter 0.3, the first three radii are 28, about 10.2 and
            // 24.4. For jitter between 0 and 1 the outer radius is thus a firm limit when fitting
            // a burst to its sprite.
            var r = (i % 2 == 0 ? outer : inner) * (1 - jitter * ((i * 5 % 7) / 7f));
            v[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Shapes.Polygon(v);
    }

    private static void Blast(PixelCanvas c)
    {
        var mid = c.Center;
        Glow(c, mid, 62, C("#ffb347").WithAlpha(0.6f));
        // Painted before the burst, so the smoke only peeks out from behind it.
        var puffs = Cloud((30, 94, 14), (98, 96, 15), (22, 60, 10), (106, 52, 11));
        c.Ink(puffs, C("#7b7584"), C("#58525f"), 3.5f, 4f, 0f);
        // With the 4.5 outline the longest point reaches 60.5 of the 64 units available. The inner
        // bursts have 9 and 7 points and other turns, so the rims don't run parallel.
        var outer = Burst(mid, 56, 34, 11, 0.1f, 0.25f);
        c.Ink(outer, C("#ff5a24"), C("#d93a14"), 4.5f, 5f, 0f);
        c.Fill(Burst(mid, 42, 25, 9, 0.4f, 0.25f), C("#ffa526"));
        c.Fill(Burst(mid, 28, 17, 7, 0.9f, 0.2f), C("#ffe45c"));
        c.Fill(Shapes.Circle(mid.X, mid.Y, 12), C("#fffbe0"));
        foreach (var (x, y, a) in new[] { (18f, 24f, 0.4f), (108f, 20f, 1.1f), (112f, 110f, 2.3f) })
            c.Flat(Shapes.Polygon(new(x, y - 5), new(x + 7, y + 2), new(x - 2, y + 6)).Turned(new(x, y), a), C("#5a4a42"), 2.5f);
    }

    // A bright slug filling most of the sprite with a hot streak behind it, so a bullet in flight reads
    // as a shot on the ground and not as a speck.
    private static void Bullet(PixelCanvas c)
    {
        c.Fill(CelPaint.Taper(new(2, 16), new(40, 16), 1.5f, 8), PixelCanvas.Linear(new(2, 16), C("#fff4a0").WithAlpha(0), new(40, 16), C("#fff4a0").WithAlpha(0.95f)));
        c.Fill(CelPaint.Taper(new(14, 16), new(40, 16), 0.5f, 3.5f), PixelCanvas.Linear(new(14, 16), ColorRgba.White.WithAlpha(0), new(40, 16), ColorRgba.White));
        // At y 16 with radius 16 the glow just fills the sprite's height; a larger one would be
        // cut off in a visible straight line.
        Glow(c, new Vector2(44, 16), 16, C("#fff0a0").WithAlpha(0.85f));
        // The oval's right half forms the nose at x 58.5, and the outline takes it to 61 of 64.
        var slug = Shapes.RoundRect(32, 8, 13, 16, 1.5f).Union(CelPaint.Oval(45, 16, 13.5f, 8));
        c.Fill(slug.Grow(2.5f), CelPaint.Outline);
        c.Fill(slug, PixelCanvas.Linear(new(0, 8), C("#fff09a"), new(0, 24), C("#e2971e")));
        c.Fill(slug.Intersect(Shapes.Rect(0, 0, 36, 32)), C("#c27a18"));
        c.Fill(Shapes.RoundRect(37, 10.5f, 17, 3.5f, 1.75f), ColorRgba.White.WithAlpha(0.85f));
    }

    private static void Barrel(PixelCanvas c)
    {
        // The full oval is 170 high and is cut to y 14 to 114, which gives bulging sides with flat
        // ends. At the upper cut the half-width is about 35.6, so the lid's radius of 34 fits it;
        // changing one means changing the other.
        var body = CelPaint.Oval(64, 64, 44, 85).Intersect(Shapes.Rect(0, 14, 128, 100));
        var lid = CelPaint.Oval(64, 14, 34, 7);
        c.Fill(body.Union(lid).Grow(5), CelPaint.Outline);
        c.Fill(body, p =>
        {
            // Squaring the distance from the middle keeps the front broadly light and darkens
            // quickly near the sides, which makes the body look round.
            var t = MathF.Abs(p.X - 64) / 44f;
            return ColorRgba.Lerp(C("#e0995a"), C("#8f5229"), t * t);
        });
        // Half the barrel's width at a given height, from the same oval as the body. The Max keeps
        // the square root from getting a negative number for points above or below that oval.
        static float Half(float y) => 44 * MathF.Sqrt(MathF.Max(0, 1 - (y - 64) * (y - 64) / (85f * 85f)));
        // Staves sit at fixed fractions of the half-width, so they bend with the sides: the
        // outermost is about 29.9 from the middle at y 64 but 24.2 at y 14.
        foreach (var k in new[] { -0.68f, -0.34f, 0f, 0.34f, 0.68f })
            c.Fill(body.Intersect(p => MathF.Abs(p.X - (64 + k * Half(p.Y))) - 1.3f), C("#6e3b1c"));
        foreach (var y in new[] { 34f, 94f })
        {
            var hoop = body.Intersect(p => MathF.Abs(p.Y - y) - 5);
            // Growing the hoop also pushes it past the barrel's sides, so it is clipped to the
            // body again and only the lines above and below remain.
            c.Fill(hoop.Grow(1.5f).Intersect(body), CelPaint.Outline);
            c.Fill(hoop, C("#8b93a1"));
            c.Fill(hoop.Intersect(p => p.Y - (y - 2)), C("#c5ccd6"));
            foreach (var x in new[] { 64 - Half(y) * 0.55f, 64f, 64 + Half(y) * 0.55f })
                c.Fill(Shapes.Circle(x, y, 1.8f), CelPaint.Outline);
        }
        c.Fill(lid, C("#c7824a"));
        c.Stroke(CelPaint.Oval(64, 14, 26, 4.5f), 2f, C("#8f5229"));
        c.Fill(body.Intersect(Shapes.RoundRect(40, 22, 6, 84, 3)), ColorRgba.White.WithAlpha(0.25f));
    }

    // Tileable: the profile across the beam is fixed and its pulses repeat a whole number of times.
    // A white-hot core in a solid pink body with a darker rim, so the beam holds against light and
    // dark ground alike, and a halo that fades out before the sprite's edge. The core's and body's
    // edges fade over one pixel of the canvas, whatever the scale it is painted at.
    private static void Laser(PixelCanvas c)
    {
        var mid = c.Height / 2f;
        var scale = c.Scale;
        c.Fill(Shapes.Rect(0, 0, c.Width, c.Height), p =>
        {
            var d = MathF.Abs(p.Y - mid);
            // Four whole waves fit the width, so the pulse has the same value at both ends and
            // copies join without a seam. A fraction here would break that.
            var wave = 0.5f + 0.5f * MathF.Sin(p.X / c.Width * MathF.Tau * 4);
            var coreRadius = 3.4f + wave;
            var bodyRadius = 8.6f + wave * 0.6f;
            // The half unit shift puts the midpoint of the fade at coreRadius - 0.5 whatever the
            // scale. At scale 1 the fade spans one unit, ending at coreRadius; at scale 2 it spans
            // half a unit. The body's edge works the same way.
            var core = Math.Clamp(0.5f + (coreRadius - d - 0.5f) * scale, 0, 1);
            var body = Math.Clamp(0.5f + (bodyRadius - d - 0.5f) * scale, 0, 1);
            var rim = Math.Clamp(1 - MathF.Abs(d - (bodyRadius - 1.2f)) / 1.4f, 0, 1);
            // A bell curve across the beam. At the sprite's edge, 16 units out, it is down to
            // about 0.002, so no hard border shows.
            var halo = MathF.Exp(-d * d / (2 * 4.6f * 4.6f)) * (0.55f + 0.15f * wave);
            var pink = ColorRgba.Lerp(C("#ff3a6a"), C("#ffb0c4"), Math.Clamp(1 - d / bodyRadius, 0, 1));
            // White is mixed in last so that the core overrides both the pink and the rim.
            var colour = ColorRgba.Lerp(ColorRgba.Lerp(pink, C("#a3103c"), rim * 0.7f), ColorRgba.White, core);
            return colour.WithAlpha(Math.Clamp(MathF.Max(halo, body) + core, 0, 1));
        }, 0);
    }

    private static void Snowflake(PixelCanvas c, Vector2 at, float r, float turn)
    {
        Sdf flake = Shapes.Circle(at.X, at.Y, r * 0.18f);
        for (var i = 0; i < 6; i++)
        {
            var a = turn + MathF.Tau * i / 6;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tip = at + dir * r;
            flake = flake.Union(Shapes.Line(at.X, at.Y, tip.X, tip.Y, r * 0.16f));
            var fork = at + dir * r * 0.6f;
            foreach (var s in new[] { -0.7f, 0.7f })
            {
                // Side branches leave the arm at 0.6 of its length, turned 0.7 either way. For r
                // 14 they start 8.4 from the middle and are about 4.5 long.
                var end = fork + CelPaint.Turn(dir, s) * r * 0.32f;
                flake = flake.Union(Shapes.Line(fork.X, fork.Y, end.X, end.Y, r * 0.13f));
            }
        }
        c.Fill(flake.Grow(1.6f), C("#7cc6f0"));
        c.Fill(flake, ColorRgba.White);
    }

    private static void Cold(PixelCanvas c)
    {
        var mist = Cloud((40, 70, 30), (86, 58, 38), (136, 66, 40), (186, 58, 36), (220, 72, 28), (110, 84, 30), (168, 86, 30), (64, 88, 24));
        // The mist gains its full 0.85 alpha only 26 units inside the edge. A lone ball of radius
        // 24 would peak at 24/26 of it, so the overlaps come out densest.
        Soft(c, mist, C("#e4f6ff").WithAlpha(0.85f), 26);
        Soft(c, Cloud((90, 60, 22), (140, 66, 26), (186, 60, 20)), ColorRgba.White.WithAlpha(0.55f), 18);
        foreach (var (x, y, r, t) in new[] { (48f, 60f, 11f, 0.2f), (118f, 44f, 14f, 0f), (176f, 78f, 12f, 0.4f), (216f, 56f, 9f, 0.1f), (86f, 88f, 8f, 0.3f) })
            Snowflake(c, new Vector2(x, y), r, t);
        foreach (var (x, y) in new[] { (70f, 44f), (150f, 40f), (140f, 94f), (28f, 80f), (200f, 94f) })
            Twinkle(c, x, y, 5, ColorRgba.White);
    }

    private static void Wind(PixelCanvas c)
    {
        foreach (var (y0, x0, x1, amp, phase) in new[] { (18f, 20f, 200f, 5f, 0f), (34f, 48f, 236f, 6f, 1.7f), (50f, 12f, 168f, 4f, 3.1f) })
        {
            var points = new List<(Vector2 At, float T)>();
            for (var i = 0; i <= 24; i++)
            {
                var t = i / 24f;
                var x = x0 + (x1 - x0) * t;
                points.Add((new Vector2(x, y0 + amp * MathF.Sin(t * 5 + phase)), t));
            }
            // An empty shape, far away from all points, so the loop can add segments without a
            // special case for the first.
            Sdf streak = _ => float.MaxValue;
            for (var i = 1; i < points.Count; i++)
            {
                // Thickness follows half a sine wave, from 0.6 at the ends to 3.8 in the middle.
                // Neighbouring segments compute the same radius for the point they share, so the
                // streak has no steps.
                var r0 = 0.6f + 3.2f * MathF.Sin(MathF.PI * points[i - 1].T);
                var r1 = 0.6f + 3.2f * MathF.Sin(MathF.PI * points[i].T);
                streak = streak.Union(CelPaint.Taper(points[i - 1].At, points[i].At, r0, r1));
            }
            // The grown and rounded streak reaches a little past x0 and x1, where the sine turns
            // negative. Without the clamp, raising that to the power 0.6 would give NaN as alpha.
            float Fade(Vector2 p) => MathF.Pow(Math.Clamp(MathF.Sin(MathF.PI * (p.X - x0) / (x1 - x0)), 0, 1), 0.6f);
            c.Fill(streak.Grow(2.5f), p => C("#bfe3f2").WithAlpha(0.45f * Fade(p)));
            c.Fill(streak, p => ColorRgba.White.WithAlpha(0.9f * Fade(p)));
        }
    }

    // Fire blowing to the right: narrow at the nozzle on the left, billowing, then torn into tongues.
    private static Sdf Tongue(float scale, float wobble)
    {
        // Smaller flames are shorter as well as thinner, but they share the nozzle at x 22: scale
        // 1 can reach x 236, scale 0.22 only about 144.
        var length = 0.45f + 0.55f * scale;
        float X(float t) => 22 + 214 * t * length;
        float Y(float t) => 64 + wobble * MathF.Sin(t * 6) * t;
        // This start must be finite. Blend then gets a weight of 0 and returns the first circle
        // unchanged, whereas infinity times that 0 would be NaN.
        Sdf flame = _ => float.MaxValue;
        for (var i = 0; i <= 26; i++)
        {
            var u = i / 26f;
            var t = u * 0.84f;
            // The swell climbs to 1 at 45 percent of the way and falls back to 0 at the end. The
            // circles stop at t 0.84, leaving the rest of the length to the tongues.
            var swell = u < 0.45f ? MathF.Sin(u / 0.45f * MathF.PI / 2) : 1 - MathF.Pow((u - 0.45f) / 0.55f, 1.4f);
            var r = (7 + 36 * swell) * scale * (1 + 0.08f * MathF.Sin(t * 19)) + 1;
            flame = flame.Blend(Shapes.Circle(X(t), Y(t), r), 5 * scale + 1);
        }
        foreach (var (from, rise, reach, width) in new[] { (0.5f, -24f, 0.9f, 12f), (0.58f, 2f, 1f, 12f), (0.5f, 22f, 0.84f, 10f) })
        {
            var tip = new Vector2(X(reach), Y(reach) + rise * scale);
            // A tongue leaves the flame at 0.3 of its rise and ends at the full rise, so it fans
            // outwards. At scale 1 the upper one runs from x 129 to a tip near (215, 36).
            flame = flame.Blend(CelPaint.Taper(new Vector2(X(from), Y(from) + rise * 0.3f * scale), tip, width * scale, 1.2f), 3 * scale);
        }
        return flame;
    }

    private static void Flame(PixelCanvas c)
    {
        var outer = Tongue(1f, 6f);
        // All layers start at the same nozzle, so painting from the largest to the smallest nests
        // them, with the palest and hottest at the core.
        c.Fill(outer.Grow(3.5f), C("#a8241a"));
        c.Fill(outer, C("#ff5422"));
        c.Fill(Tongue(0.72f, 5f), C("#ff9a24"));
        c.Fill(Tongue(0.46f, 3f), C("#ffe15c"));
        c.Fill(Tongue(0.22f, 1.5f), C("#fff8d0"));
        foreach (var (x, y, r) in new[] { (200f, 26f, 4f), (236f, 98f, 3f), (176f, 106f, 3f) })
            c.Fill(Shapes.Circle(x, y, r), C("#ffb030"));
    }

    private static void Spark(PixelCanvas c)
    {
        var mid = c.Center;
        Glow(c, mid, 31, C("#bff2ff").WithAlpha(0.9f));
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5 - 0.4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Bolts alternate between 25 and 18 long. The longest plus half of its 9.6 wide halo
            // comes to 29.8, inside the 32 units to the edge. The star painted afterwards covers
            // the spot where they meet.
            Lightning(c, Zigzag(mid, mid + dir * (i % 2 == 0 ? 25 : 18), 3, 4f, i), 3f);
        }
        c.Fill(Shapes.Star(mid.X, mid.Y, 11, 5, 4, 0.3f), ColorRgba.White);
    }

    private static void Bomb(PixelCanvas c)
    {
        var centre = new Vector2(58, 76);
        var ball = Shapes.Circle(centre.X, centre.Y, 40);
        // The gradient is centred up and left of the ball's centre, towards the light. Gloss is
        // off because the two white spots below replace it.
        c.Ink(ball, PixelCanvas.Radial(new(44, 62), 56, C("#5a6274"), C("#1f222c")), C("#15171e"), 5f, 7f, 0f);
        c.Fill(CelPaint.Ellipse(new Vector2(40, 58), 12, 7, 0.7f), ColorRgba.White.WithAlpha(0.55f));
        c.Fill(Shapes.Circle(33, 70, 3.5f), ColorRgba.White.WithAlpha(0.4f));
        var collar = Shapes.RoundRect(74, 28, 22, 16, 3).Turned(new(85, 36), -0.7f);
        c.Ink(collar, Steel, SteelShade, 4f, 3f, 0.4f);
        var fuse = new List<Vector2> { new(90, 30), new(96, 20), new(104, 16), new(108, 22) };
        c.Fill(CelPaint.Path(fuse, 9), CelPaint.Outline);
        c.Fill(CelPaint.Path(fuse, 4), C("#d8b37a"));
        // Glow and flames hang on the last fuse point, so reshaping the fuse moves them along. At
        // (108, 22) the glow's radius of 17 reaches x 125, so there is little room to spare.
        var tip = fuse[^1];
        Glow(c, tip, 17, C("#ffb43a").WithAlpha(0.9f));
        c.Fill(Shapes.Star(tip.X, tip.Y, 13, 5, 7, 0.2f), C("#ffde4a"));
        c.Fill(Shapes.Star(tip.X, tip.Y, 7, 2.5f, 5, -0.3f), ColorRgba.White);
    }
}
