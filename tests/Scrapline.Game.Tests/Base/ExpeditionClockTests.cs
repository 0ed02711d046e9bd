using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;
using static Scrapline.Game.Tests.Base.ClockMove;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// The expedition's count against the computer's clock: a player who sets it, while the game runs and
/// while it is closed, and starts stored by earlier builds in a region's own form.
/// </summary>
public class ExpeditionClockTests
{
    private const int TwoHours = 7200;

    private static Expedition Trip(BaseWorld world) => world.Canvas.Require<Expedition>();

    private static ComputerTime Started()
    {
        var computer = new ComputerTime(world =>
        {
            Trip(world).expeditionTimeSec = TwoHours;
            world.Click(BaseWorld.Sign("RoofSign"));
            world.Advance(1);
            world.Click($"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Start/StartBtn");
        });
        Assert.Equal(Expedition.UnderWay, Trip(computer.World).state);
        return computer;
    }

    public static TheoryData<string, ClockMove[], double> Moves() => new()
    {
        // While the game runs, the boot clock carries the count: no move of the clock changes it.
        { "back a day, right again a minute later", [Run(1, -24), Run(1, 24)], 120 },
        { "forward a day, right again a minute later", [Run(1, 24), Run(1, -24)], 120 },
        { "back ten minutes and left so", [Run(5, -1 / 6.0)], 120 },
        { "forward three hours and left so", [Run(5, 3)], 120 },
        // Closed and started again on the same boot: the same.
        { "back a day while closed, right again once running", [Run(10), Restart(20, -24), Run(1, 24)], 120 },
        { "forward a day while closed", [Run(10), Restart(20, 24)], 120 },
        { "back five minutes while closed", [Run(10), Restart(20, -1 / 12.0)], 120 },
        // After a restart of the computer the wall clock is all that tells the time away; from the start
        // on, the boot clock carries the count again.
        { "the computer restarted, the clock right, then moved both ways", [Run(10), Reboot(20), Run(1, -24), Run(1, 24)], 120 },
        // A clock set back while the computer was off cannot be seen: the count starts over when the
        // start lies ahead of the clock, and otherwise trusts it; either way it ends no later than its
        // duration after the clock is right again, and never early.
        { "the computer restarted with the clock back a day", [Run(10), Reboot(20, -24), Run(10, 24)], 150 },
        { "the computer restarted with the clock back ten minutes", [Run(10), Reboot(20, -1 / 6.0), Run(10, 1 / 6.0)], 130 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void No_move_of_the_clock_ends_it_before_its_real_time_nor_holds_it_past_its_time_from_the_clock_being_right(
        string what, ClockMove[] moves, double endsAtMinute)
    {
        using var computer = Started();
        foreach (var move in moves)
        {
            computer.Apply(move);
            var trip = Trip(computer.World);
            Assert.True(trip.state == Expedition.UnderWay, $"{what}: home at {computer.Real.TotalMinutes} min after {move}");
            // The line never runs ahead of the real time out.
            Assert.True(trip.progressLine!.FillAmount * TwoHours <= computer.Real.TotalSeconds + 0.5, $"{what}: the line shows more than has passed after {move}");
        }

        ComesHomeAfter(computer.World, TimeSpan.FromMinutes(endsAtMinute) - computer.Real, computer.Pass, $"{what}, at {endsAtMinute} min");
    }

    // Still out a second before `left` more has passed, home once it has.
    private static void ComesHomeAfter(BaseWorld world, TimeSpan left, Action<TimeSpan> pass, string what)
    {
        pass(left - TimeSpan.FromSeconds(1));
        world.Step();
        Assert.True(Trip(world).state == Expedition.UnderWay, $"{what}: home a second early");
        pass(TimeSpan.FromSeconds(1));
        world.Step();
        Assert.True(Trip(world).state == Expedition.RewardReady, $"{what}: not home");
    }

    private static readonly DateTime Reopened = new(2026, 5, 1, 10, 0, 0);

    // A hand-edited or damaged mark beside a start half an hour old, on a machine an hour after its boot.
    [Theory]
    [InlineData("")]
    [InlineData("boot-1")]
    [InlineData("boot-1 soon {0}")]
    [InlineData("boot-1 -9223372036854775808 {0}")]
    [InlineData("boot-1 9223372036854775807 {0}")]
    [InlineData("boot-1 36000000000000 {0}")]
    [InlineData("boot-1 18000000000 2020-01-01T00:00:00+00:00")]
    public void A_damaged_mark_beside_the_start_is_passed_over_and_the_start_counts_by_the_clock(string mark)
    {
        var kept = BaseWorld.PastTutorials();
        var clock = new ManualClock(Reopened);
        var start = clock.Print(Reopened.AddMinutes(-30));
        kept.SetInt(ProgressKeys.ExpeditionState, Expedition.UnderWay);
        kept.SetString(ProgressKeys.LastSession, start);
        kept.SetString(StoredMoment.MarkKey(ProgressKeys.LastSession), string.Format(CultureInfo.InvariantCulture, mark, start));
        var boot = new ManualBootClock("boot-1") { SinceBoot = TimeSpan.FromHours(1) };

        using var world = BaseWorld.Again(kept, Reopened, bootClock: boot);
        var trip = Trip(world);
        trip.expeditionTimeSec = TwoHours;
        world.Step();

        Assert.Equal(Expedition.UnderWay, trip.state);
        Assert.Equal(0.25f, trip.progressLine!.FillAmount);
        // From here on the boot clock carries it.
        world.Host.Clock.Advance(TimeSpan.FromDays(-1));
        ComesHomeAfter(world, TimeSpan.FromMinutes(90), boot.Advance, $"beside \"{mark}\"");
    }

    /// <summary>A store whose expedition of two hours is under way, its start written an hour before <see cref="Reopened"/> by an earlier build under <paramref name="writer"/>.</summary>
    private static MemoryStore OutAnHourIn(string writer, DateTime reopened)
    {
        var kept = BaseWorld.PastTutorials();
        kept.SetInt(ProgressKeys.ExpeditionState, Expedition.UnderWay);
        kept.SetString(ProgressKeys.LastSession, reopened.AddHours(-1).ToString("G", CultureInfo.GetCultureInfo(writer)));
        return kept;
    }

    private static DateTime StoredStart(BaseWorld world)
    {
        var text = world.Store.GetString(ProgressKeys.LastSession);
        Assert.True(DateTimeOffset.TryParseExact(text, WallClockText.StoredForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start),
            $"\"{text}\" is not in the stored form");
        return start.LocalDateTime;
    }

    // A Persian date read by another region's rules is a date centuries away, or none.
    [Theory]
    [InlineData("en-US", 0)]
    [InlineData("de-DE", 0)]
    [InlineData("th-TH", 0)]
    [InlineData("ar-SA", 0)]
    [InlineData("en-US", 150)]
    [InlineData("th-TH", 200)]
    [InlineData("ar-SA", 300)]
    public void A_start_in_an_earlier_build_s_regional_form_that_misreads_here_starts_the_count_over_and_is_stored_again(string reader, int daysLater)
    {
        var reopened = Reopened.AddDays(daysLater);
        using var world = BaseWorld.Again(OutAnHourIn("fa-IR", reopened), reopened, region: CultureInfo.GetCultureInfo(reader));
        var trip = Trip(world);
        trip.expeditionTimeSec = TwoHours;
        world.Step();

        Assert.Equal(Expedition.UnderWay, trip.state);
        Assert.Equal(0f, trip.progressLine!.FillAmount);
        Assert.Equal(reopened, StoredStart(world));
        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(ProgressKeys.LastSession));

        ComesHomeAfter(world, TimeSpan.FromSeconds(TwoHours), world.Host.Clock.Advance, $"read under {reader}");
    }

    [Theory]
    [InlineData("fa-IR")]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    public void A_start_in_the_regional_form_read_under_the_same_region_keeps_its_time_and_is_stored_again_in_the_stored_form(string region)
    {
        using var world = BaseWorld.Again(OutAnHourIn(region, Reopened), Reopened, region: CultureInfo.GetCultureInfo(region));
        var trip = Trip(world);
        trip.expeditionTimeSec = TwoHours;
        world.Step();

        Assert.Equal(Expedition.UnderWay, trip.state);
        Assert.Equal(0.5f, trip.progressLine!.FillAmount);
        Assert.Equal(Reopened.AddHours(-1), StoredStart(world));
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(ProgressKeys.LastSession));
    }
}
