using Scrapline.Engine;

namespace Scrapline.Game.Progress;

/// <summary>
/// The stored date texts ("LastSession", "LastAd"), written in one form that reads back alike in
/// every region (<see cref="WallClockText.StoredForm"/>). Every reader goes through <see cref="TryRead(IServices, string, out DateTime, out string)"/>,
/// so a damaged text never stops the game, and a date written by an earlier build in the device's
/// regional form is still understood where it can be trusted.
/// </summary>
public static class StoredDate
{
    /// <summary>
    /// How far back a date in the regional form is believed. Read under settings other than those it
    /// was written under, such a text lands years away (another calendar, day and month swapped) or
    /// ahead of the clock, or reads as no date at all.
    /// </summary>
    public static readonly TimeSpan RegionalTrust = TimeSpan.FromDays(1);

    public static void Write(IServices services, string key, DateTime value) =>
        services.Progress().SetText(key, services.Clock.Print(value));

    /// <summary>
    /// The stored date. An empty, unreadable or untrusted text (a hand-edited store, a date of an
    /// earlier build written under other regional settings) reads as now, so the elapsed time is 0, and
    /// leaves a line in the debug log.
    /// </summary>
    public static DateTime Read(IServices services, string key)
    {
        if (TryRead(services, key, out var value, out var doubt)) return value;
        var now = services.Clock.Now;
        services.Log.Warning($"Stored date '{key}' holds \"{services.Store.GetString(key)}\", {doubt}; reading it as now ({services.Clock.Print(now)}).");
        return now;
    }

    /// <summary>The stored date; false, and nothing logged, when the text is empty, not a date, or not to be trusted.</summary>
    public static bool TryRead(IServices services, string key, out DateTime value) => TryRead(services, key, out value, out _);

    /// <summary>
    /// The stored date: one in the stored form, or one in the regional form of an earlier build that
    /// reads as a time within the last day (<see cref="RegionalTrust"/>). Otherwise false, with
    /// <paramref name="doubt"/> saying why, as a clause about the text.
    /// </summary>
    public static bool TryRead(IServices services, string key, out DateTime value, out string doubt)
    {
        var clock = services.Clock;
        doubt = "";
        if (!clock.TryRead(services.Store.GetString(key), out value, out var regional))
        {
            doubt = "which is not a date";
            return false;
        }
        var age = clock.Now - value;
        if (!regional || (age >= TimeSpan.Zero && age <= RegionalTrust)) return true;
        doubt = "which is in an earlier build's regional form and does not read as a time within the last day here";
        return false;
    }
}
