namespace Scrapline.Engine;

/// <summary>
/// A store for headless runs: a started purchase is confirmed or cancelled as told, at once or,
/// when <see cref="Deferred"/>, when the test calls <see cref="FakePurchase.Finish"/>.
/// </summary>
public sealed class FakePurchases : IPurchases
{
    private readonly List<FakePurchase> made = new();

    /// <summary>Whether the player confirms a started purchase.</summary>
    public bool Confirms { get; set; } = true;

    /// <summary>Started purchases wait for the test instead of reporting at once.</summary>
    public bool Deferred { get; set; }

    /// <summary>Every purchase made, in order.</summary>
    public IReadOnlyList<FakePurchase> Made => made;

    public IEnumerable<FakePurchase> Started => made.Where(p => p.IsStarted);

    public IPurchase Create(Product product)
    {
        var purchase = new FakePurchase(this, product);
        made.Add(purchase);
        return purchase;
    }

    public sealed class FakePurchase(FakePurchases store, Product product) : IPurchase
    {
        private bool finished;

        public Product Product { get; } = product;
        public bool IsStarted { get; private set; }

        public event Action? Purchased;
        public event Action? Cancelled;

        public void Start()
        {
            if (IsStarted) return;
            IsStarted = true;
            if (!store.Deferred) Finish(store.Confirms);
        }

        /// <summary>The player's answer; only the first counts.</summary>
        public void Finish(bool confirmed)
        {
            if (!IsStarted || finished) return;
            finished = true;
            if (confirmed) Purchased?.Invoke();
            else Cancelled?.Invoke();
        }
    }
}
