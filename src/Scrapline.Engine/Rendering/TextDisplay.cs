namespace Scrapline.Engine;

/// <summary>Text drawn in the world, centred on its object (labels over the board).</summary>
public sealed class TextDisplay : Component
{
    public string Text { get; set; } = "";
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Letter height in world units.</summary>
    public float Height { get; set; } = 0.3f;

    /// <summary>A dark rim drawn around the letters, as labels have, so the text reads on any ground.</summary>
    public bool Outline { get; set; } = true;
}
