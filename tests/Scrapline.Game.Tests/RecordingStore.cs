/*
 * Wraps an in-memory store so that a test can check what was written and in which order. Reads go
 * straight to the inner store; a write is logged first and then applied. A batch is kept whole in
 * Batches and also unrolled, change by change, into Writes.
 */
using Scrapline.Engine;

namespace Scrapline.Game.Tests;

/// <summary>A memory store that remembers every write in order.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();

    public List<(string Key, object Value)> Writes { get; } = new();

    public int GetInt(string key) => inner.GetInt(key);
    public string GetString(string key) => inner.GetString(key);
    public bool HasInt(string key) => inner.HasInt(key);
    public bool HasString(string key) => inner.HasString(key);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, value));
        inner.SetString(key, value);
    }

    /// <summary>Every commit of a batch, as the changes it held.</summary>
    public List<IReadOnlyList<StoreChange>> Batches { get; } = new();

    public void Commit(IReadOnlyList<StoreChange> changes)
    {
        // Copied, so the record stays as committed even if the caller reuses its list.
        Batches.Add(changes.ToList());
        foreach (var c in changes) Writes.Add((c.Key, c.IsText ? c.Text! : c.Int));
        inner.Commit(changes);
    }
}
