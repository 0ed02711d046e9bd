using System.Security.Cryptography;
using System.Text;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The progress store of a recorded or replayed run, seen through a list of every key it holds: the
/// keys it started with and every key written since. That list is what a recording copies at its start
/// and end, and what its checks hash, so a replay compares every stored value, not a chosen few.
/// </summary>
public sealed class TrackedStore : IKeyValueStore
{
    private readonly IKeyValueStore store;
    private readonly SortedSet<string> ints = new(StringComparer.Ordinal);
    private readonly SortedSet<string> texts = new(StringComparer.Ordinal);

    public TrackedStore(IKeyValueStore store, IStoreListing keys)
    {
        this.store = store;
        ints.UnionWith(keys.IntKeys);
        texts.UnionWith(keys.TextKeys);
    }

    public int GetInt(string key) => store.GetInt(key);
    public string GetString(string key) => store.GetString(key);
    public bool HasInt(string key) => store.HasInt(key);
    public bool HasString(string key) => store.HasString(key);

    public void SetInt(string key, int value)
    {
        ints.Add(key);
        store.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        texts.Add(key);
        store.SetString(key, value);
    }

    public void Commit(IReadOnlyList<StoreChange> changes)
    {
        foreach (var c in changes) (c.IsText ? texts : ints).Add(c.Key);
        store.Commit(changes);
    }

    /// <summary>Every value held now: the ints by key, then the texts by key.</summary>
    public IReadOnlyList<StoreChange> Values()
    {
        var values = new List<StoreChange>(ints.Count + texts.Count);
        foreach (var key in ints) values.Add(StoreChange.Of(key, store.GetInt(key)));
        foreach (var key in texts) values.Add(StoreChange.Of(key, store.GetString(key)));
        return values;
    }

    /// <summary>A short hash of <paramref name="values"/>, the same for the same values on every machine.</summary>
    public static string Hash(IReadOnlyList<StoreChange> values)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var v in values)
            hash.AppendData(Encoding.UTF8.GetBytes(v.IsText ? $"t\0{v.Key}\0{v.Text}\0" : $"i\0{v.Key}\0{v.Int}\0"));
        return StateCheck.Short(hash.GetHashAndReset());
    }

    /// <summary>The values that differ between two copies of a store, in plain words, by key.</summary>
    public static IReadOnlyList<string> Differences(IReadOnlyList<StoreChange> recorded, IReadOnlyList<StoreChange> replayed)
    {
        static Dictionary<(string, bool), StoreChange> ByKey(IReadOnlyList<StoreChange> values) =>
            values.ToDictionary(v => (v.Key, v.IsText));
        var was = ByKey(recorded);
        var now = ByKey(replayed);
        var differences = new List<string>();
        foreach (var key in was.Keys.Union(now.Keys).OrderBy(k => k.Item1, StringComparer.Ordinal).ThenBy(k => k.Item2))
        {
            var before = was.TryGetValue(key, out var b) ? Show(b) : "nothing";
            var after = now.TryGetValue(key, out var a) ? Show(a) : "nothing";
            if (before != after) differences.Add($"\"{key.Item1}\" {before} recorded, {after} replayed");
        }
        return differences;
    }

    private static string Show(StoreChange v) => v.IsText ? $"\"{v.Text}\"" : v.Int.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
