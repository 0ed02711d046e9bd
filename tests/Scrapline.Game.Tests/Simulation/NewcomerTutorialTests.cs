namespace Scrapline.Game.Tests;

/// <summary>
/// A first-time player who reads every page, follows every hand, makes one gesture every three seconds
/// and never taps a saw wins both tutorial battles, whatever the seed; in the Mincer tutorial the
/// zombies that the first move sends give such a player time to merge before they reach the board.
/// </summary>
public class NewcomerTutorialTests
{
    private static readonly int[] Seeds = Enumerable.Range(1, 20).ToArray();

    private static TutorialRun[] Play(string tutorial)
    {
        var runs = new TutorialRun[Seeds.Length];
        Parallel.For(0, Seeds.Length, i =>
        {
            runs[i] = new TutorialRun(tutorial, Seeds[i], TestContent.Shipped);
            runs[i].Run();
        });
        return runs;
    }

    [Theory]
    [InlineData(SceneNames.Level1Tutor)]
    [InlineData(SceneNames.Level2Tutor)]
    public void A_newcomer_at_a_slow_pace_wins_the_tutorial_battle_in_every_seed(string tutorial)
    {
        var runs = Play(tutorial);
        var lost = runs.Where(r => r.Outcome != BattleOutcome.Won)
            .Select(r => $"seed {r.Seed}: {r.Outcome} at {r.GameSeconds:0} s").ToList();
        Assert.True(lost.Count == 0, string.Join("; ", lost));
        Assert.All(runs, r => Assert.Empty(r.Host.Log.Errors));
    }

    [Fact]
    public void In_the_Mincer_tutorial_no_zombie_reaches_the_board_within_twenty_seconds_of_the_move()
    {
        foreach (var run in Play(SceneNames.Level2Tutor))
        {
            Assert.NotNull(run.MovedAt);
            var reached = run.ReachedBoardAt ?? float.PositiveInfinity;
            Assert.True(reached - run.MovedAt >= 20f, $"A zombie reached the board {reached - run.MovedAt:0.0} s after the move.");
        }
    }
}
