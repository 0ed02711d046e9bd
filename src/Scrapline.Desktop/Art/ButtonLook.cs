using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The chunky button every panel uses, in a few colours: soft shadow, dark rim, a gradient body with
/// a deeper lower band, a glossy top band and a thin light edge. 256 by 128, stretchable.
/// </summary>
public static class ButtonLook
{
    public sealed record Colours(string Rim, string Top, string Bottom, string Low, string Edge);

    public static readonly Colours Orange = new("#7a300a", "#ffc65a", "#ef6a16", "#c84e0c", "#ffd89a80");
    public static readonly Colours Green = new("#1d4d12", "#9be35a", "#3c9a24", "#2c7a18", "#d6ffb080");
    public static readonly Colours Slate = new("#1e2630", "#9aa8b8", "#5a6878", "#46525f", "#dde6f080");

    public static void Paint(PixelCanvas c, Colours k)
    {
        var body = RoundRect(12, 10, 232, 98, 36);
        c.Fill(RoundRect(8, 16, 240, 108, 42), ColorRgba.Hex("#00000055"));
        c.Fill(RoundRect(6, 6, 244, 112, 42), ColorRgba.Hex(k.Rim));
        c.Fill(body, Down(10, ColorRgba.Hex(k.Top), 108, ColorRgba.Hex(k.Bottom)));
        c.Fill(RoundRect(12, 70, 232, 38, 20).Intersect(body), Down(70, ColorRgba.Hex(k.Bottom).WithAlpha(0), 108, ColorRgba.Hex(k.Low)));
        c.Fill(RoundRect(26, 16, 204, 34, 17), Down(16, ColorRgba.Hex("#ffffffa0"), 50, ColorRgba.Hex("#ffffff10")));
        c.Stroke(body, 2f, ColorRgba.Hex(k.Edge));
    }

    private static Brush Down(float top, ColorRgba a, float bottom, ColorRgba b) => PixelCanvas.Linear(new(0, top), a, new(0, bottom), b);
}
