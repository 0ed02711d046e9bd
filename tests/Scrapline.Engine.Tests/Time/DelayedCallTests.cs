/*
 * Checks calls scheduled by method name on a component: when they fire in game time, and how
 * cancelling or destroying the owner ends them. Most tests schedule on a Probe owned by "Clock",
 * move the world on, then read its records. Ping stores the game time it ran at, so timing is read
 * from Pings, while Pong leaves only a line in Calls.
 */
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Time;

public class DelayedCallTests
{
    private static (TestWorld World, Probe Probe) World(float frameTime = 1f / 60f)
    {
        // The build callback fills this in, so the probe exists once the world does. The caller
        // receives the world and has to dispose it.
        Probe? p = null;
        var w = TestWorld.Empty(s => p = s.CreateObject("Clock").AddComponent<Probe>(), frameTime);
        w.Step();
        return (w, p!);
    }

    [Theory]
    [InlineData(0.1f, 1f / 60f)]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(1.25f, 1f / 30f)]
    [InlineData(0.013f, 1f / 144f)]
    public void A_delayed_call_fires_in_the_frame_whose_game_time_crosses_its_due_time(float delay, float frameTime)
    {
        var (w, p) = World(frameTime);
        // Here the underscore is a real variable, so the world is disposed at the end of the test
        // and its log checked.
        using var _ = w;
        // One frame has already run, so the due time counts from the current clock, not from zero.
        var due = w.Time.Time + delay;
        p.Invoke(nameof(Probe.Ping), delay);
        w.Advance(delay + 0.2f);
        var at = Assert.Single(p.Pings);
        Assert.True(at >= due, $"fired at {at}, before its due time {due}");
        // Going back one frame must land before the due time; with the check above, only the
        // crossing frame passes.
        Assert.True(at - frameTime < due, $"fired at {at}, a frame after its due time {due}");
    }

    [Fact]
    public void A_repeating_call_fires_first_after_the_delay_then_at_each_interval()
    {
        var (w, p) = World();
        using var _ = w;
        var start = w.Time.Time;
        p.InvokeRepeating(nameof(Probe.Ping), 0.2f, 0.3f);
        w.Advance(1f);
        // Calls fall due at 0.2, 0.5 and 0.8; the next, at 1.1, lies past the end.
        Assert.Equal(3, p.Pings.Count);
        var offsets = p.Pings.Select(t => t - start).ToArray();
        Assert.InRange(offsets[0], 0.2f, 0.2f + 1 / 60f);
        Assert.InRange(offsets[1], 0.5f, 0.5f + 1 / 60f);
        Assert.InRange(offsets[2], 0.8f, 0.8f + 1 / 60f);
    }

    [Fact]
    public void Cancelling_by_name_stops_only_that_operation()
    {
        var (w, p) = World();
        using var _ = w;
        p.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.1f);
        p.Invoke(nameof(Probe.Pong), 0.3f);
        // At 0.15 the first Ping (0.1) has fired, but the second (0.2) and the Pong (0.3) are
        // pending.
        w.Advance(0.15f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        p.CancelInvoke(nameof(Probe.Ping));
        Assert.False(p.IsInvoking(nameof(Probe.Ping)));
        Assert.True(p.IsInvoking(nameof(Probe.Pong)));
        w.Advance(0.5f);
        Assert.Single(p.Pings);
        Assert.Contains("Clock Pong", p.Calls);
    }

    [Fact]
    public void Cancelling_everything_stops_every_pending_call_of_the_component()
    {
        var (w, p) = World();
        using var _ = w;
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.InvokeRepeating(nameof(Probe.Pong), 0.1f, 0.1f);
        p.CancelInvoke();
        w.Advance(0.5f);
        Assert.Empty(p.Pings);
        Assert.DoesNotContain("Clock Pong", p.Calls);
    }

    [Fact]
    public void A_call_that_schedules_itself_again_fires_once_per_delay()
    {
        var (w, p) = World();
        using var _ = w;
        var relay = w.Scene.CreateObject("Relay").AddComponent<Relay>();
        w.Step();
        relay.Invoke(nameof(Relay.Again), 0.1f);
        w.Advance(0.55f);
        // Runs come roughly 0.1 apart, so the fifth is near 0.5 and the sixth near 0.6, outside
        // the 0.55 allowed.
        Assert.Equal(5, relay.Count);
    }

    [Fact]
    public void Naming_an_operation_that_does_not_exist_fails_at_once_naming_the_object_and_the_operation()
    {
        var (w, p) = World();
        using var _ = w;
        // No frame is stepped, so the bad name must be caught while scheduling, not when the call
        // falls due.
        var e = Assert.Throws<SceneSetupException>(() => p.Invoke("Explode", 1f));
        Assert.Contains("Clock", e.Message);
        Assert.Contains("Explode", e.Message);
        Assert.Throws<SceneSetupException>(() => p.InvokeRepeating("Explode", 1f, 1f));
    }

    [Fact]
    public void Delayed_calls_die_with_their_object()
    {
        var (w, p) = World();
        using var _ = w;
        p.Invoke(nameof(Probe.Ping), 0.2f);
        p.InvokeRepeating(nameof(Probe.Pong), 0.1f, 0.1f);
        // One frame is shorter than both delays, so nothing has fired before the owner is
        // destroyed.
        w.Step();
        w.Scene.Destroy(p.Owner);
        w.Advance(1f);
        Assert.Empty(p.Pings);
        Assert.DoesNotContain("Clock Pong", p.Calls);
    }
}
