namespace Scrapline.Engine;

/// <summary>
/// Writes gathered to be committed as one. Reads see the batch's own pending writes first, so a
/// batch can add to a balance it set a moment before.
/// </summary>
public sealed class StoreBatch(IKeyValueStore store)
{
    private readonly List<StoreChange> changes = new();
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> texts = new();

    public IReadOnlyList<StoreChange> Changes => changes;

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : store.GetInt(key);
    public string GetString(string key) => texts.TryGetValue(key, out var v) ? v : store.GetString(key);

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        changes.Add(StoreChange.Of(key, value));
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        texts[key] = value;
        changes.Add(StoreChange.Of(key, value));
    }

    /// <summary>Adds to an int key; the sum saturates at the ends of the int range rather than wrap.</summary>
    public void Add(string key, int amount) => SetInt(key, Saturating.Add(GetInt(key), amount));
}

public static class StoreBatches
{
    /// <summary>Runs <paramref name="write"/> on a fresh batch and commits what it wrote as one; nothing when it throws.</summary>
    public static void Batch(this IKeyValueStore store, Action<StoreBatch> write)
    {
        var batch = new StoreBatch(store);
        write(batch);
        if (batch.Changes.Count > 0) store.Commit(batch.Changes);
    }
}
