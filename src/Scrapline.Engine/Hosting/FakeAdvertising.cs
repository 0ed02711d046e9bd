namespace Scrapline.Engine;

/// <summary>
/// An ad service for headless runs: its adverts load or not as told and grant or not as told. A shown
/// advert reports at once, or, when <see cref="Deferred"/>, waits for <see cref="FakeAd.Finish"/>,
/// which a test may call from any thread.
/// </summary>
public sealed class FakeAdvertising : IAdvertising
{
    private readonly List<FakeAd> made = new();

    public bool InterstitialReady { get; set; } = true;
    public bool RewardedReady { get; set; } = true;

    /// <summary>Whether a shown rewarded advert is watched to the end.</summary>
    public bool Grants { get; set; } = true;

    /// <summary>Shown adverts wait to be finished by the test instead of reporting at once.</summary>
    public bool Deferred { get; set; }

    public int Initializations { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }

    /// <summary>Every advert made, in order.</summary>
    public IReadOnlyList<FakeAd> Made => made;

    /// <summary>The advert shown last, if any.</summary>
    public FakeAd? LastShown { get; private set; }

    public void Initialize(Action done)
    {
        Initializations++;
        done();
    }

    public IAd CreateInterstitial(string unitId) => Make(unitId, rewarded: false);
    public IRewardedAd CreateRewarded(string unitId) => Make(unitId, rewarded: true);

    private FakeAd Make(string unitId, bool rewarded)
    {
        var ad = new FakeAd(this, unitId, rewarded);
        made.Add(ad);
        return ad;
    }

    public sealed class FakeAd(FakeAdvertising service, string unitId, bool rewarded) : IRewardedAd
    {
        private bool requested;

        public string UnitId { get; } = unitId;
        public bool Rewarded { get; } = rewarded;
        public bool Shown { get; private set; }

        public event Action? Closed;
        public event Action? RewardEarned;

        public void Load() => requested = true;

        // An advert is shown once; a fresh one is made for the next.
        public bool IsLoaded => requested && !Shown && (Rewarded ? service.RewardedReady : service.InterstitialReady);

        public void Show()
        {
            if (!IsLoaded) return;
            Shown = true;
            service.LastShown = this;
            if (Rewarded) service.RewardedShown++;
            else service.InterstitialsShown++;
            if (!service.Deferred) Finish(service.Grants);
        }

        /// <summary>The advert ends: a rewarded one watched to the end reports its reward first.</summary>
        public void Finish(bool watched)
        {
            if (watched && Rewarded) RewardEarned?.Invoke();
            Closed?.Invoke();
        }
    }
}
