using Scrapline.Engine;

namespace Scrapline.Game.Tests.Base;

/// <summary>How the game was left while a <see cref="ClockMove"/>'s time passed.</summary>
public enum Closing
{
    /// <summary>It kept running.</summary>
    No,

    /// <summary>It was closed and started again on the same boot of the computer.</summary>
    Restarted,

    /// <summary>It was closed, the computer started again, and then the game.</summary>
    Rebooted,
}

/// <summary>
/// <paramref name="Minutes"/> of real time pass (with the game closed meanwhile when
/// <paramref name="Closed"/> says so), the player sets the computer's clock by
/// <paramref name="ClockHours"/>, and the game is running again.
/// </summary>
public readonly record struct ClockMove(double Minutes, double ClockHours, Closing Closed = Closing.No)
{
    public static ClockMove Run(double minutes, double clockHours = 0) => new(minutes, clockHours);
    public static ClockMove Restart(double minutes, double clockHours = 0) => new(minutes, clockHours, Closing.Restarted);
    public static ClockMove Reboot(double minutes, double clockHours = 0) => new(minutes, clockHours, Closing.Rebooted);

    public override string ToString() =>
        $"{Minutes} min{(ClockHours == 0 ? "" : $", clock {ClockHours:+0.##;-0.##} h")}{(Closed == Closing.No ? "" : $", {Closed.ToString().ToLowerInvariant()}")}";
}

/// <summary>
/// The base on one computer over real time: the wall clock that the player may set, the boot clock
/// that only time moves, and the game closed and started again, or the computer restarted, on the
/// store it keeps.
/// </summary>
public sealed class ComputerTime : IDisposable
{
    private readonly IKeyValueStore store = new MemoryStore();
    private readonly DateTime start;
    private TimeSpan clockOff;
    private int boots = 1;

    public ComputerTime(Action<BaseWorld>? prepare = null)
    {
        World = new BaseWorld(backing: store, bootClock: Boot);
        start = World.Host.Clock.Now;
        prepare?.Invoke(World);
    }

    public ManualBootClock Boot { get; } = new("boot-1");

    /// <summary>The running game; a new one after each start again.</summary>
    public BaseWorld World { get; private set; }

    /// <summary>Real time since the world was made.</summary>
    public TimeSpan Real { get; private set; }

    public void Pass(TimeSpan by)
    {
        Real += by;
        Boot.Advance(by);
        World.Host.Clock.Advance(by);
    }

    public void Apply(ClockMove move)
    {
        if (move.Closed != Closing.No) World.Dispose();
        if (move.Closed == Closing.Rebooted) Boot.Reboot($"boot-{++boots}");
        Pass(TimeSpan.FromMinutes(move.Minutes));
        clockOff += TimeSpan.FromHours(move.ClockHours);
        if (move.Closed == Closing.No)
        {
            World.Host.Clock.Advance(TimeSpan.FromHours(move.ClockHours));
            World.Step();
        }
        else World = BaseWorld.Again(store, start + Real + clockOff, bootClock: Boot);
    }

    public void Dispose() => World.Dispose();
}
