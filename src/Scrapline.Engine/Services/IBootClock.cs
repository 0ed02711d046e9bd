namespace Scrapline.Engine;

/// <summary>
/// A clock that counts from the machine's start, suspend included, and that setting the computer's
/// clock does not move: two readings of the same boot tell what has really passed between them.
/// </summary>
public interface IBootClock
{
    /// <summary>The reading now; null where the platform has no such clock, so the wall clock is all there is.</summary>
    BootClockReading? Read();
}

/// <summary>A reading of the boot clock: which boot of the machine it belongs to, and the time since that boot.</summary>
public readonly record struct BootClockReading(string BootId, TimeSpan SinceBoot);

/// <summary>For platforms and runs without a boot clock: times are measured on the wall clock alone.</summary>
public sealed class NoBootClock : IBootClock
{
    public static readonly NoBootClock Instance = new();

    public BootClockReading? Read() => null;
}

/// <summary>
/// A boot clock that stands where it is told, beside <see cref="ManualClock"/>: for tests. Without a
/// boot id it stands for a machine that has no boot clock.
/// </summary>
public sealed class ManualBootClock(string? bootId = null) : IBootClock
{
    public string? BootId { get; set; } = bootId;
    public TimeSpan SinceBoot { get; set; }

    public void Advance(TimeSpan by) => SinceBoot += by;

    /// <summary>The machine starts again: another boot, counted from zero.</summary>
    public void Reboot(string bootId)
    {
        BootId = bootId;
        SinceBoot = TimeSpan.Zero;
    }

    public BootClockReading? Read() => BootId is null ? null : new BootClockReading(BootId, SinceBoot);
}
