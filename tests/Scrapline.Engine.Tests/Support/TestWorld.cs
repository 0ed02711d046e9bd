using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests;

/// <summary>
/// A scene built on the spot on a headless host, with short ways to step it and press on it.
/// Any error written to the log fails the test unless the test took it with <see cref="ExpectError"/>.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private int errorsTaken;

    public TestWorld(Action<Scene> build, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Host.LoadBuilt(build);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameTime Time => Scene.Time;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void Seconds(float seconds) => Host.Advance(seconds);

    public SceneObject Object(string name) =>
        Scene.FindByName(name) ?? throw new InvalidOperationException($"No living object '{name}'.");

    public T Get<T>(string name) where T : class => Object(name).Require<T>();

    public void Tap(Vector2 screen) => Host.Tap(screen);
    public void TapWorld(float x, float y) => Host.TapWorld(new Vector3(x, y, 0));

    /// <summary>Takes the next error written to the log; it must contain every fragment.</summary>
    public string ExpectError(params string[] fragments)
    {
        var errors = Errors().ToList();
        Assert.True(errors.Count > errorsTaken, $"Expected an error containing '{string.Join("', '", fragments)}'; none was logged.");
        var error = errors[errorsTaken++];
        foreach (var f in fragments) Assert.Contains(f, error);
        return error;
    }

    private IEnumerable<string> Errors() =>
        Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        var unexpected = Errors().Skip(errorsTaken).ToList();
        if (unexpected.Count > 0) Assert.Fail("Unexpected errors in the log:\n" + string.Join("\n", unexpected));
    }

    /// <summary>The centre of a UI object's rectangle in screen pixels.</summary>
    public Vector2 ScreenCenterOf(SceneObject ui)
    {
        var canvas = UiLayout.CanvasOf(ui) ?? throw new InvalidOperationException($"'{ui.Name}' is not under a canvas.");
        var screen = Host.Game.ScreenSize;
        var box = UiLayout.ToScreen(UiLayout.BoxOf(ui, screen), canvas, screen);
        return new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
    }

    /// <summary>An orthographic camera at the origin, tagged the way the pointer router looks for it.</summary>
    public static SceneObject AddCamera(Scene scene, float halfHeight = 5f)
    {
        var o = scene.CreateObject("MainCamera").Tagged("MainCamera").At(0, 0, -10);
        o.AddComponent<Camera>().HalfHeight = halfHeight;
        return o;
    }
}
