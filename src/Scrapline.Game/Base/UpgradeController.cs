using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// The machine upgrade panel, on the canvas child "UpgradePanel". Its machines come with the
/// upgrades; until then opening the panel has nothing to refresh.
/// </summary>
public sealed class UpgradeController : Component
{
    /// <summary>Refreshes the panel from the store; the roof's upgrade opener runs it each time.</summary>
    public void OpenUpgradePan() { }
}
