using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// Paints into a picture in design units that the picture's pixels are a multiple of, so a
/// painter can be written once at one size and the picture painted at a larger one.
/// </summary>
public sealed class DesignCanvas(PixelCanvas picture, float pixelsPerUnit)
{
    public float Width => picture.Width / pixelsPerUnit;
    public float Height => picture.Height / pixelsPerUnit;

    public DesignCanvas Fill(Sdf shape, Brush brush)
    {
        var k = pixelsPerUnit;
        picture.Fill(p => shape(p / k) * k, p => brush(p / k));
        return this;
    }

    public DesignCanvas Fill(Sdf shape, ColorRgba color)
    {
        var k = pixelsPerUnit;
        picture.Fill(p => shape(p / k) * k, color);
        return this;
    }

    public DesignCanvas Stroke(Sdf shape, float width, ColorRgba color)
    {
        var k = pixelsPerUnit;
        picture.Stroke(p => shape(p / k) * k, width * k, color);
        return this;
    }
}
