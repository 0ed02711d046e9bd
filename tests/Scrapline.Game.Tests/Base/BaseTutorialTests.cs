/*
 * Plays the base tutorial the way a player does, from the first phrase to the battle it ends in.
 * Fresh opens a base at tutorial stage 2, and Walk carries out a slice of the step list
 * TutorialWalks.Base, so tests can stop before any step and look at the state there.
 * TutorialGestures waits for and answers the phrase panels and the pointing hand, while
 * TutorialWalks tells what lies under the hand and what can be pressed. The numbers given to Walk
 * are positions in that list, so a step added or removed there shifts them.
 */
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Base;

public class BaseTutorialTests
{
    /// <summary>
    /// The test's own store action runs last and can override the values set here. The balances are
    /// not zero on purpose, since the tutorial is expected to reset coins and blueprints. A backing
    /// store lets the progress outlive this world.
    /// </summary>
    private static BaseWorld Fresh(Action<IKeyValueStore>? store = null, IKeyValueStore? backing = null) =>
        new(stage: 2, store: s =>
        {
            // What the two tutorial battles leave: some coins, a key, the gun merged higher in a test of their own.
            s.SetInt(ProgressKeys.CoinBalance, 700);
            s.SetInt(ProgressKeys.BluprintBalance, 2);
            s.SetInt(ProgressKeys.GoldenKeys, 1);
            store?.Invoke(s);
        }, backing: backing);

    private static TutorialControllerMeta Tutorial(BaseWorld world) => world.Canvas.Require<TutorialControllerMeta>();

    // Steps from..to-1 of the tutorial.
    private static void Walk(BaseWorld world, int to, int from = 0) => TutorialWalks.Walk(world.Host, TutorialWalks.Base[from..to]);

    /// <summary>
    /// Walks the whole list by hand instead of through Walk, because the checks belong between a
    /// step's appearance and its press.
    /// </summary>
    [Fact]
    public void A_new_player_is_led_through_every_step_in_order_with_its_events_and_only_the_pointed_control_can_be_pressed()
    {
        using var world = Fresh();
        var host = world.Host;
        foreach (var step in TutorialWalks.Base)
        {
            var before = world.Events.Count;
            if (step.Page)
            {
                // While a phrase shows, nothing of the base can be pressed.
                Assert.True(TutorialGestures.WaitForPanel(host), $"No phrase panel opened for '{step}'.");
                // Must be checked while the panel is still open; the tap that follows may close it
                // and free a control.
                Assert.Empty(TutorialWalks.Pressable(host));
                Assert.True(TutorialGestures.TapToGoOn(host));
            }
            else
            {
                // Nine is long enough for the step that waits for the expedition, whose trip is
                // over within seven.
                Assert.True(TutorialGestures.WaitForHand(host, 9f), $"No hand for '{step}'.");
                var target = TutorialWalks.UnderTheHand(host);
                Assert.NotNull(target);
                Assert.True(target!.GetComponent<Button>() is not null, $"{step}: under the hand {target.Parent?.Name}/{target.Name}");
                // Beside the upgrade button, the gun just chosen may be chosen again, which changes nothing.
                var pressable = TutorialWalks.Pressable(host).Where(o => step.Name != "upgrade" || o.Name != UpgradePanel.CardName(0)).ToList();
                Assert.True(new[] { target }.SequenceEqual(pressable), $"{step}: pressable " + string.Join(", ", pressable.Select(o => $"{o.Parent?.Name}/{o.Name}")));
                Assert.True(TutorialGestures.PressWhereTheHandPoints(host));
            }
            // Runs one frame so that the press has taken effect before the events sent since the
            // step began are read.
            world.Step();
            var sent = world.Events.Skip(before).ToList();
            // ShopPressed is left out of the comparison, so it may come at any step; every other
            // event must match the step's list in order and number.
            Assert.True(step.Events.SequenceEqual(sent.Where(e => e != "ShopPressed")), $"'{step}' sent [{string.Join(", ", sent)}], not [{string.Join(", ", step.Events)}].");
        }

        // The end state: stage 3 marks the tutorial as passed, the chest tutorial is set to 1, and
        // the gun has gone from level 3 to 4.
        Assert.Equal(3, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.TutorialChest));
        Assert.Equal(4, world.Store.GetInt(TutorialControllerMeta.GunLevelKey));
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.CurrentLevel));
        Assert.All(TutorialWalks.Base.SelectMany(s => s.Events).Where(e => e.StartsWith("Tutorial", StringComparison.Ordinal)), e => Assert.Equal("tutorial", world.Group(e)));
        // The battle does not load at the press itself; it must be there 1.1 seconds later.
        world.Advance(1.1f);
        Assert.Equal(SceneNames.Core, world.Host.Game.CurrentSceneName);
    }

    // The level list settles on the next level to play, and the tutorial's last hand points at that
    // panel's play button, in the middle of the window: after both tutorial battles, the third level's,
    // and no other level's can be pressed.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void The_last_hand_points_at_the_play_button_of_the_level_the_list_settles_on(int opened, int level)
    {
        using var world = new BaseWorld(opendLevel: opened, stage: 2);
        // Carries out all steps but the last, the press on the play button, which is examined here
        // before it is made.
        Walk(world, TutorialWalks.Base.Length - 1);
        // Waits out the list's opening glide and a second more, so the hand is checked against the
        // panel at rest.
        world.Advance(SnapScrolling.StartGlide + 1f);
        Assert.True(TutorialGestures.WaitForHand(world.Host));

        var pressed = TutorialWalks.UnderTheHand(world.Host);
        // The level is read from the panel that holds the button. With two levels opened it must
        // be 3, with none it must be 1.
        Assert.Equal(level, pressed?.Parent?.GetComponent<LevelPanelSetter>()?.level);
        // The middle of a window 1280 wide, here from 384 to 896.
        Assert.InRange(TutorialGestures.Pointed(world.Host)!.Value.From.X, 1280 * 0.3f, 1280 * 0.7f);
        // The levels beside it, won already, wait behind the tutorial's blocker like the rest.
        var pressable = TutorialWalks.Pressable(world.Host);
        Assert.True(new[] { pressed }.SequenceEqual(pressable), "pressable: " + string.Join(", ", pressable.Select(o => $"{o.Parent?.Name}/{o.Name}")));
        Assert.True(TutorialGestures.PressWhereTheHandPoints(world.Host));
        Assert.Equal(level, world.Store.GetInt(ProgressKeys.CurrentLevel));
        Assert.Equal(3, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
    }

    [Fact]
    public void It_starts_from_empty_balances_the_guns_first_level_and_the_expedition_at_home_whatever_an_earlier_visit_left()
    {
        using var world = Fresh(s =>
        {
            // Leftovers of a visit broken off after the gun's upgrade and with a reward waiting.
            // Without a reset the player would begin with the upgrade already made and the trip
            // already over.
            s.SetInt(TutorialControllerMeta.GunLevelKey, 4);
            s.SetInt(ProgressKeys.ExpeditionState, Expedition.RewardReady);
        });
        Assert.Equal((3, 0, 0, 0), (world.Store.GetInt(TutorialControllerMeta.GunLevelKey), world.Store.GetInt(ProgressKeys.CoinBalance),
            world.Store.GetInt(ProgressKeys.BluprintBalance), world.Store.GetInt(ProgressKeys.ExpeditionState)));
        // The labels are checked besides the store, as a reset that missed them would leave 700
        // and 2 on the screen.
        Assert.Equal("0", world.Scene.RequireWithTag(Tags.CoinBalance).Require<Label>().Text);
        Assert.Equal("0", world.Scene.RequireWithTag(Tags.BluprintBalance).Require<Label>().Text);
        var expedition = world.Canvas.Require<Expedition>();
        Assert.Equal((Expedition.Idle, "Start"), (expedition.state, expedition.currentStatePanel!.Name));
        // The first phrase a second after the entry; the hub is held back meanwhile.
        Assert.False(TutorialGestures.PanelOpen(world.Host));
        Assert.Empty(TutorialWalks.Pressable(world.Host));
        world.Advance(1.05f);
        Assert.True(TutorialGestures.PanelOpen(world.Host));
    }

    /// <summary>
    /// Yields 1 up to Length - 1. The full length is left out because the tutorial is then passed
    /// and there is nothing to come back to.
    /// </summary>
    public static TheoryData<int> Quits() => new(Enumerable.Range(1, TutorialWalks.Base.Length - 1));

    [Theory]
    [MemberData(nameof(Quits))]
    public void A_player_who_quits_after_any_step_comes_back_to_the_tutorial_from_its_start_and_can_finish_it(int steps)
    {
        var kept = new MemoryStore();
        DateTime now;
        using (var first = Fresh(backing: kept))
        {
            Walk(first, steps);
            // The clock is read before the first world is disposed, so that the second can start
            // five minutes after it on the same store.
            now = first.Host.Clock.Now;
        }

        using var again = BaseWorld.Again(kept, now + TimeSpan.FromMinutes(5));
        Assert.Equal(SceneNames.Meta, again.Host.Game.CurrentSceneName);
        // Whatever step was reached, the second visit must begin from the same values as a first
        // one; otherwise the reward or the upgrade could count twice.
        Assert.Equal((3, 0, 0, Expedition.Idle), (again.Store.GetInt(TutorialControllerMeta.GunLevelKey), again.Store.GetInt(ProgressKeys.CoinBalance),
            again.Store.GetInt(ProgressKeys.BluprintBalance), again.Store.GetInt(ProgressKeys.ExpeditionState)));
        Walk(again, TutorialWalks.Base.Length);
        Assert.Equal((3, 1, 4), (again.Store.GetInt(ProgressKeys.TutorialStagePassed), again.Store.GetInt(ProgressKeys.TutorialChest),
            again.Store.GetInt(TutorialControllerMeta.GunLevelKey)));
        // Coins start at zero, the expedition pays once and the upgrade costs once. A reward kept
        // from the first visit would show here as a surplus.
        Assert.Equal(TutorialControllerMeta.ExpeditionGold - TestContent.Shipped.Upgrades.CoinsCosts, again.Store.GetInt(ProgressKeys.CoinBalance));
    }

    [Fact]
    public void With_the_phrases_read_before_the_scouts_are_back_the_hand_waits_and_points_at_the_reward_the_moment_they_are()
    {
        using var world = Fresh();
        // Steps 0 to 5 are done: the trip has begun and its phrases are read, but the scouts are
        // still away.
        Walk(world, 6);
        var t = Tutorial(world);
        world.Advance(1f);
        Assert.Null(TutorialGestures.Pointed(world.Host));
        // The raised trigger stands for the hand still owed to the player; it drops once the hand
        // points at the reward.
        Assert.True(t.expeditionTrigger);

        Assert.True(TutorialGestures.WaitForHand(world.Host, 6f));
        Assert.False(t.expeditionTrigger);
        Assert.Equal("RewardBtn", TutorialWalks.UnderTheHand(world.Host)!.Name);
        // The line stands at 0.96 from the trip's end on.
        Assert.Equal(0.96f, t.progressLine!.FillAmount, 3);
        // Two more seconds pass to show that the line holds its place and does not creep on to
        // full.
        world.Advance(2f);
        Assert.Equal(0.96f, t.progressLine.FillAmount, 3);
    }

    [Fact]
    public void With_the_scouts_back_before_the_phrases_are_read_the_hand_points_at_the_reward_as_the_panel_closes()
    {
        using var world = Fresh();
        // Stops with one phrase still unread, and the seven seconds then outlast the trip. The
        // reward is ready, yet no hand may point while the panel is open.
        Walk(world, 5);
        world.Advance(7f);
        Assert.Equal(Expedition.RewardReady, world.Canvas.Require<Expedition>().state);
        Assert.Null(TutorialGestures.Pointed(world.Host));

        Walk(world, 6, from: 5);
        // Only one second is allowed, since nothing is left to wait for once the last phrase is
        // read.
        Assert.True(TutorialGestures.WaitForHand(world.Host, 1f));
        Assert.Equal("RewardBtn", TutorialWalks.UnderTheHand(world.Host)!.Name);
    }

    [Fact]
    public void The_reward_is_the_tutorials_and_the_gun_makes_the_expedition_ready_for_the_first_ordinary_trip_a_second_choice_leaving_the_hand()
    {
        using var world = Fresh();
        var expedition = world.Canvas.Require<Expedition>();
        // Step 6, the last of these seven, collects the reward. The balances equal it exactly
        // because they started from zero.
        Walk(world, 7);
        Assert.Equal((TutorialControllerMeta.ExpeditionGold, TutorialControllerMeta.ExpeditionBluprints),
            (world.Store.GetInt(ProgressKeys.CoinBalance), world.Store.GetInt(ProgressKeys.BluprintBalance)));
        // Steps 7 and 8 open the upgrade panel and choose the gun. From then on the expedition
        // must carry the shipped numbers in place of the tutorial's own.
        Walk(world, 9, from: 7);
        var numbers = TestContent.Shipped.Offers.Expedition;
        Assert.Equal((numbers.ExpeditionTimeSec, numbers.GoldReward, numbers.BluprintReward), (expedition.expeditionTimeSec, expedition.goldReward, expedition.bluprintReward));
        Assert.All(Tutorial(world).goldExpeditionText, l => Assert.Equal(numbers.GoldReward.ToString(), l.Text));
        Assert.Equal("2H", Tutorial(world).timeTextStartBtn!.Text);
        Assert.True(TutorialGestures.WaitForHand(world.Host));

        var gun = world.Ui($"{MenuOpener.UpgradePanelName}/{UpgradePanel.WorkbenchName}/{UpgradePanel.GridName}/{UpgradePanel.CardName(0)}");
        var events = world.Events.Count;
        world.Click(gun);
        world.Advance(0.5f);
        // The second choice sends its event again, and only that one, while the hand stays on the
        // upgrade button, so the tutorial has neither moved on nor gone back.
        Assert.Equal(["TutorialGunBtnClick"], world.Events.Skip(events));
        Assert.Equal(UpgradePanel.UpgradeButtonName, TutorialWalks.UnderTheHand(world.Host)!.Name);
    }

    [Fact]
    public void The_coins_just_collected_stay_in_sight_in_the_upgrade_panel()
    {
        using var world = Fresh();
        Walk(world, 8);
        world.Advance(3f);
        // Three seconds after the panel opened, the activation clip is still the current one, so
        // no clip that hides the balances has followed it.
        Assert.Equal(BaseClips.BalancePanActivation, world.Menu.balancePanAnim.CurrentClip);
    }

    [Fact]
    public void A_double_click_or_a_press_out_of_turn_makes_no_step()
    {
        using var world = Fresh();
        var t = Tutorial(world);
        // Out of turn, before the first phrase is read.
        t.AtticPres();
        t.PlayPres();
        t.BackPres();
        Assert.DoesNotContain(world.Events, e => e.StartsWith("Tutorial", StringComparison.Ordinal));

        Walk(world, 7);
        Assert.True(TutorialGestures.WaitForHand(world.Host));
        // The point is kept because the hand moves on after the first tap; both taps must land on
        // the same spot, in the place the button is leaving.
        var upgrades = TutorialGestures.Pointed(world.Host)!.Value.From;
        var events = world.Events.Count;
        // Twice on the roof's upgrade button as it leaves with the roof.
        world.Host.Tap(upgrades);
        world.Host.Tap(upgrades);
        world.Step();
        Assert.Equal(["TutorialUpgradePress"], world.Events.Skip(events));
        Assert.True(TutorialGestures.WaitForHand(world.Host));
        Assert.Equal(UpgradePanel.CardName(0), TutorialWalks.UnderTheHand(world.Host)!.Name);
    }

    [Fact]
    public void The_back_key_does_only_what_the_hand_points_at()
    {
        using var world = Fresh();
        foreach (var step in TutorialWalks.Base)
        {
            if (step.Page) Assert.True(TutorialGestures.WaitForPanel(world.Host));
            else Assert.True(TutorialGestures.WaitForHand(world.Host, 9f));
            // In these two steps the hand points at the way back, so Escape counts as the press
            // itself.
            var backStep = step.Name is "out of the workbench" or "off the roof";
            var events = world.Events.Count;
            // Three signs of where the menu stands; if Escape went back a screen, at least one of
            // them would differ afterwards.
            var zoom = (world.Menu.zoomBackInd, world.Menu.roof.ActiveSelf, world.Menu.upgrade.ActiveSelf);
            world.Escape();
            world.Step();
            if (backStep)
            {
                // Escape has already made this step, so the loop goes on without Make, which would
                // wait for a control the tutorial has left behind.
                Assert.Equal(step.Events, world.Events.Skip(events));
                continue;
            }
            Assert.Empty(world.Events.Skip(events));
            Assert.Equal(zoom, (world.Menu.zoomBackInd, world.Menu.roof.ActiveSelf, world.Menu.upgrade.ActiveSelf));
            // The ignored Escape must not have harmed the step either: it can still be made in the
            // ordinary way.
            Assert.True(step.Make(world.Host, 9f));
        }
        Assert.Equal(3, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
    }

    [Fact]
    public void Once_the_tutorial_is_passed_none_of_its_presses_does_anything()
    {
        using var world = new BaseWorld(stage: 3, store: s => s.SetInt(ProgressKeys.CoinBalance, 700));
        var t = Tutorial(world);
        Assert.False(t.Enabled);
        // Every step's handler is called directly, so a disabled component must ignore the calls
        // by its own check, whatever the screen allows.
        foreach (var press in new Action[] { t.Next, t.AtticPres, t.ExpeditionPres, t.GetRewardPres, t.UpgradePres, t.ClickGunPres, t.UpgradeGunPres, t.BackPres, t.PlayPres })
            press();
        // Longer than the tutorial's trip, so an expedition started by mistake would have ended by
        // now and would not be Idle below.
        world.Advance(8f);
        Assert.DoesNotContain(world.Events, e => e.StartsWith("Tutorial", StringComparison.Ordinal));
        Assert.All(t.blockers, b => Assert.False(b.ActiveSelf));
        Assert.False(t.hand.ActiveSelf);
        // At stage 2 these coins would have been reset to zero; a passed tutorial must leave them
        // alone.
        Assert.Equal(700, world.Store.GetInt(ProgressKeys.CoinBalance));
        Assert.Equal(Expedition.Idle, world.Canvas.Require<Expedition>().state);
    }

    [Fact]
    public void The_tutorials_expedition_pays_for_the_guns_first_upgrade()
    {
        // The reward is a constant of the tutorial and the price comes from the shipped content,
        // so either can change alone. As the balances start at zero, a price above the reward
        // would leave the player stuck at the upgrade step.
        var price = TestContent.Shipped.Upgrades;
        Assert.True(TutorialControllerMeta.ExpeditionGold >= price.CoinsCosts && TutorialControllerMeta.ExpeditionBluprints >= price.BluprintCosts,
            $"The base tutorial's expedition pays {TutorialControllerMeta.ExpeditionGold} coins and {TutorialControllerMeta.ExpeditionBluprints} blueprints; the gun's upgrade costs {price.CoinsCosts} and {price.BluprintCosts}.");
    }
}
