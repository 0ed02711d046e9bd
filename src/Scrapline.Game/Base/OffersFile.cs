using System.Globalization;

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
/// checked against its range here, so a bad file fails the base's build naming file, record and field.
/// </summary>
public static class OffersFile
{
    public const string FileName = "offers.json";

    /// <summary>The highest price in cents and the largest single grant a designer may set.</summary>
    public const int MaxPrice = 99_999;
    public const int MaxGrant = 10_000_000;

    public static Offers Load() => Read(ContentFile.Load(FileName));

    public static Offers Parse(string json, string fileName = FileName) => Read(ContentFile.Parse(json, fileName));

    private static Offers Read(ContentFile file)
    {
        var shop = file.Record("Shop");
        var goldOffers = Exactly(shop, "goldOffers", 5, 1, MaxGrant);
        var shopNumbers = new ShopNumbers(
            Price(shop, "machinesPackPrice"), Price(shop, "premiumMachinePrice"), Price(shop, "noAdsPrice"), Price(shop, "goldPackPrice"),
            shop.Int("goldPackReward", 1, MaxGrant), shop.Int("bluprintsReward", 1, MaxGrant), shop.Int("goldBestOffer", 0, MaxGrant),
            goldOffers, Exactly(shop, "goldOfferPrices", 5, 1, MaxPrice),
            Exactly(shop, "bluprintOffers", 3, 1, MaxGrant), shop.Int("bluprintGoldCost", 1, MaxGrant),
            Exactly(shop, "bluprintOfferPrices", 2, 1, MaxPrice));

        var pack = file.Record("StarterPack");
        var packNumbers = new StarterPackNumbers(
            Price(pack, "price"), pack.Int("goldStarterReward", 0, MaxGrant), pack.Int("bluprintsStarterReward", 0, MaxGrant),
            Price(pack, "oneTimeOfferPrice"), pack.Int("goldOneTimeOffer", 0, MaxGrant), pack.Int("bluprintOneTimeOffer", 0, MaxGrant),
            pack.Float("timerSec", 0f, 24 * 3600f));

        var trip = file.Record("Expedition");
        var tripNumbers = new ExpeditionNumbers(
            trip.Int("expeditionTimeSec", 1, 7 * 24 * 3600), trip.Int("goldReward", 0, MaxGrant), trip.Int("bluprintReward", 0, MaxGrant));
        return new Offers(shopNumbers, packNumbers, tripNumbers);
    }

    private static int Price(ContentRecord record, string field) => record.Int(field, 1, MaxPrice);

    private static int[] Exactly(ContentRecord record, string field, int count, int min, int max)
    {
        var values = record.Ints(field, count, min, max);
        if (values.Length != count)
            throw new ContentException($"{FileName}: record '{record.Name}', field '{field}' needs exactly {count} elements, has {values.Length}.");
        return values;
    }

    /// <summary>A price in cents as the shop shows it: "$4.99".</summary>
    public static string ShowPrice(int cents) =>
        "$" + (cents / 100).ToString(CultureInfo.InvariantCulture) + "." + (cents % 100).ToString("00", CultureInfo.InvariantCulture);
}
