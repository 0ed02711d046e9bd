/*
 * Follows the keys of a won battle through the offer to double them for an advert. A shared helper
 * wins the battle, goes on from the win menu, passes the rating panel if asked, and stops with the
 * offer open. The tests then watch, refuse or fail to get the advert, and compare two things that
 * must agree: the amounts on the offer's labels and what the store has gained since the start.
 */
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Battle;

public class DoubledKeysTests
{
    private const string Watch = "KeysAds/Panel/" + BattleMenus.WatchButton;

    /// <summary>
    /// With level 4, opened 3 makes the battle a first win, which adds one silver and one golden
    /// key to those found, and opened 5 makes it a replay, which adds none. Rating adds three
    /// golden keys.
    /// </summary>
    private static MenuWorld KeysOffer(int opened, int silverFound, int goldenFound, bool rate = false)
    {
        var world = new MenuWorld(level: 4, opened: opened, progress: s =>
        {
            // Both balances start above zero and differ, so a payment that overwrote a balance or
            // went to the wrong one would show in Gained.
            s.SetInt("SilverKeys", 10);
            s.SetInt("GoldenKeys", 20);
            s.SetInt("OfferReview", rate ? 3 : 1);
        });
        world.WinAndOpenMenu(silverFound, goldenFound);
        world.Click("WinMenu/" + BattleMenus.ContinueButton);
        world.Settle();
        // With OfferReview at 3 the rating panel comes before the keys offer, and it has to be
        // closed for the offer to open.
        if (rate)
        {
            world.Click("RatePanel/Panel/RateBtn");
            world.Click("RatePanel/Panel/LaterBtn");
            world.Settle();
        }
        Assert.True(world.Showing(CanvasParts.KeysAds));
        return world;
    }

    private static (string Silver, string Golden) Shown(MenuWorld world) => (world.Controller.silverKC!.Text, world.Controller.goldenKC!.Text);

    /// <summary>
    /// Subtracts the starting balances of 10 and 20 set in KeysOffer; the two places must change
    /// together.
    /// </summary>
    private static (int Silver, int Golden) Gained(MenuWorld world) => (world.Store.GetInt("SilverKeys") - 10, world.Store.GetInt("GoldenKeys") - 20);

    // What the offer shows before and after its advert, and what the store has gained from the battle in all.
    [Theory]
    [InlineData("a first win", 3, 2, 0, false, "3", "1", "6", "2")]
    [InlineData("a replay", 5, 2, 1, false, "2", "1", "4", "2")]
    [InlineData("a replay, rated", 5, 2, 1, true, "2", "4", "4", "8")]
    [InlineData("a first win, rated", 3, 0, 0, true, "1", "4", "2", "8")]
    public void After_the_advert_the_store_holds_what_the_offer_shows(
        string battle, int opened, int silverFound, int goldenFound, bool rate,
        string silverBefore, string goldenBefore, string silverAfter, string goldenAfter)
    {
        // For the rated first win with nothing found, the offer starts at 1 silver and 1 + 3 = 4
        // golden keys, and the advert makes them 2 and 8.
        using var world = KeysOffer(opened, silverFound, goldenFound, rate);
        Assert.Equal((silverBefore, goldenBefore), Shown(world));

        world.Click(Watch);
        world.Advance(1f);

        Assert.Equal(1, world.Ads.RewardedShown);
        Assert.Equal((silverAfter, goldenAfter), Shown(world));
        // The gain is counted from before the battle, so it covers the keys earned and the
        // doubling together: paying the doubled sum on top of the first would fail here.
        Assert.Equal((int.Parse(silverAfter), int.Parse(goldenAfter)), Gained(world));
        Assert.True(world.Controller.activity, battle);
    }

    [Fact]
    public void The_doubled_offer_counts_up_then_leaves_for_the_base_without_an_interstitial()
    {
        using var world = KeysOffer(opened: 3, silverFound: 0, goldenFound: 0);
        // The last advert is dated an hour before the start, so a recent one cannot be what keeps
        // the interstitial away.
        StoredDate.Write(world.Host.Services, "LastAd", MenuWorld.Start.AddHours(-1));

        world.Click(Watch);
        world.Step(2);
        Assert.True(world.Plays(CanvasParts.KeysAds, BattleClips.KeyUpX2KeysAnim));
        Assert.False(world.Ui(Watch).ActiveSelf);
        // The count-up has to play out before the offer leaves by itself; no further button is
        // pressed.
        world.Advance(2.5f);
        Assert.True(world.Controller.trig);
        world.Settle();

        Assert.Equal(SceneNames.Meta, world.Scene.Name);
        Assert.Equal(0, world.Ads.InterstitialsShown);
        Assert.Equal((2, 2), Gained(world));
    }

    [Fact]
    public void A_second_reward_report_doubles_nothing_more()
    {
        using var world = KeysOffer(opened: 3, silverFound: 1, goldenFound: 0);

        world.Click(Watch);
        world.Step();
        // The reward is reported a second time by hand, then another advert is asked for with one
        // marked ready, so a lack of adverts cannot be the reason that none is shown.
        world.AdsController.GrantReward(AdsController.KeysReward);
        world.Ads.RewardedReady = true;
        world.AdsController.ShowRewardedAd(AdsController.KeysReward);
        world.Advance(1f);

        Assert.Equal(1, world.Ads.RewardedShown);
        // One silver key found and the first win's two make 2 and 1, doubled once to 4 and 2.
        Assert.Equal(("4", "2"), Shown(world));
        Assert.Equal((4, 2), Gained(world));
    }

    // A first win stores the keys found and its own two once; a replay, the keys found: they are the
    // player's whether the doubling is taken or not.
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(5, 1, 1)]
    public void No_thanks_leaves_with_the_battle_s_keys_stored_once_and_the_advert_can_no_longer_be_watched(int opened, int silverGained, int goldenGained)
    {
        using var world = KeysOffer(opened: opened, silverFound: 1, goldenFound: 1);

        world.Click("KeysAds/Panel/NoThanksBtn");
        // These calls go past the buttons: even asked for directly, the advert must not show once
        // the offer has been refused.
        world.Controller.AdLockerBtn();
        world.AdsController.ShowRewardedAd(AdsController.KeysReward);
        world.Settle();

        Assert.Equal(SceneNames.Meta, world.Scene.Name);
        Assert.Equal(0, world.Ads.RewardedShown);
        Assert.Equal((silverGained, goldenGained), Gained(world));
    }

    [Fact]
    public void With_no_advert_ready_the_offer_says_so_and_stays_for_another_try()
    {
        using var world = KeysOffer(opened: 3, silverFound: 0, goldenFound: 0, rate: true);
        world.Ads.RewardedReady = false;
        world.Step();
        Assert.True(world.Ui("KeysAds/Panel/" + BattleMenus.NoAdvert).ActiveSelf);

        // With no advert ready the press must neither close the offer nor use up the chance, since
        // the same button is pressed again below.
        world.Click(Watch);
        world.Advance(1f);
        Assert.True(world.Showing(CanvasParts.KeysAds));
        Assert.Equal(0, world.Ads.RewardedShown);

        world.Ads.RewardedReady = true;
        world.Step();
        Assert.False(world.Ui("KeysAds/Panel/" + BattleMenus.NoAdvert).ActiveSelf);
        world.Click(Watch);
        world.Advance(1f);

        Assert.Equal(("2", "8"), Shown(world));
    }

    // The advert in use is not "none ready": the line would tell a player watching it that there is none.
    [Fact]
    public void While_its_advert_is_on_show_the_offer_does_not_say_none_is_ready()
    {
        using var world = KeysOffer(opened: 3, silverFound: 1, goldenFound: 0, rate: true);
        // A deferred advert stays on show until the test finishes it, which leaves time to look at
        // the offer behind it.
        world.Ads.Deferred = true;
        world.Click(Watch);
        world.Advance(1f);
        Assert.False(world.Ui("KeysAds/Panel/" + BattleMenus.NoAdvert).ActiveSelf);

        world.Ads.RewardedReady = false;
        // Closed unwatched, the advert grants nothing and the offer stays; with no other one
        // ready, the line may now appear.
        world.Ads.LastShown!.Finish(watched: false);
        world.Advance(0.5f);
        Assert.True(world.Showing(CanvasParts.KeysAds));
        Assert.True(world.Ui("KeysAds/Panel/" + BattleMenus.NoAdvert).ActiveSelf);
    }
}
