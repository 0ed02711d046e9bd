using Scrapline.Game.Content;

namespace Scrapline.Game.Base;

/// <summary>The price of one upgrade step, the same for every machine and step, from Content/upgrades.json.</summary>
public readonly record struct UpgradePrices(int BluprintCosts, int CoinsCosts)
{
    public const string FileName = "upgrades.json";

    /// <summary>Free to far above anything a player can hold, and far below where sums could overflow.</summary>
    public static readonly IntRange Price = new(0, 1_000_000);

    public static UpgradePrices Parse(string json) => Read(ContentFile.Parse(json, FileName));

    public static UpgradePrices Read(ContentFile file)
    {
        var r = file.Record("Upgrade");
        return new UpgradePrices(r.Int("bluprintCosts", Price), r.Int("coinsCosts", Price));
    }
}
