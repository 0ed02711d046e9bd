using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Simulation;
using Scrapline.Game.Tutorials;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Tutorials;

/// <summary>
/// A new player's moves on a world of <see cref="TestWorld.NewPlayer"/>: the whole game's scenes from
/// the base's first start, played only through the finger, as a player who reads the panels and
/// follows the hands.
/// </summary>
public sealed class TutorialWorld : IDisposable
{
    public TutorialWorld(IKeyValueStore? store = null, int seed = 3)
    {
        World = TestWorld.NewPlayer(store, seed);
        fighter = new AutoPlayer(Host, new SeededRandom(seed));
    }

    // Once the Mincer tutorial has shown its steps, the player fights the wave as a player would.
    private readonly AutoPlayer fighter;

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public IKeyValueStore Store => Host.Store;
    public Scene Scene => Host.Scene;
    public IReadOnlyList<string> Events => World.Events;

    /// <summary>The game starts as it always does: in the base, which sends a player on to where the tutorials stand.</summary>
    public TutorialWorld Start()
    {
        World.StartGame();
        return this;
    }

    public T Tutor<T>() where T : Component => Scene.RequireWithTag(Tags.PlayerManager).Require<T>();

    public SceneObject Ui(string path) => Scene.FindByName("TutorialCanvas")!.Child(path);

    /// <summary>Steps until <paramref name="condition"/> holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        var frames = (int)(seconds / Host.FrameTime);
        for (var i = 0; i < frames && !condition(); i++) Host.Step();
        Assert.True(condition(), $"Waited {seconds} s for {what}.");
    }

    /// <summary>The big panel of a tutorial battle is open and a page can be turned.</summary>
    public bool PanelOpen => Scene.FindByName("TutorialCanvas") is not null && Ui("TutorialPan/Card").ActiveSelf && Ui("TutorialPan/Shade").ActiveSelf;

    /// <summary>Reads the page a while, then taps where the player happens to look: the middle of the screen.</summary>
    public void TurnPage()
    {
        Host.Advance(0.6f);
        Host.Tap(Host.Game.ScreenSize / 2);
    }

    /// <summary>The hand that is showing a gesture now, if any.</summary>
    public HandGesture? ShownHand =>
        Scene.FindByName("TutorialHand")?.Children.Select(h => h.GetComponent<HandGesture>())
            .FirstOrDefault(h => h is not null && h.Owner.ActiveInHierarchy && h.Current is not null);

    /// <summary>Watches the shown hand and does what it shows, with the real finger.</summary>
    public void FollowHand()
    {
        Until(() => ShownHand is not null, 30, "a hand to show what to do");
        var aim = ShownHand!.Current!.Value;
        if (aim.IsDrag) Host.DragWorld(new Vector3(aim.From, 0), new Vector3(aim.To, 0), 12);
        else Host.TapWorld(new Vector3(aim.From, 0));
        // The drop settles and the merge effect ends.
        Host.Advance(0.8f);
    }

    /// <summary>A press and release on a canvas object (UI), where the player sees it.</summary>
    public void Click(SceneObject o) => World.Click(o);

    /// <summary>What the finger would press at a world point: the UI first, then the world.</summary>
    public SceneObject? PressedAt(Vector3 world)
    {
        var screen = Host.ToScreen(world);
        return Scene.Pointer.HitUi(screen, Host.Game.ScreenSize) ?? Scene.Pointer.HitWorld(screen);
    }

    /// <summary>The victory's reward drop, once it lies on the field.</summary>
    public BluprintDroped? Reward => Scene.Objects.Select(o => o.GetComponent<BluprintDroped>()).FirstOrDefault(d => d is { IsAlive: true });

    /// <summary>
    /// One thing a new player does next, as the screen asks: turn the open panel's page, do what the
    /// hand shows, tap the reward, press the win menu's button; false when there is nothing to do yet.
    /// </summary>
    public bool Act()
    {
        if (PanelOpen)
        {
            TurnPage();
            return true;
        }
        if (ShownHand is not null)
        {
            FollowHand();
            return true;
        }
        if (Reward is { animTooked: false } reward && reward.Owner.Find(BluprintDroped.PictureChild)?.GetComponent<Shape>() is { On: true })
        {
            Host.TapWorld(reward.Position);
            Host.Advance(1f);
            return true;
        }
        if (Scene.FindWithTag(Tags.Canvas)?.Find("WinMenu/" + BattleMenus.ContinueButton) is { } next && WinMenuShown)
        {
            Click(next);
            return true;
        }
        if (Scene.Name == SceneNames.Level2Tutor && Tutor<TutorialControllerMincer>().merges >= 2 && fighter.Act())
        {
            Host.Advance(AutoPlayer.DecisionInterval);
            return true;
        }
        return false;
    }

    public bool WinMenuShown => Scene.FindWithTag(Tags.Canvas)?.Find("WinMenu")?.GetComponent<ClipPlayer>() is { IsPlaying: false, CurrentClip: BluprintDroped.WinMenuClip };

    /// <summary>Plays on as <see cref="Act"/> does, <paramref name="actions"/> times, waiting between them as long as the game takes.</summary>
    public void Play(int actions, float seconds = 240)
    {
        var start = Scene;
        var frames = (int)(seconds / Host.FrameTime);
        for (var done = 0; done < actions; frames--)
        {
            Assert.True(frames > 0, $"Waited {seconds} s for something to do after {done} actions.");
            if (Scene != start) return;
            if (Act()) done++;
            else Host.Step();
        }
    }

    /// <summary>Plays on as <see cref="Act"/> does until <paramref name="done"/> holds.</summary>
    public void PlayUntil(Func<bool> done, string what, float seconds = 300)
    {
        var frames = (int)(seconds / Host.FrameTime);
        for (var i = 0; i < frames && !done(); i++)
            if (!Act()) Host.Step();
        Assert.True(done(), $"Played {seconds} s and never reached {what}.");
    }

    /// <summary>Plays on until the game leaves this scene.</summary>
    public void PlayOut(float seconds = 300)
    {
        var start = Scene;
        var frames = (int)(seconds / Host.FrameTime);
        for (var i = 0; i < frames && Scene == start; i++)
            if (!Act()) Host.Step();
        Assert.NotSame(start, Scene);
    }

    public IEnumerable<Object> Items => Scene.FindAllWithTag(Tags.Item).Select(o => o.Require<Object>());

    public void Dispose() => World.Dispose();
}
