using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Services;
using Scrapline.Game.Tests.Base;
using static Scrapline.Game.Tests.Base.ClockMove;

namespace Scrapline.Game.Tests.Services;

/// <summary>
/// The interstitials' pacing against the computer's clock: a player who sets it, while the game runs
/// and while it is closed, and a "LastAd" stored by an earlier build in a region's own form.
/// </summary>
public class InterstitialPacingClockTests
{
    // From the first start, whose "LastAd" holds the pacing shut for three minutes; an interstitial is
    // asked for after each move. The number is the move after which the one interstitial shows, -1 for none.
    public static TheoryData<string, ClockMove[], int> Moves() => new()
    {
        { "forward a day", [Run(1, 24)], -1 },
        { "back a day, right again a minute later", [Run(1, -24), Run(1, 24)], -1 },
        { "back a day, three minutes on", [Run(1, -24), Run(2)], 1 },
        { "forward two hours, back again", [Run(1, 2), Run(1.5, -2), Run(1)], 2 },
        { "forward a day while closed", [Restart(1, 24), Run(1)], -1 },
        { "back a day while closed, three minutes on", [Restart(3, -24)], 0 },
        // Away over a restart of the computer, a clock set back cannot be seen: the pacing starts over,
        // and holds no longer than three minutes from there, whatever the clock does next.
        { "the computer restarted with the clock back a day", [Reboot(3, -24), Run(1, 24), Run(2)], 2 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void No_move_of_the_clock_shows_one_within_three_real_minutes_nor_holds_them_back_longer(string what, ClockMove[] moves, int shownAfter)
    {
        using var computer = new ComputerTime();
        for (var i = 0; i < moves.Length; i++)
        {
            computer.Apply(moves[i]);
            var before = computer.World.Host.Ads.InterstitialsShown;
            computer.World.Canvas.Require<AdShow>().Ads();
            var shown = computer.World.Host.Ads.InterstitialsShown > before;
            Assert.True(shown == (i == shownAfter), $"{what}: {(shown ? "an interstitial" : "none")} after {moves[i]}, at {computer.Real.TotalMinutes} min");
        }
    }

    /// <summary>The base opened at <paramref name="now"/> under <paramref name="reader"/>, "LastAd" written <paramref name="ago"/> before by an earlier build under <paramref name="writer"/>.</summary>
    private static BaseWorld LastAdIn(string writer, string reader, DateTime now, TimeSpan ago)
    {
        var kept = BaseWorld.PastTutorials();
        kept.SetString(ProgressKeys.LastAd, (now - ago).ToString("G", CultureInfo.GetCultureInfo(writer)));
        return BaseWorld.Again(kept, now, region: CultureInfo.GetCultureInfo(reader));
    }

    private static bool AskedFor(BaseWorld world)
    {
        world.Canvas.Require<AdShow>().Ads();
        return world.Host.Ads.InterstitialsShown > 0;
    }

    // Twenty moments spread over a year, at all hours.
    public static TheoryData<DateTime> Moments() => new(Enumerable.Range(0, 20).Select(i => new DateTime(2026, 1, 1, 0, 0, 0).AddDays(i * 18.3).AddHours(i * 5.7)));

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_minute_old_date_in_the_us_form_read_under_thai_settings_shows_nothing_and_is_stored_again(DateTime now)
    {
        using var world = LastAdIn("en-US", "th-TH", now, TimeSpan.FromMinutes(1));

        Assert.False(AskedFor(world));
        Assert.Equal(world.Host.Clock.Print(now), world.Store.GetString(ProgressKeys.LastAd));
        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(ProgressKeys.LastAd));

        // The pacing runs from the reading: three minutes on, the next one shows.
        world.Host.Clock.Advance(TimeSpan.FromMinutes(3));
        Assert.True(AskedFor(world));
    }

    [Theory]
    [InlineData("en-US", 1, false)]
    [InlineData("en-US", 4, true)]
    [InlineData("th-TH", 2, false)]
    [InlineData("th-TH", 10, true)]
    [InlineData("fa-IR", 60 * 23, true)]
    public void A_date_in_the_regional_form_read_under_the_same_region_keeps_its_pacing_and_is_stored_again(string region, int minutesAgo, bool shown)
    {
        var now = new DateTime(2026, 6, 2, 14, 30, 0);
        using var world = LastAdIn(region, region, now, TimeSpan.FromMinutes(minutesAgo));

        Assert.Equal(shown, AskedFor(world));
        Assert.Equal(world.Host.Clock.Print(shown ? now : now.AddMinutes(-minutesAgo)), world.Store.GetString(ProgressKeys.LastAd));
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(ProgressKeys.LastAd));
    }
}
