/*
 * Plays headless battles through BattleRun and checks the board, the store and the outcome they
 * leave. Each test builds its own runs from BattleSettings and TestContent.Shipped, then drives
 * them by Tick to look at the board along the way, by Run when the end matters, or by one
 * Host.Step when the start does. AssertCellsAgreeWithItems and Board both read the board through
 * Items, so they count the same items. Tests that watch the clock set Wave to false.
 */
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Simulation;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Simulation;

/// <summary>Whole battles on the real "Core" board, played by the auto-player.</summary>
public class BattleRunTests
{
    /// <summary>Every board item, also those hidden under the merge effect.</summary>
    private static List<Object> Items(BattleRun run) =>
        run.Battle.Objects.Where(o => o.IsAlive && o.Tag == Tags.Item).Select(o => o.Require<Object>()).ToList();

    /// <summary>A cell's shape is on exactly when no item claims it, and no two items claim one cell.</summary>
    private static void AssertCellsAgreeWithItems(BattleRun run)
    {
        // Items without a container are dropped before counting, so they claim nothing. Two items
        // holding the same container give that cell a count of 2, which fails below.
        var claims = Items(run).Where(i => i.itemContainer is not null)
            .GroupBy(i => i.itemContainer!).ToDictionary(g => g.Key, g => g.Count());
        foreach (var cell in run.Battle.FindAllWithTag(Tags.Container))
        {
            var claimed = claims.GetValueOrDefault(cell);
            Assert.True(claimed <= 1, $"{claimed} items claim {cell.Name} at {run.GameSeconds:F1} s.");
            Assert.True(cell.Require<Shape>().On == (claimed == 0),
                $"{cell.Name} at {run.GameSeconds:F1} s: shape on {cell.Require<Shape>().On}, claimed by {claimed}.");
        }
    }

    /// <summary>
    /// Writes the board as cell, type and level, such as "Cell 0-0:Gun2", sorted by cell name so
    /// that two runs compare equal whatever order their items are listed in.
    /// </summary>
    private static string Board(BattleRun run) =>
        string.Join(" ", Items(run).Where(i => i.itemContainer is not null)
            .OrderBy(i => i.itemContainer!.Name).Select(i => $"{i.itemContainer!.Name}:{i.type}{i.level}"));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_working_Mincer_is_built_within_the_first_seconds(int level)
    {
        var run = new BattleRun(new BattleSettings(level) { Seed = 11, Wave = false }, TestContent.Shipped);

        while (run.GameSeconds < 1.5f) run.Tick();

        Assert.Contains(Items(run), i => i.type == "Mincer" && i.level >= 2);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    public void Over_a_long_game_merges_keep_the_board_whole_reach_the_cap_and_each_delivery_adds_an_item(int level, int seed)
    {
        var run = new BattleRun(new BattleSettings(level) { Seed = seed, Wave = false }, TestContent.Shipped);
        var cap = run.Settings.MergeCap;
        var start = Items(run).Count;
        var highest = 0;

        while (run.GameSeconds < 90f)
        {
            run.Tick();
            AssertCellsAgreeWithItems(run);
            foreach (var item in Items(run))
                Assert.True(item.level <= cap, $"{item.type} at level {item.level} beyond the cap {cap} at {run.GameSeconds:F1} s.");
            // Keys are left out, so a key's level cannot count towards the cap. Max throws on an
            // empty sequence, so an item other than a key must be on the board after every tick.
            highest = Math.Max(highest, Items(run).Where(i => i.type != "Key").Max(i => i.level));
        }

        // The balance checked below, in numbers: 6 items at the start, 12 deliveries, 5 merges and
        // 2 silver keys must leave 6 + 12 - 5 - 2 = 11, as a merge turns two items into one.
        var result = run.Result();
        Assert.Equal(cap, highest);
        Assert.True(result.Deliveries > 10, $"Only {result.Deliveries} deliveries in 90 s.");
        // Items come only from deliveries and leave only by merges and collected keys.
        Assert.Equal(start + result.Deliveries - result.Merges - result.SilverKeys, Items(run).Count);
        Assert.Equal(result.SilverKeys, run.Player.KeysCollected);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void The_same_settings_play_the_same_battle_and_another_seed_another()
    {
        BattleRun Play(int seed)
        {
            var run = new BattleRun(new BattleSettings(3) { Seed = seed }, TestContent.Shipped);
            run.Run();
            return run;
        }

        var first = Play(8);
        var again = Play(8);
        var other = Play(9);

        Assert.Equal(first.Result(), again.Result());
        Assert.Equal(Board(first), Board(again));
        Assert.NotEqual(Board(first), Board(other));
    }

    [Fact]
    public void A_run_without_a_decided_battle_ends_at_its_time_limit()
    {
        var run = new BattleRun(new BattleSettings(2) { TimeLimit = 20f, Wave = false }, TestContent.Shipped);

        var result = run.Run();

        Assert.Equal(BattleOutcome.Timeout, result.Outcome);
        // The clock may pass the limit by up to one decision interval, so the end is checked as a
        // range and not as exactly 20.
        Assert.InRange(result.GameSeconds, 20f, 20f + AutoPlayer.DecisionInterval);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(11)]
    public void A_battle_level_starts_from_the_store_a_player_has_by_then(int level)
    {
        var run = new BattleRun(new BattleSettings(level), TestContent.Shipped);
        var store = run.Host.Store;

        Assert.Equal("Core", run.Battle.Name);
        Assert.Equal(level, store.GetInt("CurrentLevel"));
        Assert.Equal(level - 1, store.GetInt("OpendLevel"));
        Assert.Equal(1, store.GetInt("ZeroCounter"));
        Assert.Equal(3, store.GetInt("KeyLevel"));
        Assert.All(MachineCatalogue.Keys, k => Assert.Equal(3, store.GetInt(k + "Level")));
        Assert.All(["Tesla", "Fan", "SplitMachine", "Ognemet"], k => Assert.Equal(0, store.GetInt(k)));
        // The store is checked before a frame has run, the spawner only after this one; for level
        // 4 it must then offer the first four catalogue keys in order.
        run.Host.Step();
        var spawner = run.Battle.RequireWithTag(Tags.PlayerManager).Require<ItemSpawner>();
        Assert.Equal(level, spawner.gameLevel);
        Assert.Equal(MachineCatalogue.Keys.Take(level), spawner.itemTypesDonat);
    }

    [Fact]
    public void A_run_may_start_with_upgrades_and_premium_machines_but_owns_no_standard_machine()
    {
        var run = new BattleRun(new BattleSettings(11) { UpgradeLevel = 5, Owned = ["Tesla", "Ognemet"] }, TestContent.Shipped);
        run.Host.Step();

        Assert.Equal(5, run.Host.Store.GetInt("TeslaLevel"));
        var spawner = run.Battle.RequireWithTag(Tags.PlayerManager).Require<ItemSpawner>();
        // Order counts here: the catalogue keys come first, then the premium machines as listed in
        // Owned.
        Assert.Equal(MachineCatalogue.Keys.Take(11).Append("Tesla").Append("Ognemet"), spawner.itemTypesDonat);
        Assert.Throws<ArgumentOutOfRangeException>(() => new BattleRun(new BattleSettings(3) { Owned = ["Gun"] }, TestContent.Shipped));
    }
}
