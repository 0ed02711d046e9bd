using System.Text.RegularExpressions;
using Scrapline.Game.Content;

namespace Scrapline.Game.Languages;

/// <summary>
/// The tables of shown texts, one file per language ("texts.de.json"), read with the rest of the
/// content. A text's key is its English wording, numbers written as {0}, {1}...: the scenes go on
/// writing English and the language shows its own (<see cref="ShownLanguage"/>). Every table holds
/// exactly the keys of the English one, and a translation exactly the numbers of its key, so a text
/// forgotten or left over stops the start as any bad content does.
/// </summary>
public sealed partial class ShownTexts
{
    private readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> tables;
    private readonly Dictionary<string, ShownLanguage> languages = new();

    private ShownTexts(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> tables) => this.tables = tables;

    public static string FileName(GameLanguage language) => $"texts.{language.Code}.json";

    public static ShownTexts Read(Func<string, ContentFile> open)
    {
        var english = Table(open(FileName(GameLanguage.English)));
        foreach (var (key, text) in english)
            if (key != text) throw new ContentException($"{FileName(GameLanguage.English)}: '{key}' is an English text, its own key; it reads '{text}'.");
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>> { [GameLanguage.EnglishCode] = english };
        foreach (var language in GameLanguage.All.Skip(1))
        {
            var file = FileName(language);
            var table = Table(open(file));
            if (english.Keys.FirstOrDefault(k => !table.ContainsKey(k)) is { } lacking)
                throw new ContentException($"{file}: lacks the text '{lacking}' that {FileName(GameLanguage.English)} has.");
            if (table.Keys.FirstOrDefault(k => !english.ContainsKey(k)) is { } extra)
                throw new ContentException($"{file}: has the text '{extra}' that {FileName(GameLanguage.English)} does not.");
            foreach (var (key, text) in table)
                if (!Placeholders(key).SetEquals(Placeholders(text)))
                    throw new ContentException($"{file}: '{text}' must hold the numbers of its key '{key}', no more and no fewer.");
            tables[language.Code] = table;
        }
        return new ShownTexts(tables);
    }

    /// <summary>The texts of a language, made once and kept; an unknown code shows English.</summary>
    public ShownLanguage Language(string code)
    {
        var language = GameLanguage.Find(code) ?? GameLanguage.English;
        if (!languages.TryGetValue(language.Code, out var shown))
            languages[language.Code] = shown = new ShownLanguage(language, tables[language.Code]);
        return shown;
    }

    /// <summary>The keys every table holds: the English texts.</summary>
    public IReadOnlyCollection<string> Keys => tables[GameLanguage.EnglishCode].Keys.ToArray();

    private static Dictionary<string, string> Table(ContentFile file)
    {
        var table = new Dictionary<string, string>();
        foreach (var (key, text) in file.Texts())
            if (text.Length == 0) throw new ContentException($"{file.FileName}: '{key}' has no text.");
            else table[key] = text;
        return table;
    }

    private static HashSet<string> Placeholders(string text) => PlaceholderPattern().Matches(text).Select(m => m.Value).ToHashSet();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
