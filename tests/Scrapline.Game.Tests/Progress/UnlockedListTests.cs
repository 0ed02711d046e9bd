/*
 * Checks which machines a player has, in battle and in the catalogue. UnlockedListTests stores a
 * level and ownership flags, builds a small board, steps the world once so the spawner reads the
 * store, and then inspects the spawner's list and maps. OpenMachineTests needs no scene: it passes
 * a store straight to MachineCatalogue.OpenMachines. The two use different keys, CurrentLevel for
 * the battle and OpendLevel for the won level.
 */
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Progress;

public class UnlockedListTests
{
    /// <summary>
    /// Each case is a battle level, the flags set to 1, and the expected list. Level n gives the
    /// first n standard machines, then the owned premium ones follow in catalogue order, not in the
    /// order given: Ognemet and Fan come out as Fan, Ognemet.
    /// </summary>
    public static TheoryData<int, string[], string[]> Cases => new()
    {
        { 1, [], ["Gun"] },
        { 3, ["Fan"], ["Gun", "Mincer", "Barricade", "Fan"] },
        { 3, ["Ognemet", "Fan"], ["Gun", "Mincer", "Barricade", "Fan", "Ognemet"] },
        {
            11, ["Tesla", "Fan", "SplitMachine", "Ognemet"],
            ["Gun", "Mincer", "Barricade", "Mine", "Laser", "Jumpad", "Boiler", "Fridge", "PoisonMachin", "Spikes", "BurrelMachin",
             "Tesla", "Fan", "SplitMachine", "Ognemet"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_battle_level_and_the_owned_premium_machines_make_the_list(int level, string[] owned, string[] expected)
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", level);
        // The flags must be stored before the first step, when the spawner fills its list.
        foreach (var flag in owned) world.Store.SetInt(flag, 1);
        var scene = world.Build(Boards.Row(5));

        world.Step();

        var spawner = scene.Spawner();
        Assert.Equal(level, spawner.gameLevel);
        Assert.Equal(expected, spawner.itemTypesDonat);
        Assert.Equal(expected.Length, spawner.typesCount);
        // Mincer is allowed on the board even at level 1, where the list holds only Gun.
        Assert.All(scene.Items(), item => Assert.Contains(item.type, expected.Append("Mincer")));
    }

    [Fact]
    public void A_damaged_ownership_flag_does_not_count()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 2);
        // Only a flag of exactly 1 counts as owned; 2 and -1 add nothing, so level 2 still gives
        // two types.
        world.Store.SetInt("Tesla", 2);
        world.Store.SetInt("Fan", -1);
        var scene = world.Build(Boards.Row(3));

        world.Step();

        Assert.Equal(["Gun", "Mincer"], scene.Spawner().itemTypesDonat);
        Assert.Equal(2, scene.Spawner().typesCount);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-4, 3)]
    [InlineData(12, 1)]
    public void A_stored_level_outside_1_to_11_plays_the_scene_level_and_says_so(int stored, int sceneLevel)
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", stored);
        var scene = world.Build(Boards.Row(3, sceneLevel));

        world.Step();

        Assert.Equal(sceneLevel, scene.Spawner().gameLevel);
        // No premium flag is set, so the number of types equals the level that was played.
        Assert.Equal(sceneLevel, scene.Spawner().typesCount);
        Assert.Contains(world.Warnings, w => w.Contains("CurrentLevel"));
    }

    [Fact]
    public void The_maps_follow_the_catalogue()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 1);
        var scene = world.Build(Boards.Row(2));

        world.Step();

        var spawner = scene.Spawner();
        // Eleven standard machines and four premium ones.
        Assert.Equal(15, spawner.itemDict.Count);
        foreach (var key in MachineCatalogue.Keys)
        {
            Assert.Equal(Sprites.Machine(key, 1), spawner.itemDict[key]);
            Assert.Equal(key + "Machine", spawner.machineDict[key].Name);
        }
    }
}

public class OpenMachineTests
{
    /// <summary>
    /// Each slot holds its own catalogue index when the machine is open and 666 when it is not. A
    /// won level of 2 opens slots 0 to 2, one more than the level. At 11 the standard slots end at
    /// 10, and slot 11 is open only through the Tesla flag.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0], new[] { 0, 666, 666, 666, 666, 666, 666, 666, 666, 666, 666, 666, 666, 666, 666 })]
    [InlineData(2, new[] { "Fan" }, new[] { 0, 1, 2, 666, 666, 666, 666, 666, 666, 666, 666, 666, 12, 666, 666 })]
    [InlineData(11, new[] { "Tesla", "Ognemet" }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 666, 666, 14 })]
    public void Standard_machines_open_by_the_won_level_premium_ones_by_their_flag(int opendLevel, string[] owned, int[] expected)
    {
        var store = new MemoryStore();
        store.SetInt("OpendLevel", opendLevel);
        foreach (var flag in owned) store.SetInt(flag, 1);

        Assert.Equal(expected, MachineCatalogue.OpenMachines(store));
    }
}
