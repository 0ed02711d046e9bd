using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// How the game's font sets text, from its glyph metrics alone: the advances the drawing uses, so a
/// text fitted here is the text drawn, with or without a window. A character the font lacks is set as
/// a visible placeholder (a hollow square, or '?' when even that is missing), told once to <see cref="Missing"/>.
/// </summary>
public sealed class FontMeasure : ITextMeasure
{
    private readonly FontMetrics metrics;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallbackGlyph;
    private readonly HashSet<int> told = new();

    /// <summary>The placeholder of a character the font lacks.</summary>
    public const int Placeholder = 0x25A1;

    /// <summary>Told once of each character a text asks for that the font lacks.</summary>
    public Action<int>? Missing { get; set; }

    public FontMeasure(FontMetrics metrics)
    {
        this.metrics = metrics;
        for (var i = 0; i < metrics.Glyphs.Count; i++) glyphIndex.TryAdd(metrics.Glyphs[i].Codepoint, i);
        fallbackGlyph = glyphIndex.TryGetValue(Placeholder, out var square) ? square : glyphIndex.GetValueOrDefault('?');
    }

    public FontMetrics Metrics => metrics;

    public float LineGap => 1.08f;

    /// <summary>The index of the glyph that sets this character.</summary>
    public int Glyph(int codepoint)
    {
        if (glyphIndex.TryGetValue(codepoint, out var i)) return i;
        // Line breaks are laid out, never drawn.
        if (codepoint != '\n' && told.Add(codepoint)) Missing?.Invoke(codepoint);
        return fallbackGlyph;
    }

    public float Scale(float size) => size / metrics.BaseSize;

    public float Width(ReadOnlySpan<char> line, float size)
    {
        var width = 0f;
        for (var i = 0; i < line.Length;)
        {
            var cp = CodepointAt(line, i, out var length);
            width += metrics.Glyphs[Glyph(cp)].Advance;
            i += length;
        }
        return width * Scale(size);
    }

    public static int CodepointAt(ReadOnlySpan<char> s, int i, out int length)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        length = 1;
        return s[i];
    }
}
