using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Progress;

/// <summary>A battle scene started on a fresh data folder (from the command line, say) plays as after a first run.</summary>
public class FreshStoreBattleTests
{
    [Theory]
    [InlineData("Core")]
    [InlineData("Level1Tutor")]
    [InlineData("Level2Tutor")]
    public void A_battle_on_a_fresh_store_starts_from_the_first_run_defaults_in_one_batch(string sceneName)
    {
        var store = new RecordingStore();
        using var world = TestWorld.Scenes(store);

        world.Load(sceneName);

        // Written while the scene was built, before anything of it ran.
        var batch = Assert.Single(store.Batches);
        Assert.Equal("ZeroCounter", batch[0].Key);
        Assert.Equal(store.Writes.Count, batch.Count);
        Assert.All(MachineCatalogue.Keys, k => Assert.Equal(3, store.GetInt(k + "Level")));
        Assert.Equal((1, 1, 3), (store.GetInt("Music"), store.GetInt("Sound"), store.GetInt("KeyLevel")));
        Assert.NotEqual("", store.GetString("LastSession"));
    }

    [Fact]
    public void Two_equal_parts_merge_in_a_core_battle_started_on_a_fresh_store()
    {
        using var world = new BoardWorld(freshStore: true);
        world.Load(SceneNames.Core);
        var source = world.Put(0, 1, "Gun", 1);
        var target = world.Put(0, 3, "Gun", 1);

        world.Drag((0, 1), (0, 3));

        Assert.False(source.IsAlive);
        Assert.Equal(2, target.level);
    }
}
