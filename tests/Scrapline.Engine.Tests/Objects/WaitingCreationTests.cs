/*
 * Checks when components on switched-off objects get their creation call. Listed builds an object
 * with a Probe that writes to a shared calls list, and the tests compare that list with the order
 * in which the probes began to wait. The last test counts creations instead, across two lives of a
 * pooled copy.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Objects;

/// <summary>
/// Components on switched-off objects wait for their creation out of the scene's way; switched on,
/// they are created in the order they began to wait, as if they had waited in the list all along.
/// </summary>
public class WaitingCreationTests
{
    private static Probe Listed(Scene s, string name, List<string> calls, bool active = true)
    {
        var o = s.CreateObject(name);
        // Must come before AddComponent, so that the probe is added to an object already off and
        // starts out waiting.
        if (!active) o.Inactive();
        var p = o.AddComponent<Probe>();
        p.Calls = calls;
        return p;
    }

    [Fact]
    public void Switched_on_between_frames_they_are_created_before_what_began_to_wait_after_them()
    {
        var calls = new List<string>();
        using var w = TestWorld.Empty(s => Listed(s, "Hidden", calls, active: false));
        w.Step(2);
        // Later is listed before Hidden is switched on, yet Hidden comes first because its wait
        // began two frames earlier.
        Listed(w.Scene, "Later", calls);
        w.Object("Hidden").SetActive(true);
        w.Step();
        Assert.Equal(["Hidden create", "Later create"], calls);
    }

    [Fact]
    public void Switched_on_by_a_creation_they_come_in_the_same_pass_only_if_they_began_to_wait_after_it()
    {
        var calls = new List<string>();
        using var w = TestWorld.Empty(s =>
        {
            // Opener is itself off, so neither probe is created until Opener is switched on
            // further down.
            Listed(s, "Opener", calls, active: false).Created = me => me.Scene.FindByName("Ahead")!.SetActive(true);
            Listed(s, "Ahead", calls, active: false);
        });
        w.Step(2);
        var behind = w.Scene.CreateObject("Behind").Inactive();
        behind.AddComponent<Probe>().Calls = calls;
        // Began to wait after Behind, opens it in its creation: the pass has gone by Behind's place.
        Listed(w.Scene, "Late opener", calls).Created = me => me.Scene.FindByName("Behind")!.SetActive(true);
        w.Step();
        Assert.Equal(["Late opener create"], calls);
        w.Object("Opener").SetActive(true);
        w.Step();
        // One pass creates Opener, then Ahead, which Opener has just switched on, then Behind,
        // left over from the frame before: the order in which they began to wait.
        Assert.Equal(["Late opener create", "Opener create", "Ahead create", "Behind create"], calls);
        // Further frames must not repeat a creation.
        w.Step(3);
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void One_removed_while_waiting_never_runs_and_its_pooled_copy_waits_once_again_in_its_next_life()
    {
        int crates = 0, lids = 0;
        var template = new Template("Crate", o =>
        {
            o.AddComponent<Probe>().Created = _ => crates++;
            o.Scene.CreateObject("Lid", o).Inactive().AddComponent<Probe>().Created = _ => lids++;
        })
        { Pooled = true };
        using var w = TestWorld.Empty(_ => { });
        var first = w.Scene.Spawn(template, Vector3.Zero);
        w.Step(2);
        w.Scene.Destroy(first);
        w.Step();
        // The crate was created once; its lid was off for the whole first life, so its count stays
        // 0.
        Assert.Equal((1, 0), (crates, lids));
        var again = w.Scene.Spawn(template, Vector3.Zero);
        Assert.Same(first, again);
        again.Child("Lid").SetActive(true);
        w.Step(2);
        Assert.Equal((2, 1), (crates, lids));
        // Creation and first update share a frame, so two steps give two updates.
        Assert.Equal(2, again.Child("Lid").Require<Probe>().Updates);
    }
}
