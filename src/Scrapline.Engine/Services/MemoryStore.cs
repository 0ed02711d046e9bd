namespace Scrapline.Engine;

/// <summary>A store that lives as long as the process: for tests and for a data folder that cannot be written.</summary>
public sealed class MemoryStore : IKeyValueStore, IStoreListing
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> texts = new();

    public int GetInt(string key) => ints.GetValueOrDefault(key);
    public void SetInt(string key, int value) => ints[key] = value;
    public string GetString(string key) => texts.GetValueOrDefault(key) ?? "";
    public void SetString(string key, string value) => texts[key] = value ?? "";
    public bool HasInt(string key) => ints.ContainsKey(key);
    public bool HasString(string key) => texts.ContainsKey(key);

    public void Commit(IReadOnlyList<StoreChange> changes)
    {
        foreach (var c in changes)
            if (c.IsText) texts[c.Key] = c.Text!;
            else ints[c.Key] = c.Int;
    }

    public IEnumerable<string> IntKeys => ints.Keys;
    public IEnumerable<string> TextKeys => texts.Keys;

    /// <summary>Every key written so far, ints and texts.</summary>
    public IReadOnlyCollection<string> Keys => ints.Keys.Concat(texts.Keys).ToList();
}
