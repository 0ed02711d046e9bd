using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// Root of a UI tree. Children lay out in canvas units; the canvas scales them to the screen
/// from a reference resolution, matching width and height by <see cref="Match"/> (0 width, 1 height).
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public float Match { get; set; } = 0.5f;
    public int SortOrder { get; set; }

    /// <summary>
    /// Scale so that the whole reference resolution fits the screen (the smaller of the two ratios),
    /// instead of blending them by <see cref="Match"/>: a layout made for the reference width then keeps
    /// its room on screens narrower than the reference, up to portrait ones.
    /// </summary>
    public bool FitReference { get; set; }

    private UiTree? tree;

    /// <summary>The canvas's UI as a kept, laid-out tree; <see cref="UiTree.Refresh"/> it before reading.</summary>
    public UiTree Tree => tree ??= new UiTree(this);

    public float ScaleFactor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        if (FitReference) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        var w = MathF.Log2(screen.X / ReferenceResolution.X);
        var h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(Match, 0f, 1f));
    }

    /// <summary>The canvas's own rectangle in canvas units (origin bottom-left).</summary>
    public UiBox Box(Vector2 screen)
    {
        var s = ScaleFactor(screen);
        return new UiBox(0, 0, screen.X / s, screen.Y / s);
    }
}
