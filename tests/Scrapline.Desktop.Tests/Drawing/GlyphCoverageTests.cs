using Scrapline.Desktop.Art;
using Scrapline.Desktop.Drawing;
using Scrapline.Game.Content;
using Scrapline.Game.Languages;

namespace Scrapline.Desktop.Tests.Drawing;

/// <summary>The font atlas holds every letter the languages' texts use; a letter it lacks is a visible placeholder, told once.</summary>
public sealed class GlyphCoverageTests(GameFontMetrics font) : IClassFixture<GameFontMetrics>
{
    [Fact]
    public void Every_character_of_every_language_is_rasterised()
    {
        var atlas = FontLoading.Codepoints().ToHashSet();
        var missing = new List<string>();
        foreach (var language in GameLanguage.All)
            foreach (var (key, text) in ContentFile.Load(ShownTexts.FileName(language)).Texts())
                foreach (var rune in (key + text).EnumerateRunes())
                    if (rune.Value != '\n' && !atlas.Contains(rune.Value)) missing.Add($"{language.Code}: U+{rune.Value:X4} in '{text}'");
        foreach (var name in GameLanguage.All.SelectMany(l => l.Name.EnumerateRunes()))
            if (!atlas.Contains(name.Value)) missing.Add($"language name: U+{name.Value:X4}");
        Assert.Empty(missing.Distinct());
    }

    [SkippableFact]
    public void A_no_break_space_that_groups_digits_is_as_wide_as_a_space()
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        Assert.Equal(font.Measure.Width(" ", 40), font.Measure.Width("\u00a0", 40));
        Assert.True(font.Measure.Width("20\u00a0000", 40) > font.Measure.Width("20000", 40));
    }

    [SkippableFact]
    public void A_character_the_font_lacks_is_set_as_the_placeholder_and_told_once()
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        var measure = font.Measure;
        var told = new List<int>();
        measure.Missing = told.Add;
        try
        {
            var placeholder = measure.Glyph(FontMeasure.Placeholder);
            Assert.Equal(FontMeasure.Placeholder, measure.Metrics.Glyphs[placeholder].Codepoint);

            Assert.Equal(placeholder, measure.Glyph(0x4E2D));
            Assert.Equal(placeholder, measure.Glyph(0x4E2D));
            Assert.Equal(measure.Width("\u25A1", 40), measure.Width("\u4E2D", 40));
            foreach (var letter in "ÄßñçãéőŁЖЁёщ") Assert.NotEqual(placeholder, measure.Glyph(letter));

            Assert.Equal([0x4E2D], told);
        }
        finally
        {
            measure.Missing = null;
        }
    }
}
