using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests;

/// <summary>
/// Board tests' moves on a world of <see cref="TestWorld.Board"/>: battle fields with start items in
/// cells of the test's choice, driven by the engine's gestures in world coordinates.
/// </summary>
public sealed class BoardWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public BoardWorld(int seed = 7, int gameLevel = 4, bool freshStore = false, IKeyValueStore? store = null) =>
        World = TestWorld.Board(seed, gameLevel, freshStore, store);

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public IKeyValueStore Store => Host.Store;
    public Scene Scene => Host.Scene;
    public IReadOnlyList<string> Sounds => Host.Audio.OneShots;

    public void Cap(string type, int level) => Store.SetInt(ProgressKeys.MachineLevelKey(type), level);

    /// <summary>A battle field with start items in the given cells; the scene's name picks its settings and rules.</summary>
    public Scene Field(params (int Row, int Column)[] startCells) => Field(SceneNames.Core, startCells);

    public Scene Field(string sceneName, (int Row, int Column)[] startCells, Action<Scene>? extra = null)
    {
        Host.LoadBuilt(scene =>
        {
            Battlefield.Build(scene, TestContent.Shipped, 1, startCells);
            // The board is played without a wave: no zombie walks in unless a test places one.
            scene.FindWithTag(Tags.ZombieSpawner)?.SetActive(false);
            extra?.Invoke(scene);
        }, sceneName);
        Step();
        return Scene;
    }

    public Scene Load(string sceneName)
    {
        Host.Load(sceneName);
        Scene.FindWithTag(Tags.ZombieSpawner)?.SetActive(false);
        Step();
        return Scene;
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void Advance(float seconds) => Host.Advance(seconds);

    public SceneObject Cell(int row, int column) =>
        Scene.FindByName($"Cell {row}-{column}") ?? throw new InvalidOperationException($"No cell {row}-{column}.");

    public Container Container(int row, int column) => Cell(row, column).Require<Container>();

    /// <summary>The item that claims the cell, or null.</summary>
    public Object? ItemIn(int row, int column)
    {
        var cell = Cell(row, column);
        return Scene.Objects.Where(o => o.IsAlive && o.Tag == Tags.Item)
            .Select(o => o.Require<Object>()).SingleOrDefault(i => i.itemContainer == cell);
    }

    public Object Item(int row, int column) => ItemIn(row, column) ?? throw new InvalidOperationException($"No item in cell {row}-{column}.");

    /// <summary>Makes the item in a cell a given type and level, with its machine from level 2, as merges would have left it.</summary>
    public Object Put(int row, int column, string type, int level)
    {
        var item = Item(row, column);
        item.type = type;
        item.level = level;
        var sprite = item.Owner.Require<SpriteDisplay>();
        sprite.Sprite = type == MachineCatalogue.KeyItem ? Sprites.SilverKey : Sprites.Machine(type, 1);
        if (level >= 2)
        {
            item.Owner.Layer = BoardLayers.MachineItems;
            sprite.Color = ColorRgba.Clear;
            var template = Scene.Spawner().machineDict[type];
            var p = item.Owner.Position;
            item.machine = Scene.Spawn(template, p with { Z = p.Z + 0.6f }, item.Owner);
            item.machineScript = item.machine.Require<LvlType>();
            item.machineScript.type = type;
            item.machineScript.level = level;
        }
        Step();
        return item;
    }

    /// <summary>Drags from one cell to another over about a fifth of a second, then lets the drop settle.</summary>
    public void Drag((int Row, int Column) from, (int Row, int Column) to, int moves = 12)
    {
        Host.DragWorld(Cell(from.Row, from.Column).Position, Cell(to.Row, to.Column).Position, moves);
        Step(3);
    }

    public void Tap(int row, int column) => Host.TapWorld(Cell(row, column).Position);

    public SceneObject CanvasChild(string name) => Scene.RequireWithTag(Tags.Canvas).Child(name);

    public static bool Plays(SceneObject o, string clip) =>
        o.Require<ClipPlayer>() is { IsPlaying: true } p && p.CurrentClip == clip;

    public List<SceneObject> Named(string name) => Scene.Objects.Where(o => o.IsAlive && o.Name == name).ToList();

    public void Dispose() => World.Dispose();
}
