using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests;

/// <summary>
/// Small battle scenes built from the game's own builders: the frame of a battle without a board
/// (camera and its scaler, the canvas with its frame pieces, the "PlayerManager" with the battle
/// state, the walls), zombies placed in lanes, and machine items standing in cells.
/// </summary>
public static class Arena
{
    /// <summary>The frame of a battle with the board's canvas and its menus; <paramref name="spawner"/> adds a spawner set up by the test.</summary>
    public static Action<Scene> Battle(int gameLevel = 1, Action<ZombiSpawner>? spawner = null) => scene =>
    {
        BoardLayers.Apply(scene.Physics.Layers);
        ZombieLayers.Apply(scene.Physics.Layers);
        MachineLayers.Apply(scene.Physics.Layers);
        SceneKit.MainCamera(scene, 0, 0, 5, ColorRgba.Black);
        BattleStage.Camera(scene);
        Battlefield.PlayerManager(scene, TestContent.Shipped, gameLevel, SceneNames.Core).AddComponent<SceneController>();
        var canvas = BattleCanvas.Build(scene);
        var progress = BattleHud.Build(scene, canvas);
        BattleMenus.Build(scene, canvas);
        BattleStage.Walls(scene);
        if (spawner is null) return;
        var o = BattleStage.Spawner(scene, progress, TestContent.Shipped.Waves, TestContent.Shipped.Zombies, setter: false);
        spawner(o.Require<ZombiSpawner>());
    };

    /// <summary>A new world holding the frame of a battle, its first frame run; with <paramref name="sound"/> the store has sound on.</summary>
    public static (TestWorld World, Scene Scene) Started(int gameLevel = 1, bool sound = false)
    {
        var world = TestWorld.Scenes();
        if (sound) world.Store.SetInt(ProgressKeys.Sound, 1);
        var scene = world.Build(Battle(gameLevel));
        world.Step();
        return (world, scene);
    }

    public static ZombieSet Zombies { get; } = TestContent.Shipped.Zombies;

    /// <summary>A zombie of the template at x in a lane (0 the top lane), as the spawner places it.</summary>
    public static SceneObject Zombie(this Scene scene, Template template, float x, int lane = 2) =>
        scene.Spawn(template, new Vector3(x, Battlefield.LaneY[lane], BattleStage.LaneZ(lane)));

    public static ZombieBaseScript Record(this SceneObject zombie) => zombie.Require<ZombieBaseScript>();

    public static SceneController State(this Scene scene) => scene.RequireWithTag(Tags.PlayerManager).Require<SceneController>();

    public static ZombiSpawner ZombieSpawner(this Scene scene) => scene.RequireWithTag(Tags.ZombieSpawner).Require<ZombiSpawner>();

    public static SoundSource Music(this Scene scene) => scene.RequireWithTag(Tags.Canvas).Require<SoundSource>();

    public static CameraScaler CameraScaler(this Scene scene) => scene.RequireWithTag(Tags.MainCamera).Require<CameraScaler>();

    /// <summary>
    /// A merged item hosting a working machine of <paramref name="type"/> in the cell (lane, column),
    /// as a first merge leaves it. Call it after the first frame, when the board setup has already
    /// dealt out the start items.
    /// </summary>
    public static Object MachineItem(this Scene scene, string type, int lane, int column, int level = 2)
    {
        var item = Battlefield.StartItem(scene, Battlefield.Cell(scene, lane, column));
        item.Layer = BoardLayers.MachineItems;
        var o = item.Require<Object>();
        o.type = type;
        o.level = level;
        item.Require<SpriteDisplay>().Color = ColorRgba.Clear;
        var at = item.Position;
        o.machine = scene.Spawn(MachineTemplates.For(type), at with { Z = at.Z + DraggingObject.MachineDepth }, item);
        o.machineScript = o.machine.Require<LvlType>();
        o.machineScript.type = type;
        o.machineScript.level = level;
        return o;
    }

    public static LvlType Machine(this Object item) => item.machineScript!;

    /// <summary>
    /// A machine without a board item, at a world point: its zone and shots act, but no item stands in
    /// the zombies' way and nothing strikes it.
    /// </summary>
    public static T BareMachine<T>(this Scene scene, string type, int level, float x, float y) where T : MachineBehaviour
    {
        var machine = MachineTemplates.For(type).Spawn(scene, new Vector3(x, y, -4.45f));
        machine.Require<LvlType>().level = level;
        return machine.Require<T>();
    }

    /// <summary>A standard zombie standing still in a lane, with hit points to spare unless told.</summary>
    public static ZombieBaseScript Standing(this Scene scene, float x, int lane = 2, int health = 10_000)
    {
        var zombie = scene.Zombie(Zombies.Standart, x, lane).Record();
        zombie.speed = 0;
        zombie.health = health;
        return zombie;
    }

    /// <summary>The living objects of a name (shots, effects).</summary>
    public static List<SceneObject> Named(this Scene scene, string name) =>
        scene.Objects.Where(o => o.IsAlive && o.Name == name).ToList();
}
