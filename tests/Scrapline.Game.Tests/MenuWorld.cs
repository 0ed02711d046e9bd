using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests;

/// <summary>
/// The menus' tests' view of a world of <see cref="TestWorld.Battle"/>: a whole battle scene with no
/// wave running, the fake advert service (loaded and granting unless told), every store write kept in
/// order, and clicks on the canvas's buttons where the player would see them.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public static readonly DateTime Start = TestWorld.BattleTime;

    public MenuWorld(string scene = SceneNames.Core, int level = 4, int opened = 3, Action<IKeyValueStore>? progress = null) =>
        World = TestWorld.Battle(scene, level, opened, progress, Store);

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public RecordingStore Store { get; } = new();
    public Scene Scene => Host.Scene;
    public FakeAdvertising Ads => Host.Ads;
    public ManualClock Clock => Host.Clock;
    public IEnumerable<string> Events => World.Events;

    public SceneObject Canvas => Scene.RequireWithTag(Tags.Canvas);
    public CanvasController Controller => Canvas.Require<CanvasController>();
    public AdsController AdsController => Canvas.Require<AdsController>();
    public KeyUiManager Counter => Ui(CanvasParts.Keys).Require<KeyUiManager>();
    public float TimeScale => Scene.Time.TimeScale;

    public SceneObject Ui(string path) => Canvas.Child(path);

    /// <summary>Loads a battle scene with its wave switched off, and runs its first frame.</summary>
    public void Load(string scene) => World.EnterBattle(scene);

    public void Step(int frames = 1) => Host.Step(frames);
    public void Advance(float seconds) => Host.Advance(seconds);
    public void Escape() => Host.PressKey(PressedKeys.Escape);

    /// <summary>Presses and releases at the centre of a canvas object, as a finger would.</summary>
    public void Click(string path) => World.Click(Ui(path));

    /// <summary>Whether the panel's card is showing.</summary>
    public bool Showing(string panel) => Ui(panel + "/Panel").ActiveSelf;

    public bool Plays(string path, string clip) => BoardWorld.Plays(Ui(path), clip);

    /// <summary>The last zombie of the wave dies: the victory of this level, with the keys found on the board before it.</summary>
    public void Win(int silverFound = 0, int goldenFound = 0)
    {
        Counter.silverKeysCount = silverFound;
        Counter.goldenKeysCount = goldenFound;
        var last = Scene.Standing(4f);
        last.lastZombie = true;
        Step();
        last.health = 0;
        Step();
        Assert.True(Scene.State().win);
    }

    /// <summary>Wins, taps the reward and waits for the win menu to settle.</summary>
    public void WinAndOpenMenu(int silverFound = 0, int goldenFound = 0)
    {
        Win(silverFound, goldenFound);
        // The Mincer tutorial, won here without its steps, would still hold the finger to its first one:
        // its covers are lifted, as its steps lift them before its wave comes.
        if (Scene.Name == SceneNames.Level2Tutor)
            foreach (var cover in Scene.Objects.Where(o => o.IsAlive && o.GetComponent<TutorialCover>() is not null).ToList())
                cover.SetActive(false);
        var drop = Scene.Objects.Single(o => o.IsAlive && o.GetComponent<BluprintDroped>() is not null);
        Host.TapWorld(drop.Position);
        Advance(1f);
        Assert.True(Ui(CanvasParts.WinMenu).ActiveInHierarchy, "The reward was tapped, and the win menu is not up.");
    }

    /// <summary>A second and a little more: the panels' guard has passed and a way out has loaded its scene.</summary>
    public void Settle() => Advance(CanvasController.PanelTime + 0.1f);

    public void Dispose() => World.Dispose();
}
