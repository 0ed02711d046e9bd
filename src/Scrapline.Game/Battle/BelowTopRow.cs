using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Battle;

/// <summary>
/// Moves a piece of the battle's top bar that sits between its corners down a row when the window is too
/// narrow for the corners and the piece side by side, so nothing covers another on a tall window; there it
/// may also move across, to make room on that row for another piece.
/// Lengths are in the canvas units of its <see cref="UiSizing"/>'s scale.
/// </summary>
public sealed class BelowTopRow : Component
{
    /// <summary>The canvas width the corners and the piece need on one row.</summary>
    public float RowWidth = 1500f;

    /// <summary>How far down the piece goes on a narrow window: below the corners' buttons.</summary>
    public float RowDrop = 120f;

    /// <summary>Where the piece's middle goes across on a narrow window, from the left edge; none keeps it where it is.</summary>
    public float? NarrowCentreX;

    /// <summary>Where the piece stands across from its anchor on a narrow window; none keeps it where it is.</summary>
    public float? NarrowOffsetX;

    private UIRect rect = null!;
    private float wideAnchorX;
    private float wideOffsetX;

    public override void OnCreate()
    {
        rect = Owner.Require<UIRect>();
        wideAnchorX = rect.AnchorMin.X;
        wideOffsetX = rect.AnchoredPosition.X;
        Update();
    }

    public override void Update()
    {
        if (UiLayout.CanvasOf(Owner) is not { } canvas) return;
        var box = canvas.Box(Scene.Game.ScreenSize);
        if (box.Height <= 0) return;
        var scale = rect.SizingScale;
        var narrow = box.Width < RowWidth * scale;
        var anchor = narrow
            ? new Vector2(NarrowCentreX is { } x ? x * scale / box.Width : wideAnchorX, 1f - RowDrop * scale / box.Height)
            : new Vector2(wideAnchorX, 1f);
        rect.AnchorMin = rect.AnchorMax = anchor;
        if (NarrowOffsetX is { } offset) rect.AnchoredPosition = rect.AnchoredPosition with { X = narrow ? offset : wideOffsetX };
    }
}
