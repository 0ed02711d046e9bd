namespace Scrapline.Engine;

/// <summary>
/// The advertising service: interstitial and rewarded video adverts. Each advert is an object of its
/// own, made for an ad unit, loaded, shown once and then dropped; whoever made it listens to its
/// reports. Reports may come on any thread.
/// </summary>
public interface IAdvertising
{
    /// <summary>Starts the service; <paramref name="done"/> is called once it is ready.</summary>
    void Initialize(Action done);

    IAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
}

/// <summary>One advert: load it, ask whether it is loaded, show it once.</summary>
public interface IAd
{
    /// <summary>Asks the service to load it with a plain request.</summary>
    void Load();

    bool IsLoaded { get; }

    /// <summary>Shows it if it is loaded; otherwise nothing happens.</summary>
    void Show();

    /// <summary>Raised when the shown advert closes, watched to the end or not.</summary>
    event Action? Closed;
}

/// <summary>A rewarded advert: it reports the reward earned when it was watched to the end.</summary>
public interface IRewardedAd : IAd
{
    event Action? RewardEarned;
}
