namespace Scrapline.Desktop.Art;

/// <summary>
/// A glyph at the font's base size: how far the pen moves after it, and where its picture's top-left
/// corner sits from the pen (at the top of the line). A glyph without ink (a space) has no picture.
/// </summary>
public readonly record struct GlyphMetric(int Codepoint, float Advance, float OffsetX, float OffsetY, bool HasPicture);

/// <summary>
/// The glyphs of the game's font as painted into the atlas, each twice: plain, and with the dark rim
/// that outlined text has, its picture grown by <see cref="RimLeft"/> and <see cref="RimTop"/> pixels
/// at the base size up and to the left.
/// </summary>
public sealed class FontMetrics
{
    public FontMetrics(string source, int baseSize, IReadOnlyList<GlyphMetric> glyphs, int rimLeft, int rimTop)
    {
        if (baseSize <= 0) throw new ArgumentOutOfRangeException(nameof(baseSize), "A font needs a positive size.");
        Source = source;
        BaseSize = baseSize;
        Glyphs = glyphs;
        RimLeft = rimLeft;
        RimTop = rimTop;
    }

    /// <summary>Where the glyphs came from: the font file, or the built-in font.</summary>
    public string Source { get; }

    public int BaseSize { get; }
    public IReadOnlyList<GlyphMetric> Glyphs { get; }
    public int RimLeft { get; }
    public int RimTop { get; }

    public static string PlainId(int glyph) => $"font/plain/{glyph}";
    public static string OutlinedId(int glyph) => $"font/outlined/{glyph}";
}
