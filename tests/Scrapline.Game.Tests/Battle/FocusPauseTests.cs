/*
 * Checks when a battle pauses by itself as the window loses the focus, and that Space works like
 * Escape. The tests set the game's focus flag or press a key, let the menus settle, then read
 * whether the pause menu shows and whether the time scale is 0 or 1.
 */
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Battle;

public class FocusPauseTests
{
    [Fact]
    public void A_battle_pauses_when_the_window_loses_the_focus_and_stays_paused_when_it_comes_back()
    {
        using var world = new MenuWorld();
        world.Host.Game.HasFocus = false;
        world.Step();
        world.Settle();
        Assert.True(world.Showing(BattleMenus.PauseMenu));
        Assert.Equal(0f, world.TimeScale);

        // The returning focus alone must not resume the battle; that is left to the player.
        world.Host.Game.HasFocus = true;
        world.Advance(2f);
        Assert.True(world.Showing(BattleMenus.PauseMenu));
        Assert.Equal(0f, world.TimeScale);
    }

    // An offer open when the window goes away stays as it is; once it is closed, the battle pauses.
    [Fact]
    public void A_window_still_away_after_an_offer_closes_pauses_the_battle()
    {
        using var world = new MenuWorld();
        world.Controller.AdMenuActivate(1);
        world.Host.Game.HasFocus = false;
        world.Settle();
        Assert.False(world.Showing(BattleMenus.PauseMenu));
        // Escape closes the offer here. The window is still away, so the pause has to follow from
        // the lasting state, not just from the moment the focus went.
        world.Escape();
        world.Step();
        world.Settle();
        Assert.True(world.Showing(BattleMenus.PauseMenu));
    }

    [Fact]
    public void A_decided_battle_and_the_base_are_left_alone()
    {
        using var world = new MenuWorld();
        world.Win();
        world.Host.Game.HasFocus = false;
        world.Settle();
        Assert.False(world.Showing(BattleMenus.PauseMenu));

        // The focus is still away while the base loads, and its time must run on all the same.
        world.Host.Game.LoadScene(SceneNames.Meta);
        world.Advance(2f);
        Assert.Equal(SceneNames.Meta, world.Scene.Name);
        Assert.Equal(1f, world.TimeScale);
    }

    [Fact]
    public void Space_pauses_and_resumes_a_battle_as_Escape_does()
    {
        using var world = new MenuWorld();
        world.Host.PressKey(PressedKeys.Space);
        world.Settle();
        Assert.True(world.Showing(BattleMenus.PauseMenu));
        Assert.Equal(0f, world.TimeScale);

        world.Host.PressKey(PressedKeys.Space);
        world.Settle();
        Assert.False(world.Showing(BattleMenus.PauseMenu));
        Assert.Equal(1f, world.TimeScale);
    }
}
