using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// Moves a piece of the battle's top bar that sits between its corners down a row when the window is too
/// narrow for the corners and the piece side by side, so nothing covers another on a tall window.
/// Lengths are in the canvas units of its <see cref="UiSizing"/>'s scale.
/// </summary>
public sealed class BelowTopRow : Component
{
    /// <summary>The canvas width the corners and the piece need on one row.</summary>
    public float RowWidth = 1500f;

    /// <summary>How far down the piece goes on a narrow window: below the corners' buttons.</summary>
    public float RowDrop = 120f;

    private UIRect rect = null!;

    public override void OnCreate()
    {
        rect = Owner.Require<UIRect>();
        Update();
    }

    public override void Update()
    {
        if (UiLayout.CanvasOf(Owner) is not { } canvas) return;
        var box = canvas.Box(Scene.Game.ScreenSize);
        if (box.Height <= 0) return;
        var scale = rect.SizingScale;
        var y = box.Width < RowWidth * scale ? 1f - RowDrop * scale / box.Height : 1f;
        rect.AnchorMin = rect.AnchorMin with { Y = y };
        rect.AnchorMax = rect.AnchorMax with { Y = y };
    }
}
