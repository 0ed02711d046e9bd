using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Tutorials;

/// <summary>
/// A player who quits in the middle of a tutorial battle (the game is closed: only the store is kept)
/// comes back to the same tutorial from its start, and it can be played on to the next one.
/// </summary>
public class TutorialRestartTests
{
    // The actions of the first battle: 3 pages, 2 merges, a page, the third merge, the reward, the win menu.
    // Of the second: 2 pages, the Mincer, 2 taps, a page, the move, the merge; then the fight.
    [Theory]
    [InlineData(0, 2, SceneNames.Level1Tutor, SceneNames.Level2Tutor, 1)]
    [InlineData(0, 4, SceneNames.Level1Tutor, SceneNames.Level2Tutor, 1)]
    [InlineData(0, 5, SceneNames.Level1Tutor, SceneNames.Level2Tutor, 1)]
    [InlineData(0, 7, SceneNames.Level1Tutor, SceneNames.Level2Tutor, 1)]
    [InlineData(0, 8, SceneNames.Level1Tutor, SceneNames.Level2Tutor, 1)]
    [InlineData(1, 3, SceneNames.Level2Tutor, SceneNames.Meta, 2)]
    [InlineData(1, 5, SceneNames.Level2Tutor, SceneNames.Meta, 2)]
    [InlineData(1, 7, SceneNames.Level2Tutor, SceneNames.Meta, 2)]
    [InlineData(1, 8, SceneNames.Level2Tutor, SceneNames.Meta, 2)]
    public void A_tutorial_battle_left_in_the_middle_starts_over_and_can_be_played_on(int stage, int actions, string tutorial, string next, int passed)
    {
        var store = new Scrapline.Engine.MemoryStore();
        using (var first = new TutorialWorld(store))
        {
            store.SetInt(ProgressKeys.TutorialStagePassed, stage);
            first.Start();
            Assert.Equal(tutorial, first.Scene.Name);
            first.Play(actions);
            Assert.Equal(tutorial, first.Scene.Name);
        }

        using var again = new TutorialWorld(store, seed: 11).Start();
        Assert.Equal(tutorial, again.Scene.Name);
        Assert.Equal(stage, store.GetInt(ProgressKeys.TutorialStagePassed));
        again.PlayOut();

        Assert.Equal(next, again.Scene.Name);
        Assert.Equal(passed, store.GetInt(ProgressKeys.TutorialStagePassed));
    }
}
