using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// An orthographic camera looking along +z from its object's position, drawing to its
/// <see cref="Viewport"/>: the whole screen unless a scene splits it among several cameras.
/// </summary>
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

    /// <summary>The part of the screen the camera draws to and takes the finger on, in fractions of the screen's width and height.</summary>
    public ScreenRect Viewport
    {
        get => viewport;
        set => viewport = value is { Width: > 0, Height: > 0 } && float.IsFinite(value.X + value.Y + value.Width + value.Height) ? value : ScreenRect.Whole;
    }

    private ScreenRect viewport = ScreenRect.Whole;

    /// <summary>The order cameras draw in, lowest first; where their screen areas overlap, the finger goes to the highest.</summary>
    public int Depth { get; set; }

    /// <summary>Half the height of the world actually in view: <see cref="HalfHeight"/> over <see cref="Zoom"/>.</summary>
    public float ViewHalfHeight => HalfHeight / zoom;

    public ColorRgba Background { get; set; } = new(0.2f, 0.3f, 0.4f);

    /// <summary>The camera's part of the screen in pixels, from the screen's top-left corner.</summary>
    public ScreenRect ScreenArea => viewport.Of(Scene.Game.ScreenSize);

    /// <summary>Width over height of the part of the screen the camera draws to.</summary>
    public float Aspect
    {
        get
        {
            var area = ScreenArea;
            return area.Height <= 0 ? 1f : area.Width / area.Height;
        }
    }

    public float HalfWidth => ViewHalfHeight * Aspect;

    /// <summary>Screen pixels (y down) to a world point on the plane z = 0; points outside the camera's area map on beyond its edges.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var area = ScreenArea;
        var pixelsPerUnit = area.Height / (2f * ViewHalfHeight);
        var p = Owner.Position;
        return new Vector3(
            p.X + (screen.X - (area.X + area.Width / 2f)) / pixelsPerUnit,
            p.Y - (screen.Y - (area.Y + area.Height / 2f)) / pixelsPerUnit,
            0f);
    }

    /// <summary>A world point to screen pixels (y down).</summary>
    public Vector2 WorldToScreen(Vector3 world) => View().ToScreen(world);

    /// <summary>The camera's view as it stands now, for mapping many points in one frame.</summary>
    public CameraView View()
    {
        var p = Owner.Position;
        var area = ScreenArea;
        return new CameraView(new Vector2(p.X, p.Y), area, area.Height / (2f * ViewHalfHeight));
    }

    public float PixelsPerUnit => ScreenArea.Height / (2f * ViewHalfHeight);

    /// <summary>The world point (its x and y) lies inside what the camera shows.</summary>
    public bool Shows(Vector3 world)
    {
        var p = Owner.Position;
        return MathF.Abs(world.X - p.X) <= HalfWidth && MathF.Abs(world.Y - p.Y) <= ViewHalfHeight;
    }
}
