using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>A glyph as the font rasteriser gives it: metrics at the base size and one coverage byte a pixel.</summary>
public sealed record RasterGlyph(int Codepoint, float Advance, float OffsetX, float OffsetY, int Width, int Height, byte[] Coverage);

/// <summary>A font's glyphs at one size, from a font file or the built-in font.</summary>
public sealed record FontRaster(string Source, int BaseSize, IReadOnlyList<RasterGlyph> Glyphs);

/// <summary>
/// Turns a font's glyphs into atlas pictures: each plain, and outlined with a dark rim and a slight
/// drop below, so outlined text costs one quad a glyph. The rim is eight copies of the glyph moved
/// <see cref="RimWidth"/> of the size around it, laid under the glyph itself. Only the glyphs of a
/// <see cref="GlyphSet"/> get pictures; the metrics keep every glyph of the font, in its order.
/// </summary>
public static class GlyphArt
{
    /// <summary>The rim's reach as a share of the font size.</summary>
    public const float RimWidth = 0.07f;

    /// <summary>How far the rim sits lower than it reaches sideways, as a share of its reach.</summary>
    public const float RimDrop = 0.35f;

    /// <summary>The rim's colour: a warm near-black that reads on any background.</summary>
    public static readonly ColorRgba Rim = new(0.07f, 0.05f, 0.04f, 0.9f);

    public static (List<SpriteArt> Arts, FontMetrics Metrics) Of(FontRaster raster, GlyphSet glyphs)
    {
        var reach = raster.BaseSize * RimWidth;
        // A pixel more than the reach, for the filtering of the moved copies.
        var side = (int)MathF.Ceiling(reach) + 1;
        var top = (int)MathF.Ceiling(reach * (1 - RimDrop)) + 1;
        var bottom = (int)MathF.Ceiling(reach * (1 + RimDrop)) + 1;
        var arts = new List<SpriteArt>();
        var metrics = new GlyphMetric[raster.Glyphs.Count];
        for (var i = 0; i < raster.Glyphs.Count; i++)
        {
            var g = raster.Glyphs[i];
            var inked = g.Width > 0 && g.Height > 0 && glyphs.Holds(g.Codepoint) && g.Coverage.AsSpan().ContainsAnyExcept((byte)0);
            metrics[i] = new GlyphMetric(g.Codepoint, g.Advance, g.OffsetX, g.OffsetY, inked);
            if (!inked) continue;
            arts.Add(new SpriteArt(FontMetrics.PlainId(i), g.Width, g.Height,
                c => c.Stamp(g.Coverage, g.Width, g.Height, Vector2.Zero, ColorRgba.White)));
            arts.Add(new SpriteArt(FontMetrics.OutlinedId(i), g.Width + 2 * side, g.Height + top + bottom, c =>
            {
                var at = new Vector2(side, top);
                for (var k = 0; k < 8; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * MathF.PI / 4);
                    c.Stamp(g.Coverage, g.Width, g.Height, at + new Vector2(cos * reach, (sin + RimDrop) * reach), Rim);
                }
                c.Stamp(g.Coverage, g.Width, g.Height, at, ColorRgba.White);
            }));
        }
        return (arts, new FontMetrics(raster.Source, raster.BaseSize, metrics, side, top));
    }
}
