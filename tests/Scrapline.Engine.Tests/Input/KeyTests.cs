/*
 * Checks that a key press shows up in exactly one frame, for two components alike, even with
 * TimeScale at 0, by recording what each Update reads.
 */
using Xunit;

namespace Scrapline.Engine.Tests.Input;

public class KeyTests
{
    private sealed class KeyWatcher : Component
    {
        public readonly List<bool> Frames = new();
        public override void Update() => Frames.Add(Scene.KeyWentDown(PressedKeys.Escape));
    }

    [Fact]
    public void A_key_that_went_down_is_seen_by_every_component_in_that_frame_only_also_while_time_stands_still()
    {
        KeyWatcher? first = null, second = null;
        using var world = TestWorld.Empty(s =>
        {
            first = s.CreateObject("A").AddComponent<KeyWatcher>();
            second = s.CreateObject("B").AddComponent<KeyWatcher>();
        });
        world.Step();
        world.Time.TimeScale = 0;

        world.Host.PressKey(PressedKeys.Escape);
        world.Step();

        // One entry per frame: the step before, the frame PressKey runs itself, and the step
        // after.
        Assert.Equal([false, true, false], first!.Frames);
        Assert.Equal(first.Frames, second!.Frames);
    }
}
