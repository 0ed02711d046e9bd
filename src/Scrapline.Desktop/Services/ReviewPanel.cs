using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>
/// The desktop's review flow: there is no store to rate in, so launching the flow shows a small
/// thank-you panel for a few seconds; the flow counts as done when the panel goes away.
/// </summary>
public sealed class ReviewPanel : IReviewFlow
{
    public const float ShowSeconds = 3f;
    public const string Message = "Thanks for playing Scrapline!";

    private readonly List<Action> waiting = new();

    public bool IsShowing => SecondsLeft > 0;
    public float SecondsLeft { get; private set; }

    public void RequestReview(Action<object?> ticketReady) => ticketReady(new object());

    public void LaunchReview(object ticket, Action done)
    {
        SecondsLeft = ShowSeconds;
        waiting.Add(done);
    }

    /// <summary>Counts the panel down in real seconds; the host calls it every frame.</summary>
    public void Update(float realSeconds)
    {
        if (!IsShowing) return;
        SecondsLeft = Math.Max(0, SecondsLeft - realSeconds);
        if (IsShowing) return;
        var done = waiting.ToArray();
        waiting.Clear();
        foreach (var d in done) d();
    }
}
