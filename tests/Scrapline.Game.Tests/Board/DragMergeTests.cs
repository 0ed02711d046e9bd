/*
 * Checks what a drop does to two items and their cells: merge, swap, move into an empty cell, or a
 * refusal that sends the drag copy home. Most tests set up a pair in neighbouring cells, set the
 * type's cap where it matters, drag, and check the outcome first at once and again after time has
 * passed. The first check sees the decision, since levels and cells change at the drop; the second
 * sees the merge effect, flight or slide finished. Later tests cover the tutorials' counters and
 * merges or presses that overlap.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Board;

public class DragMergeTests
{
    /// <summary>
    /// Cells are given as row and column. Empty lies beside the pair and is not passed to Field, so
    /// it starts without an item.
    /// </summary>
    private static readonly (int, int) Left = (1, 0), Right = (1, 1), Empty = (1, 2);

    /// <summary>
    /// Field fills both cells, then Put sets the type and level of each item. The caller owns the
    /// returned world and has to dispose of it.
    /// </summary>
    private static BoardWorld Pair(string leftType, int leftLevel, string rightType, int rightLevel, out Object source, out Object target)
    {
        var world = new BoardWorld();
        world.Field(Left, Right);
        source = world.Put(1, 0, leftType, leftLevel);
        target = world.Put(1, 1, rightType, rightLevel);
        return world;
    }

    /// <summary>
    /// Each level lies below its cap, by two in the first row and by one in the rest. The last row
    /// reaches level 5, the highest level used here.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void Equal_items_below_their_cap_merge_into_the_target(int level, int cap)
    {
        using var world = Pair("Gun", level, "Gun", level, out var source, out var target);
        world.Cap("Gun", cap);

        world.Drag(Left, Right);

        Assert.False(source.IsAlive);
        Assert.Equal(level + 1, target.level);
        Assert.Equal(level + 1, target.machineScript!.level);
        Assert.Equal("Gun", target.machineScript.type);
        // The source's cell must be free in both records, the container's flag and the shape that
        // takes drops, or nothing could be placed there again. The target's cell stays full.
        Assert.False(world.Container(1, 0).isFull);
        Assert.True(world.Cell(1, 0).Require<Shape>().On);
        Assert.True(world.Container(1, 1).isFull);
        var label = Assert.Single(world.Named("LevelLabel"));
        Assert.Equal($"LVL{level + 1}", label.Child("Text (TMP)").Require<TextDisplay>().Text);
        Assert.Empty(world.Named("DraggingObject"));
        Assert.False(BoardWorld.Plays(world.CanvasChild("Blueprints"), "BluprintAnim"));

        // Hidden under the effect until its clip ends, then shown as the raised machine.
        Assert.False(target.Owner.ActiveSelf);
        var effect = world.Scene.RequireWithTag(Tags.MergeEffect);
        // A smaller Z is nearer to the viewer: items rest at −5.05, the drag copy rides at −12,
        // and the effect at −15 covers both.
        Assert.Equal(target.Owner.Position with { Z = -15f }, effect.Position);
        // Both halves show the level before the merge, although the target already holds the new
        // one. Two level 1 guns meet as level 1 pictures while target.level is 2.
        Assert.Equal(Sprites.Machine("Gun", level), effect.Child("leftItemSR").Require<SpriteDisplay>().Sprite);
        Assert.Equal(Sprites.Machine("Gun", level), effect.Child("rightItemSR").Require<SpriteDisplay>().Sprite);
        world.Advance(0.6f);
        Assert.True(target.Owner.ActiveSelf);
        Assert.Contains(Sounds.Merge, world.Sounds);
        world.Advance(0.5f);
        Assert.Empty(world.Named("LevelLabel"));
    }

    [Fact]
    public void The_first_merge_builds_the_hosted_machine_and_hides_the_own_sprite()
    {
        using var world = Pair("Barricade", 1, "Barricade", 1, out _, out var target);

        world.Drag(Left, Right);
        world.Advance(0.6f);

        Assert.Equal(2, target.level);
        Assert.Equal(BoardLayers.MachineItems, target.Owner.Layer);
        // A level 1 item draws itself, while a built one is drawn by its hosted machine. Its own
        // sprite turns clear, or both pictures would show at once.
        Assert.Equal(ColorRgba.Clear, target.Owner.Require<SpriteDisplay>().Color);
        var machine = Assert.IsType<SceneObject>(target.machine);
        Assert.Same(target.Owner, machine.Parent);
        // machineScript is a kept reference to the LvlType of the hosted machine, so the two must
        // change together whenever a machine is built.
        Assert.Same(machine.Require<LvlType>(), target.machineScript);
        Assert.Equal(("Barricade", 2), (target.machineScript!.type, target.machineScript.level));
        Assert.IsType<BarricadeScript>(machine.Require<MachineBehaviour>());
        Assert.Equal(target.Owner.Position.Z + 0.6f, machine.Position.Z, 4);
        Assert.True(machine.Child("Level2").ActiveInHierarchy);
    }

    /// <summary>
    /// Level and cap are equal in each row, so the pair matches but may not rise. Unlike level 1
    /// items at their cap, built ones do not swap.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    public void Equal_items_at_their_cap_point_to_blueprints_and_the_copy_flies_home(int level, int cap)
    {
        using var world = Pair("Gun", level, "Gun", level, out var source, out var target);
        world.Cap("Gun", cap);
        var home = source.Owner.Position;

        world.Drag(Left, Right);

        Assert.True(BoardWorld.Plays(world.CanvasChild("Blueprints"), "BluprintAnim"));
        Assert.Contains(Sounds.Refuse, world.Sounds);
        var copy = Assert.Single(world.Named("DraggingObject")).Require<DraggingObject>();
        // The two flags exclude each other here: the drop has been decided, so merging is off, and
        // the flight home has begun.
        Assert.True(copy.returning);
        Assert.False(copy.merging);
        world.Advance(1f);
        Assert.Empty(world.Named("DraggingObject"));
        Assert.Equal((level, level), (source.level, target.level));
        Assert.Equal(home, source.Owner.Position);
        Assert.True(world.Container(1, 0).isFull);
    }

    [Fact]
    public void Level_5_items_never_merge_and_cannot_be_picked_up()
    {
        using var world = Pair("Gun", 5, "Gun", 5, out var source, out var target);

        world.Drag(Left, Right);
        world.Advance(1f);

        Assert.True(source.IsAlive);
        Assert.Equal((5, 5), (source.level, target.level));
        // The refusal comes at the press, not at the drop: no copy is made, so there is nothing to
        // fly home. Both items keep their level.
        Assert.Null(source.objectDragInstance);
        Assert.DoesNotContain(Sounds.Merge, world.Sounds);
    }

    /// <summary>
    /// Different types swap without a hint. In the last row two equal guns stand at cap 1, so they
    /// can't merge: they swap as well, and the blueprints hint plays.
    /// </summary>
    [Theory]
    [InlineData("Gun", "Barricade", 5, false)]
    [InlineData("Key", "Gun", 5, false)]
    [InlineData("Gun", "Gun", 1, true)]
    public void Level_1_items_that_do_not_merge_swap_cells(string sourceType, string targetType, int cap, bool hint)
    {
        using var world = Pair(sourceType, 1, targetType, 1, out var source, out var target);
        world.Cap("Gun", cap);
        // The cells are remembered before the drag, because the items' own references are
        // exchanged by it.
        var (leftCell, rightCell) = (world.Cell(1, 0), world.Cell(1, 1));

        world.Drag(Left, Right);

        // Ownership of the cells changes at the drop, while the positions are checked only a
        // second later, when the slide has ended.
        Assert.Same(rightCell, source.itemContainer);
        Assert.Same(leftCell, target.itemContainer);
        Assert.Equal(hint, BoardWorld.Plays(world.CanvasChild("Blueprints"), "BluprintAnim"));
        Assert.Contains(Sounds.Swap, world.Sounds);
        Assert.Empty(world.Named("DraggingObject"));
        world.Advance(1f);
        Assert.Equal(rightCell.Position with { Z = -5.05f }, source.Owner.Position);
        Assert.Equal(leftCell.Position with { Z = -5.05f }, target.Owner.Position);
        Assert.True(world.Container(1, 0).isFull && world.Container(1, 1).isFull);
    }

    [Fact]
    public void A_level_1_item_moves_into_an_empty_cell_and_frees_its_old_one()
    {
        using var world = Pair("Gun", 1, "Barricade", 1, out var source, out _);

        world.Drag(Left, Empty);

        var cell = world.Cell(1, 2);
        Assert.Same(cell, source.itemContainer);
        Assert.True(world.Container(1, 2).isFull);
        // A claimed cell turns its shape off and a freed one turns it on, so both cells have to
        // change in the same move.
        Assert.False(cell.Require<Shape>().On);
        Assert.False(world.Container(1, 0).isFull);
        Assert.True(world.Cell(1, 0).Require<Shape>().On);
        Assert.Contains(Sounds.Swap, world.Sounds);
        world.Advance(1f);
        Assert.Equal(cell.Position with { Z = -5.05f }, source.Owner.Position);
    }

    /// <summary>
    /// The rows are a built item onto an empty cell, onto another type and onto a lower level, then
    /// a level 1 item onto a built one. Only level 1 items move or swap, so one built item in the
    /// pair is enough for a refusal.
    /// </summary>
    public static TheoryData<string, int, (int, int), string, int> Refusals => new()
    {
        { "Gun", 3, Empty, "Gun", 1 },
        { "Gun", 2, Right, "Barricade", 2 },
        { "Gun", 2, Right, "Gun", 1 },
        { "Gun", 1, Right, "Gun", 2 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Any_other_drop_is_refused_and_the_copy_flies_home_visibly(string type, int level, (int, int) to, string otherType, int otherLevel)
    {
        using var world = Pair(type, level, otherType, otherLevel, out var source, out var other);
        var home = source.Owner.Position;

        world.Drag(Left, to);

        Assert.Contains(Sounds.Refuse, world.Sounds);
        var copy = Assert.Single(world.Named("DraggingObject"));
        var before = Vector3.Distance(copy.Position, home);
        // Five frames in, the copy must still exist and be nearer to home. A copy that vanished at
        // once, or stood still until it was removed, would fail here.
        world.Step(5);
        Assert.True(copy.IsAlive);
        Assert.True(Vector3.Distance(copy.Position, home) < before);
        world.Advance(1f);
        Assert.False(copy.IsAlive);
        Assert.Same(world.Cell(1, 0), source.itemContainer);
        Assert.Same(world.Cell(1, 1), other.itemContainer);
        Assert.Equal((level, otherLevel), (source.level, other.level));
        Assert.False(world.Container(1, 2).isFull);
    }

    [Fact]
    public void The_copy_follows_the_finger_translucent_and_in_front_of_the_board()
    {
        using var world = Pair("Gun", 1, "Gun", 1, out var source, out _);
        var host = world.Host;

        host.PointerDown(host.ToScreen(source.Owner.Position));
        var copy = source.objectDragInstance!;
        Assert.Equal(Sprites.Machine("Gun", 1), copy.Require<SpriteDisplay>().Sprite);
        Assert.Equal(0.7f, copy.Require<SpriteDisplay>().Color.A, 4);
        // The copy lies under the finger all the time, so it must not catch the pointer itself and
        // hide the cells and items below it.
        Assert.False(copy.Require<Shape>().CatchesPointer);
        foreach (var to in new[] { new Vector3(-7, 2, 0), new Vector3(-3, -1, 0), new Vector3(2, 0.5f, 0) })
        {
            host.PointerMove(host.ToScreen(to));
            // X and Y go from world to screen and back, so they are compared to three decimals. Z
            // is set to a fixed depth and can be compared exactly.
            Assert.Equal(to.X, copy.Position.X, 3);
            Assert.Equal(to.Y, copy.Position.Y, 3);
            Assert.Equal(-12f, copy.Position.Z);
        }
        host.PointerUp();
    }

    /// <summary>
    /// Machines take their picture from type and level, but a level 1 key has a sprite of its own,
    /// so the key row guards a separate case.
    /// </summary>
    [Theory]
    [InlineData("Gun", 1, "machine/Gun/1")]
    [InlineData("Barricade", 3, "machine/Barricade/3")]
    [InlineData("Key", 1, "item/key/silver")]
    public void The_copy_shows_the_item_at_its_level(string type, int level, string sprite)
    {
        using var world = Pair(type, level, "Gun", 1, out var source, out _);

        world.Host.PointerDown(world.Host.ToScreen(source.Owner.Position));

        var look = source.objectDragInstance!.Require<SpriteDisplay>();
        Assert.Equal(sprite, look.Sprite);
        Assert.Equal(ColorRgba.White.WithAlpha(0.7f), look.Color);
        world.Host.PointerUp();
    }

    /// <summary>
    /// The first tutorial still counts from 5 to 6, while the second goes from 1 to 2 and then
    /// stays at 2.
    /// </summary>
    [Theory]
    [InlineData("Level1Tutor", 0, 1)]
    [InlineData("Level1Tutor", 5, 6)]
    [InlineData("Level2Tutor", 1, 2)]
    [InlineData("Level2Tutor", 2, 2)]
    public void The_tutorial_battles_count_their_merges(string scene, int before, int after)
    {
        using var world = new BoardWorld();
        // The callback gives the scene its tutorial controller and sets the starting count before
        // any item is placed or dragged.
        world.Field(scene, [Left, Right], s =>
        {
            var manager = s.RequireWithTag(Tags.PlayerManager);
            if (scene == "Level1Tutor") manager.AddComponent<TutorialController>().merges = before;
            else
            {
                var tutor = manager.AddComponent<TutorialControllerMincer>();
                tutor.merges = before;
                tutor.clip = Sounds.Tutorial;
            }
        });
        world.Put(1, 0, "Gun", 1);
        world.Put(1, 1, "Gun", 1);

        world.Drag(Left, Right);

        var manager = world.Scene.RequireWithTag(Tags.PlayerManager);
        var merges = scene == "Level1Tutor" ? manager.Require<TutorialController>().merges : manager.Require<TutorialControllerMincer>().merges;
        Assert.Equal(after, merges);
    }

    [Fact]
    public void The_Mincer_tutorial_notes_the_first_move_into_an_empty_cell()
    {
        using var world = new BoardWorld();
        world.Field("Level2Tutor", [Left, Right], s => s.RequireWithTag(Tags.PlayerManager).AddComponent<TutorialControllerMincer>());
        var tutorial = world.Scene.RequireWithTag(Tags.PlayerManager).Require<TutorialControllerMincer>();

        world.Drag(Left, Empty);

        // The count of moves starts at zero, and a drop into a free cell raises it without any
        // merge.
        Assert.Equal(1, tutorial.containerMove);
    }

    [Fact]
    public void A_drop_over_nothing_waits_for_a_contact_then_flies_home_silently()
    {
        using var world = Pair("Gun", 1, "Gun", 1, out var source, out _);

        world.Host.DragWorld(source.Owner.Position, new Vector3(3, 1, 0), 12);
        var copy = source.dragObjScript!;
        // With nothing under it, the copy can't decide at once: merging stays on while it waits
        // for a contact. After 0.3 seconds the wait is over and it turns back, without the
        // refusing sound that a real contact would bring.
        Assert.True(copy.merging);
        Assert.False(copy.returning);
        world.Advance(0.3f);
        Assert.True(copy.returning);
        world.Advance(1f);
        Assert.False(copy.IsAlive);
        Assert.DoesNotContain(Sounds.Refuse, world.Sounds);
    }

    [Fact]
    public void A_merge_that_starts_during_another_shows_the_earlier_item_again()
    {
        using var world = new BoardWorld();
        world.Field((1, 0), (1, 1), (3, 0), (3, 1));
        foreach (var (row, column) in new[] { (1, 0), (1, 1), (3, 0), (3, 1) }) world.Put(row, column, "Gun", 1);
        var first = world.Item(1, 1);
        var second = world.Item(3, 1);

        world.Drag((1, 0), (1, 1));
        Assert.False(first.Owner.ActiveSelf);
        // The second drop comes while the first target is still hidden under the one merge effect.
        // The effect has to finish with the first item before it moves on, or that item would stay
        // hidden for good.
        world.Drag((3, 0), (3, 1));

        Assert.True(first.Owner.ActiveSelf);
        Assert.False(second.Owner.ActiveSelf);
        world.Advance(0.6f);
        Assert.True(second.Owner.ActiveSelf);
        Assert.Equal((2, 2), (first.level, second.level));
        // One sound for each merge shows that the interrupted one was completed and not merely
        // dropped.
        Assert.Equal(2, world.Sounds.Count(s => s == Sounds.Merge));
    }

    [Fact]
    public void A_merge_that_starts_during_a_key_merge_grants_the_golden_key_first()
    {
        using var world = new BoardWorld();
        world.Field((1, 0), (1, 1), (3, 0), (3, 1));
        world.Put(1, 0, "Key", 1);
        var hiddenKey = world.Put(1, 1, "Key", 1);
        world.Put(3, 0, "Gun", 1);
        var gun = world.Put(3, 1, "Gun", 1);
        var counter = world.CanvasChild("Keys").Require<KeyUiManager>();

        world.Drag((1, 0), (1, 1));
        world.Drag((3, 0), (3, 1));

        // Two keys merge into a golden key, which is granted when their effect ends. The gun merge
        // takes over the effect early, so the grant must come at that moment and the hidden key
        // must go.
        Assert.Equal(1, counter.goldenKeysCount);
        Assert.False(hiddenKey.IsAlive);
        Assert.Single(world.Named("FlyingKey"));
        Assert.False(gun.Owner.ActiveSelf);
        world.Advance(0.6f);
        Assert.True(gun.Owner.ActiveSelf);
        // Checked again after the second merge has finished, so that the same pair of keys isn't
        // paid twice.
        Assert.Equal(1, counter.goldenKeysCount);
    }

    [Theory]
    [InlineData("Mincer")]
    [InlineData("Gun")]
    public void An_item_pressed_just_before_a_merge_onto_it_leaves_no_drag_copy_behind(string type)
    {
        using var world = new BoardWorld();
        world.Field((2, 1), (2, 3));
        var pressed = world.Put(2, 3, type, 3);
        var effect = world.Scene.RequireWithTag(Tags.MergeEffect).Require<MergeEffectScript>();

        // The press makes its copy; in the next frame a drop that was already deciding merges onto the item.
        world.Host.PointerDown(world.Host.ToScreen(pressed.Owner.Position));
        Assert.Single(world.Named("DraggingObject"));
        // These two calls stand in for the drop. They start the effect and hide the pressed item
        // while the finger is still down, a moment that is hard to hit with a real second drag.
        effect.MergeEffect(type, 3);
        effect.ShowOver(pressed.Owner);
        world.Step(2);
        // The release reaches an item that is hidden by now. After the wait it must be visible
        // again, with its copy gone and its press flag cleared, or the next press would start from
        // a stale state.
        world.Host.PointerUp();
        world.Advance(1.5f);

        Assert.True(pressed.Owner.ActiveSelf);
        Assert.Empty(world.Named("DraggingObject"));
        Assert.False(pressed.mincerTrigger);
    }
}
