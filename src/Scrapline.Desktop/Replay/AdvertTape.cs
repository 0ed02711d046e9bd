using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The advert panel as a recorded or replayed run sees it. Adverts load and show on the panel as usual;
/// how one ended (watched to its end, or closed) goes through the run's tape, and a replay ends the
/// advert on show as its recording says, taking the panel down with it.
/// </summary>
public sealed class AdvertTape : IAdvertising
{
    private readonly AdvertPanel panel;
    private readonly RecordedRun run;
    private readonly ShownOnPanel<TapedAd> shown;

    public AdvertTape(AdvertPanel panel, RecordedRun run)
    {
        this.panel = panel;
        this.run = run;
        shown = new ShownOnPanel<TapedAd>(() => panel.IsShowing, panel.Close);
    }

    /// <summary>An advert of the game is on show.</summary>
    public bool OnShow => shown.Any;

    public void Initialize(Action done) => panel.Initialize(done);

    public IAd CreateInterstitial(string unitId) => new TapedAd(this, panel.CreateInterstitial(unitId), rewarded: false);

    public IRewardedAd CreateRewarded(string unitId) => new TapedAd(this, panel.CreateRewarded(unitId), rewarded: true);

    /// <summary>A replay's answer: ends the advert on show, watched or not. False when none is on show.</summary>
    public bool Give(bool watched) => shown.Give(watched);

    private sealed class TapedAd : IRewardedAd, IAnswerable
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

        public void Show() => tape.shown.Show(this, ad.Show);

        // The panel reports a reward earned just before the close; both reach the game as one answer.
        private void PanelClosed()
        {
            var watched = earned && rewarded;
            earned = false;
            tape.run.Answer(new ServiceAnswer(Service.Advert, watched), () => tape.shown.End(this, watched));
        }

        public void Finish(bool watched)
        {
            if (watched && rewarded) RewardEarned?.Invoke();
            Closed?.Invoke();
        }
    }
}
