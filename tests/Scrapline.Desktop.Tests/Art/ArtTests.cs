/*
 * Checks the painted machine and battlefield sprites through their pixels: ids, sizes, ink, edges,
 * colours, and how far two pictures differ. Most pictures come from PaintedArt.ById, which paints
 * all of them on first use and then shares them, so no test depends on another having run. The
 * theories take their ids or machine keys from static data; listing the ids reads ById and so
 * already sets off the painting. Thresholds are shares or alpha ranges, not exact pixels, which
 * leaves room for small changes to a painter.
 */
using Scrapline.Desktop.Art;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Art;

public class ArtTests
{
    private const string Backdrop = Sprites.BattleBackground;

    public static TheoryData<string> AllIds() => new(PaintedArt.ById.Keys.Order());
    /// <summary>
    /// The backdrop is left out because it is opaque right up to its edges, which the edge test
    /// forbids.
    /// </summary>
    public static TheoryData<string> StandingIds() => new(PaintedArt.ById.Keys.Where(id => id != Backdrop).Order());
    public static TheoryData<string> Keys() => new(PaintedArt.MachineKeys);

    [Fact]
    public void Machine_art_has_one_distinct_sprite_per_type_and_level()
    {
        var ids = new MachineArt().Sprites().Select(s => s.Id).ToList();
        // Fifteen keys at five levels give 75 ids. Both lists are sorted before comparing, so the
        // order of painting does not matter.
        var expected = PaintedArt.MachineKeys.SelectMany(k => Enumerable.Range(1, 5).Select(l => Sprites.Machine(k, l)));

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(expected.Order(), ids.Order());
        Assert.All(new MachineArt().Sprites(), s => Assert.Equal((128, 128), (s.Width, s.Height)));
    }

    [Fact]
    public void Battlefield_art_has_the_backdrop_cell_keys_hero_and_lane_saws()
    {
        var sprites = new BattlefieldArt().Sprites().ToDictionary(s => s.Id);

        Assert.Equal(new[] { Backdrop, Sprites.Cell, Sprites.GoldenKey, Sprites.SilverKey, Sprites.Hero, Sprites.SawMachine, Sprites.SawBlade }.Order(), sprites.Keys.Order());
        // Shown over 20 x 10 world units, so twice as wide as tall.
        Assert.Equal(sprites[Backdrop].Width, 2 * sprites[Backdrop].Height);
    }

    [Theory]
    [MemberData(nameof(AllIds))]
    public void Every_sprite_has_solid_ink(string id)
    {
        var picture = PaintedArt.ById[id];
        // Bytes come as R, G, B, A, so index % 4 == 3 picks the alphas. A 128 x 128 sprite has
        // 16384 pixels and needs more than 819 opaque ones.
        var opaque = picture.Rgba.Where((_, i) => i % 4 == 3).Count(a => a > 200);

        Assert.True(opaque > picture.Width * picture.Height / 20, $"{id} has only {opaque} opaque pixels.");
    }

    [Theory]
    [MemberData(nameof(StandingIds))]
    public void Ink_stays_inside_the_canvas(string id)
    {
        var picture = PaintedArt.ById[id];
        var worst = 0;
        // One index walks the columns and the rows alike, so this relies on square pictures.
        for (var i = 0; i < picture.Width; i++)
        {
            worst = Math.Max(worst, Math.Max(picture.Alpha(i, 0), picture.Alpha(i, picture.Height - 1)));
            worst = Math.Max(worst, Math.Max(picture.Alpha(0, i), picture.Alpha(picture.Width - 1, i)));
        }

        // A faint glow may reach the edge; a cut shape may not.
        Assert.True(worst <= 24, $"{id} has ink of alpha {worst} on its outer edge.");
    }

    [Fact]
    public void The_backdrop_covers_its_whole_canvas()
    {
        var picture = PaintedArt.ById[Backdrop];

        Assert.All(picture.Rgba.Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_level_of_a_type_looks_different(string key)
    {
        // Starting b at a + 1 compares each pair of levels once, ten pairs per machine.
        for (var a = 1; a <= 5; a++)
            for (var b = a + 1; b <= 5; b++)
            {
                var share = PaintedArt.Difference(PaintedArt.ById[Sprites.Machine(key, a)], PaintedArt.ById[Sprites.Machine(key, b)]);
                Assert.True(share > 0.05, $"{key} levels {a} and {b} differ in only {share:P1} of their pixels.");
            }
    }

    [Fact]
    public void The_unbuilt_parts_of_all_types_tell_apart()
    {
        var parts = PaintedArt.MachineKeys.Select(k => (k, PaintedArt.ById[Sprites.Machine(k, 1)])).ToList();
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
            {
                var share = PaintedArt.Difference(parts[i].Item2, parts[j].Item2);
                Assert.True(share > 0.1, $"The parts of {parts[i].k} and {parts[j].k} differ in only {share:P1} of their pixels.");
            }
    }

    [Fact]
    public void The_golden_key_is_gold_and_the_silver_key_is_not()
    {
        static double Warmth(PaintedArt.Picture p)
        {
            double sum = 0;
            var n = 0;
            for (var i = 0; i < p.Rgba.Length; i += 4)
            {
                // Soft edges and glows would dilute the colour, so only nearly opaque pixels
                // count. With none of them the result is NaN, which fails both assertions.
                if (p.Rgba[i + 3] < 250) continue;
                // Red minus blue: (255, 200, 50) gives 0.8, a grey gives 0, and a bluish pixel
                // falls below 0.
                sum += (p.Rgba[i] - p.Rgba[i + 2]) / 255.0;
                n++;
            }
            return sum / n;
        }

        Assert.True(Warmth(PaintedArt.ById[Sprites.GoldenKey]) > 0.3);
        Assert.True(Math.Abs(Warmth(PaintedArt.ById[Sprites.SilverKey])) < 0.1);
    }

    [Fact]
    public void The_cell_has_a_see_through_rim_around_a_near_solid_plate()
    {
        var cell = PaintedArt.ById[Sprites.Cell];

        Assert.InRange((int)cell.Alpha(7, 64), 40, 200);
        Assert.InRange((int)cell.Alpha(64, 64), 220, 255);
    }

    [Theory]
    [InlineData(Backdrop)]
    [InlineData("machine/Gun/1")]
    [InlineData("machine/Tesla/5")]
    public void Painting_again_gives_the_same_picture(string id)
    {
        // Paints the same art a second time, so a painter that draws on chance or on leftover
        // state shows up here.
        var again = PaintedArt.Paint(PaintedArt.ById[id].Art);

        Assert.Equal(PaintedArt.ById[id].Rgba, again.Rgba);
    }
}
