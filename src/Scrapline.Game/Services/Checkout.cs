using System.Collections.Concurrent;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Services;

/// <summary>
/// Sells the base's offers through the store service, on the base canvas. One purchase at a time:
/// an offer whose goods are owned is refused. A confirmation is kept as pending in the store the
/// moment the store reports it (from any thread); the next frame grants it once, on the game thread,
/// through <see cref="PurchaseGrants"/>, and the seller shows what came. A confirmation this canvas
/// did not live to grant waits for the next scene's <see cref="PurchaseRestore"/>. The goods are
/// checked again at the grant, so a purchase confirmed twice, or for goods that arrived in between,
/// never grants twice.
/// </summary>
public sealed class Checkout : Component
{
    private sealed class Open(IPurchase purchase, Func<bool> owned, Action<GrantedGoods> shown)
    {
        private int answered;

        public IPurchase Purchase { get; } = purchase;
        public Func<bool> Owned { get; } = owned;
        public Action<GrantedGoods> Shown { get; } = shown;

        /// <summary>True for the purchase's first answer only.</summary>
        public bool FirstAnswer() => Interlocked.Exchange(ref answered, 1) == 0;
    }

    /// <summary>What each product grants; set by the scene.</summary>
    public PurchaseGrants grants = null!;

    private readonly ConcurrentQueue<(IPurchase Purchase, bool Bought)> reports = new();
    private Open? open;

    /// <summary>A purchase is open at the store and not yet answered.</summary>
    public bool IsBusy => open is not null;

    public override void OnCreate() => this.RequireFields((nameof(grants), grants));

    /// <summary>
    /// Offers <paramref name="product"/>; once bought, its goods are granted and <paramref name="shown"/>
    /// runs with what they added. False, and nothing asked of the store, while another purchase is open
    /// or when the goods are the player's already, by the store or by what <paramref name="owned"/> says.
    /// </summary>
    public bool Buy(Product product, Func<bool> owned, Action<GrantedGoods> shown)
    {
        if (open is not null || owned() || grants.IsOwned(Services.Store, product.Id)) return false;
        var purchase = Services.Purchases.Create(product);
        var asked = new Open(purchase, owned, shown);
        open = asked;
        // The store is told through the services, which outlive this canvas.
        var progress = Services.Progress();
        purchase.Purchased += () =>
        {
            if (!asked.FirstAnswer()) return;
            PendingPurchases.Keep(progress, product.Id);
            reports.Enqueue((purchase, true));
        };
        purchase.Cancelled += () =>
        {
            if (asked.FirstAnswer()) reports.Enqueue((purchase, false));
        };
        purchase.Start();
        return true;
    }

    public override void Update()
    {
        while (reports.TryDequeue(out var report))
        {
            if (open is not { } asked || asked.Purchase != report.Purchase) continue;
            open = null;
            if (!report.Bought) continue;
            var id = asked.Purchase.Product.Id;
            if (asked.Owned())
            {
                Services.Log.Warning($"The purchase of '{id}' was confirmed for goods already owned; nothing is granted twice.");
                PendingPurchases.Settle(Services.Progress(), id, static _ => { });
                continue;
            }
            if (grants.GrantPending(Services.Progress(), id, Services.Log) is { } goods) asked.Shown(goods);
        }
    }
}
