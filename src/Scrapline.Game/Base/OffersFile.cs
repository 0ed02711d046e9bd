using System.Globalization;
using Scrapline.Game.Content;

namespace Scrapline.Game.Base;

/// <summary>The shop's designer numbers: prices in cents, and what each grant adds.</summary>
public sealed record ShopNumbers(
    int MachinesPackPrice, int PremiumMachinePrice, int NoAdsPrice, int GoldPackPrice,
    int GoldPackReward, int BluprintsReward, int GoldBestOffer,
    int[] GoldOffers, int[] GoldOfferPrices, int[] BluprintOffers, int BluprintGoldCost, int[] BluprintOfferPrices);

/// <summary>The starter pack's and its one-time offer's designer numbers, and the countdown's start.</summary>
public sealed record StarterPackNumbers(int Price, int GoldStarterReward, int BluprintsStarterReward,
    int OneTimeOfferPrice, int GoldOneTimeOffer, int BluprintOneTimeOffer, float TimerSec);

/// <summary>The expedition's duration by the wall clock and its reward.</summary>
public sealed record ExpeditionNumbers(int ExpeditionTimeSec, int GoldReward, int BluprintReward);

public sealed record Offers(ShopNumbers Shop, StarterPackNumbers StarterPack, ExpeditionNumbers Expedition);

/// <summary>
/// Reads Content/offers.json: the records "Shop", "StarterPack" and "Expedition". Every number is
/// checked against its range here, so a bad file stops the start naming file, record and field.
/// </summary>
public static class OffersFile
{
    public const string FileName = "offers.json";

    /// <summary>A price in cents, and what one grant may add: from nothing to ten million.</summary>
    public static readonly IntRange PriceRange = new(1, 99_999);
    public static readonly IntRange GrantRange = new(0, 10_000_000);
    private static readonly IntRange SomeGrant = new(1, GrantRange.Max);

    /// <summary>The expedition's length by the wall clock: a second to a week.</summary>
    public static readonly IntRange TripRange = new(1, 7 * 24 * 3600);

    /// <summary>The starter pack's countdown: none to a day.</summary>
    public static readonly FloatRange CountdownRange = new(0f, 24 * 3600f);

    public static Offers Parse(string json, string fileName = FileName) => Read(ContentFile.Parse(json, fileName));

    public static Offers Read(ContentFile file)
    {
        var shop = file.Record("Shop");
        var goldOffers = Exactly(shop, "goldOffers", 5, SomeGrant);
        var shopNumbers = new ShopNumbers(
            Price(shop, "machinesPackPrice"), Price(shop, "premiumMachinePrice"), Price(shop, "noAdsPrice"), Price(shop, "goldPackPrice"),
            shop.Int("goldPackReward", SomeGrant), shop.Int("bluprintsReward", SomeGrant), shop.Int("goldBestOffer", GrantRange),
            goldOffers, Exactly(shop, "goldOfferPrices", 5, PriceRange),
            Exactly(shop, "bluprintOffers", 3, SomeGrant), shop.Int("bluprintGoldCost", SomeGrant),
            Exactly(shop, "bluprintOfferPrices", 2, PriceRange));

        var pack = file.Record("StarterPack");
        var packNumbers = new StarterPackNumbers(
            Price(pack, "price"), pack.Int("goldStarterReward", GrantRange), pack.Int("bluprintsStarterReward", GrantRange),
            Price(pack, "oneTimeOfferPrice"), pack.Int("goldOneTimeOffer", GrantRange), pack.Int("bluprintOneTimeOffer", GrantRange),
            pack.Float("timerSec", CountdownRange));

        var trip = file.Record("Expedition");
        var tripNumbers = new ExpeditionNumbers(
            trip.Int("expeditionTimeSec", TripRange), trip.Int("goldReward", GrantRange), trip.Int("bluprintReward", GrantRange));
        return new Offers(shopNumbers, packNumbers, tripNumbers);
    }

    private static int Price(ContentRecord record, string field) => record.Int(field, PriceRange);

    private static int[] Exactly(ContentRecord record, string field, int count, IntRange range)
    {
        var values = record.Ints(field, count, range);
        if (values.Length != count) throw record.Fail(field, $"needs exactly {count} elements, has {values.Length}");
        return values;
    }

    /// <summary>A price in cents as the shop shows it: "$4.99".</summary>
    public static string ShowPrice(int cents) =>
        "$" + (cents / 100).ToString(CultureInfo.InvariantCulture) + "." + (cents % 100).ToString("00", CultureInfo.InvariantCulture);
}
