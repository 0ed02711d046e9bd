using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The purchase panel as a recorded or replayed run sees it. Purchases show on the panel as usual; the
/// player's answer (bought, or given up) goes through the run's tape, and a replay answers the purchase
/// on show as its recording says, taking the panel down with it.
/// </summary>
public sealed class PurchaseTape(PurchasePanel panel, RecordedRun run) : IPurchases
{
    private readonly PurchasePanel panel = panel;
    private readonly RecordedRun run = run;
    private TapedPurchase? onShow;

    /// <summary>A purchase of the game is on show.</summary>
    public bool OnShow => onShow is not null;

    public IPurchase Create(Product product) => new TapedPurchase(this, panel.Create(product));

    /// <summary>A replay's answer: ends the purchase on show, bought or not. False when none is on show.</summary>
    public bool Give(bool bought)
    {
        if (onShow is not { } purchase) return false;
        // The panel's own report of its cancel is dropped: the answer is the recording's.
        panel.Answer(false);
        End(purchase, bought);
        return true;
    }

    private void End(TapedPurchase purchase, bool bought)
    {
        if (onShow == purchase) onShow = null;
        purchase.Finish(bought);
    }

    private sealed class TapedPurchase : IPurchase
    {
        private readonly PurchaseTape tape;
        private readonly IPurchase purchase;

        public TapedPurchase(PurchaseTape tape, IPurchase purchase)
        {
            this.tape = tape;
            this.purchase = purchase;
            purchase.Purchased += () => Answered(true);
            purchase.Cancelled += () => Answered(false);
        }

        public Product Product => purchase.Product;

        public event Action? Purchased;
        public event Action? Cancelled;

        public void Start()
        {
            var before = tape.panel.IsShowing;
            purchase.Start();
            if (!before && tape.panel.IsShowing) tape.onShow = this;
        }

        private void Answered(bool bought) =>
            tape.run.Answer(new ServiceAnswer(Service.Purchase, bought), () => tape.End(this, bought));

        public void Finish(bool bought)
        {
            if (bought) Purchased?.Invoke();
            else Cancelled?.Invoke();
        }
    }
}
