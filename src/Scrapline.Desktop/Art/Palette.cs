using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>Colours shared by all painters, so every sprite sits in one style.</summary>
public static class Palette
{
    /// <summary>The outline colour: a warm near-black rather than pure black.</summary>
    public static readonly ColorRgba Ink = ColorRgba.Hex("#1e1a22");

    public static readonly ColorRgba Paper = ColorRgba.Hex("#f6f2e8");

    public static ColorRgba Mix(ColorRgba a, ColorRgba b, float t) => ColorRgba.Lerp(a, b, Math.Clamp(t, 0, 1));

    public static ColorRgba Lighter(this ColorRgba c, float t) => ColorRgba.Lerp(c, ColorRgba.White.WithAlpha(c.A), t);

    public static ColorRgba Darker(this ColorRgba c, float t) => ColorRgba.Lerp(c, ColorRgba.Black.WithAlpha(c.A), t);
}
