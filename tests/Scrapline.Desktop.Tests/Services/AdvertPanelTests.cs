/*
 * Drives an AdvertPanel without a window, by passing it time and press positions. An advert is
 * created, loaded and shown, Watch moves the panel's clock on, and a press on the close button
 * ends it. The helpers attach handlers that write to one shared list, so a test can compare which
 * events came and in what order. Closing is what raises events: the reward first, if the countdown
 * had run out, and then the close. A press counts only after the panel has been up for
 * PressArming.Seconds, so tests call Watch before PressClose.
 */
using System.Numerics;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Services;

/// <summary>
/// xUnit makes a new instance for each test case, so the panel and the list of raised events start
/// fresh each time.
/// </summary>
public sealed class AdvertPanelTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private readonly AdvertPanel panel = new();
    private readonly List<string> raised = new();

    /// <summary>
    /// Returns the advert loaded but not yet shown. The name goes in front of its events, which
    /// tells two adverts apart in the one list.
    /// </summary>
    private IRewardedAd Rewarded(AdvertPanel? on = null, string name = "")
    {
        var ad = (on ?? panel).CreateRewarded("unit");
        ad.RewardEarned += () => raised.Add(name + "reward");
        ad.Closed += () => raised.Add(name + "closed");
        ad.Load();
        return ad;
    }

    private IAd Interstitial()
    {
        var ad = panel.CreateInterstitial("unit");
        ad.Closed += () => raised.Add("closed");
        ad.Load();
        return ad;
    }

    /// <summary>
    /// The loop adds up the same steps it gives the panel and stops at or just past the asked time,
    /// so Watch(PressArming.Seconds) is enough to arm the close button.
    /// </summary>
    private void Watch(float seconds)
    {
        // Frames of a sixtieth of a second, as the host steps them.
        for (var t = 0f; t < seconds; t += 1 / 60f) panel.Update(1 / 60f);
    }

    /// <summary>
    /// Asserts that the press was taken, so it fails if no advert shows or the button is still
    /// waiting.
    /// </summary>
    private void PressClose()
    {
        var close = AdvertPanel.Layout(Screen).Close;
        Assert.True(panel.Press(close.Center, Screen));
    }

    [Fact]
    public void An_advert_is_loaded_once_asked_for_and_is_shown_once()
    {
        var ad = panel.CreateRewarded("unit");
        Assert.False(ad.IsLoaded);
        ad.Load();
        Assert.True(ad.IsLoaded);

        ad.Show();
        Assert.True(panel.IsShowing);
        Assert.False(ad.IsLoaded);
        Watch(6);
        PressClose();
        // Showing used up the load, so a second Show without a new Load brings nothing up.
        ad.Show();
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void Under_no_ads_nothing_ever_loads_or_shows()
    {
        var none = new AdvertPanel(noAds: true);
        var rewarded = Rewarded(none);
        var interstitial = none.CreateInterstitial("unit");
        interstitial.Load();

        rewarded.Show();
        interstitial.Show();

        Assert.False(rewarded.IsLoaded);
        Assert.False(interstitial.IsLoaded);
        Assert.False(none.IsShowing);
        Assert.Empty(raised);
    }

    /// <summary>
    /// The cases lie past the countdown, just short of it, and at the earliest moment the close
    /// button works.
    /// </summary>
    [Theory]
    [InlineData(5.1f, new[] { "reward", "closed" })]
    [InlineData(4.5f, new[] { "closed" })]
    [InlineData(PressArming.Seconds, new[] { "closed" })]
    public void A_rewarded_advert_grants_only_when_watched_to_the_end(float watched, string[] expected)
    {
        Rewarded().Show();
        Watch(watched);
        // Even an advert watched to its end has granted nothing yet; the reward waits for the
        // close.
        Assert.Empty(raised);

        PressClose();

        Assert.Equal(expected, raised);
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void An_interstitial_never_grants_a_reward()
    {
        Interstitial().Show();
        Assert.False(panel.IsRewarded);
        Watch(6);
        PressClose();
        Assert.Equal(["closed"], raised);
    }

    [Fact]
    public void The_panel_stays_until_closed_after_the_countdown()
    {
        Rewarded().Show();
        Watch(30);
        Assert.True(panel.IsShowing);
        Assert.True(panel.WatchedToEnd);
        Assert.Empty(raised);
    }

    [Fact]
    public void A_press_beside_the_close_button_does_nothing()
    {
        Rewarded().Show();
        // Long enough for the close button to be armed, so the presses below fail for their place
        // and not for their time. The first lands inside the panel, the second outside it.
        Watch(6);
        var box = AdvertPanel.Layout(Screen).Panel;
        Assert.False(panel.Press(box.Center, Screen));
        Assert.False(panel.Press(new Vector2(5, 5), Screen));
        Assert.True(panel.IsShowing);
        Assert.Empty(raised);
    }

    [Fact]
    public void A_second_advert_while_one_shows_is_refused_and_stays_loaded()
    {
        Rewarded(name: "first ").Show();
        Watch(4);
        var second = Rewarded(name: "second ");
        second.Show();
        // The first advert has now had 4 + 1.1 = 5.1 s, past its countdown. Had the refused Show
        // restarted the clock, 1.1 s would have earned no reward.
        Watch(1.1f);
        PressClose();

        // Only the advert on show reports; the refused one can still be shown later.
        Assert.Equal(["first reward", "first closed"], raised);
        Assert.True(second.IsLoaded);
    }

    [Fact]
    public void Each_advert_is_closed_once()
    {
        Interstitial().Show();
        Watch(PressArming.Seconds);
        PressClose();
        // The panel is already closed, so neither this call nor the press after it may raise a
        // second event.
        panel.Close();
        Assert.False(panel.Press(AdvertPanel.Layout(Screen).Close.Center, Screen));
        Assert.Equal(["closed"], raised);
    }

    [Fact]
    public void The_close_button_takes_no_press_in_the_first_half_second_so_a_double_click_that_showed_the_advert_does_not_close_it()
    {
        var close = AdvertPanel.Layout(Screen).Close;
        Rewarded().Show();
        Watch(PressArming.Seconds * 0.8f);
        Assert.False(panel.Press(close.Center, Screen));
        Assert.True(panel.IsShowing);
        Assert.Empty(raised);

        // Together 0.8 + 0.3 = 1.1 times the wait, just past it but far short of the countdown, so
        // the close comes without a reward.
        Watch(PressArming.Seconds * 0.3f);
        Assert.True(panel.Press(close.Center, Screen));
        Assert.Equal(["closed"], raised);

        // The next advert waits from its own showing.
        Watch(10);
        Rewarded(name: "next ").Show();
        Assert.False(panel.Press(close.Center, Screen));
        Assert.True(panel.IsShowing);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    public void The_close_button_sits_inside_the_panel_on_any_screen(float w, float h)
    {
        // Y is the smaller vertical bound and Top the larger, so both rectangles are checked on
        // all four sides.
        var (box, close) = AdvertPanel.Layout(new Vector2(w, h));
        Assert.True(box.X >= 0 && box.Right <= w && box.Y >= 0 && box.Top <= h);
        Assert.True(close.X >= box.X && close.Right <= box.Right && close.Y >= box.Y && close.Top <= box.Top);
    }
}
