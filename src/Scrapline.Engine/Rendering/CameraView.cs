using System.Numerics;

namespace Scrapline.Engine;

/// <summary>A camera's view taken at one moment: where it looks, the screen it fills and its scale.</summary>
public readonly record struct CameraView(Vector2 Eye, Vector2 Screen, float PixelsPerUnit)
{
    /// <summary>A world point to screen pixels (y down).</summary>
    public Vector2 ToScreen(Vector3 world) => new(
        Screen.X / 2f + (world.X - Eye.X) * PixelsPerUnit,
        Screen.Y / 2f - (world.Y - Eye.Y) * PixelsPerUnit);
}
