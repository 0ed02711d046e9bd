/*
 * Checks that a LevelUpdater on the battle scene replaces merge caps and machine ownership for
 * that battle only. The scene then reads its values through its own Services.Store, while the
 * player's store underneath keeps its numbers and receives no writes. With the component disabled,
 * the scene uses the player's store itself.
 */
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Progress;

public class DesignerOverrideTests
{
    [Fact]
    public void Overrides_every_merge_cap_and_the_ownership_for_the_battle_and_writes_none_of_it()
    {
        var store = new RecordingStore();
        store.SetInt("CurrentLevel", 3);
        store.SetInt("Tesla", 1);
        store.SetInt("GunLevel", 4);
        // The setup above was recorded too; clearing it leaves only what the battle writes.
        store.Writes.Clear();
        using var world = TestWorld.Scenes(store);
        var scene = world.Build(Boards.Row(3, levelUpdater: new LevelUpdater { levels = 5, fan = true, ognemet = true }));

        world.Step();

        var seen = scene.Services.Store;
        foreach (var key in MachineCatalogue.Keys) Assert.Equal(5, seen.GetInt(key + "Level"));
        // Tesla is owned in the player's store but not set on the updater, so the battle sees 0:
        // the override replaces ownership instead of adding to it.
        Assert.Equal((0, 1, 0, 1), (seen.GetInt("Tesla"), seen.GetInt("Fan"), seen.GetInt("SplitMachine"), seen.GetInt("Ognemet")));
        Assert.Equal(["Gun", "Mincer", "Barricade", "Fan", "Ognemet"], scene.Spawner().itemTypesDonat);

        Assert.Empty(store.Writes);
        Assert.Equal((4, 0, 1), (store.GetInt("GunLevel"), store.GetInt("MincerLevel"), store.GetInt("Tesla")));
    }

    [Fact]
    public void A_merge_under_the_override_goes_up_to_its_cap()
    {
        using var world = new BoardWorld();
        world.Cap("Gun", 3);
        world.Field(SceneNames.Core, [(1, 0), (1, 1)],
            scene => scene.RequireWithTag(Tags.PlayerManager).AddComponent(new LevelUpdater { levels = 5 }));
        world.Put(1, 0, "Gun", 3);
        var target = world.Put(1, 1, "Gun", 3);

        world.Drag((1, 0), (1, 1));

        // The stored cap of 3 would stop two level 3 parts from merging; the override's 5 lets
        // them become level 4.
        Assert.Equal(4, target.level);
        Assert.Equal(3, world.Store.GetInt("GunLevel"));
    }

    [Fact]
    public void A_switched_off_override_changes_nothing()
    {
        var store = new RecordingStore();
        store.SetInt("CurrentLevel", 2);
        store.Writes.Clear();
        using var world = TestWorld.Scenes(store);
        var scene = world.Build(Boards.Row(2, levelUpdater: new LevelUpdater { levels = 5, tesla = true, Enabled = false }));

        world.Step();

        Assert.Empty(store.Writes);
        Assert.Same(store, scene.Services.Store);
    }
}
