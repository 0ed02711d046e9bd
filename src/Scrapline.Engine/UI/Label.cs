namespace Scrapline.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// Text in a UI rectangle, vertically centred. Text that would pass its rectangle is drawn smaller
/// until it fits (see <see cref="TextFit"/>); with <see cref="Wrap"/> it first breaks into lines.
/// </summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark rim drawn around the letters so text reads on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Breaks the text at spaces into lines as wide as the rectangle, before any shrinking.</summary>
    public bool Wrap { get; set; }
}
