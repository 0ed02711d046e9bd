/*
 * Runs the desktop program as a child process with different arguments and environments, then
 * checks its exit code, its output and that the data folder was not made. The codes are 2 for a
 * bad command line, 1 when no display can be used and 0 for a question answered. xUnit builds a
 * new instance for each case, so each one has a temporary folder of its own, disposed of
 * afterwards.
 */
using Scrapline.Desktop.Replay;
using Scrapline.Desktop.Tests.Window;
using Scrapline.Game.Services;

namespace Scrapline.Desktop.Tests;

/// <summary>The program's answers to its command line; none of these opens a window, and none leaves anything in the data folder.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The tests never create this folder themselves, so finding it after a run means that the
    /// program did.
    /// </summary>
    private string Data => folder.File("data");

    /// <summary>
    /// Messages are matched as part of stderr, so a case may give only the telling words. The
    /// lower-case "meta" shows that scene names are case-sensitive, and /proc is a place where
    /// Linux lets no one make a folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Nowhere" }, 2, "Unknown scene 'Nowhere'. The scenes are: Meta, Core, Level1Tutor, Level2Tutor.")]
    [InlineData(new[] { "--scene", "meta" }, 2, "Unknown scene 'meta'")]
    [InlineData(new[] { "--bogus" }, 2, "Usage:")]
    [InlineData(new[] { "--frames", "many" }, 2, "--frames needs a whole number")]
    [InlineData(new[] { "--screenshot", "shot.bmp" }, 2, "--screenshot needs a file ending in .png, not 'shot.bmp'.")]
    [InlineData(new[] { "--screenshot", "/proc/scrapline/shot.png" }, 2, "The screenshot cannot be written to '/proc/scrapline/shot.png'")]
    public void A_bad_command_line_exits_2_with_a_message_on_stderr_and_writes_nothing(string[] args, int code, string message)
    {
        using var run = DesktopProcess.Start([.. args, "--data-dir", Data, "--verbose"]);
        // The time limit keeps a program that opens a window and stays there from hanging the test
        // run.
        Assert.Equal(code, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain(run.Output, l => l.StartsWith("Scene loaded", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Data), run.Transcript);
    }

    [Fact]
    public void A_screenshot_path_under_a_file_is_refused_before_the_window_opens()
    {
        var file = folder.File("in-the-way");
        File.WriteAllText(file, "a file, not a folder");

        // The name ends in .png and so gets past the check on the ending, but no folder can exist
        // beneath a plain file.
        using var run = DesktopProcess.Start("--data-dir", Data, "--screenshot", Path.Combine(file, "shot.png"));

        Assert.Equal(2, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("The screenshot cannot be written to", run.Errors);
        Assert.False(Directory.Exists(Data));
        // The file in the way must come through unchanged, neither replaced by a folder nor
        // overwritten.
        Assert.Equal("a file, not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_exits_1_and_writes_nothing()
    {
        // Both variables are nulled because either one can lead to a display, DISPLAY for X11 and
        // WAYLAND_DISPLAY for Wayland.
        using var run = DesktopProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", Data, "--frames", "5");
        Assert.Equal(1, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("no display", run.Errors);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void A_display_no_server_answers_on_is_named_exits_1_and_writes_nothing()
    {
        // The window library crashed the process here (a segmentation fault) after failing to reach it.
        using var run = DesktopProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null },
            "--data-dir", Data, "--frames", "5");
        // Asking for exactly 1 tells a refusal from a crash, since .NET on Unix reports a
        // segmentation fault as 139, which is 128 + 11.
        Assert.Equal(1, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("DISPLAY=:987 cannot be opened", run.Errors);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void Version_prints_the_version_and_the_build_a_recording_names_and_exits_0()
    {
        using var run = DesktopProcess.Start("--version", "--data-dir", Data);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
        // The whole output is compared, so an extra line fails too. The expected values are read
        // in the test's own process and must agree with what the child prints.
        Assert.Equal([$"Scrapline {GameVersion.Number}", $"build \"{BuildId.Current}\""], run.Output);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        using var run = DesktopProcess.Start("--help");
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
        // Usage that was asked for goes to stdout, while the bad option above gets it on stderr.
        Assert.Contains(run.Output, l => l.StartsWith("Usage:", StringComparison.Ordinal));
        Assert.Contains(run.Output, l => l.Contains("--data-dir"));
        Assert.Contains(run.Output, l => l.Contains("--no-ads"));
    }
}
