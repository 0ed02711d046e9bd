using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// A surface as four tones: shadow side, body, lit side and the small specular glint. Brushes in
/// <see cref="Shade"/> turn a material into bevelled plates, tubes and balls.
/// </summary>
public sealed record Material(ColorRgba Deep, ColorRgba Base, ColorRgba Light, ColorRgba Shine)
{
    public static Material Of(string deep, string @base, string light, string shine) =>
        new(ColorRgba.Hex(deep), ColorRgba.Hex(@base), ColorRgba.Hex(light), ColorRgba.Hex(shine));

    public static readonly Material Scrap = Of("#4b4640", "#7f776b", "#a59c8c", "#d2c9b8");
    public static readonly Material Iron = Of("#44362f", "#786353", "#9f8874", "#cbb7a0");
    public static readonly Material DarkIron = Of("#221f1c", "#413c36", "#665f56", "#8f8676");
    public static readonly Material Steel = Of("#414d5a", "#7b8998", "#adbccb", "#eef4fa");
    public static readonly Material Gunmetal = Of("#262c34", "#48525e", "#71808f", "#a8b5c2");
    public static readonly Material Gold = Of("#7a4c10", "#cf952c", "#efc65a", "#fff3b8");
    public static readonly Material Bronze = Of("#552c14", "#955527", "#c47f47", "#efbb8a");
    public static readonly Material Violet = Of("#2a1650", "#5b3a9e", "#9171da", "#e6d8ff");
    public static readonly Material Silver = Of("#5d6670", "#a9b3bd", "#d7dee5", "#ffffff");
    public static readonly Material Wood = Of("#4f2f18", "#8e5a31", "#b67d4a", "#d9a870");
    public static readonly Material Rubber = Of("#151417", "#2b2a2f", "#47464d", "#6c6b73");
    public static readonly Material Burlap = Of("#6b5434", "#a88a5a", "#c9ad7c", "#e6d3a6");

    /// <summary>The same material washed towards a colour, for painted parts.</summary>
    public Material Tint(ColorRgba color, float t) => new(
        Palette.Mix(Deep, color.Darker(0.55f), t), Palette.Mix(Base, color, t),
        Palette.Mix(Light, color.Lighter(0.3f), t), Palette.Mix(Shine, color.Lighter(0.7f), t));

    /// <summary>A plain paint colour as a material.</summary>
    public static Material Paint(ColorRgba c) => new(c.Darker(0.45f), c, c.Lighter(0.28f), c.Lighter(0.65f));
}
