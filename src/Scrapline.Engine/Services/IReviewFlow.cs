namespace Scrapline.Engine;

/// <summary>The store's in-app review flow: ask for a ticket, then launch the flow with it.</summary>
public interface IReviewFlow
{
    void RequestReview(Action<object?> ticketReady);
    void LaunchReview(object ticket, Action done);
}
