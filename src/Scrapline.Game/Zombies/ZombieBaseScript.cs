using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>The record every walking zombie shares; machines write its hit points and speed directly.</summary>
public sealed class ZombieBaseScript : Component
{
    /// <summary>Hit points; the zombie dies at 0 or less.</summary>
    public int health;

    /// <summary>Walking speed in world units per second; negative while blown backwards.</summary>
    public float speed;
}
