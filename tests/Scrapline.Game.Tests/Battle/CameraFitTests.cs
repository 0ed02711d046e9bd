/*
 * Checks how the battle camera is fitted to the screen, by setting a screen size, building the
 * battle and reading the camera after a step. The fit chooses a half-height and an x position
 * together so that the view's right edge stays put while its left edge still takes in the board.
 * It is made again when the window changes, until the loss zoom takes the camera over.
 */
using System.Numerics;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Battle;

public class CameraFitTests
{
    // The view's right edge stays at x = 10 (x + aspect * half-height); narrower screens see more height.
    [Theory]
    [InlineData(2000, 1000, 5f, 0f)]
    [InlineData(1920, 1080, 5.4578f, 0.2972f)]
    [InlineData(1680, 1050, 6f, 0.4f)]
    [InlineData(1024, 768, 7.2f, 0.4f)]
    [InlineData(2500, 1000, 5f, -2.5f)]
    public void The_view_is_fitted_to_the_screen_aspect(int width, int height, float halfHeight, float x)
    {
        using var world = TestWorld.Scenes();
        world.Game.ScreenSize = new Vector2(width, height);
        var scene = world.Build(Arena.Battle());

        world.Step();

        var camera = scene.MainCamera!;
        // At 1024 by 768 the aspect is 4/3, so a half-height of 7.2 gives a half-width of 9.6, and
        // a centre at 0.4 puts the right edge at 10.
        Assert.Equal(halfHeight, camera.HalfHeight, 3);
        Assert.Equal(x, camera.Owner.Position.X, 3);
        Assert.Equal(10f, camera.Owner.Position.X + camera.HalfWidth, 3);
        Assert.Equal(-20f, camera.Owner.Position.Z);
    }

    // Narrower than about 16:10, the height-first fit would cut off the board's left column: the view
    // widens until its left edge reaches past the board, and the lanes stay inside its height.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1000, 1000)]
    [InlineData(720, 1280)]
    [InlineData(600, 1400)]
    public void A_narrow_screen_sees_the_whole_board_and_every_lane(int width, int height)
    {
        using var world = TestWorld.Scenes();
        world.Game.ScreenSize = new Vector2(width, height);
        var scene = world.Build(Arena.Battle());

        world.Step();

        var camera = scene.MainCamera!;
        var at = camera.Owner.Position;
        Assert.Equal(10f, at.X + camera.HalfWidth, 3);
        var left = at.X - camera.HalfWidth;
        // The left edge must lie beyond the outer side of the first column's cells, yet no further
        // out than -9.5.
        Assert.InRange(left, -9.5f, Battlefield.ColumnX[0] - Battlefield.CellLook.X / 2);
        Assert.True(at.Y + camera.HalfHeight > Battlefield.LaneY[0] + 1f && at.Y - camera.HalfHeight < Battlefield.LaneY[^1] - 1f);
    }

    [Fact]
    public void A_resized_window_is_fitted_again()
    {
        using var world = TestWorld.Scenes();
        world.Game.ScreenSize = new Vector2(2000, 1000);
        var scene = world.Build(Arena.Battle());
        world.Step();

        // The first size gives a half-height of 5 at x = 0, so a fit left over from it would fail
        // both checks below.
        world.Game.ScreenSize = new Vector2(1024, 768);
        world.Step();

        Assert.Equal(7.2f, scene.MainCamera!.HalfHeight, 3);
        Assert.Equal(0.4f, scene.MainCamera.Owner.Position.X, 3);
    }

    [Fact]
    public void The_loss_zoom_ends_on_its_target_and_a_resize_does_not_undo_it()
    {
        using var world = TestWorld.Scenes();
        world.Game.ScreenSize = new Vector2(1920, 1080);
        var scene = world.Build(Arena.Battle());
        world.Step();
        var scaler = scene.CameraScaler();

        scaler.CamLooseScaler();
        world.Step();
        Assert.True(scaler.lose);
        var midway = scene.MainCamera!.HalfHeight;
        // 5.4578 is the fitted half-height for 1920 by 1080, where the zoom starts; it narrows
        // from there to loseSize.
        Assert.InRange(midway, scaler.loseSize, 5.4578f);
        // The resize comes while the zoom is running: a new fit would set the half-height to 5 and
        // pull the camera off its way.
        world.Game.ScreenSize = new Vector2(2000, 1000);
        world.Advance(8f);

        Assert.False(scaler.lose);
        // There is no tolerance here: the zoom must land on its target, not just come near it.
        Assert.Equal(scaler.loseSize, scene.MainCamera.HalfHeight);
        Assert.Equal(scaler.loosePos, scene.MainCamera.Owner.Position);
    }
}
