using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Battle;

/// <summary>
/// On an offer's card: a line that tells the player, while the watch button is there, that no advert
/// is ready, so a tap that shows nothing is not a mystery. The offer stays for another try. An advert
/// on show is not "none ready": the line waits until it has closed.
/// </summary>
public sealed class AdReadyHint : Component
{
    /// <summary>The "no advert ready" line.</summary>
    public SceneObject? noAdText;

    /// <summary>The offer's watch button; once it has gone, so has the line.</summary>
    public SceneObject? watchButton;

    public AdsController? adsScript;

    public override void OnCreate() => adsScript = Scene.FindWithTag(Tags.Canvas)?.GetComponent<AdsController>();

    public override void Update() =>
        noAdText?.SetActive(watchButton is { ActiveSelf: true } && adsScript is not { RewardedOnShow: true } && adsScript?.IsLodedAd() != true);
}
