/*
 * Fills the shop's scrolled row and its extra page with scene objects, and hands the
 * ShopController on the shop panel the objects, clip players and numbers it works with. Build runs
 * once from left to right, carrying a running x from card to card; the small helpers at the end
 * draw the parts the cards share. Button presses go back to the controller through Take,
 * TakeBluprintsForCoins and Information. Prices must run before the single offers are built,
 * because those read their captions from the controller's price table. Cards and pages that depend
 * on the player's state are built here but left inactive.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The shop's offers, a row of cards in the shop's scrolled row, and its information pages on the
/// extra page. From the left: the machines pack's place (the pack, the gold pack that takes its
/// place, or the sold-out card), the single offers of the four premium machines and of no adverts,
/// five coin offers and three blueprint offers. The chests follow at the far end of the row.
/// </summary>
public static class ShopOffers
{
    /// <summary>
    /// These are scene object names, so a change here also changes the path by which a card can be
    /// found under the row.
    /// </summary>
    public const string BestOfferName = "MachinesPack";
    public const string BestOfferGoldName = "GoldPack";
    public const string SoldOutName = "PackSoldOut";
    public const string SinglesName = "Singles";

    /// <summary>
    /// A standard card takes 330 of the row: 300 of its own width and the gap after it.
    /// </summary>
    public static readonly Vector2 CardSize = new(300, 440);
    public const float Gap = 30;
    /// <summary>
    /// Wide enough for five goods pictures in a line: their centres run from -240 to 240 and each
    /// is 116 wide, so they span 596 of the 640.
    /// </summary>
    private const float BestWidth = 640;

    private static readonly ColorRgba SoldOutRed = ColorRgba.Hex("#c0392b");

    // Which information page each premium machine has, and the single offers in their row order.
    private static readonly (string Key, int Page, ShopOffer Offer)[] Machines =
    [
        (MachineCatalogue.Ognemet, 1, ShopOffer.Ognemet),
        (MachineCatalogue.Fan, 2, ShopOffer.Fan),
        (MachineCatalogue.SplitMachine, 3, ShopOffer.SplitMachine),
        (MachineCatalogue.Tesla, 4, ShopOffer.Tesla),
    ];

    /// <summary>Lays out the offers in <paramref name="content"/> and the information pages in the extra page; returns the width the offers take.</summary>
    public static float Build(Scene scene, SceneObject shopPanel, SceneObject content, SceneObject canvas, ShopNumbers numbers, BalancerScript balance)
    {
        // The shop panel must already carry its controller. It receives the same numbers the cards
        // print below, so captions and controller work from one source.
        var shop = shopPanel.Require<ShopController>();
        shop.canvas = canvas;
        shop.goldOffers = numbers.GoldOffers;
        shop.bluprintOffers = numbers.BluprintOffers;
        shop.bluprintGoldCost = numbers.BluprintGoldCost;
        shop.goldBestOffer = numbers.GoldBestOffer;
        shop.goldPackReward = numbers.GoldPackReward;
        shop.bluprintsReward = numbers.BluprintsReward;
        // Has to come before Single and AdsSingle, which read shop.prices for their captions.
        Prices(shop, numbers);

        // x is the left edge of the next card. The pack's place starts at 30, so the first single
        // offer starts at 30 + 640 + 30 = 700.
        var x = Gap;
        BestPlace(scene, content, shop, numbers, x);
        x += BestWidth + Gap;

        // The holder stretches over the whole row, so its cards use the same x as those placed
        // directly in the content.
        var father = scene.CreateObject(SinglesName, content);
        father.AddComponent<UIRect>().Fill();
        shop.father = father;
        // This array alone sets the order of the cards from left to right. Pages and offers are
        // looked up by key, so reordering it leaves them unchanged.
        string[] singles = [MachineCatalogue.Ognemet, MachineCatalogue.Tesla, MachineCatalogue.Fan, MachineCatalogue.SplitMachine];
        foreach (var key in singles)
        {
            Single(scene, father, shop, key, x);
            x += CardSize.X + Gap;
        }
        // The adverts card goes into the same holder as the machines, at x = 700 + 4 * 330 = 2020.
        AdsSingle(scene, father, shop, x);
        x += CardSize.X + Gap;

        for (var i = 0; i < 5; i++)
        {
            // Counts up from Gold1, so the coin offers must stay consecutive in the enum. The
            // local is new on each pass, so each button keeps its own offer; a lambda using i
            // itself would see 5 after the loop.
            var offer = ShopOffer.Gold1 + i;
            var card = Card(scene, content, $"Gold ({i + 1})", "COINS", x);
            // The second of the row in the middle shows the first three.
            if (i == 1) shop.coinOffersCard = card;
            // The pile grows with the offer, from 0.75 of its full size on the first card to 1.07
            // on the fifth.
            Pile(scene, card, Sprites.BaseCoinPile, 0.75f + i * 0.08f);
            Amount(scene, card, numbers.GoldOffers[i]);
            PriceButton(scene, card, OffersFile.ShowPrice(numbers.GoldOfferPrices[i]), () => shop.Take(offer));
            x += CardSize.X + Gap;
        }
        // Only the second and third blueprint offers have a ShopOffer and a money price; the first
        // is bought with coins and goes through its own method.
        for (var i = 0; i < 3; i++)
        {
            var card = Card(scene, content, $"Bluprint ({i + 1})", "BLUEPRINTS", x);
            // The middle card of the three is the one the controller gets for the blueprint
            // offers.
            if (i == 1) shop.bluprintOffersCard = card;
            Pile(scene, card, Sprites.BaseBluprintPile, 0.8f + i * 0.1f);
            Amount(scene, card, numbers.BluprintOffers[i]);
            if (i == 0)
            {
                // Paid in coins, and confirmed as every purchase is.
                var buy = PriceButton(scene, card, numbers.BluprintGoldCost.ToString(CultureInfo.InvariantCulture), shop.TakeBluprintsForCoins);
                // Moves the caption 22 to the right to make room for the coin at the button's left
                // end. It relies on the pay button having a child named Text.
                buy.Owner.Child("Text").Require<UIRect>().AnchoredPosition = new Vector2(22, 0);
                SceneKit.Panel(scene, buy.Owner, "Coin", Sprites.BaseCoin, ColorRgba.White, r => r.Place(0f, 0.5f, 50, 50, 45, 0)).Require<Image>().PreserveAspect = true;
            }
            else
            {
                // The money prices start at the second card, hence the index i - 1: card 1 takes
                // price 0 and Bluprint2, card 2 takes price 1 and Bluprint3.
                var offer = i == 1 ? ShopOffer.Bluprint2 : ShopOffer.Bluprint3;
                PriceButton(scene, card, OffersFile.ShowPrice(numbers.BluprintOfferPrices[i - 1]), () => shop.Take(offer));
            }
            x += CardSize.X + Gap;
        }

        InformationPages(scene, shopPanel, shop, numbers, balance);
        // Set last, when x is known. Here x is 4990, the closing gap included, and the chests'
        // width is added so that the row can scroll as far as them.
        content.Require<UIRect>().SizeDelta = new Vector2(x + ChestsPanel.Size.X, 0);
        return x;
    }

    /// <summary>
    /// Fills the controller's table, indexed by the offer's enum value. The four premium machines
    /// share one price, and the first blueprint offer has no entry because it costs coins.
    /// </summary>
    private static void Prices(ShopController shop, ShopNumbers n)
    {
        shop.prices[(int)ShopOffer.PackMachines] = n.MachinesPackPrice;
        shop.prices[(int)ShopOffer.PackGold] = n.GoldPackPrice;
        foreach (var offer in new[] { ShopOffer.Ognemet, ShopOffer.Tesla, ShopOffer.Fan, ShopOffer.SplitMachine })
            shop.prices[(int)offer] = n.PremiumMachinePrice;
        shop.prices[(int)ShopOffer.Ads] = n.NoAdsPrice;
        // The same consecutive run from Gold1 as in Build; inserting an enum member among the coin
        // offers would put prices against the wrong ones.
        for (var i = 0; i < 5; i++) shop.prices[(int)ShopOffer.Gold1 + i] = n.GoldOfferPrices[i];
        shop.prices[(int)ShopOffer.Bluprint2] = n.BluprintOfferPrices[0];
        shop.prices[(int)ShopOffer.Bluprint3] = n.BluprintOfferPrices[1];
    }

    // The machines pack's place: the pack, the gold pack in its stead, and the sold-out card.
    private static void BestPlace(Scene scene, SceneObject content, ShopController shop, ShopNumbers numbers, float x)
    {
        // All three cards are built at the same x and width, and only this one starts active.
        // Whoever switches them has to show one at a time, or they overlap.
        var pack = Card(scene, content, BestOfferName, "MACHINES PACK", x, BestWidth);
        var pictures = scene.CreateObject(ShopController.MachinesOffer, pack);
        pictures.AddComponent<UIRect>().Fill();
        var infoButtons = scene.CreateObject(ShopController.InfoBtns, pack);
        infoButtons.AddComponent<UIRect>().Fill();
        var parts = ShopController.PackParts;
        for (var i = 0; i < parts.Length; i++)
        {
            var (key, picture, ownedPicture, infoButton, _) = parts[i];
            // Steps of 120 from -240: the first part sits at -240, the third at 0 and the fifth at
            // 240, so five parts are centred on the card.
            var px = -240 + i * 120f;
            var sprite = key == ProgressKeys.AdsOffer ? Sprites.BaseNoAds : Sprites.MachinePicture(key);
            SceneKit.Panel(scene, pictures, picture, sprite, ColorRgba.White, r => r.Place(0.5f, 0.5f, 116, 116, px, 60)).Require<Image>().PreserveAspect = true;
            // The owned version lies exactly over the plain picture, with a golden tint and a
            // badge at its corner. It starts hidden, so a new pack shows its parts as not yet
            // owned.
            var owned = SceneKit.Panel(scene, pictures, ownedPicture, sprite, ColorRgba.Hex("#ffe6a0"), r => r.Place(0.5f, 0.5f, 116, 116, px, 60));
            owned.Require<Image>().PreserveAspect = true;
            SceneKit.Panel(scene, owned, "Owned", Sprites.BaseOwned, ColorRgba.White, r => r.Place(1f, 0f, 54, 54, -12, 12));
            owned.SetActive(false);
            // A part without an information button has null here. One that has a button must have
            // its key in Machines exactly once, or Single throws while the scene is being built.
            if (infoButton is not null)
            {
                var page = Machines.Single(m => m.Key == key).Page;
                InfoButton(scene, infoButtons, infoButton, new Vector2(px + 42, 18), () => shop.Information(page));
            }
        }
        SceneKit.Text(scene, pack, "Text", "All four premium machines, and no more\nadverts between battles. Parts you own\nalready are paid back in coins.", 28,
            r => r.Place(0.5f, 0.5f, 600, 100, 0, -50)).Color = BaseKit.TextColor;
        PriceButton(scene, pack, OffersFile.ShowPrice(numbers.MachinesPackPrice), () => shop.Take(ShopOffer.PackMachines));
        shop.bestOffer = pack;

        var gold = Card(scene, content, BestOfferGoldName, "GOLD PACK", x, BestWidth);
        // The clip player sits on the goods inside the card, not on the card, so the title and the
        // buy button stay still while the goods pulse.
        shop.fullGainAnim = GoldPack(scene, gold, numbers);
        PriceButton(scene, gold, OffersFile.ShowPrice(numbers.GoldPackPrice), () => shop.Take(ShopOffer.PackGold));
        gold.SetActive(false);
        shop.bestOfferGold = gold;

        var soldOut = Card(scene, content, SoldOutName, "GOLD PACK", x, BestWidth);
        // This sign stays active, unlike the one Cover makes, because the whole card is hidden and
        // shown instead.
        SoldOutSign(scene, soldOut, "SoldOut");
        SceneKit.Text(scene, soldOut, "Thanks", "Thank you for keeping\nthe scrapyard going!", 34, r => r.Place(0.5f, 0f, 560, 100, 0, 90)).Color = BaseKit.TextColor;
        soldOut.SetActive(false);
        shop.bestOfferSoldOut = soldOut;
    }

    // The gold pack's goods; its pile pulses while the pack is on offer.
    private static ClipPlayer GoldPack(Scene scene, SceneObject card, ShopNumbers numbers)
    {
        // Used twice, for the card in the row and for the one on the extra page, so each has its
        // own player and the controller holds both.
        var goods = scene.CreateObject("Goods", card);
        goods.AddComponent<UIRect>().Place(0.5f, 0.5f, 560, 220, 0, 20);
        SceneKit.Panel(scene, goods, "Coins", Sprites.BaseCoinPile, ColorRgba.White, r => r.Place(0.5f, 0.5f, 220, 170, -140, 30)).Require<Image>().PreserveAspect = true;
        SceneKit.Panel(scene, goods, "Bluprints", Sprites.BaseBluprintPile, ColorRgba.White, r => r.Place(0.5f, 0.5f, 180, 150, 150, 30)).Require<Image>().PreserveAspect = true;
        SceneKit.Text(scene, goods, "GoldAmount", numbers.GoldPackReward.ToString(CultureInfo.InvariantCulture), 44, r => r.Place(0.5f, 0f, 260, 60, -140, 10)).Color = BaseKit.TitleColor;
        SceneKit.Text(scene, goods, "BluprintAmount", numbers.BluprintsReward.ToString(CultureInfo.InvariantCulture), 44, r => r.Place(0.5f, 0f, 220, 60, 150, 10)).Color = BaseKit.TitleColor;
        var player = goods.AddComponent<ClipPlayer>();
        // Swells to 1.05 at 0.7 seconds and is back at 1 at 1.4, so a repeat starts where the last
        // one ended, without a jump.
        player.Add(new Clip("FullGain", 1.4f).Scale("", (0f, Vector2.One), (0.7f, new Vector2(1.05f)), (1.4f, Vector2.One)), asDefault: true);
        return player;
    }

    // A premium machine's single offer: its goods (picture with the effect running, information and buy buttons), the cover and the sold-out sign.
    private static void Single(Scene scene, SceneObject father, ShopController shop, string key, float x)
    {
        // Throws if the key is not in Machines exactly once, so a new premium machine needs its
        // row there before it gets a card.
        var (_, page, offer) = Machines.Single(m => m.Key == key);
        var card = Card(scene, father, key + "Offer", MachineCatalogue.Names[MachineCatalogue.IndexOf(key)], x);
        // Made before the goods, so it is drawn under them, and a child of the card itself, so it
        // stays visible when the goods are switched off.
        Ghost(scene, card, Sprites.MachinePicture(key));
        // Whatever should vanish at once when the offer is sold goes under this child: picture,
        // tag, information and buy buttons.
        var goods = scene.CreateObject(ShopController.MachineChild, card);
        goods.AddComponent<UIRect>().Fill();
        var picture = PremiumEffects.Picture(scene, goods, key, r => r.Place(0.5f, 0.5f, 190, 190, -20, 35));
        // Each effect goes to its own field of the controller, which needs it to run the effect.
        // The default branch stands for the flamethrower, so another key without a case would get
        // flames and overwrite its two players.
        switch (key)
        {
            case MachineCatalogue.Tesla: shop.teslaEffectObj = PremiumEffects.Tesla(scene, picture); break;
            case MachineCatalogue.Fan: shop.fanEffectAnim = PremiumEffects.Fan(scene, picture); break;
            case MachineCatalogue.SplitMachine: shop.splitEffectAnim = PremiumEffects.Split(scene, picture); break;
            default: (shop.ognemetEffectAnim, shop.ognemetEffectAnim2) = PremiumEffects.Ognemet(scene, picture); break;
        }
        InfoButton(scene, goods, "Info", new Vector2(110, 140), () => shop.Information(page));
        SceneKit.Text(scene, goods, "Tag", "PREMIUM", 26, r => r.Place(0.5f, 0f, 260, 40, 0, 150)).Color = ColorRgba.Hex("#ffc65a");
        // Reads the table that Prices filled; called earlier, it would print whatever the table
        // held before.
        PriceButton(scene, goods, OffersFile.ShowPrice(shop.prices[(int)offer]), () => shop.Take(offer));
        // Comes last so that the cover and its sign lie over the goods and their buttons.
        Cover(scene, card);
    }

    private static void AdsSingle(Scene scene, SceneObject father, ShopController shop, float x)
    {
        // Has the same named children as a machine's card (goods, blocker and sold-out sign), so
        // both kinds can be handled alike. It has no effect and no information page.
        var card = Card(scene, father, ShopController.AdsOfferName, "NO ADS", x);
        Ghost(scene, card, Sprites.BaseNoAds);
        var goods = scene.CreateObject(ShopController.MachineChild, card);
        goods.AddComponent<UIRect>().Fill();
        SceneKit.Panel(scene, goods, "Picture", Sprites.BaseNoAds, ColorRgba.White, r => r.Place(0.5f, 0.5f, 170, 170, 0, 45)).Require<Image>().PreserveAspect = true;
        SceneKit.Text(scene, goods, "Text", "No adverts between\nbattles, for good.", 26, r => r.Place(0.5f, 0f, 280, 70, 0, 150)).Color = BaseKit.TextColor;
        PriceButton(scene, goods, OffersFile.ShowPrice(shop.prices[(int)ShopOffer.Ads]), () => shop.Take(ShopOffer.Ads));
        Cover(scene, card);
    }

    // A faint picture of the goods under them: what a sold-out card sold.
    private static void Ghost(Scene scene, SceneObject card, string sprite) =>
        SceneKit.Panel(scene, card, "Sold", sprite, ColorRgba.White.WithAlpha(0.25f), r => r.Place(0.5f, 0.5f, 180, 180, 0, 20)).Require<Image>().PreserveAspect = true;

    // What shows once the goods are owned: a dark cover that takes the presses, and the sold-out sign.
    private static void Cover(Scene scene, SceneObject card)
    {
        // As a raycast target it catches presses meant for the buttons beneath it. The sign is
        // made after it and so is drawn on top, undimmed.
        var blocker = SceneKit.Panel(scene, card, ShopController.BlockerChild, "", new ColorRgba(0.05f, 0.05f, 0.08f, 0.55f), r => r.Fill(14));
        blocker.Require<UIRect>().RaycastTarget = true;
        blocker.SetActive(false);
        SoldOutSign(scene, card, ShopController.SoldOutChild).SetActive(false);
    }

    /// <summary>
    /// Returned active; a caller that wants it hidden at first switches it off itself, as Cover
    /// does.
    /// </summary>
    private static SceneObject SoldOutSign(Scene scene, SceneObject card, string name)
    {
        var sign = SceneKit.Panel(scene, card, name, Sprites.BaseRibbon, SoldOutRed, r => r.Place(0.5f, 0.5f, 280, 84, 0, 10));
        SceneKit.Text(scene, sign, "Text", "SOLD OUT", 44, r => r.Fill(6));
        return sign;
    }

    /// <summary>
    /// The default width repeats CardSize.X, because a default value must be a compile-time
    /// constant and CardSize is not one. Change the two together.
    /// </summary>
    private static SceneObject Card(Scene scene, SceneObject parent, string name, string title, float x, float width = 300)
    {
        // x is the card's left edge, while Place takes its centre measured from the parent's left
        // side: x = 30 with width 640 gives 350, and x = 700 with width 300 gives 850.
        var card = SceneKit.Panel(scene, parent, name, Sprites.BaseCard, ColorRgba.White, r => r.Place(0f, 0.5f, width, CardSize.Y, x + width / 2, 0));
        // The ribbon is 290 wide on a standard card and stops at 420 on the wide ones.
        var ribbon = SceneKit.Panel(scene, card, "Title", Sprites.BaseRibbon, ColorRgba.Hex("#3f6fb0"), r => r.Place(0.5f, 1f, MathF.Min(width - 10, 420), 70, 0, -42));
        // Long titles get smaller letters to fit the ribbon: GOLD PACK has 9 characters and stays
        // at 36, BLUEPRINTS has 10 and drops to 27.
        SceneKit.Text(scene, ribbon, "Text", title, title.Length > 9 ? 27 : 36, r => r.Fill(4));
        return card;
    }

    /// <summary>
    /// Scales the picture's box, not the object, so a scale of 1 means at most 220 by 180 with the
    /// picture's proportions kept.
    /// </summary>
    private static void Pile(Scene scene, SceneObject card, string sprite, float scale) =>
        SceneKit.Panel(scene, card, "Picture", sprite, ColorRgba.White, r => r.Place(0.5f, 0.5f, 220 * scale, 180 * scale, 0, 45)).Require<Image>().PreserveAspect = true;

    private static void Amount(Scene scene, SceneObject card, int amount) =>
        SceneKit.Text(scene, card, "Amount", amount.ToString(CultureInfo.InvariantCulture), 48, r => r.Place(0.5f, 0f, 280, 60, 0, 150)).Color = BaseKit.TitleColor;

    /// <summary>
    /// Returns the button so that a caller can add to it, as the blueprint card paid in coins does
    /// with its coin.
    /// </summary>
    private static Button PriceButton(Scene scene, SceneObject card, string caption, Action buy) =>
        BaseKit.PayButton(scene, card, "BuyBtn", caption, 40, r => r.Place(0.5f, 0f, 240, 92, 0, 66), buy);

    private static void InfoButton(Scene scene, SceneObject parent, string name, Vector2 at, Action open) =>
        BaseKit.Button(scene, parent, name, Sprites.BaseInfo, Sprites.BaseInfoPressed, "", 0, r => r.Place(0.5f, 0.5f, 56, 56, at.X, at.Y), open);

    // The information pages on the extra page: 0 after the machines pack, 1 to 4 the premium machines, 5 over the gold pack.
    private static void InformationPages(Scene scene, SceneObject shopPanel, ShopController shop, ShopNumbers numbers, BalancerScript balance)
    {
        // The extra page and its gold pack holder must exist before this runs, since both are
        // found by name and not created here.
        var dop = shopPanel.Child(MenuOpener.DopOffer);
        shop.dopOffer = dop;
        // The index is the page number that the information buttons pass to the controller, so the
        // order of this array matters.
        var pages = new SceneObject[6];

        pages[0] = InfoPage(scene, dop, "Info (0)", "MACHINES PACK");
        string[] all = [MachineCatalogue.Ognemet, MachineCatalogue.Tesla, MachineCatalogue.Fan, MachineCatalogue.SplitMachine];
        for (var i = 0; i < all.Length; i++)
        {
            var key = all[i];
            // Four pictures 190 apart, at -285, -95, 95 and 285, which centres them on the page.
            SceneKit.Panel(scene, pages[0], key, Sprites.MachinePicture(key), ColorRgba.White, r => r.Place(0.5f, 0.5f, 170, 170, -285 + i * 190, 60))
                .Require<Image>().PreserveAspect = true;
        }
        SceneKit.Text(scene, pages[0], "Text", "All four machines are yours, and the adverts\nbetween battles are gone. They join your battles now.", 32,
            r => r.Place(0.5f, 0.5f, 900, 110, 0, -110)).Color = BaseKit.TextColor;

        foreach (var (key, page, _) in Machines)
        {
            var index = MachineCatalogue.IndexOf(key);
            // The name carries the page number, and the loop further down finds the page again by
            // exactly this name; change the format in both places.
            var info = InfoPage(scene, dop, $"Info ({page})", MachineCatalogue.Names[index]);
            var picture = PremiumEffects.Picture(scene, info, key, r => r.Place(0.5f, 0.5f, 260, 260, -250, -10));
            // The same choice as on the cards, but with separate objects and the controller's info
            // fields, so page and card can run their effects independently.
            switch (key)
            {
                case MachineCatalogue.Tesla: shop.infoTeslaEffectObj = PremiumEffects.Tesla(scene, picture); break;
                case MachineCatalogue.Fan: shop.infoFanEffectAnim = PremiumEffects.Fan(scene, picture); break;
                case MachineCatalogue.SplitMachine: shop.infoSplitEffectAnim = PremiumEffects.Split(scene, picture); break;
                default: (shop.infoOgnemetEffectAnim, shop.infoOgnemetEffectAnim2) = PremiumEffects.Ognemet(scene, picture); break;
            }
            // The two texts are wrapped separately and then joined, so the empty line between them
            // survives. The note is worked out from the balance passed in, so it follows changes
            // there.
            SceneKit.Text(scene, info, "Text", MachineNotes.Wrap(MachineNotes.Note(balance, index, 5), 32) + "\n\n" + MachineNotes.Wrap("A premium machine: once yours, it joins every battle's parts from the first level on.", 32), 30,
                r => r.Place(0.5f, 0.5f, 480, 300, 200, -10), TextAlign.Left).Color = BaseKit.TextColor;
        }

        // The six slots are filled only if GoldPackPage is 5: a value from 1 to 4 would be
        // overwritten by the next loop, and a larger one would fall outside the array.
        pages[GoldPageIndex] = InfoPage(scene, dop, $"Info ({ShopController.GoldPackPage})", "ONE MORE OFFER");
        for (var p = 1; p < 5; p++) pages[p] = dop.Child($"Info ({p})");
        var goldDop = dop.Child(MenuOpener.BestOfferGoldDop);
        // With x = -320 and width 640 the card's centre comes out at 0. It is still measured from
        // the left side, which the next step changes.
        var card = Card(scene, goldDop, "GoldPackCard", "GOLD PACK", -BestWidth / 2, BestWidth);
        // Card anchors to the parent's left side, as the row needs; here both anchors move to the
        // middle, and the position is then set again relative to that.
        card.Require<UIRect>().AnchorMin = card.Require<UIRect>().AnchorMax = new Vector2(0.5f, 0.5f);
        card.Require<UIRect>().AnchoredPosition = new Vector2(0, -30);
        shop.fullGainDopAnim = GoldPack(scene, card, numbers);
        PriceButton(scene, card, OffersFile.ShowPrice(numbers.GoldPackPrice), () => shop.Take(ShopOffer.PackGold));
        // Handed over once all the slots are set, so the controller does not get a half-filled
        // array.
        shop.informs = pages;
    }

    private const int GoldPageIndex = ShopController.GoldPackPage;

    /// <summary>
    /// Pages fill the extra page and lie over one another, so each starts hidden and is to be shown
    /// alone.
    /// </summary>
    private static SceneObject InfoPage(Scene scene, SceneObject dop, string name, string title)
    {
        var page = scene.CreateObject(name, dop);
        page.AddComponent<UIRect>().Fill();
        BaseKit.Title(scene, page, title);
        page.SetActive(false);
        return page;
    }
}
