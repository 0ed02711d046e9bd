/*
 * Starts the desktop program as a separate process and judges it by its exit code and printed
 * lines. Run launches it, WaitForExit gives the exit code, and Output, Errors or Transcript are
 * read after that, once the run has ended. Recordings come from the program itself, from text
 * written by hand, or from Runs, which records in the test process and writes an altered header
 * back as a whole file. The codes expected here are 0 for a run that ends as it should, 2 for one
 * refused before it starts and 3 for a replay that leaves its recording.
 */
using Scrapline.Desktop.Tests.Window;

namespace Scrapline.Desktop.Tests.Replay;

/// <summary>--record, --replay and --headless from the command line; none of these needs a display.</summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    /// <summary>
    /// Covers both the X11 and the Wayland variable, since either one could lead a process to a
    /// display on the machine that runs the tests.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static DesktopProcess Run(params string[] args) => DesktopProcess.Start(NoDisplay, args);

    [Fact]
    public void A_headless_autoplay_battle_recorded_with_a_seed_replays_headless_to_the_same_end()
    {
        var file = folder.File("battle.rec");
        var data = folder.File("data");

        using var record = Run("--autoplay", "--headless", "--seed", "6", "--record", file, "--data-dir", data);
        Assert.True(record.WaitForExit(Limit) == 0, record.Transcript);
        // Assert.Single hands back the matching line and fails on none or on two, so the outcome
        // must be printed exactly once.
        var outcome = Assert.Single(record.Output, l => l.StartsWith("Autoplay:", StringComparison.Ordinal));
        Assert.Contains("the battle was won", outcome);

        using var replay = Run("--replay", file, "--headless");
        Assert.True(replay.WaitForExit(Limit) == 0, replay.Transcript);
        var verdict = Assert.Single(replay.Output, l => l.Contains("the same as recorded"));
        Assert.Contains("the battle was won", verdict);
        // The same program records and replays here, so the build in the header has to match its
        // own.
        Assert.DoesNotContain("another build", replay.Transcript);
        Assert.False(Directory.Exists(data), "A headless run writes nothing in the data folder.");
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_exit_2_and_the_reason()
    {
        var file = folder.File("damaged.rec");
        File.WriteAllText(file, "scrapline-recording 1\nbuild \"x\"\nseed 1\n");

        using var replay = Run("--replay", file, "--headless", "--verbose");

        Assert.Equal(2, replay.WaitForExit(Limit));
        Assert.Contains($"Error: '{file}' cannot be replayed. The recording is cut short: it stops after line 3, before its 'scene' line.", replay.Errors);
        Assert.DoesNotContain(replay.Output, l => l.StartsWith("Scene loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_recording_of_a_scene_this_build_does_not_have_is_refused_with_exit_2_and_its_line()
    {
        var recording = Runs.AutoBattle(seed: 6, frames: 60).Recording;
        var file = folder.File("nowhere.rec");
        // Rewritten gives the changed file a matching digest, so the refusal comes from the
        // scene's name and not from a file that looks damaged.
        File.WriteAllBytes(file, Runs.Rewritten(recording with { Header = recording.Header with { Scene = "Nowhere" } }));

        using var replay = Run("--replay", file, "--headless");

        Assert.Equal(2, replay.WaitForExit(Limit));
        Assert.Contains($"Error: '{file}' cannot be replayed. Line 4 of the recording: it opens the scene 'Nowhere', which this build does not have.", replay.Errors);
    }

    [Fact]
    public void A_recording_of_another_build_that_plays_otherwise_exits_3_with_the_frame_it_leaves_at()
    {
        var recording = Runs.AutoBattle(seed: 6, frames: 200, build: "0.9.0 code 0000000000000000 content 0000000000000000").Recording;
        var file = folder.File("other.rec");
        // The events were played with seed 6 but the header now says 7, so the replayed battle
        // drifts from them. The foreign build alone is no refusal: the replay runs, mentions the
        // build, and fails at frame 60, which at 60 frames a second is 1.00 s.
        File.WriteAllBytes(file, Runs.Rewritten(recording with { Header = recording.Header with { Seed = 7 } }));

        using var replay = Run("--replay", file, "--headless");

        Assert.Equal(3, replay.WaitForExit(Limit));
        Assert.Contains(replay.Output, l => l.StartsWith("Replay: this is another build", StringComparison.Ordinal));
        Assert.Contains(replay.Output, l => l.StartsWith("Replay: differs from the recording at frame 60 (1.00 s in)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_ends_the_run_before_it_starts()
    {
        var blocker = folder.File("a-file");
        // A plain file stands where the recording's folder would have to be, so the path below it
        // cannot be created whatever rights the user has.
        File.WriteAllText(blocker, "in the way");

        using var record = Run("--autoplay", "--headless", "--record", Path.Combine(blocker, "run.rec"), "--verbose");

        Assert.Equal(2, record.WaitForExit(Limit));
        Assert.Contains("The recording cannot be written to", record.Errors);
        Assert.DoesNotContain(record.Output, l => l.StartsWith("Scene loaded", StringComparison.Ordinal));
    }
}
