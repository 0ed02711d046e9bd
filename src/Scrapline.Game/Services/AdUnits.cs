namespace Scrapline.Game.Services;

/// <summary>The build's two ad units; the desktop's stand-in advertising serves any.</summary>
public static class AdUnits
{
    public const string Interstitial = "scrapline-interstitial";
    public const string Rewarded = "scrapline-rewarded";
}
