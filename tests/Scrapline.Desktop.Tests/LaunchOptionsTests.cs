/*
 * Checks what LaunchOptions.TryParse makes of a command line: the defaults, the values it reads
 * and the reasons it gives for refusing. Tests of accepted lines mostly pass the parser's error as
 * the assertion message, so an unexpected refusal explains itself. The refusals at the end fix
 * which options may stand together.
 */
namespace Scrapline.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Options that were not given stay null rather than taking a number or path, so a caller can
    /// tell them apart from given ones.
    /// </summary>
    [Fact]
    public void No_arguments_start_the_base_with_defaults()
    {
        Assert.True(LaunchOptions.TryParse([], out var o, out _));
        Assert.Equal("Meta", o.Scene);
        Assert.Null(o.DataDir);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.False(o.Help);
        Assert.False(o.NoAds);
    }

    /// <summary>
    /// Comparing whole LaunchOptions values also proves that flags not on the line, such as
    /// Autoplay, keep their defaults. The seed -3 shows that a value may start with one dash, and
    /// the 12 frames show that a given count wins over the one a screenshot would bring.
    /// </summary>
    [Fact]
    public void Every_flag_is_read()
    {
        Assert.True(LaunchOptions.TryParse(["--data-dir", "/tmp/x", "--scene", "Core", "--screenshot", "a.png", "--frames", "12", "--seed", "-3", "--no-ads"], out var o, out _));
        Assert.Equal(new LaunchOptions { DataDir = "/tmp/x", Scene = "Core", Screenshot = "a.png", Frames = 12, Seed = -3, NoAds = true }, o);
    }

    /// <summary>
    /// Level stays null when left out instead of falling back to a number. The third case puts
    /// --level before --autoplay, so the pair can only be judged after the whole line is read; it
    /// also shows that naming the scene Core beside --autoplay is allowed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, null)]
    [InlineData(new[] { "--autoplay", "--level", "11", "--seed", "4" }, 11)]
    [InlineData(new[] { "--level", "3", "--autoplay", "--scene", "Core" }, 3)]
    public void Autoplay_takes_a_battle_level(string[] args, int? level)
    {
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        Assert.True(o.Autoplay);
        Assert.Equal(level, o.Level);
    }

    /// <summary>
    /// Record and Replay are separate properties, and the null in each case proves that one flag
    /// does not fill the other. Headless is accepted with either a replay or an autoplay battle.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--record", "run.rec" }, "run.rec", null, false)]
    [InlineData(new[] { "--autoplay", "--headless", "--record", "run.rec", "--seed", "3" }, "run.rec", null, true)]
    [InlineData(new[] { "--replay", "run.rec" }, null, "run.rec", false)]
    [InlineData(new[] { "--headless", "--replay", "run.rec" }, null, "run.rec", true)]
    public void Recording_and_replaying_take_a_file(string[] args, string? record, string? replay, bool headless)
    {
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal((record, replay, headless), (o.Record, o.Replay, o.Headless));
    }

    /// <summary>
    /// The last case matters most: --verbose may accompany --replay, unlike the options refused
    /// with it further down.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--verbose" }, true)]
    [InlineData(new[] { "--replay", "run.rec", "--headless", "--verbose" }, true)]
    public void Verbose_is_off_unless_asked(string[] args, bool verbose)
    {
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal(verbose, o.Verbose);
    }

    /// <summary>
    /// The 60 is filled in only because of --screenshot; with no arguments Frames is null.
    /// </summary>
    [Fact]
    public void A_screenshot_without_frames_is_taken_after_a_second()
    {
        Assert.True(LaunchOptions.TryParse(["--screenshot", "a.png"], out var o, out _));
        Assert.Equal(60, o.Frames);
    }

    /// <summary>
    /// Cases run from unknown words and missing values to bad numbers and clashing options. A
    /// following word with two dashes counts as a missing value, so "--data-dir --scene" fails on
    /// --data-dir, while "-5" is read as a value and fails as a number. Frames start at 1, and
    /// levels are tried just outside both ends, at 0 and 12. A replay refuses --seed and --scene
    /// among others, as its recording already holds a seed and a scene.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "Meta" }, "Unknown option 'Meta'")]
    [InlineData(new[] { "--scene" }, "'--scene' needs a value")]
    [InlineData(new[] { "--data-dir", "--scene", "Core" }, "'--data-dir' needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--autoplay", "--level", "12" }, "--level needs a battle level from 1 to 11")]
    [InlineData(new[] { "--autoplay", "--level", "0" }, "--level needs a battle level from 1 to 11")]
    [InlineData(new[] { "--level", "4" }, "give --autoplay too")]
    [InlineData(new[] { "--autoplay", "--scene", "Level1Tutor" }, "--autoplay plays the battle")]
    [InlineData(new[] { "--record" }, "'--record' needs a value")]
    [InlineData(new[] { "--replay", "a.rec", "--record", "b.rec" }, "leave out --record")]
    [InlineData(new[] { "--replay", "a.rec", "--seed", "4" }, "leave out --seed")]
    [InlineData(new[] { "--replay", "a.rec", "--scene", "Core" }, "leave out --scene")]
    [InlineData(new[] { "--replay", "a.rec", "--autoplay" }, "leave out --autoplay")]
    [InlineData(new[] { "--replay", "a.rec", "--no-ads" }, "leave out --no-ads")]
    [InlineData(new[] { "--replay", "a.rec", "--data-dir", "/tmp/x" }, "leave out --data-dir")]
    [InlineData(new[] { "--headless" }, "--headless runs a --replay or an --autoplay battle")]
    [InlineData(new[] { "--headless", "--record", "a.rec" }, "--headless runs a --replay or an --autoplay battle")]
    [InlineData(new[] { "--headless", "--autoplay", "--screenshot", "a.png" }, "no window to take a --screenshot of")]
    [InlineData(new[] { "--headless", "--replay", "a.rec", "--frames", "10" }, "plays every frame of its recording")]
    public void A_bad_command_line_is_refused_with_a_reason(string[] args, string reason)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        // Only a fragment is matched, so the wording around it may change freely.
        Assert.Contains(reason, error);
    }
}
