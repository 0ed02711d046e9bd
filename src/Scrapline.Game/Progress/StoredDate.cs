using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The stored date texts ("LastSession", "LastAd"), written in one form that reads back alike in
/// every region (<see cref="WallClockText.StoredForm"/>). Every reader goes through <see cref="Read"/>,
/// so a damaged text never stops the game, and a date written by an earlier build in the device's
/// regional form is still understood.
/// </summary>
public static class StoredDate
{
    public static void Write(IServices services, string key, DateTime value) =>
        services.Store.SetString(key, services.Clock.Print(value));

    /// <summary>
    /// The stored date. An empty or unreadable text (a hand-edited store, a date of an earlier build
    /// written under other regional settings) reads as now, so the elapsed time is 0, and leaves a
    /// line in the debug log.
    /// </summary>
    public static DateTime Read(IServices services, string key)
    {
        if (TryRead(services, key, out var value)) return value;
        var now = services.Clock.Now;
        services.Log.Warning($"Stored date '{key}' holds \"{services.Store.GetString(key)}\", which is not a date; reading it as now ({services.Clock.Print(now)}).");
        return now;
    }

    /// <summary>The stored date; false, and nothing logged, when the text is empty or not a date.</summary>
    public static bool TryRead(IServices services, string key, out DateTime value) =>
        services.Clock.TryRead(services.Store.GetString(key), out value);
}
