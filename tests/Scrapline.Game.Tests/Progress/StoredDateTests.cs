/*
 * Checks how StoredDate writes a date as text in the store and reads it back through the clock's
 * culture and time. Text in the stored form, with its offset from UTC, is accepted at any age and
 * under any of the cultures tried. Text in a regional form is parsed with the current culture and
 * accepted only when it is recent. When TryRead refuses a text, Read returns the clock's present
 * time and a warning is logged.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Tests.Progress;

public class StoredDateTests
{
    private static readonly DateTime Written = new(2026, 3, 4, 23, 5, 7);

    /// <summary>
    /// Thai, Persian and Saudi cultures default to calendars other than the Gregorian, so a year
    /// written through them unguarded would read back as a different one.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("fa-IR", "en-US")]
    [InlineData("th-TH", "de-DE")]
    [InlineData("ar-SA", "fa-IR")]
    [InlineData("en-US", "th-TH")]
    [InlineData("ja-JP", "ar-SA")]
    [InlineData("", "fa-IR")]
    public void A_date_written_under_one_region_reads_back_the_same_under_another(string writer, string reader)
    {
        using var world = TestWorld.Scenes();
        world.Clock.Culture = CultureInfo.GetCultureInfo(writer);
        StoredDate.Write(world.Services, "LastSession", Written);
        var text = world.Store.GetString("LastSession");

        world.Clock.Culture = CultureInfo.GetCultureInfo(reader);
        // Moves the present away from the written time, so a fallback to now could not pass for a
        // correct read.
        world.Clock.Advance(TimeSpan.FromHours(3));

        Assert.Equal(Written, StoredDate.Read(world.Services, "LastSession"));
        // Gregorian, Latin digits, the offset from UTC: the same text whatever the region.
        Assert.Matches(new Regex(@"^2026-03-04T23:05:07[+-]\d\d:\d\d$"), text);
        Assert.Empty(world.Warnings);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fa-IR")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void A_date_stored_by_an_earlier_build_in_the_regional_form_still_reads(string culture)
    {
        using var world = TestWorld.Scenes();
        var region = CultureInfo.GetCultureInfo(culture);
        world.Clock.Culture = region;
        // The "G" form carries no offset and follows the region's own order, calendar and
        // separators.
        world.Store.SetString("LastAd", Written.ToString("G", region));
        // Five hours later keeps the date inside the day in which a regional text is accepted.
        world.Clock.Now = Written.AddHours(5);

        Assert.Equal(Written, StoredDate.Read(world.Services, "LastAd"));
        Assert.Empty(world.Warnings);
    }

    // A text in a regional form may have been written under other settings and misread here: it is
    // trusted only as a time within the last day.
    [Theory]
    [InlineData("en-US", 0, true)]
    [InlineData("en-US", 24, true)]
    [InlineData("en-US", 24.01, false)]
    [InlineData("de-DE", -0.01, false)]
    [InlineData("fa-IR", 23.9, true)]
    [InlineData("fa-IR", 240, false)]
    [InlineData("th-TH", -30, false)]
    public void A_date_in_the_regional_form_is_trusted_only_within_the_last_day(string culture, double hoursOld, bool trusted)
    {
        using var world = TestWorld.Scenes();
        var region = CultureInfo.GetCultureInfo(culture);
        world.Clock.Culture = region;
        world.Store.SetString("LastSession", Written.ToString("G", region));
        // The limit of 24 hours is inclusive: 24.01 hours is 36 seconds too old, and -0.01 puts
        // the stored date 36 seconds in the future, which is refused too.
        world.Clock.Now = Written.AddHours(hoursOld);

        Assert.Equal(trusted, StoredDate.TryRead(world.Services, "LastSession", out _));
        // A refused date reads as the present, so a caller of Read sees no time elapsed.
        Assert.Equal(trusted ? Written : world.Clock.Now, StoredDate.Read(world.Services, "LastSession"));
        Assert.Equal(!trusted, world.Warnings.Any(w => w.Contains("LastSession") && w.Contains("within the last day")));
    }

    [Fact]
    public void A_date_in_the_stored_form_is_trusted_however_old()
    {
        using var world = TestWorld.Scenes();
        // Three years is far beyond the one-day limit, which applies to regional texts only.
        StoredDate.Write(world.Services, "LastSession", Written.AddYears(-3));

        Assert.True(StoredDate.TryRead(world.Services, "LastSession", out var read));
        Assert.Equal(Written.AddYears(-3), read);
    }

    /// <summary>
    /// The rows include numbers out of range, trailing text after a full date, and the stored form
    /// with a month 13, so looking like a date is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("31/31/2026 25:61:00")]
    [InlineData("14.03.2026 09:26:53 extra")]
    [InlineData("2026-13-04T23:05:07+01:00")]
    public void An_unreadable_date_reads_as_now_and_is_logged(string text)
    {
        using var world = TestWorld.Scenes();
        world.Store.SetString("LastAd", text);

        var read = StoredDate.Read(world.Services, "LastAd");

        Assert.Equal(world.Clock.Now, read);
        Assert.Contains(world.Warnings, w => w.Contains("LastAd"));
        // Reading leaves the bad text in the store and does not replace it with the present.
        Assert.Equal(text, world.Store.GetString("LastAd"));
    }

    [Fact]
    public void A_date_stored_with_another_offset_reads_as_the_same_moment_here()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetString("LastSession", "2026-03-04T23:05:07+09:00");

        var read = StoredDate.Read(world.Services, "LastSession");

        // 23:05:07 at +09:00 is 14:05:07 UTC. The expected value is converted to the local zone of
        // the machine running the test, so the test does not depend on that zone.
        Assert.Equal(new DateTimeOffset(2026, 3, 4, 23, 5, 7, TimeSpan.FromHours(9)).LocalDateTime, read);
    }
}
