using System.Diagnostics;
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// Keeps the atlas's glyphs those of the language shown: when the game's texts change (a language
/// chosen in the settings), the set the language needs is asked for, and if the atlas holds another,
/// the atlas is painted again with it before the next frame is drawn (from the cache, or with every
/// picture but the glyphs copied from the pages on the GPU), so the new language shows at once.
/// </summary>
public sealed class ShownGlyphs(ArtLoader art, SpriteAtlas atlas, GameFont font, Func<GlyphSet> wanted, ILog log)
{
    private Func<string, string>? followed;

    /// <summary>Call between a frame's step and its drawing with the game's current <paramref name="showText"/>.</summary>
    public void Follow(Func<string, string> showText)
    {
        if (ReferenceEquals(showText, followed)) return;
        followed = showText;
        var glyphs = wanted();
        if (glyphs == art.Glyphs) return;
        var watch = Stopwatch.StartNew();
        Swap(glyphs);
        // Only now, with the method that held the pixels returned, can they be let go.
        art.Release();
        log.Info($"Glyphs: the atlas now holds the {glyphs} set ({(art.FromCache ? "from the cache" : "painted")}, {watch.Elapsed.TotalMilliseconds:0} ms).");
    }

    private void Swap(GlyphSet glyphs)
    {
        var painted = art.Repaint(glyphs, atlas.ReadBack());
        atlas.Replace(painted);
        font.Use(painted.Font ?? throw new InvalidOperationException("The atlas holds no font."), atlas);
        Raylib.SetShapesTexture(atlas.White.Texture, atlas.White.Source);
        atlas.DrawEachPageOnce();
    }
}
