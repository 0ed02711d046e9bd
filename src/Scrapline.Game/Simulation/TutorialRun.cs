using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Simulation;

/// <summary>
/// Runs one tutorial battle headless from a new player's start, with a <see cref="NewcomerPlayer"/>:
/// the store says the tutorials before it are passed, the game opens in the base as it always does and
/// is sent on into the tutorial. Beside the outcome it notes when the Mincer tutorial's part was moved
/// (the move that sets its zombies going) and when a zombie first reached the board's edge.
/// </summary>
public sealed class TutorialRun
{
    /// <summary>A zombie this far left has reached the board: the right edge of its last column of cells.</summary>
    public static readonly float BoardEdge = Battlefield.ColumnX[^1] + Battlefield.CellLook.X / 2;

    private readonly SceneController state;

    /// <summary>A run of the tutorial battle <paramref name="tutorial"/> ("Level1Tutor" or "Level2Tutor").</summary>
    public TutorialRun(string tutorial, int seed, GameContent content, float timeLimit = 300f)
    {
        var passed = tutorial switch
        {
            SceneNames.Level1Tutor => TutorialStages.FirstBattleNext,
            SceneNames.Level2Tutor => TutorialStages.SecondBattleNext,
            _ => throw new ArgumentOutOfRangeException(nameof(tutorial), $"'{tutorial}' is not a tutorial battle."),
        };
        TimeLimit = timeLimit;
        Seed = seed;
        Host = new HeadlessHost(seed);
        GameScenes.Register(Host.Game, content);
        PlayerProgress.Of(Host.Store).Set(ProgressKeys.TutorialStagePassed, passed);
        Host.Load(SceneNames.Meta);
        for (var i = 0; i < 10 && Host.Scene.Name != tutorial; i++) Host.Step();
        if (Host.Scene.Name != tutorial) throw new InvalidOperationException($"The base sent a new player to '{Host.Scene.Name}', not to '{tutorial}'.");
        Battle = Host.Scene;
        state = Battle.RequireWithTag(Tags.PlayerManager).Require<SceneController>();
        Player = new NewcomerPlayer(() => Host.Scene, new SeededRandom(seed));
    }

    public int Seed { get; }
    public HeadlessHost Host { get; }
    public Scene Battle { get; }
    public NewcomerPlayer Player { get; }
    public float TimeLimit { get; }

    public float GameSeconds => Battle.Time.Time;

    /// <summary>Game seconds at the Mincer tutorial's first move of a part into an empty cell; null before it (and in the first tutorial).</summary>
    public float? MovedAt { get; private set; }

    /// <summary>Game seconds at which a zombie first reached <see cref="BoardEdge"/>; null while none has.</summary>
    public float? ReachedBoardAt { get; private set; }

    public BattleOutcome Outcome => state.lose ? BattleOutcome.Lost : state.win ? BattleOutcome.Won : BattleOutcome.Running;

    private bool Over => Outcome != BattleOutcome.Running || GameSeconds >= TimeLimit || Host.Game.Current != Battle;

    /// <summary>One gesture of the player, then the frames up to the next one. False once the run is over.</summary>
    public bool Tick()
    {
        if (Over) return false;
        var due = GameSeconds + NewcomerPlayer.GesturePace;
        foreach (var frame in Player.Decide())
        {
            Host.Step(frame);
            Watch();
        }
        while (GameSeconds < due && !Over)
        {
            Host.Step();
            Watch();
        }
        return !Over;
    }

    /// <summary>Plays until the battle is decided or the time limit is reached; the outcome, Timeout for the latter.</summary>
    public BattleOutcome Run()
    {
        while (Tick()) { }
        return Outcome == BattleOutcome.Running ? BattleOutcome.Timeout : Outcome;
    }

    private void Watch()
    {
        if (MovedAt is null && Battle.FindWithTag(Tags.PlayerManager)?.GetComponent<TutorialControllerMincer>() is { containerMove: >= 1 })
            MovedAt = GameSeconds;
        if (ReachedBoardAt is not null) return;
        foreach (var zombie in Battle.FindAllWithTag(Tags.Zombie))
            if (zombie.Position.X <= BoardEdge)
            {
                ReachedBoardAt = GameSeconds;
                return;
            }
    }
}
