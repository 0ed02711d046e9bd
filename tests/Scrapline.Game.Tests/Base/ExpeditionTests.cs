/*
 * Takes the roof's expedition through its three states, idle, under way and reward ready, and
 * checks that the component, the key-value store and the panel on screen agree at each. Tests that
 * need a trip under way get it from `Started`, then move `Host.Clock` and call `Step`, since the
 * new time is read in a frame. No boot clock is passed in here, so moving the wall clock alone
 * carries the count. Restarts are played by `BaseWorld.Again` on a store that outlives the game,
 * either kept from an earlier world or seeded by hand with a state and a start.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Base;

public class ExpeditionTests
{
    /// <summary>
    /// Looked up per world, because a world opened again on the same store has an `Expedition` of
    /// its own.
    /// </summary>
    private static Expedition Trip(BaseWorld world) => world.Canvas.Require<Expedition>();

    /// <summary>
    /// With no current panel this throws, so a trip that shows nothing fails the test.
    /// </summary>
    private static string Panel(Expedition e) => e.currentStatePanel!.Name;

    private static (string, string) TimeLeft(Expedition e) => (e.hoursLeftText!.Text, e.minutesLeftText!.Text);

    // On the roof, the expedition's place in view; the button pressed as a player would.
    private static BaseWorld Started(int seconds = 7200, Action<IKeyValueStore>? store = null)
    {
        // `store` fills the key-value store as the world is made, so seeded balances and states
        // are there before the expedition first reads them. The duration is set before the start
        // button is pressed.
        var world = new BaseWorld(store: store);
        Trip(world).expeditionTimeSec = seconds;
        world.Click(BaseWorld.Sign("RoofSign"));
        world.Advance(1);
        world.Click($"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Start/StartBtn");
        return world;
    }

    /// <summary>
    /// The line is the reverse of the advert's readiness, which is changed only once the trip is
    /// under way, so the panel has to follow it while open.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Under_way_the_back_now_button_says_when_no_advert_is_ready(bool ready, bool lineShown)
    {
        using var world = Started();
        world.Host.Ads.RewardedReady = ready;
        world.Step(2);
        var line = world.Ui($"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/UnderWay/NoAd");
        Assert.Equal(lineShown, line.ActiveInHierarchy);
    }

    [Fact]
    public void Started_it_runs_on_the_wall_clock_and_ends_in_the_frame_its_whole_time_has_passed()
    {
        using var world = Started();
        var trip = Trip(world);
        Assert.Equal(Expedition.UnderWay, trip.state);
        Assert.Equal(Expedition.UnderWay, world.Store.GetInt(ProgressKeys.ExpeditionState));
        Assert.Equal("UnderWay", Panel(trip));
        // The event's name ends in a space and is compared whole, so trimming it here or in the
        // `Group` lookup breaks the match.
        Assert.Equal(["ExpeditionPressed "], world.Events);
        Assert.Equal("else", world.Group("ExpeditionPressed "));
        Assert.True(StoredDate.TryRead(world.Host.Services, ProgressKeys.LastSession, out var start));
        Assert.Equal(world.Host.Clock.Now, start, TimeSpan.FromSeconds(1));
        world.Step();
        Assert.Equal(("2H", "0MIN"), TimeLeft(trip));
        Assert.Equal(0f, trip.progressLine!.FillAmount);

        // Half a minute over, to show the rounding: 45 whole minutes count, leaving 120 - 45 = 75,
        // shown as 1H 15MIN, and the line stands at 2700 / 7200 = 0.375.
        world.Host.Clock.Advance(TimeSpan.FromMinutes(45.5));
        world.Step();
        Assert.Equal(("1H", "15MIN"), TimeLeft(trip));
        Assert.Equal(45f * 60 / 7200, trip.progressLine.FillAmount, 4);

        // Brings the total to 1:59:59, which is 119 whole minutes and still out; the next second
        // makes it 120.
        world.Host.Clock.Advance(TimeSpan.FromHours(2) - TimeSpan.FromMinutes(45.5) - TimeSpan.FromSeconds(1));
        world.Step();
        Assert.Equal(Expedition.UnderWay, trip.state);
        world.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        world.Step();
        Assert.Equal(Expedition.RewardReady, trip.state);
        Assert.Equal(Expedition.RewardReady, world.Store.GetInt(ProgressKeys.ExpeditionState));
        Assert.Equal("Reward", Panel(trip));
        Assert.Equal("ExpeditionEndPressed", world.Events[^1]);
    }

    /// <summary>
    /// Passed time is cut down to whole minutes before it is held against the duration. For 90
    /// seconds, 119 passed count as 60 and the trip goes on, while 120 count in full and end it. A
    /// duration between two minutes therefore ends at the later one.
    /// </summary>
    [Theory]
    [InlineData(90, 119, false)]
    [InlineData(90, 120, true)]
    [InlineData(60, 60, true)]
    public void Only_whole_minutes_count(int duration, int secondsPassed, bool ended)
    {
        using var world = Started(duration);
        world.Host.Clock.Advance(TimeSpan.FromSeconds(secondsPassed));
        world.Step();
        Assert.Equal(ended, Trip(world).state == Expedition.RewardReady);
    }

    [Fact]
    public void An_expedition_out_when_the_game_closed_is_still_out_after_a_restart_and_ends_at_once_when_its_time_passed_meanwhile()
    {
        using var first = Started();
        var kept = first.Store;
        var start = first.Host.Clock.Now;

        // The duration is not set on the reopened worlds, so 1H 30MIN also relies on the
        // component's own default being two hours: 120 - 30 = 90 minutes.
        using var soon = BaseWorld.Again(kept, start + TimeSpan.FromMinutes(30));
        Assert.Equal(Expedition.UnderWay, Trip(soon).state);
        Assert.Equal("UnderWay", Panel(Trip(soon)));
        Assert.Equal(("1H", "30MIN"), TimeLeft(Trip(soon)));

        // No step follows, so the end must be found while the world is being opened.
        using var late = BaseWorld.Again(kept, start + TimeSpan.FromHours(5));
        Assert.Equal(Expedition.RewardReady, Trip(late).state);

        // The reward left untaken waits through the next restart too.
        using var later = BaseWorld.Again(kept, start + TimeSpan.FromHours(6));
        Assert.Equal("Reward", Panel(Trip(later)));
    }

    [Fact]
    public void The_reward_is_paid_once_shown_on_the_balances_for_two_seconds_and_the_start_panel_comes_back()
    {
        // Balances above zero show that the reward is added to what is there and does not replace
        // it.
        using var world = Started(store: s => { s.SetInt(ProgressKeys.CoinBalance, 50); s.SetInt(ProgressKeys.BluprintBalance, 2); });
        var trip = Trip(world);
        world.Host.Clock.Advance(TimeSpan.FromHours(2));
        world.Step();

        var collect = $"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Reward/RewardBtn";
        world.Click(collect);
        // A second collection, called directly because the button has gone with its panel. The
        // state is idle by now, so it must add nothing to the sums below.
        trip.GetReward();
        Assert.Equal(50 + trip.goldReward, world.Store.GetInt(ProgressKeys.CoinBalance));
        Assert.Equal(2 + trip.bluprintReward, world.Store.GetInt(ProgressKeys.BluprintBalance));
        Assert.Equal((Expedition.Idle, "Start"), (trip.state, Panel(trip)));
        Assert.Equal(Expedition.Idle, world.Store.GetInt(ProgressKeys.ExpeditionState));
        Assert.Equal(BaseClips.BalancePanActivation, world.Menu.balancePanAnim.CurrentClip);
        Assert.Equal(BaseClips.CoinsGetAnim, trip.goldGetAnim!.CurrentClip);
        world.Advance(2.1f);
        // Counted up on the badge while the balances were shown.
        Assert.Equal((50 + trip.goldReward).ToString(), trip.coinBalance!.Text);
        Assert.Equal(BaseClips.BalancePanHide, world.Menu.balancePanAnim.CurrentClip);
    }

    [Fact]
    public void A_double_click_on_collect_pays_once_and_sends_no_new_expedition_from_the_button_that_comes_in_its_place()
    {
        using var world = Started(store: s => { s.SetInt(ProgressKeys.CoinBalance, 50); s.SetInt(ProgressKeys.BluprintBalance, 2); });
        var trip = Trip(world);
        world.Host.Clock.Advance(TimeSpan.FromHours(2));
        world.Step();
        // `Started` has already logged one press of the start button, so only events after this
        // count are searched for another.
        var events = world.Events.Count;

        world.DoubleClick($"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Reward/RewardBtn");
        // Lets a second go by, after which a click on the start button is taken as meant.
        world.Advance(1);

        Assert.Equal((Expedition.Idle, "Start"), (trip.state, Panel(trip)));
        Assert.Equal(Expedition.Idle, world.Store.GetInt(ProgressKeys.ExpeditionState));
        Assert.Equal((50 + trip.goldReward, 2 + trip.bluprintReward),
            (world.Store.GetInt(ProgressKeys.CoinBalance), world.Store.GetInt(ProgressKeys.BluprintBalance)));
        Assert.DoesNotContain(AnalyticsEvents.ExpeditionPressed.Name, world.Events.Skip(events));

        // A considered click on the start button sends the scouts out again.
        world.Click($"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Start/StartBtn");
        Assert.Equal(Expedition.UnderWay, trip.state);
    }

    [Fact]
    public void The_rewarded_advert_of_type_6_brings_the_scouts_home_at_once()
    {
        using var world = Started();
        world.Click($"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/UnderWay/VideoBtn");
        world.Step();
        Assert.Equal(1, world.Host.Ads.RewardedShown);
        Assert.Equal(Expedition.RewardReady, Trip(world).state);
        Assert.Equal(Expedition.RewardReady, world.Store.GetInt(ProgressKeys.ExpeditionState));
    }

    [Fact]
    public void A_clock_set_back_ends_nothing_early_and_the_expedition_then_takes_its_time_from_there()
    {
        using var world = Started();
        var trip = Trip(world);
        world.Host.Clock.Advance(TimeSpan.FromMinutes(20));
        world.Step();
        // 20 minutes on and 180 back leave the clock 160 minutes before the stored start. The
        // count begins again from the new time, so the line falls to zero and the full two hours
        // show.
        world.Host.Clock.Advance(TimeSpan.FromHours(-3));
        world.Step();
        Assert.Equal(Expedition.UnderWay, trip.state);
        Assert.Equal(0f, trip.progressLine!.FillAmount);
        Assert.Equal(("2H", "0MIN"), TimeLeft(trip));
        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("ahead of the clock"));

        // It comes home two hours after the clock went back, not five.
        world.Host.Clock.Advance(TimeSpan.FromHours(2));
        world.Step();
        Assert.Equal(Expedition.RewardReady, trip.state);
    }

    /// <summary>
    /// Nothing at all, plain words, and text shaped like a date whose month and hour cannot exist.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99:99")]
    public void An_unreadable_start_restarts_the_count_from_now_and_keeps_the_reward_due(string text)
    {
        // An installation past its tutorials, an expedition out, its start damaged.
        var kept = BaseWorld.PastTutorials();
        kept.SetInt(ProgressKeys.ExpeditionState, Expedition.UnderWay);
        kept.SetString(ProgressKeys.LastSession, text);
        var now = new DateTime(2026, 5, 1, 10, 0, 0);

        using var world = BaseWorld.Again(kept, now);
        var trip = Trip(world);
        Assert.Equal(Expedition.UnderWay, trip.state);
        Assert.True(StoredDate.TryRead(world.Host.Services, ProgressKeys.LastSession, out var start));
        // The damaged text has been replaced in the store by the time of opening, so a further
        // restart would count from there.
        Assert.Equal(now, start);
        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(ProgressKeys.LastSession));

        world.Host.Clock.Advance(TimeSpan.FromSeconds(trip.expeditionTimeSec));
        world.Step();
        Assert.Equal(Expedition.RewardReady, trip.state);
    }

    [Fact]
    public void A_stored_state_that_is_no_state_starts_idle()
    {
        // 7 is none of the three states; idle is also written back over it.
        using var world = new BaseWorld(store: s => s.SetInt(ProgressKeys.ExpeditionState, 7));
        Assert.Equal((Expedition.Idle, "Start"), (Trip(world).state, Panel(Trip(world))));
        Assert.Equal(Expedition.Idle, world.Store.GetInt(ProgressKeys.ExpeditionState));
    }

    [Fact]
    public void The_start_button_does_nothing_before_the_tutorials_are_passed_nor_while_a_reward_waits()
    {
        // `ExpeditionStart` is called directly in both cases, so the refusal must come from the
        // method and not from a hidden button.
        using var early = new BaseWorld(stage: 2);
        Trip(early).ExpeditionStart();
        Assert.Equal(Expedition.Idle, Trip(early).state);
        Assert.DoesNotContain("ExpeditionPressed ", early.Events);

        // Starting here would overwrite the waiting state and lose the reward.
        using var waiting = new BaseWorld(store: s => s.SetInt(ProgressKeys.ExpeditionState, Expedition.RewardReady));
        Trip(waiting).ExpeditionStart();
        Assert.Equal(Expedition.RewardReady, Trip(waiting).state);
    }

    /// <summary>
    /// Parts that are zero are left out, unlike the time left on the running trip, which shows 2H
    /// with 0MIN.
    /// </summary>
    [Theory]
    [InlineData(7200, "2H")]
    [InlineData(5400, "1H 30MIN")]
    [InlineData(2700, "45MIN")]
    [InlineData(6, "6SEC")]
    public void The_start_panel_tells_the_trip_s_length(int seconds, string text) =>
        Assert.Equal(text, ExpeditionPanel.Duration(seconds));
}
