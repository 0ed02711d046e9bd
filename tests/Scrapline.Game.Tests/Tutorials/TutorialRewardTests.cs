using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Tutorials;

/// <summary>
/// A tutorial battle pays its victory's keys once per player. The game closed after the win and before
/// the win menu's button brings the same tutorial back (its stage is written by that button); won
/// again, it pays nothing more, and the next tutorial follows as before.
/// </summary>
public class TutorialRewardTests
{
    [Theory]
    [InlineData(0, SceneNames.Level1Tutor, SceneNames.Level2Tutor)]
    [InlineData(1, SceneNames.Level2Tutor, SceneNames.Meta)]
    public void A_tutorial_won_again_after_the_game_was_closed_on_its_win_menu_pays_its_keys_once(int stage, string tutorial, string next)
    {
        var store = new MemoryStore();
        (int Silver, int Golden) before;
        using (var first = new TutorialWorld(store))
        {
            store.SetInt(ProgressKeys.TutorialStagePassed, stage);
            first.Start();
            Assert.Equal(tutorial, first.Scene.Name);
            before = Keys(store);
            first.PlayUntil(() => first.WinMenuShown, "the win menu");
        }
        Assert.Equal((before.Silver + 1, before.Golden + 1), Keys(store));

        using var again = new TutorialWorld(store, seed: 11).Start();
        Assert.Equal(tutorial, again.Scene.Name);
        again.PlayOut();

        Assert.Equal(next, again.Scene.Name);
        Assert.Equal((before.Silver + 1, before.Golden + 1), Keys(store));
    }

    [Fact]
    public void The_first_tutorial_killed_at_any_write_up_to_its_win_menu_pays_its_keys_exactly_once_when_played_on()
    {
        for (var writes = 0; ; writes++)
        {
            var store = new KilledStore(writes);
            var first = new TutorialWorld(store);
            try { first.Start().PlayUntil(() => first.WinMenuShown, "the win menu"); }
            catch (ProgramKilled) { }

            using (var again = new TutorialWorld(store.Disk, seed: 11).Start())
            {
                if (again.Scene.Name == SceneNames.Level1Tutor) again.PlayOut();
                Assert.Equal(SceneNames.Level2Tutor, again.Scene.Name);
            }
            Assert.True((1, 1) == Keys(store.Disk), $"Killed after {writes} writes, the keys are {Keys(store.Disk)}.");
            if (!store.Killed) return;
        }
    }

    private static (int Silver, int Golden) Keys(IKeyValueStore store) =>
        (store.GetInt(ProgressKeys.SilverKeys), store.GetInt(ProgressKeys.GoldenKeys));
}
