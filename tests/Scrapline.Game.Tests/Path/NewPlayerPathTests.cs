using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tests.Base;
using Scrapline.Game.Tutorials;
using static Scrapline.Game.Progress.ProgressKeys;

namespace Scrapline.Game.Tests.Path;

/// <summary>
/// A new player's whole way in, from a fresh install to the first golden chest, made through the
/// screen only, with the progress store checked after every step: what the step must change has
/// changed, nothing else has, nothing is lost. Then the same way with the game closed and opened
/// again between the steps, and quit in the middle of each tutorial.
/// </summary>
public class NewPlayerPathTests
{
    // The tutorial expedition's coins and blueprints, less the gun's first upgrade.
    private static readonly int CoinsAfterTheBaseTutorial = TutorialControllerMeta.ExpeditionGold - TestContent.Shipped.Upgrades.CoinsCosts;
    private static readonly int BluprintsAfterTheBaseTutorial = TutorialControllerMeta.ExpeditionBluprints - TestContent.Shipped.Upgrades.BluprintCosts;

    private static readonly string GunLevel = MachineLevelKey(MachineCatalogue.Gun);

    private static void FreshInstall(NewPlayerPath path, StoreWatch watch)
    {
        path.FreshInstall();
        var firstRun = new MemoryStore();
        NewLevelUpdater.WriteDefaults(new HeadlessHost(store: firstRun).Services, MachineCatalogue.Keys);
        // The first battle plays its own level.
        firstRun.SetInt(CurrentLevel, 1);
        watch.Holds("fresh install", firstRun);
    }

    private static void FirstBattle(NewPlayerPath path, StoreWatch watch)
    {
        path.FirstBattle();
        watch.Changed("first battle", new() { [OpendLevel] = 1, [SilverKeys] = 1, [GoldenKeys] = 1, [TutorialRewardPaid] = 1, [TutorialStagePassed] = 1 });
    }

    private static void MincerBattle(NewPlayerPath path, StoreWatch watch)
    {
        path.MincerBattle();
        watch.Changed("Mincer battle", new() { [CurrentLevel] = 2, [OpendLevel] = 2, [SilverKeys] = 2, [GoldenKeys] = 2, [TutorialRewardPaid] = 2, [TutorialStagePassed] = 2 });
    }

    private static void BaseTutorial(NewPlayerPath path, StoreWatch watch)
    {
        path.BaseTutorial();
        watch.Changed("base tutorial", new()
        {
            [GunLevel] = 4, [CurrentLevel] = 3, [CoinBalance] = CoinsAfterTheBaseTutorial, [BluprintBalance] = BluprintsAfterTheBaseTutorial,
            [TutorialStagePassed] = 3, [TutorialChest] = 1,
        });
    }

    private static void FirstLevel(NewPlayerPath path, StoreWatch watch)
    {
        path.FirstLevel();
        // The tutorial battles were levels 1 and 2: the first real level is the third, a first win,
        // which opens its machine and keeps the keys found and the two it brings.
        Assert.True(path.KeysFound.Silver >= 1 && path.KeysFound.Golden >= 1);
        Assert.True(path.KeysOfferShown);
        watch.Changed("first level", new()
        {
            [OpendLevel] = 3,
            [MachineLevelKey(MachineCatalogue.Keys[3])] = 3,
            [SilverKeys] = watch.Before(SilverKeys) + path.KeysFound.Silver,
            [GoldenKeys] = watch.Before(GoldenKeys) + path.KeysFound.Golden,
            [OfferReview] = 1,
            // Met there for the first time, for the almanac.
            [ShieldZombie] = 1,
            // Explained there for the first time, never again: the working Mincer, a key, the power-up.
            [HintMincer] = 1, [HintKeys] = 1, [HintPowerUp] = 1,
        });
    }

    private static void DoubledKeys(NewPlayerPath path, StoreWatch watch)
    {
        path.DoubledKeys();
        watch.Changed("doubled keys", new()
        {
            [SilverKeys] = watch.Before(SilverKeys) + path.KeysFound.Silver,
            [GoldenKeys] = watch.Before(GoldenKeys) + path.KeysFound.Golden,
            [OfferStarterPack] = watch.Before(OfferStarterPack) + 1,
        });
    }

    private static void StarterPack(NewPlayerPath path, StoreWatch watch, bool take, int visits = 0)
    {
        path.StarterPack(take);
        var expected = new Dictionary<string, int> { [OfferStarterPack] = watch.Before(OfferStarterPack) + visits };
        if (take)
        {
            expected[ProgressKeys.StarterPack] = 1;
            expected[ProgressKeys.Tesla] = 1;
            expected[ProgressKeys.Ognemet] = 1;
            expected[CoinBalance] = watch.Before(CoinBalance) + path.Pack.goldStarterReward;
            expected[BluprintBalance] = watch.Before(BluprintBalance) + path.Pack.bluprintsStarterReward;
        }
        // A purchase leaves nothing waiting for its goods.
        var texts = take ? new Dictionary<string, string> { [ProgressKeys.PendingPurchase] = "" } : null;
        watch.Changed(take ? "starter pack taken" : "starter pack closed", expected, texts);
    }

    private static void ChestTutorial(NewPlayerPath path, StoreWatch watch, int visits = 0)
    {
        path.ChestTutorial();
        var chest = path.Chest.chestScript;
        watch.Changed("chest tutorial", new()
        {
            [TutorialChest] = 2,
            [GoldenKeys] = watch.Before(GoldenKeys) - 1,
            [CoinBalance] = watch.Before(CoinBalance) + chest.gold,
            // The first golden chest always pays its blueprints.
            [BluprintBalance] = watch.Before(BluprintBalance) + chest.bluprints,
            [OfferStarterPack] = watch.Before(OfferStarterPack) + visits,
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_goes_from_the_first_start_to_the_first_golden_chest_with_the_store_right_after_every_step(bool takeThePack)
    {
        using var path = new NewPlayerPath();
        var watch = new StoreWatch(path.Store);
        FreshInstall(path, watch);
        FirstBattle(path, watch);
        MincerBattle(path, watch);
        BaseTutorial(path, watch);
        FirstLevel(path, watch);
        DoubledKeys(path, watch);
        StarterPack(path, watch, takeThePack);
        ChestTutorial(path, watch);
        // Each tutorial step happened once.
        var steps = path.World.Events.Where(e => e.StartsWith("Tutorial", StringComparison.Ordinal)).ToList();
        Assert.Equal(steps.Distinct(), steps);
        NothingIsLeftToRepeat(path);
    }

    // The game closed and opened again after every step that ends in a scene a start goes back to.
    // After the doubled keys the visit that opened the pack is spent: the reopened base goes
    // straight into the chest tutorial, and the pack waits behind its button on the hub.
    [Fact]
    public void The_same_way_with_the_game_closed_and_opened_again_between_the_steps_keeps_every_step()
    {
        using var path = new NewPlayerPath();
        var watch = new StoreWatch(path.Store);
        FreshInstall(path, watch);
        path.Reopen();
        FirstBattle(path, watch);
        path.Reopen();
        MincerBattle(path, watch);
        path.Reopen();
        BaseTutorial(path, watch);
        FirstLevel(path, watch);
        DoubledKeys(path, watch);
        path.Reopen();
        ChestTutorial(path, watch, visits: 1);
        path.Reopen();
        StarterPack(path, watch, take: true, visits: 1);
        NothingIsLeftToRepeat(path);
    }

    // Once through, a start after that runs no tutorial again: no hand, no page, every sign free.
    private static void NothingIsLeftToRepeat(NewPlayerPath path)
    {
        path.Reopen();
        var host = path.World.Host;
        host.Advance(3f);
        Assert.Equal(SceneNames.Meta, path.Scene.Name);
        Assert.Null(TutorialGestures.Pointed(host));
        Assert.False(TutorialGestures.PanelOpen(host));
        Assert.DoesNotContain(path.World.Events, e => e.StartsWith("Tutorial", StringComparison.Ordinal));
        var pressable = TutorialWalks.Pressable(host).Select(o => o.Name).ToList();
        Assert.Contains("ShopSign", pressable);
        Assert.Contains(Scrapline.Game.Scenes.Base.HubMenu.PlayName, pressable);
    }

    // Where a player quits: the steps of the way made before, and what is done of the next one.
    public static TheoryData<string, int, int> Quits() => new()
    {
        { "first battle, two pages read", 1, 2 },
        { "first battle, two guns built", 1, 5 },
        { "Mincer battle, the Mincer built", 2, 3 },
        { "Mincer battle, the wave under way", 2, 8 },
        { "base tutorial, the scouts out", 3, 4 },
        { "base tutorial, their haul collected", 3, 7 },
        { "base tutorial, the gun upgraded", 3, 10 },
        { "base tutorial, the level list open", 3, 15 },
        { "first level, just loaded", 4, 0 },
        { "first level, mid-fight", 4, 1 },
        { "keys offer open", 5, 0 },
        { "starter pack open", 6, 0 },
        { "chest tutorial, the shop open", 7, 1 },
        { "chest tutorial, the row at the chest", 7, 2 },
    };

    [Theory]
    [MemberData(nameof(Quits))]
    public void A_player_who_quits_in_the_middle_comes_back_to_a_game_that_goes_on_to_the_end(string where, int stepsMade, int partly)
    {
        using var path = new NewPlayerPath();
        Action[] steps =
        [
            path.FreshInstall, path.FirstBattle, path.MincerBattle, path.BaseTutorial, path.FirstLevel, path.DoubledKeys,
            () => path.StarterPack(take: false), path.ChestTutorial,
        ];
        foreach (var step in steps[..stepsMade]) step();
        var host = path.World.Host;
        switch (stepsMade)
        {
            case 1 or 2: path.World.Play(partly); break;
            case 3: TutorialWalks.Walk(host, TutorialWalks.Base[..partly]); break;
            case 4 when partly > 0: path.Fight(15f); break;
            case 6: host.Advance(1.5f); break;
            case 7: TutorialWalks.Walk(host, TutorialWalks.Chest[..partly]); break;
        }
        var stage = path.Store.GetInt(TutorialStagePassed);

        path.Reopen();
        path.GoOn();

        Assert.True(path.Store.GetInt(TutorialStagePassed) >= Math.Max(stage, 3), where);
        Assert.Equal(2, path.Store.GetInt(TutorialChest));
        Assert.Equal(4, path.Store.GetInt(GunLevel));
        Assert.True(path.Store.GetInt(OpendLevel) >= 2, where);
        NothingIsLeftToRepeat(path);
    }
}
