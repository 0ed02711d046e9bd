/*
 * Drives the shop in a headless base world and checks what is sold, at what price, and what the
 * store holds afterwards. InTheShop fills the store, opens the panel by its sign and gives it a
 * second; tests then press buttons by path or hand an offer to ShopController.Take. The host's
 * purchases decide the outcome: they confirm at once, refuse when Confirms is false, or with
 * Deferred wait until the test calls Finish. Where goods come from a purchase, tests step the
 * world before reading them, so that the grant has a frame to land.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Base;

public class ShopTests
{
    private static BaseWorld InTheShop(Action<IKeyValueStore>? store = null)
    {
        var world = new BaseWorld(store: store);
        world.Click(BaseWorld.Sign("ShopSign"));
        world.Advance(1);
        return world;
    }

    private static ShopController Shop(BaseWorld world) => world.Menu.shop.Require<ShopController>();

    private static Offers Numbers => TestContent.Shipped.Offers;

    /// <summary>
    /// The order matters. The four machines come first, so Take(2) and Take(3) mean that many
    /// machines owned, and the first six are what the machines pack sets. The gold pack's flag has
    /// to stay last.
    /// </summary>
    private static readonly string[] Flags =
        [ProgressKeys.Ognemet, ProgressKeys.Tesla, ProgressKeys.Fan, ProgressKeys.SplitMachine, ProgressKeys.AdsOffer, ProgressKeys.MachinesPack, ProgressKeys.GoldenPack];

    /// <summary>
    /// Takes all flags and both balances in one dictionary, so comparing two of them shows any
    /// change the test did not expect.
    /// </summary>
    private static Dictionary<string, int> Read(IKeyValueStore store) =>
        Flags.Append(ProgressKeys.CoinBalance).Append(ProgressKeys.BluprintBalance).ToDictionary(k => k, store.GetInt);

    /// <summary>
    /// Each row gives an offer, the flags it sets, and the coins and blueprints it adds. Gold1 to
    /// Gold5 read GoldOffers[0] to [4], so the index is one below the name. Bluprint1 is not listed
    /// because it is paid in coins and takes some away; it has tests of its own below.
    /// </summary>
    public static TheoryData<ShopOffer, string[], int, int> Grants()
    {
        var n = Numbers.Shop;
        return new()
        {
            { ShopOffer.PackMachines, [ProgressKeys.Ognemet, ProgressKeys.Tesla, ProgressKeys.Fan, ProgressKeys.SplitMachine, ProgressKeys.AdsOffer, ProgressKeys.MachinesPack], 0, 0 },
            { ShopOffer.PackGold, [ProgressKeys.GoldenPack], n.GoldPackReward, n.BluprintsReward },
            { ShopOffer.Ognemet, [ProgressKeys.Ognemet], 0, 0 },
            { ShopOffer.Tesla, [ProgressKeys.Tesla], 0, 0 },
            { ShopOffer.Fan, [ProgressKeys.Fan], 0, 0 },
            { ShopOffer.SplitMachine, [ProgressKeys.SplitMachine], 0, 0 },
            { ShopOffer.Ads, [ProgressKeys.AdsOffer], 0, 0 },
            { ShopOffer.Gold1, [], n.GoldOffers[0], 0 },
            { ShopOffer.Gold2, [], n.GoldOffers[1], 0 },
            { ShopOffer.Gold3, [], n.GoldOffers[2], 0 },
            { ShopOffer.Gold4, [], n.GoldOffers[3], 0 },
            { ShopOffer.Gold5, [], n.GoldOffers[4], 0 },
            { ShopOffer.Bluprint2, [], 0, n.BluprintOffers[1] },
            { ShopOffer.Bluprint3, [], 0, n.BluprintOffers[2] },
        };
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void Every_offer_grants_its_goods_once_after_the_store_confirms(ShopOffer offer, string[] owned, int coins, int bluprints)
    {
        using var world = InTheShop(s => s.SetInt(ProgressKeys.CoinBalance, 1000));
        var shop = Shop(world);
        var before = Read(world.Store);
        world.Host.Purchases.Deferred = true;

        shop.Take(offer);
        var purchase = Assert.Single(world.Host.Purchases.Started);
        // The shop's prices are indexed by the offer's enum value and held in cents, so reordering
        // either one alone would show a wrong price here.
        Assert.Equal(OffersFile.ShowPrice(shop.prices[(int)offer]), purchase.Product.Price);
        world.Step();
        // A frame has passed without an answer, and nothing may have been granted yet.
        Assert.Equal(before, Read(world.Store));

        purchase.Finish(true);
        world.Step(2);
        var after = Read(world.Store);
        // The flags not listed for the offer must stay at 0, so a grant that gives too much fails
        // as well.
        foreach (var flag in Flags) Assert.Equal(owned.Contains(flag) ? 1 : 0, after[flag]);
        Assert.Equal(1000 + coins, after[ProgressKeys.CoinBalance]);
        Assert.Equal(bluprints, after[ProgressKeys.BluprintBalance]);
        // The gains fly in and count up on the badges.
        world.Advance(2.5f);
        Assert.Equal(after[ProgressKeys.CoinBalance].ToString(), shop.coinBalance!.Text);
        Assert.Equal(after[ProgressKeys.BluprintBalance].ToString(), shop.bluprintBalance!.Text);
    }

    [Fact]
    public void A_purchase_given_up_grants_nothing()
    {
        using var world = InTheShop();
        world.Host.Purchases.Confirms = false;
        var before = Read(world.Store);
        world.Click($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{ShopOffers.SinglesName}/TeslaOffer/Machine/BuyBtn");
        world.Step();
        Assert.Single(world.Host.Purchases.Made);
        Assert.Equal(before, Read(world.Store));
        // A refusal must also free the checkout, or it would stay busy after the purchase was
        // given up.
        Assert.False(world.Canvas.Require<Checkout>().IsBusy);
    }

    [Theory]
    [InlineData(ProgressKeys.Ognemet, "OgnemetOffer", ShopOffer.Ognemet)]
    [InlineData(ProgressKeys.Tesla, "TeslaOffer", ShopOffer.Tesla)]
    [InlineData(ProgressKeys.Fan, "FanOffer", ShopOffer.Fan)]
    [InlineData(ProgressKeys.SplitMachine, "SplitMachineOffer", ShopOffer.SplitMachine)]
    [InlineData(ProgressKeys.AdsOffer, "AdsOffer", ShopOffer.Ads)]
    public void An_owned_offer_shows_sold_out_and_is_never_sold_again(string flag, string offerName, ShopOffer offer)
    {
        using var world = InTheShop(s => s.SetInt(flag, 1));
        var shop = Shop(world);
        var single = shop.father.Child(offerName);
        // The offer's three parts change together: the goods are hidden, while the cover and the
        // sold-out sign show.
        Assert.Equal((false, true, true), (single.Child("Machine").ActiveSelf, single.Child("Blocker").ActiveSelf, single.Child("SoldOut").ActiveSelf));
        // Single also proves that the flag has exactly one picture in the machines pack, whose
        // plain and owned versions swap places.
        var picture = ShopController.PackParts.Single(p => p.Key == flag);
        Assert.False(shop.bestOffer.Child($"{ShopController.MachinesOffer}/{picture.Picture}").ActiveSelf);
        Assert.True(shop.bestOffer.Child($"{ShopController.MachinesOffer}/{picture.OwnedPicture}").ActiveSelf);
        // A part without an information button has null here and is skipped.
        if (picture.InfoButton is { } info) Assert.False(shop.bestOffer.Child($"{ShopController.InfoBtns}/{info}").ActiveSelf);

        // The cover takes the press; asked anyway, the shop does not sell it.
        world.Click(single.Child("Blocker"));
        shop.Take(offer);
        Assert.Empty(world.Host.Purchases.Made);
    }

    [Fact]
    public void The_machines_pack_pays_back_the_parts_owned_and_opens_its_page_and_back_leads_to_the_gold_pack()
    {
        // Two of the pack's parts, Tesla and the ads offer, are owned beforehand. Each is paid
        // back with goldBestOffer coins, so the 10 held grow to 10 + 2 * goldBestOffer.
        using var world = InTheShop(s => { s.SetInt(ProgressKeys.Tesla, 1); s.SetInt(ProgressKeys.AdsOffer, 1); s.SetInt(ProgressKeys.CoinBalance, 10); });
        var shop = Shop(world);
        world.Click($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{ShopOffers.BestOfferName}/BuyBtn");
        world.Step();

        Assert.Equal(10 + 2 * shop.goldBestOffer, world.Store.GetInt(ProgressKeys.CoinBalance));
        foreach (var flag in Flags.Take(6)) Assert.Equal(1, world.Store.GetInt(flag));
        foreach (var (_, _, _, _, offer) in ShopController.PackParts) Assert.True(shop.father.Child($"{offer}/SoldOut").ActiveSelf);
        Assert.True(shop.dopOffer.ActiveSelf);
        Assert.Same(shop.informs[0], shop.currentInfo);
        Assert.Equal(MenuOpener.ShopInformationFirst, world.Menu.insideBtnIndex);
        // Inside a page the shop's own back button gives way to the page's, so that back leaves
        // the page and not the shop.
        Assert.Equal((false, true), (world.Menu.backBtn.ActiveSelf, world.Menu.insideBackBtn.ActiveSelf));
        // Four machines owned: the gold pack stands in the pack's place.
        Assert.True(shop.secondOffer);
        Assert.True(shop.bestOfferGold.ActiveSelf);

        // This first step back does not close the extra page. It swaps the machines pack's page
        // for the gold pack's, and from there ShopInformation is the way back.
        world.Escape();
        Assert.Same(shop.informs[ShopController.GoldPackPage], shop.currentInfo);
        Assert.False(shop.informs[0].ActiveSelf);
        Assert.True(shop.dopOffer.Child(MenuOpener.BestOfferGoldDop).ActiveSelf);
        Assert.Equal(MenuOpener.ShopInformation, world.Menu.insideBtnIndex);

        // Taking the gold pack from its page closes the extra page and leaves the sold-out card in the place.
        world.Advance(0.5f);
        world.Click($"{MenuOpener.ShopPanelName}/{MenuOpener.DopOffer}/{MenuOpener.BestOfferGoldDop}/GoldPackCard/BuyBtn");
        world.Step();
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.GoldenPack));
        Assert.False(shop.dopOffer.ActiveSelf);
        Assert.Equal((false, false, true), (shop.bestOffer.ActiveSelf, shop.bestOfferGold.ActiveSelf, shop.bestOfferSoldOut.ActiveSelf));
    }

    /// <summary>
    /// The change comes at three machines: with two the machines pack keeps its place, with three
    /// the gold pack takes it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Three_premium_machines_owned_put_the_gold_pack_in_the_machines_pack_s_place(int owned, bool gold)
    {
        using var world = InTheShop(s => { foreach (var flag in Flags.Take(owned)) s.SetInt(flag, 1); });
        var shop = Shop(world);
        Assert.Equal((!gold, gold, gold), (shop.bestOffer.ActiveSelf, shop.bestOfferGold.ActiveSelf, shop.secondOffer));
        // The animation is checked after two steps, so it has frames in which to start.
        world.Step(2);
        Assert.Equal(gold, shop.fullGainAnim!.IsPlaying);
    }

    [Fact]
    public void The_sold_out_card_stands_in_the_place_once_the_gold_pack_is_taken()
    {
        using var world = InTheShop(s => s.SetInt(ProgressKeys.GoldenPack, 1));
        var shop = Shop(world);
        Assert.Equal((false, false, true), (shop.bestOffer.ActiveSelf, shop.bestOfferGold.ActiveSelf, shop.bestOfferSoldOut.ActiveSelf));
        shop.Take(ShopOffer.PackGold);
        // The machines pack is refused too, although none of its own flags are set: once the gold
        // pack is taken, neither pack can be bought.
        shop.Take(ShopOffer.PackMachines);
        Assert.Empty(world.Host.Purchases.Made);
    }

    // Coins held, as more than the offer's price in coins: one short, just enough, plenty.
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(15000, true)]
    public void The_first_blueprint_offer_is_paid_in_coins_and_refused_when_they_fall_short(int overPrice, bool bought)
    {
        var cost = Numbers.Shop.BluprintGoldCost;
        var coins = cost + overPrice;
        using var world = InTheShop(s => s.SetInt(ProgressKeys.CoinBalance, coins));
        var shop = Shop(world);
        // The shop must use the cost from the offers file, or the cases around the price would
        // test the wrong border.
        Assert.Equal(cost, shop.bluprintGoldCost);
        world.Click(BluprintsForCoins);
        world.Step();
        // Confirmed like any purchase, but never asked while the coins fall short.
        Assert.Equal(bought ? 1 : 0, world.Host.Purchases.Made.Count);
        // With exactly the price held the purchase goes through and leaves 0 coins; one coin less
        // leaves both balances as they were.
        Assert.Equal(bought ? (coins - cost, Numbers.Shop.BluprintOffers[0]) : (coins, 0),
            (world.Store.GetInt(ProgressKeys.CoinBalance), world.Store.GetInt(ProgressKeys.BluprintBalance)));
    }

    private const string BluprintsForCoins = $"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/Bluprint (1)/BuyBtn";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_blueprints_paid_in_coins_wait_for_a_confirmation_that_names_their_price_in_coins(bool confirmed)
    {
        // Enough to cover the price, so the confirmation alone decides what happens.
        const int coins = 30000;
        var (cost, bluprints) = (Numbers.Shop.BluprintGoldCost, Numbers.Shop.BluprintOffers[0]);
        using var world = InTheShop(s => s.SetInt(ProgressKeys.CoinBalance, coins));
        world.Host.Purchases.Deferred = true;

        // The answer is held back, so the second press falls while the first purchase still waits
        // and must not start another.
        world.DoubleClick(BluprintsForCoins);
        world.Step();
        var purchase = Assert.Single(world.Host.Purchases.Made);
        Assert.Equal($"{cost} coins", purchase.Product.Price);
        Assert.True(purchase.Product.PaidInGame);
        Assert.Contains($"{bluprints} blueprints", purchase.Product.Contents);
        // The coins are not taken when the question is asked; price and blueprints change hands
        // together after the answer.
        Assert.Equal((coins, 0), (world.Store.GetInt(ProgressKeys.CoinBalance), world.Store.GetInt(ProgressKeys.BluprintBalance)));

        purchase.Finish(confirmed);
        world.Step();
        var after = confirmed ? (coins - cost, bluprints) : (coins, 0);
        Assert.Equal(after, (world.Store.GetInt(ProgressKeys.CoinBalance), world.Store.GetInt(ProgressKeys.BluprintBalance)));
        Assert.Equal(after.Item1.ToString(), Shop(world).coinBalance!.Text);
    }

    [Theory]
    [InlineData(BluprintsForCoins)]
    [InlineData($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/Gold (1)/BuyBtn")]
    public void A_double_click_on_a_price_buys_once_even_from_a_store_that_confirms_at_once(string price)
    {
        using var world = InTheShop(s => s.SetInt(ProgressKeys.CoinBalance, 30000));
        var before = Read(world.Store);

        world.DoubleClick(price);
        world.Step();

        Assert.Single(world.Host.Purchases.Made);
        var after = Read(world.Store);
        // The two prices move the balance in opposite directions: the blueprints take their cost
        // in coins, the first gold offer adds its coins. A second purchase would show as twice the
        // change.
        var coins = price == BluprintsForCoins ? -Numbers.Shop.BluprintGoldCost : Numbers.Shop.GoldOffers[0];
        Assert.Equal(before[ProgressKeys.CoinBalance] + coins, after[ProgressKeys.CoinBalance]);
    }

    [Fact]
    public void Balances_stop_at_the_top_of_the_range()
    {
        // Ten below the top, a larger gold offer would wrap round to a negative balance in plain
        // int addition. The sum has to stop at int.MaxValue.
        using var world = InTheShop(s => s.SetInt(ProgressKeys.CoinBalance, int.MaxValue - 10));
        Shop(world).BuyGold5();
        Assert.Equal(int.MaxValue, world.Store.GetInt(ProgressKeys.CoinBalance));
    }

    [Fact]
    public void An_information_page_opened_after_the_gold_pack_s_page_shows_alone()
    {
        using var world = InTheShop();
        var shop = Shop(world);
        // Setting the index by hand and going back leads to the gold pack's page without buying
        // the machines pack first. Escape then closes that page.
        world.Menu.insideBtnIndex = MenuOpener.ShopInformationFirst;
        world.Menu.InsideBackBtn();
        world.Escape();
        Assert.False(shop.dopOffer.ActiveSelf);

        world.Click($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{ShopOffers.SinglesName}/FanOffer/Machine/Info");
        Assert.True(shop.dopOffer.ActiveSelf);
        Assert.Same(shop.informs[2], shop.currentInfo);
        // The gold pack's page shares its parent with the information pages, so if it were left
        // active it would show again beside the Fan's.
        Assert.False(shop.dopOffer.Child(MenuOpener.BestOfferGoldDop).ActiveSelf);
        Assert.Equal(MenuOpener.ShopInformation, world.Menu.insideBtnIndex);
        world.Escape();
        Assert.False(shop.dopOffer.ActiveSelf);
        Assert.True(world.Menu.backBtn.ActiveSelf);
    }

    [Fact]
    public void The_shop_shows_the_four_balances_from_the_store_each_time_it_opens()
    {
        using var world = new BaseWorld(store: s => { s.SetInt(ProgressKeys.GoldenKeys, 2); s.SetInt(ProgressKeys.SilverKeys, 5); });
        var shop = Shop(world);
        // The coins are written after the world has started and before the sign is pressed. The
        // badge can show 321 only if opening the shop reads the store again.
        world.Store.SetInt(ProgressKeys.CoinBalance, 321);
        world.Click(BaseWorld.Sign("ShopSign"));
        Assert.Equal(("321", "2", "5"), (shop.coinBalance!.Text, shop.goldenKeyBalance!.Text, shop.silverKeyBalance!.Text));
    }
}
