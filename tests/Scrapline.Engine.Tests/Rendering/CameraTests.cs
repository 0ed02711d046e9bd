/*
 * Checks the mapping between screen pixels and world points for a camera filling the screen. World
 * places a camera of half height 5 at (2, 1), which on the 1280 by 720 screen gives 72 pixels per
 * unit. Tests map points both ways, compare the camera with the View it hands out for drawing, and
 * vary screen size and zoom.
 */
using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests.Rendering;

public class CameraTests
{
    private static TestWorld World() => TestWorld.Empty(s => TestWorld.AddCamera(s, 5).At(2, 1, -10));

    /// <summary>
    /// Screen y grows downwards and world y upwards: pixel row 0 is 360 / 72 = 5 units above the
    /// centre, so y = 1 + 5 = 6.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 2, 1)]
    [InlineData(640, 0, 2, 6)]
    [InlineData(640, 720, 2, -4)]
    [InlineData(1280, 360, 2 + 640 / 72f, 1)]
    [InlineData(0, 720, 2 - 640 / 72f, -4)]
    public void Screen_pixels_map_to_world_points_with_y_up_and_the_camera_at_the_centre(float sx, float sy, float wx, float wy)
    {
        using var w = World();
        var cam = w.Scene.MainCamera!;
        var world = cam.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        var back = cam.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void The_view_taken_for_drawing_maps_points_as_the_camera_does_at_any_zoom(float zoom)
    {
        using var w = World();
        var cam = w.Scene.MainCamera!;
        cam.Zoom = zoom;
        var view = cam.View();
        // The depths differ on purpose: z must not affect where a point lands.
        foreach (var p in new[] { new Vector3(2, 1, 0), new Vector3(-6.5f, 3.6f, 4), new Vector3(9, -4, -2) })
        {
            // Compared exactly, so both paths have to give the same result to the last bit.
            Assert.Equal(cam.WorldToScreen(p), view.ToScreen(p));
            var back = cam.ScreenToWorld(view.ToScreen(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
        Assert.Equal(720f / (2f * 5f / zoom), view.PixelsPerUnit, 3);
    }

    [Fact]
    public void The_visible_width_follows_the_screen_shape()
    {
        using var w = World();
        w.Host.Game.ScreenSize = new Vector2(1000, 500);
        var cam = w.Scene.MainCamera!;
        // The screen is twice as wide as high, so half width is 5 * 2 = 10, and 500 pixels over 10
        // units give 50 per unit.
        Assert.Equal(10f, cam.HalfWidth, 4);
        Assert.Equal(50f, cam.PixelsPerUnit, 4);
        Assert.Equal(2 + 10f, cam.ScreenToWorld(new Vector2(1000, 250)).X, 4);
    }

    [Fact]
    public void A_zoom_shows_less_of_the_world_larger_around_the_same_centre_and_a_clip_can_drive_it()
    {
        using var w = TestWorld.Empty(s =>
        {
            var cam = TestWorld.AddCamera(s, 5).At(2, 1, -10);
            cam.AddComponent<ClipPlayer>().Add(new Clip("ZoomIn", 1f).Zoom("", (0f, 1f), (1f, 2.5f)));
        });
        var cam = w.Scene.MainCamera!;
        w.Get<ClipPlayer>("MainCamera").Play("ZoomIn");
        // Runs past the one-second clip, so the zoom rests on its last key, 2.5.
        w.Advance(1.1f);

        Assert.Equal(2.5f, cam.Zoom, 4);
        // Zoom leaves HalfHeight alone and shows in ViewHalfHeight: 5 / 2.5 = 2.
        Assert.Equal(5f, cam.HalfHeight);
        Assert.Equal(2f, cam.ViewHalfHeight, 4);
        Assert.Equal(360f / 2f, cam.PixelsPerUnit, 3);
        var top = cam.ScreenToWorld(new Vector2(640, 0));
        Assert.Equal(1 + 2f, top.Y, 3);
        Assert.Equal(new Vector2(640, 360), cam.WorldToScreen(new Vector3(2, 1, 0)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_zoom_that_is_not_a_positive_number_reads_as_1(float zoom)
    {
        using var w = World();
        var cam = w.Scene.MainCamera!;
        cam.Zoom = zoom;
        Assert.Equal(1f, cam.Zoom);
        // Half height is divided by zoom, so a zero or NaN let through would spoil the mapped
        // point.
        Assert.True(float.IsFinite(cam.ScreenToWorld(Vector2.Zero).X));
    }
}
