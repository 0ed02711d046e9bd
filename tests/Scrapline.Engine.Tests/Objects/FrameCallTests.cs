using Xunit;

namespace Scrapline.Engine.Tests;

/// <summary>Each frame call reaches the components whose type overrides it, by inheritance too, in the order their creation ran.</summary>
public class FrameCallTests
{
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
        using var w = new TestWorld(s =>
        {
            s.CreateObject("A").AddComponent<Animator>().calls = calls;
            s.CreateObject("B").AddComponent<InheritedStepper>().calls = calls;
            s.CreateObject("C").AddComponent<Ticker>().calls = calls;
            s.CreateObject("D").AddComponent<Stepper>().calls = calls;
        }, frameTime: 0.02f);
        w.Step();
        Assert.Equal(["C fixed", "B update", "D update", "A late", "C late"], calls);
        calls.Clear();
        w.Object("B").Require<InheritedStepper>().Enabled = false;
        w.Scene.Destroy(w.Object("C"));
        w.Step();
        w.Step();
        Assert.Equal(["D update", "A late", "D update", "A late"], calls);
    }
}
