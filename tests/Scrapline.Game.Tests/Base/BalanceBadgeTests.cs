/*
 * Checks the base's balance labels against the stored progress. Holding opens a base with one
 * amount in all four balances, the tests then write through PlayerProgress or PurchaseGrants, and
 * Badge finds the label by its tag. PlayerProgress.Of has to yield the same model the badges
 * follow, as its Followers count is used to see them come and go.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// The base's balance badges follow the progress model: a grant or payment made anywhere shows on
/// them with no call to refresh them, a gain whose flight is announced after its write still counts
/// up, and the badges of a scene that is gone are no longer told.
/// </summary>
public class BalanceBadgeTests
{
    /// <summary>
    /// Pairs each stored balance with the tag of the label that must show it, so the theory runs
    /// once per currency.
    /// </summary>
    public static TheoryData<string, string> Badges() => new()
    {
        { ProgressKeys.CoinBalance, Tags.CoinBalance },
        { ProgressKeys.BluprintBalance, Tags.BluprintBalance },
        { ProgressKeys.GoldenKeys, Tags.GoldenKeysBalance },
        { ProgressKeys.SilverKeys, Tags.SilverKeysBalance },
    };

    private static BaseWorld Holding(int amount) => new(store: s =>
    {
        foreach (var key in new[] { ProgressKeys.CoinBalance, ProgressKeys.BluprintBalance, ProgressKeys.GoldenKeys, ProgressKeys.SilverKeys })
            s.SetInt(key, amount);
    });

    private static Label Badge(BaseWorld world, string tag) => world.Scene.RequireWithTag(tag).Require<Label>();

    [Theory]
    [MemberData(nameof(Badges))]
    public void A_grant_and_a_payment_made_outside_the_base_show_on_the_badge_as_they_are_written(string key, string tag)
    {
        using var world = Holding(10);
        var progress = PlayerProgress.Of(world.Store);

        // 10 + 7 = 17, read with no frame run in between: the label must change within the write
        // itself.
        progress.Grant(key, 7);
        Assert.Equal("17", Badge(world, tag).Text);

        // 17 covers the price of 12, so Pay returns true and leaves 5. The frame run afterwards
        // shows that no later update puts an older number back.
        Assert.True(progress.Pay([new Price(key, 12)], _ => { }));
        Assert.Equal("5", Badge(world, tag).Text);
        world.Step();
        Assert.Equal("5", Badge(world, tag).Text);
    }

    [Fact]
    public void A_purchase_granted_by_the_grants_table_alone_shows_on_the_hub_badges()
    {
        using var world = Holding(10);
        var grants = new PurchaseGrants(TestContent.Shipped.Offers);
        var coins = TestContent.Shipped.Offers.Shop.GoldPackReward;
        var bluprints = TestContent.Shipped.Offers.Shop.BluprintsReward;

        Assert.NotNull(grants.Grant(PlayerProgress.Of(world.Store), PurchaseGrants.IdOf(ShopOffer.PackGold)));
        world.Step();

        // Both rewards come from one pack, so both badges must have moved from 10 by the shipped
        // amounts.
        Assert.Equal(((10 + coins).ToString(), (10 + bluprints).ToString()), (Badge(world, Tags.CoinBalance).Text, Badge(world, Tags.BluprintBalance).Text));
    }

    [Fact]
    public void A_gain_whose_flight_is_announced_after_its_write_counts_up_from_the_old_balance()
    {
        using var world = Holding(100);
        var badge = Badge(world, Tags.CoinBalance);
        var counter = badge.Owner.Require<BalanceCounter>();

        PlayerProgress.Of(world.Store).Grant(ProgressKeys.CoinBalance, 1000);
        // The write has already put 1100 in the store; announcing the gain must take the label
        // back to 100, so that the count starts from the old balance.
        counter.CountGain(0);
        Assert.Equal("100", badge.Text);

        world.Step(6);
        Assert.True(counter.Counting);
        // Strictly between 100 and 1100: after six frames the count has begun but not ended.
        Assert.InRange(counter.Shown, 101, 1099);
        world.Advance(BalanceCounter.CountTime + 0.2f);
        Assert.Equal("1100", badge.Text);
    }

    [Fact]
    public void The_badges_of_a_base_left_are_told_nothing_more_and_a_base_entered_again_follows_once()
    {
        using var world = Holding(10);
        var progress = PlayerProgress.Of(world.Store);
        var following = progress.Followers;
        var oldBadge = Badge(world, Tags.CoinBalance);
        Assert.True(following >= 4);

        world.Host.Game.LoadScene(SceneNames.Meta);
        world.Step(2);
        // An equal count means the old base's badges left as the new ones joined; had they stayed,
        // the number would have grown with each visit.
        Assert.Equal(following, progress.Followers);

        progress.Grant(ProgressKeys.CoinBalance, 5);
        Assert.Equal("15", Badge(world, Tags.CoinBalance).Text);
        // The label of the old scene is still held here, and its unchanged 10 shows that the grant
        // did not reach it.
        Assert.Equal("10", oldBadge.Text);
    }

    [Fact]
    public void A_badge_removed_from_the_base_is_told_nothing_more()
    {
        using var world = Holding(10);
        var progress = PlayerProgress.Of(world.Store);
        var badge = Badge(world, Tags.SilverKeysBalance);
        var following = progress.Followers;

        world.Scene.Destroy(badge.Owner);
        // The follower count is compared only after a frame has run on the destroyed badge.
        // Exactly one follower may be missing then, as the other badges still follow.
        world.Step();
        progress.Grant(ProgressKeys.SilverKeys, 1);

        Assert.Equal(following - 1, progress.Followers);
        Assert.Equal("10", badge.Text);
    }
}
