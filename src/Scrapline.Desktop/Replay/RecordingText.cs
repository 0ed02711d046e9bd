using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The words of a recording's lines: numbers written culture-invariant and exactly (a float reads back
/// to the same bits), texts in double quotes with JSON escapes, so every line is one line of plain ASCII.
/// </summary>
public static class RecordingText
{
    public const string Magic = "scrapline-recording";
    public const int FormatVersion = 1;
    public const string FrameTimeRule = "1/60";
    public const string ClockForm = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffff";

    /// <summary>The longest line a recording has, its end not counted: the writer writes none longer, the reader reads none.</summary>
    public const int MaxLineBytes = 64 << 10;

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
    /// <summary>A text in double quotes, with a backslash before a quote or a backslash and every other character outside plain ASCII as \uXXXX.</summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            if (c is '"' or '\\') quoted.Append('\\').Append(c);
            else if (c is < ' ' or > '~') quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    /// <summary>Splits a line at single spaces; a word in double quotes is one word, read back to its text.</summary>
    public static bool TrySplit(string line, out List<Word> words, out string problem)
    {
        words = new List<Word>();
        problem = "";
        var i = 0;
        while (i < line.Length)
        {
            if (line[i] == ' ')
            {
                problem = "two spaces in a row, or a space at an end of the line";
                return false;
            }
            var start = i;
            if (line[i] == '"')
            {
                for (i++; i < line.Length && line[i] != '"'; i++)
                    if (line[i] == '\\') i++;
                if (i >= line.Length)
                {
                    problem = "a quoted text that does not end";
                    return false;
                }
                i++;
                string? text;
                try { text = JsonSerializer.Deserialize(line.AsSpan(start, i - start), RecordingJson.Default.String); }
                catch (JsonException) { text = null; }
                if (text is null)
                {
                    problem = $"a quoted text that cannot be read: {line[start..i]}";
                    return false;
                }
                words.Add(new Word(line[start..i], text, Quoted: true));
            }
            else
            {
                while (i < line.Length && line[i] != ' ') i++;
                words.Add(new Word(line[start..i], line[start..i], Quoted: false));
            }
            if (i < line.Length)
            {
                if (line[i] != ' ')
                {
                    problem = "a quoted text run into the next word";
                    return false;
                }
                i++;
                if (i == line.Length)
                {
                    problem = "a space at the end of the line";
                    return false;
                }
            }
        }
        return true;
    }

    public readonly record struct Word(string Raw, string Text, bool Quoted);
}
