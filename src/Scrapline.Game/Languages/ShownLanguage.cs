using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Languages;

/// <summary>
/// What the player reads, in one language, for a text the game wrote in English. A text is looked up
/// whole; else with its numbers as {0}, {1}... (so "WIN LEVEL 3" finds "WIN LEVEL {0}"); else sentence
/// by sentence, as the almanac's notes are put together; a text broken into lines by the game is
/// looked up as one line and broken again as wide, paragraph by paragraph. Numbers come back in the language's form; a text
/// the table does not hold is shown as written. English shows every text as written.
/// </summary>
public sealed partial class ShownLanguage
{
    // Labels ask every frame; counters make new texts, so the memory is let go now and then.
    private const int Remembered = 4096;

    private readonly IReadOnlyDictionary<string, string> table;
    private readonly NumberFormatInfo numbers;
    private readonly Dictionary<string, string> shown = new();

    internal ShownLanguage(GameLanguage language, IReadOnlyDictionary<string, string> table)
    {
        Language = language;
        this.table = table;
        numbers = CultureInfo.GetCultureInfo(language.Culture).NumberFormat;
    }

    public GameLanguage Language { get; }

    public string Show(string text)
    {
        if (Language.Code == GameLanguage.EnglishCode || text.Length == 0) return text;
        if (shown.TryGetValue(text, out var known)) return known;
        if (shown.Count >= Remembered) shown.Clear();
        return shown[text] = Translate(text);
    }

    private string Translate(string text)
    {
        if (Whole(text) is { } whole) return whole;
        if (text.Contains("\n\n")) return string.Join("\n\n", text.Split("\n\n").Select(Translate));
        if (!text.Contains('\n')) return Sentences(text);
        // Broken into lines by the game: looked up as one line, and broken again as wide.
        var lines = text.Split('\n');
        var joined = Sentences(string.Join(' ', lines.Select(l => l.Trim())));
        return MachineNotes.Wrap(joined, lines.Max(l => l.Length));
    }

    private string Sentences(string text)
    {
        if (Whole(text) is { } whole) return whole;
        var parts = text.Split(". ");
        if (parts.Length == 1) return text;
        var result = new StringBuilder(text.Length + 16);
        for (var i = 0; i < parts.Length; i++)
        {
            var sentence = i < parts.Length - 1 ? parts[i] + "." : parts[i];
            if (i > 0) result.Append(' ');
            result.Append(Whole(sentence) ?? sentence);
        }
        return result.ToString();
    }

    // The text as the table holds it, whole or with its numbers taken out; null when it holds neither.
    private string? Whole(string text)
    {
        if (table.TryGetValue(text, out var exact)) return exact;
        var found = NumberPattern().Matches(text);
        if (found.Count == 0) return null;
        var key = new StringBuilder(text.Length);
        var at = 0;
        for (var i = 0; i < found.Count; i++)
        {
            key.Append(text, at, found[i].Index - at).Append('{').Append(i).Append('}');
            at = found[i].Index + found[i].Length;
        }
        key.Append(text, at, text.Length - at);
        if (!table.TryGetValue(key.ToString(), out var form)) return null;
        for (var i = 0; i < found.Count; i++) form = form.Replace("{" + i + "}", Number(found[i].Value));
        return form;
    }

    /// <summary>
    /// A number the game wrote ("12345", "0.5") in the language's form ("12.345", "0,5"). One written
    /// with a leading zero ("05" of a countdown) is a clock's digits and stays as it is.
    /// </summary>
    public string Number(string written)
    {
        var point = written.IndexOf('.');
        var whole = point < 0 ? written : written[..point];
        if (point < 0 && whole.Length > 1 && whole[0] == '0') return written;
        var grouped = new StringBuilder(written.Length + 4);
        for (var i = 0; i < whole.Length; i++)
        {
            if (i > 0 && (whole.Length - i) % 3 == 0 && whole.Length > 3) grouped.Append(Separator(numbers.NumberGroupSeparator));
            grouped.Append(whole[i]);
        }
        if (point >= 0) grouped.Append(numbers.NumberDecimalSeparator).Append(written, point + 1, written.Length - point - 1);
        return grouped.ToString();
    }

    // The narrow no-break space some cultures group with is shown as the plain no-break space, which every font has.
    private static string Separator(string separator) => separator.Replace('\u202F', '\u00A0');

    [GeneratedRegex(@"\d+(?:\.\d+)?")]
    private static partial Regex NumberPattern();
}
