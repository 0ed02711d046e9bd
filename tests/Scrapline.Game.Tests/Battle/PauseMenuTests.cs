/*
 * Drives the battle's pause menu and its two offers through clicks, Escape and direct controller
 * calls, and checks the time scale, the clips and the controller's flags. A panel needs a second
 * to open: trig marks that second, other requests are refused during it, and only then does the
 * time scale fall to 0. So a test advances or settles past it before it tries to close anything.
 * The menu and both offers share trigPause and the one time scale, which is why several tests ask
 * what one panel does to another. The tutorial tests run a whole TutorialWorld and fetch the
 * controller from the canvas.
 */
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Tests.Tutorials;

namespace Scrapline.Game.Tests.Battle;

public class PauseMenuTests
{
    [Fact]
    public void The_pause_button_opens_the_menu_which_stops_time_a_second_later_and_refuses_taps_until_then()
    {
        using var world = new MenuWorld();

        world.Click(CanvasParts.MenuButton);

        Assert.True(world.Plays(BattleMenus.PauseMenu, BattleClips.PauseMenuStartAnim));
        Assert.True(world.Controller.trig && world.Controller.trigPause);
        // The panel is already up and both flags are set, yet time still runs: the stop comes only
        // when the opening second is over.
        Assert.Equal(1f, world.TimeScale);

        // Within the second: resume, Escape and the pause button again change nothing.
        world.Advance(0.4f);
        world.Click("PauseMenu/Panel/ResumeBtn");
        world.Escape();
        world.Controller.MenuActivate(1);
        Assert.True(world.Controller.trigPause);
        Assert.True(world.Showing(BattleMenus.PauseMenu));

        // 0.4 s and 0.7 s make 1.1 s since the click, just past the opening second, so the lock is
        // off and time has stopped.
        world.Advance(0.7f);
        Assert.False(world.Controller.trig);
        Assert.Equal(0f, world.TimeScale);
        var frozen = world.Scene.Time.Time;
        // The host goes on making frames for two seconds while the scene's clock must not move at
        // all, hence the exact comparison.
        world.Advance(2f);
        Assert.Equal(frozen, world.Scene.Time.Time);

        world.Click("PauseMenu/Panel/ResumeBtn");

        Assert.Equal(1f, world.TimeScale);
        Assert.False(world.Controller.trigPause);
        Assert.True(world.Plays(BattleMenus.PauseMenu, BattleClips.PauseMenuBackAnim));
        // Time is back at the click itself, but the panel stays on screen until its closing clip
        // has had time to run.
        world.Advance(0.5f);
        Assert.False(world.Showing(BattleMenus.PauseMenu));
    }

    [Fact]
    public void Escape_opens_the_pause_menu_and_closes_it_again()
    {
        using var world = new MenuWorld();

        world.Escape();
        // Without this wait the second Escape would fall into the opening second and be refused,
        // leaving the menu open.
        world.Settle();
        Assert.True(world.Showing(BattleMenus.PauseMenu));
        Assert.Equal(0f, world.TimeScale);

        world.Escape();
        world.Settle();

        Assert.False(world.Showing(BattleMenus.PauseMenu));
        Assert.Equal(1f, world.TimeScale);
        Assert.Equal(SceneNames.Core, world.Scene.Name);
    }

    // Paused before the tutorial's first page (the pause button is still free then), the tutorial waits
    // for the menu to close: a page opening over the menu would hide its buttons.
    [Fact]
    public void A_tutorial_battle_paused_before_its_first_page_opens_no_page_over_the_menu()
    {
        // When the first page comes, unpaused.
        float firstPage;
        // The page's moment is measured in a run of its own instead of being written down as a
        // number, so the test follows the tutorial if its timing changes. That world is disposed
        // before the second one starts.
        using (var unpaused = new TutorialWorld().Start())
        {
            unpaused.Until(() => unpaused.PanelOpen, 30, "the first page");
            firstPage = unpaused.Scene.Time.Time;
        }

        using var world = new TutorialWorld().Start();
        var controller = world.Scene.RequireWithTag(Tags.Canvas).Require<CanvasController>();
        // Half a second before it, while time still runs for the menu's first second.
        world.Host.Advance(firstPage - world.Scene.Time.Time - 0.5f);
        world.Host.PressKey(PressedKeys.Escape);
        // Long enough for the page's moment to pass and the menu to finish opening, so a closed
        // panel here means the tutorial is really waiting.
        world.Host.Advance(6f);
        Assert.True(controller.trigPause);
        Assert.False(world.PanelOpen);

        world.Host.PressKey(PressedKeys.Escape);
        world.Until(() => world.PanelOpen, 30, "the first page after the pause");
        Assert.False(controller.trigPause);
        // Playing on to another scene shows that the wait only delayed the tutorial and did not
        // break its sequence.
        world.PlayOut();
        Assert.NotEqual(SceneNames.Level1Tutor, world.Scene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_closes_an_open_offer_and_not_into_a_pause(bool saw)
    {
        using var world = new MenuWorld();
        // The argument 1 opens a panel and 0 closes it, for the offers as for the pause menu.
        if (saw) world.Controller.AdMenuActivateSaw(1);
        else world.Controller.AdMenuActivate(1);
        world.Settle();
        Assert.Equal(0f, world.TimeScale);

        world.Escape();
        world.Settle();

        // Both offers use the same AdPanel, so this one check serves both cases.
        Assert.False(world.Showing(BattleMenus.AdPanel));
        Assert.False(world.Showing(BattleMenus.PauseMenu));
        Assert.False(world.Controller.trigPause);
        Assert.Equal(1f, world.TimeScale);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void Escape_does_nothing_once_the_battle_is_over(string end)
    {
        using var world = new MenuWorld();
        // Only the flag is set, without a real victory or defeat, so the refusal is shown to
        // depend on the flag and not on an end panel covering the screen.
        if (end == "won") world.Scene.State().win = true;
        else world.Scene.State().lose = true;

        world.Escape();
        world.Settle();

        Assert.False(world.Showing(BattleMenus.PauseMenu));
        Assert.False(world.Controller.trigPause);
        Assert.Equal(1f, world.TimeScale);
    }

    // Escape is the pause button's key: while a tutorial's page or cover holds the button back, the key
    // does not open a pause menu beneath the tutorial either, and the tutorial goes on to its end.
    [Fact]
    public void Escape_pauses_a_tutorial_battle_only_where_its_pause_button_could_be_pressed()
    {
        using var world = new TutorialWorld().Start();
        Assert.Equal(SceneNames.Level1Tutor, world.Scene.Name);
        world.Until(() => world.PanelOpen, 30, "the first page");
        var controller = world.Scene.RequireWithTag(Tags.Canvas).Require<CanvasController>();

        world.Host.PressKey(PressedKeys.Escape);
        // 1.2 s outlasts the opening second, so a menu opened by mistake would have stopped time
        // by now and the scale would read 0.
        world.Host.Advance(1.2f);
        Assert.False(controller.trigPause);
        Assert.Equal(1f, world.Scene.Time.TimeScale);

        // The first three pages, then the hand over the first merge with the rest of the screen covered.
        for (var page = 0; page < 3; page++)
        {
            world.Until(() => world.PanelOpen, 30, "a page");
            world.TurnPage();
        }
        world.Until(() => world.ShownHand is not null, 60, "the first hand");
        world.Host.PressKey(PressedKeys.Escape);
        world.Host.Advance(1.2f);
        Assert.False(controller.trigPause);

        world.PlayOut();
        Assert.NotEqual(SceneNames.Level1Tutor, world.Scene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_offer_shows_its_own_text_lets_its_advert_be_watched_a_second_later_and_pauses(bool saw)
    {
        using var world = new MenuWorld();
        var c = world.Controller;

        if (saw) c.AdMenuActivateSaw(1);
        else c.AdMenuActivate(1);

        Assert.True(world.Plays(BattleMenus.AdPanel, BattleClips.AdStartAnim));
        // The panel is shared, so the active text object is what tells the saw offer from the
        // boost offer; exactly one of the two is on.
        Assert.Equal(saw, c.sawTextObj!.ActiveSelf);
        Assert.Equal(!saw, c.boostTextObj!.ActiveSelf);
        Assert.False(c.adReady);
        // The other offer and the pause menu cannot open over it.
        world.Advance(0.5f);
        // One of these two calls repeats the offer that is already opening, so asking again for
        // the same panel is covered as well.
        c.AdMenuActivate(1);
        c.AdMenuActivateSaw(1);
        c.MenuActivate(1);
        Assert.Equal(saw, c.sawTextObj.ActiveSelf);
        Assert.False(world.Showing(BattleMenus.PauseMenu));

        // 1.1 s after the opening, the advert unlocks and time stops: both wait for the same
        // second.
        world.Advance(0.6f);
        Assert.True(c.adReady);
        Assert.Equal(0f, world.TimeScale);

        world.Click("AdPanel/Panel/" + BattleMenus.CloseButton);

        Assert.True(world.Plays(BattleMenus.AdPanel, BattleClips.AdBackAnim));
        Assert.False(c.adReady || c.trigPause);
        Assert.Equal(1f, world.TimeScale);
    }

    // A close reaches only the panel it belongs to: the time stays stopped under the other one.
    [Theory]
    [InlineData("pause", "boost")]
    [InlineData("pause", "saw")]
    [InlineData("boost", "pause")]
    [InlineData("boost", "saw")]
    [InlineData("saw", "boost")]
    public void Closing_a_panel_that_is_not_open_changes_nothing(string open, string close)
    {
        using var world = new MenuWorld();
        var c = world.Controller;
        // Maps a case's name to the controller method that opens or closes that panel; any name
        // but "pause" and "boost" means the saw offer.
        Action<int> panel(string name) => name switch { "pause" => c.MenuActivate, "boost" => c.AdMenuActivate, _ => c.AdMenuActivateSaw };
        panel(open)(1);
        world.Settle();

        // Since the panels share one pause state, a close that did not check which panel is open
        // would set time running beneath the visible one.
        panel(close)(0);
        world.Settle();

        Assert.True(c.trigPause);
        Assert.Equal(0f, world.TimeScale);
    }

    [Fact]
    public void Restart_from_the_pause_menu_restores_time_and_reloads_the_battle_a_second_later()
    {
        using var world = new MenuWorld();
        var before = world.Scene;
        world.Escape();
        world.Settle();

        world.Click("PauseMenu/Panel/RestartBtn");

        // Time returns at the click and not at the reload, so the second before the reload can
        // pass.
        Assert.Equal(1f, world.TimeScale);
        Assert.True(world.Plays(BattleHud.Transition, BattleClips.Transition));
        // The way out has begun: the menus are done with.
        world.Controller.MenuActivate(0);
        // Ending in a fresh Core scene with time running shows that none of these calls changed or
        // replaced the restart under way.
        world.Controller.AdMenuActivate(1);
        world.Controller.ExitToManeMenu();
        world.Advance(0.5f);
        Assert.Same(before, world.Scene);

        world.Advance(0.6f);

        Assert.NotSame(before, world.Scene);
        Assert.Equal(SceneNames.Core, world.Scene.Name);
        Assert.Equal(1f, world.TimeScale);
    }

    [Fact]
    public void To_base_from_the_pause_menu_loads_the_base()
    {
        using var world = new MenuWorld();
        world.Escape();
        world.Settle();

        world.Click("PauseMenu/Panel/ExitBtn");
        world.Settle();

        Assert.Equal(SceneNames.Meta, world.Scene.Name);
    }

    [Fact]
    public void A_panel_s_second_never_unlocks_its_advert_once_the_battle_is_being_left()
    {
        using var world = new MenuWorld();
        var c = world.Controller;
        // A full opening and closing comes first, so the saw offer is tried on a controller that
        // has already been through one cycle.
        c.AdMenuActivate(1);
        world.Settle();
        c.AdMenuActivate(0);
        world.Settle();
        c.AdMenuActivateSaw(1);
        world.Advance(0.5f);

        // The lose panel's exit while the saw offer opens: refused, it is still opening.
        c.ExitToManeMenu();
        // 1.1 s after the saw offer opened its advert is unlocked, so the refused exit did not
        // cancel the opening.
        world.Advance(0.6f);
        Assert.True(c.adReady);
        c.AdMenuActivateSaw(0);
        c.RestartLevel();

        Assert.False(c.adReady);
        // Called by hand because waiting out a second would reload the scene; with the restart
        // begun, it must leave the advert locked.
        c.AdLockerBtn();
        Assert.False(c.adReady);
    }
}
