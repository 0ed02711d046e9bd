/*
 * Checks the language tables in two ways. The shipped files are loaded directly and their keys
 * compared with those of the English table, whose keys are themselves the English texts. The error
 * tests run the whole content start through GameContent.Read with a loader that swaps one table
 * for a spoilt one and takes the others from disk, then compare the message of the
 * ContentException word for word.
 */
using System.Text.Json.Nodes;
using Scrapline.Game.Content;
using Scrapline.Game.Languages;

namespace Scrapline.Game.Tests.Languages;

/// <summary>Every language's table holds exactly the texts of the English one, and a bad table stops the start.</summary>
public class ShownTextsTests
{
    /// <summary>
    /// Skip(1) leaves out English, which relies on it standing first in GameLanguage.All.
    /// </summary>
    public static TheoryData<string> Translations() => new(GameLanguage.All.Skip(1).Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_shipped_language_has_exactly_the_texts_english_has(string code)
    {
        var english = Keys(ContentFile.Load(ShownTexts.FileName(GameLanguage.English)));
        var table = Keys(ContentFile.Load(ShownTexts.FileName(GameLanguage.Find(code)!)));

        // Except works one way only, so it takes both directions to show that the two key sets are
        // equal.
        Assert.Empty(english.Except(table));
        Assert.Empty(table.Except(english));
    }

    [Fact]
    public void English_shows_the_texts_the_game_writes_word_for_word()
    {
        foreach (var (key, text) in ContentFile.Load(ShownTexts.FileName(GameLanguage.English)).Texts())
            Assert.Equal(key, text);
    }

    [Theory]
    // What is done to the German table, and what the start then says.
    [InlineData("drop", "PLAY", "texts.de.json: lacks the text 'PLAY' that texts.en.json has.")]
    [InlineData("add", "PLAY AGAIN", "texts.de.json: has the text 'PLAY AGAIN' that texts.en.json does not.")]
    [InlineData("set", "WIN LEVEL {0}", "texts.de.json: 'GEWINNE LEVEL' must hold the numbers of its key 'WIN LEVEL {0}', no more and no fewer.")]
    [InlineData("set", "PLAY", "texts.de.json: 'GEWINNE LEVEL {1}' must hold the numbers of its key 'PLAY', no more and no fewer.", "GEWINNE LEVEL {1}")]
    [InlineData("set", "SHOP", "texts.de.json: 'SHOP' has no text.", "")]
    public void A_table_that_lacks_or_adds_a_text_or_changes_its_numbers_stops_the_start(string change, string key, string message, string? text = null)
    {
        // With no text given, the key gets "GEWINNE LEVEL", which has no {0} and so breaks the key
        // "WIN LEVEL {0}". The PLAY case goes the other way and adds a {1} its key does not have.
        var error = Assert.Throws<ContentException>(() => GameContent.Read(name =>
            name == "texts.de.json" ? Changed(name, change, key, text ?? "GEWINNE LEVEL") : ContentFile.Load(name)));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_text_that_is_not_a_string_is_a_content_error()
    {
        // This table also lacks nearly all the texts, yet the wrong type of PLAY is what must be
        // reported.
        var error = Assert.Throws<ContentException>(() => GameContent.Read(name =>
            name == "texts.ru.json" ? ContentFile.Parse("""{ "PLAY": 3 }""", name) : ContentFile.Load(name)));

        Assert.Equal("texts.ru.json: 'PLAY' must be a text.", error.Message);
    }

    private static HashSet<string> Keys(ContentFile file) => file.Texts().Select(t => t.Key).ToHashSet();

    /// <summary>
    /// Spoils one entry of the shipped table in memory and leaves the file alone. Setting a key the
    /// table lacks adds it, so "add" and "set" share one branch.
    /// </summary>
    private static ContentFile Changed(string name, string change, string key, string text)
    {
        var root = JsonNode.Parse(File.ReadAllText(ContentFile.PathOf(name)))!.AsObject();
        if (change == "drop") root.Remove(key);
        else root[key] = text;
        return ContentFile.Parse(root.ToJsonString(), name);
    }
}
