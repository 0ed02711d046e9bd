using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// A rectangle on the screen, from its top-left corner, y down as screen pixels run: in pixels, or in
/// fractions of the screen's width and height where a camera keeps the part of the screen it draws to.
/// </summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole screen, in fractions.</summary>
    public static readonly ScreenRect Whole = new(0, 0, 1, 1);

    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Origin => new(X, Y);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>A rectangle in fractions as pixels of a screen of <paramref name="screen"/>.</summary>
    public ScreenRect Of(Vector2 screen) => new(X * screen.X, Y * screen.Y, Width * screen.X, Height * screen.Y);

    /// <summary>A rectangle in pixels as fractions of a screen of <paramref name="screen"/>: a camera's viewport.</summary>
    public ScreenRect FractionOf(Vector2 screen) => new(X / screen.X, Y / screen.Y, Width / screen.X, Height / screen.Y);
}
