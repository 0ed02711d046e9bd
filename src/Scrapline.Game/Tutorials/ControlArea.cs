using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// Where a control of a scene's canvas stands, in the units of the tutorial's own canvas (which
/// fits the screen its own way): the area a blocker covers, the point a hand taps. The part of the
/// control that its scroll views let be seen counts; a control hidden, scrolled out of sight or not
/// made yet is no area, so nothing shows or catches a press where it is not.
/// </summary>
public static class ControlArea
{
    /// <summary>The control's seen rectangle on the canvas of <paramref name="on"/>, grown by <paramref name="pad"/>, or none.</summary>
    public static UiBox? Of(SceneObject? control, SceneObject on, float pad = 0)
    {
        if (control is not { IsAlive: true, ActiveInHierarchy: true } || UiLayout.CanvasOf(control) is not { } own
            || UiLayout.CanvasOf(on) is not { } onto) return null;
        var screen = control.Scene.Game.ScreenSize;
        if (Seen(control, screen) is not { } box) return null;
        // Both canvases start at the screen's bottom left corner: only their scales differ.
        var k = own.ScaleFactor(screen) / onto.ScaleFactor(screen);
        return new UiBox(box.X * k - pad, box.Y * k - pad, box.Width * k + 2 * pad, box.Height * k + 2 * pad);
    }

    /// <summary>An area a blocker on the canvas of <paramref name="on"/> asks for every frame.</summary>
    public static Func<UiBox?> Follow(SceneObject control, SceneObject on, float pad = 6) => () => Of(control, on, pad);

    /// <summary>The control's rectangle (its canvas's units) cut to the scroll views it scrolls in: what is seen of it, or none.</summary>
    public static UiBox? Seen(SceneObject control, Vector2 screen)
    {
        var box = UiLayout.BoxOf(control, screen);
        for (var p = control.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ScrollView>() is null) continue;
            var view = UiLayout.BoxOf(p, screen);
            var x0 = MathF.Max(box.X, view.X);
            var y0 = MathF.Max(box.Y, view.Y);
            var x1 = MathF.Min(box.Right, view.Right);
            var y1 = MathF.Min(box.Top, view.Top);
            if (x1 <= x0 || y1 <= y0) return null;
            box = new UiBox(x0, y0, x1 - x0, y1 - y0);
        }
        return box.Width > 0 && box.Height > 0 ? box : null;
    }
}
