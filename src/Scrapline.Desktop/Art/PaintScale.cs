namespace Scrapline.Desktop.Art;

/// <summary>
/// The scale the pictures are painted at for a window: a picture's base size is what it is drawn at
/// in a window of <see cref="BaseWidth"/> x <see cref="BaseHeight"/> (the UI's reference size), and
/// drawn in proportion to the window in any other, so the smallest of <see cref="Steps"/> that keeps
/// the window's larger side covered paints no more pixels than are drawn, and none fewer.
/// </summary>
public static class PaintScale
{
    public const int BaseWidth = 1920;
    public const int BaseHeight = 1080;

    /// <summary>The scales painted at, smallest first: a window that grows repaints only at a step.</summary>
    public static IReadOnlyList<float> Steps { get; } = [0.5f, 0.75f, 1f, 1.5f, 2f];

    /// <summary>The scale for a window of this size in pixels (the largest step beyond a 4K screen).</summary>
    public static float For(float width, float height)
    {
        var needed = MathF.Max(width / BaseWidth, height / BaseHeight);
        foreach (var step in Steps)
            if (step >= needed - 1e-4f) return step;
        return Steps[^1];
    }
}
