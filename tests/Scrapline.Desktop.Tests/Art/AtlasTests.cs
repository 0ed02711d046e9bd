/*
 * Checks how sprites are laid out on atlas pages: places, gaps, sheets, repeated edges and smaller
 * levels. PaintedGameAtlas paints the real catalogue once, and xUnit hands that one instance to
 * each test of AtlasTests, which only read it. The remaining tests build small atlases or drive
 * AtlasPacker directly, where positions can be worked out by hand. Page pixels are four bytes
 * each, row by row, with the full-size level first and the smaller ones behind it.
 */
using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Art;

/// <summary>The game's whole atlas, painted once for the tests that look at it.</summary>
public sealed class PaintedGameAtlas
{
    public PaintedGameAtlas()
    {
        Arts = SpritePainting.Collect(ArtCatalog.Sources(), new MemoryLog());
        // With the font's glyphs, as the game paints it.
        var file = FontLoading.FindFontFile();
        // Without a usable font file the list is empty and the atlas holds sprites without
        // letters; the tests still run, but then say nothing about glyphs.
        var glyphs = file is not null && FontLoading.LoadTtf(file) is { } raster ? GlyphArt.Of(raster, GlyphSet.Latin).Arts : [];
        Atlas = PaintedAtlas.Paint([.. Arts, .. glyphs]);
    }

    /// <summary>
    /// The catalogue's sprites only. The glyphs are found in Atlas.Entries alone, so tests that
    /// walk this list do not look at them.
    /// </summary>
    public IReadOnlyList<SpriteArt> Arts { get; }
    public PaintedAtlas Atlas { get; }
}

public sealed class AtlasTests(PaintedGameAtlas game) : IClassFixture<PaintedGameAtlas>
{
    [Fact]
    public void Every_sprite_is_reachable_by_its_id_inside_its_page_and_none_overlap()
    {
        var atlas = game.Atlas;
        Assert.All(game.Arts, a => Assert.True(atlas.Entries.ContainsKey(a.Id), $"{a.Id} is not in the atlas"));
        var placed = atlas.Entries.ToList();
        foreach (var (id, e) in placed)
        {
            var r = e.Rect;
            var page = atlas.Pages[r.Page];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= page.Width && r.Bottom <= page.Height, $"{id} lies outside its page");
            Assert.True(page.Width <= PaintedAtlas.MaxPageSize && page.Height <= PaintedAtlas.MaxPageSize);
        }
        // Apart by the gap, not merely not overlapping: filtering reads a few pixels round a sprite.
        var gap = PaintedAtlas.Gap;
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i].Value.Rect;
                var b = placed[j].Value.Rect;
                // Grown by gap - 1 on each side, so a neighbour exactly one gap away still passes.
                // With a gap of 8, a picture from 100 to 120 grows to 93 to 127, and a neighbour
                // at 128 is clear of it.
                var grown = new AtlasRect(a.Page, a.X - gap + 1, a.Y - gap + 1, a.Width + 2 * gap - 2, a.Height + 2 * gap - 2);
                Assert.False(grown.Overlaps(b), $"{placed[i].Key} and {placed[j].Key} are closer than {gap} pixels");
            }
    }

    [Fact]
    public void Each_sprite_keeps_its_size_and_border()
    {
        foreach (var a in game.Arts)
        {
            var e = game.Atlas.Entries[a.Id];
            Assert.Equal((a.Width, a.Height, a.Border), (e.Rect.Width, e.Rect.Height, e.Border));
        }
    }

    [Fact]
    public void The_shared_sheet_with_the_glyphs_lies_on_one_page()
    {
        // So a battle frame, backdrop, sprites, text and flat quads alike, draws from one texture;
        // only the base's own pictures lie elsewhere.
        var shared = game.Arts.Where(a => a.Sheet == "").Select(a => game.Atlas.Entries[a.Id].Rect.Page)
            .Concat(game.Atlas.Entries.Where(e => e.Key.StartsWith("font/", StringComparison.Ordinal)).Select(e => e.Value.Rect.Page))
            .Distinct();
        // Distinct leaves one number only if sprites and glyphs all share a page. The next check
        // keeps the other sheets off page 0.
        Assert.Single(shared);
        Assert.All(game.Arts.Where(a => a.Sheet != ""), a => Assert.NotEqual(0, game.Atlas.Entries[a.Id].Rect.Page));
    }

    [Fact]
    public void Every_sprite_has_ink_and_a_stretchable_one_has_a_middle()
    {
        foreach (var a in game.Arts)
        {
            var r = game.Atlas.Entries[a.Id].Rect;
            var page = game.Atlas.Pages[r.Page];
            var opaque = 0;
            for (var y = r.Y; y < r.Bottom; y++)
                for (var x = r.X; x < r.Right; x++)
                    if (page.Pixels[(y * page.Width + x) * 4 + 3] > 200) opaque++;
            Assert.True(opaque > a.Width * a.Height / 10, $"{a.Id} is almost empty");
            // Two borders must leave at least one pixel: a border of 4 fits a side of 9 but not
            // one of 8.
            if (a.Border > 0) Assert.True(2 * a.Border < Math.Min(a.Width, a.Height), $"{a.Id}'s border leaves nothing to stretch");
        }
    }

    [Fact]
    public void Edges_are_repeated_into_the_gap_and_smaller_levels_average_the_larger()
    {
        var red = new ColorRgba(1, 0, 0);
        var blue = new ColorRgba(0, 0, 1);
        // The rectangles reach 2 pixels past the canvas on each side, so no softened edge falls
        // inside and the outermost pixels are pure colour.
        var atlas = PaintedAtlas.Paint([
            new SpriteArt("red", 16, 16, c => c.Fill(Shapes.Rect(-2, -2, 20, 20), red)),
            new SpriteArt("blue", 16, 16, c => c.Fill(Shapes.Rect(-2, -2, 20, 20), blue)),
        ]);
        var r = atlas.Entries["red"].Rect;
        var page = atlas.Pages[r.Page];
        byte[] Pixel(int x, int y) => page.Pixels.AsSpan((y * page.Width + x) * 4, 4).ToArray();
        // Right and Bottom are the first pixels outside the picture, so adding half - 1 reaches
        // the last repeated one.
        var half = PaintedAtlas.Gap / 2;
        // Beside, above and at the corner of the picture, as far as half the gap: its edge colour.
        foreach (var (x, y) in new[] { (r.Right + half - 1, r.Y + 3), (r.X + 5, r.Bottom + half - 1), (r.Right + half - 1, r.Bottom + half - 1) })
            if (x < page.Width && y < page.Height) Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(x, y));

        // Level 1 starts after level 0; its texel at (x/2, y/2) inside the picture is all red too.
        var level1 = page.Width * page.Height * 4;
        // Level 1 is half as wide, so its rows are page.Width / 2 long. For a picture at X 24, Y 0
        // this reads texel (14, 2), which stands for pixels 28 to 29 and 4 to 5, well inside the
        // red.
        var i = level1 + ((r.Y / 2 + 2) * (page.Width / 2) + r.X / 2 + 2) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, page.Pixels.AsSpan(i, 4).ToArray());
    }

    [Theory]
    [InlineData(30, 20)]
    [InlineData(200, 8)]
    [InlineData(5, 90)]
    public void The_packer_starts_pictures_on_the_alignment_and_opens_a_page_when_one_is_full(int width, int height)
    {
        var packer = new AtlasPacker(256, 256, 8, 8);
        // Enough to overflow a page: 120 pictures of 30 x 20 cover 72000 pixels even without gaps,
        // and a page has 65536.
        var rects = Enumerable.Range(0, 120).Select(_ => packer.Place(width, height)).ToList();
        Assert.All(rects, r => Assert.True(r.X % 8 == 0 && r.Y % 8 == 0 && r.Right <= 256 && r.Bottom <= 256));
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i];
                Assert.False(new AtlasRect(a.Page, a.X - 7, a.Y - 7, a.Width + 14, a.Height + 14).Overlaps(rects[j]), "closer than the gap");
            }
        Assert.True(packer.PageSizes.Count > 1);
        Assert.All(packer.PageSizes, p => Assert.True(p.Width <= 256 && p.Height <= 256));
        // A picture wider than a page can never be placed, so it is refused instead of opening
        // page after page.
        Assert.Throws<ArgumentException>(() => packer.Place(300, 10));
    }

    [Fact]
    public void A_picture_may_end_at_the_page_s_edge_its_gap_running_off_it()
    {
        var packer = new AtlasPacker(256, 256, 8, 8);
        var a = packer.Place(120, 64);
        // The first picture ends at 120, and its gap of 8 leads to 128, already a multiple of 8.
        // The second then ends at exactly 256, so only its gap would cross the edge.
        var b = packer.Place(128, 64);
        Assert.Equal((0, 0, 0), (a.Page, a.X, a.Y));
        Assert.Equal((0, 128, 0), (b.Page, b.X, b.Y));
        // The height is 64 plus the gap of 8, while the width stops at the page's limit.
        Assert.Equal((256, 72), packer.PageSizes[0]);
    }
}
