using System.Collections.Concurrent;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Services;

/// <summary>
/// Talks to the advertising service for its scene, on the object tagged "Canvas": one interstitial
/// requested at the start, and a rewarded advert that is requested again after each close. Offer
/// buttons ask for a rewarded advert with a reward type; when the service reports the reward earned,
/// the reward of that type goes to the component that owns it. The service may report from any
/// thread: reports wait in a queue and are applied in the next frame, on the game thread.
/// </summary>
public sealed class AdsController : Component
{
    // Reward types, the numbers the offer buttons pass.
    public const int LevelUpReward = 0;
    public const int KeysReward = 1;
    public const int SawReward = 2;
    public const int GoldenChestReward = 3;
    public const int SilverChestReward = 4;
    public const int GoldReward = 5;
    public const int ExpeditionReward = 6;

    /// <summary>Written to the debug log at every reward granted.</summary>
    public const string RewardLogLine = "Дать награду";

    /// <summary>Settings of the build: the two ad units.</summary>
    public string interstitialUnitId = AdUnits.Interstitial;
    public string rewardedUnitId = AdUnits.Rewarded;

    /// <summary>The interstitial requested at the scene's start.</summary>
    public IAd? _interstitial;

    /// <summary>The current rewarded advert; replaced by a new one after each close.</summary>
    public IRewardedAd? _rewardedAd;

    /// <summary>The reward type of the last rewarded-advert request.</summary>
    public int _adTypeNumber;

    private enum Report { RewardEarned, Closed }

    /// <summary>A rewarded advert is on show and has not yet reported its close.</summary>
    public bool RewardedOnShow { get; private set; }

    private readonly ConcurrentQueue<Report> reports = new();

    public override void OnCreate()
    {
        // The service is used at once; it sorts out requests made before it is ready.
        Services.Ads.Initialize(static () => { });
        RequestInterstitial();
        RequestRewarded();
    }

    public override void Update()
    {
        while (reports.TryDequeue(out var report))
        {
            if (report == Report.RewardEarned) GrantReward(_adTypeNumber);
            else
            {
                RewardedOnShow = false;
                RequestRewarded();
            }
        }
    }

    public void RequestInterstitial()
    {
        _interstitial = Services.Ads.CreateInterstitial(interstitialUnitId);
        _interstitial.Load();
    }

    public void RequestRewarded()
    {
        if (_rewardedAd is { } old)
        {
            old.RewardEarned -= HandleUserEarnedReward;
            old.Closed -= HandleRewardedAdClosed;
        }
        _rewardedAd = Services.Ads.CreateRewarded(rewardedUnitId);
        _rewardedAd.RewardEarned += HandleUserEarnedReward;
        _rewardedAd.Closed += HandleRewardedAdClosed;
        _rewardedAd.Load();
    }

    /// <summary>Shows the interstitial if it has loaded.</summary>
    public void ShowAd()
    {
        if (_interstitial is { IsLoaded: true } ad) ad.Show();
    }

    /// <summary>
    /// An offer button asks for a rewarded advert granting <paramref name="typeNumber"/>. In the battle
    /// the request is counted, and served only while the battle canvas lets its offers be watched.
    /// </summary>
    public void ShowRewardedAd(int typeNumber)
    {
        if (Scene.Name == SceneNames.Core)
        {
            if (AnalyticsEvents.AdRequested(typeNumber) is { } requested) Services.Send(requested);
            if (Scene.FindWithTag(Tags.Canvas)?.GetComponent<CanvasController>() is not { adReady: true }) return;
        }
        _adTypeNumber = typeNumber;
        if (!IsLodedAd()) return;
        RewardedOnShow = true;
        _rewardedAd!.Show();
    }

    /// <summary>Whether the current rewarded advert has loaded.</summary>
    public bool IsLodedAd() => _rewardedAd is { IsLoaded: true };

    /// <summary>The service's reward report, from whatever thread it came on.</summary>
    public void HandleUserEarnedReward() => reports.Enqueue(Report.RewardEarned);

    /// <summary>The service's close report: a new rewarded advert is requested on the game thread.</summary>
    public void HandleRewardedAdClosed() => reports.Enqueue(Report.Closed);

    /// <summary>
    /// Grants the reward of a type to its owner, found by tag now: the battle's on its canvas, the
    /// chests' (types 3 to 5) on the object tagged "Shop", the expedition's end (type 6) on the base
    /// canvas. A report for a type whose receiver is not in this scene is only noted. Any other type
    /// grants nothing.
    /// </summary>
    public void GrantReward(int type)
    {
        Services.Log.Debug(RewardLogLine);
        var canvas = Scene.FindWithTag(Tags.Canvas)?.GetComponent<CanvasController>();
        switch (type)
        {
            case LevelUpReward:
                canvas?.AdView();
                break;
            case KeysReward:
                canvas?.KeysAdWatched();
                break;
            case SawReward:
                canvas?.SawAdWatched();
                break;
            case GoldenChestReward or SilverChestReward or GoldReward:
                var chests = Scene.FindWithTag(Tags.Shop)?.GetComponent<Base.Chests>();
                if (chests is null) NoReceiver(type);
                else if (type == GoldenChestReward) chests.AdsWhatched();
                else if (type == SilverChestReward) chests.AdsWhatchedSilver();
                else chests.GetGold();
                break;
            case ExpeditionReward:
                if (Scene.FindWithTag(Tags.Canvas)?.GetComponent<Base.Expedition>() is { } expedition) expedition.ExpeditionEnd();
                else NoReceiver(type);
                break;
        }
    }

    private void NoReceiver(int type) =>
        Services.Log.Warning($"AdsController in scene '{Scene.Name}': reward type {type} has no receiver in this scene.");
}
