/*
 * Checks what a LevelUpdater on the board writes to the stored progress: when enabled it replaces
 * merge caps and ownership, and when disabled it writes nothing.
 */
namespace Scrapline.Game.Tests;

public class DesignerOverrideTests
{
    [Fact]
    public void Overrides_every_merge_cap_and_the_ownership_before_the_board_is_set_up()
    {
        using var world = new TestWorld();
        world.Store.SetInt("CurrentLevel", 3);
        // Stored as owned but not set in the override, so it must drop to 0.
        world.Store.SetInt("Tesla", 1);
        var scene = world.Build(Board.Row(3, levelUpdater: new LevelUpdater { levels = 5, fan = true, ognemet = true }));

        world.Step();

        foreach (var key in MachineCatalogue.Keys) Assert.Equal(5, world.Store.GetInt(key + "Level"));
        Assert.Equal(0, world.Store.GetInt("Tesla"));
        Assert.Equal(1, world.Store.GetInt("Fan"));
        Assert.Equal(0, world.Store.GetInt("SplitMachine"));
        Assert.Equal(1, world.Store.GetInt("Ognemet"));
        // The list follows the overridden ownership, which shows that the override ran before the
        // spawner read it.
        Assert.Equal(["Gun", "Mincer", "Barricade", "Fan", "Ognemet"], scene.Spawner().itemTypesDonat);
    }

    [Fact]
    public void A_switched_off_override_writes_nothing()
    {
        var store = new RecordingStore();
        store.SetInt("CurrentLevel", 2);
        // Forgets the setup's own write, so that only later ones count.
        store.Writes.Clear();
        using var world = new TestWorld(store);
        world.Build(Board.Row(2, levelUpdater: new LevelUpdater { levels = 5, tesla = true, Enabled = false }));

        world.Step();

        Assert.Empty(store.Writes);
    }
}
