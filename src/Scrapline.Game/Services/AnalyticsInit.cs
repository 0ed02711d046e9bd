using Scrapline.Engine;

namespace Scrapline.Game.Services;

/// <summary>
/// Switches analytics collection on when its scene starts, once the service has checked its
/// dependencies, whatever the check found. The check may complete on another thread; its answer
/// touches nothing but the collection switch.
/// </summary>
public sealed class AnalyticsInit : Component
{
    public override void OnCreate()
    {
        var analytics = Services.Analytics;
        analytics.CheckDependencies(_ => analytics.SetCollectionEnabled(true));
    }
}
