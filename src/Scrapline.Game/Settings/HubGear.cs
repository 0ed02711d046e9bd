using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Settings;

/// <summary>
/// Shows the hub's settings gear only while no base tutorial holds the hub: the base tutorial and the
/// chest tutorial let the player press nothing but what they point at, and the gear is no exception.
/// </summary>
public sealed class HubGear : Component
{
    public SceneObject? gear;

    public override void Update()
    {
        if (gear is null) return;
        var store = Services.Store;
        // "TutorialChest" 1: the chest tutorial is due, or under way.
        var free = store.GetInt(ProgressKeys.TutorialStagePassed) >= TutorialStages.AllPassed && store.GetInt(ProgressKeys.TutorialChest) != ChestTutorialStates.Due;
        if (gear.ActiveSelf != free) gear.SetActive(free);
    }
}
