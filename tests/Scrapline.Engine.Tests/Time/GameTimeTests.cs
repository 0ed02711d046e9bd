/*
 * Checks the game clock through what Probe components record. Components share one time within a
 * frame, a time scale of zero holds back everything tied to game time but not real-time waits, an
 * overlong frame is capped, and fixed steps keep up with the clock at several frame rates.
 */
using System.Collections;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Time;

public class GameTimeTests
{
    [Fact]
    public void Every_component_sees_the_same_game_time_within_a_frame()
    {
        var seen = new List<(long Frame, float Time)>();
        using var w = TestWorld.Empty(s =>
        {
            // Three probes fill one list, so five frames give fifteen entries, three for each
            // frame.
            for (var i = 0; i < 3; i++)
                s.CreateObject($"P{i}").AddComponent<Probe>().Updated = p => seen.Add((p.Time.FrameCount, p.Time.Time));
        });
        w.Step(5);
        foreach (var frame in seen.GroupBy(x => x.Frame))
            Assert.Single(frame.Select(x => x.Time).Distinct());
        // Five distinct times show that the clock moved each frame; a frozen clock would pass the
        // loop above.
        Assert.Equal(5, seen.Select(x => x.Time).Distinct().Count());
    }

    [Fact]
    public void At_time_scale_zero_game_time_delayed_calls_and_waiting_routines_stand_still_and_resume_after()
    {
        Probe? p = null;
        var resumed = false;
        IEnumerator Wait() { yield return new WaitSeconds(0.5f); resumed = true; }
        using var w = TestWorld.Empty(s => p = s.CreateObject("P").AddComponent<Probe>());
        w.Step();
        p!.Invoke(nameof(Probe.Ping), 0.5f);
        p.StartRoutine(Wait());
        // Half of the 0.5 wait passes before the pause, leaving about 0.25 to run afterwards.
        w.Advance(0.25f);
        var pausedAt = w.Time.Time;
        var fixedBefore = p.FixedUpdates;

        w.Time.TimeScale = 0;
        w.Advance(3);
        Assert.Equal(pausedAt, w.Time.Time);
        Assert.Empty(p.Pings);
        Assert.False(resumed);
        Assert.Equal(fixedBefore, p.FixedUpdates);

        w.Time.TimeScale = 1;
        // This reaches about 0.45 of game time, still short of 0.5; the next 0.1 crosses it. Had
        // the 3 paused seconds counted, both would have fired already.
        w.Advance(0.2f);
        Assert.Empty(p.Pings);
        Assert.False(resumed);
        w.Advance(0.1f);
        Assert.Single(p.Pings);
        Assert.True(resumed);
    }

    [Fact]
    public void Real_time_waits_run_while_the_game_is_paused()
    {
        Probe? p = null;
        var resumed = false;
        IEnumerator Menu() { yield return new WaitRealSeconds(0.5f); resumed = true; }
        using var w = TestWorld.Empty(s => p = s.CreateObject("P").AddComponent<Probe>());
        w.Step();
        w.Time.TimeScale = 0;
        // The routine starts with the scale already at zero, so only real time can end its wait.
        p!.StartRoutine(Menu());
        w.Advance(0.6f);
        Assert.True(resumed);
    }

    [Fact]
    public void A_stalled_frame_is_dropped_not_replayed_as_a_burst_of_fixed_steps()
    {
        Probe? p = null;
        using var w = TestWorld.Empty(s => p = s.CreateObject("P").AddComponent<Probe>());
        w.Step();
        // The snapshot follows a normal first frame, so the differences below measure the stalled
        // frame alone.
        var before = (Fixed: p!.FixedUpdates, Time: w.Time.Time);
        w.Host.FrameTime = 2f;
        w.Step();
        Assert.True(p.FixedUpdates - before.Fixed <= GameTime.MaxFixedStepsPerFrame);
        // The small margin absorbs float rounding in the subtraction.
        Assert.True(w.Time.Time - before.Time <= GameTime.MaxFrameTime + 1e-6f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void Fixed_steps_keep_pace_with_game_time(float frameTime)
    {
        Probe? p = null;
        using var w = TestWorld.Empty(s => p = s.CreateObject("P").AddComponent<Probe>(), frameTime);
        w.Advance(2);
        var expected = w.Time.Time / w.Time.FixedDeltaTime;
        // Game time seldom ends exactly on a fixed step, so one step either way is allowed.
        Assert.InRange(p!.FixedUpdates, expected - 1, expected + 1);
    }
}
