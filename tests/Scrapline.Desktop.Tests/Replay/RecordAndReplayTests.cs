/*
 * Records battles without a window, replays them and checks the verdict. Untouched recordings must
 * come out as Same; altered ones must come out as Differs, at a frame the test can foretell. The
 * game's state is compared only at check events, which come at a fixed interval and at the end, so
 * a difference shows at the next check and not when it arises. Changes are made on copies of the
 * recording, which Runs.Rewritten turns back into a file before the replay.
 */
using System.Numerics;
using Scrapline.Desktop.Replay;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Replay;

/// <summary>A battle recorded headless and played back: the same result and store, or the first frame that differs.</summary>
public sealed class RecordAndReplayTests
{
    /// <summary>
    /// Recorded on first use and shared; tests derive altered copies from it with "with" and leave
    /// it as it is.
    /// </summary>
    private static readonly Lazy<Runs.Recorded> Battle = new(() => Runs.AutoBattle(seed: 4));

    [Fact]
    public void An_autoplay_battle_replays_to_the_same_result_keys_coins_and_store()
    {
        var recorded = Battle.Value;
        var recording = recorded.Recording;
        Assert.Equal(RunSummary.Won, recorded.Run.Battle.Summary.Battle);
        // The win stored progress, so comparing the end's store means something.
        Assert.NotEqual(recording.Header.Store, recording.End.Store);
        // The division counts the checks at full intervals and the 1 is the check at the end: with
        // one every 60 frames, an end at 150 gives 2 + 1 = 3.
        Assert.Equal(recording.End.Frame / RecordedRun.CheckEvery + 1, recording.Events.OfType<CheckEvent>().Count());

        var (verdict, replay) = Runs.Replay(recorded.File);

        Assert.Equal(ReplayVerdict.Kind.Same, verdict.Result);
        // Ending on the recorded frame shows that the replay ran to the end and did not stop early
        // with a good verdict.
        Assert.Equal(recording.End.Frame, replay.Player.Frame);
        Assert.Equal(recorded.Run.Battle.Summary, replay.Run.Battle.Summary);
        Assert.Equal(recorded.Run.Store.Values(), replay.Run.Store.Values());
        Assert.Contains("the same as recorded", verdict.Text);
        Assert.Contains($"the battle was won, with {recorded.Run.Battle.Summary.SilverKeys} silver", verdict.Text);
        Assert.Equal(0, verdict.ExitCode);
    }

    // On a tall window the finger plays on the board's own view below the field's: its gestures replay there.
    [Fact]
    public void An_autoplay_battle_in_a_tall_window_replays_as_recorded()
    {
        // The size is set before the battle starts, and the replay is not told of it, so finding
        // it there afterwards proves that it came from the recording.
        var tall = new Vector2(720, 1280);
        var recorded = Runs.Record(4, Runs.PlayerAt(1), s =>
        {
            s.Game.ScreenSize = tall;
            HeadlessRun.Autoplay(s.Game, s.Run, s.StandIns, Runs.Finger(s.Game, 4), s.Recorder, null);
        });
        Assert.Equal(RunSummary.Won, recorded.Run.Battle.Summary.Battle);

        var (verdict, replay) = Runs.Replay(recorded.File);

        // Asserting on a condition lets the verdict's text, with the frame that differs, appear in
        // the failure.
        Assert.True(verdict.Result == ReplayVerdict.Kind.Same, verdict.Text);
        Assert.Equal(tall, replay.Game.ScreenSize);
        Assert.Equal(recorded.Run.Battle.Summary, replay.Run.Battle.Summary);
    }

    /// <summary>
    /// "end store" has no arm of its own in the switch below and is served by the default one.
    /// </summary>
    public static TheoryData<string> Changes => ["seed", "start store", "first press", "a check", "end battle", "end store"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_replay_that_leaves_its_recording_says_so_at_the_first_frame_that_differs(string change)
    {
        var recording = Battle.Value.Recording;
        var end = recording.End;
        var firstPress = recording.Events.OfType<FingerEvent>().First(f => f.Action == FingerAction.Press);
        // The second check is used so that the first must pass, showing that the verdict names the
        // failing check and not simply the first.
        var secondCheck = recording.Events.OfType<CheckEvent>().ElementAt(1);
        // Each arm gives the altered recording, the frame where it must be noticed and words from
        // the verdict. A new seed or starting store acts from the start, so the first check finds
        // it. The altered check and the two altered ends leave the play itself untouched, so they
        // show exactly at the check's own frame or at the last one. The -1 marks a frame known
        // only as a range.
        var (changed, frame, words) = change switch
        {
            "seed" => (recording with { Header = recording.Header with { Seed = recording.Header.Seed + 1 } },
                RecordedRun.CheckEvery, "the objects stand elsewhere"),
            "start store" => (recording with { Header = recording.Header with { Store = WithCoins(recording.Header.Store, 50) } },
                RecordedRun.CheckEvery, "the stored values differ"),
            "first press" => (Replace(recording, firstPress, firstPress with { At = new Vector2(3, 710) }), -1, "frame"),
            "a check" => (Replace(recording, secondCheck, secondCheck with { Check = secondCheck.Check with { World = "0123456789abcdef" } }),
                secondCheck.Frame, "the objects stand elsewhere"),
            "end battle" => (recording with { End = end with { Summary = end.Summary with { Battle = RunSummary.Lost } } },
                end.Frame, "recorded: the battle was lost"),
            _ => (recording with { End = end with { Store = WithCoins(end.Store, 999) } },
                end.Frame, "\"CoinBalance\" 999 recorded, 0 replayed"),
        };

        // Writing the altered recording afresh gives it a digest that fits; editing the file's
        // text would have it refused as damaged before it played.
        var (verdict, _) = Runs.Replay(Runs.Rewritten(changed));

        Assert.Equal(ReplayVerdict.Kind.Differs, verdict.Result);
        if (frame > 0) Assert.Equal(frame, verdict.Frame);
        // A touch elsewhere changes nothing until the game has reacted to it: the next check finds it.
        else Assert.InRange(verdict.Frame, firstPress.Frame, firstPress.Frame + RecordedRun.CheckEvery);
        Assert.Contains($"differs from the recording at frame {verdict.Frame} (", verdict.Text);
        Assert.Contains(words, verdict.Text);
        // A differing replay exits with 3 and a matching one with 0, so a script can tell them
        // apart.
        Assert.Equal(3, verdict.ExitCode);
    }

    /// <summary>
    /// Another build alone does not make a replay differ: the first one plays as recorded and is
    /// Same. The second gets a changed seed to force a difference, and both verdicts must still
    /// name the two builds.
    /// </summary>
    [Fact]
    public void A_recording_of_another_build_says_whose_it_is_whether_it_plays_the_same_or_not()
    {
        const string other = "0.9.0 code 0000000000000000 content 0000000000000000";
        var recorded = Runs.AutoBattle(seed: 4, frames: 240, build: other);

        var (same, _) = Runs.Replay(recorded.File);
        var recording = recorded.Recording;
        var (differs, _) = Runs.Replay(recording with { Header = recording.Header with { Seed = 99 } });

        Assert.Equal(ReplayVerdict.Kind.Same, same.Result);
        Assert.Equal(ReplayVerdict.Kind.Differs, differs.Result);
        foreach (var verdict in new[] { same, differs })
            Assert.Contains($"made by another build, \"{other}\"; this is \"{BuildId.Current}\"", verdict.Text);
    }

    [Theory]
    [InlineData("as recorded", ReplayVerdict.Kind.Same)]
    [InlineData("without the resize", ReplayVerdict.Kind.Differs)]
    [InlineData("without Escape", ReplayVerdict.Kind.Differs)]
    public void The_window_s_resizes_and_Escape_are_part_of_the_recording(string change, ReplayVerdict.Kind result)
    {
        // A window's run: resized at frame 30, paused by Escape at frame 90 and resumed at 200.
        var recorded = Runs.Record(7, Runs.PlayerAt(1), s =>
        {
            // The recorder is stepped by hand here, rather than through HeadlessRun.Autoplay, so
            // that the test can choose the frames of the resize and of Escape.
            s.Game.LoadScene(SceneNames.Core);
            var finger = Runs.Finger(s.Game, 7);
            for (var frame = 1; frame <= 400; frame++)
            {
                // Set before the step of the same frame, so the event is recorded at frame 30 and
                // not at 31.
                if (frame == 30) s.Game.ScreenSize = new Vector2(900, 900);
                // When the finger has nothing to do, Next gives null and the frame is stepped with
                // the pointer up.
                s.Recorder.Step(finger.Next() ?? PointerState.Up(Vector2.Zero), frame is 90 or 200 ? PressedKeys.Escape : PressedKeys.None);
            }
        });
        var recording = recorded.Recording;
        Assert.Single(recording.Events.OfType<ScreenEvent>(), e => e.Frame == 30 && e.Size == new Vector2(900, 900));
        Assert.Equal([90, 200], recording.Events.OfType<EscapeEvent>().Select(e => e.Frame));
        // Only the events are dropped; the checks and the end stay as recorded, so the replay must
        // part from them once the missing input would have acted.
        var played = change switch
        {
            "without the resize" => recording with { Events = recording.Events.Where(e => e is not ScreenEvent).ToList() },
            "without Escape" => recording with { Events = recording.Events.Where(e => e is not EscapeEvent).ToList() },
            _ => recording,
        };

        var (verdict, replay) = Runs.Replay(Runs.Rewritten(played));

        Assert.True(result == verdict.Result, verdict.Text);
        if (result == ReplayVerdict.Kind.Same) Assert.Equal(new Vector2(900, 900), replay.Game.ScreenSize);
    }

    /// <summary>
    /// Returns a new list and alters only a number already stored under CoinBalance; a store
    /// without one comes back with the same values, so the caller's store must hold it.
    /// </summary>
    private static List<StoreChange> WithCoins(IReadOnlyList<StoreChange> store, int coins) =>
        store.Select(v => v.Key == ProgressKeys.CoinBalance && !v.IsText ? StoreChange.Of(v.Key, coins) : v).ToList();

    /// <summary>
    /// Compares by reference, because records are equal by value and an equal event elsewhere would
    /// be replaced too. The event to replace must therefore be taken from this very recording.
    /// </summary>
    private static Recording Replace(Recording recording, FrameEvent was, FrameEvent now) =>
        recording with { Events = recording.Events.Select(e => ReferenceEquals(e, was) ? now : e).ToList() };
}
