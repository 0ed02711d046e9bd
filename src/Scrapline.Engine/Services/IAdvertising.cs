namespace Scrapline.Engine;

/// <summary>Interstitial and rewarded video adverts.</summary>
public interface IAdvertising
{
    void Initialize(string interstitialUnit, string rewardedUnit);
    void LoadInterstitial();
    void LoadRewarded();
    bool IsInterstitialLoaded { get; }
    bool IsRewardedLoaded { get; }
    void ShowInterstitial();
    void ShowRewarded();

    /// <summary>Raised when a rewarded advert was watched to the end.</summary>
    event Action? RewardEarned;

    /// <summary>Raised when any advert closes, watched or not.</summary>
    event Action? Closed;
}
