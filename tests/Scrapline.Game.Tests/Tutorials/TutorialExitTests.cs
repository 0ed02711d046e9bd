/*
 * Checks how a won tutorial battle is left through its win menu, and which offers stay out of it.
 * Each test builds a MenuWorld on a tutorial scene, wins, and presses the continue button. The
 * first looks twice: while the transition plays and the old scene still stands, then after Settle,
 * when the next scene is loaded.
 */
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Tutorials;

public class TutorialExitTests
{
    [Theory]
    [InlineData(SceneNames.Level1Tutor, 1, "TutorialGoToMincerLevel", SceneNames.Level2Tutor)]
    [InlineData(SceneNames.Level2Tutor, 2, "TutorialGoToMetaTutorial", SceneNames.Meta)]
    public void The_win_menu_of_a_tutorial_battle_passes_its_stage_and_goes_on(string tutorial, int stage, string passed, string next)
    {
        using var world = new MenuWorld(scene: tutorial, level: 1, opened: 0);
        world.Clock.Advance(TimeSpan.FromMinutes(10));
        world.WinAndOpenMenu();

        world.Click("WinMenu/" + BattleMenus.ContinueButton);
        // Pressed twice in a row: the event count of 1 below shows that the second press does not
        // pass the stage again.
        world.Click("WinMenu/" + BattleMenus.ContinueButton);

        Assert.Equal(stage, world.Store.GetInt("TutorialStagePassed"));
        Assert.Equal(1, world.Events.Count(e => e == passed));
        Assert.Equal(new KeyValuePair<string, string>("tupe", "tutorial"), world.Host.Analytics.Events.Single(e => e.Name == passed).Parameters.Single());
        Assert.Equal(BattleClips.BluprintMenuBackAnim, world.Ui("WinMenu").Require<Scrapline.Engine.ClipPlayer>().CurrentClip);
        Assert.True(world.Plays(BattleHud.Transition, BattleClips.Transition));
        // The stage is already stored here though the scene has not changed yet.
        Assert.Equal(tutorial, world.Scene.Name);

        world.Settle();

        Assert.Equal(next, world.Scene.Name);
        Assert.Equal(0, world.Ads.InterstitialsShown);
        Assert.Equal(1f, world.TimeScale);
    }

    [Fact]
    public void The_keys_and_rate_offers_are_the_main_battle_s_only()
    {
        // OfferReview starts at 3 and must still be 3 at the end, so the continue button leaves
        // the counter alone.
        using var world = new MenuWorld(scene: SceneNames.Level2Tutor, level: 2, opened: 1, progress: s => s.SetInt("OfferReview", 3));
        world.WinAndOpenMenu();

        world.Click("WinMenu/" + BattleMenus.ContinueButton);
        world.Advance(0.5f);

        Assert.False(world.Showing(BattleMenus.RatePanel));
        Assert.False(world.Showing(CanvasParts.KeysAds));
        Assert.Equal(3, world.Store.GetInt("OfferReview"));
    }
}
