/*
 * Holds analytics calls in memory, in call order, so a test can read them back; collection starts
 * off and only the setter changes it.
 */
namespace Scrapline.Engine;

/// <summary>Keeps every event sent, for headless runs and tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)> events = new();

    public IReadOnlyList<(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)> Events => events;
    public bool CollectionEnabled { get; private set; }
    public bool DependenciesAvailable { get; set; } = true;

    /// <summary>
    /// Calls back before returning, so no frame has to pass.
    /// </summary>
    public void CheckDependencies(Action<bool> done) => done(DependenciesAvailable);
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <summary>
    /// Copies the parameters, so a caller reusing its list cannot alter recorded events;
    /// CollectionEnabled is not consulted.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        events.Add((name, parameters.ToArray()));
}
