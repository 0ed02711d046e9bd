namespace Scrapline.Game.Progress;

/// <summary>
/// What stored progress can never hold, whatever was played: a balance below zero, since every
/// spending is checked against the balance and every gain stops at the largest value. A store that
/// fails is not trusted as a whole; a backup that passes is restored in its place.
/// </summary>
public static class ProgressChecks
{
    private static readonly string[] Balances =
        [ProgressKeys.CoinBalance, ProgressKeys.BluprintBalance, ProgressKeys.SilverKeys, ProgressKeys.GoldenKeys];

    /// <summary>Null when the stored ints can be real progress, else what is wrong with them.</summary>
    public static string? Problem(IReadOnlyDictionary<string, int> ints)
    {
        var negative = Balances.Where(key => ints.GetValueOrDefault(key) < 0).Select(key => $"\"{key}\" is {ints[key]}").ToList();
        return negative.Count == 0 ? null : $"{string.Join(", ", negative)}, below zero";
    }
}
