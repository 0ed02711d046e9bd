using System.Numerics;
using Scrapline.Game.Battle;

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

    /// <summary>
    /// The scale for a window of this size in pixels (the largest step beyond a 4K screen), and at most
    /// <paramref name="largest"/>, the most every picture can be painted at (see <see cref="Fitting"/>).
    /// </summary>
    public static float For(float width, float height, float largest = float.MaxValue)
    {
        var needed = Drawn(width, height);
        // By index: asked every frame, it must not make an enumerator.
        for (var i = 0; i < Steps.Count; i++)
            if (Steps[i] >= needed - 1e-4f) return MathF.Min(Steps[i], largest);
        return MathF.Min(Steps[^1], largest);
    }

    // How large the pictures are drawn on this window against the base window. A tall one draws nothing in
    // proportion to its height alone: its canvases blend both sides, its buttons follow the shorter side
    // and the battle's world is fitted to its width (in portrait it was painted twice as large as drawn).
    private static float Drawn(float width, float height)
    {
        var (across, down) = (width / BaseWidth, height / BaseHeight);
        if (width >= height) return MathF.Max(across, down);
        var world = CameraScaler.PixelsPerUnit(new Vector2(width, height)) / CameraScaler.PixelsPerUnit(new Vector2(BaseWidth, BaseHeight));
        return MathF.Max(MathF.Max(MathF.Sqrt(across * down), width / BaseHeight), world);
    }

    /// <summary>
    /// The largest scale, up to the last step and in twentieths, at which every one of these pictures
    /// still fits an atlas page: the largest picture sets it.
    /// </summary>
    public static float Fitting(IEnumerable<SpriteArt> arts)
    {
        var side = arts.Select(a => Math.Max(a.Width, a.Height)).DefaultIfEmpty(1).Max();
        var fits = MathF.Floor(PaintedAtlas.MaxPageSize / (float)side * 20f) / 20f;
        return MathF.Min(Steps[^1], fits);
    }
}
