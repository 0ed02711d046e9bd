using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// The shop panel, on the canvas child "ShopUI". Its offers come with the shop; until then it has
/// no balances to refresh and no information pages to open.
/// </summary>
public sealed class ShopController : Component
{
    /// <summary>Shows the balances and the owned state of the offers; every way into the shop runs it.</summary>
    public void BalanceSetter() { }

    /// <summary>Opens information page <paramref name="index"/> on the shop's extra page.</summary>
    public void Information(int index) { }
}
