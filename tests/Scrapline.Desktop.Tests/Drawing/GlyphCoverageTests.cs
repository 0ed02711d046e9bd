/*
 * Checks that the characters in the games' language files can be drawn, at three levels. The first
 * test holds them against the full list of code points, the next two against the smaller glyph set
 * of each language, and the last two measure real glyphs. Only those last two need a font, and
 * they skip where the machine has none. They share one FontMeasure through the class fixture, so a
 * handler set on it has to be taken off again.
 */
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
        // Texts are walked by rune, so a character beyond 16 bits counts as one code point and not
        // as two surrogates. Line breaks are left out because they need no glyph.
        var missing = new List<string>();
        foreach (var language in GameLanguage.All)
            foreach (var (key, text) in ContentFile.Load(ShownTexts.FileName(language)).Texts())
                foreach (var rune in (key + text).EnumerateRunes())
                    if (rune.Value != '\n' && !atlas.Contains(rune.Value)) missing.Add($"{language.Code}: U+{rune.Value:X4} in '{text}'");
        foreach (var name in GameLanguage.All.SelectMany(l => l.Name.EnumerateRunes()))
            if (!atlas.Contains(name.Value)) missing.Add($"language name: U+{name.Value:X4}");
        Assert.Empty(missing.Distinct());
    }

    [Fact]
    public void Each_language_s_glyph_set_holds_every_character_of_its_texts_and_every_language_s_name()
    {
        var missing = new List<string>();
        foreach (var language in GameLanguage.All)
        {
            // The set is the one this language gets, so a letter that is only in another
            // language's set counts as missing here.
            var set = GlyphSet.For(language.Code);
            foreach (var (_, text) in ContentFile.Load(ShownTexts.FileName(language)).Texts())
                foreach (var rune in text.EnumerateRunes())
                    if (rune.Value != '\n' && !set.Holds(rune.Value)) missing.Add($"{language.Code} ({set}): U+{rune.Value:X4} in '{text}'");
            // English keys stand for any text a table lacks, shown as written.
            foreach (var (key, _) in ContentFile.Load(ShownTexts.FileName(GameLanguage.English)).Texts())
                foreach (var rune in key.EnumerateRunes())
                    if (rune.Value != '\n' && !set.Holds(rune.Value)) missing.Add($"{language.Code} ({set}): U+{rune.Value:X4} in the English '{key}'");
            foreach (var name in GameLanguage.All.SelectMany(l => l.Name.EnumerateRunes()))
                if (!set.Holds(name.Value)) missing.Add($"{language.Code} ({set}): U+{name.Value:X4} of a language's name");
        }
        Assert.Empty(missing.Distinct());
    }

    /// <summary>
    /// A letter can stand in the last column only if no language's name uses it, since the test
    /// above wants those names in each set.
    /// </summary>
    [Theory]
    [InlineData("en", "latin", "ßÑçãÉŒ", "ЖЁщяőŁ")]
    [InlineData("de", "latin", "äöüß", "Жщ")]
    [InlineData("pt-BR", "latin", "ãõêç", "Жщ")]
    [InlineData("ru", "cyrillic", "ЖЁёщя", "ßñőŁ")]
    public void A_language_s_set_holds_its_script_and_not_the_other(string language, string set, string held, string left)
    {
        var glyphs = GlyphSet.For(language);
        Assert.Equal(set, glyphs.Name);
        Assert.All(held, c => Assert.True(glyphs.Holds(c), $"{c} is not in {set}"));
        Assert.All(left, c => Assert.False(glyphs.Holds(c), $"{c} is in {set}"));
        // A set that simply held everything would be caught here: of 400 code points in all, it
        // may have at most 299.
        Assert.True(glyphs.Codepoints.Count() < FontLoading.Codepoints().Length * 3 / 4);
    }

    [SkippableFact]
    public void A_no_break_space_that_groups_digits_is_as_wide_as_a_space()
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        Assert.Equal(font.Measure.Width(" ", 40), font.Measure.Width("\u00a0", 40));
        // The grouped number must come out wider, which shows that the no-break space takes up
        // room and is not dropped.
        Assert.True(font.Measure.Width("20\u00a0000", 40) > font.Measure.Width("20000", 40));
    }

    [SkippableFact]
    public void A_character_the_font_lacks_is_set_as_the_placeholder_and_told_once()
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        var measure = font.Measure;
        var told = new List<int>();
        // The handler collects each code point reported as missing. It sits on the shared measure,
        // so the finally block clears it even when an assertion fails.
        measure.Missing = told.Add;
        try
        {
            var placeholder = measure.Glyph(FontMeasure.Placeholder);
            // Glyph returns an index into Metrics.Glyphs. Reading the code point back proves that
            // the placeholder has a glyph of its own, without which the comparisons below would
            // mean little.
            Assert.Equal(FontMeasure.Placeholder, measure.Metrics.Glyphs[placeholder].Codepoint);

            Assert.Equal(placeholder, measure.Glyph(0x4E2D));
            Assert.Equal(placeholder, measure.Glyph(0x4E2D));
            Assert.Equal(measure.Width("\u25A1", 40), measure.Width("\u4E2D", 40));
            // The fixture asks for the Latin set, yet its metrics must find the Cyrillic letters
            // here as well.
            foreach (var letter in "ÄßñçãéőŁЖЁёщ") Assert.NotEqual(placeholder, measure.Glyph(letter));

            // U+4E2D was looked up twice and measured once, yet it is reported a single time, and
            // none of the letters above was reported at all.
            Assert.Equal([0x4E2D], told);
        }
        finally
        {
            measure.Missing = null;
        }
    }
}
