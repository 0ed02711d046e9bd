namespace Scrapline.Desktop.Services;

/// <summary>A plain message for the player: a headline and a line or two that say why and what follows.</summary>
public readonly record struct Notice(string Headline, string Detail);

/// <summary>
/// A banner over any scene that tells the player something once (progress that cannot be saved, a
/// damaged progress file put aside). Each notice shows for <see cref="ShowSeconds"/> of real time, one
/// after the other; a notice given again is not shown again. It takes no input: play goes on beneath.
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

    private void Next()
    {
        Current = waiting.TryDequeue(out var n) ? n : null;
        SecondsLeft = Current is null ? 0 : ShowSeconds;
    }
}
