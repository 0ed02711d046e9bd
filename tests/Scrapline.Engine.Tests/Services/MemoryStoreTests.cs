/*
 * Checks that MemoryStore gives defaults for keys never written and holds ints and texts apart,
 * even under one key.
 */
using Xunit;

namespace Scrapline.Engine.Tests.Services;

public class MemoryStoreTests
{
    [Fact]
    public void A_never_written_int_reads_zero_and_text_reads_empty()
    {
        var store = new MemoryStore();
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal("", store.GetString("LastSession"));
        Assert.False(store.HasInt("Coins"));
    }

    [Fact]
    public void Written_values_read_back_and_ints_and_texts_do_not_mix()
    {
        var store = new MemoryStore();
        store.SetInt("Coins", -5);
        store.SetString("Coins", "many");
        Assert.Equal(-5, store.GetInt("Coins"));
        Assert.Equal("many", store.GetString("Coins"));
        // The key is listed twice: once for its int, once for its text.
        Assert.Equal(["Coins", "Coins"], store.Keys);
    }
}
