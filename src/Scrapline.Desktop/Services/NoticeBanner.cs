using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>A plain message for the player: a headline and a line or two that say why and what follows.</summary>
public readonly record struct Notice(string Headline, string Detail);

/// <summary>
/// A banner over any scene that tells the player something once (progress that cannot be saved, a
/// damaged progress file put aside). Each notice shows for <see cref="ShowSeconds"/> of real time, one
/// after the other, or until tapped; a notice given again is not shown again. Play goes on beneath it.
/// </summary>
public sealed class NoticeBanner
{
    public const float ShowSeconds = 12f;

    private readonly Queue<Notice> waiting = new();
    private readonly HashSet<Notice> given = new();

    public Notice? Current { get; private set; }
    public float SecondsLeft { get; private set; }
    public bool IsShowing => Current is not null;

    public void Show(Notice notice)
    {
        if (!given.Add(notice)) return;
        waiting.Enqueue(notice);
        if (Current is null) Next();
    }

    /// <summary>Counts the banner down in real seconds; the host calls it every frame.</summary>
    public void Update(float realSeconds)
    {
        if (Current is null) return;
        SecondsLeft = Math.Max(0, SecondsLeft - realSeconds);
        if (SecondsLeft <= 0) Next();
    }

    /// <summary>Where the banner sits on a screen of this size (pixels, top-left origin): a band across the bottom.</summary>
    public static UiBox Layout(Vector2 screen)
    {
        var w = MathF.Min(screen.X * 0.92f, screen.Y * 1.9f);
        var h = screen.Y * 0.18f;
        return new UiBox((screen.X - w) / 2, screen.Y - h - screen.Y * 0.03f, w, h);
    }

    /// <summary>Handles a press; true when it hit the banner, which then makes way for the next notice.</summary>
    public bool Press(Vector2 at, Vector2 screen)
    {
        if (Current is null || !Layout(screen).Contains(at)) return false;
        Next();
        return true;
    }

    private void Next()
    {
        Current = waiting.TryDequeue(out var n) ? n : null;
        SecondsLeft = Current is null ? 0 : ShowSeconds;
    }
}
