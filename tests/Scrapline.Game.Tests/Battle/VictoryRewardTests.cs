/*
 * Checks what a victory pays, stores and shows. The Win helpers fill a store, build a battle, and
 * kill a single zombie marked as the last one; the tests then read the scene and the store. A
 * level won for the first time gives a machine, a silver key and a golden key, while a repeated
 * win or the last level gives coins only. Further tests cover the single batch of writes, a kill
 * in the middle of saving, and balances at the top of the int range.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Battle;

public class VictoryRewardTests
{
    /// <summary>
    /// Read from the shipped content, so the expected payout follows the board's own reward.
    /// </summary>
    private static readonly int Coins = TestContent.Shipped.Board(SceneNames.Core).CoinsReward;

    private static readonly Vector3 DiedAt = new(4f, Battlefield.LaneY[2], BattleStage.LaneZ(2));

    // The last zombie of a battle of the stored level, dying alone with the mark; keys found before on the board.
    private static (Scene Scene, RecordingStore Store) Win(int level, int opened, int coins = 100, int silverFound = 0, int goldenFound = 0)
    {
        var store = new RecordingStore();
        // The writes recorded during setup are cleared just before the death, so the list the
        // tests read holds only what the victory stored.
        var scene = Win(store, level, opened, coins, silverFound, goldenFound, () => store.Writes.Clear());
        return (scene, store);
    }

    /// <summary>The same victory on any store; <paramref name="beforeDeath"/> runs just before the last zombie dies.</summary>
    private static Scene Win(IKeyValueStore store, int level, int opened, int coins = 100, int silverFound = 0, int goldenFound = 0,
        Action? beforeDeath = null, int silver = 4, int golden = 2)
    {
        // A KilledStore counts writes until it kills the program, so the setup goes straight to
        // its disk and the count starts with the battle.
        var setup = store is KilledStore killed ? killed.Disk : store;
        setup.SetInt("CurrentLevel", level);
        setup.SetInt("OpendLevel", opened);
        setup.SetInt("CoinBalance", coins);
        setup.SetInt("SilverKeys", silver);
        setup.SetInt("GoldenKeys", golden);
        var world = TestWorld.Scenes(store);
        var scene = world.Build(Arena.Battle());
        world.Step();
        var counter = Counter(scene);
        // These stand for keys picked up during the battle; the victory adds its own to them
        // before storing the sum.
        counter.silverKeysCount = silverFound;
        counter.goldenKeysCount = goldenFound;
        var last = scene.Spawn(Arena.Zombies.Standart, DiedAt).Record();
        // Standing still keeps the zombie exactly at DiedAt, which the tests compare with the
        // positions of the drops.
        last.speed = 0;
        last.lastZombie = true;
        // One step with the zombie alive and marked, so that its death is the only thing left for
        // the last step.
        world.Step();
        beforeDeath?.Invoke();

        last.health = 0;
        world.Step();
        // The world is closed before the scene is handed back; the tests only read the state it
        // was left in.
        world.Dispose();
        return scene;
    }

    private static KeyUiManager Counter(Scene scene) => scene.RequireWithTag(Tags.Canvas).Child("Keys").Require<KeyUiManager>();

    private static BluprintMenuScript WinMenu(Scene scene) => scene.RequireWithTag(Tags.Canvas).Child("WinMenu").Require<BluprintMenuScript>();

    /// <summary>
    /// Levels 5/7 and 5/5 were won before. Level 11 is the last one and pays coins even at 11/10,
    /// where it had not been opened yet.
    /// </summary>
    [Theory]
    [InlineData(5, 7)]
    [InlineData(5, 5)]
    [InlineData(11, 10)]
    [InlineData(11, 11)]
    public void A_level_won_before_and_the_last_level_pay_coins_only(int level, int opened)
    {
        var (scene, store) = Win(level, opened);

        Assert.True(scene.State().win);
        Assert.Equal(100 + Coins, store.GetInt("CoinBalance"));
        Assert.Equal(opened, store.GetInt("OpendLevel"));
        // The balance is the only key written, so neither the opened level nor the key counts are
        // touched, not even with equal values.
        Assert.Equal(["CoinBalance"], store.Writes.Select(w => w.Key));
        var drop = Assert.Single(scene.Objects, o => o.Name == "BluprintDrop");
        Assert.Equal(DiedAt with { Z = -16f }, drop.Position);
        Assert.False(drop.Require<BluprintDroped>().bluprintReward);
        Assert.DoesNotContain(scene.Objects, o => o.Name == "FlyingKey");
        Assert.Equal((0, 0), (Counter(scene).silverKeysCount, Counter(scene).goldenKeysCount));
        Assert.True(WinMenu(scene).goldMenu!.ActiveSelf);
        Assert.Equal(Coins.ToString(), WinMenu(scene).coinsText!.Text);
    }

    [Theory]
    [InlineData(1, 0, "MincerLevel")]
    [InlineData(3, 2, "MineLevel")]
    [InlineData(10, 9, "BurrelMachinLevel")]
    public void A_first_win_opens_the_level_and_the_next_machine(int level, int opened, string nextMachineLevel)
    {
        var (scene, store) = Win(level, opened);

        Assert.True(scene.State().win);
        Assert.Equal(level, store.GetInt("OpendLevel"));
        Assert.Equal(3, store.GetInt(nextMachineLevel));
        // The balance stays at the 100 it started with: a first win pays with the machine and the
        // keys instead of coins.
        Assert.Equal(100, store.GetInt("CoinBalance"));
        var drop = Assert.Single(scene.Objects, o => o.Name == "BluprintDrop");
        Assert.True(drop.Require<BluprintDroped>().bluprintReward);
        var menu = WinMenu(scene);
        Assert.True(menu.bluprintMenu!.ActiveSelf);
        // The won level is also the index of the new machine, both in the menu's items and in the
        // catalogue's names.
        Assert.True(menu.itams[level].ActiveSelf);
        Assert.Equal(MachineCatalogue.Names[level], menu.machineName!.Text);
    }

    [Fact]
    public void A_first_win_adds_a_silver_and_a_golden_key_and_stores_the_battle_s_keys()
    {
        var (scene, store) = Win(level: 4, opened: 3, silverFound: 2);

        var counter = Counter(scene);
        // Two silver keys found and one won make 3; no golden key found and one won make 1. Added
        // to the stored 4 and 2, that gives 7 and 3.
        Assert.Equal((3, 1), (counter.silverKeysCount, counter.goldenKeysCount));
        Assert.True(counter.lastZombie && counter.gold);
        Assert.Equal((4 + 3, 2 + 1), (store.GetInt("SilverKeys"), store.GetInt("GoldenKeys")));
        Assert.Equal(BattleClips.KeysEnabledAnim, scene.RequireWithTag(Tags.Canvas).Child("Keys").Require<ClipPlayer>().CurrentClip);

        var keys = scene.Objects.Where(o => o.Name == "FlyingKey").ToList();
        Assert.Equal(2, keys.Count);
        var silver = keys.Single(k => k.Require<SpriteDisplay>().Sprite == Sprites.SilverKey);
        var golden = keys.Single(k => k.Require<SpriteDisplay>().Sprite == Sprites.GoldenKey);
        // Dying at X 4 puts the silver key near 6 and the golden one near 2; one decimal leaves
        // room for slight movement.
        Assert.Equal(DiedAt.X + 2f, silver.Position.X, 1);
        Assert.Equal(DiedAt.X - 2f, golden.Position.X, 1);
        Assert.All(keys, k => Assert.Equal(DropTemplates.KeySpeed / 2, k.Require<KeyScript>().speed));
    }

    [Fact]
    public void The_victory_hides_the_saws_parks_the_blocker_and_sends_the_menu_button_and_progress_bar_away()
    {
        var store = new MemoryStore();
        store.SetInt("CurrentLevel", 2);
        using var world = TestWorld.Scenes(store);
        var scene = world.Build(Arena.Battle());
        // Bare objects that carry only the tag are enough here, so the victory must reach the saw
        // and the blocker by tag.
        var saw = scene.CreateObject("Saw").Tagged(Tags.SawMachine);
        var blocker = scene.CreateObject("Blocker").Tagged(Tags.Blocker);
        world.Step();
        var last = scene.Zombie(Arena.Zombies.Standart, 4f).Record();
        last.lastZombie = true;
        world.Step();

        last.health = 0;
        world.Step();

        Assert.False(saw.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, -15.9f), blocker.Position);
        Assert.Equal(BattleClips.MenuBackAnim, ClipOf(scene, CanvasParts.MenuButton));
        Assert.Equal(BattleClips.ProgressBarBackAnim, ClipOf(scene, CanvasParts.ProgressBar));
    }

    private static string ClipOf(Scene scene, string child) =>
        scene.RequireWithTag(Tags.Canvas).Child(child).Require<ClipPlayer>().CurrentClip;

    [Fact]
    public void A_first_win_stores_the_level_its_machine_and_its_keys_in_one_batch()
    {
        var (_, store) = Win(level: 3, opened: 2, silverFound: 1);

        var batch = Assert.Single(store.Batches);
        // The silver sum is the stored 4 plus one found and one won, so 6; the golden one is 2
        // plus the one won. The order inside the batch is checked too.
        Assert.Equal([("OpendLevel", 3), ("MineLevel", 3), ("SilverKeys", 4 + 2), ("GoldenKeys", 2 + 1)], batch.Select(c => (c.Key, c.Int)));
        // As many writes as the batch has entries means nothing was stored outside it.
        Assert.Equal(batch.Count, store.Writes.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_first_win_killed_at_any_write_is_stored_whole_or_not_at_all(int writesBeforeKill)
    {
        var store = new KilledStore(writesBeforeKill);

        // The kill may cut the helper off halfway, so its scene is ignored and only what reached
        // the disk is judged.
        try { Win(store, level: 4, opened: 3); }
        catch (ProgramKilled) { }

        var disk = store.Disk;
        var stored = (disk.GetInt("OpendLevel"), disk.HasInt("LaserLevel"), disk.GetInt("SilverKeys"), disk.GetInt("GoldenKeys"));
        // Either everything is as before, or level 4, its machine and both keys are all there; any
        // mix, such as the level without its machine, fails.
        Assert.Contains(stored, new[] { (3, false, 4, 2), (4, true, 5, 3) });
    }

    /// <summary>
    /// The first case is a repeated win, whose coins would pass the limit from 10 below it. The
    /// second is a first win: silver is already at the limit and stays there, golden reaches it
    /// exactly with one key, and the coins remain 100.
    /// </summary>
    [Theory]
    [InlineData(5, 7, int.MaxValue - 10, 4, 2, int.MaxValue, 4, 2)]
    [InlineData(2, 1, 100, int.MaxValue, int.MaxValue - 1, 100, int.MaxValue, int.MaxValue)]
    public void Balances_stop_at_the_top_of_the_int_range_instead_of_wrapping(int level, int opened, int coins, int silver, int golden,
        int coinsAfter, int silverAfter, int goldenAfter)
    {
        var store = new MemoryStore();

        Win(store, level, opened, coins, silver: silver, golden: golden);

        Assert.Equal((coinsAfter, silverAfter, goldenAfter), (store.GetInt("CoinBalance"), store.GetInt("SilverKeys"), store.GetInt("GoldenKeys")));
    }
}
