using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Art;

/// <summary>
/// A picture painted at half its base size is the picture painted at its base size seen smaller:
/// each pixel the average of the four it stands for, but for the anti-aliased edges, which are drawn
/// afresh at the smaller size. A painter that forgot the scale (a part painted at the base size, a
/// copy, a stamp) would put its part in the wrong place or at the wrong size.
/// </summary>
public sealed class ScaledPaintingTests
{
    private static readonly IReadOnlyList<SpriteArt> Arts = SpritePainting.Collect(ArtCatalog.Sources(), new MemoryLog());

    public static TheoryData<string> PaintedIds() => new(Arts.Select(a => a.Id));

    [Theory]
    [MemberData(nameof(PaintedIds))]
    public void Every_sprite_at_half_its_size_is_its_full_picture_made_smaller(string id) =>
        AssertHalved(Arts.Single(a => a.Id == id));

    [SkippableFact]
    public void Glyphs_at_half_their_size_are_their_full_pictures_made_smaller()
    {
        var file = FontLoading.FindFontFile();
        Skip.If(file is null || FontLoading.LoadTtf(file) is null, "no TTF font on this machine");
        var (glyphs, _) = GlyphArt.Of(FontLoading.LoadTtf(file!)!, GlyphSet.Latin);
        foreach (var glyph in glyphs.Where((_, i) => i % 7 == 0)) AssertHalved(glyph);
    }

    [Fact]
    public void At_its_base_size_a_canvas_paints_what_it_always_painted()
    {
        var art = Arts.First(a => a.Id.Contains("zombie", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(SpritePainting.Paint(art).ToRgba(), SpritePainting.Paint(art, 1f).ToRgba());
        var scaled = SpritePainting.Paint(art, 0.75f);
        Assert.Equal((PixelCanvas.Pixels(art.Width, 0.75f), PixelCanvas.Pixels(art.Height, 0.75f)), (scaled.PixelWidth, scaled.PixelHeight));
        Assert.Equal((art.Width, art.Height), (scaled.Width, scaled.Height));
    }

    private static void AssertHalved(SpriteArt art)
    {
        var full = Premultiplied(SpritePainting.Paint(art));
        var half = SpritePainting.Paint(art, 0.5f);
        var small = Premultiplied(half);
        var w = half.PixelWidth;
        // An odd base size leaves a last half-covered column or row, an edge of its own: only whole pixels are compared.
        var (whole, wholeRows) = (art.Width / 2, art.Height / 2);
        long total = 0;
        var clearly = 0;
        for (var y = 0; y < wholeRows; y++)
            for (var x = 0; x < whole; x++)
            {
                var d = 0;
                for (var k = 0; k < 4; k++)
                {
                    var sum = 0;
                    for (var j = 0; j < 2; j++)
                        for (var i = 0; i < 2; i++) sum += full[((2 * y + j) * art.Width + 2 * x + i) * 4 + k];
                    d += Math.Abs(small[(y * w + x) * 4 + k] - (sum + 2) / 4);
                }
                total += d;
                if (d > 96) clearly++;
            }
        var compared = Math.Max(1, whole * wholeRows);
        var mean = total / (4.0 * compared);
        Assert.True(mean < 6, $"{art.Id}: at half size its pixels differ by {mean:0.0} on average from its full picture made smaller");
        Assert.True(clearly <= compared / 50, $"{art.Id}: {clearly} of {compared} pixels at half size differ clearly from its full picture made smaller");
    }

    // Premultiplied bytes, as the atlas holds them: averaging them is what a smaller mipmap level does.
    private static byte[] Premultiplied(PixelCanvas c)
    {
        var rgba = c.ToRgba();
        for (var i = 0; i < rgba.Length; i += 4)
            for (var k = 0; k < 3; k++) rgba[i + k] = (byte)((rgba[i + k] * rgba[i + 3] + 127) / 255);
        return rgba;
    }
}
