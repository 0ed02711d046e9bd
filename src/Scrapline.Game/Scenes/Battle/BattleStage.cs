using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Content;
using Scrapline.Game.Machines;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// Everything of a battle scene around the board: the zombies' and the shots' layers, the camera fitting and loss
/// zoom, the battle state beside the board setup, the backdrop, the field's boundary, the wave
/// spawner with its lanes, and the canvas's frame pieces and menus. Built after the board and the canvas.
/// </summary>
public static class BattleStage
{
    /// <summary>Where zombies enter: right of the view's edge at x = 10.</summary>
    public const float EntryX = 10.5f;

    /// <summary>The loss zoom's end: half-height, and the camera's point over the breach.</summary>
    public const float LossHalfHeight = 3.2f;
    public static readonly Vector2 LossCameraAt = new(-4.3f, -0.8f);
    public const float LossZoomRate = 1.6f;

    /// <summary>
    /// Depth of a zombie in lane <paramref name="lane"/> (0 at the top): between the items (-5.05) and
    /// things in the air (-12), lower lanes nearer, so a zombie overlaps the one in the lane behind it.
    /// </summary>
    public static float LaneZ(int lane) => -6f - 0.25f * lane;

    public static void Build(Scene scene, GameContent content)
    {
        ZombieLayers.Apply(scene.Physics.Layers);
        MachineLayers.Apply(scene.Physics.Layers);
        Camera(scene);
        var controller = scene.RequireWithTag(Tags.PlayerManager).AddComponent<SceneController>();
        (controller.cloudsAnimation, controller.heroAnimation) = Backdrop(scene);
        Walls(scene);

        var canvas = scene.RequireWithTag(Tags.Canvas);
        SceneKit.PurchaseRestore(canvas, content.Offers);
        var progress = BattleHud.Build(scene, canvas);
        PowerUpParts.Build(scene, canvas, controller);
        var menus = BattleMenus.Build(scene, canvas);
        BattleSpeedParts.Build(scene, canvas);
        SettingsParts.InPauseMenu(scene, canvas, SettingsParts.Build(scene, content.Texts));
        // The first tutorial places its zombies itself; the second switches its spawner on when they are due.
        if (scene.Name == SceneNames.Core)
        {
            Spawner(scene, progress, content.Waves, content.Zombies, setter: true);
            HintParts.Build(scene);
        }
        else if (scene.Name == SceneNames.Level2Tutor)
            Spawner(scene, progress, content.Waves, content.Zombies, setter: false, tutorialLevel: 2).SetActive(false);
        menus.transition = BattleHud.TransitionOverlay(scene, canvas);
    }

    /// <summary>The camera scaler on the main camera, with the loss zoom's target; the shared sound player at its volume.</summary>
    public static CameraScaler Camera(Scene scene)
    {
        var camera = scene.RequireWithTag(Tags.MainCamera);
        camera.Require<SoundSource>().Volume = SoundManager.SoundVolume;
        var scaler = camera.AddComponent<CameraScaler>();
        scaler.loseSize = LossHalfHeight;
        scaler.loosePos = new Vector3(LossCameraAt, camera.Position.Z);
        scaler.speedOfLooseInterpolate = LossZoomRate;
        return scaler;
    }

    /// <summary>
    /// The clouds drifting over the sky and the hero standing on the board's top edge. Their clips
    /// end and the battle state starts them again, so they run for the whole battle.
    /// </summary>
    public static (ClipPlayer Clouds, ClipPlayer Hero) Backdrop(Scene scene)
    {
        const float period = 12f, drift = 70f, z = 19f;
        var clouds = scene.CreateObject("Clouds").At(0, 0, z);
        // Three clouds per period, repeated, so the drift can start over without a jump. They stay
        // inside the backdrop's sky, below the top edge where the HUD runs.
        (float X, float Y, float Size)[] pattern = [(-9f, 4.2f, 2.6f), (-4.5f, 3.95f, 1.8f), (-1f, 4.3f, 2.2f)];
        // The puff's billows, large and pale, make the clouds.
        var white = new ColorRgba(1f, 1f, 1f, 0.8f);
        for (var copy = 0; copy < 3; copy++)
            foreach (var (x, y, size) in pattern)
                SceneKit.Sprite(scene, "Cloud", Sprites.Puff, new Vector3(x + copy * period, y, 0), new Vector2(size, size * 0.6f), clouds)
                    .Require<SpriteDisplay>().Color = white;
        var cloudPlayer = clouds.AddComponent<ClipPlayer>();
        cloudPlayer.Add(new Clip("Drift", drift).Move("", (0f, new Vector3(0, 0, z)), (drift, new Vector3(-period, 0, z))));

        var hero = SceneKit.Sprite(scene, "Hero", Sprites.Hero, new Vector3(-4.6f, 3.95f, 2f), new Vector2(1.1f, 1.3f));
        var heroPlayer = hero.AddComponent<ClipPlayer>();
        heroPlayer.Add(new Clip("Breathe", 2.4f).Scale("", (0f, Vector2.One), (1.2f, new Vector2(1.02f, 1.04f)), (2.4f, Vector2.One)));
        return (cloudPlayer, heroPlayer);
    }

    /// <summary>The field's boundary, tagged "Wall": right of the zombies' entry, and above and below the lanes.</summary>
    public static void Walls(Scene scene)
    {
        Wall(scene, "WallRight", new Vector2(13.5f, 0), new Vector2(3f, 24f));
        Wall(scene, "WallTop", new Vector2(0, 9f), new Vector2(40f, 3f));
        Wall(scene, "WallBottom", new Vector2(0, -9f), new Vector2(40f, 3f));
    }

    private static void Wall(Scene scene, string name, Vector2 at, Vector2 size)
    {
        var wall = scene.CreateObject(name).At(at.X, at.Y).Tagged(Tags.Wall).OnLayer(ZombieLayers.Wall);
        wall.AddComponent<BoxShape>().Size = size;
    }

    /// <summary>
    /// The wave spawner, tagged "ZombieSpawner", with an entry point and a saw machine per lane. With
    /// <paramref name="setter"/> it reads the stored level's wave in "Core"; otherwise it starts with
    /// the wave of <paramref name="tutorialLevel"/>, which a tutorial may change before switching it on.
    /// </summary>
    public static SceneObject Spawner(Scene scene, WaveProgress progress, Waves waves, ZombieSet zombies, bool setter, int tutorialLevel = 1)
    {
        var o = scene.CreateObject("ZombieSpawner").Tagged(Tags.ZombieSpawner);
        var spawner = o.AddComponent<ZombiSpawner>();
        spawner.setter = setter;
        spawner.zombiesWaveSettings = waves.Levels;
        spawner.probabilityZombies = waves.ProbabilityZombies;
        spawner.spawnTimeReducer = waves.SpawnTimeReducer;
        spawner.probabilityOfDouleSpawn = waves.ProbabilityOfDouleSpawn;
        spawner.probabilityOfTripleSpawn = waves.ProbabilityOfTripleSpawn;
        spawner.zombiesPrefs = zombies.InSpawnerOrder();
        for (var lane = 0; lane < Battlefield.LaneY.Length; lane++)
            spawner.spawnerPoints[lane] = scene.CreateObject($"Lane {lane}", o).At(EntryX, Battlefield.LaneY[lane], LaneZ(lane));
        spawner.sawMachines = SawParts.Lanes(scene);
        spawner.progressLine = progress.Line;
        spawner.zombieHead = progress.Head;
        if (!setter) spawner.TakeWave(waves.Levels[tutorialLevel - 1]);
        return o;
    }
}
