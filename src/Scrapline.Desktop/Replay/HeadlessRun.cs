using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// Runs without a window, as fast as the machine goes: a replay to its verdict, or a battle of the
/// auto-player (recorded or not) to its end. Nothing here touches the window's library.
/// </summary>
public static class HeadlessRun
{
    /// <summary>Frames an auto-player's battle may last at most: twenty minutes of play.</summary>
    public const int LongestBattle = 20 * 60 * RecordedRun.FramesPerSecond;

    /// <summary>Plays <paramref name="replay"/> from its first frame to its verdict.</summary>
    public static ReplayVerdict Replay(ReplayGame replay, string scene)
    {
        replay.Game.LoadScene(scene);
        while (replay.Player.Step()) { }
        return replay.Player.Verdict!;
    }

    /// <summary>
    /// Plays the battle of <paramref name="finger"/>'s auto-player until it is decided or left, for at most
    /// <paramref name="frames"/> frames (else <see cref="LongestBattle"/>). No one watches, so an advert
    /// that shows is closed at once, a purchase is given up, and the review panel counts down with the
    /// frames; a recording notes each of these as it would a player's answer.
    /// </summary>
    public static AutoplayFinger Autoplay(Engine.Game game, RecordedRun run, StandIns standIns, AutoplayFinger finger, Recorder? recorder, int? frames)
    {
        game.LoadScene(SceneNames.Core);
        var last = frames ?? LongestBattle;
        for (var frame = 1; frame <= last; frame++)
        {
            if (standIns.Adverts.IsShowing) standIns.Adverts.Close();
            if (standIns.Purchases.IsShowing) standIns.Purchases.Answer(false);
            standIns.Review.Update(RecordedRun.FrameTime);
            var next = finger.Next();
            if (finger.Done) return finger;
            var pointer = next ?? PointerState.Up(Vector2.Zero);
            if (recorder is not null) recorder.Step(pointer, PressedKeys.None);
            else run.Step(game, frame, pointer, PressedKeys.None);
        }
        return finger;
    }
}
