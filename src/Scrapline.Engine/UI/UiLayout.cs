using System.Numerics;

namespace Scrapline.Engine;

/// <summary>Resolves UI rectangles against the screen: canvas units, and pixels with y down.</summary>
public static class UiLayout
{
    /// <summary>The canvas that an object's UI tree hangs from, if any.</summary>
    public static Canvas? CanvasOf(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>The rectangle of an object in canvas units; an object without its own rectangle takes its parent's.</summary>
    public static UiBox BoxOf(SceneObject o, Vector2 screen)
    {
        if (o.GetComponent<Canvas>() is { } canvas) return canvas.Box(screen);
        var parent = o.Parent is null ? new UiBox(0, 0, screen.X, screen.Y) : BoxOf(o.Parent, screen);
        return o.GetComponent<UIRect>() is { } r ? r.Resolve(parent) : parent;
    }

    /// <summary>A canvas-unit rectangle in screen pixels, as x, y of its top-left corner (y down), width, height.</summary>
    public static UiBox ToScreen(UiBox box, Canvas canvas, Vector2 screen)
    {
        var s = canvas.ScaleFactor(screen);
        return new UiBox(box.X * s, screen.Y - box.Top * s, box.Width * s, box.Height * s);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Canvas canvas, Vector2 screen)
    {
        var s = canvas.ScaleFactor(screen);
        return new Vector2(screenPoint.X / s, (screen.Y - screenPoint.Y) / s);
    }
}
