using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>
/// Adverts on the desktop: an in-window panel, drawn by the host over the game, that counts down
/// <see cref="WatchSeconds"/> and has a close button. A rewarded advert grants its reward only when it
/// was watched to the end; closing raises <see cref="Closed"/> either way. While it shows, the host
/// keeps the pointer away from the game.
/// </summary>
public sealed class AdvertPanel : IAdvertising
{
    public const float WatchSeconds = 5f;

    public event Action? RewardEarned;
    public event Action? Closed;

    public bool IsShowing { get; private set; }
    public bool IsRewarded { get; private set; }
    public float SecondsLeft { get; private set; }
    public bool WatchedToEnd => IsShowing && SecondsLeft <= 0;
    public string InterstitialUnit { get; private set; } = "";
    public string RewardedUnit { get; private set; } = "";

    public void Initialize(string interstitialUnit, string rewardedUnit)
    {
        InterstitialUnit = interstitialUnit;
        RewardedUnit = rewardedUnit;
    }

    // There is nothing to fetch: the panel is always ready.
    public void LoadInterstitial() { }
    public void LoadRewarded() { }
    public bool IsInterstitialLoaded => true;
    public bool IsRewardedLoaded => true;

    public void ShowInterstitial() => Show(rewarded: false);
    public void ShowRewarded() => Show(rewarded: true);

    private void Show(bool rewarded)
    {
        // One advert at a time, as on the phone; a second request while one shows is ignored.
        if (IsShowing) return;
        IsShowing = true;
        IsRewarded = rewarded;
        SecondsLeft = WatchSeconds;
    }

    /// <summary>Counts down in real seconds; the host calls it every frame.</summary>
    public void Update(float realSeconds)
    {
        if (IsShowing) SecondsLeft = Math.Max(0, SecondsLeft - realSeconds);
    }

    /// <summary>The close button: grants a rewarded advert watched to the end, then closes.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        var grant = IsRewarded && SecondsLeft <= 0;
        IsShowing = false;
        if (grant) RewardEarned?.Invoke();
        Closed?.Invoke();
    }

    /// <summary>Where the panel and its close button sit on a screen of this size (pixels, top-left origin).</summary>
    public static (UiBox Panel, UiBox Close) Layout(Vector2 screen)
    {
        var h = screen.Y * 0.6f;
        var w = MathF.Min(screen.X * 0.8f, h * 1.6f);
        var panel = new UiBox((screen.X - w) / 2, (screen.Y - h) / 2, w, h);
        var size = h * 0.14f;
        var close = new UiBox(panel.Right - size * 1.25f, panel.Y + size * 0.25f, size, size);
        return (panel, close);
    }

    /// <summary>Handles a press on the panel; true when it hit the close button.</summary>
    public bool Press(Vector2 at, Vector2 screen)
    {
        if (!IsShowing || !Layout(screen).Close.Contains(at)) return false;
        Close();
        return true;
    }
}
