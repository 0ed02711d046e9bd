/*
 * Runs level 1 under the auto-player with a set seed, waits for its verdict on standard output,
 * then stops the program and checks that it created no progress database in the data folder.
 */
namespace Scrapline.Desktop.Tests.Window;

/// <summary>The auto-player winning a whole level in the window.</summary>
public sealed class AutoplayWindowTests : WindowTest
{
    [SkippableFact]
    public void Autoplay_wins_the_first_level_in_the_window_and_leaves_the_saved_progress_alone()
    {
        NeedDisplay();
        var data = folder.File("data");
        using var run = display.Start("--data-dir", data, "--autoplay", "--level", "1", "--seed", "2", "--verbose");

        var outcome = run.WaitForLine(l => l.StartsWith("Autoplay:", StringComparison.Ordinal), TimeSpan.FromSeconds(150));

        Assert.True(outcome is not null, run.Transcript);
        Assert.Contains("the battle was won", outcome);
        Assert.Contains("Scene loaded: Core", run.Output);
        // The verdict does not have to end the program, so it is asked to stop, and the folder is
        // checked after it has exited.
        run.Terminate();
        Assert.Equal(0, run.WaitForExit(Startup));
        Assert.False(File.Exists(Path.Combine(data, "progress.db")), "Autoplay must not open the saved progress.");
        Assert.DoesNotContain("[Error]", run.Transcript);
    }
}
