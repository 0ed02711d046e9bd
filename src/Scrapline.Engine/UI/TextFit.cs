namespace Scrapline.Engine;

/// <summary>
/// Fits a label's text to its box: wrapped text breaks at spaces where a line would pass the box's
/// width, and text still wider or taller than its box is drawn smaller until it fits; text that
/// fits keeps its size. The block is as tall as its lines from the top of the first to the foot of the last.
/// </summary>
public static class TextFit
{
    // Below this a text is not worth shrinking further: it is drawn there, and shows the fault. Small
    // enough that a panel caught mid-pop still holds its longest words.
    private const float SmallestSize = 2f;
    private const float WrapStep = 0.94f;

    public static FittedText Fit(string text, float width, float height, float size, bool wrap, ITextMeasure measure)
    {
        var fitted = Lay(text, width, size, wrap, measure);
        if (Fits(fitted, width, height) || size <= SmallestSize) return fitted;
        if (!wrap)
        {
            // Unwrapped text scales evenly, so the size that fits is found at once.
            var k = MathF.Min(width / MathF.Max(fitted.BlockWidth, 1e-3f), height / MathF.Max(fitted.BlockHeight, 1e-3f));
            return Lay(text, width, MathF.Max(SmallestSize, size * k * 0.999f), false, measure);
        }
        // Wrapped text finds new breaks as it shrinks: step down until it fits.
        while (!Fits(fitted, width, height) && fitted.Size > SmallestSize)
            fitted = Lay(text, width, MathF.Max(SmallestSize, fitted.Size * WrapStep), true, measure);
        return fitted;
    }

    public static bool Fits(FittedText t, float width, float height) => t.BlockWidth <= width + 0.01f && t.BlockHeight <= height + 0.01f;

    private static FittedText Lay(string text, float width, float size, bool wrap, ITextMeasure measure)
    {
        var laid = wrap ? Wrapped(text, width, size, measure) : text;
        var lines = 1;
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= laid.Length; i++)
        {
            if (i < laid.Length && laid[i] != '\n') continue;
            widest = MathF.Max(widest, measure.Width(laid.AsSpan(start, i - start), size));
            if (i < laid.Length) lines++;
            start = i + 1;
        }
        var height = size + (lines - 1) * size * measure.LineGap;
        return new FittedText(laid, size, lines, widest, height);
    }

    // Breaks each line at the last space that keeps it within the width; a word wider than the width stands alone.
    private static string Wrapped(string text, float width, float size, ITextMeasure measure)
    {
        var result = new System.Text.StringBuilder(text.Length + 8);
        foreach (var paragraph in text.Split('\n'))
        {
            if (result.Length > 0) result.Append('\n');
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.Width(longer, size) > width)
                {
                    result.Append(line).Append('\n');
                    line = word;
                }
                else line = longer;
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
