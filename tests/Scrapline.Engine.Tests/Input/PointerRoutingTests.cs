/*
 * Checks which object a pointer gesture goes to and which calls it gets from press to release.
 * Crate and Panel build targets whose Probe writes its object's name and the call into one shared
 * list; the tests then tap or drag through the host and compare the pointer lines in order. The
 * target is chosen at the press, UI first and then the nearest shape in the world, and later moves
 * and the release stay with it.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the log starts empty; objects of two
    /// scenes in one test share it.
    /// </summary>
    private readonly List<string> calls = new();
    /// <summary>
    /// The middle of a 1280 by 720 screen, which the camera maps to world (0, 0).
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    private SceneObject Crate(Scene s, string name, float x, float y, float z, float size = 2)
    {
        var o = s.CreateObject(name).At(x, y, z);
        o.AddComponent<BoxShape>().Size = new Vector2(size, size);
        o.AddComponent<Probe>().Calls = calls;
        return o;
    }

    private SceneObject Panel(Scene s, string name, bool catches = true)
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = s.CreateObject(name, canvas);
        var rect = o.AddComponent<UIRect>().Place(0.5f, 0.5f, 300, 300);
        rect.RaycastTarget = catches;
        o.AddComponent<Probe>().Calls = calls;
        return o;
    }

    /// <summary>
    /// The leading space separates the object's name from the call; lines with other endings, such
    /// as creations, are dropped by Heard.
    /// </summary>
    private static readonly string[] PointerCalls = [" press", " drag", " release", " tap"];

    private IEnumerable<string> Heard() => calls.Where(c => PointerCalls.Any(c.EndsWith));

    private TestWorld World(Action<Scene> build) => TestWorld.Empty(s => { TestWorld.AddCamera(s); build(s); });

    [Fact]
    public void The_UI_is_asked_before_the_world()
    {
        using var w = World(s => { Crate(s, "Crate", 0, 0, -5); Panel(s, "Panel"); });
        w.Tap(Centre);
        Assert.Equal(["Panel press", "Panel release", "Panel tap"], Heard());
    }

    [Fact]
    public void A_UI_rectangle_that_does_not_catch_the_pointer_lets_it_through_to_the_world()
    {
        using var w = World(s => { Crate(s, "Crate", 0, 0, 0); Panel(s, "Label", catches: false); });
        w.Tap(Centre);
        Assert.Equal(["Crate press", "Crate release", "Crate tap"], Heard());
    }

    [Theory]
    [InlineData(1f, -1f, "B")]
    [InlineData(-1f, 1f, "A")]
    [InlineData(-3f, -2.5f, "A")]
    [InlineData(0f, 0f, "B")]
    public void The_nearest_shape_wins_and_on_equal_depth_the_one_drawn_last(float zA, float zB, string winner)
    {
        // At x 0.2 the tap lies on both: A covers -1 to 1, B -0.5 to 1.5. The smaller z is nearer,
        // so -3 beats -2.5; at 0 and 0 B wins because it is created, and so drawn, last.
        using var w = World(s => { Crate(s, "A", 0, 0, zA); Crate(s, "B", 0.5f, 0, zB); });
        w.TapWorld(0.2f, 0);
        Assert.Equal([$"{winner} press", $"{winner} release", $"{winner} tap"], Heard());
    }

    [Theory]
    [InlineData("off")]
    [InlineData("passes")]
    [InlineData("inactive")]
    [InlineData("removed")]
    public void A_shape_that_cannot_be_hit_lets_the_pointer_through_to_the_one_behind(string how)
    {
        // Front, at z -1, would win if it could be hit, so a call on Back shows that it was passed
        // over.
        using var w = World(s => { Crate(s, "Front", 0, 0, -1); Crate(s, "Back", 0, 0, 1); });
        var front = w.Object("Front");
        switch (how)
        {
            case "off": front.Require<BoxShape>().On = false; break;
            case "passes": front.Require<BoxShape>().CatchesPointer = false; break;
            case "inactive": front.SetActive(false); break;
            case "removed": w.Scene.Destroy(front); break;
        }
        w.TapWorld(0, 0);
        Assert.Equal(["Back press", "Back release", "Back tap"], Heard());
    }

    // A press on a button that loads a scene, held while it loads (a double click, an impatient finger):
    // its release must not click what the new scene has under it.
    [Fact]
    public void A_finger_held_across_a_scene_change_is_no_gesture_there_until_lifted()
    {
        using var w = World(s => Panel(s, "Old"));
        w.Host.PointerDown(Centre);
        // The new panel lies under the finger still held down, so a router that picked a target
        // afresh would log calls on New.
        w.Host.LoadBuilt(s => { TestWorld.AddCamera(s); Panel(s, "New"); }, "Next");
        w.Host.PointerMove(Centre + new Vector2(1, 0));
        w.Host.PointerUp();
        Assert.Equal(["Old press"], Heard());

        w.Tap(Centre);
        Assert.Equal(["Old press", "New press", "New release", "New tap"], Heard());
    }

    [Fact]
    public void Pressing_empty_space_calls_nothing()
    {
        using var w = World(s => Crate(s, "Crate", 0, 0, 0));
        w.TapWorld(4, 4);
        // Starts on empty space and ends on the crate: the press found no target, so arriving
        // there calls nothing.
        w.Host.DragWorld(new Vector3(4, 4, 0), Vector3.Zero);
        Assert.Empty(Heard());
    }

    [Fact]
    public void A_drag_beyond_the_slop_is_press_drags_release_and_no_tap()
    {
        using var w = World(s => Crate(s, "Crate", 0, 0, 0));
        w.Host.DragWorld(Vector3.Zero, new Vector3(3, 1, 0), moves: 4);
        Assert.Equal(["Crate press", "Crate drag", "Crate drag", "Crate drag", "Crate drag", "Crate release"], Heard());
    }

    [Fact]
    public void A_release_that_moved_within_the_slop_is_also_a_tap()
    {
        using var w = World(s => Crate(s, "Crate", 0, 0, 0));
        // Moves 0.8 of the slop, which is a fraction of the screen's height of 720 pixels; the
        // move is still reported as a drag call.
        w.Host.Drag(Centre, Centre + new Vector2(PointerRouter.TapSlop * 720 * 0.8f, 0), moves: 1);
        Assert.Equal(["Crate press", "Crate drag", "Crate release", "Crate tap"], Heard());
    }

    [Fact]
    public void A_gesture_stays_with_what_it_pressed_and_reports_world_positions()
    {
        using var w = World(s => { Crate(s, "Item", 0, 0, 0); Crate(s, "Cell", 3, 0, 0); });
        w.Host.DragWorld(Vector3.Zero, new Vector3(3, 0, 0));
        Assert.All(Heard(), c => Assert.StartsWith("Item ", c));
        var last = w.Get<Probe>("Item").LastPointer;
        Assert.Equal(3f, last.WorldPosition.X, 3);
        Assert.Equal(0f, last.WorldPosition.Y, 3);
    }

    [Fact]
    public void An_object_removed_during_its_own_drag_gets_no_more_pointer_calls()
    {
        // The first drag call removes the object, so neither later moves nor the release may reach
        // it.
        using var w = World(s => Crate(s, "Item", 0, 0, 0).Require<Probe>().Dragged = me => me.Destroy(me.Owner));
        w.Host.DragWorld(Vector3.Zero, new Vector3(3, 0, 0));
        Assert.Equal(["Item press", "Item drag"], Heard());
        Assert.Null(w.Scene.Pointer.Target);
    }

    // A mouse click lasts 0.08 to 0.2 s; the router says how long a gesture lasted and whether it moved.
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void A_tap_tells_how_long_the_press_lasted_and_a_short_one_is_a_click(float held, bool click)
    {
        using var w = World(s => Crate(s, "Crate", 0, 0, 0));
        w.Host.PointerDown(Centre);
        w.Host.Advance(held);
        w.Host.PointerUp();

        Assert.Equal(["Crate press", "Crate release", "Crate tap"], Heard());
        var tap = w.Get<Probe>("Crate").LastPointer;
        // Pressing and releasing run frames of their own, so the measured time may exceed held by
        // up to three frames.
        Assert.InRange(tap.HeldSeconds, held, held + 3 * w.Host.FrameTime);
        Assert.False(tap.Dragged);
        // All three presses are taps; only a click has a time limit, which lies above 0.25 s.
        Assert.Equal(click, tap.IsClick);
    }

    [Fact]
    public void A_gesture_that_moved_beyond_the_slop_is_dragged_from_that_move_on()
    {
        using var w = World(s => Crate(s, "Crate", 0, 0, 0));
        var probe = w.Get<Probe>("Crate");
        w.Host.PointerDown(Centre);
        w.Host.PointerMove(Centre + new Vector2(PointerRouter.TapSlop * 720 * 0.5f, 0));
        Assert.False(probe.LastPointer.Dragged);
        // Both moves are placed from the press point: half the slop leaves Dragged false, twice
        // the slop sets it and rules out a click.
        w.Host.PointerMove(Centre + new Vector2(PointerRouter.TapSlop * 720 * 2f, 0));
        Assert.True(probe.LastPointer.Dragged);
        Assert.False(probe.LastPointer.IsClick);
        w.Host.PointerUp();
    }
}
