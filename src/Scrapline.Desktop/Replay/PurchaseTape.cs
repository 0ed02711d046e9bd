using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The purchase panel as a recorded or replayed run sees it. Purchases show on the panel as usual; the
/// player's answer (bought, or given up) goes through the run's tape, and a replay answers the purchase
/// on show as its recording says, taking the panel down with it.
/// </summary>
public sealed class PurchaseTape : IPurchases
{
    private readonly PurchasePanel panel;
    private readonly RecordedRun run;
    private readonly ShownOnPanel<TapedPurchase> shown;

    public PurchaseTape(PurchasePanel panel, RecordedRun run)
    {
        this.panel = panel;
        this.run = run;
        shown = new ShownOnPanel<TapedPurchase>(() => panel.IsShowing, () => panel.Answer(false));
    }

    /// <summary>A purchase of the game is on show.</summary>
    public bool OnShow => shown.Any;

    public IPurchase Create(Product product) => new TapedPurchase(this, panel.Create(product));

    /// <summary>A replay's answer: ends the purchase on show, bought or not. False when none is on show.</summary>
    public bool Give(bool bought) => shown.Give(bought);

    private sealed class TapedPurchase : IPurchase, IAnswerable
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

        public void Start() => tape.shown.Show(this, purchase.Start);

        private void Answered(bool bought) =>
            tape.run.Answer(new ServiceAnswer(Service.Purchase, bought), () => tape.shown.End(this, bought));

        public void Finish(bool bought)
        {
            if (bought) Purchased?.Invoke();
            else Cancelled?.Invoke();
        }
    }
}
