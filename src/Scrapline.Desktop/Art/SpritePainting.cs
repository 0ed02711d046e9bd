using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// Gathers the sprites of a set of painters and paints them. Painting is pure CPU work and every
/// pixel depends only on the shapes drawn over it, so a large sprite is painted in bands of rows,
/// each on its own thread, and gives the same picture as painted whole.
/// </summary>
public static class SpritePainting
{
    // About this many pixels to a band: a backdrop splits into dozens, a machine stays whole.
    private const int BandArea = 32 * 1024;
    private const int MinBandRows = 16;

    /// <summary>Every sprite of the sources, in order; an id painted twice keeps its first picture and is reported.</summary>
    public static List<SpriteArt> Collect(IEnumerable<ISpriteSource> sources, ILog log)
    {
        var arts = new List<SpriteArt>();
        var seen = new HashSet<string>();
        foreach (var source in sources)
            foreach (var art in source.Sprites())
            {
                if (seen.Add(art.Id)) arts.Add(art);
                else log.Warning($"Sprite '{art.Id}' is painted by more than one source ({source.GetType().Name} again); the first one is used.");
            }
        return arts;
    }

    /// <summary>The bands (first pixel row, row after the last) a sprite painted at a scale is painted in.</summary>
    public static IEnumerable<(int Top, int Bottom)> Bands(SpriteArt art, float scale = 1f)
    {
        var (width, height) = (PixelCanvas.Pixels(art.Width, scale), PixelCanvas.Pixels(art.Height, scale));
        var count = Math.Clamp(width * height / BandArea, 1, Math.Max(1, height / MinBandRows));
        for (var i = 0; i < count; i++) yield return (height * i / count, height * (i + 1) / count);
    }

    /// <summary>
    /// Paints every sprite at a scale into the canvas <paramref name="canvasOf"/> gives for a band of
    /// it, all bands of all sprites shared out over threads, the largest first.
    /// </summary>
    public static void PaintAll(IReadOnlyList<SpriteArt> arts, float scale, Func<int, int, int, PixelCanvas> canvasOf)
    {
        var jobs = new List<(int Art, int Top, int Bottom)>();
        for (var i = 0; i < arts.Count; i++)
            foreach (var (top, bottom) in Bands(arts[i], scale)) jobs.Add((i, top, bottom));
        jobs.Sort((a, b) => ((long)(b.Bottom - b.Top) * arts[b.Art].Width).CompareTo((long)(a.Bottom - a.Top) * arts[a.Art].Width));
        Parallel.For(0, jobs.Count, j =>
        {
            var (i, top, bottom) = jobs[j];
            arts[i].Paint(canvasOf(i, top, bottom));
        });
    }

    /// <summary>One sprite on a canvas of its own (art sheets, tests), its bands painted in parallel.</summary>
    public static PixelCanvas Paint(SpriteArt art, float scale = 1f)
    {
        var picture = new PixelCanvas(art.Width, art.Height, scale);
        var buffer = picture.Buffer;
        PaintAll([art], scale, (_, top, bottom) => new PixelCanvas(buffer, 0, picture.PixelWidth * 4, art.Width, art.Height, top, bottom, scale));
        return picture;
    }
}
