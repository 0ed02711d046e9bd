using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Simulation;
using Scrapline.Game.Tests.Base;
using Scrapline.Game.Tests.Tutorials;
using Scrapline.Game.Tutorials;
using StarterPackScene = Scrapline.Game.Scenes.Base.StarterPack;

namespace Scrapline.Game.Tests.Path;

/// <summary>
/// A new player's way from a fresh install to the first golden chest, one step a method, made
/// only through what the screen shows (pages tapped on, hands followed, buttons pressed where they
/// stand). The progress store outlives the game: <see cref="Reopen"/> closes the game and starts
/// it again on the same store, as a player who quits and comes back, a while later.
/// </summary>
public sealed class NewPlayerPath : IDisposable
{
    private readonly int seed;

    public NewPlayerPath(int seed = 3)
    {
        this.seed = seed;
        World = new TutorialWorld(Store, seed);
    }

    public MemoryStore Store { get; } = new();
    public TutorialWorld World { get; private set; }
    public Scene Scene => World.Scene;

    /// <summary>The keys of the first level, found on the board and won, as the battle's key counter shows them at its end.</summary>
    public (int Silver, int Golden) KeysFound { get; private set; }

    /// <summary>The game is closed (whatever it was doing) and opened again on the same progress.</summary>
    public void Reopen()
    {
        var closed = World.Host.Clock.Now;
        World.Dispose();
        World = new TutorialWorld(Store, seed);
        World.Host.Clock.Now = closed.AddMinutes(1);
        World.Start();
    }

    public void FreshInstall()
    {
        World.Start();
        Assert.Equal(SceneNames.Level1Tutor, Scene.Name);
    }

    public void FirstBattle() => PlayOutTheBattle(SceneNames.Level1Tutor, SceneNames.Level2Tutor);

    public void MincerBattle() => PlayOutTheBattle(SceneNames.Level2Tutor, SceneNames.Meta);

    private void PlayOutTheBattle(string tutorial, string next)
    {
        Assert.Equal(tutorial, Scene.Name);
        World.PlayOut();
        Assert.Equal(next, Scene.Name);
    }

    /// <summary>The base tutorial, followed to its end on the first level's play button: the battle loads.</summary>
    public void BaseTutorial()
    {
        Assert.Equal(SceneNames.Meta, Scene.Name);
        TutorialWalks.Walk(World.Host, TutorialWalks.Base);
        World.Until(() => Scene.Name == SceneNames.Core, 3, "the first level to load");
    }

    /// <summary>The first level fought as a player would, its reward tapped and the win menu's button pressed: the keys offer opens.</summary>
    public void FirstLevel()
    {
        Assert.Equal(SceneNames.Core, Scene.Name);
        var state = Scene.RequireWithTag(Tags.PlayerManager).Require<SceneController>();
        Fight(600f, () => state.win || state.lose);
        Assert.True(state.win, "The first level was lost.");
        var counter = Canvas.Child(CanvasParts.Keys).Require<KeyUiManager>();
        KeysFound = (counter.silverKeysCount, counter.goldenKeysCount);
        World.Play(2);
        World.Host.Advance(CanvasController.PanelTime + 0.1f);
    }

    /// <summary>Plays the battle as a player would, for <paramref name="seconds"/> of game time or until <paramref name="over"/> holds.</summary>
    public void Fight(float seconds, Func<bool>? over = null)
    {
        var fighter = new AutoPlayer(World.Host, new SeededRandom(seed));
        var end = Scene.Time.Time + seconds;
        while (Scene.Time.Time < end && over?.Invoke() != true)
        {
            if (!fighter.Act()) World.Host.Step();
            World.Host.Advance(AutoPlayer.DecisionInterval);
        }
        Assert.True(over is null || over(), "The battle went on too long.");
    }

    public bool KeysOfferShown => Scene.Name == SceneNames.Core && Canvas.Child(CanvasParts.KeysAds + "/Panel").ActiveSelf;

    /// <summary>The keys offer's advert watched to its end: the keys are doubled and the game goes back to the base.</summary>
    public void DoubledKeys()
    {
        Assert.True(KeysOfferShown, "The doubled-keys offer is not on screen.");
        World.Click(Canvas.Child($"{CanvasParts.KeysAds}/Panel/{BattleMenus.WatchButton}"));
        World.Until(() => Scene.Name == SceneNames.Meta, 10, "the way back to the base");
        World.Host.Step(2);
    }

    public StarterPackController Pack => Canvas.Require<StarterPackController>();
    public ChestTutorial Chest => Canvas.Require<ChestTutorial>();

    /// <summary>
    /// The starter pack, open over the hub (by itself, or from its hub button when this visit does
    /// not open it): closed, or taken with its one-time offer closed after.
    /// </summary>
    public void StarterPack(bool take)
    {
        Assert.Equal(SceneNames.Meta, Scene.Name);
        var close = Canvas.Child($"{BaseFrame.InsideBackName}/Button");
        World.Host.Advance(StarterPackController.OpenDelay + 0.2f);
        if (!close.ActiveInHierarchy) World.Click(Pack.startPackBtn);
        World.Until(() => close.ActiveInHierarchy && Pack.starterPack.ActiveInHierarchy, 2, "the starter pack to open");
        World.Host.Advance(0.5f);
        if (take)
        {
            World.Click(Canvas.Child($"{StarterPackScene.BlackName}/{StarterPackScene.PanelName}/BuyBtn"));
            World.Until(() => Pack.oneTimeOffer.ActiveInHierarchy, 2, "the one-time offer");
            World.Host.Advance(0.5f);
        }
        World.Click(close);
        World.Host.Step(2);
        Assert.False(Pack.blackStarter.ActiveInHierarchy);
    }

    /// <summary>The chest tutorial followed to the golden chest's opening.</summary>
    public void ChestTutorial()
    {
        Assert.Equal(SceneNames.Meta, Scene.Name);
        TutorialWalks.Walk(World.Host, TutorialWalks.Chest);
        World.Host.Advance(1f);
    }

    /// <summary>
    /// From wherever the game stands, plays on as the screen asks until the tutorials are all done,
    /// failing when a step shows nothing to do.
    /// </summary>
    public void GoOn()
    {
        for (var turn = 0; Store.GetInt(ProgressKeys.TutorialChest) < 2; turn++)
        {
            Assert.True(turn < 12, $"Still not through the tutorials in '{Scene.Name}'.");
            switch (Scene.Name)
            {
                case SceneNames.Level1Tutor or SceneNames.Level2Tutor:
                    World.PlayOut();
                    break;
                case SceneNames.Core:
                    if (!KeysOfferShown) FirstLevel();
                    if (KeysOfferShown) DoubledKeys();
                    else World.Until(() => Scene.Name == SceneNames.Meta, 3, "the way back to the base");
                    break;
                case SceneNames.Meta when Store.GetInt(ProgressKeys.TutorialStagePassed) < 3:
                    BaseTutorial();
                    break;
                default:
                    World.Host.Advance(StarterPackController.OpenDelay + 0.2f);
                    if (Pack.blackStarter.ActiveInHierarchy) StarterPack(take: false);
                    ChestTutorial();
                    break;
            }
        }
    }

    private SceneObject Canvas => Scene.RequireWithTag(Tags.Canvas);

    public void Dispose() => World.Dispose();
}
