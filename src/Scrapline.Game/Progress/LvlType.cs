using Scrapline.Engine;

namespace Scrapline.Game.Progress;

/// <summary>
/// The record of a hosted machine, beside its behaviour; the board item holds it as its
/// machine script. Merges and the power-up raise <see cref="level"/>; the behaviour notices.
/// </summary>
public sealed class LvlType : Component
{
    /// <summary>The machine key.</summary>
    public string type = "";

    /// <summary>The item level, 2 to 5.</summary>
    public int level;

    /// <summary>Hit points, written by the behaviour's level switch; the item dies at 0 or less.</summary>
    public int health;
}
