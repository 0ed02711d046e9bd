using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Replay;

/// <summary>Where the run's last battle stands: "won", "lost", "undecided", or "none" when no battle was played; and the keys it counted.</summary>
public readonly record struct RunSummary(string Battle, int SilverKeys, int GoldenKeys)
{
    public static readonly RunSummary NoBattle = new(None, 0, 0);

    public const string Won = "won", Lost = "lost", Undecided = "undecided", None = "none";
    public static readonly string[] Outcomes = [Won, Lost, Undecided, None];

    public override string ToString() => Battle == None
        ? "no battle was played"
        : $"the battle was {Battle}, with {SilverKeys} silver and {GoldenKeys} golden keys";
}

/// <summary>
/// Watches the battles of a recorded or replayed run after every frame, so the run's end can say how
/// the last one stood, even once the run has gone on to the base.
/// </summary>
public sealed class BattleWatch
{
    private Scene? scene;
    private SceneController? state;
    private KeyUiManager? keys;

    public RunSummary Summary { get; private set; } = RunSummary.NoBattle;

    public void Look(Scene? current)
    {
        if (current is null) return;
        // A scene is looked over once: a battle scene is built with its state and its key bar.
        if (current != scene)
        {
            scene = current;
            state = current.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>();
            keys = current.FindWithTag(Tags.Canvas)?.Find(KeyUiManager.ObjectName)?.GetComponent<KeyUiManager>();
        }
        if (state is null) return;
        var outcome = state.lose ? RunSummary.Lost : state.win ? RunSummary.Won : RunSummary.Undecided;
        Summary = new RunSummary(outcome, keys?.silverKeysCount ?? 0, keys?.goldenKeysCount ?? 0);
    }
}
