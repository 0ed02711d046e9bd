namespace Scrapline.Engine;

/// <summary>
/// The persistent progress store: string keys to 32-bit ints or texts. A never-written int reads 0,
/// a never-written text reads "". Every write is kept at once.
/// Keys that change together (first-run defaults, a victory's reward, a purchase, an upgrade, a
/// chest) are written through <see cref="StoreBatches.Batch"/>, so that a crash at any moment
/// leaves all of them or none.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);

    /// <summary>Keeps every change, in order, as one: after a crash either all are stored or none.</summary>
    void Commit(IReadOnlyList<StoreChange> changes);
}

/// <summary>One write of a batch: an int, or a text when <see cref="Text"/> is set.</summary>
public readonly record struct StoreChange(string Key, int Int, string? Text)
{
    public bool IsText => Text is not null;
}
