using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// Writes the first-run defaults of the progress store, once per installation. The base canvas
/// calls <see cref="LevelUpdater"/> before it reads any key.
/// </summary>
public sealed class NewLevelUpdater : Component
{
    /// <summary>Scene data: the machine keys whose merge cap starts at 3 (the fifteen catalogue keys).</summary>
    public string[] itemTypes = [];

    public void LevelUpdater()
    {
        var store = Services.Store;
        if (store.GetInt(ProgressKeys.ZeroCounter) == 1) return;
        store.SetInt(ProgressKeys.ZeroCounter, 1);

        foreach (var key in itemTypes) store.SetInt(ProgressKeys.MachineLevelKey(key), 3);

        store.SetInt(ProgressKeys.Tesla, 0);
        store.SetInt(ProgressKeys.Fan, 0);
        store.SetInt(ProgressKeys.SplitMachine, 0);
        store.SetInt(ProgressKeys.Ognemet, 0);
        store.SetInt(ProgressKeys.CurrentLevel, 0);
        store.SetInt(ProgressKeys.KeyLevel, 3);
        store.SetInt(ProgressKeys.OpendLevel, 0);
        store.SetInt(ProgressKeys.OfferReview, 0);
        store.SetInt(ProgressKeys.Review, 0);
        store.SetInt(ProgressKeys.SilverKeys, 0);
        store.SetInt(ProgressKeys.GoldenKeys, 0);
        store.SetInt(ProgressKeys.CoinBalance, 0);
        store.SetInt(ProgressKeys.BluprintBalance, 0);
        store.SetInt(ProgressKeys.StandartZombie, 1);
        store.SetInt(ProgressKeys.BomberZombie, 0);
        store.SetInt(ProgressKeys.ShieldZombie, 0);
        store.SetInt(ProgressKeys.GhostZombie, 0);
        store.SetInt(ProgressKeys.FlyingZombie, 0);
        store.SetInt(ProgressKeys.StarterPack, 0);
        store.SetInt(ProgressKeys.MachinesPack, 0);
        store.SetInt(ProgressKeys.GoldenPack, 0);
        store.SetInt(ProgressKeys.AdsOffer, 0);
        store.SetInt(ProgressKeys.OfferStarterPack, 3);
        store.SetInt(ProgressKeys.ExpeditionState, 0);

        StoredDate.Write(Services, ProgressKeys.LastSession, Services.Clock.Now);

        store.SetInt(ProgressKeys.TutorialStagePassed, 0);
        store.SetInt(ProgressKeys.TutorialChest, 0);
        store.SetInt(ProgressKeys.Music, 1);
        store.SetInt(ProgressKeys.Sound, 1);

        StoredDate.Write(Services, ProgressKeys.LastAd, Services.Clock.Now);
    }
}
