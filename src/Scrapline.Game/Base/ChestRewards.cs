/*
 * Turns the chest settings' JSON text into one immutable value: Parse wraps the text in a
 * ContentFile, and Read picks the amounts out of its three records, handing over a range with
 * each.
 */
using Scrapline.Game.Content;

namespace Scrapline.Game.Base;

/// <summary>What the chests and the coins advert pay, from Content/chests.json.</summary>
public readonly record struct ChestRewards(int Gold, int Bluprints, int GoldSilver, int BluprintsSilver, int GoldReward)
{
    public const string FileName = "chests.json";

    public static readonly IntRange CoinsRange = new(0, 1_000_000);
    public static readonly IntRange BluprintsRange = new(0, 1_000);

    public static ChestRewards Parse(string json) => Read(ContentFile.Parse(json, FileName));

    public static ChestRewards Read(ContentFile file)
    {
        var golden = file.Record("Golden");
        var silver = file.Record("Silver");
        var advert = file.Record("Advert");
        // The arguments are positional and all ints, so they must keep the record's parameter
        // order; two swapped amounts would still compile.
        return new ChestRewards(
            golden.Int("gold", CoinsRange), golden.Int("bluprints", BluprintsRange),
            silver.Int("goldSilver", CoinsRange), silver.Int("bluprintsSilver", BluprintsRange),
            advert.Int("goldReward", CoinsRange));
    }
}
