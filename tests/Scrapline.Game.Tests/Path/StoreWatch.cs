using Scrapline.Engine;

namespace Scrapline.Game.Tests.Path;

/// <summary>
/// Watches a store between two moments: every key it held is still there, and exactly the keys a
/// step must change have changed, to the values it must leave.
/// </summary>
public sealed class StoreWatch(MemoryStore store)
{
    private Dictionary<string, string> seen = Read(store);

    public int Before(string key) => int.Parse(seen[key]);

    /// <summary>
    /// Since the last check, no key is lost and the changed keys are among <paramref name="expected"/>,
    /// each with its value there; an expected value equal to the one before stands for "unchanged".
    /// <paramref name="texts"/> are the text keys expected the same way.
    /// </summary>
    public void Changed(string step, Dictionary<string, int> ints, Dictionary<string, string>? texts = null)
    {
        var expected = ints.ToDictionary(kv => kv.Key, kv => kv.Value.ToString());
        foreach (var (key, text) in texts ?? []) expected[key] = "'" + text + "'";
        var now = Read(store);
        Assert.True(seen.Keys.All(now.ContainsKey), $"{step}: lost " + string.Join(", ", seen.Keys.Except(now.Keys)));
        var changed = now.Where(kv => !seen.TryGetValue(kv.Key, out var was) || was != kv.Value).Select(kv => kv.Key).ToList();
        Assert.True(changed.All(expected.ContainsKey), $"{step}: changed unexpectedly " +
            string.Join(", ", changed.Where(k => !expected.ContainsKey(k)).Select(k => $"{k} {seen.GetValueOrDefault(k)} -> {now[k]}")));
        foreach (var (key, value) in expected)
            Assert.True(now.TryGetValue(key, out var actual) && actual == value, $"{step}: {key} is {actual}, not {value}");
        seen = now;
    }

    /// <summary>The store holds exactly what <paramref name="expected"/> holds, every key with its value.</summary>
    public void Holds(string step, MemoryStore expected)
    {
        var now = Read(store);
        var want = Read(expected);
        Assert.True(want.Count == now.Count && want.All(kv => now.GetValueOrDefault(kv.Key) == kv.Value), $"{step}: " +
            string.Join(", ", want.Keys.Union(now.Keys).Where(k => want.GetValueOrDefault(k) != now.GetValueOrDefault(k))
                .Select(k => $"{k} is {now.GetValueOrDefault(k)}, not {want.GetValueOrDefault(k)}")));
        seen = now;
    }

    private static Dictionary<string, string> Read(MemoryStore store) =>
        store.Keys.Distinct().ToDictionary(k => k, k => store.HasInt(k) ? store.GetInt(k).ToString() : "'" + store.GetString(k) + "'");
}
