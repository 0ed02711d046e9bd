using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// Keeps its object's UI rectangle over a point of the world as the camera that shows it draws it: a sign
/// over a place in a picture stays on its place while the camera moves or the window changes.
/// The rectangle's anchors should be one point; its anchored position is written each frame.
/// </summary>
public sealed class WorldPin : Component
{
    /// <summary>The world point the rectangle's pivot sits on.</summary>
    public Vector3 Point { get; set; }

    /// <summary>An offset in canvas units from the point (y up), so a sign can sit above what it names.</summary>
    public Vector2 Offset { get; set; }

    private UIRect? rect;

    public override void OnCreate() => rect = Owner.Require<UIRect>();

    public override void LateUpdate()
    {
        if (rect is null || Scene.CameraShowing(Point) is not { } camera || UiLayout.CanvasOf(Owner) is not { } canvas || Owner.Parent is not { } parent) return;
        var screen = Scene.Game.ScreenSize;
        var at = UiLayout.ScreenToCanvas(camera.WorldToScreen(Point), canvas, screen);
        var box = UiLayout.BoxOf(parent, screen);
        var anchor = new Vector2(box.X + box.Width * rect.AnchorMin.X, box.Y + box.Height * rect.AnchorMin.Y);
        rect.AnchoredPosition = (at + Offset - anchor) / rect.SizingScale;
    }
}
