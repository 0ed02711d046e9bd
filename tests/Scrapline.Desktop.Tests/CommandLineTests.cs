using Scrapline.Desktop.Tests.Window;

namespace Scrapline.Desktop.Tests;

/// <summary>The program's answers to its command line; none of these opens a window.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(new[] { "--scene", "Nowhere" }, 2, "Unknown scene 'Nowhere'. The scenes are: Meta, Core, Level1Tutor, Level2Tutor.")]
    [InlineData(new[] { "--scene", "meta" }, 2, "Unknown scene 'meta'")]
    [InlineData(new[] { "--bogus" }, 2, "Usage:")]
    [InlineData(new[] { "--frames", "many" }, 2, "--frames needs a whole number")]
    public void A_bad_command_line_exits_2_with_a_message_on_stderr(string[] args, int code, string message)
    {
        using var run = DesktopProcess.Start([.. args, "--data-dir", folder.File("data")]);
        Assert.Equal(code, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain(run.Output, l => l.StartsWith("Scene loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_1()
    {
        using var run = DesktopProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", folder.File("data"), "--frames", "5");
        Assert.Equal(1, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("no display", run.Errors);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        using var run = DesktopProcess.Start("--help");
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains(run.Output, l => l.StartsWith("Usage:", StringComparison.Ordinal));
        Assert.Contains(run.Output, l => l.Contains("--data-dir"));
        Assert.Contains(run.Output, l => l.Contains("--no-ads"));
    }
}
