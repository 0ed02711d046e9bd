using System.Globalization;

namespace Scrapline.Engine;

/// <summary>The local date and time, and its printed form for the store.</summary>
public interface IWallClock
{
    DateTime Now { get; }

    /// <summary>The culture whose general date-time form prints and parses stored dates.</summary>
    CultureInfo Culture { get; }
}

public static class WallClockText
{
    /// <summary>Prints a date in the clock culture's general date and time form.</summary>
    public static string Print(this IWallClock clock, DateTime value) => value.ToString("G", clock.Culture);

    /// <summary>Reads back what <see cref="Print"/> wrote; false for text that is not a date.</summary>
    public static bool TryRead(this IWallClock clock, string text, out DateTime value) =>
        DateTime.TryParse(text, clock.Culture, DateTimeStyles.AllowWhiteSpaces, out value);
}

/// <summary>The machine's own clock and regional settings.</summary>
public sealed class SystemClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}

/// <summary>A clock that stands where it is told: for tests and simulations.</summary>
public sealed class ManualClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;
    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;
    public void Advance(TimeSpan by) => Now += by;
}
