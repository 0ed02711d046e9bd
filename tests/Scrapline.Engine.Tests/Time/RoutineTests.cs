/*
 * Checks routines, iterator bodies that StartRoutine runs at once up to their first wait and later
 * frames resume. What the body yields decides the wait: null, a timed or conditional wait, another
 * iterator, or a routine already started. The later tests cover what ends a routine early: its
 * owner being destroyed or switched off, or StopRoutine. Bodies are local functions sharing
 * variables with their test, which moves the world on and then reads those variables.
 */
using System.Collections;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Time;

public class RoutineTests
{
    /// <summary>
    /// Steps one frame before handing over, so routines start in a world already running; the
    /// caller disposes it.
    /// </summary>
    private static (TestWorld World, Probe Probe) World()
    {
        Probe? p = null;
        var w = TestWorld.Empty(s => p = s.CreateObject("Runner").AddComponent<Probe>());
        w.Step();
        return (w, p!);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_in_the_frame_that_crosses_the_wait()
    {
        var (w, p) = World();
        using var _ = w;
        var log = new List<string>();
        var start = w.Time.Time;
        IEnumerator Body()
        {
            log.Add("start");
            yield return new WaitSeconds(0.3f);
            // The first flag says the wait is over, the second that it was not yet over one frame
            // earlier. Resuming too early would log "False True", too late "True False".
            log.Add($"after {w.Time.Time - start >= 0.3f} {w.Time.Time - w.Time.DeltaTime - start < 0.3f}");
        }
        p.StartRoutine(Body());
        // No frame has been stepped since the start, so "start" can only come from inside
        // StartRoutine.
        Assert.Equal(["start"], log);
        w.Advance(0.5f);
        Assert.Equal(["start", "after True True"], log);
    }

    [Fact]
    public void Yielding_null_waits_exactly_one_frame()
    {
        var (w, p) = World();
        using var _ = w;
        var frames = new List<long>();
        IEnumerator Body() { for (var i = 0; i < 3; i++) { frames.Add(w.Time.FrameCount); yield return null; } }
        p.StartRoutine(Body());
        w.Step(5);
        // Expected values build on the first recorded frame, so the gaps are tested, not the
        // starting number.
        Assert.Equal([frames[0], frames[0] + 1, frames[0] + 2], frames);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_the_condition_holds()
    {
        var (w, p) = World();
        using var _ = w;
        var open = false;
        long resumedIn = -1;
        IEnumerator Body() { yield return new WaitUntil(() => open); resumedIn = w.Time.FrameCount; }
        p.StartRoutine(Body());
        w.Step(3);
        // The starting value -1 is no frame the world could report, so it means "not resumed yet".
        Assert.Equal(-1, resumedIn);
        open = true;
        w.Step();
        Assert.Equal(w.Time.FrameCount, resumedIn);
    }

    [Fact]
    public void WaitUntil_whose_condition_already_holds_does_not_wait()
    {
        var (w, p) = World();
        using var _ = w;
        var done = false;
        IEnumerator Body() { yield return new WaitUntil(() => true); done = true; }
        p.StartRoutine(Body());
        // No step is taken: a condition that already holds lets the body finish within
        // StartRoutine.
        Assert.True(done);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var (w, p) = World();
        using var _ = w;
        var log = new List<string>();
        var gate = false;
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitSeconds(0.1f);
            log.Add("inner waited");
            yield return new WaitUntil(() => gate);
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            // A bare iterator is yielded here, without StartRoutine, and the outer body waits for
            // its end.
            yield return Inner();
            log.Add("outer after inner");
            yield return new WaitSeconds(0.1f);
            log.Add("outer end");
        }
        p.StartRoutine(Outer());
        w.Advance(0.3f);
        // After 0.3 the inner wait of 0.1 is long over, so only the closed gate holds it.
        Assert.Equal(["outer start", "inner start", "inner waited"], log);
        gate = true;
        w.Step();
        // One frame carries both the inner end and the outer continuation; returning from a nested
        // routine costs no extra frame.
        Assert.Equal(["outer start", "inner start", "inner waited", "inner end", "outer after inner"], log);
        w.Advance(0.15f);
        Assert.Equal("outer end", log[^1]);
    }

    [Fact]
    public void Yielding_a_started_routine_waits_until_it_ends()
    {
        var (w, p) = World();
        using var _ = w;
        var log = new List<string>();
        IEnumerator Child() { yield return new WaitSeconds(0.5f); log.Add("child end"); }
        // Unlike a bare iterator, Child is started as a routine of its own, and the parent waits
        // on the returned handle.
        IEnumerator Parent() { yield return p.StartRoutine(Child()); log.Add("parent end"); }
        p.StartRoutine(Parent());
        // The child needs 0.5: nothing may be logged at 0.25, and both lines must be there by
        // 0.65, child first.
        w.Advance(0.25f);
        Assert.Empty(log);
        w.Advance(0.4f);
        Assert.Equal(["child end", "parent end"], log);
    }

    [Fact]
    public void Routines_die_with_their_object()
    {
        var (w, p) = World();
        using var _ = w;
        var steps = 0;
        // The loop never ends by itself, so a count that stands still proves the routine was
        // stopped.
        IEnumerator Body() { while (true) { steps++; yield return null; } }
        p.StartRoutine(Body());
        w.Step(2);
        w.Scene.Destroy(p.Owner);
        // Counted right after Destroy, before another frame, so even one late resume would show.
        var before = steps;
        w.Step(5);
        Assert.Equal(before, steps);
    }

    [Fact]
    public void A_routine_removing_its_own_object_is_not_resumed()
    {
        var (w, p) = World();
        using var _ = w;
        var after = false;
        // The body destroys its owner while it is running; it still reaches the yield, but nothing
        // after that may run.
        IEnumerator Body() { p.Destroy(p.Owner); yield return null; after = true; }
        p.StartRoutine(Body());
        w.Step(3);
        Assert.False(after);
    }

    [Fact]
    public void Switching_the_object_off_stops_its_routines_for_good()
    {
        var (w, p) = World();
        using var _ = w;
        var steps = 0;
        IEnumerator Body() { while (true) { steps++; yield return null; } }
        p.StartRoutine(Body());
        w.Step(2);
        p.Owner.SetActive(false);
        var before = steps;
        w.Step(2);
        // Switching the owner on again must not revive the routine, so the count stays where it
        // was when switched off.
        p.Owner.SetActive(true);
        w.Step(2);
        Assert.Equal(before, steps);
    }

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        var (w, p) = World();
        using var _ = w;
        var resumed = false;
        IEnumerator Body() { yield return new WaitSeconds(0.1f); resumed = true; }
        var r = p.StartRoutine(Body());
        p.StopRoutine(r);
        // Runs well past the 0.1 wait, so a routine that was still alive would have resumed by
        // now.
        w.Advance(0.3f);
        Assert.False(resumed);
        Assert.False(r.IsRunning);
    }
}
