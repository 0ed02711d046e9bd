namespace Scrapline.Engine;

public interface IAnalytics
{
    /// <summary>Checks the service's dependencies and reports whether it can run.</summary>
    void CheckDependencies(Action<bool> done);
    void SetCollectionEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
}
