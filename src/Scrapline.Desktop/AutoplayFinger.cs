using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Simulation;

namespace Scrapline.Desktop;

/// <summary>
/// The auto-player's finger in the window: from the battle's first frame to its end it gives the pointer's
/// state for each frame, the frames of the auto-player's gestures and the rests between them, in place
/// of the mouse. Once the battle is won or lost, or left, it lets go and the mouse is the finger again,
/// and it reports how the battle went ("the battle was won after 95 s of play and 30 merges").
/// </summary>
public sealed class AutoplayFinger(Engine.Game game, IRandomSource random, Action<string> report)
{
    private Scene? battle;
    private SceneController? state;
    private AutoPlayer? player;
    private IEnumerator<PointerState>? frames;

    /// <summary>Where the finger is and whether it is down, while it plays; null once it has let go.</summary>
    public PointerState? Current { get; private set; }

    /// <summary>Whether the battle is decided or left: the finger has let go for good.</summary>
    public bool Done { get; private set; }

    /// <summary>The finger's state for the coming frame, or null when the mouse is the finger.</summary>
    public PointerState? Next()
    {
        if (Done) return null;
        if (battle is null)
        {
            // The battle scene is loaded at the end of a frame; until then there is nothing to touch.
            if (game.Current is not { Name: SceneNames.Core } scene) return null;
            battle = scene;
            state = scene.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>();
            player = new AutoPlayer(() => scene, random);
            frames = player.Play().GetEnumerator();
        }
        if (game.Current != battle || state is { win: true } or { lose: true } || !frames!.MoveNext())
        {
            Done = true;
            Current = null;
            var outcome = state is { lose: true } ? "lost" : state is { win: true } ? "won" : "left";
            report($"the battle was {outcome} after {battle.Time.Time:0} s of play and {player!.Merges} merges");
            return null;
        }
        Current = frames.Current;
        return Current;
    }
}
