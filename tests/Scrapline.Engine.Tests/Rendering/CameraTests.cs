using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests;

public class CameraTests
{
    private static TestWorld World() => new(s => TestWorld.AddCamera(s, 5).At(2, 1, -10));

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

    [Fact]
    public void The_visible_width_follows_the_screen_shape()
    {
        using var w = World();
        w.Host.Game.ScreenSize = new Vector2(1000, 500);
        var cam = w.Scene.MainCamera!;
        Assert.Equal(10f, cam.HalfWidth, 4);
        Assert.Equal(50f, cam.PixelsPerUnit, 4);
        Assert.Equal(2 + 10f, cam.ScreenToWorld(new Vector2(1000, 250)).X, 4);
    }
}
