using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tests;

/// <summary>
/// A headless game for one test: the game's scenes, an in-memory store, a clock standing still,
/// a random source of the test's choice. An error written to the log fails the test.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(IKeyValueStore? store = null, IRandomSource? random = null, IPurchases? purchases = null)
    {
        Store = store ?? new MemoryStore();
        Services = new Services(Store, Clock, random ?? new SeededRandom(7),
            new FakeAdvertising(), new RecordingAnalytics(), new FakeReviewFlow(), purchases ?? new FakePurchases(), Log);
        Game = new Engine.Game(Services);
        GameScenes.Register(Game, TestContent.Shipped);
    }

    public Engine.Game Game { get; }
    public IServices Services { get; }
    public IKeyValueStore Store { get; }
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 9, 26, 53));
    public MemoryLog Log { get; } = new();

    public Scene Scene => Game.Current ?? throw new InvalidOperationException("No scene is loaded.");

    public IEnumerable<string> Warnings => Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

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

    /// <summary>Steps frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-3f)));

    /// <summary>What the scenes played: one-shot clips and looping sources.</summary>
    public SilentAudio Audio => (SilentAudio)Game.Audio;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Game.Step(FrameTime, new PointerState(Vector2.Zero, false));
    }

    public void Dispose() => Assert.Empty(Log.Errors);
}
