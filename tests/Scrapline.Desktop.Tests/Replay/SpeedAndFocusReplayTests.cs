/*
 * Checks that battle speed, window focus and key presses go into a recording as events and steer
 * its replay. Two battles are recorded in the test process through Runs, one at double speed and
 * one with scripted focus and keys. The tests then read the file as text, replay it unchanged, or
 * replay a copy with an event altered or removed and look at the verdict and its frame. Both
 * recordings are shared between tests, so a test changes a copy made by a with expression or a
 * text replacement, not the recording itself.
 */
using System.Numerics;
using System.Text;
using Scrapline.Desktop.Replay;
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Settings;

namespace Scrapline.Desktop.Tests.Replay;

/// <summary>The battle's x2, the window's focus and the desktop's keys are part of a recording, and replay the same.</summary>
public sealed class SpeedAndFocusReplayTests
{
    /// <summary>
    /// Lazy, so the 900 frames are played once, by the first test that asks for them.
    /// </summary>
    private static readonly Lazy<Runs.Recorded> FastBattle = new(() => Runs.Record(4,
        services =>
        {
            // The speed is stored after PlayerAt has written its defaults and progress, so those
            // writes cannot replace it.
            Runs.PlayerAt(1)(services);
            services.Store.SetInt(PlayerSettings.BattleSpeedKey, PlayerSettings.FastSpeed);
        },
        s => HeadlessRun.Autoplay(s.Game, s.Run, s.StandIns, Runs.Finger(s.Game, 4), s.Recorder, 900)));

    // A battle the player looks away from at frame 100 and back at 200, then pauses with Space and opens with Enter.
    private static readonly Lazy<Runs.Recorded> LookedAway = new(() => Runs.Record(3, Runs.PlayerAt(2), s =>
    {
        s.Game.LoadScene(SceneNames.Core);
        for (var frame = 1; frame <= 400; frame++)
        {
            // Focus is set before the step, so the change belongs to the frame about to be
            // recorded: lost at 100, back at 200, with 100 to 199 played unfocused.
            s.Game.HasFocus = frame is < 100 or >= 200;
            var keys = frame switch { 250 or 320 => PressedKeys.Space, 330 => PressedKeys.Enter, _ => PressedKeys.None };
            s.Recorder.Step(PointerState.Up(Vector2.Zero), keys);
        }
    }));

    private static string Text(Runs.Recorded r) => Encoding.ASCII.GetString(r.File);

    [Fact]
    public void A_battle_at_x2_is_recorded_so_and_replays_the_same()
    {
        var recorded = FastBattle.Value;
        var speeds = recorded.Recording.Events.OfType<SpeedEvent>().ToList();
        Assert.Equal(2, speeds[0].StepsPerFrame);
        Assert.Contains($"\n{speeds[0].Frame} speed 2\n", Text(recorded));

        var (verdict, replay) = Runs.Replay(recorded.File);

        Assert.Equal(ReplayVerdict.Kind.Same, verdict.Result);
        // The verdict compares the replay with its recording; this also compares the final store
        // with that of the run that was recorded.
        Assert.Equal(recorded.Run.Store.Values(), replay.Run.Store.Values());
    }

    [Fact]
    public void A_replay_whose_battle_runs_at_another_speed_than_recorded_says_so_at_that_frame()
    {
        var recording = FastBattle.Value.Recording;
        var speed = recording.Events.OfType<SpeedEvent>().First();
        // Changes the first speed event from 2 to 1 and leaves the stored setting alone. The
        // replayed battle still runs at x2, so it contradicts the recording at that event's frame.
        var events = recording.Events.Select(e => e == speed ? speed with { StepsPerFrame = 1 } : e).ToList();

        var (verdict, _) = Runs.Replay(Runs.Rewritten(recording with { Events = events }));

        Assert.Equal(ReplayVerdict.Kind.Differs, verdict.Result);
        Assert.Equal(speed.Frame, verdict.Frame);
        Assert.Contains("the battle runs at x2, recorded at x1", verdict.Text);
    }

    [Fact]
    public void A_look_away_and_the_desktop_keys_are_recorded_and_replay_the_same()
    {
        var recorded = LookedAway.Value;
        var text = Text(recorded);
        foreach (var line in new[] { "\n100 focus lost\n", "\n200 focus back\n", "\n250 space\n", "\n330 enter\n" })
            Assert.Contains(line, text);

        var (verdict, _) = Runs.Replay(recorded.File);

        Assert.Equal(ReplayVerdict.Kind.Same, verdict.Result);
    }

    [Fact]
    public void A_replay_without_the_look_away_leaves_its_recording()
    {
        var recording = LookedAway.Value.Recording;
        var events = recording.Events.Where(e => e is not FocusEvent).ToList();

        var (verdict, _) = Runs.Replay(Runs.Rewritten(recording with { Events = events }));

        Assert.Equal(ReplayVerdict.Kind.Differs, verdict.Result);
        // Without its focus events the replay parts from the recording from frame 100 on, but a
        // drift in state may be noticed only at the next check, hence a range of CheckEvery
        // frames.
        Assert.InRange(verdict.Frame, 100, 100 + RecordedRun.CheckEvery);
    }

    /// <summary>
    /// Each case takes the place of the line "250 space". With "space bar" the line reads "250
    /// space bar", three words where a key line has two.
    /// </summary>
    [Theory]
    [InlineData("focus away", "'away' is not a focus change (lost or back)")]
    [InlineData("speed 0", "expected a speed of one frame a frame or more, found '0'")]
    [InlineData("space bar", "2 words expected, 3 found")]
    public void A_damaged_new_line_is_refused_with_what_is_wrong(string line, string message)
    {
        // The rest of the file, its digest included, stays as recorded, so the message must come
        // from reading the line itself.
        var text = Text(LookedAway.Value).Replace("\n250 space\n", $"\n250 {line}\n");
        var e = Assert.Throws<RecordingException>(() => RecordingReader.Parse(Encoding.ASCII.GetBytes(text)));
        Assert.Contains(message, e.Message);
    }
}
