using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// Beside an offer's watch button: a line that tells the player when no advert is ready, so a tap
/// that shows nothing is not a mystery. The offer stays for another try.
/// </summary>
public sealed class AdReadyHint : Component
{
    /// <summary>The "no advert ready" line.</summary>
    public SceneObject? noAdText;

    public AdsController? adsScript;

    public override void OnCreate() => adsScript = Scene.FindWithTag(Tags.Canvas)?.GetComponent<AdsController>();

    public override void Update() => noAdText?.SetActive(adsScript?.IsLodedAd() != true);
}
