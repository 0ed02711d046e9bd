/*
 * Checks batched writes to a key-value store: sums stop at the int limits, a batch sees its own
 * pending writes, reaches the store in one Commit, and writes nothing if its delegate throws.
 * CountingStore wraps a MemoryStore to count those commits. The last test lays a ShadowStore over
 * another store and reads both to tell them apart.
 */
using Xunit;

namespace Scrapline.Engine.Tests.Services;

public class StoreBatchTests
{
    /// <summary>
    /// Plain int addition would wrap in the first row, turning int.MaxValue - 1 + 50 negative; the
    /// third row mirrors this at the lower end.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 1, -50, int.MinValue)]
    [InlineData(5, -3, 2)]
    [InlineData(0, 25, 25)]
    public void Adding_to_a_balance_stops_at_the_ends_of_the_int_range(int held, int amount, int after)
    {
        var store = new MemoryStore();
        store.SetInt("CoinBalance", held);

        store.Batch(b => b.Add("CoinBalance", amount));

        Assert.Equal(after, store.GetInt("CoinBalance"));
    }

    [Fact]
    public void A_batch_reads_its_own_writes_and_commits_them_in_order_as_one()
    {
        var store = new MemoryStore();
        var commits = 0;
        var counting = new CountingStore(store, () => commits++);

        counting.Batch(b =>
        {
            b.SetInt("SilverKeys", 2);
            // Add has to see the pending 2 to reach 5; reading the store beneath would find 0 and
            // give 3.
            b.Add("SilverKeys", 3);
            b.SetString("LastAd", "2026-03-04T05:06:07+01:00");
        });

        Assert.Equal(1, commits);
        Assert.Equal(5, store.GetInt("SilverKeys"));
        Assert.Equal("2026-03-04T05:06:07+01:00", store.GetString("LastAd"));
    }

    [Fact]
    public void A_batch_that_throws_writes_nothing()
    {
        var store = new MemoryStore();

        Assert.Throws<InvalidOperationException>(() => store.Batch(b =>
        {
            b.SetInt("OpendLevel", 4);
            throw new InvalidOperationException("stopped");
        }));

        // HasInt is asked because GetInt returns 0 for a missing key.
        Assert.False(store.HasInt("OpendLevel"));
    }

    [Fact]
    public void A_shadow_is_read_but_never_written_and_writes_go_beneath()
    {
        var beneath = new MemoryStore();
        beneath.SetInt("GunLevel", 3);
        var shadow = new ShadowStore(beneath);

        shadow.Shadow("GunLevel", 5);
        shadow.Batch(b => b.Add("CoinBalance", 10));
        // The 4 replaces the 3 beneath, while reads through the shadow still give 5.
        shadow.SetInt("GunLevel", 4);

        Assert.Equal(5, shadow.GetInt("GunLevel"));
        Assert.Equal(4, beneath.GetInt("GunLevel"));
        Assert.Equal(10, beneath.GetInt("CoinBalance"));
    }

    /// <summary>
    /// The single setters throw, so a batch that wrote key by key would fail the test instead of
    /// escaping the count.
    /// </summary>
    private sealed class CountingStore(IKeyValueStore inner, Action committed) : IKeyValueStore
    {
        public int GetInt(string key) => inner.GetInt(key);
        public void SetInt(string key, int value) => throw new InvalidOperationException("a batch writes through Commit only");
        public string GetString(string key) => inner.GetString(key);
        public void SetString(string key, string value) => throw new InvalidOperationException("a batch writes through Commit only");
        public bool HasInt(string key) => inner.HasInt(key);
        public bool HasString(string key) => inner.HasString(key);

        public void Commit(IReadOnlyList<StoreChange> changes)
        {
            committed();
            inner.Commit(changes);
        }
    }
}
