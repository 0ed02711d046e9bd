using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The side view shared by the three battle scenes: camera, background, the board of 5 by 5
/// cells on the five lanes, the start items, the "PlayerManager" object, the merge effect, the
/// input blocker and the canvas.
/// Zombies enter at x about 10; the board stays left of the saw threshold at x = -0.6.
/// </summary>
public static class Battlefield
{
    /// <summary>Centres of the five lanes, top to bottom; the board's rows lie on them.</summary>
    public static readonly float[] LaneY = [2.6f, 1.0f, -0.6f, -2.2f, -3.8f];

    /// <summary>Centres of the five board columns, left to right.</summary>
    public static readonly float[] ColumnX = [-8.2f, -6.6f, -5.0f, -3.4f, -1.8f];

    public const float CellZ = 0f;

    /// <summary>Items rest this far nearer the viewer than their cell.</summary>
    public const float ItemAboveCell = Container.ItemDepth;

    public static readonly Vector2 CellSize = new(1.4f, 1.4f);
    public static readonly Vector2 CellLook = new(1.5f, 1.5f);
    public static readonly Vector2 ItemSize = new(1.3f, 1.3f);

    // The backdrop's own top and bottom colours: narrow screens see above and below its 10 units.
    private static readonly ColorRgba Sky = ColorRgba.Hex("#232733");
    private static readonly ColorRgba WorkFloor = ColorRgba.Hex("#35383e");
    private static readonly ColorRgba Dirt = ColorRgba.Hex("#463324");

    /// <summary>
    /// Builds the whole battle field. <paramref name="startCells"/> are the (row, column) cells that
    /// hold a start item; <paramref name="gameLevel"/> is the scene's own battle level. A battle
    /// started on a fresh store (from the command line, say) first gets the first-run defaults, as the
    /// base would have written them, before anything reads the store. <paramref name="first"/> goes
    /// first on "PlayerManager" (a tutorial that writes the store before the board setup reads it).
    /// </summary>
    public static void Build(Scene scene, GameContent content, int gameLevel, IReadOnlyList<(int Row, int Column)> startCells, Component? first = null)
    {
        NewLevelUpdater.WriteDefaults(scene.Services, MachineCatalogue.Keys);
        Frame(scene);

        var cells = new SceneObject[LaneY.Length, ColumnX.Length];
        for (var row = 0; row < LaneY.Length; row++)
            for (var column = 0; column < ColumnX.Length; column++)
                cells[row, column] = Cell(scene, row, column);

        foreach (var (row, column) in startCells) StartItem(scene, cells[row, column]);

        Furnish(scene, PlayerManager(scene, content, gameLevel, scene.Name, first));
        BattleStage.Build(scene, content);
    }

    /// <summary>The contact matrix, the camera and the background.</summary>
    public static void Frame(Scene scene)
    {
        BoardLayers.Apply(scene.Physics.Layers);
        // Half-height 5 at x = 0 fits aspect 2 with the right edge at x = 10; the camera scaler refits it to the screen.
        SceneKit.MainCamera(scene, 0, 0, 5, Sky);
        SceneKit.Sprite(scene, "Background", Sprites.BattleBackground, new Vector3(0, 0, 20), new Vector2(20, 10));
        Band(scene, "FloorBelow", WorkFloor, -12.8f, -0.6f);
        Band(scene, "DirtBelow", Dirt, -0.6f, 11f);
    }

    /// <summary>What the board needs around its cells and items: the merge effect, the blocker and the battle canvas.</summary>
    public static void Furnish(Scene scene, SceneObject playerManager)
    {
        BoardEffects.MergeEffect(scene, playerManager.Require<ItemSpawner>());
        BoardEffects.Blocker(scene);
        BattleCanvas.Build(scene);
    }

    // Ground below the backdrop, from x0 to x1, for screens taller than 2:1: deep enough for a portrait
    // window, whose view the camera widens to the whole board (half-height up to about 20).
    private static void Band(Scene scene, string name, ColorRgba color, float x0, float x1)
    {
        const float top = -5f, depth = 25f;
        var band = SceneKit.Sprite(scene, name, Sprites.White, new Vector3((x0 + x1) / 2, top - depth / 2, 20.5f), new Vector2(x1 - x0, depth));
        band.Require<SpriteDisplay>().Color = color;
    }

    /// <summary>An empty cell: its trigger shape is on.</summary>
    public static SceneObject Cell(Scene scene, int row, int column)
    {
        var cell = SceneKit.Sprite(scene, $"Cell {row}-{column}", Sprites.Cell, new Vector3(ColumnX[column], LaneY[row], CellZ), CellLook)
            .Tagged(Tags.Container).OnLayer(BoardLayers.Cells);
        cell.AddComponent<BoxShape>().Size = CellSize;
        cell.AddComponent<Container>();
        return cell;
    }

    /// <summary>A level-1 item resting in the cell; the cell's shape goes off, since it is now occupied.</summary>
    public static SceneObject StartItem(Scene scene, SceneObject cell)
    {
        var at = cell.Position;
        var item = scene.CreateObject(cell.Name.Replace("Cell", "Item"));
        BoardTemplates.BuildItem(item);
        item.LocalPosition = new Vector3(at.X, at.Y, at.Z - ItemAboveCell);
        item.Require<Object>().itemContainer = cell;
        cell.Require<BoxShape>().On = false;
        cell.Require<Container>().isFull = true;
        return item;
    }

    /// <summary>
    /// The "PlayerManager" object with the board setup and the balance tables. The spawner's designer
    /// numbers are those of the battle <paramref name="settings"/> in Content/board.json. A component that
    /// writes the store for the board setup (a designer override, a tutorial) goes <paramref name="first"/>,
    /// so the board setup already sees what it writes.
    /// </summary>
    public static SceneObject PlayerManager(Scene scene, GameContent content, int gameLevel, string settings, Component? first = null)
    {
        var manager = scene.CreateObject("PlayerManager").Tagged(Tags.PlayerManager);
        if (first is not null) manager.AddComponent(first);
        var spawner = manager.AddComponent<ItemSpawner>();
        spawner.gameLevel = gameLevel;
        BoardSettings(spawner, content.Board(settings));
        spawner.itemTypes = MachineCatalogue.Keys.ToArray();
        spawner.itemSprites = MachineCatalogue.Keys.Select(k => Sprites.Machine(k, 1)).ToArray();
        spawner.machines = MachineTemplates.All();
        manager.AddComponent(content.Balance.NewScript());
        return manager;
    }

    /// <summary>The spawner's designer numbers from one battle's record of Content/board.json.</summary>
    public static void BoardSettings(ItemSpawner spawner, BoardNumbers board) =>
        (spawner.levelUp, spawner.keys, spawner.keySpawnProbability, spawner.coinsReward) =
            (board.LevelUp, board.Keys, board.KeySpawnProbability, board.CoinsReward);
}
