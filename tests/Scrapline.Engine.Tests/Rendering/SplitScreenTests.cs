/*
 * Checks cameras that share one screen. Split sets up a main camera over the top quarter and a
 * Close camera over the rest, each looking at its own crate, and Started fixes the screen size and
 * runs a frame. Tests then ask which camera holds a pixel or shows a place, and follow taps and
 * drags through the views to the crates' probes.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Rendering;

/// <summary>Cameras that each draw to a part of the screen: their mapping, their order, and the finger going through the view it is over.</summary>
public class SplitScreenTests
{
    private static readonly Vector2 Screen = new(720, 1280);

    // The main camera shows a wide place in the top quarter; a second one, drawn over it, shows a small
    // place far away, large, in the bottom three quarters.
    private static TestWorld Split(List<string>? calls = null) => TestWorld.Empty(s =>
    {
        var main = TestWorld.AddCamera(s, 5).At(0, 0, -10).Require<Camera>();
        // Fractions of the screen measured from the top left: on 720 by 1280 this is the top 320
        // pixel rows, and the close view takes the 960 below.
        main.Viewport = new ScreenRect(0, 0, 1, 0.25f);
        var close = s.CreateObject("Close").At(100, 50, -10).AddComponent<Camera>();
        close.HalfHeight = 2;
        close.Viewport = new ScreenRect(0, 0.25f, 1, 0.75f);
        // Above the main camera's depth, which puts Close later in the order and on top.
        close.Depth = 1;
        Crate(s, "Near", 0, 0, calls);
        Crate(s, "Far", 100, 50, calls);
    });

    private static void Crate(Scene s, string name, float x, float y, List<string>? calls)
    {
        var o = s.CreateObject(name).At(x, y, 0);
        o.AddComponent<BoxShape>().Size = new Vector2(1, 1);
        // Without a list from the caller each probe gets one of its own, so it has somewhere to
        // write.
        o.AddComponent<Probe>().Calls = calls ?? new();
    }

    private static TestWorld Started(List<string>? calls = null)
    {
        var w = Split(calls);
        // Set before the first frame, so that frame already runs with the tall screen.
        w.Host.Game.ScreenSize = Screen;
        w.Step();
        return w;
    }

    [Fact]
    public void A_camera_on_part_of_the_screen_maps_points_about_the_middle_of_its_part_at_its_part_s_scale()
    {
        using var w = Started();
        var close = w.Get<Camera>("Close");

        Assert.Equal(new ScreenRect(0, 320, 720, 960), close.ScreenArea);
        // 960 pixels show 2 * 2 = 4 units, so 240 pixels per unit.
        Assert.Equal(960f / 4f, close.PixelsPerUnit, 3);
        Assert.Equal(720f / 960f, close.Aspect, 4);
        // The middle of the part, not of the screen: y = 320 + 960 / 2 = 800.
        Assert.Equal(new Vector2(360, 800), close.WorldToScreen(new Vector3(100, 50, 0)));
        // The top left pixel of the part. Half width is 2 * 0.75 = 1.5, so it shows x = 98.5 and y
        // = 52.
        var corner = close.ScreenToWorld(new Vector2(0, 320));
        Assert.Equal(100 - 1.5f, corner.X, 3);
        Assert.Equal(50 + 2f, corner.Y, 3);
        foreach (var p in new[] { new Vector3(101, 49, 0), new Vector3(98.6f, 51.7f, 0) })
        {
            Assert.Equal(close.WorldToScreen(p), close.View().ToScreen(p));
            var back = close.ScreenToWorld(close.WorldToScreen(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    /// <summary>
    /// No size at all, a negative width and a NaN position each fall back to the whole screen, even
    /// when the other numbers are usable.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.1f, -1f, 0.5f)]
    [InlineData(float.NaN, 0f, 1f, 1f)]
    public void A_viewport_with_no_area_or_not_a_number_is_the_whole_screen(float x, float y, float width, float height)
    {
        using var w = Started();
        var close = w.Get<Camera>("Close");
        close.Viewport = new ScreenRect(x, y, width, height);
        Assert.Equal(ScreenRect.Whole, close.Viewport);
        Assert.Equal(new ScreenRect(0, 0, 720, 1280), close.ScreenArea);
    }

    [Fact]
    public void Cameras_run_in_depth_order_and_a_switched_off_one_is_not_among_them()
    {
        using var w = Started();
        Assert.Equal(["MainCamera", "Close"], w.Scene.Cameras.Select(c => c.Owner.Name));

        w.Get<Camera>("Close").Depth = -1;
        // The new depth counts at once, with no frame in between.
        Assert.Equal(["Close", "MainCamera"], w.Scene.Cameras.Select(c => c.Owner.Name));

        w.Get<Camera>("Close").Enabled = false;
        Assert.Equal(["MainCamera"], w.Scene.Cameras.Select(c => c.Owner.Name));
        // This pixel lies in Close's part, but with Close off the main camera answers for it.
        Assert.Same(w.Scene.MainCamera, w.Scene.CameraAt(new Vector2(360, 900)));

        // Switched on again first, so that its absence at the end comes from being destroyed.
        w.Get<Camera>("Close").Enabled = true;
        w.Scene.Destroy(w.Object("Close"));
        w.Step();
        Assert.Equal(["MainCamera"], w.Scene.Cameras.Select(c => c.Owner.Name));
    }

    /// <summary>
    /// The parts meet at row 0.25 * 1280 = 320, which belongs to the lower one; 319.5 is still the
    /// main camera's.
    /// </summary>
    [Theory]
    [InlineData(360, 100, "MainCamera")]
    [InlineData(360, 319.5f, "MainCamera")]
    [InlineData(360, 320, "Close")]
    [InlineData(700, 1279, "Close")]
    // Outside every view (off the window) the main camera answers.
    [InlineData(360, 1400, "MainCamera")]
    public void The_camera_at_a_screen_point_is_the_one_whose_part_holds_it(float x, float y, string camera)
    {
        using var w = Started();
        Assert.Equal(camera, w.Scene.CameraAt(new Vector2(x, y))!.Owner.Name);
    }

    [Fact]
    public void A_place_two_views_show_is_pointed_at_in_the_one_drawn_over_the_other()
    {
        using var w = Started();
        var close = w.Get<Camera>("Close");
        Assert.Equal("MainCamera", w.Scene.CameraShowing(new Vector3(1, 1, 0))!.Owner.Name);
        Assert.Equal("Close", w.Scene.CameraShowing(new Vector3(100, 50, 0))!.Owner.Name);
        // Neither view shows this place, so the main camera is the fallback here too.
        Assert.Equal("MainCamera", w.Scene.CameraShowing(new Vector3(500, 500, 0))!.Owner.Name);

        // Both show the place now: the close view is drawn over the main one and is played on.
        w.Scene.MainCamera!.HalfHeight = 200;
        // With half height 200 and a part 720 by 320, the main view reaches 450 units to each side
        // and so includes (100, 50).
        Assert.Equal("Close", w.Scene.CameraShowing(new Vector3(100, 50, 0))!.Owner.Name);
        // The test host picks its camera the same way, so a tap aimed at a world place lands in
        // the upper view.
        Assert.Equal(close.WorldToScreen(new Vector3(100, 50, 0)), w.Host.ToScreen(new Vector3(100, 50, 0)));
    }

    private static IEnumerable<string> Crates(List<string> calls) =>
        calls.Where(c => !c.EndsWith(" create", StringComparison.Ordinal));

    [Fact]
    public void The_finger_plays_on_the_world_through_the_view_it_is_over()
    {
        var calls = new List<string>();
        using var w = Started(calls);

        // The far crate sits in the middle of the close view; in the main view that screen point shows empty ground.
        w.Tap(new Vector2(360, 800));
        Assert.Equal(["Far press", "Far release", "Far tap"], Crates(calls));
        // Mapped through the close view; the main camera would have given an x near 0.
        Assert.Equal(100f, w.Get<Probe>("Far").LastPointer.WorldPosition.X, 3);

        calls.Clear();
        w.Tap(new Vector2(360, 160));
        Assert.Equal(["Near press", "Near release", "Near tap"], Crates(calls));
    }

    [Fact]
    public void A_drag_maps_each_point_through_the_view_it_is_over()
    {
        using var w = Started();
        var far = w.Get<Probe>("Far");
        var seen = new List<Vector3>();
        // Called during a drag; it records where the pointer is in the world at that moment.
        far.Dragged = p => seen.Add(p.LastPointer.WorldPosition);

        w.Host.PointerDown(new Vector2(360, 800));
        // 240 pixels at 240 per unit move the world point by one, from x = 100 to 101.
        w.Host.PointerMove(new Vector2(360 + 240, 800));
        // Leaves the close view for the middle of the main one. Far keeps receiving the drag it
        // began, but the point is now mapped by the main camera.
        w.Host.PointerMove(new Vector2(360, 160));
        w.Host.PointerUp();

        // One entry for each move; press and release add none.
        Assert.Equal(2, seen.Count);
        Assert.Equal(101f, seen[0].X, 3);
        Assert.Equal(50f, seen[0].Y, 3);
        // Over the main view the finger points at the place that view shows there.
        Assert.Equal(0f, seen[1].X, 3);
        Assert.Equal(0f, seen[1].Y, 3);
    }
}
