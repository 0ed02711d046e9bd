/*
 * Drives the checkout against a store worked by hand, so that a test decides when, how often and
 * from which thread a purchase is reported. Desk builds a bare scene with the checkout on its
 * canvas. A test then calls Buy with an ownership check and a grant callback, reports an outcome
 * on the purchase the store recorded, and steps the world, because a reported purchase is granted
 * in a frame and not at the report.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Base;

public class CheckoutTests
{
    // A store that reports whatever it is told, as often as it is told, from any thread.
    private sealed class LooseStore : IPurchases
    {
        public List<LoosePurchase> Made { get; } = new();

        public IPurchase Create(Product product)
        {
            var p = new LoosePurchase(product);
            Made.Add(p);
            return p;
        }
    }

    private sealed class LoosePurchase(Product product) : IPurchase
    {
        public Product Product { get; } = product;
        public event Action? Purchased;
        public event Action? Cancelled;
        /// <summary>
        /// Does nothing, so the purchase stays undecided until the test calls Buy or GiveUp.
        /// </summary>
        public void Start() { }
        /// <summary>
        /// Raised on the caller's thread and with no guard against a second call, which leaves both
        /// matters to the checkout.
        /// </summary>
        public void Buy() => Purchased?.Invoke();
        public void GiveUp() => Cancelled?.Invoke();
    }

    private static readonly Product Coins = new(PurchaseGrants.IdOf(ShopOffer.Gold1), "COINS", "Some coins.", "$0.99");

    private static (TestWorld World, Checkout Checkout, LooseStore Store) Desk()
    {
        var store = new LooseStore();
        var world = TestWorld.Scenes(purchases: store);
        // Assigned inside the callback given to Build, so it is null until that callback has run.
        Checkout? checkout = null;
        world.Build(s =>
        {
            checkout = s.CreateObject("Canvas").AddComponent<Checkout>();
            checkout.grants = new PurchaseGrants(TestContent.Shipped.Offers);
        });
        world.Step();
        return (world, checkout!, store);
    }

    [Fact]
    public async Task A_purchase_reported_twice_from_other_threads_grants_once_on_the_game_thread()
    {
        var (world, checkout, store) = Desk();
        using var _ = world;
        var grants = new List<int>();
        Assert.True(checkout.Buy(Coins, () => false, _ => grants.Add(Environment.CurrentManagedThreadId)));
        var purchase = store.Made.Single();
        // Both reports are over before the list is looked at, so an empty list shows that neither
        // granted on its own thread.
        await Task.WhenAll(Task.Run(purchase.Buy), Task.Run(purchase.Buy));
        Assert.Empty(grants);
        world.Step();
        Assert.Equal([Environment.CurrentManagedThreadId], grants);
        // Three more frames would bring out a second grant that was merely late.
        world.Step(3);
        Assert.Single(grants);
    }

    [Fact]
    public void One_purchase_at_a_time_and_none_for_goods_owned()
    {
        var (world, checkout, store) = Desk();
        using var _ = world;
        Assert.False(checkout.Buy(Coins, () => true, _ => { }));
        Assert.Empty(store.Made);
        Assert.True(checkout.Buy(Coins, () => false, _ => { }));
        // Both ownership checks say no, so this refusal comes from the first purchase being still
        // open.
        Assert.False(checkout.Buy(Coins, () => false, _ => { }));
        store.Made.Single().GiveUp();
        world.Step();
        Assert.False(checkout.IsBusy);
        Assert.True(checkout.Buy(Coins, () => false, _ => { }));
    }

    [Fact]
    public void Goods_that_arrived_while_the_store_asked_are_not_granted_twice()
    {
        var (world, checkout, store) = Desk();
        var owned = false;
        var grants = 0;
        checkout.Buy(Coins, () => owned, _ => grants++);
        // The ownership check is asked again at the outcome: it said no at Buy and says yes now,
        // so the grant is dropped with a warning.
        owned = true;
        store.Made.Single().Buy();
        world.Step();
        Assert.Equal(0, grants);
        Assert.Contains(world.Warnings, w => w.Contains("already owned"));
        world.Dispose();
    }
}
