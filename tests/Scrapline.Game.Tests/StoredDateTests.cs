/*
 * Checks that StoredDate reads back what it wrote under several cultures, and that unreadable text
 * yields the clock's time and a warning.
 */
using System.Globalization;

namespace Scrapline.Game.Tests;

public class StoredDateTests
{
    [Theory]
    [InlineData("")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    public void A_written_date_reads_back_under_the_same_regional_settings(string culture)
    {
        using var world = new TestWorld();
        world.Clock.Culture = CultureInfo.GetCultureInfo(culture);
        // Day 30 cannot be a month and hour 23 needs a 24-hour reading, so swapped or shortened
        // fields show.
        var written = new DateTime(2025, 11, 30, 23, 5, 7);

        StoredDate.Write(world.Services, "LastSession", written);
        world.Clock.Advance(TimeSpan.FromHours(3));

        Assert.Equal(written, StoredDate.Read(world.Services, "LastSession"));
        Assert.Empty(world.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("31/31/2026 25:61:00")]
    [InlineData("14.03.2026 09:26:53 extra")]
    public void An_unreadable_date_reads_as_now_and_is_logged(string text)
    {
        using var world = new TestWorld();
        world.Store.SetString("LastAd", text);

        var read = StoredDate.Read(world.Services, "LastAd");

        Assert.Equal(world.Clock.Now, read);
        // The last case begins with the clock's own time, so this warning is what shows the text
        // was refused.
        Assert.Contains(world.Warnings, w => w.Contains("LastAd"));
        Assert.Equal(text, world.Store.GetString("LastAd"));
    }
}
