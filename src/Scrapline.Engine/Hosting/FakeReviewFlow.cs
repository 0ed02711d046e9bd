namespace Scrapline.Engine;

/// <summary>A review flow that hands out a ticket (or none, when told to fail) and counts launches.</summary>
public sealed class FakeReviewFlow : IReviewFlow
{
    public bool Fails { get; set; }
    public int Launches { get; private set; }

    public void RequestReview(Action<object?> ticketReady) => ticketReady(Fails ? null : new object());

    public void LaunchReview(object ticket, Action done)
    {
        Launches++;
        done();
    }
}
