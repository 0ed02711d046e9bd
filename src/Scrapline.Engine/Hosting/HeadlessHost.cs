using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// Runs a game without a window: fixed frame time, an in-memory store, a settable wall clock and boot
/// clock (without a boot id unless given one, as on a machine that has none), seeded
/// random numbers (or a random source of the caller's choice), fake ads, analytics, review and purchases
/// (or a purchases service of the caller's choice), and injected pointer gestures.
/// </summary>
public sealed class HeadlessHost
{
    private PointerState pointer = new(Vector2.Zero, false);
    private PressedKeys keys;

    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f, IKeyValueStore? store = null, DateTime? now = null,
        ManualBootClock? bootClock = null, IRandomSource? random = null, IPurchases? purchases = null)
    {
        FrameTime = frameTime;
        Store = store ?? new MemoryStore();
        Clock = new ManualClock(now ?? new DateTime(2026, 1, 1, 12, 0, 0));
        BootClock = bootClock ?? new ManualBootClock();
        Random = random ?? new SeededRandom(seed);
        Log = new MemoryLog();
        Services = new Services(Store, Clock, Random, Ads, Analytics, Review, purchases ?? Purchases, Log, BootClock);
        Game = new Game(Services, Audio);
    }

    public Game Game { get; }
    public IServices Services { get; }
    public IKeyValueStore Store { get; }
    public ManualClock Clock { get; }
    public ManualBootClock BootClock { get; }
    public IRandomSource Random { get; }
    public MemoryLog Log { get; }
    public FakeAdvertising Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public FakeReviewFlow Review { get; } = new();
    public FakePurchases Purchases { get; } = new();
    public SilentAudio Audio { get; } = new();
    public float FrameTime { get; set; }

    public Scene Scene => Game.Current ?? throw new InvalidOperationException("No scene is loaded.");

    public HeadlessHost Load(string scene)
    {
        Game.LoadScene(scene);
        return this;
    }

    /// <summary>
    /// Loads a scene built on the spot, for tests. A load waits for the end of a frame, so a host
    /// already running a scene finishes one frame of it first and hands back the new scene.
    /// </summary>
    public Scene LoadBuilt(Action<Scene> build, string name = "Test")
    {
        Game.Register(name, build);
        var running = Game.Current;
        Game.LoadScene(name);
        if (running is not null) Step();
        return Scene;
    }

    /// <summary>Called after every frame the host steps, gestures included: where a test checks what must hold at all times.</summary>
    public Action? AfterFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(FrameTime, pointer, keys);
            keys = PressedKeys.None;
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 1));
    }

    /// <summary>One frame with the finger as given.</summary>
    public void Step(PointerState finger)
    {
        pointer = finger;
        Step();
    }

    // Gestures in screen pixels (y down). Each takes at least one frame so the router sees it.
    public void PointerDown(Vector2 screen) { pointer = new PointerState(screen, true); Step(); }
    public void PointerMove(Vector2 screen) { pointer = pointer with { ScreenPosition = screen }; Step(); }
    public void PointerUp() { pointer = pointer with { Down = false }; Step(); }

    /// <summary>One frame in which <paramref name="key"/> goes down.</summary>
    public void PressKey(PressedKeys key)
    {
        keys = key;
        Step();
    }

    /// <summary>A turn of the mouse wheel over a screen point, in notches (positive away from the player), in one frame.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        pointer = pointer with { ScreenPosition = screen, Wheel = notches };
        Step();
        pointer = pointer with { Wheel = 0 };
    }

    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp();
    }

    /// <summary>Press at one point, move there in steps, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 6)
    {
        PointerDown(from);
        for (var i = 1; i <= moves; i++) PointerMove(Vector2.Lerp(from, to, i / (float)moves));
        PointerUp();
    }

    /// <summary>A world point on screen where the player sees it: through the camera that shows it, else the main camera.</summary>
    public Vector2 ToScreen(Vector3 world) =>
        (Scene.CameraShowing(world) ?? throw new InvalidOperationException("The scene has no object tagged \"MainCamera\" with a camera."))
        .WorldToScreen(world);

    public void TapWorld(Vector3 world) => Tap(ToScreen(world));
    public void DragWorld(Vector3 from, Vector3 to, int moves = 6) => Drag(ToScreen(from), ToScreen(to), moves);
}
