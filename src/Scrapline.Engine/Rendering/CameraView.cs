using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// A camera's view taken at one moment: where it looks, the part of the screen it fills (pixels, from
/// the screen's top-left corner) and its scale.
/// </summary>
public readonly record struct CameraView(Vector2 Eye, ScreenRect Area, float PixelsPerUnit)
{
    /// <summary>A world point to screen pixels (y down).</summary>
    public Vector2 ToScreen(Vector3 world) => new(
        Area.X + Area.Width / 2f + (world.X - Eye.X) * PixelsPerUnit,
        Area.Y + Area.Height / 2f - (world.Y - Eye.Y) * PixelsPerUnit);
}
