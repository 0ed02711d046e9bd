using System.Runtime.InteropServices;
using Scrapline.Engine;

namespace Scrapline.Desktop.Services;

/// <summary>
/// The machine's boot clock on Linux: CLOCK_BOOTTIME, which counts from the boot, suspend included,
/// and which setting the computer's clock does not move, named by the kernel's boot id so that a
/// reading from before a restart of the machine is never taken for one of this boot.
/// </summary>
public sealed partial class LinuxBootClock : IBootClock
{
    public const string BootIdFile = "/proc/sys/kernel/random/boot_id";

    private const int ClockBootTime = 7;

    private readonly string bootId;

    private LinuxBootClock(string bootId) => this.bootId = bootId;

    /// <summary>The boot clock, or none (with a line in the log) where the machine does not give one: times then go by the wall clock alone.</summary>
    public static IBootClock Open(ILog log)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return NoBootClock.Instance;
        try
        {
            var id = File.ReadAllText(BootIdFile).Trim();
            if (id.Length > 0 && !id.Contains(' ') && Reading() is not null) return new LinuxBootClock(id);
            log.Warning($"The machine's boot clock cannot be read ({BootIdFile} holds \"{id}\"); the expedition and the adverts' pacing go by the computer's clock alone.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"The machine's boot clock cannot be read ({e.Message}); the expedition and the adverts' pacing go by the computer's clock alone.");
        }
        return NoBootClock.Instance;
    }

    public BootClockReading? Read() => Reading() is { } sinceBoot ? new BootClockReading(bootId, sinceBoot) : null;

    private static TimeSpan? Reading() =>
        ClockGetTime(ClockBootTime, out var time) == 0
            ? TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / TimeSpan.NanosecondsPerTick)
            : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
