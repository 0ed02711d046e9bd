using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// A board item: a machine type (or "Key") at a level from 1 to 5, sitting in one cell.
/// Its look is the <see cref="SpriteDisplay"/> on the same object.
/// </summary>
public sealed class Object : Component
{
    /// <summary>The cell the item occupies.</summary>
    public SceneObject? itemContainer;

    /// <summary>Item level, 1 to 5.</summary>
    public int level;

    /// <summary>Machine key, or "Key" for a key item.</summary>
    public string type = "";
}
