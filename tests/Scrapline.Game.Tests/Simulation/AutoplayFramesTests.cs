/*
 * Plays the same level and seed twice, once through BattleRun.Run and once by feeding the
 * auto-player's pointer states to the host one frame at a time. The second battle must be won with
 * the same number of merges and nearly the same game time, so both seeds have to stay equal.
 */
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Simulation;

namespace Scrapline.Game.Tests.Simulation;

/// <summary>The auto-player's whole game as the window plays it: one pointer state per frame, in turn.</summary>
public class AutoplayFramesTests
{
    [Fact]
    public void Played_frame_by_frame_the_auto_player_wins_as_it_does_headless()
    {
        var headless = new BattleRun(new BattleSettings(1) { Seed = 3 }, TestContent.Shipped).Run();
        var run = new BattleRun(new BattleSettings(1) { Seed = 3 }, TestContent.Shipped);
        var player = new AutoPlayer(() => run.Battle, new SeededRandom(3));
        var state = run.Battle.RequireWithTag(Tags.PlayerManager).Require<SceneController>();
        var pressed = 0;

        foreach (var finger in player.Play())
        {
            // Checked before the step, so the pointer state fetched after the battle has ended is
            // dropped.
            if (state.win || state.lose || run.OutOfTime) break;
            if (finger.Down) pressed++;
            run.Host.Step(finger);
        }

        Assert.True(state.win);
        Assert.Equal(headless.Merges, player.Merges);
        Assert.Equal(headless.GameSeconds, run.GameSeconds, 0.05f);
        // With 10 merges, more than 10 times DragMoves frames must be pressed, which shows that
        // drags are spread over frames.
        Assert.True(pressed > player.Merges * AutoPlayer.DragMoves, $"{pressed} frames pressed for {player.Merges} merges.");
        Assert.Empty(run.Host.Log.Errors);
    }
}
