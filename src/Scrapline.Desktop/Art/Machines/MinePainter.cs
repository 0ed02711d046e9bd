/*
 * Draws the mine's sign and its working form with no state beyond fixed colours. Machine takes
 * half width, slab height and dome height from the look, then places its parts from the centre
 * line x = 64 and the slab's top edge, so they move together as the mine grows. Paint order is
 * depth order: prongs go down before the hull that hides their feet, and plate, stem and lamp
 * stack up over the dome.
 */
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>The mine: a flat pressure mine with a trigger plate and a warning light; wider and meaner each level.</summary>
public sealed class MinePainter : MachinePainter
{
    public override string Key => "Mine";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#ffd21f");

    private static readonly ColorRgba Warning = ColorRgba.Hex("#ff3b2f");

    public override void Icon(Pen pen)
    {
        var body = RoundRect(6, 36, 52, 16, 7);
        var plate = RoundRect(18, 28, 28, 10, 4);
        var pin = RoundRect(29, 18, 6, 12, 2);
        // The three shapes are joined before outlining, so the ink runs round the whole silhouette
        // and not across the seams.
        pen.Outlined(UnionAll(body, plate, pin), Palette.Paper);
        foreach (var (x0, y0, x1, y1) in new[] { (20f, 16f, 14f, 8f), (44f, 16f, 50f, 8f), (32f, 12f, 32f, 3f) })
            pen.Outlined(Line(x0, y0, x1, y1, 3.5f), Palette.Paper, 2f);
        pen.Fill(RoundRect(10, 42, 44, 4, 2), Palette.Ink);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        var half = look.Grow(42, 54);
        var height = look.Grow(17, 21);
        var top = Ground - height;
        var domeHeight = look.Grow(12, 17);
        Shadow(pen, 64 - half, 64 + half);

        if (look.Tier >= 2)
            for (var i = 0; i < 4; i++)
            {
                // The steps 0.62 and 0.413 spread four prongs evenly about x = 64: a half width of
                // 54 puts them near 30.5, 52.8, 75.1 and 97.4. The lean grows with the distance
                // from the centre, so the tips splay outwards.
                var x = 64 - half * 0.62f + i * half * 0.413f;
                var lean = (x - 64) * 0.25f;
                var prong = Taper(x, top + 2, 3.4f, x + lean, top - domeHeight - 2, 1f);
                pen.Outlined(prong, Shade.TubeY(x - 3.4f, x + 3.4f, look.Trim), 2f);
            }

        // The ellipse peaks at top - domeHeight. Cutting it at top + 3 leaves a strip inside the
        // slab, so the union has no gap.
        var dome = Ellipse(64, top + 2, half * 0.72f, domeHeight + 2).Intersect(Rect(0, 0, 128, top + 3));
        var body = RoundRect(64 - half, top, half * 2, height, height * 0.45f).Union(dome);
        Body(pen, body, look, 21);
        // The band starts within the slab's rounded corners, so it is clipped to the body to keep
        // its ends from sticking out.
        var band = RoundRect(64 - half, top + height * 0.3f, half * 2, height * 0.38f, 1).Intersect(body);
        if (look.Tier >= 1) Hazard(pen, band, Accent, 9);
        else pen.Fill(band, look.Paint.Base);
        pen.Stroke(band, 1.5f, Palette.Ink.WithAlpha(0.6f));
        Rivets(pen, 64 - half * 0.5f, 64 + half * 0.5f, top - domeHeight * 0.35f, look.Tier + 2, 1.6f, look.Trim);

        // The plate is 7 high and starts 4 above the dome's peak, so it sinks 3 units into the
        // dome.
        var plateTop = top - domeHeight - 4;
        var plate = RoundRect(64 - half * 0.32f, plateTop, half * 0.64f, 7, 3);
        Trim(pen, plate, look);
        TubeY(pen, 64, plateTop - 7, plateTop + 1, 6, look.Trim);
        var light = look.Glowing ? MachineLook.VioletGlow : Warning;
        Lamp(pen, 64, plateTop - 9, look.Grow(4, 5.5f), light);
        if (look.Glowing)
            pen.Glow(64, top, half + 6, MachineLook.VioletGlow.WithAlpha(0.3f));
    }
}
