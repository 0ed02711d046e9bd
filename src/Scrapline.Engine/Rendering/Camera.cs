using System.Numerics;

namespace Scrapline.Engine;

/// <summary>An orthographic camera looking along +z from its object's position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units at a zoom of 1.</summary>
    public float HalfHeight { get; set; } = 5f;

    /// <summary>
    /// Magnification over <see cref="HalfHeight"/>: 2 shows half as much of the world, twice as large.
    /// A scene can fit <see cref="HalfHeight"/> to the window and let clips zoom from there.
    /// </summary>
    public float Zoom
    {
        get => zoom;
        set => zoom = float.IsFinite(value) && value > 0 ? value : 1f;
    }

    private float zoom = 1f;

    /// <summary>Half the height of the world actually in view: <see cref="HalfHeight"/> over <see cref="Zoom"/>.</summary>
    public float ViewHalfHeight => HalfHeight / zoom;

    public ColorRgba Background { get; set; } = new(0.2f, 0.3f, 0.4f);

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => Scene.Game.ScreenSize.Y <= 0 ? 1f : Scene.Game.ScreenSize.X / Scene.Game.ScreenSize.Y;

    public float HalfWidth => ViewHalfHeight * Aspect;

    /// <summary>Screen pixels (y down) to a world point on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var size = Scene.Game.ScreenSize;
        var pixelsPerUnit = size.Y / (2f * ViewHalfHeight);
        var p = Owner.Position;
        return new Vector3(
            p.X + (screen.X - size.X / 2f) / pixelsPerUnit,
            p.Y - (screen.Y - size.Y / 2f) / pixelsPerUnit,
            0f);
    }

    /// <summary>A world point to screen pixels (y down).</summary>
    public Vector2 WorldToScreen(Vector3 world) => View().ToScreen(world);

    /// <summary>The camera's view as it stands now, for mapping many points in one frame.</summary>
    public CameraView View()
    {
        var p = Owner.Position;
        return new CameraView(new Vector2(p.X, p.Y), Scene.Game.ScreenSize, PixelsPerUnit);
    }

    public float PixelsPerUnit => Scene.Game.ScreenSize.Y / (2f * ViewHalfHeight);
}
