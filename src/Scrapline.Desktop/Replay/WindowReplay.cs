using System.Numerics;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// A replay in the window: one recorded frame a window frame, at the recording's pace, with the
/// recorded finger drawn; the window's mouse and keys play no part. An advert or a purchase shows as long
/// as it did when recorded (up to <see cref="LongestHold"/>). At the end the verdict is printed and kept
/// in the banner for the player to read; a key pressed after that (<paramref name="keyPressed"/>) closes the window.
/// </summary>
public sealed class WindowReplay(ReplayPlayer player, NoticeBanner notices, Action<string> report, Func<bool> keyPressed, Action stop) : IFrameStepper
{
    public const float LongestHold = 8f;
    public const string CloseHint = "press a key to close";

    private float held;

    public Vector2? Screen => player.Screen;
    public PointerState? Finger => player.Verdict is null ? player.Finger : null;

    public void Step(float realDelta, PointerState pointer, PressedKeys keys, bool _)
    {
        if (player.Verdict is not null)
        {
            if (keyPressed()) stop();
            return;
        }
        if (player.Holding)
        {
            held += realDelta;
            if (held < MathF.Min(player.HeldSeconds, LongestHold)) return;
        }
        held = 0;
        if (player.Step()) return;
        var verdict = player.Verdict!;
        report(verdict.Text);
        var headline = verdict.Result switch
        {
            ReplayVerdict.Kind.Same => "The replay ends as recorded",
            ReplayVerdict.Kind.SameFault => "The replay stops on the recorded fault",
            _ => "The replay differs from its recording",
        };
        notices.Keep(new Notice(headline, verdict.Text.Replace("Replay: ", "")), CloseHint);
    }
}
