using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Simulation;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Battle;

/// <summary>
/// The battle on every window shape: landscape and near-square windows keep the one view of the whole
/// field; a tall window shows the field in a band under the HUD and the board alone, large, below it,
/// and the finger plays through the view it is over.
/// </summary>
public class SplitViewTests
{
    private static readonly float CellsLeft = Battlefield.ColumnX[0] - Battlefield.CellLook.X / 2,
        CellsRight = Battlefield.ColumnX[^1] + Battlefield.CellLook.X / 2,
        CellsTop = Battlefield.LaneY[0] + Battlefield.CellLook.Y / 2,
        CellsBottom = Battlefield.LaneY[^1] - Battlefield.CellLook.Y / 2;

    private static TestWorld Battle(float width, float height)
    {
        var world = TestWorld.Scenes();
        world.Game.ScreenSize = new Vector2(width, height);
        world.Build(Arena.Battle());
        world.Step();
        return world;
    }

    // Two equal guns side by side on a tall window's board.
    private static BoardWorld TwoGuns(out Object source, out Object target)
    {
        var world = new BoardWorld();
        world.Host.Game.ScreenSize = new Vector2(720, 1280);
        world.Field((1, 0), (1, 1));
        source = world.Put(1, 0, MachineCatalogue.Gun, 1);
        target = world.Put(1, 1, MachineCatalogue.Gun, 1);
        return world;
    }

    private static Camera BoardView(Scene scene) => scene.FindByName(CameraScaler.BoardViewName)!.Require<Camera>();

    // A view shows a world rectangle whole when its corners fall inside the view's part of the screen.
    private static void AssertShows(Camera camera, float left, float bottom, float right, float top, string what)
    {
        var area = camera.ScreenArea;
        foreach (var corner in new[] { new Vector3(left, bottom, 0), new Vector3(right, top, 0) })
        {
            var at = camera.WorldToScreen(corner);
            Assert.True(at.X >= area.X - 0.5f && at.X <= area.Right + 0.5f && at.Y >= area.Y - 0.5f && at.Y <= area.Bottom + 0.5f,
                $"{camera.Owner.Name} in {area} draws the corner {corner} of {what} at {at}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 720)]
    [InlineData(768, 1024)]
    public void Landscape_and_near_square_windows_keep_one_view_of_the_whole_field(int width, int height)
    {
        using var world = Battle(width, height);
        var scene = world.Scene;

        var camera = Assert.Single(scene.Cameras);
        Assert.Same(scene.MainCamera, camera);
        Assert.Equal(ScreenRect.Whole, camera.Viewport);
        Assert.False(scene.CameraScaler().split);
        Assert.Null(scene.FindByName(CameraScaler.BoardViewName));
        AssertShows(camera, CellsLeft, CellsBottom, CameraScaler.RightEdge, CellsTop, "the field");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(600, 1400)]
    [InlineData(720, 1000)]
    public void A_tall_window_shows_the_field_under_the_HUD_and_the_board_large_below_it(int width, int height)
    {
        using var world = TestWorld.Scenes();
        var screen = new Vector2(width, height);
        var hud = TopBarLayoutTests.PieceBoxes(world, screen);
        var scene = world.Scene;

        var field = scene.MainCamera!;
        var board = BoardView(scene);
        Assert.Equal([field, board], scene.Cameras);
        var (top, bottom) = (field.ScreenArea, board.ScreenArea);
        // Stacked down the window's whole width, the board's below the field's, together to the window's bottom.
        Assert.Equal(new ScreenRect(0, top.Y, width, top.Height), top with { Width = MathF.Round(top.Width) });
        Assert.Equal(top.Bottom, bottom.Y, 2);
        Assert.Equal(height, bottom.Bottom, 2);
        Assert.Equal(width, bottom.Width, 2);
        foreach (var (name, box) in hud)
            Assert.True(box.Top <= top.Y + 0.5f, $"{name} reaches down to {box.Top:0} px, over the field's view from {top.Y:0} px");

        // The field's view: the whole width from the board's left edge to where the zombies come in, every lane.
        Assert.Equal(CameraScaler.RightEdge, field.Owner.Position.X + field.HalfWidth, 3);
        AssertShows(field, CellsLeft, CellsBottom, CameraScaler.RightEdge, CellsTop, "the field");
        // The board's view: all its cells, larger than the one view of this window would draw them.
        AssertShows(board, CellsLeft, CellsBottom, CellsRight, CellsTop, "the board");
        var whole = height / (2f * ((CameraScaler.RightEdge - CameraScaler.BoardLeftEdge) / 2f / (width / (float)height)));
        Assert.True(board.PixelsPerUnit > 1.3f * whole, $"The board is drawn at {board.PixelsPerUnit:0.0} px a unit; one view draws it at {whole:0.0}.");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(600, 1400)]
    public void On_a_9_by_16_window_or_narrower_the_board_fills_the_window_s_width(int width, int height)
    {
        using var world = Battle(width, height);
        var scene = world.Scene;

        // Split from the first frame on: a battle opened in a tall window never shows one view first.
        var board = BoardView(scene);
        Assert.Equal([scene.MainCamera!, board], scene.Cameras);
        Assert.Equal(0f, board.WorldToScreen(new Vector3(SplitView.BoardLeft, 0, 0)).X, 1);
        Assert.Equal(width, board.WorldToScreen(new Vector3(SplitView.BoardRight, 0, 0)).X, 1);
        var cells = board.WorldToScreen(new Vector3(CellsRight, 0, 0)).X - board.WorldToScreen(new Vector3(CellsLeft, 0, 0)).X;
        Assert.True(cells >= 0.9f * width, $"The board's cells span {cells:0} px of {width}.");
        // Its top edge stays on the board's, whatever height is to spare.
        Assert.Equal(board.ScreenArea.Y, board.WorldToScreen(new Vector3(0, SplitView.BoardTop, 0)).Y, 1);
    }

    [Fact]
    public void A_window_resized_to_portrait_and_back_splits_and_goes_back_to_its_one_view()
    {
        using var world = TestWorld.Scenes();
        world.Game.ScreenSize = new Vector2(1280, 720);
        var scene = world.Build(Arena.Battle());
        world.Step();
        var landscape = (scene.MainCamera!.Owner.Position, scene.MainCamera.HalfHeight);

        world.Game.ScreenSize = new Vector2(720, 1280);
        world.Step(2);
        Assert.Equal(2, scene.Cameras.Count);
        Assert.NotEqual(ScreenRect.Whole, scene.MainCamera.Viewport);
        var (x, halfHeight) = scene.CameraScaler().FittedView;
        Assert.Equal(0.4f, x, 3);
        Assert.Equal(5f, halfHeight, 3);

        world.Game.ScreenSize = new Vector2(1280, 720);
        world.Step();
        Assert.Single(scene.Cameras);
        Assert.Equal(ScreenRect.Whole, scene.MainCamera.Viewport);
        Assert.Equal(landscape, (scene.MainCamera.Owner.Position, scene.MainCamera.HalfHeight));
    }

    // The finger plays through the view it is over: on the large board, and on the small one in the field's view too.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_on_a_split_screen_merges_through_the_view_it_is_over(bool onTheBoardView)
    {
        using var world = TwoGuns(out var source, out var target);
        var view = onTheBoardView ? BoardView(world.Scene) : world.Scene.MainCamera!;
        var from = view.WorldToScreen(source.Owner.Position);
        var to = view.WorldToScreen(target.Owner.Position);
        Assert.True(view.ScreenArea.Contains(from) && view.ScreenArea.Contains(to));

        world.Host.Drag(from, to, 12);
        world.Step(3);

        Assert.False(source.IsAlive);
        Assert.Equal(2, target.level);
    }

    [Fact]
    public void The_finger_goes_to_the_large_board_where_both_views_show_a_place()
    {
        using var world = new BoardWorld();
        world.Host.Game.ScreenSize = new Vector2(720, 1280);
        world.Field((2, 2));
        var cell = world.Cell(2, 2).Position;

        Assert.Same(BoardView(world.Scene), world.Scene.CameraShowing(cell));
        Assert.True(world.Host.ToScreen(cell).Y > world.Scene.MainCamera!.ScreenArea.Bottom);
    }

    [Fact]
    public void The_auto_player_s_gestures_on_a_tall_window_are_made_on_the_large_board()
    {
        using var world = TwoGuns(out var source, out var target);
        var board = BoardView(world.Scene).ScreenArea;

        var frames = new AutoPlayer(world.Host, new SeededRandom(1)).Decide().ToList();
        Assert.NotEmpty(frames);
        Assert.All(frames, f => Assert.True(board.Contains(f.ScreenPosition), $"The finger is at {f.ScreenPosition}, off the large board {board}."));
        foreach (var frame in frames) world.Host.Step(frame);

        Assert.False(source.IsAlive);
        Assert.Equal(2, target.level);
    }

    [Fact]
    public void The_auto_player_wins_a_battle_on_a_window_turned_tall_as_it_starts()
    {
        var run = new BattleRun(new BattleSettings(1) { Seed = 3 }, TestContent.Shipped);
        run.Host.Game.ScreenSize = new Vector2(720, 1280);
        run.Host.Step();
        Assert.True(run.Battle.CameraScaler().split);

        var result = run.Run();

        Assert.Equal(BattleOutcome.Won, result.Outcome);
        Assert.True(run.Player.Merges > 0);
    }

    // The lane's saw stands over the board's first column: the large board's view shows its housing, and so does the field's.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lane_s_saw_on_a_split_screen_is_tapped_in_either_view(bool onTheBoardView)
    {
        using var world = new BoardWorld();
        world.Host.Game.ScreenSize = new Vector2(720, 1280);
        world.Field((0, 0));
        var saw = world.Scene.Objects.Where(o => o.IsAlive && o.Tag == Tags.SawMachine).ToArray()[2];
        world.Scene.Standing(-1f, lane: 2).sawMachine = saw;
        world.Advance(1f);
        Assert.True(saw.ActiveSelf);
        var view = onTheBoardView ? BoardView(world.Scene) : world.Scene.MainCamera!;
        var at = view.WorldToScreen(saw.Position + new Vector3(SawParts.TapOffset, 0));
        Assert.True(view.ScreenArea.Contains(at));

        world.Host.Tap(at);
        world.Advance(CanvasController.PanelTime + 0.1f);

        Assert.Same(saw, world.Scene.RequireWithTag(Tags.Canvas).Require<CanvasController>().activeSaw);
    }
}
