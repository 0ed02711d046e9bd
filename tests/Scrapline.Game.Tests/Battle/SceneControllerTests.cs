/*
 * Checks what a battle scene does unprompted as time passes: its key bar comes in, a missing bar
 * is logged, and the backdrop keeps moving. Each test builds the arena in a TestWorld, advances it
 * and reads the clip players.
 */
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Battle;

public class SceneControllerTests
{
    private static ClipPlayer Keys(Scene scene) => scene.RequireWithTag(Tags.Canvas).Child(CanvasParts.Keys).Require<ClipPlayer>();

    [Theory]
    [InlineData("Core", true)]
    [InlineData("Test", true)]
    [InlineData("Level1Tutor", false)]
    [InlineData("Level2Tutor", false)]
    public void The_key_bar_comes_in_after_six_seconds_except_in_the_tutorials(string sceneName, bool comesIn)
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 1);
        var scene = world.Build(Arena.Battle(), sceneName);

        // The two checks bracket the moment: still no clip at 6.1 s, the clip playing by 6.2 s.
        world.Advance(6.1f);
        Assert.Equal("", Keys(scene).CurrentClip);
        world.Advance(0.1f);

        Assert.Equal(comesIn ? BattleClips.KeysEnabledAnim : "", Keys(scene).CurrentClip);
    }

    [Fact]
    public void A_battle_without_its_key_bar_says_so_when_the_bar_is_due()
    {
        var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        // Renamed before the bar is due, so the lookup by name fails at that moment while the rest
        // of the canvas stays intact.
        scene.RequireWithTag(Tags.Canvas).Child(CanvasParts.Keys).Name = "Elsewhere";

        world.Advance(6.2f);

        var error = Assert.Single(world.Log.Errors);
        Assert.Contains("\"Keys\"", error);
    }

    [Fact]
    public void The_clouds_and_the_hero_keep_moving_for_the_whole_battle()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(scene =>
        {
            // The arena has to be built first, because State() looks up the controller that then
            // receives the two backdrop players.
            Arena.Battle()(scene);
            var controller = scene.State();
            (controller.cloudsAnimation, controller.heroAnimation) = BattleStage.Backdrop(scene);
        });
        world.Step();
        var hero = scene.State().heroAnimation!;
        var clouds = scene.State().cloudsAnimation!;

        world.Advance(75f);

        Assert.True(hero.IsPlaying && clouds.IsPlaying);
        // After 75 s the clip time still lies within 0 to 10, so the clouds loop instead of
        // running on past their clip's end.
        Assert.InRange(clouds.ClipTime, 0f, 10f);
    }
}
