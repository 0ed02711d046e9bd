using Scrapline.Engine;
using Scrapline.Game.Progress;
using static Scrapline.Game.Progress.ProgressKeys;

namespace Scrapline.Game.Tests.Path;

/// <summary>
/// The tutorials played again after the settings' reset, by a player well on in the game: they play
/// from the first battle as a new player's do, and what the player had comes back when the base
/// tutorial ends.
/// </summary>
public class TutorialReplayTests
{
    private static readonly string GunLevel = MachineLevelKey(MachineCatalogue.Gun);
    private static readonly string LaserLevel = MachineLevelKey(MachineCatalogue.Keys[4]);

    // A player past every tutorial, six levels won, the gun and laser upgraded, scouts out for half an hour.
    private static void ReturningPlayer(IKeyValueStore store, DateTime now)
    {
        var services = new HeadlessHost(store: store).Services;
        NewLevelUpdater.WriteDefaults(services, MachineCatalogue.Keys);
        store.Batch(b =>
        {
            b.SetInt(TutorialStagePassed, 4);
            b.SetInt(TutorialChest, 2);
            b.SetInt(TutorialRewardPaid, 2);
            b.SetInt(OpendLevel, 6);
            b.SetInt(GunLevel, 5);
            b.SetInt(LaserLevel, 4);
            b.SetInt(CoinBalance, 50000);
            b.SetInt(BluprintBalance, 12);
            b.SetInt(SilverKeys, 3);
            b.SetInt(GoldenKeys, 2);
            b.SetInt(ExpeditionState, 1);
            b.SetString(LastSession, services.Clock.Print(now.AddMinutes(-30)));
            b.SetInt(HintSaw, 1);
        });
    }

    [Fact]
    public void The_tutorials_play_again_from_the_first_battle_and_the_players_progress_comes_back_when_the_base_tutorial_ends()
    {
        using var path = new NewPlayerPath();
        var store = path.Store;
        ReturningPlayer(store, path.World.Host.Clock.Now);
        var sent = store.GetString(LastSession);

        TutorialReplay.Start(store);
        Assert.Equal(0, store.GetInt(HintSaw));

        path.World.Start();
        path.FirstBattle();
        path.MincerBattle();
        // On the way the tutorials play with their own values, as a new player's.
        Assert.Equal(2, store.GetInt(OpendLevel));
        path.BaseTutorial();

        Assert.Equal(
            (6, 5, 4, 50000, 12, 3, 2, 1, sent),
            (store.GetInt(OpendLevel), store.GetInt(GunLevel), store.GetInt(LaserLevel), store.GetInt(CoinBalance), store.GetInt(BluprintBalance),
                store.GetInt(SilverKeys), store.GetInt(GoldenKeys), store.GetInt(ExpeditionState), store.GetString(LastSession)));
        Assert.Equal(3, store.GetInt(TutorialStagePassed));
        Assert.Equal("", store.GetString(TutorialReplay.KeptKey));
    }

    [Fact]
    public void A_second_reset_during_the_replay_keeps_what_the_first_kept_and_a_level_raised_meanwhile_stays_raised()
    {
        var store = new MemoryStore();
        ReturningPlayer(store, new DateTime(2027, 1, 3, 12, 0, 0));
        TutorialReplay.Start(store);
        // What the tutorials write on their way: their own levels, empty balances, a gun at 3.
        store.Batch(b =>
        {
            b.SetInt(OpendLevel, 1);
            b.SetInt(GunLevel, 3);
            b.SetInt(CoinBalance, 0);
            b.SetInt(BluprintBalance, 0);
            b.SetInt(LaserLevel, 5);
        });
        TutorialReplay.Start(store);

        store.Batch(b => TutorialReplay.Finish(b, new MemoryLog()));

        Assert.Equal((6, 5, 5, 50000, 12), (store.GetInt(OpendLevel), store.GetInt(GunLevel), store.GetInt(LaserLevel),
            store.GetInt(CoinBalance), store.GetInt(BluprintBalance)));
        // Finished, nothing is kept any more: the base tutorial's next end restores nothing.
        store.SetInt(CoinBalance, 7);
        store.Batch(b => TutorialReplay.Finish(b, new MemoryLog()));
        Assert.Equal(7, store.GetInt(CoinBalance));
    }
}
