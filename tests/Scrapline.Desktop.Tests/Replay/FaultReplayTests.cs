/*
 * Records a run whose one component throws on frame 30, then replays it twice: once as it was
 * recorded, and once with an edited end that claims a stop without a fault. Both tests start from
 * RecordUntilTheFault and hand the same Scenes registration to Runs.Replay, since the replay needs
 * the "Breaking" scene registered in its own game too.
 */
using System.Numerics;
using Scrapline.Desktop.Replay;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Replay;

/// <summary>A run that stopped on a fault is recorded to that frame, and its replay stops on the same fault there.</summary>
public sealed class FaultReplayTests
{
    private sealed class Breaks : Component
    {
        public override void Update()
        {
            if (Scene.Time.FrameCount == 30) throw new InvalidOperationException("broken on purpose");
        }
    }

    private static void Scenes(Engine.Game game) => game.Register("Breaking", s => s.CreateObject("Breaks").AddComponent<Breaks>());

    private static Recording RecordUntilTheFault() => Runs.Record(1, _ => { }, s =>
    {
        s.Game.LoadScene("Breaking");
        // Caught inside the play callback, so that Runs.Record still goes on to return the file.
        // The 100 frames are only an upper bound, as the loop is left at frame 30.
        Assert.Throws<InvalidOperationException>(() =>
        {
            for (var frame = 1; frame <= 100; frame++) s.Recorder.Step(PointerState.Up(Vector2.Zero), PressedKeys.None);
        });
    }, Scenes).Recording;

    [Fact]
    public void The_replay_stops_on_the_recorded_fault_at_its_frame()
    {
        var recording = RecordUntilTheFault();
        Assert.Equal(30, recording.End.Frame);
        Assert.Equal("System.InvalidOperationException: broken on purpose", recording.End.Fault);

        var (verdict, _) = Runs.Replay(recording, Scenes);

        Assert.Equal((ReplayVerdict.Kind.SameFault, 30, 1), (verdict.Result, verdict.Frame, verdict.ExitCode));
        Assert.Contains("on the same fault as when it was recorded: System.InvalidOperationException: broken on purpose", verdict.Text);
    }

    [Fact]
    public void A_fault_the_recording_does_not_have_is_where_the_replay_differs()
    {
        var recording = RecordUntilTheFault();
        // The end moves to frame 40 as the fault goes, so the replay throws ten frames before the
        // end it was told to reach.
        var without = recording with { End = recording.End with { Frame = 40, Fault = null } };

        var (verdict, _) = Runs.Replay(without, Scenes);

        Assert.Equal((ReplayVerdict.Kind.Differs, 30), (verdict.Result, verdict.Frame));
        Assert.Contains("the game stopped on a fault that the recording does not have", verdict.Text);
    }
}
