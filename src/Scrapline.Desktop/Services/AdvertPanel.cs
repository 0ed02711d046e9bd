using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>
/// Adverts on the desktop: an in-window panel, drawn by the host over the game, that counts down
/// <see cref="WatchSeconds"/> and has a close button, which waits as any button just come up does
/// before it takes a press. A rewarded advert reports its reward only when
/// it was watched to the end; closing reports the close either way. While it shows, the host keeps the
/// game paused and the pointer away from it. With <see cref="NoAds"/> no advert ever loads, so the
/// game's "no advert ready" paths can be tried by hand.
/// </summary>
public sealed class AdvertPanel(bool noAds = false) : IAdvertising
{
    public const float WatchSeconds = 5f;

    private PanelAd? showing;
    private PressArming arming;
    // Real seconds counted, the close button's clock for its wait.
    private float clock;

    public bool NoAds { get; } = noAds;
    public bool IsShowing => showing is not null;
    public bool IsRewarded => showing?.Rewarded == true;
    public float SecondsLeft { get; private set; }
    public bool WatchedToEnd => IsShowing && SecondsLeft <= 0;

    /// <summary>The ad unit of the advert on show, or "".</summary>
    public string ShowingUnit => showing?.UnitId ?? "";

    // There is nothing to set up and nothing to fetch.
    public void Initialize(Action done) => done();

    public IAd CreateInterstitial(string unitId) => new PanelAd(this, unitId, rewarded: false);
    public IRewardedAd CreateRewarded(string unitId) => new PanelAd(this, unitId, rewarded: true);

    // One advert at a time, as on the phone; a second request while one shows is refused.
    private bool TryShow(PanelAd ad)
    {
        if (showing is not null) return false;
        showing = ad;
        SecondsLeft = WatchSeconds;
        arming.Disarm(clock);
        return true;
    }

    /// <summary>Counts down in real seconds; the host calls it every frame.</summary>
    public void Update(float realSeconds)
    {
        clock += realSeconds;
        if (IsShowing) SecondsLeft = Math.Max(0, SecondsLeft - realSeconds);
    }

    /// <summary>The close button: a rewarded advert watched to the end reports its reward, then it closes.</summary>
    public void Close()
    {
        if (showing is not { } ad) return;
        var watched = SecondsLeft <= 0;
        showing = null;
        ad.Finish(watched);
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

    /// <summary>Handles a press on the panel; true when it hit the close button once that takes presses.</summary>
    public bool Press(Vector2 at, Vector2 screen)
    {
        if (!IsShowing || !arming.IsArmed(clock) || !Layout(screen).Close.Contains(at)) return false;
        Close();
        return true;
    }

    /// <summary>One advert: it loads at once (never under --no-ads) and is shown once.</summary>
    private sealed class PanelAd(AdvertPanel panel, string unitId, bool rewarded) : IRewardedAd
    {
        public string UnitId { get; } = unitId;
        public bool Rewarded { get; } = rewarded;
        public bool IsLoaded { get; private set; }

        public event Action? Closed;
        public event Action? RewardEarned;

        public void Load() => IsLoaded = !panel.NoAds;

        public void Show()
        {
            if (IsLoaded && panel.TryShow(this)) IsLoaded = false;
        }

        public void Finish(bool watched)
        {
            if (watched && Rewarded) RewardEarned?.Invoke();
            Closed?.Invoke();
        }
    }
}
