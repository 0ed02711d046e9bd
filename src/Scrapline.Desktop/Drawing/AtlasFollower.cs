using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// Keeps the atlas the one the game needs now. Its glyphs follow the language shown: when the game's
/// texts change (a language chosen in the settings) and the language needs another glyph set, the
/// atlas is painted again before the next frame is drawn (from the cache, or with every other picture
/// copied from the pages on the GPU), so the new language shows at once. Its scale follows the window:
/// one grown past the scale the pictures were painted at has them painted at the larger scale on other
/// threads while the game goes on, and the pages are swapped once they are ready. A window made
/// smaller keeps the pictures it has. What the first scene does not draw joins the atlas after its
/// first frame: pages left for then, and pictures still being painted once they are.
/// </summary>
public sealed class AtlasFollower(ArtLoader art, SpriteAtlas atlas, GameFont font, Func<GlyphSet>? wantedGlyphs, ILog log)
{
    private Func<string, string>? followed;
    private Task<(PaintedAtlas Atlas, bool FromCache)>? growing;
    private AtlasVariant? growingTo;
    private Stopwatch growth = new();
    // A scale the pictures could not be painted at is not tried again.
    private float failedScale;

    /// <summary>What the atlas on the GPU was painted as.</summary>
    public AtlasVariant Current { get; private set; } = art.Variant;

    private bool restTaken;
    // Once the atlas is painted anew it holds every picture, and what was painted after the first scene's is not needed.
    private bool replaced;

    /// <summary>Call between a frame's step and its drawing, with the game's texts and the size it is drawn at.</summary>
    public void Follow(Func<string, string> showText, Vector2 screen)
    {
        TakeRest();
        FollowLanguage(showText);
        FollowWindow(screen);
    }

    /// <summary>
    /// Uploads the pages the first frame did not need and draws from every page once (see
    /// <see cref="SpriteAtlas.DrawEachPageOnce"/>); call once, after the first frame.
    /// </summary>
    public void AfterFirstFrame()
    {
        if (atlas.UploadDeferred()) art.Release();
        atlas.DrawEachPageOnce();
    }

    private void TakeRest()
    {
        if (restTaken || !art.RestDone) return;
        restTaken = true;
        if (art.TakeRest() is { } more && !replaced)
        {
            atlas.Add(more);
            atlas.DrawEachPageOnce();
        }
        art.Release();
    }

    private void FollowLanguage(Func<string, string> showText)
    {
        if (wantedGlyphs is null || ReferenceEquals(showText, followed)) return;
        followed = showText;
        var glyphs = wantedGlyphs();
        if (glyphs == Current.Glyphs) return;
        var watch = Stopwatch.StartNew();
        var fromCache = NewGlyphs(Current with { Glyphs = glyphs });
        // Only now, with the method that held the pixels returned, can they be let go.
        art.Release();
        log.Info($"Pictures: the atlas now holds the {Current} ({(fromCache ? "from the cache" : "glyphs painted")}, {watch.Elapsed.TotalMilliseconds:0} ms).");
    }

    private bool NewGlyphs(AtlasVariant variant)
    {
        var (painted, fromCache) = art.Repaint(variant, atlas.ReadBack());
        Take(painted, variant);
        return fromCache;
    }

    private void FollowWindow(Vector2 screen)
    {
        if (growing is { IsCompleted: true })
        {
            TakeGrown();
            art.Release();
        }
        var scale = PaintScale.For(screen.X, screen.Y, art.LargestScale);
        if (growing is not null || scale <= Current.Scale || scale == failedScale) return;
        growingTo = Current with { Scale = scale };
        growth = Stopwatch.StartNew();
        growing = art.RepaintInBackground(growingTo);
    }

    private void TakeGrown()
    {
        var done = growing!;
        var variant = growingTo!;
        growing = null;
        growingTo = null;
        if (done.IsFaulted)
        {
            failedScale = variant.Scale;
            log.Warning($"The pictures could not be painted at {variant.Scale:0.##}x ({done.Exception?.GetBaseException().Message}); they stay as they are.");
            return;
        }
        // Glyphs changed meanwhile: these are the old ones, and the next frame asks again.
        if (variant.Glyphs != Current.Glyphs) return;
        var (painted, fromCache) = done.Result;
        Take(painted, variant);
        log.Info($"Pictures: the atlas now holds the {Current} for the window ({(fromCache ? "from the cache" : "painted")}, {growth.Elapsed.TotalMilliseconds:0} ms).");
    }

    private void Take(PaintedAtlas painted, AtlasVariant variant)
    {
        atlas.Replace(painted);
        replaced = true;
        font.Use(painted.Font ?? throw new InvalidOperationException("The atlas holds no font."), atlas);
        Raylib.SetShapesTexture(atlas.White.Texture, atlas.White.Source);
        atlas.DrawEachPageOnce();
        Current = variant;
    }
}
