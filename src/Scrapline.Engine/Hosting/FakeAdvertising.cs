namespace Scrapline.Engine;

/// <summary>An ad service for headless runs: loaded or not as told, and grants or not as told.</summary>
public sealed class FakeAdvertising : IAdvertising
{
    public bool InterstitialReady { get; set; } = true;
    public bool RewardedReady { get; set; } = true;

    /// <summary>Whether a shown rewarded advert is watched to the end.</summary>
    public bool Grants { get; set; } = true;

    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }
    public string InterstitialUnit { get; private set; } = "";
    public string RewardedUnit { get; private set; } = "";

    public event Action? RewardEarned;
    public event Action? Closed;

    public void Initialize(string interstitialUnit, string rewardedUnit)
    {
        InterstitialUnit = interstitialUnit;
        RewardedUnit = rewardedUnit;
    }

    public void LoadInterstitial() { }
    public void LoadRewarded() { }
    public bool IsInterstitialLoaded => InterstitialReady;
    public bool IsRewardedLoaded => RewardedReady;

    public void ShowInterstitial()
    {
        if (!InterstitialReady) return;
        InterstitialsShown++;
        Closed?.Invoke();
    }

    public void ShowRewarded()
    {
        if (!RewardedReady) return;
        RewardedShown++;
        if (Grants) RewardEarned?.Invoke();
        Closed?.Invoke();
    }
}
