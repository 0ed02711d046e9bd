using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The review panel as a recorded or replayed run sees it. The panel hands out its ticket at once and
/// shows itself as usual; the end of the flow, which comes when the panel's real-time count runs out, goes
/// through the run's tape, and a replay ends the flow at the frame its recording says.
/// </summary>
public sealed class ReviewTape(ReviewPanel panel, RecordedRun run) : IReviewFlow
{
    private readonly Queue<Action> waiting = new();

    public void RequestReview(Action<object?> ticketReady) => panel.RequestReview(ticketReady);

    public void LaunchReview(object ticket, Action done)
    {
        waiting.Enqueue(done);
        panel.LaunchReview(ticket, () => run.Answer(new ServiceAnswer(Service.Review, true), EndFirst));
    }

    /// <summary>A replay's answer: the oldest flow under way is done. False when none is.</summary>
    public bool Give()
    {
        if (waiting.Count == 0) return false;
        EndFirst();
        return true;
    }

    private void EndFirst()
    {
        if (waiting.TryDequeue(out var done)) done();
    }
}
