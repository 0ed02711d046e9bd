/*
 * Checks which components receive frame and contact calls, and in what order. Small listener
 * components append a line to one list shared within a test, and the tests advance the world and
 * compare the logged lines, so a missing, extra or misplaced call fails. Subclasses with empty
 * bodies show that an inherited override counts.
 */
using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests.Objects;

/// <summary>
/// Each frame call reaches the components whose type overrides it, by inheritance too, in the order their
/// creation ran; each contact call reaches every component whose type overrides any of them.
/// </summary>
public class FrameCallTests
{
    /// <summary>
    /// Not sealed, since InheritedStepper derives from it; D uses it directly and B through the
    /// subclass.
    /// </summary>
    private class Stepper : Component
    {
        public List<string> calls = new();
        public override void Update() => calls.Add($"{Owner.Name} update");
    }

    // Overrides nothing itself: its base's call reaches it.
    private sealed class InheritedStepper : Stepper;

    private sealed class Animator : Component
    {
        public List<string> calls = new();
        public override void LateUpdate() => calls.Add($"{Owner.Name} late");
    }

    private sealed class Ticker : Component
    {
        public List<string> calls = new();
        public override void FixedUpdate() => calls.Add($"{Owner.Name} fixed");
        public override void LateUpdate() => calls.Add($"{Owner.Name} late");
    }

    [Fact]
    public void Every_call_a_type_overrides_reaches_it_in_creation_order_and_stops_when_it_is_switched_off_or_removed()
    {
        var calls = new List<string>();
        using var w = TestWorld.Empty(s =>
        {
            s.CreateObject("A").AddComponent<Animator>().calls = calls;
            s.CreateObject("B").AddComponent<InheritedStepper>().calls = calls;
            s.CreateObject("C").AddComponent<Ticker>().calls = calls;
            s.CreateObject("D").AddComponent<Stepper>().calls = calls;
        }, frameTime: 0.02f);
        w.Step();
        // One 0.02 s frame holds one fixed step. Calls go stage by stage, fixed, update, late, and
        // within a stage by creation, so C's two calls lie apart.
        Assert.Equal(["C fixed", "B update", "D update", "A late", "C late"], calls);
        calls.Clear();
        w.Object("B").Require<InheritedStepper>().Enabled = false;
        // C is removed while B is only disabled; both must fall silent, leaving D and A in the two
        // steps.
        w.Scene.Destroy(w.Object("C"));
        w.Step();
        w.Step();
        Assert.Equal(["D update", "A late", "D update", "A late"], calls);
    }

    private class EndListener : Component
    {
        public List<string> calls = new();
        public override void OnContactEnd(SceneObject other) => calls.Add($"{Owner.Name} end {other.Name}");
    }

    private sealed class InheritedEndListener : EndListener;

    private sealed class BeginListener : Component
    {
        public List<string> calls = new();
        public override void OnContactBegin(SceneObject other) => calls.Add($"{Owner.Name} begin {other.Name}");
    }

    [Fact]
    public void A_contact_call_reaches_a_type_that_overrides_only_it_or_inherits_it_and_the_object_s_other_listeners_too()
    {
        var calls = new List<string>();
        using var w = TestWorld.Empty(s =>
        {
            var wall = s.CreateObject("Wall");
            wall.AddComponent<BoxShape>().Size = Vector2.One;
            wall.AddComponent<Animator>().calls = calls;
            wall.AddComponent<BeginListener>().calls = calls;
            wall.AddComponent<InheritedEndListener>().calls = calls;
            // Unit boxes touch while their centres are less than 1 apart: from x -3 at 5 a second
            // the mover reaches -1 after 0.4 s and passes 1 after 0.8 s, so 1.5 s covers both
            // begin and end.
            var mover = s.CreateObject("Mover").At(-3, 0);
            mover.AddComponent<BoxShape>().Size = Vector2.One;
            mover.AddComponent<EndListener>().calls = calls;
            var body = mover.AddComponent<Body>();
            body.Kinematic = true;
            body.Velocity = new Vector2(5, 0);
        });
        w.Advance(1.5f);
        // The Animator's late line comes every frame and is left out of the comparison.
        Assert.Equal(["Wall begin Mover", "Wall end Mover", "Mover end Wall"], calls.Where(c => !c.EndsWith(" late", StringComparison.Ordinal)));
    }
}
