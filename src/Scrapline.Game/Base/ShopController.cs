using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Services;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Base;

/// <summary>
/// The shop panel, on the canvas child "ShopUI": the four balances and the offers. The machines
/// pack (the four premium machines and no adverts, with coins for the parts already owned), single
/// offers of each premium machine and of no adverts, the gold pack in the machines pack's place
/// once three premium machines are owned, five coin offers and three blueprint offers (the first
/// paid in coins). Taking an offer runs its grant; what is owned shows as sold out at once. Every
/// offer, the one paid in coins too, goes through the base's <see cref="Checkout"/> first and grants
/// on its confirmation.
/// </summary>
public sealed class ShopController : Component
{
    // Children of the offers that show their owned state.
    public const string MachinesOffer = "MachinesOffer";
    public const string InfoBtns = "InfoBtns";
    public const string MachineChild = "Machine";
    public const string BlockerChild = "Blocker";
    public const string SoldOutChild = "SoldOut";
    public const string AdsOfferName = "AdsOffer";

    /// <summary>The parts of the machines pack in the order the shop goes through them: ownership key, picture, owned picture, information button, single offer.</summary>
    public static readonly (string Key, string Picture, string OwnedPicture, string? InfoButton, string Offer)[] PackParts =
    [
        (ProgressKeys.Ognemet, "Ognemet", "GoldOgnemet", "Button (0)", "OgnemetOffer"),
        (ProgressKeys.Tesla, "Tesla", "GoldTesla", "Button (3)", "TeslaOffer"),
        (ProgressKeys.Fan, "Fan", "GoldFan", "Button (1)", "FanOffer"),
        (ProgressKeys.SplitMachine, "SplitMachine", "GoldSplitMachine", "Button (2)", "SplitMachineOffer"),
        (ProgressKeys.AdsOffer, "NoAds", "GoldAds", null, AdsOfferName),
    ];

    /// <summary>Information page shown after the machines pack, and the one that goes with the gold pack on the extra page.</summary>
    public const int PackInfoPage = 0;
    public const int GoldPackPage = 5;

    public int[] goldOffers = new int[5];
    public int[] bluprintOffers = new int[3];
    public int bluprintGoldCost;
    public int goldBestOffer;
    public ClipPlayer? goldGetAnim;
    public ClipPlayer? bluprintsGetAnim;

    /// <summary>A purchase's gains fly from the middle of the screen, where it was confirmed, into the balances.</summary>
    public ClipPlayer? goldFlight, bluprintsFlight;
    public int goldPackReward;
    public int bluprintsReward;
    public SceneObject canvas = null!;
    public SceneObject? teslaEffectObj;
    public ClipPlayer? ognemetEffectAnim, ognemetEffectAnim2, fanEffectAnim, splitEffectAnim;
    public ClipPlayer? fullGainAnim;
    public ClipPlayer? fullGainDopAnim;
    public SceneObject? infoTeslaEffectObj;
    public ClipPlayer? infoOgnemetEffectAnim, infoOgnemetEffectAnim2, infoFanEffectAnim, infoSplitEffectAnim;
    public Label? goldenKeyBalance, silverKeyBalance, coinBalance, bluprintBalance;
    public SceneObject bestOffer = null!;
    public SceneObject bestOfferGold = null!;
    public SceneObject bestOfferSoldOut = null!;
    public SceneObject father = null!;
    public SceneObject dopOffer = null!;
    public SceneObject[] informs = [];

    /// <summary>The gold pack stands in the machines pack's place.</summary>
    public bool secondOffer;

    /// <summary>The information page shown now.</summary>
    public SceneObject? currentInfo;

    /// <summary>The row of offers the player scrolls; set by the scene.</summary>
    public ScrollView? offersView;

    // A single offer the row is to be scrolled to, once the shop is laid out on the screen.
    private SceneObject? offerToShow;

    /// <summary>What each money offer costs, in cents, by <see cref="ShopOffer"/>: what the store shows.</summary>
    public int[] prices = new int[Enum.GetValues<ShopOffer>().Length];

    public override void OnCreate()
    {
        this.RequireFields(
            (nameof(canvas), canvas), (nameof(bestOffer), bestOffer), (nameof(bestOfferGold), bestOfferGold),
            (nameof(bestOfferSoldOut), bestOfferSoldOut), (nameof(father), father), (nameof(dopOffer), dopOffer));
        BalanceSetter();
    }

    public override void Update()
    {
        ScrollToOffer();
        teslaEffectObj?.SetActive(true);
        ognemetEffectAnim.Keep(PremiumClips.Ognemet);
        ognemetEffectAnim2.Keep(PremiumClips.Ognemet);
        fanEffectAnim.Keep(PremiumClips.Fan);
        splitEffectAnim.Keep(PremiumClips.SplitMachine);
        if (secondOffer && fullGainAnim is { } gain) gain.Keep(gain.DefaultClip);
        infoTeslaEffectObj?.SetActive(true);
        infoOgnemetEffectAnim.Keep(PremiumClips.Ognemet);
        infoOgnemetEffectAnim2.Keep(PremiumClips.Ognemet);
        infoFanEffectAnim.Keep(PremiumClips.Fan);
        infoSplitEffectAnim.Keep(PremiumClips.SplitMachine);
        if (fullGainDopAnim is { } dop) dop.Keep(dop.DefaultClip);
    }

    /// <summary>What <see cref="ShowOffer"/> takes for the blueprint offers and for the coin offers.</summary>
    public const string BluprintOffers = "Bluprints", CoinOffers = "Coins";

    /// <summary>The cards the row is brought to for the blueprint offers and the coin offers; set by the scene.</summary>
    public SceneObject? bluprintOffersCard, coinOffersCard;

    /// <summary>
    /// Brings an offer into the middle of the row, as "view in shop" promises: a premium machine's
    /// single offer (by its key), or the blueprint or coin offers.
    /// </summary>
    public void ShowOffer(string offer) => offerToShow = offer switch
    {
        BluprintOffers => bluprintOffersCard,
        CoinOffers => coinOffersCard,
        _ => father.Find(offer + "Offer"),
    };

    // The shop pops in from nothing: the row is scrolled once it has a size to measure.
    private void ScrollToOffer()
    {
        if (offerToShow is not { } offer || offersView is not { Content: { } content } view) return;
        if (UiLayout.BoxOf(view.Owner, Scene.Game.ScreenSize).Width <= 0) return;
        content.AnchoredPosition = content.AnchoredPosition with { X = ScrollHold.Centring(view.Owner, content, offer) };
        view.Velocity = System.Numerics.Vector2.Zero;
        offerToShow = null;
    }

    private IKeyValueStore Store => Services.Store;
    private bool Owns(string key) => Services.Progress().Owns(key);

    /// <summary>Shows the balances and the owned state of all offers; every way into the shop and every grant of goods runs it.</summary>
    public void BalanceSetter()
    {
        Show(coinBalance, ProgressKeys.CoinBalance);
        Show(bluprintBalance, ProgressKeys.BluprintBalance);
        Show(goldenKeyBalance, ProgressKeys.GoldenKeys);
        Show(silverKeyBalance, ProgressKeys.SilverKeys);

        var owned = 0;
        foreach (var (key, picture, ownedPicture, infoButton, offer) in PackParts)
        {
            if (!Owns(key)) continue;
            bestOffer.Find(MachinesOffer)?.Find(picture)?.SetActive(false);
            if (infoButton is not null) bestOffer.Find(InfoBtns)?.Find(infoButton)?.SetActive(false);
            bestOffer.Find(MachinesOffer)?.Find(ownedPicture)?.SetActive(true);
            SoldOut(father.Find(offer));
            if (key != ProgressKeys.AdsOffer) owned++;
        }
        var gold = Owns(ProgressKeys.GoldenPack);
        if (owned >= 3 && !gold)
        {
            bestOffer.SetActive(false);
            bestOfferGold.SetActive(true);
            secondOffer = true;
        }
        if (gold)
        {
            bestOffer.SetActive(false);
            bestOfferGold.SetActive(false);
            bestOfferSoldOut.SetActive(true);
        }
    }

    /// <summary>Shows a single offer as sold out: its goods give way to the sold-out sign, and a cover takes its presses.</summary>
    public void SoldOut(SceneObject? machine)
    {
        if (machine is null) return;
        machine.Find(MachineChild)?.SetActive(false);
        machine.Find(BlockerChild)?.SetActive(true);
        machine.Find(SoldOutChild)?.SetActive(true);
    }

    /// <summary>Opens information page <paramref name="index"/> on the extra page, with the inside back button.</summary>
    public void Information(int index)
    {
        currentInfo?.SetActive(false);
        if (canvas.GetComponent<MenuOpener>() is { } menu)
        {
            menu.insideBtnIndex = index == PackInfoPage ? MenuOpener.ShopInformationFirst : MenuOpener.ShopInformation;
            menu.backBtn.SetActive(false);
            menu.insideBackBtn.SetActive(true);
        }
        dopOffer.SetActive(true);
        // The gold pack belongs to its own page; left standing, it would cover any other page opened later.
        if (index != GoldPackPage) dopOffer.Find(MenuOpener.BestOfferGoldDop)?.SetActive(false);
        if (index < 0 || index >= informs.Length)
        {
            Services.Log.Error($"{nameof(ShopController)} on '{Owner.Name}' has no information page {index}.");
            currentInfo = null;
            return;
        }
        currentInfo = informs[index];
        currentInfo.SetActive(true);
    }

    /// <summary>An offer button: the store is asked to sell the offer, and its grant follows the confirmation.</summary>
    public void Take(ShopOffer offer) => Sell(Product(offer), goods => ShowGrant(offer, goods));

    /// <summary>
    /// Blueprint offer 1's button: the purchase, priced in coins, is confirmed like any other and paid on
    /// the confirmation; while the coins fall short nothing is asked.
    /// </summary>
    public void TakeBluprintsForCoins()
    {
        if (Store.GetInt(ProgressKeys.CoinBalance) < bluprintGoldCost) return;
        var product = new Product(PurchaseGrants.BluprintsForCoinsId, "BLUEPRINTS", $"{Amount(bluprintOffers[0])} blueprints.",
            $"{Amount(bluprintGoldCost)} coins", PaidInGame: true);
        // The grant itself refuses coins that fell short meanwhile.
        Sell(product, ShowBluprintsForCoins);
    }

    // What is owned is the grants table's to say.
    private void Sell(Product product, Action<GrantedGoods> shown) => Checkout(product.Id)?.Buy(product, static () => false, shown);

    private Checkout? Checkout(string productId)
    {
        var checkout = canvas.GetComponent<Checkout>();
        if (checkout is null) Services.Log.Error($"{nameof(ShopController)}: the base canvas has no {nameof(Game.Services.Checkout)} to sell '{productId}'.");
        return checkout;
    }

    /// <summary>Whether the goods of an offer are the player's already: a taken pack, an owned machine, adverts switched off. Coins and blueprints are never owned.</summary>
    public bool IsOwned(ShopOffer offer) =>
        Checkout(PurchaseGrants.IdOf(offer)) is { } checkout && checkout.grants.IsOwned(Store, PurchaseGrants.IdOf(offer));

    /// <summary>What the store shows for an offer: its title, what it holds and its price.</summary>
    public Product Product(ShopOffer offer)
    {
        var price = OffersFile.ShowPrice(prices[(int)offer]);
        var (title, contents) = offer switch
        {
            ShopOffer.PackMachines => ("MACHINES PACK", "Flamethrower, tesla coil, fan and split machine, and no more adverts between battles."),
            ShopOffer.PackGold => ("GOLD PACK", $"{Amount(goldPackReward)} coins and {Amount(bluprintsReward)} blueprints."),
            ShopOffer.Ognemet or ShopOffer.Tesla or ShopOffer.Fan or ShopOffer.SplitMachine =>
                (MachineCatalogue.Names[MachineCatalogue.IndexOf(offer.ToString())], "A premium machine, yours for good: it joins every battle's parts."),
            ShopOffer.Ads => ("NO ADS", "No more adverts between battles. Adverts you choose to watch for rewards stay."),
            >= ShopOffer.Gold1 and <= ShopOffer.Gold5 => ("COINS", $"{Amount(goldOffers[offer - ShopOffer.Gold1])} coins."),
            _ => ("BLUEPRINTS", $"{Amount(bluprintOffers[offer - ShopOffer.Bluprint2 + 1])} blueprints."),
        };
        return new Product(PurchaseGrants.IdOf(offer), title, contents, price);
    }

    // What the screen shows after a grant; the goods are in the store already.
    private void ShowGrant(ShopOffer offer, GrantedGoods goods)
    {
        switch (offer)
        {
            case ShopOffer.PackMachines:
                // Coins come only for the parts owned before.
                if (goods.Coins > 0) ShowGains(goods.Coins, 0);
                BalanceSetter();
                Information(PackInfoPage);
                break;
            case ShopOffer.PackGold:
                ShowGains(goods.Coins, goods.Bluprints);
                dopOffer.SetActive(false);
                BalanceSetter();
                break;
            case >= ShopOffer.Gold1 and <= ShopOffer.Gold5 or ShopOffer.Bluprint2 or ShopOffer.Bluprint3:
                ShowGains(goods.Coins, goods.Bluprints);
                break;
            default: BalanceSetter(); break;
        }
    }

    private void ShowBluprintsForCoins(GrantedGoods goods) => ShowGains(0, goods.Bluprints);

    // The grants without the store, each one batch through the grants table: a crash leaves all of it or none.

    /// <summary>All four premium machines and no adverts; each part already owned is made good in coins.</summary>
    public void BuyPackMachines() => Grant(ShopOffer.PackMachines);
    public void BuyPackGold() => Grant(ShopOffer.PackGold);
    public void BuyOgnemet() => Grant(ShopOffer.Ognemet);
    public void BuyTesla() => Grant(ShopOffer.Tesla);
    public void BuyFan() => Grant(ShopOffer.Fan);
    public void BuySplitMachine() => Grant(ShopOffer.SplitMachine);
    public void BuyAds() => Grant(ShopOffer.Ads);
    public void BuyGold1() => Grant(ShopOffer.Gold1);
    public void BuyGold2() => Grant(ShopOffer.Gold2);
    public void BuyGold3() => Grant(ShopOffer.Gold3);
    public void BuyGold4() => Grant(ShopOffer.Gold4);
    public void BuyGold5() => Grant(ShopOffer.Gold5);

    /// <summary>Blueprint offer 1 is paid in coins: nothing happens while they fall short.</summary>
    public void BuyBluprint1()
    {
        if (Checkout(PurchaseGrants.BluprintsForCoinsId)?.grants.Grant(Services.Progress(), PurchaseGrants.BluprintsForCoinsId) is { } goods) ShowBluprintsForCoins(goods);
    }

    public void BuyBluprint2() => Grant(ShopOffer.Bluprint2);
    public void BuyBluprint3() => Grant(ShopOffer.Bluprint3);

    private void Grant(ShopOffer offer)
    {
        var id = PurchaseGrants.IdOf(offer);
        if (Checkout(id)?.grants.Grant(Services.Progress(), id) is { } goods) ShowGrant(offer, goods);
    }

    // The coins and blueprints a grant gave: their badges jump, and the amounts fly in.
    private void ShowGains(int coins, int bluprints)
    {
        if (coins > 0) goldGetAnim?.Play(BaseClips.CoinsGetAnim);
        if (bluprints > 0) bluprintsGetAnim?.Play(BaseClips.BluprintGetAnim);
        RewardFlight.Gains(goldFlight, bluprintsFlight, null, coins, bluprints);
    }

    // The label follows its balance from here on, starting from what is stored now, however it was written.
    private static void Show(Label? label, string key) => BalanceCounter.Follow(label, key)?.Reread();

    private static string Amount(int value) => value.ToString(CultureInfo.InvariantCulture);
}
