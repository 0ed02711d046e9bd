using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;
using static Scrapline.Desktop.Art.Machines.MachineKit;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The split machine: an orb shooter whose head fans out into three nozzles (its shots burst into
/// three from level 3); at level 5 every nozzle forks again.
/// </summary>
public sealed class SplitMachinePainter : MachinePainter
{
    public override string Key => "SplitMachine";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#d455ff");

    public override void Icon(Pen pen)
    {
        foreach (var a in new[] { -0.6f, 0f, 0.6f })
        {
            var (s, c) = MathF.SinCos(a);
            var tip = new Vector2(14 + c * 40, 32 + s * 40);
            var side = new Vector2(-s, c);
            var head = Polygon(tip + new Vector2(c, s) * 6, tip + side * 7, tip - side * 7);
            pen.Outlined(Line(12, 32, tip.X, tip.Y, 5).Union(head), Palette.Paper, 2.2f);
        }
        pen.Outlined(Circle(12, 32, 8), Palette.Paper);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        var orb = look.Glowing ? MachineLook.VioletGlow : Accent;
        Plinth(pen, look, 22, 88);
        TubeY(pen, 52, 74, 106, 13, look.Trim);
        if (look.Tier >= 2) Drum(pen, look);

        var head = new Vector2(82, 64);
        var spread = look.Tier == 0 ? 0.28f : 0.42f;
        var length = look.Glowing ? 22f : look.Grow(22, 26);
        float[] angles = look.Tier == 0 ? [0f] : [-spread, 0f, spread];
        foreach (var a in angles) Nozzle(pen, look, head, a, a == 0 ? length + 4 : length, orb);
        if (look.Tier == 0) Prongs(pen, look, head + new Vector2(length + 4, 0), spread, orb);

        var body = Circle(52, 64, look.Grow(18, 22));
        Body(pen, body, look, 110);
        pen.Outlined(Circle(52, 64, 8), Shade.Ball(52, 64, 8, Material.Paint(orb)), 2f);
        pen.Glow(52, 64, 14, orb.WithAlpha(0.45f));
        Trim(pen, RoundRect(66, 54, 18, 20, 5), look);
        Rivets(pen, 70, 80, 58, 2, 1.6f, look);
    }

    private static void Nozzle(Pen pen, MachineLook look, Vector2 from, float angle, float length, ColorRgba orb)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tip = from + dir * length;
        var tube = Line(from.X, from.Y, tip.X, tip.Y, 8);
        pen.Outlined(tube, Shade.Bevel(tube, look.Body, 3f));
        var lip = Line(tip.X - dir.X * 5, tip.Y - dir.Y * 5, tip.X, tip.Y, 12);
        pen.Outlined(lip, Shade.Bevel(lip, look.Trim, 3f));
        if (look.Glowing) Prongs(pen, look, tip, 0.5f, orb);
        else Orb(pen, tip + dir * 6, 5f, orb);
    }

    private static void Prongs(Pen pen, MachineLook look, Vector2 at, float spread, ColorRgba orb)
    {
        foreach (var a in new[] { -spread, spread })
        {
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var end = at + dir * 8;
            var prong = Line(at.X, at.Y, end.X, end.Y, 4);
            pen.Outlined(prong, Shade.Bevel(prong, look.Trim, 2f), 2f);
            Orb(pen, end + dir * 3, 2.8f, orb);
        }
    }

    private static void Orb(Pen pen, Vector2 at, float r, ColorRgba color)
    {
        pen.Glow(at.X, at.Y, r * 2.5f, color.WithAlpha(0.6f));
        pen.Outlined(Circle(at.X, at.Y, r), Shade.Ball(at.X, at.Y, r, Material.Paint(color)), 1.8f);
    }

    private static void Drum(Pen pen, MachineLook look)
    {
        TubeY(pen, 26, 58, 96, 16, look.Trim, 6);
        pen.Fill(RoundRect(22, 64, 8, 24, 3), look.Glowing ? MachineLook.VioletGlow : look.Accent);
    }
}
