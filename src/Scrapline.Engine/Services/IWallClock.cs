using System.Globalization;

namespace Scrapline.Engine;

/// <summary>The local date and time, and its printed form for the store.</summary>
public interface IWallClock
{
    DateTime Now { get; }

    /// <summary>The device's regional settings: earlier builds printed stored dates in their general form.</summary>
    CultureInfo Culture { get; }
}

public static class WallClockText
{
    /// <summary>ISO 8601 to the second with the offset from UTC: Gregorian, Latin digits, whatever the region.</summary>
    public const string StoredForm = "yyyy'-'MM'-'dd'T'HH':'mm':'sszzz";

    /// <summary>Prints a local date in the one form every region reads back alike (<see cref="StoredForm"/>).</summary>
    public static string Print(this IWallClock clock, DateTime value) =>
        new DateTimeOffset(value).ToString(StoredForm, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored date as local time: the stored form first (with or without fractions of a
    /// second), then the general form of the clock's regional settings, in which earlier builds wrote
    /// it. False for text that is neither.
    /// </summary>
    public static bool TryRead(this IWallClock clock, string text, out DateTime value) => clock.TryRead(text, out value, out _);

    /// <inheritdoc cref="TryRead(IWallClock, string, out DateTime)"/>
    /// <param name="regional">
    /// The text was in the regional form, which reads differently under other settings: it may have
    /// been written under settings other than the clock's, and so misread.
    /// </param>
    public static bool TryRead(this IWallClock clock, string text, out DateTime value, out bool regional)
    {
        regional = false;
        if (DateTimeOffset.TryParseExact(text, IsoForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stamped))
        {
            value = stamped.LocalDateTime;
            return true;
        }
        regional = DateTime.TryParse(text, clock.Culture, DateTimeStyles.AllowWhiteSpaces, out value);
        return regional;
    }

    private static readonly string[] IsoForms = [StoredForm, "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFzzz"];
}

/// <summary>The machine's own clock and regional settings.</summary>
public sealed class SystemClock : IWallClock
{
    // The one place the engine reads the machine's clock, which the build bars everywhere else.
#pragma warning disable RS0030
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}

/// <summary>A clock that stands where it is told: for tests and simulations.</summary>
public sealed class ManualClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;
    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;
    public void Advance(TimeSpan by) => Now += by;
}
