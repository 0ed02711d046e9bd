using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The base's start-up until the hub is built: first-run defaults before anything reads the
/// store, and a battle button that plays the next level as a level panel would.
/// </summary>
public sealed class DemoBaseStart : Component
{
    /// <summary>Starting this level is not reported, as from the level panel.</summary>
    public const int LevelWithoutEvent = 10;

    public override void OnCreate() => Owner.Require<NewLevelUpdater>().LevelUpdater();

    public void PlayNextLevel()
    {
        var store = Services.Store;
        var next = Math.Clamp(store.GetInt(ProgressKeys.OpendLevel) + 1, 1, MachineCatalogue.FirstPremium);
        store.SetInt(ProgressKeys.CurrentLevel, next);
        if (next != LevelWithoutEvent) Services.Send(AnalyticsEvents.LevelOpend(next));
        Scene.Game.LoadScene(SceneNames.Core);
    }
}
