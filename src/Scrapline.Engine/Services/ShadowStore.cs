namespace Scrapline.Engine;

/// <summary>
/// A store seen through values held in memory: a shadowed int reads as its shadow, everything else
/// as the store beneath. Writes, single or batched, go to the store beneath and leave the shadows as
/// they are, so what is shadowed is never written and is gone with the shadow.
/// </summary>
public sealed class ShadowStore(IKeyValueStore beneath) : IKeyValueStore
{
    private readonly Dictionary<string, int> shadows = new();

    public IKeyValueStore Beneath { get; } = beneath;

    /// <summary>From now on <paramref name="key"/> reads as <paramref name="value"/> here.</summary>
    public void Shadow(string key, int value) => shadows[key] = value;

    public int GetInt(string key) => shadows.TryGetValue(key, out var v) ? v : Beneath.GetInt(key);
    public void SetInt(string key, int value) => Beneath.SetInt(key, value);
    public string GetString(string key) => Beneath.GetString(key);
    public void SetString(string key, string value) => Beneath.SetString(key, value);
    public bool HasInt(string key) => shadows.ContainsKey(key) || Beneath.HasInt(key);
    public bool HasString(string key) => Beneath.HasString(key);
    public void Commit(IReadOnlyList<StoreChange> changes) => Beneath.Commit(changes);
}
