using Scrapline.Engine;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// The parent of a tutorial's hands. Its clips give the hands their rhythm: each loop of a hand clip
/// starts the shown hands' gestures over (<see cref="Beat"/>), so a step's hand repeats its gesture
/// for as long as the step's clip plays.
/// </summary>
public sealed class HandGroup : Component
{
    /// <summary>Starts the gesture of every shown hand over, aimed afresh.</summary>
    public void Beat()
    {
        foreach (var child in Owner.Children)
            if (child.ActiveSelf && child.GetComponent<HandGesture>() is { } hand) hand.Restart();
    }

    /// <summary>Plays a hand clip unless it is already the one playing: the steps ask for theirs every frame.</summary>
    public static void Keep(ClipPlayer? hands, string clip)
    {
        if (hands is null || hands.IsPlaying && hands.CurrentClip == clip) return;
        hands.Play(clip);
    }
}
