namespace Scrapline.Engine;

/// <summary>How wide a font sets text: a host that draws text answers it with the metrics it draws with.</summary>
public interface ITextMeasure
{
    /// <summary>The advance of one line of text (no line breaks) at this size.</summary>
    float Width(ReadOnlySpan<char> line, float size);

    /// <summary>The distance from one line to the next, as a multiple of the size.</summary>
    float LineGap { get; }
}
