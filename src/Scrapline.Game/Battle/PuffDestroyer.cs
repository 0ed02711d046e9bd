using Scrapline.Engine;

namespace Scrapline.Game.Battle;

/// <summary>Removes its own object; an effect's clip calls it at its end.</summary>
public sealed class PuffDestroyer : Component
{
    public void Destroyer() => Destroy(Owner);
}
