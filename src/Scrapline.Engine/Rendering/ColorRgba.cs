/*
 * Holds a colour as four floats that nothing here clamps, with helpers that return new values.
 */
namespace Scrapline.Engine;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static readonly ColorRgba White = new(1, 1, 1);
    public static readonly ColorRgba Black = new(0, 0, 0);
    /// <summary>
    /// White at zero alpha, so a Lerp from here to White changes only A and never darkens.
    /// </summary>
    public static readonly ColorRgba Clear = new(1, 1, 1, 0);

    public ColorRgba WithAlpha(float a) => this with { A = a };

    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From a hex text such as "#ff8800" or "ff8800cc".</summary>
    public static ColorRgba Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"Colour '{hex}' is not #rrggbb or #rrggbbaa.");
        // Reads two hex digits at i: in "ff8800", Ch(2) takes "88", 136 / 255, about 0.533.
        float Ch(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new ColorRgba(Ch(0), Ch(2), Ch(4), h.Length == 8 ? Ch(6) : 1f);
    }
}
