using System.Numerics;
using Scrapline.Desktop.Services;

namespace Scrapline.Desktop.Tests.Services;

public sealed class AdvertPanelTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private readonly AdvertPanel ad = new();
    private readonly List<string> raised = new();

    public AdvertPanelTests()
    {
        ad.RewardEarned += () => raised.Add("reward");
        ad.Closed += () => raised.Add("closed");
    }

    private void Watch(float seconds)
    {
        // Frames of a sixtieth of a second, as the host steps them.
        for (var t = 0f; t < seconds; t += 1 / 60f) ad.Update(1 / 60f);
    }

    private void PressClose()
    {
        var close = AdvertPanel.Layout(Screen).Close;
        Assert.True(ad.Press(close.Center, Screen));
    }

    [Fact]
    public void Both_kinds_are_always_loaded()
    {
        ad.LoadInterstitial();
        ad.LoadRewarded();
        Assert.True(ad.IsInterstitialLoaded);
        Assert.True(ad.IsRewardedLoaded);
    }

    [Theory]
    [InlineData(5.1f, new[] { "reward", "closed" })]
    [InlineData(4.5f, new[] { "closed" })]
    [InlineData(0f, new[] { "closed" })]
    public void A_rewarded_advert_grants_only_when_watched_to_the_end(float watched, string[] expected)
    {
        ad.ShowRewarded();
        Watch(watched);
        Assert.Empty(raised);

        PressClose();

        Assert.Equal(expected, raised);
        Assert.False(ad.IsShowing);
    }

    [Fact]
    public void An_interstitial_never_grants_a_reward()
    {
        ad.ShowInterstitial();
        Watch(6);
        PressClose();
        Assert.Equal(["closed"], raised);
    }

    [Fact]
    public void The_panel_stays_until_closed_after_the_countdown()
    {
        ad.ShowRewarded();
        Watch(30);
        Assert.True(ad.IsShowing);
        Assert.True(ad.WatchedToEnd);
        Assert.Empty(raised);
    }

    [Fact]
    public void A_press_beside_the_close_button_does_nothing()
    {
        ad.ShowRewarded();
        Watch(6);
        var panel = AdvertPanel.Layout(Screen).Panel;
        Assert.False(ad.Press(panel.Center, Screen));
        Assert.False(ad.Press(new Vector2(5, 5), Screen));
        Assert.True(ad.IsShowing);
        Assert.Empty(raised);
    }

    [Fact]
    public void A_second_show_while_one_is_open_does_not_restart_the_countdown()
    {
        ad.ShowRewarded();
        Watch(4);
        ad.ShowRewarded();
        Watch(1.1f);
        PressClose();
        Assert.Equal(["reward", "closed"], raised);
    }

    [Fact]
    public void Each_advert_is_closed_once()
    {
        ad.ShowInterstitial();
        PressClose();
        ad.Close();
        Assert.False(ad.Press(AdvertPanel.Layout(Screen).Close.Center, Screen));
        Assert.Equal(["closed"], raised);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    public void The_close_button_sits_inside_the_panel_on_any_screen(float w, float h)
    {
        var (panel, close) = AdvertPanel.Layout(new Vector2(w, h));
        Assert.True(panel.X >= 0 && panel.Right <= w && panel.Y >= 0 && panel.Top <= h);
        Assert.True(close.X >= panel.X && close.Right <= panel.Right && close.Y >= panel.Y && close.Top <= panel.Top);
    }
}
