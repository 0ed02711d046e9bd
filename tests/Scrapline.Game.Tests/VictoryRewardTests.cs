/*
 * Checks what the death of a battle's last zombie pays, stores and changes on the stage. Win seeds
 * a store, builds a battle, marks one zombie as the last and kills it, then hands back the scene
 * and store for the reward tests to read. The third test sets up the same death itself, because it
 * needs a saw and a blocker on the stage beforehand.
 */
using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tests;

public class VictoryRewardTests
{
    private const int Coins = 25; // the "Core" record's coinsReward in board.json

    // The last zombie of a battle of the stored level, dying alone with the mark.
    private static (Scene Scene, RecordingStore Store) Win(int level, int opened, int coins = 100)
    {
        var store = new RecordingStore();
        store.SetInt("CurrentLevel", level);
        store.SetInt("OpendLevel", opened);
        store.SetInt("CoinBalance", coins);
        var world = new TestWorld(store);
        var scene = world.Build(Arena.Battle());
        world.Step();
        var last = scene.Zombie(Arena.Zombies.Standart, 4f).Record();
        last.lastZombie = true;
        world.Step();
        // Forgets the seeding and start-up writes, so that the list holds only what the victory
        // itself stores.
        store.Writes.Clear();

        last.health = 0;
        world.Step();
        world.Dispose();
        return (scene, store);
    }

    /// <summary>
    /// Levels 5 and 11 are tried both with OpendLevel at the level or above and, for 11, one below
    /// it: even a first win of level 11 pays coins.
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
        // Exactly one write: a second coin payment or a rewritten level would lengthen the list.
        Assert.Equal(["CoinBalance"], store.Writes.Select(w => w.Key));
    }

    /// <summary>
    /// OpendLevel is one below the level in each case, which makes it a first win.
    /// </summary>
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
        // The coins stay at the seeded 100: a first win gives the machine instead.
        Assert.Equal(100, store.GetInt("CoinBalance"));
    }

    [Fact]
    public void The_victory_hides_the_saws_parks_the_blocker_and_sends_the_menu_button_and_progress_bar_away()
    {
        var store = new MemoryStore();
        store.SetInt("CurrentLevel", 2);
        using var world = new TestWorld(store);
        var scene = world.Build(Arena.Battle());
        var saw = scene.CreateObject("Saw").Tagged(Tags.SawMachine);
        var blocker = scene.CreateObject("Blocker").Tagged(Tags.Blocker);
        world.Step();
        var last = scene.Zombie(Arena.Zombies.Standart, 4f).Record();
        last.lastZombie = true;
        world.Step();

        // Health is set directly, and the next step turns it into a death and the victory.
        last.health = 0;
        world.Step();

        Assert.False(saw.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, -15.9f), blocker.Position);
        Assert.Equal(BattleClips.MenuBackAnim, ClipOf(scene, CanvasParts.MenuButton));
        Assert.Equal(BattleClips.ProgressBarBackAnim, ClipOf(scene, CanvasParts.ProgressBar));
    }

    private static string ClipOf(Scene scene, string child) =>
        scene.RequireWithTag(Tags.Canvas).Child(child).Require<ClipPlayer>().CurrentClip;
}
