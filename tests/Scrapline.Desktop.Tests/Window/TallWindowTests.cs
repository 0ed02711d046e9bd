using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Window;

// A battle's window turned tall, on a screen high enough for 720x1280: the board is drawn across the window's width below the field.
public sealed class TallWindowTests() : WindowTest(1280, 1280)
{
    private static readonly Vector2 Tall = new(720, 1280);

    [SkippableFact]
    public void A_battle_window_turned_tall_draws_the_board_across_its_width_below_the_field()
    {
        NeedDisplay();
        Skip.IfNot(display.OwnScreen, "The shared display may be too low for a window 1280 high; this test needs Xvfb for a display of its own.");
        using var run = display.Start("--data-dir", folder.File("data"), "--scene", "Core", "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Core", Startup), run.Transcript);
        var (window, _) = FindWindow(run);

        Assert.Equal(0, display.Run("xdotool", ["windowsize", window, "720", "1280", "windowmove", window, "0", "0"], TimeSpan.FromSeconds(10)).ExitCode);
        var size = FindWindow(run).Screen;
        for (var i = 0; i < 50 && size != Tall; i++)
        {
            Thread.Sleep(100);
            size = FindWindow(run).Screen;
        }
        Assert.Equal(Tall, size);
        Thread.Sleep(500);

        // The empty cell at the right end of the middle row, where the one view of the whole field showed the
        // dirt below the field: on the large board its middle is the same metal as on the small board above.
        var (large, small) = EmptyCellInBothViews();
        var (r, g, b) = PixelOf(window, large);
        var metal = PixelOf(window, small);
        Assert.True(Math.Abs(r - metal.R) <= 12 && Math.Abs(g - metal.G) <= 12 && Math.Abs(b - metal.B) <= 12,
            $"The cell's middle on the large board at {large} is ({r}, {g}, {b}); on the small board at {small} it is {metal}.");
        Assert.False(run.HasExited, run.Transcript);
        Quit(run);
    }

    // Where the empty cell's middle is drawn in the board's view and in the field's, as the game lays them out.
    private static (Vector2 Large, Vector2 Small) EmptyCellInBothViews()
    {
        var host = new HeadlessHost();
        host.Game.ScreenSize = Tall;
        GameScenes.Register(host.Game, TestContent.Shipped);
        host.Load(SceneNames.Core);
        host.Step();
        var cell = host.Scene.FindByName("Cell 2-4")!;
        Assert.False(cell.Require<Container>().isFull);
        var board = host.Scene.FindByName(CameraScaler.BoardViewName)!.Require<Camera>();
        return (board.WorldToScreen(cell.Position), host.Scene.MainCamera!.WorldToScreen(cell.Position));
    }
}
