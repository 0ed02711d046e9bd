/*
 * Passes English texts as the game writes them to the Show method of one language and compares the
 * result with what the player must read there. Two theories check written and shown pairs, first
 * words and sentences, then numbers, prices and clocks. The facts after them check what such a
 * pair does not: that English hands back the same string object, how wide lines and separate
 * paragraphs come out, and which language an unknown code gives. The tests share one static set of
 * texts, read from the shipped tables.
 */
using Scrapline.Game.Languages;

namespace Scrapline.Game.Tests.Languages;

/// <summary>What the player reads, in each language, for the texts the game writes in English.</summary>
public class ShownLanguageTests
{
    /// <summary>
    /// These are the shipped tables, so rewording a translation there also means changing the
    /// expected text here.
    /// </summary>
    private static readonly ShownTexts Texts = TestContent.Shipped.Texts;

    /// <summary>
    /// Numbers are looked up apart from their words: "WIN LEVEL 3" is found under the key "WIN
    /// LEVEL {0}" and gets its 3 back, and 1.3 turns into 1,3 in the German sentence.
    /// </summary>
    [Theory]
    // Whole texts, texts with numbers, sentences put together, and what no table holds.
    [InlineData("de", "PLAY", "SPIELEN")]
    [InlineData("ru", "SETTINGS", "НАСТРОЙКИ")]
    [InlineData("fr", "VICTORY!", "VICTOIRE !")]
    [InlineData("de", "WIN LEVEL 3", "GEWINNE LEVEL 3")]
    [InlineData("es", "Levels won: 4 of 10", "Niveles ganados: 4 de 10")]
    [InlineData("de", "Shoots down its lane. 12 damage a shot, a volley every 1.3 s. 100 health.",
        "Schießt seine Spur entlang. 12 Schaden pro Schuss, eine Salve alle 1,3 s. 100 Leben.")]
    [InlineData("pt-BR", "Tap it for new parts. This is the unbuilt part: merge two equal parts to build the machine.",
        "Toque nele para ganhar peças. Esta é a peça solta: funda duas peças iguais para montar a máquina.")]
    [InlineData("de", "x2", "x2")]
    [InlineData("ru", "v1.0.0", "v1.0.0")]
    [InlineData("fr", "Something no table holds.", "Something no table holds.")]
    public void A_text_shows_in_the_language(string code, string written, string shown) =>
        Assert.Equal(shown, Texts.Language(code).Show(written));

    [Theory]
    // Counters, prices and clocks: grouped and pointed as the language writes them, the currency kept.
    [InlineData("de", "12345", "12.345")]
    [InlineData("es", "+20000", "+20.000")]
    [InlineData("ru", "1500", "1\u00a0500")]
    [InlineData("fr", "40000", "40\u00a0000")]
    [InlineData("de", "$4.99", "4,99 $")]
    [InlineData("pt-BR", "$19.99", "US$ 19,99")]
    [InlineData("ru", "$0.99", "0,99 $")]
    [InlineData("de", "05:09", "05:09")]
    [InlineData("fr", "1H 30MIN", "1 H 30 MIN")]
    [InlineData("de", "999", "999")]
    public void Numbers_prices_and_times_show_in_the_language_form(string code, string written, string shown) =>
        Assert.Equal(shown, Texts.Language(code).Show(written));

    [Fact]
    public void English_shows_every_text_as_the_game_wrote_it()
    {
        var english = Texts.Language(GameLanguage.EnglishCode);
        // Assert.Same compares references: an equal copy of the string would fail too.
        foreach (var written in new[] { "PLAY", "12345", "$4.99", "Shoots down its lane. 12 damage a shot, a volley every 1.3 s. 100 health." })
            Assert.Same(written, english.Show(written));
    }

    [Fact]
    public void A_text_the_game_broke_into_lines_is_broken_again_as_wide_in_the_language()
    {
        // The first line is the widest with 41 characters, which is where the limit of 41 below
        // comes from.
        const string written = "Tap it for new parts. This is the unbuilt\npart: merge two equal parts to build the\nmachine.";

        var shown = Texts.Language("de").Show(written);

        // Putting spaces back for the line breaks checks the wording without fixing where the
        // German lines break.
        Assert.Equal("Tippe ihn an für neue Teile. Das ist das lose Teil: verschmilz zwei gleiche Teile, um die Maschine zu bauen.",
            shown.Replace('\n', ' '));
        Assert.All(shown.Split('\n'), line => Assert.InRange(line.Length, 1, 41));
    }

    [Fact]
    public void Paragraphs_stay_apart()
    {
        // The blank line parts two paragraphs; the single breaks in the second are line wrapping
        // within one sentence.
        const string written = "Shoots down its lane.\n\nA premium machine: once yours,\nit joins every battle's parts\nfrom the first level on.";

        var paragraphs = Texts.Language("ru").Show(written).Split("\n\n");

        Assert.Equal(2, paragraphs.Length);
        Assert.Equal("Стреляет вдоль своей полосы.", paragraphs[0]);
        // Just the opening is compared, because the rest of this paragraph may be wrapped
        // anywhere.
        Assert.StartsWith("Премиум-машина:", paragraphs[1]);
    }

    [Fact]
    public void An_unknown_code_shows_english() =>
        Assert.Equal(GameLanguage.English, Texts.Language("tlh").Language);
}
