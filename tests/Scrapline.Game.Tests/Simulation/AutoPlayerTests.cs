using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Simulation;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Simulation;

/// <summary>One decision of the auto-player on a small board, through real gestures.</summary>
public class AutoPlayerTests
{
    /// <summary>
    /// A board from a short description: "row-column TypeLevel" entries separated by commas, with "*"
    /// for an item hidden under the merge effect and "~" for one in flight. Working Mincers start
    /// with an empty store, so only merges are on offer.
    /// </summary>
    private static BoardWorld Board(string layout, out Dictionary<(int, int), Object> items)
    {
        var entries = layout.Split(',', StringSplitOptions.TrimEntries).Select(Entry).ToList();
        var world = new BoardWorld();
        world.Field(entries.Select(e => e.Cell).ToArray());
        items = new Dictionary<(int, int), Object>();
        foreach (var e in entries)
        {
            var item = world.Put(e.Cell.Item1, e.Cell.Item2, e.Type, e.Level);
            if (item.machine?.GetComponent<MincerScript>() is { } mincer) mincer.spawnedItems = mincer.itemsCount = 0;
            items[e.Cell] = item;
        }
        foreach (var e in entries)
        {
            var item = items[e.Cell];
            if (e.Mark == '*') item.Owner.SetActive(false);
            if (e.Mark == '~')
            {
                item.FlyTo(item.Owner.Position);
                item.Owner.Position += new Vector3(0, 1.5f, 0);
            }
        }
        return world;
    }

    private static ((int, int) Cell, string Type, int Level, char Mark) Entry(string text)
    {
        var parts = text.Split(' ');
        var rc = parts[0].Split('-');
        var mark = parts[1][^1] is '*' or '~' ? parts[1][^1] : ' ';
        var item = parts[1].TrimEnd('*', '~');
        return ((int.Parse(rc[0]), int.Parse(rc[1])), item[..^1], item[^1] - '0', mark);
    }

    private static (int, int) Cell(string text)
    {
        var rc = text.Split('-');
        return (int.Parse(rc[0]), int.Parse(rc[1]));
    }

    private static Dictionary<(int, int), (string, int)> Snapshot(BoardWorld world)
    {
        var cells = new Dictionary<(int, int), (string, int)>();
        for (var r = 0; r < 5; r++)
            for (var c = 0; c < 5; c++)
                if (world.ItemIn(r, c) is { } item) cells[(r, c)] = (item.type, item.level);
        return cells;
    }

    private static SceneObject ZombieInLane(BoardWorld world, int lane, string tag)
    {
        var zombie = world.Scene.CreateObject("Zombie").Tagged(tag);
        zombie.LocalPosition = new Vector3(6f, Battlefield.LaneY[lane], 0);
        return zombie;
    }

    [Theory]
    // The highest level first.
    [InlineData("0-0 Gun1, 0-1 Gun1, 2-0 Gun2, 2-1 Gun2", "", -1, "2-1")]
    // Of equal levels, the target further right, nearer the zombies.
    [InlineData("0-0 Gun1, 0-1 Gun1, 3-2 Gun1, 3-3 Gun1", "", -1, "3-3")]
    [InlineData("1-4 Gun1, 3-0 Gun1, 0-0 Gun1", "", -1, "1-4")]
    // A lane with a zombie (walking, a ghost or still in the air) before a target further right; the level before the lane.
    [InlineData("0-0 Gun1, 0-1 Gun1, 3-2 Gun1, 3-3 Gun1", "", 0, "0-1")]
    [InlineData("0-0 Gun1, 0-1 Gun1, 3-2 Gun1, 3-3 Gun1", "", 0, "0-1", "ZombieGhost")]
    [InlineData("4-0 Gun1, 4-1 Gun1, 3-2 Gun1, 3-3 Gun1", "", 4, "4-1", "FlyingZombie")]
    // A lane with a zombie and no machine that hurts it gets one before any other merge.
    [InlineData("0-0 Gun1, 0-1 Gun1, 3-0 Gun2, 3-1 Gun2", "", 0, "0-1")]
    [InlineData("0-0 Gun1, 3-1 Gun1, 4-0 Gun1, 4-2 Gun1", "", 3, "3-1")]
    // The last machine guarding a lane with a zombie stays and takes the merge.
    [InlineData("0-1 Gun2, 3-4 Gun2", "", 0, "0-1")]
    // With two working Mincers, two Mincer parts wait while other parts pair.
    [InlineData("0-0 Mincer2, 1-1 Mincer3, 2-0 Mincer1, 2-2 Mincer1, 3-0 Gun1, 3-1 Gun1", "", -1, "3-1")]
    // Only equal types pair; items at their cap stay.
    [InlineData("0-0 Gun1, 0-3 Barricade1, 1-1 Gun1", "", -1, "1-1")]
    [InlineData("0-0 Gun3, 0-1 Gun3, 1-0 Gun1, 1-1 Gun1", "Gun", -1, "1-1")]
    // Hidden or flying items are not touched.
    [InlineData("0-0 Gun2, 0-1 Gun2*, 1-0 Gun1, 1-1 Gun1", "", -1, "1-1")]
    [InlineData("0-0 Gun2~, 0-1 Gun2, 1-0 Gun1, 1-1 Gun1", "", -1, "1-1")]
    // Without a working Mincer its two parts come first, raised at the back; with one, even one just built and hidden, they are parts like any other.
    [InlineData("0-0 Gun2, 0-1 Gun2, 2-0 Mincer1, 2-2 Mincer1", "", -1, "2-0")]
    [InlineData("0-0 Gun2, 0-1 Gun2, 2-0 Mincer1, 2-2 Mincer1, 4-0 Mincer2", "", -1, "0-1")]
    [InlineData("0-0 Mincer2*, 1-0 Mincer1, 1-1 Mincer1, 2-3 Gun1, 2-4 Gun1", "", -1, "2-4")]
    // A lane with a zombie among its machines needs a machine behind it; one ahead of it cannot shoot back, a laser can.
    [InlineData("0-0 Gun2, 0-1 Gun2, 3-0 Gun1, 3-1 Gun1, 3-4 Gun2", "", 3, "3-1", "Zombie", -3.5f)]
    [InlineData("0-0 Gun2, 0-1 Gun2, 3-0 Gun1, 3-1 Gun1, 3-4 Laser2", "", 3, "0-1", "Zombie", -3.5f)]
    public void One_decision_makes_the_best_merge_and_changes_nothing_else(string layout, string cappedAt3, int zombieLane, string raised, string zombieTag = "Zombie", float zombieX = 6f)
    {
        using var world = Board(layout, out var items);
        if (cappedAt3 != "") world.Cap(cappedAt3, 3);
        if (zombieLane >= 0) ZombieInLane(world, zombieLane, zombieTag).LocalPosition = new Vector3(zombieX, Battlefield.LaneY[zombieLane], 0);
        var before = Snapshot(world);
        var player = new AutoPlayer(world.Host, new SeededRandom(1));

        Assert.True(player.Act());
        world.Advance(1f);

        var after = Snapshot(world);
        var target = Cell(raised);
        var (type, level) = before[target];
        Assert.Equal((type, level + 1), after[target]);
        var emptied = Assert.Single(before.Keys.Except(after.Keys));
        Assert.Equal((type, level), before[emptied]);
        foreach (var cell in after.Keys.Where(c => c != target)) Assert.Equal(before[cell], after[cell]);
        Assert.Equal(1, player.Merges);
        Assert.Empty(world.Named("DraggingObject"));
    }

    [Fact]
    public void A_part_moves_into_a_lane_that_a_zombie_walks_with_nothing_there_to_merge_onto()
    {
        using var world = Board("0-0 Gun1, 0-2 Gun1, 1-1 Barricade1, 1-3 Barricade1", out var items);
        ZombieInLane(world, 3, "Zombie");
        var player = new AutoPlayer(world.Host, new SeededRandom(1));

        Assert.True(player.Act());
        world.Advance(1f);

        var moved = world.ItemIn(3, 4);
        Assert.NotNull(moved);
        Assert.Equal(("Gun", 1), (moved.type, moved.level));
        Assert.Equal(0, player.Merges);
        Assert.Null(world.ItemIn(0, 2));
        Assert.Same(items[(0, 0)], world.ItemIn(0, 0));
    }

    [Fact]
    public void Two_working_Mincers_merge_though_a_Mincer_press_ignores_contacts_at_first()
    {
        using var world = Board("0-0 Mincer2, 0-1 Mincer2", out var items);
        var player = new AutoPlayer(world.Host, new SeededRandom(1));

        player.Act();

        // The Mincer is raised at the back, the one further from the zombies.
        Assert.False(items[(0, 1)].IsAlive);
        Assert.Equal(3, items[(0, 0)].level);
        Assert.Equal(1, player.Merges);
    }

    [Fact]
    public void A_key_item_is_collected_with_a_quick_tap_before_any_merge()
    {
        using var world = Board("0-0 Gun1, 0-1 Gun1, 2-2 Key1", out var items);
        var player = new AutoPlayer(world.Host, new SeededRandom(1));

        player.Act();

        Assert.False(items[(2, 2)].IsAlive);
        Assert.Equal(1, world.CanvasChild("Keys").Require<KeyUiManager>().silverKeysCount);
        Assert.Equal((1, 1, 0), (player.Taps, player.KeysCollected, player.Merges));
        Assert.True(items[(0, 0)].IsAlive);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    public void A_working_Mincer_is_tapped_only_with_stored_items_and_room_on_the_board(int stored, bool boardFull, bool delivers)
    {
        var cells = Enumerable.Range(0, boardFull ? 25 : 3).Select(i => $"{i / 5}-{i % 5} {(i == 0 ? "Mincer2" : $"Gun{1 + i % 4}")}");
        using var world = Board(string.Join(", ", cells), out var items);
        var mincer = items[(0, 0)].machine!.Require<MincerScript>();
        mincer.itemsCount = 5;
        mincer.spawnedItems = stored;
        var count = world.Scene.Items().Count;
        var player = new AutoPlayer(world.Host, new SeededRandom(1));

        player.Act();

        Assert.Equal(delivers ? 1 : 0, player.Deliveries);
        Assert.Equal(delivers ? 1 : 0, player.Taps);
        Assert.Equal(delivers ? stored - 1 : stored, mincer.spawnedItems);
        if (delivers) Assert.Equal(count + 1, world.Scene.Items().Count);
    }

    [Fact]
    public void A_merge_that_something_else_catches_is_not_tried_again_on_the_same_items_for_a_while()
    {
        using var world = Board("0-3 Gun2, 0-4 Gun2, 2-0 Gun1, 2-1 Gun1", out var items);
        // Something nearer the viewer over the best pair's source takes the press.
        var cover = world.Scene.CreateObject("Cover");
        cover.LocalPosition = items[(0, 3)].Owner.Position with { Z = -19f };
        cover.AddComponent<BoxShape>().Size = new Vector2(1f, 1f);
        var player = new AutoPlayer(world.Host, new SeededRandom(1));

        player.Act();
        world.Advance(0.5f);
        Assert.Equal(0, player.Merges);
        player.Act();
        world.Advance(0.5f);

        Assert.Equal(1, player.Merges);
        Assert.Equal(2, items[(2, 1)].level);
        Assert.Equal(2, items[(0, 4)].level);

        world.Scene.Destroy(cover);
        world.Advance(AutoPlayer.FailedGesturePause);
        player.Act();
        Assert.Equal(3, items[(0, 4)].level);
    }

    [Fact]
    public void The_do_nothing_player_makes_no_gesture()
    {
        using var world = Board("0-0 Gun1, 0-1 Gun1, 2-2 Key1, 3-0 Mincer2", out var items);
        items[(3, 0)].machine!.Require<MincerScript>().spawnedItems = 1;
        var before = Snapshot(world);
        var player = new AutoPlayer(world.Host, new SeededRandom(1), PlayStyle.DoNothing);

        Assert.False(player.Act());
        world.Advance(1f);

        Assert.Equal(before, Snapshot(world));
        Assert.Equal((0, 0, 0), (player.Taps, player.Merges, player.Deliveries));
    }
}
