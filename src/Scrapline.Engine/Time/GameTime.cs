namespace Scrapline.Engine;

/// <summary>
/// One snapshot per frame: every component sees the same values within a frame.
/// Game time is seconds since the scene's start and stands still while <see cref="TimeScale"/> is 0.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the simulation accepts; a stall beyond it is dropped, not replayed.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Most fixed steps run in one frame; the rest of a backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private float timeScale = 1f;
    private float accumulator;

    /// <summary>Seconds of game time since the scene started.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public float RealTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>
    /// Starts a frame of <paramref name="realDelta"/> seconds. A <paramref name="catchUp"/> frame is one
    /// more frame of game time within the same real frame (a faster pace): no real time passes in it.
    /// </summary>
    internal void BeginFrame(float realDelta, bool catchUp = false)
    {
        var dt = Math.Clamp(realDelta, 0f, MaxFrameTime);
        UnscaledDeltaTime = catchUp ? 0f : dt;
        DeltaTime = dt * timeScale;
        RealTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
        accumulator += DeltaTime;
        var cap = FixedDeltaTime * MaxFixedStepsPerFrame;
        if (accumulator > cap) accumulator = cap;
    }

    /// <summary>True while another fixed step is due this frame; consumes it.</summary>
    internal bool TakeFixedStep()
    {
        if (accumulator + 1e-6f < FixedDeltaTime) return false;
        accumulator -= FixedDeltaTime;
        return true;
    }
}
