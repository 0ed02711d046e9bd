/*
 * Runs PlayerProgress over stores that record their writes or die part way, and compares what
 * reached the store with what listeners heard. Model seeds a RecordingStore, clears its write log
 * and only then attaches the model and a listener, so a test sees just the effects of its own
 * call. Each test changes values through one or more of Pay, TryChange, Change, Grant, Set and
 * Commit. The last test covers how Of maps stores to models.
 */
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Tests.Progress;

/// <summary>
/// The progress model pays, grants and owns in one batch, refuses what cannot be paid without writing
/// anything, and tells each changed value once, after it is kept, and nothing that did not change.
/// </summary>
public class PlayerProgressTests
{
    /// <summary>
    /// Two prices in different currencies, so a test can meet one and fall short of the other.
    /// </summary>
    private static readonly Price[] UpgradeStep = [new(ProgressKeys.CoinBalance, 5000), new(ProgressKeys.BluprintBalance, 3)];

    /// <summary>
    /// The listener is attached after the seeding, so heard starts empty and holds only what the
    /// test itself causes.
    /// </summary>
    private static (RecordingStore Store, PlayerProgress Progress, List<ProgressChange> Heard) Model(int coins, int bluprints)
    {
        var store = new RecordingStore();
        store.SetInt(ProgressKeys.CoinBalance, coins);
        store.SetInt(ProgressKeys.BluprintBalance, bluprints);
        // Without this the two seeding writes would still be in Writes, and the tests that expect
        // it empty would fail.
        store.Writes.Clear();
        var progress = PlayerProgress.Of(store);
        var heard = new List<ProgressChange>();
        progress.Changed += heard.Add;
        return (store, progress, heard);
    }

    [Fact]
    public void A_payment_met_pays_every_price_and_writes_what_it_buys_in_one_batch_in_order()
    {
        var (store, progress, heard) = Model(coins: 6000, bluprints: 3);

        Assert.True(progress.Pay(UpgradeStep, b => b.SetInt(ProgressKeys.MachineLevelKey("Gun"), 4)));

        // The prices come first in their array order, then the purchase: 6000 - 5000 = 1000 coins,
        // 3 - 3 = 0 bluprints, then the level.
        var batch = Assert.Single(store.Batches);
        Assert.Equal(
            [StoreChange.Of(ProgressKeys.CoinBalance, 1000), StoreChange.Of(ProgressKeys.BluprintBalance, 0), StoreChange.Of("GunLevel", 4)],
            batch);
        // Equal counts show that no write went to the store beside the batch.
        Assert.Equal(store.Writes.Count, batch.Count);
        // GunLevel was never stored, so its old value is told as 0.
        Assert.Equal(
            [new ProgressChange(ProgressKeys.CoinBalance, 6000, 1000), new(ProgressKeys.BluprintBalance, 3, 0), new("GunLevel", 0, 4)],
            heard);
    }

    /// <summary>
    /// The second row meets the coin price and misses the bluprint price by one, so every price has
    /// to be checked before the first is taken.
    /// </summary>
    [Theory]
    [InlineData(4999, 3)]
    [InlineData(5000, 2)]
    [InlineData(0, 0)]
    public void A_payment_short_of_any_price_writes_nothing_buys_nothing_and_tells_nothing(int coins, int bluprints)
    {
        var (store, progress, heard) = Model(coins, bluprints);
        var bought = false;

        Assert.False(progress.Pay(UpgradeStep, _ => bought = true));

        Assert.False(bought);
        Assert.Empty(store.Writes);
        Assert.Empty(heard);
        Assert.Equal((coins, bluprints), (progress.Coins, progress.Bluprints));
    }

    [Fact]
    public void A_batch_the_program_dies_in_leaves_every_value_as_it_was_and_tells_nothing()
    {
        var disk = new MemoryStore();
        disk.SetInt(ProgressKeys.GoldenKeys, 1);
        var killed = new KilledStore(0, disk);
        var progress = PlayerProgress.Of(killed);
        var heard = new List<ProgressChange>();
        progress.Changed += heard.Add;

        // The payment and both gains belong to one batch, and the store's exception must come out
        // of Pay rather than be swallowed.
        Assert.Throws<ProgramKilled>(() => progress.Pay([new Price(ProgressKeys.GoldenKeys, 1)], b =>
        {
            b.Add(ProgressKeys.CoinBalance, 1500);
            b.Add(ProgressKeys.BluprintBalance, 3);
        }));

        Assert.True(killed.Killed);
        // Read from the disk under the killed store: the key is unspent and neither gain was kept.
        Assert.Equal((1, 0, 0), (disk.GetInt(ProgressKeys.GoldenKeys), disk.GetInt(ProgressKeys.CoinBalance), disk.GetInt(ProgressKeys.BluprintBalance)));
        Assert.Empty(heard);
    }

    [Fact]
    public void A_refused_change_writes_nothing_of_what_it_gathered()
    {
        var (store, progress, heard) = Model(coins: 10, bluprints: 0);

        // Taking 10 from 10 leaves 0, so the balance gives no reason to refuse; the false result
        // alone drops both gathered changes.
        Assert.False(progress.TryChange(b =>
        {
            b.Add(ProgressKeys.CoinBalance, -10);
            b.SetInt(ProgressKeys.Ognemet, StoredFlag.On);
            return false;
        }));

        Assert.Empty(store.Writes);
        Assert.Empty(heard);
        Assert.False(progress.Owns(ProgressKeys.Ognemet));
    }

    [Fact]
    public void A_grant_is_one_write_and_stops_at_the_largest_balance()
    {
        // Adding 100 here would overflow an int. The balance stops at int.MaxValue, and the change
        // told carries that value, a gain of 5.
        var (store, progress, heard) = Model(coins: int.MaxValue - 5, bluprints: 0);

        progress.Grant(ProgressKeys.CoinBalance, 100);

        Assert.Equal([StoreChange.Of(ProgressKeys.CoinBalance, int.MaxValue)], Assert.Single(store.Batches));
        Assert.Equal([new ProgressChange(ProgressKeys.CoinBalance, int.MaxValue - 5, int.MaxValue)], heard);
    }

    [Fact]
    public void Each_value_a_write_changed_is_told_once_with_its_first_and_last_value_and_an_unchanged_one_not_at_all()
    {
        var (_, progress, heard) = Model(coins: 100, bluprints: 2);

        // The two coin additions are told as one change, 100 + 50 + 25 = 175. Bluprints are set to
        // the 2 they already hold, and the string write is not heard here.
        progress.Change(b =>
        {
            b.Add(ProgressKeys.CoinBalance, 50);
            b.SetInt(ProgressKeys.BluprintBalance, 2);
            b.Add(ProgressKeys.GoldenKeys, 1);
            b.Add(ProgressKeys.CoinBalance, 25);
            b.SetString(ProgressKeys.PendingPurchase, "scrapline.gold1");
        });
        // The batch above already left GoldenKeys at 1, and SilverKeys was never stored and reads
        // 0, so neither of these two calls changes a value.
        progress.Set(ProgressKeys.GoldenKeys, 1);
        progress.Commit([StoreChange.Of(ProgressKeys.SilverKeys, 0)]);

        Assert.Equal([new ProgressChange(ProgressKeys.CoinBalance, 100, 175), new(ProgressKeys.GoldenKeys, 0, 1)], heard);
    }

    [Fact]
    public void A_value_is_told_after_it_is_kept()
    {
        var (store, progress, _) = Model(coins: 0, bluprints: 0);
        var seen = -1;
        // The listener reads the store and not the value in the event, so a call made before the
        // write would see 0; the starting -1 would show that no call came.
        progress.Changed += c => seen = store.GetInt(c.Key);

        progress.Set(ProgressKeys.CoinBalance, 42);

        Assert.Equal(42, seen);
    }

    [Fact]
    public void Every_component_of_a_store_reaches_one_model_and_another_store_has_its_own()
    {
        var store = new MemoryStore();
        // Listeners hang on the model, so two models over one store would miss each other's
        // changes.
        Assert.Same(PlayerProgress.Of(store), PlayerProgress.Of(store));
        Assert.NotSame(PlayerProgress.Of(store), PlayerProgress.Of(new MemoryStore()));
    }
}
