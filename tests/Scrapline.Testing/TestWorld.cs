using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Testing;

/// <summary>
/// One headless game for one test, on the engine's <see cref="HeadlessHost"/>, begun from one of a few
/// starting points: <see cref="Empty"/> (a scene built on the spot, nothing of the game),
/// <see cref="Scenes"/> (the game's scenes, none loaded yet), <see cref="Board"/> (a player's battle
/// progress, for a board of the test's choice), <see cref="Battle"/> (a battle entered from the base,
/// its wave switched off), <see cref="Hub"/> (the base, past the tutorials unless told) and
/// <see cref="NewPlayer"/> (the whole game from the very first start). Any error written to the log
/// fails the test unless the test took it with <see cref="ExpectError"/>.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Where the clock of a world of <see cref="Scenes"/> stands, still.</summary>
    public static readonly DateTime StillTime = new(2026, 3, 14, 9, 26, 53);

    /// <summary>Where the clock of a <see cref="Battle"/> stands, still.</summary>
    public static readonly DateTime BattleTime = new(2026, 3, 14, 9, 0, 0);

    private int errorsTaken;

    private TestWorld(HeadlessHost host, bool gameScenes)
    {
        Host = host;
        if (gameScenes) GameScenes.Register(Host.Game, TestContent.Shipped);
        Host.Game.SceneLoaded += s => Loads.Add(s.Name);
    }

    /// <summary>A scene built on the spot and loaded, on a host with nothing of the game.</summary>
    public static TestWorld Empty(Action<Scene> build, float frameTime = FrameTime)
    {
        var world = new TestWorld(new HeadlessHost(frameTime: frameTime), gameScenes: false);
        world.Host.LoadBuilt(build);
        return world;
    }

    /// <summary>
    /// The game's scenes, none loaded yet: an in-memory store (or the test's), a clock standing still at
    /// <see cref="StillTime"/>, a random source and a purchases service of the test's choice.
    /// </summary>
    public static TestWorld Scenes(IKeyValueStore? store = null, IRandomSource? random = null, IPurchases? purchases = null) =>
        new(new HeadlessHost(7, store: store, now: StillTime, random: random, purchases: purchases), gameScenes: true);

    /// <summary>
    /// The game's scenes on a host set as the test says, none loaded yet: the start a test takes when
    /// none of the named ones fits.
    /// </summary>
    public static TestWorld ScenesAt(int seed = 1, IKeyValueStore? store = null, DateTime? now = null, ManualBootClock? bootClock = null) =>
        new(new HeadlessHost(seed, store: store, now: now, bootClock: bootClock), gameScenes: true);

    /// <summary>
    /// A player's progress for the battles a board test builds: the level of the test's choice, every
    /// merge cap at 5 (the key's at 3) and sound on, as the first run leaves it. A store brought along
    /// keeps its caps (the battle after an upgrade); a fresh store is left empty, as on a new data folder.
    /// </summary>
    public static TestWorld Board(int seed = 7, int gameLevel = 4, bool freshStore = false, IKeyValueStore? store = null)
    {
        var world = ScenesAt(seed, store);
        if (freshStore) return world;
        world.Store.SetInt(ProgressKeys.CurrentLevel, gameLevel);
        if (store is null)
        {
            foreach (var key in MachineCatalogue.Keys) world.Store.SetInt(ProgressKeys.MachineLevelKey(key), 5);
            world.Store.SetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.KeyItem), 3);
        }
        // The tests listen to the board's sounds.
        world.Store.SetInt(ProgressKeys.Sound, 1);
        world.Store.SetInt(ProgressKeys.Music, 1);
        return world;
    }

    /// <summary>
    /// A battle scene entered from the base by a player past the first start and the tutorials, at the
    /// level of the test's choice with <paramref name="opened"/> levels open, its wave switched off, on a
    /// clock standing still at <see cref="BattleTime"/>; <paramref name="progress"/> writes what else the
    /// test wants in the store before the battle loads.
    /// </summary>
    public static TestWorld Battle(string scene = SceneNames.Core, int level = 4, int opened = 3, Action<IKeyValueStore>? progress = null,
        IKeyValueStore? store = null)
    {
        var world = ScenesAt(5, store, BattleTime);
        NewLevelUpdater.WriteDefaults(world.Services, MachineCatalogue.Keys);
        world.Store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        world.Host.Game.LoadScene(SceneNames.Meta);
        world.Step();
        world.Store.SetInt(ProgressKeys.CurrentLevel, level);
        world.Store.SetInt(ProgressKeys.OpendLevel, opened);
        // A player in a battle of the level select has passed the tutorials: the way out leads to the hub.
        world.Store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        progress?.Invoke(world.Store);
        world.EnterBattle(scene);
        return world;
    }

    /// <summary>Loads a battle scene with its wave switched off, and runs its first frame.</summary>
    public void EnterBattle(string scene)
    {
        Host.Game.LoadScene(scene);
        Step();
        Scene.FindWithTag(Tags.ZombieSpawner)?.SetActive(false);
        Step();
    }

    /// <summary>
    /// The base scene, its first frame run, on a screen of the test's choice. With <paramref name="defaults"/>
    /// the store holds the first-run defaults, <paramref name="opendLevel"/> levels open, the tutorials passed
    /// to <paramref name="stage"/>, and the starter pack's visit counter where the pack does not open by
    /// itself; without, only what the store held and <paramref name="progress"/> writes. A store brought
    /// along (<paramref name="store"/>) is the one the writes are kept in; the clock, boot clock and regional
    /// settings are the test's choice.
    /// </summary>
    public static TestWorld Hub(IKeyValueStore? store = null, int opendLevel = 0, int stage = 3, Action<IKeyValueStore>? progress = null,
        Vector2? screen = null, bool defaults = true, int seed = 1, DateTime? now = null, ManualBootClock? bootClock = null, CultureInfo? region = null)
    {
        var world = ScenesAt(seed, store ?? new MemoryStore(), now, bootClock);
        if (region is not null) world.Clock.Culture = region;
        world.Host.Game.ScreenSize = screen ?? new Vector2(1280, 720);
        // A scene of its own writes the first-run defaults, as an earlier visit would have.
        world.Host.LoadBuilt(s => s.CreateObject("Defaults").AddComponent<NewLevelUpdater>().itemTypes = MachineCatalogue.Keys.ToArray(), "Defaults");
        if (defaults)
        {
            world.Scene.FindByName("Defaults")!.Require<NewLevelUpdater>().LevelUpdater();
            world.Store.SetInt(ProgressKeys.OpendLevel, opendLevel);
            world.Store.SetInt(ProgressKeys.TutorialStagePassed, stage);
            world.Store.SetInt(ProgressKeys.OfferStarterPack, 4);
        }
        progress?.Invoke(world.Store);
        world.Loads.Clear();
        // The load happens at the end of a frame; the next frame is the base's first.
        world.Host.Game.LoadScene(SceneNames.Meta);
        world.Step(2);
        return world;
    }

    /// <summary>
    /// A new player's game: the game's scenes on an empty store (or one brought along, so a test can close
    /// the game and open it again on the same progress), nothing loaded until <see cref="StartGame"/>.
    /// </summary>
    public static TestWorld NewPlayer(IKeyValueStore? store = null, int seed = 3) => ScenesAt(seed, store);

    /// <summary>The game starts as it always does: in the base, which sends a player on to where the tutorials stand.</summary>
    public TestWorld StartGame()
    {
        Host.Load(SceneNames.Meta);
        Step(2);
        return this;
    }

    public HeadlessHost Host { get; }
    public Engine.Game Game => Host.Game;
    public IServices Services => Host.Services;
    public IKeyValueStore Store => Host.Store;
    public ManualClock Clock => Host.Clock;
    public MemoryLog Log => Host.Log;
    public Scene Scene => Host.Scene;
    public GameTime Time => Scene.Time;

    /// <summary>What the scenes played: one-shot clips and looping sources.</summary>
    public SilentAudio Audio => Host.Audio;

    /// <summary>Every scene loaded since the starting point handed the world over, in order.</summary>
    public List<string> Loads { get; } = new();

    public IEnumerable<string> Warnings => Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>The names of the analytics events sent so far, in order.</summary>
    public IReadOnlyList<string> Events => Host.Analytics.Events.Select(e => e.Name).ToList();

    // One scene per world: a second load would only happen at the end of a frame.
    public Scene Load(string sceneName)
    {
        if (Game.Current is not null) throw new InvalidOperationException("A test world loads one scene; start a new world for a new start.");
        Game.LoadScene(sceneName);
        return Scene;
    }

    /// <summary>Loads a scene built on the spot from the game's own builders, under a scene name of the test's choice.</summary>
    public Scene Build(Action<Scene> build, string name = "Test")
    {
        Game.Register(name, build);
        return Load(name);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames until at least this much time has passed.</summary>
    public void Advance(float seconds) => Host.Advance(seconds);

    public SceneObject Object(string name) =>
        Scene.FindByName(name) ?? throw new InvalidOperationException($"No living object '{name}' in '{Scene.Name}'.");

    public T Get<T>(string name) where T : class => Object(name).Require<T>();

    public void Tap(Vector2 screen) => Host.Tap(screen);
    public void TapWorld(float x, float y) => Host.TapWorld(new Vector3(x, y, 0));

    /// <summary>The centre of a UI object's rectangle in screen pixels.</summary>
    public Vector2 ScreenCentre(SceneObject ui)
    {
        var canvas = UiLayout.CanvasOf(ui) ?? throw new InvalidOperationException($"'{ui.Name}' is not under a canvas.");
        var screen = Game.ScreenSize;
        return UiLayout.ToScreen(UiLayout.BoxOf(ui, screen), canvas, screen).Center;
    }

    /// <summary>Presses and releases at the centre of a UI object, as a finger would; it must be on screen.</summary>
    public void Click(SceneObject ui)
    {
        Assert.True(ui.ActiveInHierarchy, $"'{ui.Name}' is not on screen to be clicked.");
        Tap(ScreenCentre(ui));
    }

    /// <summary>An orthographic camera at the origin, tagged the way the pointer router looks for it.</summary>
    public static SceneObject AddCamera(Scene scene, float halfHeight = 5f)
    {
        var o = scene.CreateObject("MainCamera").Tagged("MainCamera").At(0, 0, -10);
        o.AddComponent<Camera>().HalfHeight = halfHeight;
        return o;
    }

    /// <summary>Takes the next error written to the log; it must contain every fragment.</summary>
    public string ExpectError(params string[] fragments)
    {
        var errors = Log.Errors.ToList();
        Assert.True(errors.Count > errorsTaken, $"Expected an error containing '{string.Join("', '", fragments)}'; none was logged.");
        var error = errors[errorsTaken++];
        foreach (var f in fragments) Assert.Contains(f, error);
        return error;
    }

    public void Dispose()
    {
        var unexpected = Log.Errors.Skip(errorsTaken).ToList();
        if (unexpected.Count > 0) Assert.Fail("Unexpected errors in the log:\n" + string.Join("\n", unexpected));
    }
}
