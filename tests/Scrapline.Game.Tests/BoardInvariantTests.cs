/*
 * Plays 3000 seeded random gestures on the loaded "Core" battle and checks the board's rules as it
 * goes. Run picks each gesture by a roll and performs it through the headless host, then
 * CheckCells compares cells with items, even while things are still moving. CheckSettled asks for
 * more, such as exact rest positions, so it runs only after two seconds without input. Last, the
 * number of items is balanced against the sounds and key counters. The seed feeds both the world
 * and the gestures, so a failing case can be run again.
 */
using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tests;

/// <summary>A long run of random gestures on the real battle board, with the Mincer working and keys on.</summary>
public class BoardInvariantTests
{
    /// <summary>
    /// Takes the scene and its cells on construction, so it must be created after the scene is
    /// loaded.
    /// </summary>
    private sealed class Run(BoardWorld world, int seed)
    {
        private readonly Random random = new(seed);
        private readonly Scene scene = world.Scene;
        private readonly HeadlessHost host = world.Host;
        private readonly List<SceneObject> cells = world.Scene.FindAllWithTag(Tags.Container);

        /// <summary>
        /// Searched anew on each access, because merges, deliveries and keys change the set during
        /// the run. Hidden items are included.
        /// </summary>
        private List<Object> Items => scene.Objects.Where(o => o.IsAlive && o.Tag == Tags.Item).Select(o => o.Require<Object>()).ToList();

        private Vector3 AnyCell() => cells[random.Next(cells.Count)].Position;

        /// <summary>
        /// x runs from -9 up to 9 and y from -5 up to 5, so a drag can also end outside the cells;
        /// two rolls of 0.5 give the origin.
        /// </summary>
        private Vector3 AnyPoint() => new(random.NextSingle() * 18 - 9, random.NextSingle() * 10 - 5, 0);

        public void Gesture()
        {
            var items = Items.Where(i => i.Owner.ActiveInHierarchy && !i.changingPositionLevel1).ToList();
            // The branches fall through: without a Mincer above level 1, a roll of 10 goes on to
            // the drag between items, and with fewer than two items on to the drag between cells.
            var roll = random.Next(100);
            var mincer = items.FirstOrDefault(i => i.type == "Mincer" && i.level > 1);
            if (roll < 20 && mincer is not null)
            {
                host.TapWorld(mincer.Owner.Position);
            }
            else if (roll < 25 && mincer is not null)
            {
                // Around the moment a Mincer's copy starts to count as a drag.
                var from = host.ToScreen(mincer.Owner.Position);
                var to = host.ToScreen(AnyCell());
                host.PointerDown(from);
                // Holds for 0.05 to 0.15 seconds before the three moves, which go a third, two
                // thirds and all of the way.
                host.Advance(0.05f + random.NextSingle() * 0.1f);
                for (var m = 1; m <= 3; m++) host.PointerMove(Vector2.Lerp(from, to, m / 3f));
                host.PointerUp();
            }
            else if (roll < 45 && items.Count > 1)
            {
                // Drags between equal items, so the board climbs the levels and reaches the caps.
                var a = items[random.Next(items.Count)];
                // Without an equal partner any item is taken, possibly the same one, which makes a
                // drag that ends where it began.
                var partner = items.FirstOrDefault(b => b != a && b.type == a.type && b.level == a.level) ?? items[random.Next(items.Count)];
                host.DragWorld(a.Owner.Position, partner.Owner.Position, random.Next(2, 16));
            }
            else if (roll < 65)
            {
                // One drag in four ends at a free point, the others at a cell, which may be the
                // starting one.
                host.DragWorld(AnyCell(), random.Next(4) == 0 ? AnyPoint() : AnyCell(), random.Next(1, 16));
            }
            else if (roll < 85)
            {
                host.TapWorld(AnyCell());
            }
            else
            {
                host.PointerDown(host.ToScreen(AnyCell()));
                host.Advance(random.NextSingle() * 0.3f);
                host.PointerUp();
            }
            // With 0 frames the next gesture starts at once, while the effects of this one may
            // still be running.
            host.Step(random.Next(0, 25));
        }

        /// <summary>A cell's shape is on exactly when no item claims it, and no two items claim one cell.</summary>
        public void CheckCells()
        {
            var claims = Items.Where(i => i.itemContainer is not null).GroupBy(i => i.itemContainer!).ToDictionary(g => g.Key, g => g.Count());
            foreach (var cell in cells)
            {
                // A cell that no item claims is missing from the dictionary and reads as 0, so its
                // shape must be on.
                var claimed = claims.GetValueOrDefault(cell);
                Assert.True(claimed <= 1, $"{claimed} items claim {cell.Name}.");
                Assert.True(cell.Require<Shape>().On == (claimed == 0), $"{cell.Name}: shape on {cell.Require<Shape>().On}, claimed {claimed}.");
            }
        }

        public void CheckSettled()
        {
            foreach (var item in Items)
            {
                Assert.True(item.Owner.ActiveSelf, $"{item.Owner.Name} is still hidden.");
                var cell = Assert.IsType<SceneObject>(item.itemContainer);
                Assert.Equal(Container.RestPoint(cell, default), item.Owner.Position);
                Assert.True(cell.Require<Container>().isFull);
                // Math.Max keeps the range at 1 to 1 when the stored cap is 0.
                Assert.InRange(item.level, 1, Math.Max(1, world.Store.GetInt(item.type + "Level")));
                Assert.Equal(item.level == 1 ? BoardLayers.Items : BoardLayers.MachineItems, item.Owner.Layer);
                if (item.level > 1) Assert.Equal((item.type, item.level), (item.machineScript!.type, item.machineScript.level));
                else Assert.Null(item.machine);
            }
            Assert.Empty(world.Named("DraggingObject"));
        }

        public int Count => Items.Count;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void After_thousands_of_random_gestures_every_cell_and_item_agree_and_items_come_and_go_only_by_the_rules(int seed)
    {
        using var world = new BoardWorld(seed, gameLevel: 4);
        (string Type, int Cap)[] caps = [("Gun", 3), ("Mincer", 5), ("Barricade", 4), ("Mine", 3), ("Key", 3)];
        // The caps go into the store before the scene is loaded, so that the board starts with
        // them.
        foreach (var (type, cap) in caps) world.Cap(type, cap);
        var scene = world.Load("Core");
        scene.Spawner().keySpawnProbability = 35;
        var counter = world.CanvasChild("Keys").Require<KeyUiManager>();
        var run = new Run(world, seed);
        var start = run.Count;

        for (var i = 0; i < 3000; i++)
        {
            run.Gesture();
            run.CheckCells();
        }
        world.Advance(2f);

        run.CheckCells();
        run.CheckSettled();
        var deliveries = world.Sounds.Count(s => s == Sounds.MincerDeliver);
        var merges = world.Sounds.Count(s => s == Sounds.Merge);
        // Guards against an empty success: the balance below would also hold in a run where
        // nothing was delivered, merged or collected.
        Assert.True(deliveries > 20 && merges > 20 && counter.silverKeysCount > 0 && counter.goldenKeysCount > 0,
            $"The run should exercise every rule: {deliveries} deliveries, {merges} merges, {counter.silverKeysCount} silver, {counter.goldenKeysCount} golden.");
        // A delivery adds an item, a merge removes one, and a golden key counts as two items.
        // Starting from 6, with 30 deliveries, 25 merges, 2 silver keys and 1 golden key, 6 + 30 -
        // 25 - 2 - 2 leaves 7.
        Assert.Equal(start + deliveries - merges - counter.silverKeysCount - 2 * counter.goldenKeysCount, run.Count);
    }
}
