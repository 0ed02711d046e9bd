/*
 * Tests the level select: how its list of ten panels moves and settles, and what each panel shows
 * and starts. LevelListTests drives the list with drags, flings and wheel notches, then compares
 * the content's position with the stored stop of the selected panel. LevelPanelTests reads the
 * look of single panels and calls or clicks their play, then checks the store, the events and the
 * loaded scenes. Both open the panel through their own Opened helper, and tests that touch the
 * list first wait 2.5 seconds, because the list glides by itself for its first two.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// Panel indexes here count from 0 while levels count from 1, so an opened level of 4 makes index
/// 4, which is level 5, the next to play.
/// </summary>
public class LevelListTests
{
    // The level select open, its panels made in that frame.
    private static BaseWorld Opened(int opendLevel, Action<IKeyValueStore>? store = null)
    {
        var world = new BaseWorld(opendLevel, store: store);
        world.Click(BaseWorld.Sign("LevelsSign"));
        world.Step();
        return world;
    }

    private static SnapScrolling List(BaseWorld world) => world.Ui($"{LevelSelect.PanelName}/{LevelSelect.ScrollName}/{LevelSelect.ContentName}").Require<SnapScrolling>();

    /// <summary>
    /// Falls as the list moves on to later panels, since the content slides to the left.
    /// </summary>
    private static float X(SnapScrolling list) => list.contentRect.AnchoredPosition.X;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(9, 9)]
    [InlineData(10, 9)]
    // A damaged store: the list heads for the nearest end instead of failing.
    [InlineData(57, 9)]
    [InlineData(-3, 0)]
    public void For_its_first_two_seconds_the_list_glides_to_the_next_level_to_play(int opendLevel, int panel)
    {
        using var world = Opened(opendLevel);
        var list = List(world);
        Assert.Equal(10, list.instPans.Length);
        Assert.Equal(Enumerable.Range(1, 10), list.instPans.Select(p => p.Require<LevelPanelSetter>().level));
        // 1.9 seconds is just inside the opening glide: the list has reached its panel but
        // startScrol is still false. The further half second crosses the two-second mark.
        world.Advance(1.9f);
        Assert.False(list.startScrol);
        Assert.Equal(panel, list.selectedPanID);
        Assert.Equal(list.pansPos[panel].X, X(list), 0);
        world.Advance(0.5f);
        Assert.True(list.startScrol);
        Assert.Equal(panel, list.selectedPanID);
        // The middle panel is the largest; the others shrink with their distance.
        Assert.Equal(1.3f, list.instPans[panel].LocalScale.X, 2);
        foreach (var (other, i) in list.instPans.Select((p, i) => (p, i)).Where(p => p.i != panel))
            Assert.InRange(other.LocalScale.X, 0.79f, 0.95f);
    }

    [Fact]
    public void Panels_stand_one_panel_width_and_the_gap_apart()
    {
        using var world = Opened(2);
        var list = List(world);
        // Stops are content positions, so they run to negative X: panel 3 is in the middle when
        // the content stands at -3 steps.
        var step = LevelSelect.CardSize.X + LevelSelect.PanelGap;
        for (var i = 0; i < 10; i++) Assert.Equal(new Vector2(-i * step, 0), list.pansPos[i]);
    }

    [Fact]
    public void After_a_fling_the_list_runs_on_until_it_slows_and_then_settles_on_the_nearest_panel()
    {
        using var world = Opened(0);
        var list = List(world);
        // Waits out the opening glide, which would otherwise steer the list itself.
        world.Advance(2.5f);
        var at = world.ScreenCentre(world.Ui($"{LevelSelect.PanelName}/{LevelSelect.ScrollName}"));
        // A quick flick to the left, about a panel and a half in a few frames.
        world.Host.Drag(at, at - new Vector2(500, 0), moves: 4);
        // The fling must leave the list faster than GlideSpeed, or this would only repeat the slow
        // release case.
        Assert.True(MathF.Abs(world.Scene.FindByName(LevelSelect.ScrollName)!.Require<ScrollView>().Velocity.X) > SnapScrolling.GlideSpeed);
        var released = X(list);
        world.Advance(3);
        // X below the release point shows that the list kept running left after the pointer let
        // go.
        Assert.True(X(list) < released);
        Assert.True(list.selectedPanID >= 2);
        Assert.Equal(list.pansPos[list.selectedPanID].X, X(list), 0);
        Assert.Equal(0f, list.scrollRect.Velocity.X);
    }

    [Theory]
    [InlineData(0.4f, 3)]
    [InlineData(0.6f, 4)]
    [InlineData(-0.6f, 2)]
    public void Let_go_slowly_the_list_glides_to_the_panel_nearest_the_middle(float panels, int expected)
    {
        using var world = Opened(3);
        var list = List(world);
        world.Advance(2.5f);
        var at = world.ScreenCentre(world.Ui($"{LevelSelect.PanelName}/{LevelSelect.ScrollName}"));
        // Turns a share of a panel step into pointer pixels, one pixel moving the content 1.5
        // units. From panel 3, 0.4 of a step rounds back to 3, 0.6 goes on to 4, and -0.6 goes
        // back to 2.
        var pixels = panels * (LevelSelect.CardSize.X + LevelSelect.PanelGap) / 1.5f;
        world.Host.PointerDown(at);
        for (var i = 1; i <= 8; i++) world.Host.PointerMove(at - new Vector2(pixels * i / 8, 0));
        Assert.True(list.isScrolling);
        // The pointer rests for ten steps before it is lifted, so the release is slow and not a
        // fling.
        world.Step(10);
        world.Host.PointerUp();
        Assert.False(list.isScrolling);
        world.Advance(2);
        Assert.Equal(expected, list.selectedPanID);
        Assert.Equal(list.pansPos[expected].X, X(list), 0);
    }

    [Theory]
    [InlineData(-1f, 5)]
    [InlineData(-2f, 6)]
    [InlineData(1f, 3)]
    public void Each_notch_of_the_mouse_wheel_moves_the_list_a_panel(float notches, int expected)
    {
        using var world = Opened(4);
        var list = List(world);
        world.Advance(2.5f);
        var at = world.ScreenCentre(world.Ui($"{LevelSelect.PanelName}/{LevelSelect.ScrollName}"));
        // Each notch is sent as its own wheel event of size one: -2 becomes two events of -1 and
        // moves the list from panel 4 to 6.
        for (var i = 0; i < MathF.Abs(notches); i++) world.Host.Wheel(at, MathF.Sign(notches));
        world.Advance(2.5f);
        Assert.Equal(expected, list.selectedPanID);
        Assert.Equal(list.pansPos[expected].X, X(list), 0);
    }

    [Fact]
    public void Past_the_last_panel_the_list_comes_back_to_it()
    {
        using var world = Opened(9);
        var list = List(world);
        world.Advance(2.5f);
        var at = world.ScreenCentre(world.Ui($"{LevelSelect.PanelName}/{LevelSelect.ScrollName}"));
        // Level 10 is already in the middle, so this drag pulls the content beyond its last stop.
        world.Host.Drag(at, at - new Vector2(600, 0), moves: 3);
        world.Advance(3);
        Assert.Equal(9, list.selectedPanID);
        Assert.Equal(list.pansPos[9].X, X(list), 0);
    }
}

public class LevelPanelTests
{
    /// <summary>
    /// The three states a panel may show; LookOf fails on any mixture of them.
    /// </summary>
    private enum Look { Won, Next, Locked }

    private static BaseWorld Opened(int opendLevel, int stage = 3, int chest = 0)
    {
        var world = new BaseWorld(opendLevel, stage, s => s.SetInt(ProgressKeys.TutorialChest, chest));
        // Opened by its opener: while a base tutorial runs, its blockers hold the sign back.
        if (stage <= 2 || chest == 1) world.Menu.LevelsMenuOpener();
        else world.Click(BaseWorld.Sign("LevelsSign"));
        world.Step();
        return world;
    }

    /// <summary>
    /// Takes the level number, counted from 1, and looks it up in the zero-based panel array.
    /// </summary>
    private static LevelPanelSetter Panel(BaseWorld world, int level) =>
        world.Ui($"{LevelSelect.PanelName}/{LevelSelect.ScrollName}/{LevelSelect.ContentName}").Require<SnapScrolling>().instPans[level - 1].Require<LevelPanelSetter>();

    private static Look LookOf(LevelPanelSetter p)
    {
        var picture = p.machineImages[p.level - 1];
        // Exactly one machine picture may be active, and the next line makes sure it is the one
        // for this level.
        Assert.Single(p.machineImages, i => i.ActiveSelf);
        Assert.True(picture.ActiveSelf);
        Assert.Equal(p.level.ToString(), p.levelText.Text);
        var white = picture.Require<Image>().Color == ColorRgba.White;
        // All five signals are matched together, so one stray mark fails the test. Won and Next
        // differ only in the check mark and the status object; a locked panel also has its picture
        // tinted away from white.
        return (p.playBtn.ActiveSelf, p.chek.ActiveSelf, p.locked.ActiveSelf, p.statusObj.ActiveSelf, white) switch
        {
            (true, true, false, true, true) => Look.Won,
            (true, true, false, false, true) => Look.Next,
            (false, false, true, true, false) => Look.Locked,
            var other => throw new Xunit.Sdk.XunitException($"Level {p.level} has a mixed look: {other}."),
        };
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(10)]
    public void Each_panel_looks_won_next_or_locked_by_the_stored_opened_level(int opendLevel)
    {
        using var world = Opened(opendLevel);
        world.Advance(1);
        for (var level = 1; level <= 10; level++)
        {
            var panel = Panel(world, level);
            // With 4 opened, levels 1 to 4 are won, 5 is next and 6 to 10 are locked. With 10
            // opened the next would be 11, which has no panel, so all ten are won.
            var expected = level <= opendLevel ? Look.Won : level == opendLevel + 1 ? Look.Next : Look.Locked;
            Assert.Equal(expected, LookOf(panel));
            // Only the next level's picture keeps moving.
            Assert.Equal(expected == Look.Next, panel.anim.IsPlaying);
        }
    }

    // The next level's picture bobs above its ribbon: through the list's glide (the card growing to
    // the middle's size) and its bob, the two boxes never overlap.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_next_levels_picture_stays_clear_of_its_ribbon_while_it_bobs(int opendLevel)
    {
        using var world = Opened(opendLevel);
        var panel = Panel(world, opendLevel + 1);
        var picture = panel.machineImages[panel.level - 1];
        var ribbon = panel.Owner.Child("NextTag");
        var screen = world.Host.Game.ScreenSize;
        // Checked on each frame from the opening on, because the card's growth and the picture's
        // bob overlap in time and the closest moment is not known beforehand.
        for (var frame = 0; frame < 240; frame++)
        {
            world.Step();
            var pictureBox = UiLayout.BoxOf(picture, screen);
            var ribbonBox = UiLayout.BoxOf(ribbon, screen);
            // Y grows upwards, so Y is the bottom edge of the picture and Top the upper edge of
            // the ribbon.
            Assert.True(pictureBox.Y > ribbonBox.Top, $"frame {frame}: the picture's bottom {pictureBox.Y} is below the ribbon's top {ribbonBox.Top}");
        }
    }

    [Theory]
    [InlineData(10, 10, "ENDLESS")]
    [InlineData(10, 9, "CLEARED")]
    [InlineData(5, 3, "CLEARED")]
    public void A_won_panel_says_what_its_play_starts_once_all_ten_are_won_the_last_one_the_endless_horde(int opendLevel, int level, string status)
    {
        using var world = Opened(opendLevel);
        // Level 10 reads differently only when all ten are won; level 9 in the same store still
        // says it is cleared.
        Assert.Equal(status, Panel(world, level).statusObj.Child("Text").Require<Label>().Text);
    }

    [Theory]
    [InlineData(4, 2, 2, "LevelOpend2")]
    [InlineData(4, 5, 5, "LevelOpend5")]
    [InlineData(0, 1, 1, "LevelOpend1")]
    [InlineData(9, 10, 10, null)]
    [InlineData(10, 10, 11, null)]
    public void Play_stores_the_level_to_play_and_the_battle_loads_a_second_later(int opendLevel, int level, int stored, string? opened)
    {
        using var world = Opened(opendLevel);
        world.Advance(2.5f);
        Panel(world, level).Play();
        // The stored level is the panel's own, except that level 10 stores 11 once all ten are
        // won. Level 10 sends no opening event in either case.
        Assert.Equal(stored, world.Store.GetInt(ProgressKeys.CurrentLevel));
        Assert.Equal(opened is null ? [] : [opened], world.Events);
        if (opened is not null) Assert.Equal("level", world.Group(opened));
        // The trig flag is up at once, while the scene itself changes only after the second has
        // passed.
        Assert.True(world.Controller.trig);
        world.Advance(1.05f);
        Assert.Equal(["Meta", "Core"], world.Loads);
    }

    [Fact]
    public void The_play_button_of_the_panel_in_the_middle_starts_its_level()
    {
        using var world = Opened(2);
        world.Advance(2.5f);
        // A real click needs the button on screen: with 2 opened, the glide has brought level 3 to
        // the middle.
        world.Click(Panel(world, 3).playBtn);
        Assert.Equal(3, world.Store.GetInt(ProgressKeys.CurrentLevel));
        world.Advance(1.05f);
        Assert.Equal(["Meta", "Core"], world.Loads);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 6)]
    [InlineData(4, 10)]
    public void A_locked_level_is_never_started_whatever_its_button_shows(int opendLevel, int level)
    {
        using var world = Opened(opendLevel);
        world.Advance(2.5f);
        var panel = Panel(world, level);
        // The button is forced visible so that the refusal has to come from Play itself and not
        // from a hidden button.
        panel.playBtn.SetActive(true);
        panel.Play();
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.CurrentLevel));
        Assert.Empty(world.Events);
        Assert.False(world.Controller.trig);
        // Two seconds is longer than a battle takes to load, so a load started by mistake would
        // show up here.
        world.Advance(2);
        Assert.Equal(["Meta"], world.Loads);
    }

    [Theory]
    // Opened level, the locked level tapped, what it says.
    [InlineData(0, 2, "WIN LEVEL 1 TO OPEN")]
    [InlineData(3, 5, "WIN LEVEL 4 TO OPEN")]
    [InlineData(7, 9, "WIN LEVEL 8 TO OPEN")]
    public void A_tap_on_a_locked_level_shakes_its_lock_and_says_what_opens_it_and_starts_nothing(int opendLevel, int level, string says)
    {
        using var world = Opened(opendLevel);
        world.Advance(2.5f);
        var panel = Panel(world, level);
        var hint = panel.locked.Child(LevelPanelSetter.LockedHintChild);
        Assert.False(hint.ActiveSelf);
        // Taken before the tap, since the shake moves the lock and the end of the test compares
        // against this place.
        var rest = panel.locked.Require<UIRect>().AnchoredPosition;

        world.Click(panel.locked);
        world.Step();

        Assert.True(panel.locked.Require<TapShake>().Shaking);
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(says, hint.Child("Text").Require<Label>().Text);
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.CurrentLevel));
        Assert.False(world.Controller.trig);

        // The shake settles where the lock stood, and the message goes after a while.
        world.Advance(2.5f);
        Assert.Equal(rest, panel.locked.Require<UIRect>().AnchoredPosition);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(["Meta"], world.Loads);
    }

    [Fact]
    public void A_second_press_while_the_battle_loads_changes_nothing()
    {
        using var world = Opened(5);
        world.Advance(2.5f);
        Panel(world, 4).Play();
        // The second press comes 0.4 seconds in. The battle is still due a second after the first
        // press, so 1.1 seconds in total is enough; a restarted wait would need 1.4.
        world.Advance(0.4f);
        Panel(world, 2).Play();
        Assert.Equal(4, world.Store.GetInt(ProgressKeys.CurrentLevel));
        Assert.Equal(["LevelOpend4"], world.Events);
        world.Advance(0.7f);
        Assert.Equal(["Meta", "Core"], world.Loads);
    }

    [Fact]
    public void The_first_level_played_ends_the_base_tutorial_and_makes_the_chest_tutorial_due()
    {
        using var world = Opened(2, stage: 2);
        world.Advance(2.5f);
        Panel(world, 3).Play();
        // The play moves the stage from 2 to 3 and the chest tutorial from 0 to 1, and the opening
        // event is sent before the end of the tutorial.
        Assert.Equal(3, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.TutorialChest));
        Assert.Equal(["LevelOpend3", "TutorialEnd"], world.Events);
        Assert.Equal("tutorial", world.Group("TutorialEnd"));
    }

    [Fact]
    public void After_the_tutorials_a_play_leaves_the_tutorial_keys_as_they_are()
    {
        using var world = Opened(2, stage: 3, chest: 2);
        world.Advance(2.5f);
        Panel(world, 3).Play();
        Assert.Equal(3, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
        Assert.Equal(2, world.Store.GetInt(ProgressKeys.TutorialChest));
        Assert.Equal(["LevelOpend3"], world.Events);
    }

    [Theory]
    [InlineData(2, 4, 1)]
    [InlineData(2, 2, 0)]
    [InlineData(1, 4, 0)]
    public void Once_the_chest_tutorial_is_done_a_play_may_open_with_an_interstitial_as_its_pacing_allows(int chest, int minutes, int shown)
    {
        // The rows vary one condition at a time: a chest value of 2 with four minutes gone shows
        // the ad, while two minutes is too soon and a chest value of 1 holds it back even after
        // four.
        using var world = Opened(3, chest: chest);
        world.Host.Clock.Advance(TimeSpan.FromMinutes(minutes));
        world.Advance(2.5f);
        Panel(world, 2).Play();
        Assert.Equal(shown, world.Host.Ads.InterstitialsShown);
    }
}
