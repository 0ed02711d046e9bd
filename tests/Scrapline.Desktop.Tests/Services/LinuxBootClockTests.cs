/*
 * Compares LinuxBootClock with what the kernel itself reports under /proc. Two clock readings are
 * taken between two readings of the uptime, so they must lie in that order.
 */
using System.Globalization;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Services;

public class LinuxBootClockTests
{
    // The kernel's own count since the boot, suspend included, to the hundredth of a second below.
    private static TimeSpan Uptime() =>
        TimeSpan.FromSeconds(double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture));

    [SkippableFact]
    public void It_reads_the_kernel_s_count_since_the_boot_under_this_boot_s_id()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The boot clock is Linux's.");
        var log = new MemoryLog();
        var clock = LinuxBootClock.Open(log);

        var before = Uptime();
        var first = Assert.NotNull(clock.Read());
        var second = Assert.NotNull(clock.Read());
        var after = Uptime();

        Assert.Equal(File.ReadAllText(LinuxBootClock.BootIdFile).Trim(), first.BootId);
        Assert.InRange(first.SinceBoot, before, second.SinceBoot);
        // The uptime is given in hundredths of a second and may lag the finer clock, so the upper
        // bound gets 10 ms of slack.
        Assert.InRange(second.SinceBoot, first.SinceBoot, after + TimeSpan.FromMilliseconds(10));
        Assert.Empty(log.Lines);
    }
}
