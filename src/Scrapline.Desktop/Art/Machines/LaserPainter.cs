/*
 * Draws the laser as an icon and as a machine that gains parts with the level. Machine paints the
 * power cell and fins first, then the housing over them, and next the tube, lens and crystal on
 * top. The tube's front end, chosen per level, positions the lens, its holder and its glow, so
 * they move as one.
 */
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>The laser: a power housing and an emitter tube ending in a glowing lens; fins, focus rings and a crystal as it rises.</summary>
public sealed class LaserPainter : MachinePainter
{
    public override string Key => "Laser";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#ff3f9a");

    public override void Icon(Pen pen)
    {
        var box = RoundRect(4, 20, 22, 24, 5);
        var tube = RoundRect(22, 26, 14, 12, 2);
        var lens = Circle(38, 32, 6);
        pen.Outlined(UnionAll(box, tube, lens), Palette.Paper);
        pen.Outlined(RoundRect(42, 29.5f, 20, 5, 2.5f), Palette.Paper, 2f);
        pen.Fill(Circle(38, 32, 3), Palette.Ink);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        Plinth(pen, look, 24, 88);
        TubeY(pen, 50, 80, 106, 13, look.Trim);

        if (look.Tier >= 1) PowerCell(pen, look);
        var housing = RoundRect(22, 48, 50, 34, 9);
        // Goes before the housing, whose top edge at y 48 hides the lowest 4 units of the fins.
        if (look.Tier >= 1) Fins(pen, look);
        Body(pen, housing, look, 13);
        Painted(pen, RoundRect(30, 56, 24, 8, 3), look);
        Rivets(pen, 30, 64, 74, look.Tier + 2, 2f, look.Trim);

        var cy = 62f;
        var thick = look.Grow(13, 16);
        var front = look.Pick(100f, 104f, 106f, 108f);
        TubeX(pen, 68, front, cy, thick, look.Body);
        // No ring at level 2 and three at level 5, at x 76, 85 and 94; the last ends at 98, behind
        // the lens holder.
        for (var i = 0; i < look.Tier; i++) TubeX(pen, 76 + i * 9, 80 + i * 9, cy, thick + 4, look.Trim, 1.5f);

        var housingLens = RoundRect(front - 3, cy - thick * 0.85f, 9, thick * 1.7f, 3);
        Trim(pen, housingLens, look);
        var glow = look.Glowing ? MachineLook.VioletGlow : Accent;
        // The glow is laid down before the lens so that the lens keeps a crisp edge against it.
        pen.Glow(front + 6, cy, look.Grow(12, 14), glow.WithAlpha(0.75f));
        var lens = Ellipse(front + 7, cy, 4.5f, thick * 0.62f);
        pen.Outlined(lens, Shade.Ball(front + 6, cy, thick * 0.62f, Material.Paint(glow)), 2f);
        pen.Fill(Ellipse(front + 6, cy - thick * 0.22f, 1.5f, thick * 0.18f), ColorRgba.White.WithAlpha(0.9f));
        if (look.Glowing)
        {
            // The diamond's lower tip meets the housing top at y 48; being drawn last, it stands
            // in front of the fins.
            var crystal = Polygon(new(46, 28), new(52, 38), new(46, 48), new(40, 38));
            pen.Glow(46, 38, 16, MachineLook.VioletGlow.WithAlpha(0.6f));
            pen.Outlined(crystal, Shade.Bevel(crystal, Material.Paint(MachineLook.VioletGlow), 4f), 2f);
        }
    }

    private static void Fins(Pen pen, MachineLook look)
    {
        // The zero is not reached, as Machine calls this only from level 3.
        var count = look.Pick(0, 3, 4, 4);
        for (var i = 0; i < count; i++)
            Trim(pen, RoundRect(28 + i * 9, 40, 5, 12, 1.5f), look);
    }

    private static void PowerCell(Pen pen, MachineLook look)
    {
        TubeY(pen, 16, 54, 90, 12, look.Trim, 4);
        // The charge bar hangs from a fixed top at y 60 and lengthens downwards; at level 5 it
        // ends at 82, still within the cell, which ends at 90.
        pen.Fill(RoundRect(13, 60, 6, look.Pick(0f, 10f, 16f, 22f), 2), look.Glowing ? MachineLook.VioletGlow : look.Accent);
    }
}
