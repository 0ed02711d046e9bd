using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The base's start-up until the hub is built: first-run defaults before anything reads the
/// store, and a battle button that plays the next level as a level panel would.
/// </summary>
public sealed class DemoBaseStart : Component
{
    public override void OnCreate() => Owner.Require<NewLevelUpdater>().LevelUpdater();

    public void PlayNextLevel()
    {
        var store = Services.Store;
        var next = Math.Clamp(store.GetInt(ProgressKeys.OpendLevel) + 1, 1, MachineCatalogue.FirstPremium);
        store.SetInt(ProgressKeys.CurrentLevel, next);
        Scene.Game.LoadScene(SceneNames.Core);
    }
}
