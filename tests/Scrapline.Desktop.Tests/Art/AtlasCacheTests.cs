/*
 * Checks that a painted atlas survives the trip to disk, that a file with another key or with
 * damage yields null, and that ArtLoader paints or reads as it should. Counted tells the two
 * apart: its counter moves only when a painter runs. AtlasCache is tested directly with a made-up
 * font, while the loader tests need a real font file and are skipped without one. In those, Saved
 * must be waited for before the file is damaged or another loader starts, or the cache may not be
 * there yet.
 */
using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Art;

public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own
    /// TempFolder, released by Dispose.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A few small sprites that count how often they are painted.</summary>
    private sealed class Counted(ColorRgba color) : ISpriteSource
    {
        /// <summary>
        /// A field and not a property, because Interlocked.Increment needs a reference to it; the
        /// count stays right even if painters run on several threads.
        /// </summary>
        public int Paints;

        /// <summary>
        /// Listing the sprites counts nothing; the counter moves inside each painter. One full
        /// painting therefore adds at least three.
        /// </summary>
        public IEnumerable<SpriteArt> Sprites() =>
        [
            new("a", 20, 12, c => { Interlocked.Increment(ref Paints); c.Fill(Shapes.Circle(10, 6, 5), color); }),
            new("b", 9, 30, c => { Interlocked.Increment(ref Paints); c.Fill(Shapes.Rect(1, 1, 7, 28), color); }) { Border = 3 },
            new("c", 40, 40, c => { Interlocked.Increment(ref Paints); c.Fill(Shapes.Rect(-1, -1, 42, 42), color); }),
        ];
    }

    private static readonly FontMetrics Font = new("test font", 16, [new GlyphMetric('A', 9.5f, 0.5f, 2f, true), new GlyphMetric(' ', 4f, 0, 0, false)], 3, 2);

    /// <summary>
    /// Paints the atlas and makes its key from the same arts. The font text goes into the key
    /// alone; the metrics in the atlas are those of Font whatever text is given.
    /// </summary>
    private static (PaintedAtlas Atlas, byte[] Key) Painted(Counted source, string font = "font file 1")
    {
        var arts = SpritePainting.Collect([source], new MemoryLog());
        return (PaintedAtlas.Paint(arts, Font), AtlasCache.Key(arts, font, Latin));
    }

    // What the loader paints when asked for nothing else.
    private static readonly AtlasVariant Latin = AtlasVariant.Default;
    /// <summary>
    /// Must stay below Latin: static fields are initialised in the order they are written, and this
    /// one copies Latin.
    /// </summary>
    private static readonly AtlasVariant Cyrillic = Latin with { Glyphs = GlyphSet.Cyrillic };

    /// <summary>
    /// The loader tests damage this file too, which works because a loader started without a
    /// variant keeps its atlas under the same name.
    /// </summary>
    private string CacheFile => folder.File(AtlasCache.FileName(Latin));

    [Fact]
    public void A_kept_atlas_comes_back_whole()
    {
        var (atlas, key) = Painted(new Counted(ColorRgba.White));
        Assert.True(AtlasCache.Save(CacheFile, atlas, key, new MemoryLog()));
        var back = AtlasCache.TryLoad(CacheFile, key, new MemoryLog());
        Assert.NotNull(back);
        // Entries are sorted by id, since a dictionary promises no order.
        Assert.Equal(atlas.Entries.OrderBy(e => e.Key), back.Entries.OrderBy(e => e.Key));
        Assert.Equal(atlas.Pages.Select(p => (p.Width, p.Height, p.Levels)), back.Pages.Select(p => (p.Width, p.Height, p.Levels)));
        // The line above has shown that both have the same number of pages, so the index fits both
        // lists.
        for (var i = 0; i < atlas.Pages.Count; i++) Assert.Equal(atlas.Pages[i].Pixels, back.Pages[i].Pixels);
        Assert.Equal(Font.Glyphs, back.Font!.Glyphs);
        Assert.Equal((Font.Source, Font.BaseSize, Font.RimLeft, Font.RimTop), (back.Font.Source, back.Font.BaseSize, back.Font.RimLeft, back.Font.RimTop));
    }

    [Theory]
    [InlineData("other sprites")]
    [InlineData("other font")]
    [InlineData("other glyphs")]
    [InlineData("another scale")]
    public void An_atlas_of_other_painters_another_font_other_glyphs_or_another_scale_is_not_used(string change)
    {
        var (atlas, key) = Painted(new Counted(ColorRgba.White));
        AtlasCache.Save(CacheFile, atlas, key, new MemoryLog());
        var arts = SpritePainting.Collect([new Counted(ColorRgba.White)], new MemoryLog());
        // Each case changes one input of the key and leaves the others as Painted had them. The
        // last arm serves "other sprites" by adding a fourth one.
        var otherKey = change switch
        {
            "other font" => AtlasCache.Key(arts, "font file 2", Latin),
            "other glyphs" => AtlasCache.Key(arts, "font file 1", Cyrillic),
            "another scale" => AtlasCache.Key(arts, "font file 1", Latin with { Scale = 1.5f }),
            _ => AtlasCache.Key([.. arts, new SpriteArt("d", 4, 4, _ => { })], "font file 1", Latin),
        };
        var log = new MemoryLog();
        Assert.Null(AtlasCache.TryLoad(CacheFile, otherKey, log));
        // An outdated key is a normal event, so nothing above Info may be logged, whereas a
        // damaged file must give a warning.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Each name must have a case in Damage. One without a case would leave the file whole, and the
    /// test would fail because the atlas still loads.
    /// </summary>
    public static TheoryData<string> Damages() => new("cut short", "a pixel changed", "the header changed", "not a cache", "empty", "overlong");

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_reported_and_not_used(string damage)
    {
        var (atlas, key) = Painted(new Counted(ColorRgba.White));
        AtlasCache.Save(CacheFile, atlas, key, new MemoryLog());
        Damage(CacheFile, damage);
        var log = new MemoryLog();
        // The key is the one the file was saved with, so only the changed bytes can be the cause
        // of the null.
        Assert.Null(AtlasCache.TryLoad(CacheFile, key, log));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("painted again"));
    }

    private static void Damage(string file, string how)
    {
        var bytes = File.ReadAllBytes(file);
        switch (how)
        {
            case "cut short": File.WriteAllBytes(file, bytes[..^100]); break;
            // XOR flips a single bit, so the byte is sure to change while the file keeps its
            // length; a check of the size alone would miss it.
            case "a pixel changed": bytes[^50] ^= 0x10; File.WriteAllBytes(file, bytes); break;
            case "the header changed": bytes[60] ^= 0x01; File.WriteAllBytes(file, bytes); break;
            case "not a cache": File.WriteAllText(file, "hello, this is not an atlas at all"); break;
            case "empty": File.WriteAllBytes(file, []); break;
            // The whole atlas is still there in front of the three extra bytes, so a reader that
            // stops after the last page would not notice them.
            case "overlong": File.WriteAllBytes(file, [.. bytes, 1, 2, 3]); break;
        }
    }

    [SkippableFact]
    public void The_loader_paints_once_then_reads_the_cache_and_paints_again_after_damage()
    {
        var fontFile = FontLoading.FindFontFile();
        Skip.If(fontFile is null, "No font file on this machine: the loader would need the window for the built-in font.");
        var source = new Counted(ColorRgba.White);
        Load(source, out var first);
        Assert.False(first.FromCache);
        // Later steps compare with this measured count instead of a fixed three, so they hold
        // however often one painting calls a painter.
        var painted = source.Paints;
        Assert.True(painted >= 3);

        Load(source, out var second);
        Assert.True(second.FromCache);
        Assert.Equal(painted, source.Paints);

        // Load has waited for the save, so the file is complete and no longer being written when
        // it is changed.
        Damage(CacheFile, "a pixel changed");
        var log = Load(source, out var third);
        Assert.False(third.FromCache);
        Assert.True(source.Paints > painted);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
        // And the repainted atlas was kept again.
        Load(source, out var fourth);
        Assert.True(fourth.FromCache);
    }

    [SkippableFact]
    public void A_change_of_glyphs_paints_only_the_new_glyphs_and_each_set_is_kept_apart()
    {
        Skip.If(FontLoading.FindFontFile() is null, "no TTF font on this machine");
        var source = new Counted(ColorRgba.White);
        var loader = ArtLoader.Start([source], folder.Path, new StartupReport(), new MemoryLog());
        var latin = loader.Wait();
        // The atlas is ready before it is known to be on disk; the starts further down read the
        // file, so the save must have ended.
        loader.Saved.Wait();
        var painted = source.Paints;
        Assert.False(loader.FromCache);
        Assert.True(HasGlyph(latin, 'ß') && !HasGlyph(latin, 'Ж') && HasGlyph(latin, 'Р'));

        var (cyrillic, fromCache) = loader.Repaint(loader.Variant with { Glyphs = GlyphSet.Cyrillic }, latin);
        loader.Saved.Wait();
        Assert.False(fromCache);
        // The sprites came over from the Latin atlas unpainted, pixel for pixel.
        Assert.Equal(painted, source.Paints);
        Assert.True(HasGlyph(cyrillic, 'Ж') && !HasGlyph(cyrillic, 'ß') && HasGlyph(cyrillic, 'A'));
        // The pixels are cut out and compared, not the places, since a sprite may lie elsewhere in
        // the second atlas.
        foreach (var id in new[] { "a", "b", "c" }) Assert.Equal(Picture(latin, id), Picture(cyrillic, id));
        // Both atlases list the same letters with the same advances; the sets differ only in which
        // letters have pictures.
        Assert.Equal(latin.Font!.Glyphs.Select(g => (g.Codepoint, g.Advance)), cyrillic.Font!.Glyphs.Select(g => (g.Codepoint, g.Advance)));

        // Both sets are kept: a later change back, and a start in either language, read them.
        (var back, fromCache) = loader.Repaint(loader.Variant, cyrillic);
        // loader.Variant still means the Latin set, as Repaint did not change it, so the call
        // above asked for the first atlas again.
        Assert.True(fromCache);
        Assert.True(HasGlyph(back, 'ß') && !HasGlyph(back, 'Ж'));
        var again = ArtLoader.Start([source], folder.Path, new StartupReport(), new MemoryLog(), variant: Task.FromResult(loader.Variant with { Glyphs = GlyphSet.Cyrillic }));
        Assert.True(HasGlyph(again.Wait(), 'Ж'));
        Assert.True(again.FromCache);
        Assert.Equal(painted, source.Paints);
    }

    /// <summary>One picture drawn only in the base, on the base's sheet.</summary>
    private sealed class BaseOnly : ISpriteSource
    {
        /// <summary>
        /// The separate sheet is what lets the loader put this picture off when the first scene is
        /// not the base.
        /// </summary>
        public IEnumerable<SpriteArt> Sprites() => [new("base/sign", 30, 20, c => c.Fill(Shapes.Rect(2, 2, 26, 16), ColorRgba.White)) { Sheet = BaseArt.Sheet }];
    }

    [SkippableFact]
    public void A_first_start_paints_what_the_first_scene_draws_first_and_the_rest_after_and_keeps_them_all()
    {
        Skip.If(FontLoading.FindFontFile() is null, "no TTF font on this machine");
        var loader = ArtLoader.Start([new Counted(ColorRgba.White), new BaseOnly()], folder.Path, new StartupReport(), new MemoryLog(), firstScene: "Core");
        var first = loader.Wait();
        Assert.Contains("a", first.Entries.Keys);
        Assert.DoesNotContain("base/sign", first.Entries.Keys);
        // The rest is painted after Wait has returned, so it is polled for; after 30 seconds this
        // gives false and the test fails instead of hanging.
        Assert.True(SpinWait.SpinUntil(() => loader.RestDone, TimeSpan.FromSeconds(30)));
        var rest = loader.TakeRest();
        Assert.NotNull(rest);
        Assert.Contains("base/sign", rest.Entries.Keys);
        // The rest is handed over once; a second call gives null.
        Assert.Null(loader.TakeRest());
        loader.Saved.Wait();

        // The cache keeps both; a start in the battle leaves the base's page for after the first frame, one in the base needs it.
        foreach (var (scene, needed) in new[] { ("Core", false), ("Meta", true) })
        {
            var warm = ArtLoader.Start([new Counted(ColorRgba.White), new BaseOnly()], folder.Path, new StartupReport(), new MemoryLog(), firstScene: scene);
            var whole = warm.Wait();
            Assert.True(warm.FromCache);
            Assert.Contains("base/sign", whole.Entries.Keys);
            // NeededFirst gives a test for page numbers: true for a page that the first scene
            // needs. A warm start holds all pages at once, so TakeRest has nothing to give.
            var now = warm.NeededFirst(whole);
            Assert.Equal(needed, now(whole.Entries["base/sign"].Rect.Page));
            Assert.True(now(whole.Entries["a"].Rect.Page) && now(whole.Entries[PaintedAtlas.WhiteId].Rect.Page));
            Assert.Null(warm.TakeRest());
        }
    }

    private static bool HasGlyph(PaintedAtlas atlas, char letter)
    {
        var glyphs = atlas.Font!.Glyphs;
        // Glyph pictures are named by their index in the font's list, not by their letter. First
        // throws if the font lacks the letter altogether, painted or not.
        var i = Enumerable.Range(0, glyphs.Count).First(i => glyphs[i].Codepoint == letter);
        return glyphs[i].HasPicture && atlas.Entries.ContainsKey(FontMetrics.PlainId(i)) && atlas.Entries.ContainsKey(FontMetrics.OutlinedId(i));
    }

    private static byte[] Picture(PaintedAtlas atlas, string id)
    {
        var r = atlas.Entries[id].Rect;
        var page = atlas.Pages[r.Page];
        // Copies the rectangle row by row, because its rows are not adjacent in the page. On a
        // page 64 wide, a sprite at X 8, Y 2 starts at byte (2 * 64 + 8) * 4 = 544.
        return Enumerable.Range(r.Y, r.Height).SelectMany(y => page.Pixels.AsSpan((y * page.Width + r.X) * 4, r.Width * 4).ToArray()).ToArray();
    }

    /// <summary>
    /// Runs one whole start, including the save, so that the next call can find the file. The
    /// counter in source carries on from call to call.
    /// </summary>
    private MemoryLog Load(Counted source, out ArtLoader loader)
    {
        var log = new MemoryLog();
        loader = ArtLoader.Start([source], folder.Path, new StartupReport(), log);
        var atlas = loader.Wait();
        Assert.NotNull(atlas.Font);
        Assert.Contains("a", atlas.Entries.Keys);
        loader.Saved.Wait();
        return log;
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_costs_only_a_warning()
    {
        // A plain file stands where the folder should be, so nothing can be created beneath it,
        // and no access rights have to be changed.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var (atlas, key) = Painted(new Counted(ColorRgba.White));
        var log = new MemoryLog();
        Assert.False(AtlasCache.Save(Path.Combine(blocked, AtlasCache.FileName(Latin)), atlas, key, log));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("painted again at the next start"));
    }
}
