using System.Numerics;

namespace Scrapline.Engine;

/// <summary>Draws a sprite, by id, centred on its object, at the object's depth.</summary>
public sealed class SpriteDisplay : Component
{
    public string Sprite { get; set; } = "";
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    /// <summary>Breaks depth ties: higher draws later (nearer).</summary>
    public int Order { get; set; }

    /// <summary>
    /// For the host that draws it: the number it found for <see cref="HostSpriteFor"/>, kept here so
    /// a frame does not look the id up again while the sprite stays the same.
    /// </summary>
    public int HostSprite { get; set; } = -1;

    public string? HostSpriteFor { get; set; }
}
