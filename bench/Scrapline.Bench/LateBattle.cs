namespace Scrapline.Bench;

using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;

/// <summary>
/// A late battle on the real "Core" field: every cell holds a level-5 machine, every one of the fifteen
/// types among them (the premium machines too), and <see cref="ZombieCrowd"/> keeps 60 zombies on the field.
/// </summary>
public static class LateBattle
{
    /// <summary>The machine of each cell, lane by lane from the top, columns left to right.</summary>
    public static readonly string[][] Layout =
    [
        [MachineCatalogue.Gun, MachineCatalogue.BurrelMachin, MachineCatalogue.Tesla, MachineCatalogue.Fan, MachineCatalogue.Barricade],
        [MachineCatalogue.Laser, MachineCatalogue.SplitMachine, MachineCatalogue.Fridge, MachineCatalogue.Boiler, MachineCatalogue.Mine],
        [MachineCatalogue.PoisonMachin, MachineCatalogue.Ognemet, MachineCatalogue.Gun, MachineCatalogue.Tesla, MachineCatalogue.Jumpad],
        [MachineCatalogue.Gun, MachineCatalogue.Spikes, MachineCatalogue.SplitMachine, MachineCatalogue.Ognemet, MachineCatalogue.Barricade],
        [MachineCatalogue.Fridge, MachineCatalogue.Laser, MachineCatalogue.PoisonMachin, MachineCatalogue.Mincer, MachineCatalogue.Boiler],
    ];

    public const int Zombies = 60;

    /// <summary>
    /// A board item as the field's start items are built, but pooled: the item of a spent mine or jump
    /// pad, rebuilt by the crowd, comes back from its pool as its machine does (the game's own items,
    /// which the player drags and merges, are made new).
    /// </summary>
    public static readonly Template RebuiltItem = new("Item", BoardTemplates.BuildItem) { Pooled = true };

    /// <summary>A host running the late battle, its board full and its crowd on the field.</summary>
    public static HeadlessHost Start(int seed = 1, int zombies = Zombies)
    {
        var host = new HeadlessHost(seed);
        host.Store.SetInt(ProgressKeys.CurrentLevel, 5);
        host.LoadBuilt(scene =>
        {
            Battlefield.Build(scene, BenchContent.Shipped, 5, []);
            scene.FindWithTag(Tags.ZombieSpawner)?.SetActive(false);
            var crowd = scene.CreateObject("Crowd").AddComponent<ZombieCrowd>();
            (crowd.count, crowd.kinds) = (zombies, BenchContent.Shipped.Zombies);
        }, SceneNames.Core);
        // The headless host writes down every sound played, for tests; this long run reads none.
        host.AfterFrame = host.Audio.Forget;
        host.Step();
        return host;
    }

    /// <summary>The cells of the field, lane by lane, as <see cref="Layout"/> orders them.</summary>
    public static SceneObject[,] Cells(Scene scene)
    {
        var cells = new SceneObject[Layout.Length, Layout[0].Length];
        for (var lane = 0; lane < Layout.Length; lane++)
            for (var column = 0; column < Layout[lane].Length; column++)
                cells[lane, column] = scene.FindByName($"Cell {lane}-{column}") ?? throw new InvalidOperationException($"No cell {lane}-{column}.");
        return cells;
    }

    /// <summary>The name of each cell's item, as the field's start items are named.</summary>
    public static string[,] ItemNames(SceneObject[,] cells)
    {
        var names = new string[cells.GetLength(0), cells.GetLength(1)];
        for (var lane = 0; lane < names.GetLength(0); lane++)
            for (var column = 0; column < names.GetLength(1); column++)
                names[lane, column] = cells[lane, column].Name.Replace("Cell", "Item");
        return names;
    }

    /// <summary>Puts a level-5 machine of the cell's type into every empty cell, as merges would have left it.</summary>
    public static void Fill(Scene scene, SceneObject[,] cells, string[,] itemNames)
    {
        var spawner = scene.RequireWithTag(Tags.PlayerManager).Require<ItemSpawner>();
        for (var lane = 0; lane < Layout.Length; lane++)
            for (var column = 0; column < Layout[lane].Length; column++)
            {
                var cell = cells[lane, column];
                if (cell.Require<Container>().isFull) continue;
                var type = Layout[lane][column];
                var item = Rebuild(scene, cell, itemNames[lane, column]);
                item.Layer = BoardLayers.MachineItems;
                var o = item.Require<Scrapline.Game.Board.Object>();
                o.type = type;
                o.level = 5;
                item.Require<SpriteDisplay>().Color = ColorRgba.Clear;
                var at = item.Position;
                o.machine = scene.Spawn(spawner.machineDict[type], at with { Z = at.Z + DraggingObject.MachineDepth }, item);
                o.machineScript = o.machine.Require<LvlType>();
                o.machineScript.type = type;
                o.machineScript.level = 5;
            }
    }

    // What Battlefield.StartItem does, with the pooled item.
    private static SceneObject Rebuild(Scene scene, SceneObject cell, string name)
    {
        var at = cell.Position;
        var item = scene.Spawn(RebuiltItem, at with { Z = at.Z - Battlefield.ItemAboveCell });
        item.Name = name;
        item.Require<Scrapline.Game.Board.Object>().itemContainer = cell;
        cell.Require<BoxShape>().On = false;
        cell.Require<Container>().isFull = true;
        return item;
    }
}
