/*
 * Draws the spikes' sign and its working form. Machine paints the rows from the farthest to row 0,
 * each taller and darker the farther back it stands, so the front row overlaps the others and
 * their tips still show. The floor plate comes after them and covers the spike feet, which reach 2
 * units below its top edge. Blood-red tips and glows go on the front row only.
 */
using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>The spikes: a floor plate with one row of spikes at level 2, two at level 3, three from level 4.</summary>
public sealed class SpikesPainter : MachinePainter
{
    public override string Key => "Spikes";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#98a4b4");

    public override void Icon(Pen pen)
    {
        var spikes = UnionAll(
            Polygon(new Vector2(6, 46), new Vector2(16, 12), new Vector2(26, 46)),
            Polygon(new Vector2(22, 46), new Vector2(32, 6), new Vector2(42, 46)),
            Polygon(new Vector2(38, 46), new Vector2(48, 12), new Vector2(58, 46)));
        pen.Outlined(spikes.Union(RoundRect(4, 44, 56, 10, 3)), Palette.Paper);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        Shadow(pen, 6, 122);
        var rows = look.Pick(1, 2, 3, 3);
        var plateTop = Ground - 12;
        for (var row = rows - 1; row >= 0; row--)
        {
            var height = look.Grow(25, 30) + row * 7;
            // Odd rows move by 7, about half the spacing of 15, so their spikes stand in the gaps
            // of the row in front.
            var shift = row % 2 == 0 ? 0 : 7f;
            var dim = row * 0.22f;
            var m = look.Glowing ? Material.Violet : look.Body;
            // Each step back darkens the tones by a further 0.22, so row 2 gets 0.44. The shine
            // loses only 0.6 of that and keeps a visible glint.
            var shaded = new Material(m.Deep.Darker(dim), m.Base.Darker(dim), m.Light.Darker(dim), m.Shine.Darker(dim * 0.6f));
            for (var i = 0; i < 7; i++)
            {
                // Seven spikes run from 14 to 104, or from 21 to 111 in a shifted row. With 6
                // units to each side they stay within the plate's 6 to 122.
                var x = 14 + shift + i * 15f;
                if (x > 116) continue;
                var spike = Polygon(new Vector2(x - 6, plateTop + 2), new Vector2(x, plateTop - height), new Vector2(x + 6, plateTop + 2));
                pen.Outlined(spike, Shade.TubeY(x - 6, x + 6, shaded), 2f);
                // The remainder test picks spikes 1 and 4, at x = 29 and 74.
                if (row == 0 && look.Tier >= 1 && i % 3 == 1)
                    pen.Fill(Polygon(new Vector2(x - 1.8f, plateTop - height + 6), new Vector2(x, plateTop - height + 0.5f), new Vector2(x + 1.8f, plateTop - height + 6)),
                        ColorRgba.Hex("#b3202a"));
                if (look.Glowing && row == 0) pen.Glow(x, plateTop - height + 2, 6, MachineLook.VioletGlow.WithAlpha(0.8f));
            }
        }
        var plate = RoundRect(6, plateTop, 116, 12, 3);
        Body(pen, plate, look, 70);
        // The stripe is absent at tier 0, in the type's accent at tier 1 and in the light trim
        // tone from tier 2.
        if (look.Tier >= 1) Hazard(pen, RoundRect(12, plateTop + 3, 104, 4, 2), look.Tier >= 2 ? look.Trim.Light : Accent, 8);
        Rivets(pen, 12, 116, plateTop + 9.5f, look.Tier + 3, 1.5f, look.Trim);
    }
}
