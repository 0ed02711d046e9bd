/*
 * Plays the Mincer on a board: its store fills with time, a tap delivers one item into an empty
 * cell, and a press that moves drags and merges the Mincer like other items. The tests drive a
 * BoardWorld through taps, drags and raw pointer events, then look at the store, the cells, the
 * clips and the sounds. Deliveries are found as the difference between two item lists, so the
 * first list must be taken after the Mincer is placed and before the taps that are to count.
 */
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Machines;

public class MincerTests
{
    private static MincerScript Mincer(BoardWorld world, int row = 0, int column = 0, int level = 2) =>
        world.Put(row, column, "Mincer", level).machine!.Require<MincerScript>();

    /// <summary>
    /// Compares the scene's items now with an earlier list and keeps the scene's order, which lets
    /// a test check the order of delivery.
    /// </summary>
    private static List<Object> Delivered(BoardWorld world, IEnumerable<Object> before) =>
        world.Scene.Items().Except(before).ToList();

    [Fact]
    public void A_new_Mincer_holds_one_item_at_once_and_gains_one_per_reload_up_to_its_capacity()
    {
        using var world = new BoardWorld();
        world.Field((0, 0));
        var mincer = Mincer(world);
        // The level lists start at level 2, so index 0 holds the numbers of the level 2 Mincer
        // used here.
        var balance = world.Scene.RequireWithTag(Tags.PlayerManager).Require<BalancerScript>().mincer;

        Assert.Equal(1, mincer.spawnedItems);
        Assert.Equal(balance.baggageLevels[0], mincer.itemsCount);
        Assert.Equal("1", mincer.textMesh!.Text);
        Assert.Equal(MincerScript.IdleClip, mincer.anim!.CurrentClip);
        world.Advance(balance.reloadTimeLevels[0] + 0.1f);
        Assert.Equal(2, mincer.spawnedItems);

        // Waits longer than filling the store takes, so growth past the capacity would show.
        world.Advance(balance.reloadTimeLevels[0] * (mincer.itemsCount + 2));

        Assert.Equal(mincer.itemsCount, mincer.spawnedItems);
        Assert.Equal(mincer.itemsCount.ToString(), mincer.textMesh.Text);
        Assert.True(BoardWorld.Plays(mincer.Owner, MincerScript.FullClip));
        Assert.Contains(Sounds.MincerGrow, world.Sounds);
    }

    [Fact]
    public void A_quick_tap_delivers_into_the_first_empty_cell_in_cell_order_and_leaves_no_drag_copy()
    {
        using var world = new BoardWorld();
        world.Field((0, 0), (0, 2), (1, 0));
        // Without this a delivery could be a key, and the type check below expects a type from the
        // spawner's list.
        world.Scene.Spawner().keys = false;
        var mincer = Mincer(world);
        // Store and capacity are both set to 4, one item for each of the four taps.
        mincer.itemsCount = mincer.spawnedItems = 4;
        // The store does not grow again while the test watches it empty.
        mincer.itemSpawnTimer = 1000f;
        var before = world.Scene.Items();

        for (var i = 0; i < 4; i++)
        {
            world.Tap(0, 0);
            world.Step(2);
        }
        // Lets the deliveries come to rest, since the positions are compared exactly below.
        world.Advance(1.5f);

        var cells = Delivered(world, before).Select(i => i.itemContainer!.Name);
        // The Mincer stands in 0-0, and 0-2 and 1-0 are taken, so the four items go to 0-1, 0-3,
        // 0-4 and then on to 1-1 in the next row.
        Assert.Equal(["Cell 0-1", "Cell 0-3", "Cell 0-4", "Cell 1-1"], cells);
        foreach (var item in Delivered(world, before))
        {
            Assert.Equal(1, item.level);
            Assert.Contains(item.type, world.Scene.Spawner().itemTypesDonat);
            Assert.Equal(Sprites.Machine(item.type, 1), item.Owner.Require<SpriteDisplay>().Sprite);
            Assert.Equal(Container.RestPoint(item.itemContainer, default), item.Owner.Position);
            Assert.True(item.itemContainer!.Require<Container>().isFull);
        }
        Assert.Equal(0, mincer.spawnedItems);
        Assert.Equal("0", mincer.textMesh!.Text);
        Assert.Empty(world.Named("DraggingObject"));
        Assert.Equal(4, world.Sounds.Count(s => s == Sounds.MincerDeliver));
    }

    [Fact]
    public void With_an_empty_store_a_tap_is_refused_and_spends_nothing()
    {
        using var world = new BoardWorld();
        world.Field((0, 0));
        var mincer = Mincer(world);
        // Spends the one item a new Mincer holds. The list is taken after this tap, so only a
        // delivery by the second tap would count.
        world.Tap(0, 0);
        var before = world.Scene.Items();

        world.Tap(0, 0);

        Assert.True(BoardWorld.Plays(mincer.childIndicator!, MincerScript.EmptyStoreClip));
        Assert.Equal(0, mincer.spawnedItems);
        Assert.Empty(Delivered(world, before));
        Assert.Contains(Sounds.MincerRefuse, world.Sounds);
    }

    [Fact]
    public void On_a_full_board_a_tap_is_refused_and_keeps_the_store()
    {
        using var world = new BoardWorld();
        // Counts through the 5 by 5 board row by row: 7 becomes (1, 2).
        var all = Enumerable.Range(0, 25).Select(i => (i / 5, i % 5)).ToArray();
        world.Field(all);
        var mincer = Mincer(world);

        world.Tap(0, 0);

        Assert.True(BoardWorld.Plays(mincer.childIndicator!, MincerScript.NoPlaceClip));
        Assert.Equal(1, mincer.spawnedItems);
        // Still one item per cell, the Mincer included.
        Assert.Equal(25, world.Scene.Items().Count);
    }

    /// <summary>
    /// Only 100 and 0 give a certain outcome, so the test does not depend on the random draw.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void In_a_battle_with_keys_the_chance_decides_whether_a_delivery_is_a_key(int probability, bool keys)
    {
        using var world = new BoardWorld();
        world.Field((0, 0));
        var spawner = world.Scene.Spawner();
        spawner.keys = true;
        spawner.keySpawnProbability = probability;
        var mincer = Mincer(world);
        mincer.itemsCount = mincer.spawnedItems = 5;
        var before = world.Scene.Items();

        for (var i = 0; i < 5; i++)
        {
            world.Tap(0, 0);
            world.Step();
        }

        var delivered = Delivered(world, before);
        Assert.Equal(5, delivered.Count);
        Assert.All(delivered, item => Assert.Equal(keys, item.type == "Key"));
        Assert.All(delivered, item => Assert.Equal(1, item.level));
    }

    [Fact]
    public void In_the_Mincer_tutorial_deliveries_are_of_the_first_type_until_two_merges()
    {
        using var world = new BoardWorld(gameLevel: 2);
        // The tutorial controller is added while the field is being built, before the Mincer is
        // placed and tapped.
        world.Field("Level2Tutor", [(0, 0)], scene => scene.RequireWithTag(Tags.PlayerManager).AddComponent<TutorialControllerMincer>());
        var tutorial = world.Scene.RequireWithTag(Tags.PlayerManager).Require<TutorialControllerMincer>();
        var mincer = Mincer(world);
        mincer.itemsCount = mincer.spawnedItems = 6;
        var before = world.Scene.Items();

        for (var i = 0; i < 6; i++)
        {
            world.Tap(0, 0);
            world.Step();
        }

        Assert.Equal(6, tutorial.mincerClicks);
        // No items are merged here, so the two merges that would end the rule never come and all
        // six deliveries are guns.
        Assert.All(Delivered(world, before), item => Assert.Equal("Gun", item.type));
    }

    [Fact]
    public void A_Mincer_held_for_a_moment_drags_and_merges_like_any_item()
    {
        using var world = new BoardWorld();
        world.Field((0, 0), (0, 1));
        var source = world.Put(0, 0, "Mincer", 2);
        var target = world.Put(0, 1, "Mincer", 2);
        var before = world.Scene.Items();

        world.Drag((0, 0), (0, 1));
        // Gives the merge time to finish before the source is checked for removal.
        world.Advance(0.6f);

        Assert.False(source.IsAlive);
        Assert.Equal(3, target.level);
        // The level must reach the Mincer's own script as well as the board item.
        Assert.Equal(3, target.machine!.Require<MincerScript>().level);
        // The press that began the drag must not count as a tap too.
        Assert.Empty(Delivered(world, before));
    }

    // Moved at once, within its copy's quiet tenth of a second, the Mincer is dragged all the same.
    [Fact]
    public void A_Mincer_pressed_and_moved_at_once_drags_and_merges()
    {
        using var world = new BoardWorld();
        world.Field((0, 0), (0, 1));
        var source = world.Put(0, 0, "Mincer", 2);
        var target = world.Put(0, 1, "Mincer", 2);

        // The drag is made in few moves, so movement starts soon after the press.
        world.Drag((0, 0), (0, 1), moves: 3);
        world.Advance(0.6f);

        Assert.False(source.IsAlive);
        Assert.Equal(3, target.level);
    }

    /// <summary>
    /// A click may last at least 0.25 s, past the drag copy's quiet tenth of a second; by 0.5 s it
    /// counts as holding. The limit lies between the two and is not pinned down here.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.15f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 0)]
    public void A_click_on_a_working_Mincer_delivers_a_press_held_still_does_not(float held, int delivered)
    {
        using var world = new BoardWorld();
        world.Field((0, 0));
        Mincer(world);
        var before = world.Scene.Items();
        var host = world.Host;

        // The pointer is worked by hand because the length of the press is what is being tested.
        host.PointerDown(host.ToScreen(world.Cell(0, 0).Position));
        host.Advance(held);
        host.PointerUp();
        // Leaves time for the drag copy to disappear, even after the long press that delivers
        // nothing.
        world.Advance(1f);

        Assert.Equal(delivered, Delivered(world, before).Count);
        Assert.Empty(world.Named("DraggingObject"));
    }

    [Fact]
    public void A_level_1_Mincer_part_does_nothing_when_tapped()
    {
        using var world = new BoardWorld();
        world.Field((0, 0));
        world.Put(0, 0, "Mincer", 1);
        var before = world.Scene.Items();

        world.Tap(0, 0);
        world.Advance(1f);

        Assert.Empty(Delivered(world, before));
        // Matches on the prefix, so any sound from the mincer group fails the test, whatever its
        // name.
        Assert.DoesNotContain(world.Sounds, s => s.StartsWith("mincer/", StringComparison.Ordinal));
        Assert.Empty(world.Named("DraggingObject"));
    }

    [Fact]
    public void A_level_5_Mincer_still_delivers_by_tap()
    {
        using var world = new BoardWorld();
        world.Field((0, 0));
        Mincer(world, level: 5);
        var before = world.Scene.Items();

        world.Tap(0, 0);

        // A new Mincer holds one item at level 5 too, so a single tap right after placing it is
        // enough.
        Assert.Single(Delivered(world, before));
    }
}
