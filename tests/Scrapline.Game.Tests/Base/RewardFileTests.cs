using Scrapline.Game.Base;

namespace Scrapline.Game.Tests.Base;

public class RewardFileTests
{
    [Fact]
    public void The_shipped_prices_and_rewards_load()
    {
        Assert.Equal(new UpgradePrices(3, 5000), UpgradePrices.Load());
        Assert.Equal(new ChestRewards(1500, 3, 500, 1, 750), ChestRewards.Load());
    }

    [Theory]
    [InlineData("""{ "Upgrade": { "bluprintCosts": -1, "coinsCosts": 5000 } }""", "upgrades.json: record 'Upgrade', field 'bluprintCosts' is -1, outside 0 to 1000000.")]
    [InlineData("""{ "Upgrade": { "bluprintCosts": 3 } }""", "upgrades.json: record 'Upgrade', field 'coinsCosts' is missing.")]
    [InlineData("""{ "Upgrade": { "bluprintCosts": 3, "coinsCosts": 2.5 } }""", "upgrades.json: record 'Upgrade', field 'coinsCosts' must be a whole number.")]
    public void A_bad_price_fails_naming_its_file_record_and_field(string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => UpgradePrices.Parse(json));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("""{ "Golden": { "gold": 1, "bluprints": 1 }, "Silver": { "goldSilver": 1, "bluprintsSilver": 1 } }""", "chests.json: record 'Advert' is missing.")]
    [InlineData("""{ "Golden": { "gold": 1, "bluprints": 5000 }, "Silver": { "goldSilver": 1, "bluprintsSilver": 1 }, "Advert": { "goldReward": 1 } }""",
        "chests.json: record 'Golden', field 'bluprints' is 5000, outside 0 to 1000.")]
    [InlineData("""{ "Golden": { "gold": "lots", "bluprints": 1 }, "Silver": { "goldSilver": 1, "bluprintsSilver": 1 }, "Advert": { "goldReward": 1 } }""",
        "chests.json: record 'Golden', field 'gold' must be a whole number.")]
    public void A_bad_reward_fails_naming_its_file_record_and_field(string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => ChestRewards.Parse(json));
        Assert.Equal(message, error.Message);
    }
}
