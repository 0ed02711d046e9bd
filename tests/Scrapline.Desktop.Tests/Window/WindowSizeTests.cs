namespace Scrapline.Desktop.Tests.Window;

// The window keeps the smallest size the game allows, with or without a window manager to hold it there.
public sealed class WindowSizeTests : WindowTest
{
    [SkippableFact]
    public void A_window_made_smaller_than_the_game_allows_grows_back_to_its_smallest_size()
    {
        NeedDisplay();
        using var run = display.Start("--data-dir", folder.File("data"), "--scene", "Core", "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Core", Startup), run.Transcript);
        var (window, _) = FindWindow(run);

        Assert.Equal(0, display.Run("xdotool", ["windowsize", window, "400", "300"], TimeSpan.FromSeconds(10)).ExitCode);
        // The program sees the new size in its next frames; ask until it has answered, or for a while.
        var size = FindWindow(run).Screen;
        for (var i = 0; i < 50 && (size.X < RaylibHost.MinWidth || size.Y < RaylibHost.MinHeight); i++)
        {
            Thread.Sleep(100);
            size = FindWindow(run).Screen;
        }

        Assert.True(size.X >= RaylibHost.MinWidth && size.Y >= RaylibHost.MinHeight, $"The window stayed {size.X}x{size.Y}.");
        Assert.False(run.HasExited, run.Transcript);
        run.Terminate();
        Assert.Equal(0, run.WaitForExit(Startup));
    }
}
