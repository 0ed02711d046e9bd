using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Services;

/// <summary>
/// The interstitials' pacing, beside <see cref="AdsController"/> on the canvas: at most one every
/// <see cref="Pacing"/>, measured from the stored "LastAd" (<see cref="StoredMoment"/>), and none at all once the
/// shop's no-ads offer ("AdsOffer" 1) is taken.
/// </summary>
public sealed class AdShow : Component
{
    public static readonly TimeSpan Pacing = TimeSpan.FromMinutes(3);

    public AdsController? adScript;

    /// <summary>Time since the last interstitial, as computed at the last request.</summary>
    public TimeSpan ts;

    public override void OnCreate() => adScript = Scene.FindWithTag(Tags.Canvas)?.GetComponent<AdsController>();

    /// <summary>Shows an interstitial if the pacing allows; an allowed request renews "LastAd" even when none had loaded.</summary>
    public void Ads()
    {
        if (Services.Progress().Owns(ProgressKeys.AdsOffer)) return;
        // A date that cannot be read, or one ahead of the clock, would hold the pacing shut for good: it starts over.
        ts = StoredMoment.Elapsed(Services, ProgressKeys.LastAd, "the adverts' pacing starts over");
        if (ts < Pacing) return;
        adScript?.ShowAd();
        StoredMoment.Stamp(Services, ProgressKeys.LastAd);
    }
}
