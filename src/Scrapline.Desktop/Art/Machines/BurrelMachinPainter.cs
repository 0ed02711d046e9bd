using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The barrel machine: a wide-bore launcher that rolls barrels down the lane, with a rack of spare
/// barrels behind it; at level 5 the barrels are explosive.
/// </summary>
public sealed class BurrelMachinPainter : MachinePainter
{
    public override string Key => "BurrelMachin";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#8a9c34");

    private static readonly ColorRgba Explosive = ColorRgba.Hex("#d8352a");

    public override void Icon(Pen pen)
    {
        Barrel(pen, 38, 32, 30, 40, Palette.Paper, Palette.Ink.WithAlpha(0.8f), 2.5f);
        foreach (var y in new[] { 20f, 32f, 44f }) pen.Outlined(RoundRect(2, y - 2.5f, 14, 5, 2.5f), Palette.Paper, 2f);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        Plinth(pen, look, 12, 100);
        var drum = look.Glowing ? Explosive : Accent;

        // Spare barrels stacked in a rack behind the launcher.
        var rack = look.Pick(1, 2, 3, 3);
        var rackTop = Ground - 12 - rack * 23f - 3;
        foreach (var x in new[] { 9f, 39f }) Trim(pen, RoundRect(x - 2.5f, rackTop, 5, Ground - 12 - rackTop, 2), look);
        for (var i = 0; i < rack; i++)
            Barrel(pen, 24, Ground - 24 - i * 23, 22, 22, drum, drum.Darker(0.5f), 2f);

        var cy = look.Pick(80f, 77f, 74f, 72f);
        var bore = look.Grow(12, 15);
        var breech = RoundRect(42, cy - bore - 6, 28, 2 * bore + 12, 10);
        Body(pen, breech, look, 80);
        var mouth = look.Grow(96, 102);
        TubeX(pen, 62, mouth, cy, 2 * bore + 4, look.Body, 6);
        for (var i = 0; i <= look.Tier; i++)
            TubeX(pen, 72 + i * 8, 76 + i * 8, cy, 2 * bore + 9, look.Trim, 2f);
        TubeX(pen, mouth - 8, mouth + 2, cy, 2 * bore + 10, look.Trim, 3f);
        pen.Outlined(Ellipse(mouth + 2, cy, 4, bore + 2), Palette.Ink, 1f);
        DrumEnd(pen, mouth + 4, cy, bore - 1, drum, drum.Darker(0.45f), 2f);
        Painted(pen, RoundRect(46, cy - 5, 20, 10, 3), look);
        if (look.Tier >= 1) Rivets(pen, 48, 64, cy - bore - 1, 3, 1.8f, look.Trim);
        if (look.Glowing) pen.Glow(mouth + 4, cy, bore + 8, Explosive.WithAlpha(0.45f));
    }

    /// <summary>A barrel standing upright, seen from the side: bulging staves and two hoops.</summary>
    private static void Barrel(Pen pen, float cx, float cy, float w, float h, ColorRgba paint, ColorRgba line, float outline)
    {
        var body = Ellipse(cx, cy, w / 2, h * 0.78f).Intersect(RoundRect(cx - w / 2, cy - h / 2, w, h, 2));
        pen.Outlined(body, Shade.TubeY(cx - w / 2, cx + w / 2, Material.Paint(paint)), outline);
        foreach (var y in new[] { cy - h * 0.28f, cy + h * 0.28f })
            pen.Fill(Rect(cx - w / 2, y - h * 0.06f, w, h * 0.12f).Intersect(body), line);
        pen.Fill(Rect(cx - w / 2, cy - h / 2, w, h * 0.07f).Intersect(body), line.WithAlpha(0.6f));
    }

    /// <summary>A barrel seen end on, as it rolls: a disc with two rims and a bung.</summary>
    private static void DrumEnd(Pen pen, float cx, float cy, float r, ColorRgba paint, ColorRgba line, float outline)
    {
        var m = Material.Paint(paint);
        pen.Outlined(Circle(cx, cy, r), Shade.Ball(cx, cy, r, m), outline);
        pen.Stroke(Circle(cx, cy, r * 0.72f), MathF.Max(1.2f, r * 0.12f), line);
        pen.Stroke(Circle(cx, cy, r * 0.36f), MathF.Max(1f, r * 0.08f), line);
        pen.Fill(Circle(cx + r * 0.3f, cy - r * 0.3f, r * 0.14f), line);
    }
}
