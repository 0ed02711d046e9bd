using System.Globalization;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// The wall clock of a recorded or replayed run: it starts where the recording says and moves one
/// frame's time with each frame the game steps, so the replay reads exactly the times the recorded run
/// read (the expedition's count, the adverts' pacing, the stored dates), however fast it plays.
/// </summary>
public sealed class FrameClock(DateTime start, CultureInfo culture) : IWallClock
{
    /// <summary>Where the clock stood before the first frame, as local time.</summary>
    public DateTime Start { get; } = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public CultureInfo Culture { get; } = culture;

    /// <summary>The frame the game is stepping (0 before the first).</summary>
    public int Frame { get; set; }

    public DateTime Now => Start.AddTicks(Frame * TimeSpan.TicksPerSecond / RecordedRun.FramesPerSecond);
}
