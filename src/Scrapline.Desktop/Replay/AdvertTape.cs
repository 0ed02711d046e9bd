using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The advert panel as a recorded or replayed run sees it. Adverts load and show on the panel as usual;
/// how one ended (watched to its end, or closed) goes through the run's tape, and a replay ends the
/// advert on show as its recording says, taking the panel down with it.
/// </summary>
public sealed class AdvertTape(AdvertPanel panel, RecordedRun run) : IAdvertising
{
    private readonly AdvertPanel panel = panel;
    private readonly RecordedRun run = run;
    private TapedAd? onShow;

    /// <summary>An advert of the game is on show.</summary>
    public bool OnShow => onShow is not null;

    public void Initialize(Action done) => panel.Initialize(done);

    public IAd CreateInterstitial(string unitId) => new TapedAd(this, panel.CreateInterstitial(unitId), rewarded: false);

    public IRewardedAd CreateRewarded(string unitId) => new TapedAd(this, panel.CreateRewarded(unitId), rewarded: true);

    /// <summary>A replay's answer: ends the advert on show, watched or not. False when none is on show.</summary>
    public bool Give(bool watched)
    {
        if (onShow is not { } ad) return false;
        // The panel's own report of its close is dropped: the answer is the recording's.
        panel.Close();
        End(ad, watched);
        return true;
    }

    private void End(TapedAd ad, bool watched)
    {
        if (onShow == ad) onShow = null;
        ad.Finish(watched);
    }

    private sealed class TapedAd : IRewardedAd
    {
        private readonly AdvertTape tape;
        private readonly IAd ad;
        private readonly bool rewarded;
        private bool earned;

        public TapedAd(AdvertTape tape, IAd ad, bool rewarded)
        {
            this.tape = tape;
            this.ad = ad;
            this.rewarded = rewarded;
            if (ad is IRewardedAd r) r.RewardEarned += () => earned = true;
            ad.Closed += PanelClosed;
        }

        public event Action? Closed;
        public event Action? RewardEarned;

        public bool IsLoaded => ad.IsLoaded;

        public void Load() => ad.Load();

        public void Show()
        {
            var before = tape.panel.IsShowing;
            ad.Show();
            if (!before && tape.panel.IsShowing) tape.onShow = this;
        }

        // The panel reports a reward earned just before the close; both reach the game as one answer.
        private void PanelClosed()
        {
            var watched = earned && rewarded;
            earned = false;
            tape.run.Answer(new ServiceAnswer(Service.Advert, watched), () => tape.End(this, watched));
        }

        public void Finish(bool watched)
        {
            if (watched && rewarded) RewardEarned?.Invoke();
            Closed?.Invoke();
        }
    }
}
