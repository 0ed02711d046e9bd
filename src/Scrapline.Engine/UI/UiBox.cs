using System.Numerics;

namespace Scrapline.Engine;

/// <summary>An axis-aligned rectangle: x, y of its bottom-left corner, width and height (y up).</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;
}
