using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>
/// Purchases on the desktop: there is no store, so a started purchase shows an in-window
/// confirmation panel, drawn by the host over the game, that names the offer and its price and
/// says plainly that no money is charged in this build. Its buy button confirms (the goods are
/// granted), its cancel button or Escape gives the purchase up. An offer paid from the game's own
/// balances is confirmed on the same panel, its price in its own currency. While it shows, the host
/// keeps the game paused and the pointer away from it. A real store can take this class's place for
/// the offers paid with money.
/// </summary>
public sealed class PurchasePanel : IPurchases
{
    public const string Notice = "No money is charged in this build: this stands in for the store.";
    public const string InGameNotice = "Paid from your balance in the game: no money is involved.";

    /// <summary>The line under the price: what the player is asked to pay with.</summary>
    public static string NoticeFor(Product product) => product.PaidInGame ? InGameNotice : Notice;

    private PanelPurchase? showing;
    // The buttons wait as any button come under the pointer does: the offer's price button sits where
    // BUY comes up, so the second click of a double-click on a price would confirm a purchase unseen.
    private PressArming arming;
    // Real seconds the panel has counted, its clock for the wait.
    private float clock;

    public bool IsShowing => showing is not null;

    /// <summary>The offer on show, if any.</summary>
    public Product? Showing => showing?.Product;

    public IPurchase Create(Product product) => new PanelPurchase(this, product);

    // One purchase at a time; a second one started while one shows is given up at once.
    private void Show(PanelPurchase purchase)
    {
        if (showing is not null)
        {
            purchase.Finish(false);
            return;
        }
        showing = purchase;
        arming.Disarm(clock);
    }

    /// <summary>Counts the panel's time on show in real seconds; the host calls it every frame.</summary>
    public void Update(float realSeconds)
    {
        clock += realSeconds;
    }

    /// <summary>The buttons take presses: the panel has shown for <see cref="PressArming.Seconds"/>.</summary>
    public bool Armed => IsShowing && arming.IsArmed(clock);

    /// <summary>The buy button (true) or the cancel button and Escape (false).</summary>
    public void Answer(bool confirmed)
    {
        if (showing is not { } purchase) return;
        showing = null;
        purchase.Finish(confirmed);
    }

    /// <summary>Enter: the buy button's answer, once the buttons take presses.</summary>
    public void Confirm()
    {
        if (Armed) Answer(true);
    }

    /// <summary>Where the panel and its two buttons sit on a screen of this size (pixels, top-left origin).</summary>
    public static (UiBox Panel, UiBox Buy, UiBox Cancel) Layout(Vector2 screen)
    {
        var h = screen.Y * 0.62f;
        var w = MathF.Min(screen.X * 0.86f, h * 1.55f);
        var panel = new UiBox((screen.X - w) / 2, (screen.Y - h) / 2, w, h);
        var bw = w * 0.3f;
        var bh = h * 0.15f;
        var y = panel.Y + h * 0.78f;
        var buy = new UiBox(panel.X + w * 0.53f, y, bw, bh);
        var cancel = new UiBox(panel.X + w * 0.17f, y, bw, bh);
        return (panel, buy, cancel);
    }

    /// <summary>Handles a press on the panel; true when it hit one of its buttons once they are armed.</summary>
    public bool Press(Vector2 at, Vector2 screen)
    {
        if (!Armed) return false;
        var (_, buy, cancel) = Layout(screen);
        if (buy.Contains(at)) Answer(true);
        else if (cancel.Contains(at)) Answer(false);
        else return false;
        return true;
    }

    private sealed class PanelPurchase(PurchasePanel panel, Product product) : IPurchase
    {
        private bool started;
        private bool finished;

        public Product Product { get; } = product;

        public event Action? Purchased;
        public event Action? Cancelled;

        public void Start()
        {
            if (started) return;
            started = true;
            panel.Show(this);
        }

        public void Finish(bool confirmed)
        {
            if (finished) return;
            finished = true;
            if (confirmed) Purchased?.Invoke();
            else Cancelled?.Invoke();
        }
    }
}
