namespace Scrapline.Game.Base;

/// <summary>What the chests and the coins advert pay, from Content/chests.json.</summary>
public readonly record struct ChestRewards(int Gold, int Bluprints, int GoldSilver, int BluprintsSilver, int GoldReward)
{
    public const string FileName = "chests.json";

    public const int MaxCoins = 1_000_000;
    public const int MaxBluprints = 1_000;

    public static ChestRewards Load() => Read(ContentFile.Load(FileName));

    public static ChestRewards Parse(string json) => Read(ContentFile.Parse(json, FileName));

    private static ChestRewards Read(ContentFile file)
    {
        var golden = file.Record("Golden");
        var silver = file.Record("Silver");
        var advert = file.Record("Advert");
        return new ChestRewards(
            golden.Int("gold", 0, MaxCoins), golden.Int("bluprints", 0, MaxBluprints),
            silver.Int("goldSilver", 0, MaxCoins), silver.Int("bluprintsSilver", 0, MaxBluprints),
            advert.Int("goldReward", 0, MaxCoins));
    }
}
