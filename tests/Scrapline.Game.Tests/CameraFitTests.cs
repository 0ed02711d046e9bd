/*
 * Checks how the battle camera fits the screen's aspect, fits again after a resize, and leaves the
 * fit for the loss zoom. The screen size is set before the scene is built, and a step must pass
 * before the camera shows the result.
 */
using System.Numerics;

namespace Scrapline.Game.Tests;

public class CameraFitTests
{
    // The view's right edge stays at x = 10 (x + aspect * half-height); narrower screens see more height.
    [Theory]
    [InlineData(2000, 1000, 5f, 0f)]
    [InlineData(1920, 1080, 5.4578f, 0.2972f)]
    [InlineData(1024, 768, 6.3733f, 1.5022f)]
    [InlineData(2500, 1000, 5f, -2.5f)]
    public void The_view_is_fitted_to_the_screen_aspect(int width, int height, float halfHeight, float x)
    {
        using var world = new TestWorld();
        world.Game.ScreenSize = new Vector2(width, height);
        var scene = world.Build(Arena.Battle());

        world.Step();

        var camera = scene.MainCamera!;
        Assert.Equal(halfHeight, camera.HalfHeight, 3);
        Assert.Equal(x, camera.Owner.Position.X, 3);
        // For 1920 by 1080 the half width is 1.7778 * 5.4578 = 9.7028, and 9.7028 + 0.2972 = 10.
        Assert.Equal(10f, camera.Owner.Position.X + camera.HalfWidth, 3);
        Assert.Equal(-20f, camera.Owner.Position.Z);
    }

    [Fact]
    public void A_resized_window_is_fitted_again()
    {
        using var world = new TestWorld();
        world.Game.ScreenSize = new Vector2(2000, 1000);
        var scene = world.Build(Arena.Battle());
        world.Step();

        world.Game.ScreenSize = new Vector2(1024, 768);
        world.Step();

        Assert.Equal(6.3733f, scene.MainCamera!.HalfHeight, 3);
        Assert.Equal(1.5022f, scene.MainCamera.Owner.Position.X, 3);
    }

    [Fact]
    public void The_loss_zoom_ends_on_its_target_and_a_resize_does_not_undo_it()
    {
        using var world = new TestWorld();
        world.Game.ScreenSize = new Vector2(1920, 1080);
        var scene = world.Build(Arena.Battle());
        world.Step();
        var scaler = scene.CameraScaler();

        scaler.CamLooseScaler();
        world.Step();
        Assert.True(scaler.lose);
        var midway = scene.MainCamera!.HalfHeight;
        // One frame in, the view lies between the zoom's target and the fitted 5.4578 it started
        // from.
        Assert.InRange(midway, scaler.loseSize, 5.4578f);
        // Resized while the zoom is running: a new fit would give a half height of 5, yet the
        // exact target must be reached.
        world.Game.ScreenSize = new Vector2(2000, 1000);
        world.Advance(8f);

        Assert.False(scaler.lose);
        Assert.Equal(scaler.loseSize, scene.MainCamera.HalfHeight);
        Assert.Equal(scaler.loosePos, scene.MainCamera.Owner.Position);
    }
}
