/*
 * Checks that ProgressChecks.Problem describes a negative balance by key and value, and returns
 * null when it finds nothing wrong.
 */
using Scrapline.Game.Progress;

namespace Scrapline.Game.Tests.Progress;

public sealed class ProgressChecksTests
{
    [Theory]
    [InlineData(ProgressKeys.CoinBalance, -1)]
    [InlineData(ProgressKeys.BluprintBalance, -40)]
    [InlineData(ProgressKeys.SilverKeys, -1)]
    [InlineData(ProgressKeys.GoldenKeys, int.MinValue)]
    public void A_balance_below_zero_is_named(string key, int value)
    {
        // The indexer overwrites, so in the CoinBalance row the 50 becomes -1. The other entries
        // stay positive, which leaves one problem to name.
        var ints = new Dictionary<string, int> { [ProgressKeys.CoinBalance] = 50, [key] = value, [ProgressKeys.OpendLevel] = 4 };

        Assert.Equal($"\"{key}\" is {value}, below zero", ProgressChecks.Problem(ints));
    }

    [Fact]
    public void The_first_run_defaults_and_full_balances_pass()
    {
        var defaults = NewLevelUpdater.IntDefaults(MachineCatalogue.Keys);
        // The upper end of the range is valid: int.MaxValue is a full balance.
        var full = new Dictionary<string, int>(defaults) { [ProgressKeys.CoinBalance] = int.MaxValue, [ProgressKeys.GoldenKeys] = int.MaxValue };

        Assert.Null(ProgressChecks.Problem(defaults));
        Assert.Null(ProgressChecks.Problem(full));
        Assert.Null(ProgressChecks.Problem(new Dictionary<string, int>()));
    }
}
