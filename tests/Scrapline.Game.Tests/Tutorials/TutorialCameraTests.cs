using System.Numerics;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Tutorials;

/// <summary>The tutorial battles' camera script: it never slides the board from under a finger, and comes back to a view of the whole board.</summary>
public class TutorialCameraTests
{
    private static TutorialWorld Opened(string tutorial)
    {
        var world = new TutorialWorld();
        world.Store.SetInt(ProgressKeys.TutorialStagePassed, tutorial == SceneNames.Level1Tutor ? 0 : 1);
        world.Start();
        Assert.Equal(tutorial, world.Scene.Name);
        return world;
    }

    private static (Vector3 Position, float HalfHeight) View(TutorialWorld world)
    {
        var camera = world.Scene.MainCamera!;
        return (camera.Owner.Position, camera.HalfHeight);
    }

    [Theory]
    [InlineData(SceneNames.Level1Tutor)]
    [InlineData(SceneNames.Level2Tutor)]
    public void The_camera_keeps_still_while_a_finger_is_down_and_goes_on_once_it_is_up(string tutorial)
    {
        using var world = Opened(tutorial);
        var before = View(world);
        world.Until(() => View(world) != before, 3, "the camera's first move");

        // A press on the bare ground, held: a player who has started a drag.
        world.Host.PointerDown(new Vector2(world.Host.Game.ScreenSize.X * 0.55f, world.Host.Game.ScreenSize.Y * 0.85f));
        var held = View(world);
        for (var i = 0; i < 30; i++)
        {
            world.Host.Step();
            Assert.Equal(held, View(world));
        }

        world.Host.PointerUp();
        world.Until(() => View(world) != held, 1, "the camera to go on");
    }

    // The first battle opens on the zombie coming, then comes back to the opening view by itself.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(900, 900)]
    [InlineData(720, 1280)]
    public void A_window_resized_as_the_tutorial_opens_comes_back_to_a_view_of_the_whole_board(int width, int height)
    {
        using var world = Opened(SceneNames.Level1Tutor);
        world.Host.Game.ScreenSize = new Vector2(width, height);
        var tutor = world.Tutor<TutorialBattle>();
        world.Until(() => tutor.camFase >= 2, 10, "the camera to come back to the opening view");

        var (position, halfHeight) = View(world);
        // The camera's own part of the screen: the window, or on a tall window the field's band above the board's view.
        var aspect = world.Scene.MainCamera!.Aspect;
        Assert.True(position.X - aspect * halfHeight <= CameraScaler.BoardLeftEdge + 0.01f,
            $"The view's left edge is at x = {position.X - aspect * halfHeight:0.00}: the board's left column is cut.");
        Assert.Equal(CameraScaler.RightEdge, position.X + aspect * halfHeight, 0.01f);
    }
}
