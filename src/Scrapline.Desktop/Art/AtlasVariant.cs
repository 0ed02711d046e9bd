namespace Scrapline.Desktop.Art;

/// <summary>Which atlas is painted: the glyphs of a language, at the scale of a window.</summary>
public sealed record AtlasVariant(GlyphSet Glyphs, float Scale)
{
    /// <summary>The atlas a 1280 x 720 window in English draws from, where no other is asked for.</summary>
    public static AtlasVariant Default { get; } = new(GlyphSet.Latin, PaintScale.For(RaylibHost.StartWidth, RaylibHost.StartHeight));

    public override string ToString() => $"{Glyphs} glyphs at {Scale:0.##}x";
}
