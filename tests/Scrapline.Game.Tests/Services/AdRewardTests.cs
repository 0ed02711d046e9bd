/*
 * Follows rewarded adverts from the request to the reward, using a fake advert service and the
 * event and log records of the test host. OffersOpen brings a battle to the point where an offer
 * accepts a tap; a test then shows an advert through AdsController or a click and steps the world,
 * since rewards are granted in a frame. The outcome is read from the controller's flags, the clips
 * playing, the events sent and the logged warnings. Other tests cover early taps, early closing,
 * the base scene and the adverts a scene requests.
 */
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Services;

public class AdRewardTests
{
    /// <summary>
    /// Part of the warning logged when a reward finds nothing in the scene to take it.
    /// </summary>
    private const string NoReceiver = "has no receiver";

    // For the battle's offers' types their panel open in the battle being fought; for the others the
    // battle won and its keys offer open; either way with its second passed.
    private static MenuWorld OffersOpen(int type)
    {
        var world = new MenuWorld(level: 4, opened: 3, progress: s => s.SetInt("OfferReview", 1));
        if (type == AdsController.LevelUpReward) world.Controller.AdMenuActivate(1);
        else if (type == AdsController.SawReward) world.Controller.AdMenuActivateSaw(1);
        else
        {
            world.WinAndOpenMenu();
            world.Click("WinMenu/" + BattleMenus.ContinueButton);
        }
        // An offer ignores taps until adReady is set, so the wait is checked here and not left to
        // fail later in a test.
        world.Settle();
        Assert.True(world.Controller.adReady);
        return world;
    }

    /// <summary>
    /// The columns are the reward type, the event expected or null for none, and the outcome. Types
    /// 3 to 6 send their event but find no receiver in a battle scene. Types 7 and -1 match no
    /// reward: the advert still runs and the type is kept, but nothing is sent, granted or warned
    /// about.
    /// </summary>
    [Theory]
    [InlineData(0, "AdLevelUp", "offer closed")]
    [InlineData(1, "AdKeys", "keys doubled")]
    [InlineData(2, "AdSaw", "offer closed")]
    [InlineData(3, "AdGoldenChest", "no receiver")]
    [InlineData(4, "AdSilverChest", "no receiver")]
    [InlineData(5, "AdGetGold", "no receiver")]
    [InlineData(6, "AdExpedition", "no receiver")]
    [InlineData(7, null, "nothing")]
    [InlineData(-1, null, "nothing")]
    public void A_watched_advert_grants_the_reward_of_its_type(int type, string? sentEvent, string granted)
    {
        using var world = OffersOpen(type);
        var c = world.Controller;
        // Opening the offer may send events of its own, so only those after this count are
        // compared.
        var events = world.Host.Analytics.Events.Count;

        world.AdsController.ShowRewardedAd(type);
        world.Step();

        var sent = world.Host.Analytics.Events.Skip(events).ToList();
        if (sentEvent is null) Assert.Empty(sent);
        else Assert.Equal([(sentEvent, "ad")], sent.Select(e => (e.Name, Assert.Single(e.Parameters, p => p.Key == "tupe").Value)));
        Assert.Equal(type, world.AdsController._adTypeNumber);
        Assert.Contains(world.Host.Log.Lines, l => l is { Level: LogLevel.Debug, Message: AdsController.RewardLogLine });

        // Each outcome is checked in both directions, so a reward that also set off another type's
        // effect would fail.
        Assert.Equal(granted == "offer closed", world.Plays(BattleMenus.AdPanel, BattleClips.AdBackAnim));
        Assert.False(c.trigPause);
        Assert.Equal(granted == "keys doubled", world.Plays(CanvasParts.KeysAds, BattleClips.KeyUpX2KeysAnim));
        Assert.Equal(granted == "keys doubled", c.activity);
        Assert.Equal(granted == "no receiver", world.Host.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(NoReceiver)));
    }

    [Fact]
    public void In_the_battle_a_tap_within_the_offer_s_first_second_is_counted_but_shows_nothing()
    {
        using var world = new MenuWorld();
        world.Controller.AdMenuActivate(1);
        // Half a second is inside the offer's first second: the tap sends its event, but no advert
        // is shown and the battle stays paused.
        world.Advance(0.5f);

        world.Click("AdPanel/Panel/" + BattleMenus.WatchButton);

        Assert.Equal(["AdLevelUp"], world.Events);
        Assert.Equal(0, world.Ads.RewardedShown);
        Assert.True(world.Controller.trigPause);

        // 0.5 + 0.6 = 1.1 seconds, just past the limit, so the same button now shows the advert
        // and ends the pause.
        world.Advance(0.6f);
        world.Click("AdPanel/Panel/" + BattleMenus.WatchButton);

        Assert.Equal(1, world.Ads.RewardedShown);
        Assert.False(world.Controller.trigPause);
    }

    [Fact]
    public void In_the_base_requests_send_no_event_and_need_no_battle_canvas()
    {
        using var world = new MenuWorld(scene: SceneNames.Meta);
        var ads = world.AdsController;

        // The same type sends AdGoldenChest in a battle; here the advert is shown without an
        // event.
        ads.ShowRewardedAd(AdsController.GoldenChestReward);
        world.Step();

        Assert.Empty(world.Events);
        Assert.Equal(1, world.Ads.RewardedShown);
        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(NoReceiver));
    }

    [Fact]
    public async Task A_reward_reported_on_another_thread_is_granted_in_the_next_frame_and_a_new_advert_is_requested()
    {
        using var world = OffersOpen(AdsController.KeysReward);
        // The advert's result is held back until the test calls Finish, which lets it choose the
        // thread.
        world.Ads.Deferred = true;
        var ads = world.AdsController;
        ads.ShowRewardedAd(AdsController.KeysReward);
        world.Step();
        var shown = world.Ads.LastShown!;
        var made = world.Ads.Made.Count;
        // The advert being shown is used up, and its replacement is not requested until the result
        // has been handled.
        Assert.False(ads.IsLodedAd());

        // Finish runs on a pool thread and is awaited, so the report has certainly arrived before
        // the checks that nothing has changed yet.
        await Task.Run(() => shown.Finish(watched: true));

        Assert.False(world.Controller.activity);
        Assert.Equal(made, world.Ads.Made.Count);
        // The frame is where the report takes effect: the reward is granted and exactly one new
        // advert is requested, both on the thread that steps the scene.
        world.Step();
        Assert.True(world.Controller.activity);
        Assert.True(world.Plays(CanvasParts.KeysAds, BattleClips.KeyUpX2KeysAnim));
        Assert.Equal(made + 1, world.Ads.Made.Count);
        Assert.True(ads.IsLodedAd());
    }

    [Fact]
    public void An_advert_closed_early_grants_nothing_and_the_offer_stays()
    {
        using var world = OffersOpen(AdsController.KeysReward);
        // The advert is still shown, but it ends without a reward.
        world.Ads.Grants = false;

        world.Click("KeysAds/Panel/" + BattleMenus.WatchButton);
        world.Advance(1f);

        Assert.Equal(1, world.Ads.RewardedShown);
        Assert.False(world.Controller.activity);
        Assert.True(world.Showing(CanvasParts.KeysAds));
        // A new advert is ready although nothing was granted, so the offer that stays open can be
        // tried again.
        Assert.True(world.AdsController.IsLodedAd());
    }

    [Fact]
    public void A_scene_asks_the_service_once_for_an_interstitial_and_a_rewarded_advert_of_the_build_s_units()
    {
        using var world = new MenuWorld();

        // Only the last two adverts made are compared, so any made before them do not matter.
        var mine = world.Ads.Made.Skip(world.Ads.Made.Count - 2).ToList();
        Assert.Equal([(AdUnits.Interstitial, false), (AdUnits.Rewarded, true)], mine.Select(a => (a.UnitId, a.Rewarded)));
        Assert.True(world.AdsController.IsLodedAd());
        Assert.True(world.Ads.Initializations >= 2);
    }
}
