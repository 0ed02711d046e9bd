using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Services;

/// <summary>
/// On every scene's canvas: at the scene's creation, the purchases the store confirmed that a scene
/// before did not live to grant (a scene change, the game closed) are granted, once each. It comes
/// before the components that show the goods, so they show them from the start.
/// </summary>
public sealed class PurchaseRestore : Component
{
    /// <summary>What each product grants; set by the scene.</summary>
    public PurchaseGrants grants = null!;

    public override void OnCreate()
    {
        this.RequireFields((nameof(grants), grants));
        grants.GrantAllPending(Services.Progress(), Services.Log);
    }
}
