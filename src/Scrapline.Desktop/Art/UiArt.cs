using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art;

/// <summary>The interface pieces, the base backdrop and the demo props.</summary>
public sealed class UiArt : ISpriteSource
{
    public IEnumerable<SpriteArt> Sprites() =>
    [
        new(Game.Sprites.Button, 256, 128, Button) { Border = 48 },
        new(Game.Sprites.Panel, 128, 128, Panel) { Border = 40 },
        new(Game.Sprites.Bar, 128, 56, Bar) { Border = 27 },
        new(Game.Sprites.White, 8, 8, c => c.Fill(Rect(-2, -2, 12, 12), ColorRgba.White)),
        new(Game.Sprites.MetaBackground, 2048, 1024, Backdrop),
        new(Game.Sprites.Crate, 256, 256, Crate),
        new(Game.Sprites.Target, 256, 256, LandingPad),
        new(Game.Sprites.Gear, 256, 256, Gear),
    ];

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);
    private static Brush Down(float top, ColorRgba a, float bottom, ColorRgba b) => PixelCanvas.Linear(new(0, top), a, new(0, bottom), b);

    // A chunky orange button: soft shadow, dark rim, warm gradient body and a glossy top band.
    private static void Button(PixelCanvas c) => ButtonLook.Paint(c, ButtonLook.Orange);

    // A dark slate panel with a thin light rim, for menus and cards.
    private static void Panel(PixelCanvas c)
    {
        c.Fill(RoundRect(6, 10, 116, 114, 30), C("#00000060"));
        c.Fill(RoundRect(4, 4, 120, 116, 30), Down(4, C("#3b4756"), 120, C("#1f262f")));
        c.Fill(RoundRect(12, 10, 104, 22, 11), C("#ffffff10"));
        c.Stroke(RoundRect(6, 6, 116, 112, 28), 3f, C("#6b7a8c"));
    }

    // A light pill bar; the game tints it (dark for the track, bright for the fill).
    private static void Bar(PixelCanvas c)
    {
        c.Fill(RoundRect(2, 2, 124, 52, 26), Down(2, C("#ffffff"), 54, C("#c4c4c4")));
        c.Fill(RoundRect(12, 8, 104, 16, 8), C("#ffffffb0"));
        c.Stroke(RoundRect(3, 3, 122, 50, 25), 2f, C("#8a8a8a"));
    }

    // A junkyard workshop at dusk: warm sky, junk hills, a shed on the left, a fence on the right,
    // a dirt yard in front. The middle is kept quiet so the props and the interface read over it.
    private static void Backdrop(PixelCanvas picture)
    {
        var c = new Pen(picture).Zoom(Vector2.Zero, Vector2.Zero, picture.Width / 1536f);
        float w = c.Width, h = c.Height, horizon = h * 0.56f;
        var rng = new Random(7);

        c.Fill(Rect(0, 0, w, horizon + 4), Down(0, C("#2f5578"), horizon, C("#f4b070")));
        c.Fill(Circle(w * 0.62f, horizon - h * 0.06f, h * 0.34f), PixelCanvas.Radial(new(w * 0.62f, horizon - h * 0.06f), h * 0.34f, C("#ffe6a860"), C("#ffd08000")));
        c.Fill(Circle(w * 0.62f, horizon - h * 0.06f, h * 0.07f), C("#fff1c8"));
        foreach (var (x, y, r) in new[] { (0.12f, 0.12f, 2f), (0.3f, 0.07f, 1.6f), (0.47f, 0.15f, 1.4f), (0.8f, 0.09f, 2f), (0.92f, 0.2f, 1.5f), (0.7f, 0.05f, 1.3f) })
            c.Fill(Circle(w * x, h * y, r), C("#fff6dccc"));

        Hills(c, w, horizon, h * 0.16f, 22, rng, C("#6c5870"));
        Hills(c, w, horizon + 6, h * 0.10f, 30, rng, C("#4d3f55"));

        // Crane on the far right, against the sky.
        var crane = C("#3a3045");
        c.Fill(Line(w * 0.86f, horizon, w * 0.86f, h * 0.16f, 10), crane);
        c.Fill(Line(w * 0.74f, h * 0.18f, w * 0.97f, h * 0.18f, 8), crane);
        c.Fill(Line(w * 0.86f, h * 0.16f, w * 0.76f, h * 0.18f, 4), crane);
        c.Fill(Line(w * 0.78f, h * 0.18f, w * 0.78f, h * 0.33f, 2), crane);
        c.Fill(Circle(w * 0.78f, h * 0.345f, 14).Subtract(Circle(w * 0.78f, h * 0.33f, 9)), crane);

        c.Fill(Rect(0, horizon, w, h - horizon), Down(horizon, C("#7a5d47"), h, C("#3b2c24")));
        c.Fill(Ellipse(w * 0.5f, h * 0.84f, w * 0.4f, h * 0.12f), PixelCanvas.Radial(new(w * 0.5f, h * 0.84f), w * 0.4f, C("#9c7c6040"), C("#9c7c6000")));
        for (var i = 0; i < 40; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = horizon + 12 + (float)rng.NextDouble() * (h - horizon - 12);
            var s = 2 + (float)rng.NextDouble() * 5 * (y / h);
            c.Fill(Ellipse(x, y, s * 1.6f, s), rng.Next(3) == 0 ? C("#a0836a88") : C("#2a1f1a66"));
        }
        c.Fill(Ellipse(w * 0.3f, h * 0.9f, 70, 12), C("#15121a99"));
        c.Fill(Ellipse(w * 0.3f - 14, h * 0.9f - 3, 24, 3), C("#6a7a9a55"));

        Shed(c, w, h, horizon);
        Fence(c, w, h, horizon);

        // Junk in the yard: tyres and a pipe at the sides, away from the props.
        Tyre(c, w * 0.27f, horizon + h * 0.08f, 26);
        Tyre(c, w * 0.295f, horizon + h * 0.1f, 22);
        c.Fill(Line(w * 0.83f, horizon + h * 0.1f, w * 0.93f, horizon + h * 0.085f, 16), Down(horizon + h * 0.07f, C("#9aa4ae"), horizon + h * 0.11f, C("#4a525a")));
        c.Fill(Ellipse(w * 0.93f, horizon + h * 0.085f, 5, 8), C("#2a2e33"));
        Barrel(c, w * 0.765f, horizon + h * 0.07f, 22, C("#3f7d6a"));
        Barrel(c, w * 0.79f, horizon + h * 0.085f, 22, C("#b5532f"));

        c.Fill(Rect(0, 0, w, h), PixelCanvas.Radial(new(w / 2, h * 0.55f), w * 0.62f, C("#00000000"), C("#00000055")));
    }

    // Heaped junk on the skyline: overlapping mounds with the odd slab or pole sticking out.
    private static void Hills(Pen c, float w, float baseY, float height, int bumps, Random rng, ColorRgba color)
    {
        c.Fill(Rect(-4, baseY - height * 0.3f, w + 8, height * 0.3f + 40), color);
        for (var i = 0; i <= bumps; i++)
        {
            var x = i * w / bumps + ((float)rng.NextDouble() - 0.5f) * w / bumps;
            var rx = w / bumps * (0.8f + (float)rng.NextDouble() * 0.6f);
            var ry = height * (0.45f + 0.55f * (float)rng.NextDouble());
            c.Fill(Ellipse(x, baseY, rx, ry), color);
            if (rng.Next(3) == 0)
                c.Fill(Line(x, baseY - ry * 0.8f, x + ((float)rng.NextDouble() - 0.5f) * rx, baseY - ry * (1.1f + (float)rng.NextDouble() * 0.3f), 3 + (float)rng.NextDouble() * 5), color);
        }
    }

    private static void Shed(Pen c, float w, float h, float horizon)
    {
        float x = w * 0.02f, top = horizon - h * 0.30f, width = w * 0.2f, bottom = horizon + h * 0.05f;
        c.Fill(Rect(x + 10, top + 20, width, bottom - top - 10), C("#00000040"));
        c.Fill(Rect(x, top, width, bottom - top), Down(top, C("#7c8a93"), bottom, C("#4e5960")));
        for (var sx = x + 8; sx < x + width; sx += 14)
            c.Fill(Rect(sx, top, 4, bottom - top), C("#00000022"));
        c.Fill(Polygon(new(x - 18, top + 6), new(x + width / 2, top - h * 0.09f), new(x + width + 18, top + 6)), C("#8c3f2a"));
        c.Fill(Line(x - 18, top + 6, x + width / 2, top - h * 0.09f, 6).Union(Line(x + width / 2, top - h * 0.09f, x + width + 18, top + 6, 6)), C("#5e2618"));
        float dx = x + width * 0.22f, dw = width * 0.56f, dtop = top + (bottom - top) * 0.32f;
        // The open door: a warm-lit workshop with a bench and tools on the back wall.
        var door = Rect(dx, dtop, dw, bottom - dtop);
        c.Fill(door, Down(dtop, C("#6b4a2c"), bottom, C("#2a1d14")));
        c.Fill(door.Intersect(Circle(dx + dw / 2, dtop, dw * 0.7f)), PixelCanvas.Radial(new(dx + dw / 2, dtop), dw * 0.7f, C("#ffcf7a70"), C("#ffcf7a00")));
        var bench = bottom - (bottom - dtop) * 0.32f;
        c.Fill(Rect(dx + dw * 0.1f, bench, dw * 0.8f, 8), C("#3a2616"));
        c.Fill(Rect(dx + dw * 0.16f, bench, 6, bottom - bench), C("#3a2616"));
        c.Fill(Rect(dx + dw * 0.8f, bench, 6, bottom - bench), C("#3a2616"));
        c.Fill(Line(dx + dw * 0.25f, dtop + 24, dx + dw * 0.25f, dtop + 60, 5), C("#2e2a28"));
        c.Fill(Circle(dx + dw * 0.45f, dtop + 40, 14).Subtract(Circle(dx + dw * 0.45f, dtop + 40, 7)), C("#2e2a28"));
        c.Fill(Line(dx + dw * 0.65f, dtop + 26, dx + dw * 0.72f, dtop + 62, 5), C("#2e2a28"));
        c.Fill(door.Grow(5).Subtract(door), C("#c9a227"));
        // A lamp over the door, with its glow.
        var lamp = new Vector2(dx + dw / 2, dtop - 18);
        c.Fill(Circle(lamp.X, lamp.Y + 6, 70), PixelCanvas.Radial(lamp, 70, C("#ffd98a90"), C("#ffd98a00")));
        c.Fill(Polygon(new(lamp.X - 16, lamp.Y), new(lamp.X + 16, lamp.Y), new(lamp.X + 9, lamp.Y - 10), new(lamp.X - 9, lamp.Y - 10)), C("#2a2a2e"));
        c.Fill(Circle(lamp.X, lamp.Y + 2, 6), C("#fff2c4"));
    }

    private static void Fence(Pen c, float w, float h, float horizon)
    {
        float left = w * 0.8f, top = horizon - h * 0.1f, bottom = horizon + h * 0.04f;
        var post = C("#3d3a40");
        c.Fill(Rect(left, top + 10, w - left, bottom - top - 10), C("#c8d2dc18"));
        for (var x = left; x <= w + 6; x += 16)
            c.Fill(Line(x, top + 10, x + 22, bottom, 1.2f).Union(Line(x + 22, top + 10, x, bottom, 1.2f)), C("#9aa6b080"));
        for (var x = left; x <= w; x += 70)
            c.Fill(RoundRect(x - 4, top, 8, bottom - top + 4, 3), post);
        c.Fill(Line(left, top + 8, w, top + 8, 4), post);
    }

    private static void Barrel(Pen c, float x, float y, float r, ColorRgba color)
    {
        c.Fill(Ellipse(x, y + r * 1.3f, r * 1.1f, r * 0.25f), C("#00000050"));
        var body = RoundRect(x - r, y - r * 1.3f, r * 2, r * 2.6f, 6);
        c.Fill(body, PixelCanvas.Linear(new(x - r, 0), ColorRgba.Lerp(color, ColorRgba.White, 0.25f), new(x + r, 0), ColorRgba.Lerp(color, ColorRgba.Black, 0.45f)));
        c.Fill(Rect(x - r, y - r * 0.5f, r * 2, 3).Union(Rect(x - r, y + r * 0.5f, r * 2, 3)), C("#00000050"));
        c.Stroke(body, 2 * c.Scale, C("#00000070"));
    }

    private static void Tyre(Pen c, float x, float y, float r)
    {
        c.Fill(Ellipse(x, y + r * 0.9f, r * 1.1f, r * 0.25f), C("#00000050"));
        c.Fill(Circle(x, y, r), C("#222024"));
        c.Fill(Circle(x, y, r * 0.45f), C("#5a4a3f"));
        c.Stroke(Circle(x, y, r * 0.72f), 2 * c.Scale, C("#3a373c"));
    }

    // A wooden crate: plank body in a darker frame, a diagonal brace, grain lines and nails.
    private static void Crate(PixelCanvas c)
    {
        const float m = 14, s = 256 - 2 * m;
        c.Fill(RoundRect(m + 6, m + 10, s, s, 14), C("#00000050"));
        c.Fill(RoundRect(m, m, s, s, 14), C("#5a3519"));
        var plank = Down(m, C("#d9a25c"), m + s, C("#a8692f"));
        const float inner = 30;
        c.Fill(Rect(m + inner, m + inner, s - 2 * inner, s - 2 * inner), plank);
        for (var i = 1; i < 4; i++)
            c.Fill(Rect(m + inner, m + inner + i * (s - 2 * inner) / 4 - 1.5f, s - 2 * inner, 3), C("#6b3f1c"));
        var rng = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            var y = m + inner + 8 + (float)rng.NextDouble() * (s - 2 * inner - 16);
            var x = m + inner + 6 + (float)rng.NextDouble() * 80;
            c.Fill(Line(x, y, x + 40 + (float)rng.NextDouble() * 60, y + (float)rng.NextDouble() * 2 - 1, 1.5f), C("#8a552a70"));
        }
        var brace = Line(m + inner, m + s - inner, m + s - inner, m + inner, 30).Intersect(Rect(m + inner, m + inner, s - 2 * inner, s - 2 * inner));
        c.Fill(brace.Grow(3), C("#5a3519"));
        c.Fill(brace, Down(m, C("#e4b06a"), m + s, C("#b57436")));
        var frame = RoundRect(m, m, s, s, 14).Subtract(Rect(m + inner, m + inner, s - 2 * inner, s - 2 * inner));
        c.Fill(frame, Down(m, C("#c98a47"), m + s, C("#8c5526")));
        c.Fill(Rect(m + 4, m + 4, s - 8, 6), C("#f0c88a90"));
        c.Stroke(RoundRect(m, m, s, s, 14), 4, C("#3e220e"));
        c.Stroke(Rect(m + inner, m + inner, s - 2 * inner, s - 2 * inner), 3, C("#4a2a12"));
        foreach (var (x, y) in new[] { (m + 15, m + 15), (m + s - 15, m + 15), (m + 15, m + s - 15), (m + s - 15, m + s - 15) })
        {
            c.Fill(Circle(x, y, 6), C("#3b3b40"));
            c.Fill(Circle(x - 1.5f, y - 1.5f, 2.5f), C("#b8bcc4"));
        }
    }

    // A round landing pad seen from above: hazard-striped rim, concrete disc, a glowing centre ring.
    private static void LandingPad(PixelCanvas c)
    {
        const float cx = 128, cy = 128;
        c.Fill(Circle(cx + 4, cy + 7, 118), C("#00000050"));
        c.Fill(Circle(cx, cy, 118), C("#26272b"));
        var rim = Ring(cx, cy, 104, 18);
        c.Fill(rim, C("#f2c12e"));
        for (var i = 0; i < 16; i++)
        {
            var a0 = i * MathF.Tau / 16;
            var a1 = a0 + MathF.Tau / 32;
            var stripe = Polygon(new(cx, cy), new(cx + MathF.Cos(a0) * 140, cy + MathF.Sin(a0) * 140),
                new(cx + MathF.Cos((a0 + a1) / 2) * 140, cy + MathF.Sin((a0 + a1) / 2) * 140), new(cx + MathF.Cos(a1) * 140, cy + MathF.Sin(a1) * 140));
            c.Fill(stripe.Intersect(rim), C("#1d1d20"));
        }
        c.Fill(Circle(cx, cy, 94), PixelCanvas.Radial(new(cx - 30, cy - 30), 150, C("#a3a6ab"), C("#5f6368")));
        c.Stroke(Circle(cx, cy, 94), 3, C("#2c2d31"));
        c.Stroke(Circle(cx, cy, 62), 8, C("#e9edf2"));
        c.Fill(Circle(cx, cy, 30), PixelCanvas.Radial(new(cx, cy), 30, C("#9bf6ff"), C("#2aa6c8")));
        c.Stroke(Circle(cx, cy, 30), 3, C("#145a6e"));
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4 - MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tip = new Vector2(cx, cy) + dir * 44;
            var side = new Vector2(-dir.Y, dir.X) * 9;
            var back = new Vector2(cx, cy) + dir * 56;
            c.Fill(Polygon(tip, back + side, back - side), C("#e9edf2"));
            var light = new Vector2(cx, cy) + dir * 80;
            c.Fill(Circle(light.X, light.Y, 5), C("#ff6a3d"));
            c.Fill(Circle(light.X - 1.5f, light.Y - 1.5f, 2), C("#ffd0b8"));
        }
    }

    // A steel gear: trapezoid teeth round a rim, a recessed web with holes, a bolted hub.
    private static void Gear(PixelCanvas c)
    {
        const float cx = 128, cy = 128;
        var body = GearOutline(cx, cy, 112, 90, 12);
        c.Fill(GearOutline(cx + 4, cy + 7, 112, 90, 12), C("#00000050"));
        c.Fill(body, PixelCanvas.Linear(new(40, 30), C("#dfe4ea"), new(220, 230), C("#6c7480")));
        c.Stroke(body, 4, C("#2e3238"));
        c.Fill(Circle(cx, cy, 72), PixelCanvas.Linear(new(60, 60), C("#7e8793"), new(200, 200), C("#b9c0c9")));
        c.Stroke(Circle(cx, cy, 72), 3, C("#3a3f46"));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            var hx = cx + MathF.Cos(a) * 48;
            var hy = cy + MathF.Sin(a) * 48;
            c.Fill(Circle(hx, hy, 13), C("#2b2f35"));
            c.Stroke(Circle(hx, hy, 13), 2, C("#d7dce3a0"));
        }
        c.Fill(Circle(cx, cy, 28), PixelCanvas.Linear(new(100, 100), C("#eef1f5"), new(156, 156), C("#8a929d")));
        c.Stroke(Circle(cx, cy, 28), 3, C("#2e3238"));
        c.Fill(Circle(cx, cy, 10), C("#25282d"));
        c.Fill(Circle(cx - 50, cy - 70, 30).Intersect(body).Subtract(Circle(cx, cy, 74)), C("#ffffff40"));
    }

    // One tooth evaluated in the sector nearest the point: as cheap for twelve teeth as for one.
    private static Sdf GearOutline(float cx, float cy, float outer, float root, int teeth)
    {
        var sector = MathF.Tau / teeth;
        var toothHalf = new Vector2((outer - root) / 2 + 6, root * MathF.Sin(sector / 2) * 0.5f);
        var toothCenter = (outer + root) / 2 - 6;
        return p =>
        {
            var d = p - new Vector2(cx, cy);
            var length = d.Length();
            var angle = MathF.Atan2(d.Y, d.X);
            var local = angle - MathF.Round(angle / sector) * sector;
            var q = new Vector2(length * MathF.Cos(local) - toothCenter - 6, length * MathF.Sin(local));
            // A rounded box that narrows outwards: the tooth's half width shrinks with its distance out.
            var half = toothHalf with { Y = toothHalf.Y * (1 - 0.25f * Math.Clamp(q.X / toothHalf.X, -1, 1)) };
            var e = Vector2.Abs(q) - half + new Vector2(5, 5);
            var tooth = Vector2.Max(e, Vector2.Zero).Length() + MathF.Min(MathF.Max(e.X, e.Y), 0) - 5;
            var disc = length - root;
            var hole = 10 - length;
            return MathF.Max(MathF.Min(disc, tooth), hole);
        };
    }
}
