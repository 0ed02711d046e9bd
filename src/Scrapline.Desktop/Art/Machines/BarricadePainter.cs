/*
 * Paints the barricade from back to front, so the order of the calls decides what covers what.
 * Machine picks the wall's top and plank count from the look, derives the plank pitch, and passes
 * all three to Spikes so that the spikes line up with the planks. MachineArt hands Machine a pen
 * already scaled about the ground line, so its coordinates are those of the unscaled canvas; Icon
 * is a separate, simpler drawing centred on x = 32.
 */
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Machines.MachineKit;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The barricade: a plank wall on posts, then sandbagged, then armour-plated with spikes facing
/// the zombies (from level 4 it hurts those that touch it).
/// </summary>
public sealed class BarricadePainter : MachinePainter
{
    /// <summary>
    /// Must equal the catalogue's key: MachineArt pairs painters with machines by it, throws on a
    /// mismatch, and builds the sprite ids from it.
    /// </summary>
    public override string Key => "Barricade";
    public override ColorRgba Accent { get; } = ColorRgba.Hex("#c27f3e");

    public override void Icon(Pen pen)
    {
        foreach (var x in new[] { 16f, 44f }) pen.Outlined(RoundRect(x, 8, 6, 48, 2), Palette.Paper);
        for (var i = 0; i < 3; i++)
            pen.Outlined(RoundRect(6, 13 + i * 14, 52, 10, 2).Rotate(32, 18 + i * 14, i % 2 == 0 ? -0.06f : 0.06f), Palette.Paper);
        pen.Fill(Circle(19, 18, 1.6f), Palette.Ink).Fill(Circle(47, 32, 1.6f), Palette.Ink).Fill(Circle(19, 46, 1.6f), Palette.Ink);
    }

    public override void Machine(Pen pen, MachineLook look)
    {
        var top = look.Pick(58f, 48f, 40f, 30f);
        var planks = look.Pick(3, 4, 5, 6);
        var metal = look.Tier >= 2;
        Shadow(pen, 12, 112);

        foreach (var x in new[] { 26f, 88f })
        {
            // Starts 6 above the wall and ends exactly on Ground, whatever top is; the planks
            // painted later hide its middle.
            var post = RoundRect(x, top - 6, 12, Ground - top + 6, 3);
            if (metal) Body(pen, post, look, (int)x);
            else pen.Outlined(post, Shade.TubeY(x, x + 12, Material.Wood));
        }

        // Shares the height from top to 8 above Ground among the planks, so more planks in the
        // same height come out thinner.
        var pitch = (Ground - 8 - top) / planks;
        for (var i = 0; i < planks; i++)
        {
            var y = top + i * pitch;
            // Repeats -0.035, 0, 0.035 down the wall, each plank turning about its own middle.
            var tilt = (i % 3 - 1) * 0.035f;
            var plank = RoundRect(14, y, 98, pitch - 1.5f, 3).Rotate(63, y + pitch / 2, tilt);
            if (metal)
            {
                Body(pen, plank, look, i);
                Rivets(pen, 20, 106, y + pitch / 2, 5, 1.8f, look.Trim);
            }
            else
            {
                pen.Outlined(plank, Shade.Bevel(plank, Material.Wood, 4f));
                Grain(pen, plank, i);
                foreach (var x in new[] { 32f, 94f }) pen.Fill(Circle(x, y + pitch / 2, 1.8f), look.Trim.Light);
            }
        }

        if (look.Tier == 0)
        {
            var brace = Line(24, top + 4, 102, Ground - 14, 9);
            pen.Outlined(brace, Shade.Bevel(brace, Material.Wood.Tint(ColorRgba.Black, 0.1f), 3f));
        }
        if (look.Tier == 1)
            Hazard(pen, RoundRect(16, top + 2, 94, 6, 2), look.Accent.Lighter(0.2f), 9);
        if (metal) Spikes(pen, look, top, pitch, planks);
        if (look.Tier >= 1) Sandbags(pen, look);
    }

    private static void Grain(Pen pen, Sdf plank, int seed) =>
        pen.Fill(plank.Grow(-2), p =>
        {
            // Dividing x by 14 but y by 2.2 stretches the noise into streaks along the plank.
            // Noise up to 0.62 leaves the wood bare; 0.72 gives an alpha of 0.3.
            var n = Noise.Value(p.X / 14f, p.Y / 2.2f, seed + 40);
            return Material.Wood.Deep.WithAlpha(Math.Clamp((n - 0.62f) * 3f, 0, 0.55f));
        });

    private static void Spikes(Pen pen, MachineLook look, float top, float pitch, int planks)
    {
        var tip = look.Glowing ? Material.Paint(MachineLook.VioletGlow) : look.Trim;
        // Every other plank gets a spike: five or six planks both give three, at 0, 2 and 4.
        for (var i = 0; i < planks; i += 2)
        {
            var y = top + i * pitch + pitch / 2;
            var spike = Taper(106, y, 5f, 123, y, 0.8f);
            pen.Outlined(spike, Shade.TubeX(y - 4.5f, y + 4.5f, tip), 2f);
        }
        // A second loop, so that no spike's outline is painted over a glow.
        if (look.Glowing)
            for (var i = 0; i < planks; i += 2) pen.Glow(121, top + i * pitch + pitch / 2, 5, MachineLook.VioletGlow.WithAlpha(0.8f));
    }

    private static void Sandbags(Pen pen, MachineLook look)
    {
        var rows = look.Tier >= 2 ? 2 : 1;
        for (var row = 0; row < rows; row++)
        {
            var y = Ground - 14 - row * 12;
            var count = 3 - row;
            for (var i = 0; i < count; i++)
            {
                // Bags 28 wide at steps of 26 overlap by 2; the upper row, one bag shorter, shifts
                // half a step to sit over the joints.
                var x = 6 + row * 13 + i * 26;
                var bag = RoundRect(x, y, 28, 15, 7.5f);
                pen.Outlined(bag, Shade.Bevel(bag, Material.Burlap, 5f));
                pen.Fill(Line(x + 6, y + 4, x + 6, y + 11, 1.3f), Material.Burlap.Deep);
                pen.Fill(Line(x + 22, y + 4, x + 22, y + 11, 1.3f), Material.Burlap.Deep);
            }
        }
    }
}
