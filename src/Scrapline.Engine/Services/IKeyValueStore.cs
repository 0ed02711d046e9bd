namespace Scrapline.Engine;

/// <summary>
/// The persistent progress store: string keys to 32-bit ints or texts. A never-written int reads 0,
/// a never-written text reads "". Every write is kept at once.
/// <para>
/// Keys that change together are written as one batch, through <see cref="StoreBatches.Batch"/>:
/// the first-run defaults, a victory's reward, and every later grant or payment (a purchase, an
/// upgrade, a chest, a reward). A kill at any moment then leaves all of them or none. Balances
/// (coins, blueprints, keys) change through <see cref="StoreBatch.Add"/>, which saturates instead of wrapping.
/// </para>
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);

    /// <summary>
    /// The key holds an int. A stored value that could not be read as one still counts (it reads as
    /// the key's default), so a repair never writes over it.
    /// </summary>
    bool HasInt(string key);

    /// <summary>The key holds a text.</summary>
    bool HasString(string key);

    /// <summary>Keeps every change, in order, as one: after a crash either all are stored or none.</summary>
    void Commit(IReadOnlyList<StoreChange> changes);
}

/// <summary>One write of a batch: an int, or a text when <see cref="Text"/> is set.</summary>
public readonly record struct StoreChange(string Key, int Int, string? Text)
{
    public bool IsText => Text is not null;

    public static StoreChange Of(string key, int value) => new(key, value, null);
    public static StoreChange Of(string key, string text) => new(key, 0, text ?? "");
}
