using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Simulation;

/// <summary>
/// Runs one "Core" battle headless with an <see cref="AutoPlayer"/>. The store is what a player would
/// have at that level: the first-run defaults, "CurrentLevel" N, "OpendLevel" N - 1, the tutorials
/// done, every machine at the settings' merge cap and the premium machines the settings own. The
/// same settings and content give the same run.
/// </summary>
public sealed class BattleRun
{
    /// <summary>The small scene in which the first-run defaults are written before the battle loads.</summary>
    public const string FirstRunScene = "FirstRun";

    private readonly SceneController state;

    public BattleRun(BattleSettings settings, GameContent content)
    {
        if (settings.Level is < 1 or > MachineCatalogue.FirstPremium)
            throw new ArgumentOutOfRangeException(nameof(settings), $"A battle level is 1 to {MachineCatalogue.FirstPremium}, not {settings.Level}.");
        if (settings.MergeCap is < 3 or > 5)
            throw new ArgumentOutOfRangeException(nameof(settings), $"A machine upgrade level is 3 to 5, not {settings.MergeCap}.");
        foreach (var premium in settings.Owned)
            if (!MachineCatalogue.IsPremium(MachineCatalogue.IndexOf(premium)))
                throw new ArgumentOutOfRangeException(nameof(settings), $"Only the premium machines can be owned, not '{premium}'.");
        Settings = settings;

        Host = new HeadlessHost(settings.Seed);
        GameScenes.Register(Host.Game, content);
        Host.LoadBuilt(WriteFirstRunDefaults, FirstRunScene);
        settings.WriteProgress(Host.Store);

        // The load waits for the end of a frame of the first-run scene.
        Host.Load(SceneNames.Core);
        Host.Step();
        Battle = Host.Scene;
        // The battle's first frame is still to come, so a spawner switched off now never sends a zombie.
        if (!settings.Wave) Battle.RequireWithTag(Tags.ZombieSpawner).SetActive(false);
        state = Battle.RequireWithTag(Tags.PlayerManager).Require<SceneController>();
        Player = new AutoPlayer(Host, new SeededRandom(settings.Seed), settings.Style) { MergeLimit = settings.MergeLimit };
    }

    public BattleSettings Settings { get; }
    public HeadlessHost Host { get; }
    public Scene Battle { get; }
    public AutoPlayer Player { get; }

    public float GameSeconds => Battle.Time.Time;

    /// <summary>
    /// Won or lost once the battle state says so, else running. A zombie that breaks through in the
    /// frame of the victory loses the battle, as the victory itself yields to a loss.
    /// </summary>
    public BattleOutcome Outcome =>
        state.lose ? BattleOutcome.Lost : state.win ? BattleOutcome.Won : BattleOutcome.Running;

    public bool OutOfTime => Battle.Time.RealTime >= Settings.TimeLimit;

    // A battle scene that was left no longer keeps time, so leaving it ends the run too.
    private bool Over => Outcome != BattleOutcome.Running || OutOfTime || Host.Game.Current != Battle;

    /// <summary>One decision of the player, then the frames up to the next one. False once the run is over.</summary>
    public bool Tick()
    {
        if (Over) return false;
        var due = GameSeconds + AutoPlayer.DecisionInterval;
        Player.Act();
        while (GameSeconds < due)
        {
            if (Over) return false;
            Host.Step();
        }
        return !Over;
    }

    /// <summary>Plays until the battle is decided or the time limit is reached.</summary>
    public BattleResult Run()
    {
        while (Tick()) { }
        return Result();
    }

    public BattleResult Result()
    {
        var outcome = Outcome;
        if (outcome == BattleOutcome.Running) outcome = BattleOutcome.Timeout;
        var keys = Battle.CanvasChild(KeyUiManager.ObjectName)?.GetComponent<KeyUiManager>();
        return new BattleResult(outcome, GameSeconds, Player.Merges, Player.Deliveries, Player.Taps,
            keys?.silverKeysCount ?? 0, keys?.goldenKeysCount ?? 0, Host.Log.Errors.Count());
    }

    private static void WriteFirstRunDefaults(Scene scene)
    {
        var updater = scene.CreateObject("FirstRun").AddComponent<NewLevelUpdater>();
        updater.itemTypes = MachineCatalogue.Keys.ToArray();
        updater.LevelUpdater();
    }
}
