using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Board;

/// <summary>
/// Long runs of random gestures on the real battle board, with the Mincer working and keys on; the
/// board's rules are checked after every frame, gestures included.
/// </summary>
public class BoardInvariantTests
{
    private sealed class Run(BoardWorld world, int seed)
    {
        private readonly Random random = new(seed);
        private readonly HeadlessHost host = world.Host;
        private readonly Dictionary<SceneObject, long> outOfCells = new();
        private Scene scene = world.Scene;
        private List<SceneObject> cells = world.Scene.FindAllWithTag(Tags.Container);

        /// <summary>Frames an item may spend outside any cell: a served jump pad or a key under its merge effect.</summary>
        private const int LeavingFrames = 90;

        private List<Object> Items => scene.Objects.Where(o => o.IsAlive && o.Tag == Tags.Item).Select(o => o.Require<Object>()).ToList();

        private Vector3 AnyCell() => cells[random.Next(cells.Count)].Position;

        private Vector3 AnyPoint() => new(random.NextSingle() * 18 - 9, random.NextSingle() * 10 - 5, 0);

        /// <summary>Checks the board after every frame the host steps, from now on.</summary>
        public void CheckEveryFrame() => host.AfterFrame = () =>
        {
            CheckCells();
            CheckCopies();
            CheckLooks();
        };

        /// <summary>After the battle's end, a new battle of the same level.</summary>
        public void Restart()
        {
            host.AfterFrame = null;
            host.Load(SceneNames.Core);
            host.Step();
            scene = world.Scene;
            cells = scene.FindAllWithTag(Tags.Container);
            outOfCells.Clear();
            CheckEveryFrame();
        }

        public void Gesture()
        {
            var items = Items.Where(i => i.Owner.ActiveInHierarchy && !i.changingPositionLevel1).ToList();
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
                host.Advance(0.05f + random.NextSingle() * 0.1f);
                for (var m = 1; m <= 3; m++) host.PointerMove(Vector2.Lerp(from, to, m / 3f));
                host.PointerUp();
            }
            else if (roll < 45 && items.Count > 1)
            {
                // Drags between equal items, so the board climbs the levels and reaches the caps.
                var a = items[random.Next(items.Count)];
                var partner = items.FirstOrDefault(b => b != a && b.type == a.type && b.level == a.level) ?? items[random.Next(items.Count)];
                host.DragWorld(a.Owner.Position, partner.Owner.Position, random.Next(2, 16));
            }
            else if (roll < 65)
            {
                host.DragWorld(AnyCell(), random.Next(4) == 0 ? AnyPoint() : AnyCell(), random.Next(1, 16));
            }
            else if (roll < 85)
            {
                host.TapWorld(AnyCell());
            }
            else
            {
                // A press held still for up to half a second: taps, slow clicks and drags that never move.
                host.PointerDown(host.ToScreen(AnyCell()));
                host.Advance(random.NextSingle() * 0.5f);
                host.PointerUp();
            }
            host.Step(random.Next(0, 25));
        }

        /// <summary>A cell's shape is on exactly when no item claims it (a tutorial may keep an empty one closed), and no two items claim one cell.</summary>
        public void CheckCells()
        {
            var items = Items;
            var claims = items.Where(i => i.itemContainer is not null).GroupBy(i => i.itemContainer!).ToDictionary(g => g.Key, g => g.Count());
            foreach (var cell in cells)
            {
                var claimed = claims.GetValueOrDefault(cell);
                Assert.True(claimed <= 1, $"Frame {scene.Time.FrameCount}: {claimed} items claim {cell.Name}.");
                // The tutorials keep some empty cells closed until their step opens them.
                var closedEmptyAllowed = claimed == 0 && scene.Name is SceneNames.Level1Tutor or SceneNames.Level2Tutor;
                Assert.True(cell.Require<Shape>().On == (claimed == 0) || closedEmptyAllowed,
                    $"Frame {scene.Time.FrameCount}, {cell.Name}: shape on {cell.Require<Shape>().On}, claimed {claimed}.");
            }
            // An item leaves its cell only on its way off the board, and is gone soon after.
            foreach (var item in items)
            {
                if (item.itemContainer is not null) { outOfCells.Remove(item.Owner); continue; }
                var since = outOfCells.TryAdd(item.Owner, scene.Time.FrameCount) ? scene.Time.FrameCount : outOfCells[item.Owner];
                Assert.True(scene.Time.FrameCount - since < LeavingFrames, $"Frame {scene.Time.FrameCount}: {item.Owner.Name} ({item.type} {item.level}) has been outside any cell since frame {since}.");
            }
        }

        /// <summary>Once the finger is up, every drag copy is deciding its drop or flying home: none is left behind.</summary>
        public void CheckCopies()
        {
            if (scene.Pointer.IsDown) return;
            foreach (var copy in world.Named("DraggingObject").Select(o => o.Require<DraggingObject>()))
                Assert.True(copy.merging || copy.returning,
                    $"Frame {scene.Time.FrameCount}: the drag copy of a {copy.type} {copy.level} is neither deciding nor flying home.");
        }

        /// <summary>A part shows the badge of its own type; a built item's machine is of its type and level.</summary>
        public void CheckLooks()
        {
            foreach (var item in Items)
            {
                if (item.type == MachineCatalogue.KeyItem) continue;
                if (item.level == 1) Assert.Equal(Sprites.Machine(item.type, 1), item.Owner.Require<SpriteDisplay>().Sprite);
                else Assert.Equal((item.type, item.level), (item.machineScript!.type, item.machineScript.level));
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
        foreach (var (type, cap) in caps) world.Cap(type, cap);
        var scene = world.Load("Core");
        scene.Spawner().keySpawnProbability = 35;
        var counter = world.CanvasChild("Keys").Require<KeyUiManager>();
        var run = new Run(world, seed);
        var start = run.Count;
        run.CheckEveryFrame();

        for (var i = 0; i < 3000; i++) run.Gesture();
        world.Advance(2f);

        run.CheckSettled();
        var deliveries = world.Sounds.Count(s => s == Sounds.MincerDeliver);
        var merges = world.Sounds.Count(s => s == Sounds.Merge);
        Assert.True(deliveries > 20 && merges > 20 && counter.silverKeysCount > 0 && counter.goldenKeysCount > 0,
            $"The run should exercise every rule: {deliveries} deliveries, {merges} merges, {counter.silverKeysCount} silver, {counter.goldenKeysCount} golden.");
        Assert.Equal(start + deliveries - merges - counter.silverKeysCount - 2 * counter.goldenKeysCount, run.Count);
    }

    // Zombies walk in, strike, get thrown by jump pads, set off mines and are cooked while the
    // gestures go on; a battle that ends is followed by the next one.
    [Theory]
    [InlineData(5, 6)]
    [InlineData(11, 8)]
    [InlineData(23, 11)]
    public void In_battles_with_zombies_and_time_running_the_board_keeps_its_rules_after_every_frame(int seed, int level)
    {
        using var world = new BoardWorld(seed, gameLevel: level);
        world.Host.Load(SceneNames.Core);
        world.Step();
        var run = new Run(world, seed);
        run.CheckEveryFrame();
        var battles = 1;
        var jumps = 0;

        for (var i = 0; i < 2500; i++)
        {
            run.Gesture();
            jumps += world.Scene.Objects.Count(o => o.IsAlive && o.GetComponent<JumpadScript>() is { served: true });
            if (world.Scene.State() is { win: false, lose: false }) continue;
            world.Advance(1f);
            run.Restart();
            battles++;
        }

        world.Host.AfterFrame = null;
        Assert.True(battles > 1 && jumps > 0, $"The run should end battles and throw zombies: {battles} battles, {jumps} gestures with a pad in the air.");
    }

    // Saved progress makes the first tutorial's board a board of the stored level, with several types.
    [Theory]
    [InlineData(SceneNames.Level1Tutor, 3)]
    [InlineData(SceneNames.Level1Tutor, 6)]
    [InlineData(SceneNames.Level2Tutor, 5)]
    public void In_a_tutorial_with_saved_progress_every_part_shows_the_badge_of_its_own_type(string tutorial, int level)
    {
        using var world = new BoardWorld(level, gameLevel: level);
        world.Load(tutorial);
        var run = new Run(world, level);
        run.CheckEveryFrame();

        for (var i = 0; i < 600; i++) run.Gesture();

        world.Host.AfterFrame = null;
    }
}
