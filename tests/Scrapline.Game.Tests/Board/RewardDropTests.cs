/*
 * Plays the reward drop on a battle board without start items and checks what it shows, what a tap
 * does and what the tutorial battles report. A test makes a BoardWorld, builds the field, spawns
 * the drop through Drop and taps it in world coordinates. Field has to come before Drop, because
 * it loads the scene that the drop is spawned into. Results are read back from scene objects,
 * played sounds and the host's analytics and log.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Board;

public class RewardDropTests
{
    private static readonly Vector3 DropAt = new(2f, 0f, -16f);

    private static SceneObject Drop(BoardWorld world, bool blueprint = true)
    {
        var drop = world.Scene.Spawn(DropTemplates.BluprintDrop, DropAt);
        // Set before the step, so the drop's first frame already runs with the kind of reward
        // under test.
        drop.Require<BluprintDroped>().bluprintReward = blueprint;
        world.Step();
        return drop;
    }

    [Theory]
    [InlineData(true, "reward/bluprint")]
    [InlineData(false, "reward/gold")]
    public void The_drop_shows_its_reward_and_halves_the_music(bool blueprint, string sprite)
    {
        using var world = new BoardWorld();
        world.Field();
        var music = world.Scene.RequireWithTag(Tags.Canvas).Require<SoundSource>();
        // Read before the drop exists, since the drop itself changes the volume; the check below
        // is relative to this value.
        var before = music.Volume;

        var drop = Drop(world, blueprint);

        Assert.Equal(sprite, drop.Child("PowerUps_2 (1)").Require<SpriteDisplay>().Sprite);
        Assert.Equal(before / 2, music.Volume, 5);
        Assert.Contains(Sounds.Drop, world.Sounds);
    }

    [Fact]
    public void A_tapped_reward_opens_the_win_menu_and_flies_to_its_place_and_a_second_tap_does_nothing()
    {
        using var world = new BoardWorld();
        world.Field();
        var drop = Drop(world);

        world.Host.TapWorld(DropAt);

        Assert.True(BoardWorld.Plays(world.CanvasChild("WinMenu"), "BluprintMenuAnim"));
        Assert.True(BoardWorld.Plays(world.Scene.RequireWithTag(Tags.Blocker), "BlockerAnim"));
        Assert.False(drop.Child("PowerUps_2 (1)").Require<Shape>().On);
        // Three seconds are enough for the flight to end, so the position can be compared exactly
        // with RestPoint.
        world.Advance(3f);
        Assert.Equal(BluprintDroped.RestPoint, drop.Position);
        Assert.Equal(1.48f, drop.LocalScale.X, 2);
        Assert.False(drop.Require<BluprintDroped>().animTooked);

        // Both the resting place and the place of the first tap are tried. The sound count of 1 is
        // the first tap's own, so neither of these may add to it.
        world.Host.TapWorld(drop.Position);
        world.Host.TapWorld(DropAt);

        Assert.Equal(1, world.Sounds.Count(s => s == Sounds.DropTap));
        Assert.Equal(BluprintDroped.RestPoint, drop.Position);
    }

    [Theory]
    [InlineData("Level1Tutor", "TutorialTookMincerBluprint")]
    [InlineData("Level2Tutor", "TutorialTookBarricadeBluprint")]
    [InlineData("Core", null)]
    public void In_the_tutorial_battles_taking_the_reward_is_reported(string scene, string? expected)
    {
        using var world = new BoardWorld();
        world.Field(scene, []);
        Drop(world);

        world.Host.TapWorld(DropAt);

        var events = world.Host.Analytics.Events;
        if (expected is null)
        {
            Assert.Empty(events);
            return;
        }
        // Single also fails on a second event, so the reward must be reported exactly once.
        var (name, parameters) = Assert.Single(events);
        Assert.Equal(expected, name);
        Assert.Equal([new KeyValuePair<string, string>("tupe", "tutorial")], parameters);
        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Debug && l.Message == expected);
    }

    [Fact]
    public void In_the_first_tutorial_the_tutorial_blocker_is_shown()
    {
        using var world = new BoardWorld();
        world.Field("Level1Tutor", [], scene =>
        {
            // This second blocker loses its tag, so that the lookup by Tags.Blocker at the end
            // finds the field's own one. It starts inactive, so being active later proves that the
            // tap showed it.
            var bloker = BoardEffects.Blocker(scene).Inactive();
            bloker.Tag = "Untagged";
            scene.RequireWithTag(Tags.PlayerManager).AddComponent<TutorialController>().bloker = bloker;
        });
        Drop(world);
        var tutorial = world.Scene.RequireWithTag(Tags.PlayerManager).Require<TutorialController>();

        world.Host.TapWorld(DropAt);

        Assert.True(tutorial.bloker!.ActiveSelf);
        Assert.True(BoardWorld.Plays(tutorial.bloker, "BlockerAnim"));
        Assert.False(BoardWorld.Plays(world.Scene.RequireWithTag(Tags.Blocker), "BlockerAnim"));
    }
}
