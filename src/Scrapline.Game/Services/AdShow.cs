using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The interstitials' pacing, beside <see cref="AdsController"/> on the canvas: at most one every
/// <see cref="Pacing"/> by the wall clock, measured from the stored "LastAd", and none at all once the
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
        if (Services.Store.GetInt(ProgressKeys.AdsOffer) == 1) return;
        var now = Services.Clock.Now;
        if (!StoredDate.TryRead(Services, ProgressKeys.LastAd, out var last))
        {
            // A damaged date would hold the pacing shut for good: it starts over from now.
            Services.Log.Warning($"Stored date '{ProgressKeys.LastAd}' holds \"{Services.Store.GetString(ProgressKeys.LastAd)}\", which is not a date; the adverts' pacing starts over.");
            StoredDate.Write(Services, ProgressKeys.LastAd, now);
            return;
        }
        ts = now - last;
        // A date ahead of the clock (the clock was turned back) starts the pacing over too.
        if (ts < TimeSpan.Zero) StoredDate.Write(Services, ProgressKeys.LastAd, now);
        if (ts < Pacing) return;
        adScript?.ShowAd();
        StoredDate.Write(Services, ProgressKeys.LastAd, now);
    }
}
