/*
 * Checks when leaving or restarting a battle shows an interstitial, and what that does to the
 * stored "LastAd". Most tests go through LeaveAfter, which moves the clock, applies an optional
 * change and exits to the menu. They then read two results together, the number of interstitials
 * shown and the date, because the date can move without one being shown. A date still equal to
 * MenuWorld.Start means that the pacing was not started over.
 */
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Services;

public class InterstitialPacingTests
{
    private static string LastAd(MenuWorld world) => world.Store.GetString("LastAd");
    /// <summary>
    /// Expected dates are printed by the world's own clock, so they match the stored text without
    /// the tests knowing its format.
    /// </summary>
    private static string Printed(MenuWorld world, DateTime at) => world.Clock.Print(at);

    /// <summary>A battle entered <paramref name="minutes"/> after the first start, left through its pause menu.</summary>
    private static MenuWorld LeaveAfter(double minutes, Action<MenuWorld>? before = null)
    {
        var world = new MenuWorld();
        world.Clock.Advance(TimeSpan.FromMinutes(minutes));
        // Runs after the clock has moved and before the exit, so a "LastAd" written here replaces
        // the one from the first start and is what the exit reads.
        before?.Invoke(world);
        world.Controller.ExitToManeMenu();
        return world;
    }

    // The first start writes "LastAd", so a new player sees no interstitial for three minutes.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(2.99, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void An_interstitial_comes_at_most_once_in_three_minutes_from_the_first_start(double minutes, bool shown)
    {
        using var world = LeaveAfter(minutes);

        Assert.Equal(shown ? 1 : 0, world.Ads.InterstitialsShown);
        // A request that comes too early leaves the date alone: at 2.99 minutes it is still the
        // start, while at exactly 3 it becomes the current time.
        Assert.Equal(Printed(world, shown ? world.Clock.Now : MenuWorld.Start), LastAd(world));
    }

    [Fact]
    public void Leaving_two_battles_within_three_minutes_shows_one_interstitial()
    {
        using var world = LeaveAfter(4);
        world.Settle();
        world.Load(SceneNames.Core);
        world.Clock.Advance(TimeSpan.FromMinutes(2));

        world.Controller.RestartLevel();

        Assert.Equal(1, world.Ads.InterstitialsShown);
        // The first exit stored minute 4. The restart comes two minutes later, inside the three,
        // so neither the count nor the date moves.
        Assert.Equal(Printed(world, MenuWorld.Start.AddMinutes(4)), LastAd(world));
    }

    [Fact]
    public void The_no_ads_offer_ends_interstitials_but_rewarded_adverts_still_grant()
    {
        // Ten minutes is well past the pacing, so only the offer can hold the interstitial back.
        using var world = LeaveAfter(10, w => w.Store.SetInt("AdsOffer", 1));

        Assert.Equal(0, world.Ads.InterstitialsShown);
        Assert.Equal(Printed(world, MenuWorld.Start), LastAd(world));

        world.Settle();
        world.Load(SceneNames.Core);
        world.Controller.AdMenuActivate(1);
        world.Settle();
        world.AdsController.ShowRewardedAd(AdsController.LevelUpReward);
        world.Step();
        Assert.Equal(1, world.Ads.RewardedShown);
        Assert.False(world.Controller.trigPause);
    }

    [Fact]
    public void With_no_interstitial_loaded_the_pacing_still_starts_over()
    {
        using var world = LeaveAfter(5, w => w.Ads.InterstitialReady = false);

        Assert.Equal(0, world.Ads.InterstitialsShown);
        // The date moves although nothing was shown, so the next request has to wait three minutes
        // again.
        Assert.Equal(Printed(world, world.Clock.Now), LastAd(world));
    }

    // A date that cannot be read, or one ahead of the clock, would keep interstitials away for good.
    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("future")]
    public void A_damaged_or_future_date_starts_the_pacing_over_without_an_interstitial(string stored)
    {
        // The future date is printed in the clock's own form, so it can be read and only its lying
        // three days ahead counts.
        using var world = LeaveAfter(10, w =>
            w.Store.SetString("LastAd", stored == "future" ? Printed(w, MenuWorld.Start.AddDays(3)) : stored));

        Assert.Equal(0, world.Ads.InterstitialsShown);
        Assert.Equal(Printed(world, world.Clock.Now), LastAd(world));
    }

    [Theory]
    [InlineData(SceneNames.Level2Tutor, false)]
    [InlineData(SceneNames.Level1Tutor, true)]
    [InlineData(SceneNames.Core, true)]
    public void Restarting_asks_for_an_interstitial_except_in_the_mincer_tutorial(string scene, bool shown)
    {
        using var world = new MenuWorld(scene: scene);
        // Five minutes clears the pacing in all three cases, which leaves the scene as the only
        // difference.
        world.Clock.Advance(TimeSpan.FromMinutes(5));

        world.Controller.RestartLevel();
        world.Settle();

        Assert.Equal(shown ? 1 : 0, world.Ads.InterstitialsShown);
        Assert.Equal(scene, world.Scene.Name);
    }
}
