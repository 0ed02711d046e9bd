using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Tutorials;

public class FirstBattleTutorialTests
{
    private static readonly string[] TutorialEvents =
    [
        "TutorialBigPhrase1", "TutorialBigPhrase2", "TutorialBigPhrase3", "TutorialMerge1", "TutorialMerge2",
        "TutorialBigPhrase4", "TutorialMerge3", "TutorialTookMincerBluprint", "TutorialGoToMincerLevel",
    ];

    [Fact]
    public void A_new_player_reads_follows_the_hands_wins_and_goes_on_to_the_Mincer_tutorial()
    {
        using var world = new TutorialWorld().Start();
        Assert.Equal(SceneNames.Level1Tutor, world.Scene.Name);
        var tutor = world.Tutor<TutorialController>();
        var (silver, golden) = (world.Store.GetInt(ProgressKeys.SilverKeys), world.Store.GetInt(ProgressKeys.GoldenKeys));

        world.Until(() => world.PanelOpen, 20, "the first panel");
        Assert.Equal(3, tutor.camFase);
        Assert.Equal(0, tutor.FirstZombieSpeed());
        world.TurnPage();
        world.TurnPage();
        Assert.Equal(2, tutor.phraseInd);
        world.TurnPage();
        Assert.All(world.Items, i => Assert.Equal(MachineCatalogue.Gun, i.type));
        Assert.Equal(TutorialController.SlowWalk, tutor.FirstZombieSpeed());

        world.FollowHand();
        Assert.Equal(1, tutor.merges);
        world.FollowHand();
        Assert.Equal(2, tutor.merges);

        world.Until(() => world.PanelOpen, 60, "the guns to kill the first zombie and the panel to open again");
        world.TurnPage();
        world.FollowHand();
        Assert.Equal(3, tutor.merges);
        Assert.Single(world.Items, i => i.level == 3);
        world.Until(() => world.Reward is not null, 90, "the victory");
        Assert.Equal(4, tutor.zombiesDead);

        Assert.Equal(TutorialEvents.Take(7), world.Events.Where(e => e.StartsWith("Tutorial", StringComparison.Ordinal)));
        Assert.Equal("LevelOpend1", world.Events.First());

        // The win: the Mincer opens for the next battle, with the first two keys.
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.OpendLevel));
        Assert.Equal(3, world.Store.GetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Mincer)));
        Assert.Equal((silver + 1, golden + 1), (world.Store.GetInt(ProgressKeys.SilverKeys), world.Store.GetInt(ProgressKeys.GoldenKeys)));
        world.PlayOut();
        Assert.Equal(SceneNames.Level2Tutor, world.Scene.Name);
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
        Assert.Equal(TutorialEvents, world.Events.Where(e => e.StartsWith("Tutorial", StringComparison.Ordinal)));
        Assert.All(world.Host.Analytics.Events.Where(e => e.Name.StartsWith("Tutorial", StringComparison.Ordinal)), e => Assert.Equal("tutorial", e.Parameters.Single(p => p.Key == "tupe").Value));
    }

    // At every step only what the step asks for can be pressed: the panel holds the whole screen, and
    // while the hands lead, the parts can be taken but not the rest of the board nor the pause button.
    [Fact]
    public void Only_what_the_step_asks_for_can_be_pressed()
    {
        using var world = new TutorialWorld().Start();
        var part = world.Items.First().Owner;
        var menuButton = world.Scene.RequireWithTag(Tags.Canvas).Child(CanvasParts.MenuButton);
        var menuPoint = UiCentre(world, menuButton);
        Assert.NotEqual(part, world.PressedAt(part.Position));

        world.Until(() => world.PanelOpen, 20, "the first panel");
        Assert.Equal("Shade", world.PressedAt(part.Position)!.Name);
        Assert.Equal("Shade", world.Scene.Pointer.HitUi(menuPoint, world.Host.Game.ScreenSize)!.Name);

        world.Play(3);
        world.Until(() => world.ShownHand is not null, 10, "the first hand");
        Assert.Equal(part, world.PressedAt(part.Position));
        Assert.StartsWith("Shade", world.PressedAt(world.Scene.FindByName("Cell 0-0")!.Position)!.Name);
        Assert.StartsWith("Shade", world.PressedAt(world.Tutor<TutorialController>().zombies[0].Position)!.Name);
        Assert.NotEqual(menuButton, world.Scene.Pointer.HitUi(menuPoint, world.Host.Game.ScreenSize));
    }

    private static Vector2 UiCentre(TutorialWorld world, SceneObject o)
    {
        var screen = world.Host.Game.ScreenSize;
        return UiLayout.ToScreen(UiLayout.BoxOf(o, screen), UiLayout.CanvasOf(o)!, screen).Center;
    }

    // The first gun may kill the first zombie before the second merge: the camera must not then wait
    // for a death that has already come, or the next panel would never open and nothing could go on.
    [Fact]
    public void A_first_zombie_killed_before_the_second_merge_still_lets_the_tutorial_go_on()
    {
        using var world = new TutorialWorld().Start();
        var tutor = world.Tutor<TutorialController>();
        world.Play(4);
        Assert.Equal(1, tutor.merges);
        tutor.zombies[0].Require<ZombieBaseScript>().health = 0;
        world.Host.Step();
        Assert.False(tutor.zombies[0].IsAlive);

        world.FollowHand();

        Assert.Equal(2, tutor.merges);
        world.Until(() => world.PanelOpen, 20, "the next panel");
        Assert.Equal(3, tutor.phraseInd);
    }

    // Two guns can kill the last three zombies before the player makes the third merge: the won
    // battle then shows one hand, on its reward, and the hint no longer asks for a merge.
    [Fact]
    public void A_battle_won_before_the_third_merge_points_at_its_reward_alone()
    {
        using var world = new TutorialWorld().Start();
        var tutor = world.Tutor<TutorialController>();
        world.Play(6);
        Assert.Equal(2, tutor.merges);
        world.Until(() => world.Reward is not null, 90, "the two guns to win");
        world.Host.Advance(1f);

        var shown = world.Scene.FindByName("TutorialHand")!.Children
            .Where(h => h.ActiveInHierarchy && h.GetComponent<HandGesture>()?.Current is not null).Select(h => h.Name);
        Assert.Equal(["RewardHand"], shown);
        Assert.Equal(TutorialBattle.SmallEnd, tutor.tutorSmallPanAnim!.CurrentClip);
        world.PlayOut();
        Assert.Equal(SceneNames.Level2Tutor, world.Scene.Name);
    }

    // Saved progress of a later level (the stored level has barricades and more) must not reach the
    // tutorial's board: it plays level 1, its parts become gun parts, and every merge builds a gun.
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void With_saved_progress_the_tutorial_plays_its_own_level_and_builds_only_guns(int storedLevel)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.CurrentLevel, storedLevel);
        store.SetInt(ProgressKeys.OpendLevel, storedLevel - 1);
        foreach (var key in MachineCatalogue.Keys) store.SetInt(ProgressKeys.MachineLevelKey(key), 5);
        using var world = new TutorialWorld(store).Start();
        Assert.Equal(1, store.GetInt(ProgressKeys.CurrentLevel));
        Assert.Equal([MachineCatalogue.Gun], world.Scene.Spawner().itemTypesDonat);
        var built = new List<string>();
        world.Host.AfterFrame = () =>
        {
            foreach (var item in world.Items)
            {
                if (item.level == 1) Assert.Equal(Sprites.Machine(item.type, 1), item.Owner.Require<SpriteDisplay>().Sprite);
                else built.Add(item.machineScript!.type);
            }
        };

        world.PlayOut();

        Assert.Equal(SceneNames.Level2Tutor, world.Scene.Name);
        Assert.NotEmpty(built);
        Assert.All(built, type => Assert.Equal(MachineCatalogue.Gun, type));
    }
}

internal static class TutorialControllerProbe
{
    public static float FirstZombieSpeed(this TutorialController tutor) => tutor.zombies[0].Require<ZombieBaseScript>().speed;
}
