using System.Diagnostics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>A sprite painted on the CPU, ready to become a texture: straight-alpha RGBA rows from the top.</summary>
public sealed record PaintedSprite(string Id, int Width, int Height, byte[] Rgba, int Border);

/// <summary>Paints every sprite of a set of sources, in parallel: painting is pure CPU work.</summary>
public static class SpritePainting
{
    public static IReadOnlyList<PaintedSprite> PaintAll(IEnumerable<ISpriteSource> sources, ILog log)
    {
        var watch = Stopwatch.StartNew();
        var arts = new List<SpriteArt>();
        var seen = new HashSet<string>();
        foreach (var source in sources)
        foreach (var art in source.Sprites())
        {
            if (seen.Add(art.Id)) arts.Add(art);
            else log.Warning($"Sprite '{art.Id}' is painted by more than one source ({source.GetType().Name} again); the first one is used.");
        }

        var painted = new PaintedSprite[arts.Count];
        Parallel.For(0, arts.Count, i =>
        {
            var art = arts[i];
            var canvas = new PixelCanvas(art.Width, art.Height);
            art.Paint(canvas);
            painted[i] = new PaintedSprite(art.Id, art.Width, art.Height, canvas.ToRgba(), art.Border);
        });
        log.Info($"Painted {painted.Length} sprites in {watch.ElapsedMilliseconds} ms.");
        return painted;
    }
}
