using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Simulation;
using Scrapline.Game.Tutorials;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Simulation;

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

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(13)]
    public void The_Mincer_tutorials_wave_keeps_to_the_middle_lanes_and_its_first_parts_are_gun_parts(int seed)
    {
        var run = new TutorialRun(SceneNames.Level2Tutor, seed, TestContent.Shipped);
        var tutor = run.Battle.RequireWithTag(Tags.PlayerManager).Require<TutorialControllerMincer>();
        // The two parts the second merge reveals lie hidden from the start; they are no deliveries.
        var seen = new HashSet<SceneObject>(run.Battle.FindAllWithTag(Tags.Item).Concat(tutor.itemsObjects));
        var revealed = new Dictionary<SceneObject, string>();
        var lanes = new HashSet<float>();
        var delivered = new List<string>();
        while (run.Tick())
        {
            foreach (var extra in tutor.itemsObjects)
                if (extra.IsAlive && extra.ActiveSelf) revealed.TryAdd(extra, extra.Require<Object>().type);
            foreach (var zombie in run.Battle.FindAllWithTag(Tags.Zombie)) lanes.Add(zombie.Position.Y);
            foreach (var item in run.Battle.FindAllWithTag(Tags.Item))
                if (seen.Add(item) && item.Require<Object>() is { level: 1 } part && tutor.merges >= 2) delivered.Add(part.type);
        }

        Assert.Equal(BattleOutcome.Won, run.Outcome);
        Assert.Subset(Level2TutorScene.WaveLanes.Select(l => Battlefield.LaneY[l]).ToHashSet(), lanes);
        Assert.Equal([MachineCatalogue.Gun, MachineCatalogue.Gun], revealed.Values);
        var guns = TutorialControllerMincer.GunDeliveries - 2;
        Assert.True(delivered.Count >= guns, $"Only {delivered.Count} deliveries after the lesson.");
        Assert.All(delivered.Take(guns), t => Assert.Equal(MachineCatalogue.Gun, t));
    }
}
