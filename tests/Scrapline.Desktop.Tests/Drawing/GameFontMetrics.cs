using Scrapline.Desktop.Art;
using Scrapline.Desktop.Drawing;

namespace Scrapline.Desktop.Tests.Drawing;

/// <summary>The game's font, loaded once, measured as the drawing measures it; null where the machine has no TTF.</summary>
public sealed class GameFontMetrics
{
    public GameFontMetrics()
    {
        var file = FontLoading.FindFontFile();
        if (file is not null && FontLoading.LoadTtf(file) is { } raster) Measure = new FontMeasure(GlyphArt.Of(raster, GlyphSet.Latin).Metrics);
    }

    public FontMeasure? Measure { get; }
}
