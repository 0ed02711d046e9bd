/*
 * Plays the Mincer's tutorial battle as a player who obeys each panel and hand, and checks the
 * tutorial's counters, the types of the parts and the logged events along the way. SecondBattle
 * stores the progress and starts the world. The test then turns pages and follows hands in the
 * lesson's order, and each check relies on the gestures made before it.
 */
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Tutorials;

public class MincerTutorialTests
{
    private static readonly string[] StepEvents =
    [
        "TutorialBigPhrase5", "TutorialBigPhrase6", "TutorialMerge4", "TutorialMincerClick1", "TutorialMincerClick2",
        "TutorialBigPhrase7", "TutorialItemMove", "TutorialMerge5",
    ];

    /// <summary>A player who has won the first tutorial battle and pressed on.</summary>
    private static TutorialWorld SecondBattle()
    {
        var world = new TutorialWorld();
        // Must be stored before Start, which picks the tutorial from this stage: 1 leads to
        // Level2Tutor, an empty store to Level1Tutor.
        world.Store.SetInt(ProgressKeys.TutorialStagePassed, 1);
        return world.Start();
    }

    [Fact]
    public void A_player_builds_the_Mincer_taps_it_moves_a_part_merges_and_the_waves_come()
    {
        using var world = SecondBattle();
        Assert.Equal(SceneNames.Level2Tutor, world.Scene.Name);
        var tutor = world.Tutor<TutorialControllerMincer>();
        var spawner = world.Scene.FindByName("ZombieSpawner")!;

        world.Until(() => world.PanelOpen, 20, "the first panel");
        world.TurnPage();
        world.TurnPage();
        Assert.All(world.Items, i => Assert.Equal(MachineCatalogue.Mincer, i.type));

        world.FollowHand();
        Assert.Equal(1, tutor.merges);
        // Waits for a tap gesture, not a drag, so that the next FollowHand taps the Mincer instead
        // of dragging a part.
        world.Until(() => tutor.mincerClicks == 0 && world.ShownHand?.Current is { IsDrag: false }, 5, "the hand on the Mincer");
        while (tutor.mincerClicks < 2)
        {
            world.FollowHand();
            world.Host.Advance(0.5f);
        }
        Assert.All(world.Items.Where(i => i.level == 1), i => Assert.Equal(MachineCatalogue.Gun, i.type));
        // The zombie spawner is still inactive after both taps; it must be active once the part
        // has been moved, as checked below.
        Assert.False(spawner.ActiveSelf);

        world.Until(() => world.PanelOpen, 20, "the last page");
        world.TurnPage();
        world.FollowHand();
        Assert.Equal(1, tutor.containerMove);
        Assert.True(spawner.ActiveSelf);
        world.FollowHand();
        Assert.Equal(2, tutor.merges);

        Assert.Equal(StepEvents, world.Events.Where(e => e.StartsWith("Tutorial", StringComparison.Ordinal)));
        Assert.Equal("LevelOpend2", world.Events.First());
        // The board is open for the fight: no empty cell stays closed.
        Assert.All(world.Scene.FindAllWithTag(Tags.Container), c => Assert.Equal(c.Require<Container>().isFull,
            world.Items.Any(i => i.itemContainer == c)));
    }
}
