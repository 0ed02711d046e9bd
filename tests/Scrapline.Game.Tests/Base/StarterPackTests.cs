/*
 * Drives the starter pack offer through a simulated base scene. Each test seeds a store with the
 * visit counter and the flamethrower flag, builds a `BaseWorld` on it, and takes
 * `StarterPackController` from the canvas. Clicks, Escape and advanced time then move the offer
 * along, and the results are read from the store, the menu and the active flags of the panels.
 * Purchases go through the host's purchase double, which a test can hold open, refuse or finish by
 * hand.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Base;

public class StarterPackTests
{
    /// <summary>
    /// Writes the counter and the flamethrower flag before running `more`, so a test can add keys
    /// or override these two. The default stage 3 is one where the pack is offered; the theory
    /// below shows stage 2 offering nothing.
    /// </summary>
    private static BaseWorld Visit(int visits, int stage = 3, int ognemet = 0, Action<IKeyValueStore>? more = null) =>
        new(stage: stage, store: s =>
        {
            s.SetInt(ProgressKeys.OfferStarterPack, visits);
            s.SetInt(ProgressKeys.Ognemet, ognemet);
            more?.Invoke(s);
        });

    private static StarterPackController Pack(BaseWorld world) => world.Canvas.Require<StarterPackController>();

    /// <summary>
    /// The pack opens when the stored counter divides by three: 3 and 6 open it, 4 and 5 show only
    /// the button. An eligible visit adds one to the counter whether or not the pack opens; a visit
    /// at stage 2 or with the flamethrower owned leaves it as it was, so 3 stays 3.
    /// </summary>
    [Theory]
    // counter, stage, flamethrower owned → opens by itself, button shown, counter after
    [InlineData(3, 3, 0, true, true, 4)]
    [InlineData(4, 3, 0, false, true, 5)]
    [InlineData(5, 3, 0, false, true, 6)]
    [InlineData(6, 3, 0, true, true, 7)]
    [InlineData(3, 2, 0, false, false, 3)]
    [InlineData(3, 3, 1, false, false, 3)]
    [InlineData(4, 3, 1, false, false, 4)]
    public void The_pack_opens_by_itself_on_every_third_eligible_visit_and_waits_behind_its_button_otherwise(
        int visits, int stage, int ognemet, bool opens, bool button, int after)
    {
        using var world = Visit(visits, stage, ognemet);
        var pack = Pack(world);
        // Read before any time is advanced: the visit is counted while the base is being set up,
        // not when the panel appears.
        Assert.Equal(after, world.Store.GetInt(ProgressKeys.OfferStarterPack));
        world.Advance(1.5f);
        Assert.Equal(opens, pack.starterPack.ActiveInHierarchy);
        Assert.Equal(opens, pack.blackStarter.ActiveSelf);
        Assert.Equal(button, pack.startPackBtn.ActiveSelf);
        if (opens)
        {
            Assert.Equal(MenuOpener.StarterPackOffer, world.Menu.insideBtnIndex);
            Assert.True(world.Menu.insideBackBtn.ActiveSelf);
            // The backdrop darkens the hub and takes its presses.
            Assert.Equal(StarterPack.ShadeAlpha, pack.blackStarter.Require<Image>().Color.A, 3);
        }
    }

    [Fact]
    public void Three_visits_in_a_row_open_the_pack_on_the_first_only_then_again_on_the_fourth()
    {
        // Every visit gets a world of its own, so this outer store is what carries the counter
        // from one to the next. It runs 3, 4, 5, 6, and the pack opens on 3 and on 6.
        var store = new MemoryStore();
        var opened = new List<bool>();
        for (var visit = 0; visit < 4; visit++)
        {
            using var world = new BaseWorld(store: s =>
            {
                if (visit == 0) s.SetInt(ProgressKeys.OfferStarterPack, 3);
                else foreach (var key in new[] { ProgressKeys.OfferStarterPack }) s.SetInt(key, store.GetInt(key));
            });
            world.Advance(1.2f);
            opened.Add(Pack(world).starterPack.ActiveInHierarchy);
            // Copied back before the iteration ends, because the world is disposed there.
            store.SetInt(ProgressKeys.OfferStarterPack, world.Store.GetInt(ProgressKeys.OfferStarterPack));
        }
        Assert.Equal([true, false, false, true], opened);
    }

    [Fact]
    public void The_button_opens_the_pack_and_inside_back_closes_it_bringing_the_button_back()
    {
        // A counter of 4 keeps the pack from opening by itself, so the click is what opens it.
        using var world = Visit(4);
        var pack = Pack(world);
        world.Click($"{HubMenu.StarterPackName}/Button");
        Assert.True(pack.starterPack.ActiveInHierarchy);
        Assert.Equal(BaseClips.BalancePanActivation, world.Menu.balancePanAnim.CurrentClip);
        world.Advance(0.5f);

        world.Escape();
        Assert.False(pack.blackStarter.ActiveSelf);
        Assert.False(world.Menu.insideBackBtn.ActiveSelf);
        Assert.True(pack.startPackBtn.ActiveSelf);
        Assert.Equal(BaseClips.BalancePanHide, world.Menu.balancePanAnim.CurrentClip);
    }

    [Fact]
    public void Taking_the_pack_grants_it_once_through_the_store_and_the_one_time_offer_follows()
    {
        using var world = Visit(3, more: s => s.SetInt(ProgressKeys.CoinBalance, 100));
        var pack = Pack(world);
        world.Advance(1.2f);
        // Holds the purchase open until `Finish` is called, which lets the test look at the state
        // between the press and the store's answer.
        world.Host.Purchases.Deferred = true;

        world.Click($"{StarterPack.BlackName}/{StarterPack.PanelName}/BuyBtn");
        var purchase = Assert.Single(world.Host.Purchases.Started);
        Assert.Equal("STARTER PACK", purchase.Product.Title);
        Assert.Equal(OffersFile.ShowPrice(TestContent.Shipped.Offers.StarterPack.Price), purchase.Product.Price);
        // Nothing is granted on the press; the flags and balances wait for the answer.
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.Ognemet));

        // A second press while the store asks starts nothing more.
        world.Click($"{StarterPack.BlackName}/{StarterPack.PanelName}/BuyBtn");
        Assert.Single(world.Host.Purchases.Started);

        purchase.Finish(true);
        // The same answer delivered twice must grant once. A second grant would show below as 100
        // plus twice the gold reward.
        purchase.Finish(true);
        world.Step(2);
        Assert.Equal((1, 1, 1), (world.Store.GetInt(ProgressKeys.StarterPack), world.Store.GetInt(ProgressKeys.Tesla), world.Store.GetInt(ProgressKeys.Ognemet)));
        Assert.Equal(100 + pack.goldStarterReward, world.Store.GetInt(ProgressKeys.CoinBalance));
        Assert.Equal(pack.bluprintsStarterReward, world.Store.GetInt(ProgressKeys.BluprintBalance));
        Assert.False(pack.starterPack.ActiveSelf);
        Assert.False(pack.startPackBtn.ActiveSelf);
        Assert.True(pack.oneTimeOffer.ActiveInHierarchy);
        Assert.Equal(MenuOpener.OneTimeOffer, world.Menu.insideBtnIndex);
        // The coins fly in and count up on the badge.
        world.Advance(2);
        Assert.Equal((100 + pack.goldStarterReward).ToString(), pack.coinBalance!.Text);

        // Closing the one-time offer takes the backdrop and the balances away; the pack is never offered again.
        world.Escape();
        Assert.False(pack.blackStarter.ActiveSelf);
        Assert.False(pack.oneTimeOffer.ActiveSelf);
        Assert.Equal(BaseClips.BalancePanHide, world.Menu.balancePanAnim.CurrentClip);
        // The button is gone by now, so the controller is called directly to prove that opening
        // and buying both check ownership themselves and don't rely on hidden UI.
        pack.StarterPackOpen();
        Assert.False(pack.starterPack.ActiveInHierarchy);
        pack.TakeStarterPack();
        Assert.Single(world.Host.Purchases.Made);
    }

    [Fact]
    public void The_one_time_offer_grants_its_coins_and_blueprints_and_closes()
    {
        using var world = Visit(3);
        var pack = Pack(world);
        world.Advance(1.2f);
        world.Click($"{StarterPack.BlackName}/{StarterPack.PanelName}/BuyBtn");
        world.Step();
        // Taken after the pack's own coins have arrived, so the difference checked below is the
        // one-time offer's alone.
        var coins = world.Store.GetInt(ProgressKeys.CoinBalance);

        world.Click($"{StarterPack.BlackName}/{StarterPack.OneTimeName}/BuyBtn");
        world.Step();
        Assert.Equal(coins + pack.goldOneTimeOffer, world.Store.GetInt(ProgressKeys.CoinBalance));
        Assert.False(pack.blackStarter.ActiveSelf);
        Assert.False(world.Menu.insideBackBtn.ActiveSelf);
        // Gone, it sells nothing more.
        pack.TakeOneTimeOffer();
        // One purchase for the pack and one for the offer; a third would mean the closed offer
        // could still be bought.
        Assert.Equal(2, world.Host.Purchases.Made.Count);
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_leaves_the_pack_on_offer()
    {
        using var world = Visit(3);
        var pack = Pack(world);
        world.Advance(1.2f);
        world.Host.Purchases.Confirms = false;
        world.Click($"{StarterPack.BlackName}/{StarterPack.PanelName}/BuyBtn");
        world.Step();
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.Ognemet));
        Assert.True(pack.starterPack.ActiveInHierarchy);
        // A refusal has to end the checkout as well as skip the grant.
        Assert.False(world.Canvas.Require<Checkout>().IsBusy);
    }

    [Fact]
    public void The_flamethrower_bought_in_the_shop_meanwhile_keeps_the_pack_from_opening_again()
    {
        using var world = Visit(4);
        var pack = Pack(world);
        // Written after the base was built with the button showing, so the press has to read the
        // flag afresh. It then refuses to open the pack and also takes the button away.
        world.Store.SetInt(ProgressKeys.Ognemet, 1);
        world.Click($"{HubMenu.StarterPackName}/Button");
        Assert.False(pack.starterPack.ActiveInHierarchy);
        Assert.False(pack.startPackBtn.ActiveSelf);
    }

    /// <summary>
    /// Seconds are cut down, not rounded: 59.5 reads 00:59 and 0.4 reads 00:00. 545 is 9 × 60 + 5,
    /// hence 09:05, and a negative remainder is held at 00:00.
    /// </summary>
    [Theory]
    [InlineData(545f, "09:05")]
    [InlineData(750f, "12:30")]
    [InlineData(59.5f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    public void The_countdown_reads_minutes_and_seconds(float left, string text) =>
        Assert.Equal(text, StarterPackController.Countdown(left));

    [Fact]
    public void The_countdown_runs_on_the_panel_and_the_button_and_reads_00_00_from_the_frame_it_runs_out()
    {
        // On this visit the pack stays shut, so the panel's label is shown to keep counting while
        // hidden.
        using var world = Visit(4);
        var pack = Pack(world);
        pack.timerSec = 1.5f;
        world.Step();
        Assert.Equal("00:01", pack.timerBtn!.Text);
        while (pack.timerSec > 0) world.Step();
        // The loop stops on the very frame the time reaches zero and no further step is made, so
        // both labels must be written after that frame's time is subtracted. Written before, they
        // could still show the previous value.
        Assert.Equal("00:00", pack.timerBtn.Text);
        Assert.Equal("00:00", pack.timerTextOffer!.Text);
    }
}
