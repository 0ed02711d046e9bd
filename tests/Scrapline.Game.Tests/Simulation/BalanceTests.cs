using Scrapline.Game.Simulation;

namespace Scrapline.Game.Tests.Simulation;

/// <summary>
/// The balance of the eleven battle levels, played by the auto-player over twenty seeds with what a
/// player has at each level: the machines of the first wins at their starting upgrade level, no premium
/// machine, no advert. The same seeds give the same battles, so these are exact results of the balance.
/// </summary>
public class BalanceTests
{
    private const int Seeds = 20;
    private const int Reliably = 18;

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 11));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_won_reliably_by_merging_well_and_lost_by_doing_nothing(int level)
    {
        var survey = LevelSurvey.Of(TestContent.Shipped, level, Seeds);

        Assert.True(survey.Wins >= Reliably,
            $"Level {level} won in {survey.Wins} of {Seeds} seeds: {string.Join(", ", survey.Runs.Select((r, i) => $"{i + 1} {r.Outcome} at {r.GameSeconds:0} s"))}.");
        Assert.Equal(BattleOutcome.Lost, survey.Idle.Outcome);
        Assert.Equal(0, survey.Errors);
    }

    [Theory]
    [InlineData(24, 1, 6)]
    [InlineData(40, 5, 9)]
    public void A_later_level_needs_more_merges(int limit, int enough, int notEnough)
    {
        var early = LevelSurvey.WinsWithin(TestContent.Shipped, enough, Seeds, limit);
        var later = LevelSurvey.WinsWithin(TestContent.Shipped, notEnough, Seeds, limit);

        Assert.True(early >= Reliably, $"Stopping after {limit} merges won level {enough} in {early} of {Seeds} seeds.");
        Assert.True(later < Reliably, $"Stopping after {limit} merges still won level {notEnough} in {later} of {Seeds} seeds.");
    }
}
