namespace Scrapline.Engine;

/// <summary>
/// The persistent progress store: string keys to 32-bit ints or texts. A never-written int reads 0,
/// a never-written text reads "". Every write is kept at once.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
}
