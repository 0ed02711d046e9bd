using Scrapline.Game.Base;
using Scrapline.Game.Content;

namespace Scrapline.Game.Tests.Base;

public class RewardFileTests
{
    [Fact]
    public void The_shipped_prices_and_rewards_are_the_ones_the_odds_texts_and_the_base_tutorial_count_on()
    {
        // The tutorial's expedition pays 9000 coins and 3 blueprints for the gun's first step;
        // the odds read "x3" and "x1" beside the golden and the silver chest.
        var prices = TestContent.Shipped.Upgrades;
        Assert.True(prices.CoinsCosts <= 9000 && prices.BluprintCosts <= 3);
        var rewards = TestContent.Shipped.Chests;
        Assert.Equal((3, 1), (rewards.Bluprints, rewards.BluprintsSilver));
    }

    [Fact]
    public void A_missing_record_fails_naming_it()
    {
        var error = Assert.Throws<ContentException>(() => ChestRewards.Parse("""{ "Golden": { "gold": 1, "bluprints": 1 }, "Silver": { "goldSilver": 1, "bluprintsSilver": 1 } }"""));
        Assert.Equal("chests.json: record 'Advert' is missing.", error.Message);
    }
}
