/*
 * Drives the review panel from request to close by feeding time to Update, and checks that the
 * completion callback runs once, as the panel hides.
 */
using Scrapline.Desktop.Services;

namespace Scrapline.Desktop.Tests.Services;

public sealed class ReviewPanelTests
{
    [Fact]
    public void The_flow_is_done_when_the_thank_you_panel_goes_away()
    {
        var review = new ReviewPanel();
        object? ticket = null;
        review.RequestReview(t => ticket = t);
        Assert.NotNull(ticket);

        var done = 0;
        review.LaunchReview(ticket!, () => done++);
        Assert.True(review.IsShowing);

        review.Update(ReviewPanel.ShowSeconds - 0.5f);
        Assert.Equal(0, done);
        Assert.True(review.IsShowing);

        // The total is now 0.5 s past ShowSeconds.
        review.Update(1f);
        Assert.Equal(1, done);
        Assert.False(review.IsShowing);

        review.Update(5f);
        Assert.Equal(1, done);
    }
}
