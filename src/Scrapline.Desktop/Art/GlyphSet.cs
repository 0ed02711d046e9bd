using Scrapline.Engine;
using Scrapline.Game.Languages;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The glyphs painted into the atlas for a language: its script's letters, ASCII (numbers, and the
/// English a text outside the tables is shown in), the Latin-1 punctuation with × and ÷, the few symbols the texts
/// use with the placeholder of a missing character, and every language's own name, which the settings'
/// language row shows whatever the language. The font's metrics cover every glyph of
/// <see cref="FontLoading.Codepoints"/> whatever the set, so a text is laid out the same in any set.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> codepoints;

    private GlyphSet(string name, IEnumerable<int> letters)
    {
        Name = name;
        codepoints = [.. Common(), .. letters];
    }

    /// <summary>English, German, Spanish, French and Portuguese: the Latin-1 letters, and French's Œ, œ and Ÿ.</summary>
    public static readonly GlyphSet Latin = new("latin", Range(0xC0, 0xFF).Concat([0x152, 0x153, 0x178]));

    /// <summary>Russian: the Cyrillic block.</summary>
    public static readonly GlyphSet Cyrillic = new("cyrillic", Range(0x400, 0x45F));

    /// <summary>The name the set is kept under (in the picture cache's file name and key).</summary>
    public string Name { get; }

    public bool Holds(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>The set in codepoint order, as the cache's key writes it.</summary>
    public IEnumerable<int> Codepoints => codepoints.Order();

    public static GlyphSet For(string languageCode) => languageCode == "ru" ? Cyrillic : Latin;

    /// <summary>The set of the language the store's choice shows (the system's when none is chosen).</summary>
    public static GlyphSet Shown(IKeyValueStore store) => For(LanguageChoice.Shown(store, GameLanguage.OfSystem()).Code);

    public override string ToString() => Name;

    private static IEnumerable<int> Common() =>
        Range(32, 126).Concat(Range(0xA0, 0xBF)).Concat([0xD7, 0xF7]).Concat(FontLoading.Symbols)
            .Concat(GameLanguage.All.SelectMany(l => l.Name.EnumerateRunes()).Select(r => r.Value));

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
