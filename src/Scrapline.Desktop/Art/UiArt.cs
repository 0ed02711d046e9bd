using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art;

/// <summary>The interface pieces shared by every scene.</summary>
public sealed class UiArt : ISpriteSource
{
    public IEnumerable<SpriteArt> Sprites() =>
    [
        new(Game.Scenes.Sprites.Button, 256, 128, Button) { Border = 48 },
        new(Game.Scenes.Sprites.Panel, 128, 128, Panel) { Border = 40 },
        new(Game.Scenes.Sprites.Bar, 128, 56, Bar) { Border = 27 },
        new(Game.Scenes.Sprites.White, 8, 8, c => c.Fill(Rect(-2, -2, 12, 12), ColorRgba.White)),
        new(Game.Scenes.Sprites.Gear, 256, 256, Gear),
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
