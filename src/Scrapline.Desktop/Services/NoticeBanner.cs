using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>A plain message for the player: a headline and a line or two that say why and what follows.</summary>
public readonly record struct Notice(string Headline, string Detail);

/// <summary>
/// A banner over any scene that tells the player something once (progress that cannot be saved, a
/// damaged progress file put aside). Each notice shows for <see cref="ShowSeconds"/> of real time, one
/// after the other, or until tapped; a notice given again is not shown again. Play goes on beneath it.
/// A kept notice, the last word of a run, stays once it is up, whatever the time or a tap.
/// </summary>
public sealed class NoticeBanner
{
    public const float ShowSeconds = 12f;
    public const float FadeSeconds = 0.3f;
    public const string TapToClose = "tap to close";

    private readonly Queue<Notice> waiting = new();
    private readonly HashSet<Notice> given = new();
    private (Notice Notice, string CloseHint)? kept;

    public Notice? Current { get; private set; }
    public float SecondsLeft { get; private set; }
    public bool IsShowing => Current is not null;

    /// <summary>How the notice on show says it goes away.</summary>
    public string CloseHint => Kept ? kept!.Value.CloseHint : TapToClose;

    /// <summary>How opaque the notice on show is: it fades in, and out again unless it is kept.</summary>
    public float Opacity
    {
        get
        {
            var shown = ShowSeconds - SecondsLeft;
            return Math.Clamp((Kept ? shown : MathF.Min(shown, SecondsLeft)) / FadeSeconds, 0f, 1f);
        }
    }

    private bool Kept => Current is { } c && kept?.Notice == c;

    public void Show(Notice notice)
    {
        if (!given.Add(notice)) return;
        waiting.Enqueue(notice);
        if (Current is null) Next();
    }

    /// <summary>Shows a notice, after those waiting, that stays until the window closes; <paramref name="closeHint"/> says how to close it.</summary>
    public void Keep(Notice notice, string closeHint)
    {
        kept = (notice, closeHint);
        Show(notice);
    }

    /// <summary>Counts the banner down in real seconds; the host calls it every frame.</summary>
    public void Update(float realSeconds)
    {
        if (Current is null) return;
        // A kept notice only fades in.
        SecondsLeft = Math.Max(Kept ? ShowSeconds - FadeSeconds : 0, SecondsLeft - realSeconds);
        if (SecondsLeft <= 0) Next();
    }

    /// <summary>Where the banner sits on a screen of this size (pixels, top-left origin): a band across the bottom.</summary>
    public static UiBox Layout(Vector2 screen)
    {
        var w = MathF.Min(screen.X * 0.92f, screen.Y * 1.9f);
        var h = screen.Y * 0.18f;
        return new UiBox((screen.X - w) / 2, screen.Y - h - screen.Y * 0.03f, w, h);
    }

    /// <summary>Handles a press; true when it hit the banner, which then makes way for the next notice unless it is kept.</summary>
    public bool Press(Vector2 at, Vector2 screen)
    {
        if (Current is null || !Layout(screen).Contains(at)) return false;
        if (!Kept) Next();
        return true;
    }

    private void Next()
    {
        Current = waiting.TryDequeue(out var n) ? n : null;
        SecondsLeft = Current is null ? 0 : ShowSeconds;
    }
}
