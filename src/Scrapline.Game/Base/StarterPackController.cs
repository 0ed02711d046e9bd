using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// The starter pack offer, on the base canvas. Its panels come with the shop's offers; until then
/// the hub never opens it, so its closers have nothing to close.
/// </summary>
public sealed class StarterPackController : Component
{
    /// <summary>Closes the starter pack (inside back button state 7).</summary>
    public void StartPackCloser() { }

    /// <summary>Closes the one-time offer that follows the starter pack (inside back button state 8).</summary>
    public void StartPackGoldCloser() { }
}
