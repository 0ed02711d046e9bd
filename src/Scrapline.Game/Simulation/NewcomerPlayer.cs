using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Simulation;

/// <summary>
/// A first-time player in a tutorial battle, slow and obedient: one gesture every
/// <see cref="GesturePace"/> seconds, each the one the screen asks for. An open phrase panel is tapped
/// on; a hand's gesture is made where the hand shows it; once the tutorial has shown all its steps,
/// the player fights on as the <see cref="AutoPlayer"/> would, at the same slow pace. It never taps a
/// saw: a newcomer does not know the saws are there to be tapped.
/// </summary>
public sealed class NewcomerPlayer
{
    /// <summary>Game seconds from one gesture to the next.</summary>
    public const float GesturePace = 3f;

    private readonly Func<Scene> scene;
    private readonly AutoPlayer fighter;

    public NewcomerPlayer(Func<Scene> scene, IRandomSource random)
    {
        this.scene = scene;
        fighter = new AutoPlayer(scene, random);
    }

    /// <summary>Gestures made, whatever came of them.</summary>
    public int Gestures { get; private set; }

    private Scene Scene => scene();

    /// <summary>The next gesture, the pointer's state for each of its frames; none while the screen asks for nothing.</summary>
    public IEnumerable<PointerState> Decide()
    {
        var gesture = TurnPage() ?? FollowHand() ?? FightOn();
        if (gesture is null) return [];
        Gestures++;
        return gesture;
    }

    private IEnumerable<PointerState>? TurnPage() => TutorialKit.PhrasesOpen(Scene) ? Tap(Scene.Game.ScreenSize / 2) : null;

    private IEnumerable<PointerState>? FollowHand()
    {
        foreach (var o in Scene.Objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy || o.GetComponent<HandGesture>()?.OnScreen() is not { } shown) continue;
            return shown.From == shown.To ? Tap(shown.From) : AutoPlayer.DragFrames(shown.From, shown.To);
        }
        return null;
    }

    private IEnumerable<PointerState>? FightOn()
    {
        if (Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<TutorialBattle>() is not { Taught: true }) return null;
        // The fighter judges its gesture after the last frame has been played, so its frames are only peeked at here.
        var frames = fighter.Decide().GetEnumerator();
        if (frames.MoveNext()) return Rest(frames);
        frames.Dispose();
        return null;
    }

    private static IEnumerable<PointerState> Rest(IEnumerator<PointerState> frames)
    {
        using (frames)
        {
            do yield return frames.Current;
            while (frames.MoveNext());
        }
    }

    private static IEnumerable<PointerState> Tap(Vector2 at) => [new(at, true), new(at, false)];

}
