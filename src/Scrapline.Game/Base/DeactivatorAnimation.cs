using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>Hides its own object when called; a panel's hide clip ends with it.</summary>
public sealed class DeactivatorAnimation : Component
{
    public void Deactivate() => Owner.SetActive(false);
}
