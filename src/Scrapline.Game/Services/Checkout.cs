using System.Collections.Concurrent;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// Sells the base's offers through the store service, on the base canvas. One purchase at a time:
/// an offer whose goods are owned is refused, and the store's reports (from any thread) wait in a
/// queue for the next frame, where a confirmed purchase runs its grant once, on the game thread.
/// The goods are checked again then, so a purchase confirmed twice, or for goods that arrived in
/// between, never grants twice.
/// </summary>
public sealed class Checkout : Component
{
    private sealed record Pending(IPurchase Purchase, Func<bool> Owned, Action Grant);

    private readonly ConcurrentQueue<(IPurchase Purchase, bool Bought)> reports = new();
    private Pending? pending;

    /// <summary>A purchase is open at the store and not yet answered.</summary>
    public bool IsBusy => pending is not null;

    /// <summary>
    /// Offers <paramref name="product"/>; once bought, <paramref name="grant"/> runs. False, and
    /// nothing asked of the store, while another purchase is open or when <paramref name="owned"/> says
    /// the goods are the player's already.
    /// </summary>
    public bool Buy(Product product, Func<bool> owned, Action grant)
    {
        if (pending is not null || owned()) return false;
        var purchase = Services.Purchases.Create(product);
        pending = new Pending(purchase, owned, grant);
        purchase.Purchased += () => reports.Enqueue((purchase, true));
        purchase.Cancelled += () => reports.Enqueue((purchase, false));
        purchase.Start();
        return true;
    }

    public override void Update()
    {
        while (reports.TryDequeue(out var report))
        {
            // Only the open purchase's first answer counts.
            if (pending is not { } open || open.Purchase != report.Purchase) continue;
            pending = null;
            if (!report.Bought) continue;
            if (open.Owned())
            {
                Services.Log.Warning($"The purchase of '{open.Purchase.Product.Id}' was confirmed for goods already owned; nothing is granted twice.");
                continue;
            }
            open.Grant();
        }
    }
}
