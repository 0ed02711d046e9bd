using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests;

/// <summary>
/// What a new player does in a tutorial, as gestures on the headless host: press where the hand
/// points (a tap, or its drag), tap a phrase panel on to its next page. Only what the screen shows
/// is used: the hand's point, not the control behind it.
/// </summary>
public static class TutorialGestures
{
    /// <summary>The gesture of the hand shown now, in screen pixels, or none while no hand shows one.</summary>
    public static (Vector2 From, Vector2 To)? Pointed(HeadlessHost host)
    {
        foreach (var o in host.Scene.Objects)
        {
            if (o.IsAlive && o.ActiveInHierarchy && o.GetComponent<HandGesture>()?.OnScreen() is { } gesture) return gesture;
        }
        return null;
    }

    /// <summary>
    /// Waits (up to <paramref name="wait"/> seconds) for a hand to show its gesture, then makes it:
    /// a tap where the fingertip presses, or a drag to where it lets go. False when no hand came.
    /// </summary>
    public static bool PressWhereTheHandPoints(HeadlessHost host, float wait = 4f)
    {
        if (!WaitForHand(host, wait) || Pointed(host) is not { } g) return false;
        WaitTillItTakesPresses(host, g.From);
        if (g.From == g.To) host.Tap(g.From);
        else host.Drag(g.From, g.To, 12);
        return true;
    }

    /// <summary>Steps until a hand shows its gesture, for at most <paramref name="wait"/> seconds.</summary>
    public static bool WaitForHand(HeadlessHost host, float wait = 4f)
    {
        for (var waited = 0f; waited <= wait; waited += host.FrameTime)
        {
            if (Pointed(host) is not null) return true;
            host.Step();
        }
        return false;
    }

    /// <summary>
    /// Steps while the button <paramref name="target"/> (or the one a press at <paramref name="at"/> would reach)
    /// takes no press yet, having just come under the pointer or paid: a player's next press comes once what
    /// changed has been seen.
    /// </summary>
    public static void WaitTillItTakesPresses(HeadlessHost host, Vector2 at, SceneObject? target = null)
    {
        for (var waited = 0f; waited <= PressArming.Seconds; waited += host.FrameTime)
        {
            var pressed = target ?? host.Scene.Pointer.HitUi(at, host.Game.ScreenSize);
            if (pressed?.GetComponent<Button>() is not { Waits: true }) return;
            host.Step();
        }
    }

    /// <summary>Waits for a phrase panel to be open, then taps it on once its page has been shown long enough to be read.</summary>
    public static bool TapToGoOn(HeadlessHost host, float wait = 4f)
    {
        if (!WaitForPanel(host, wait)) return false;
        host.Advance(TutorialKit.PageDwell + 0.05f);
        host.Tap(host.Game.ScreenSize / 2);
        return true;
    }

    /// <summary>Steps until a phrase panel is open, for at most <paramref name="wait"/> seconds.</summary>
    public static bool WaitForPanel(HeadlessHost host, float wait = 4f)
    {
        for (var waited = 0f; !PanelOpen(host); waited += host.FrameTime)
        {
            if (waited > wait) return false;
            host.Step();
        }
        return true;
    }

    /// <summary>A phrase panel is open: its screen-wide shade takes the taps.</summary>
    public static bool PanelOpen(HeadlessHost host) => TutorialKit.PhrasesOpen(host.Scene);
}
