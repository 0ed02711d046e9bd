using System.Globalization;
using Scrapline.Engine;

namespace Scrapline.Game.Progress;

/// <summary>
/// The stored dates that time is counted from ("LastSession", "LastAd"), each with the boot clock's
/// reading for the same moment beside it, under the date's key followed by "BootClock". Setting the
/// computer's clock changes what the date means but not the boot clock, so within one boot of the
/// machine, whether the game ran or was closed meanwhile, the time passed is the boot clock's. Across a
/// restart of the machine, or where it has no boot clock, only the wall clock tells it: guarded, and
/// from then on the boot clock carries the count.
/// </summary>
public static class StoredMoment
{
    public const string MarkSuffix = "BootClock";

    public static string MarkKey(string dateKey) => dateKey + MarkSuffix;

    /// <summary>Stores now as the date of <paramref name="key"/>, and its boot-clock mark, in one write.</summary>
    public static void Stamp(IServices services, string key)
    {
        var text = services.Clock.Print(services.Clock.Now);
        services.Progress().Commit([StoreChange.Of(key, text), .. Mark(services, key, text, TimeSpan.Zero)]);
    }

    /// <summary>The marks of the dates of <paramref name="keys"/> among <paramref name="changes"/>, all written now (the first run's).</summary>
    public static IEnumerable<StoreChange> MarksOf(IServices services, IEnumerable<StoreChange> changes, params string[] keys) =>
        changes.Where(c => c.IsText && keys.Contains(c.Key)).SelectMany(c => Mark(services, c.Key, c.Text!, TimeSpan.Zero)).ToList();

    /// <summary>
    /// Time passed since the stored date of <paramref name="key"/>. A date that cannot be read or
    /// trusted (<see cref="StoredDate"/>), or one ahead of the clock, starts the count over from now,
    /// stored so, with a warning that ends in <paramref name="startingOver"/>: nothing ends or shows
    /// early through it, and nothing waits past its time from the moment the count restarted.
    /// </summary>
    public static TimeSpan Elapsed(IServices services, string key, string startingOver)
    {
        var store = services.Store;
        var text = store.GetString(key);
        // A damaged mark that lies ahead of the boot clock, or so far back that the difference wraps, is passed over.
        if (services.BootClock.Read() is { } now && BootMark.TryRead(store.GetString(MarkKey(key)), out var mark)
            && mark.Date == text && mark.BootId == now.BootId && unchecked(now.SinceBoot.Ticks - mark.SinceBoot.Ticks) is >= 0 and var passed)
            return TimeSpan.FromTicks(passed);

        if (!StoredDate.TryRead(services, key, out var start, out var doubt))
            return StartOver(services, key, $"Stored date '{key}' holds \"{text}\", {doubt}; {startingOver}.");
        var elapsed = services.Clock.Now - start;
        if (elapsed < TimeSpan.Zero)
            return StartOver(services, key, $"Stored date '{key}' ({text}) lies ahead of the clock; {startingOver}.");

        // From here the boot clock carries the count, and a text in an earlier build's regional form is
        // kept in the form that every region reads alike.
        var kept = services.Clock.Print(start);
        var changes = kept == text ? new List<StoreChange>() : [StoreChange.Of(key, kept)];
        changes.AddRange(Mark(services, key, kept, elapsed));
        services.Progress().Commit(changes);
        return elapsed;
    }

    private static TimeSpan StartOver(IServices services, string key, string warning)
    {
        services.Log.Warning(warning);
        Stamp(services, key);
        return TimeSpan.Zero;
    }

    // The mark of the date text written for key, which lies `ago` before the boot clock's reading now; none without a boot clock.
    private static IEnumerable<StoreChange> Mark(IServices services, string key, string date, TimeSpan ago) =>
        services.BootClock.Read() is { } now ? [StoreChange.Of(MarkKey(key), new BootMark(now.BootId, now.SinceBoot - ago, date).ToString())] : [];

    /// <summary>
    /// The boot clock's reading at a stored date, and the date text it belongs to: a date written
    /// without its mark (by an earlier build, or on a machine without a boot clock) leaves a mark
    /// that no longer matches it, and so is not used.
    /// </summary>
    private readonly record struct BootMark(string BootId, TimeSpan SinceBoot, string Date)
    {
        public override string ToString() => $"{BootId} {SinceBoot.Ticks.ToString(CultureInfo.InvariantCulture)} {Date}";

        public static bool TryRead(string text, out BootMark mark)
        {
            mark = default;
            var parts = text.Split(' ', 3);
            if (parts.Length != 3 || !long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)) return false;
            mark = new BootMark(parts[0], TimeSpan.FromTicks(ticks), parts[2]);
            return true;
        }
    }
}
