using System.Numerics;
using System.Reflection;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Scenes.Battle;

/// <summary>
/// Every pooled kind of a battle comes back clean: a copy that lived among zombies and machines, was
/// removed and is spawned again reads exactly like a new copy, and nothing it held in its last life
/// (a target, a hit count, a shield) is left in it.
/// </summary>
public class PooledCopyTests
{
    private const int Lane = 2;

    /// <summary>The pooled templates the game keeps in its own fields: shots, effects, bolts, labels, keys.</summary>
    private static IEnumerable<Template> GameTemplates()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in typeof(Template).Assembly.GetTypes().Concat(typeof(ZombieSet).Assembly.GetTypes()))
            foreach (var field in type.GetFields(statics))
            {
                if (field.FieldType == typeof(Template) && field.GetValue(null) is Template { Pooled: true } t) yield return t;
                if (field.FieldType == typeof(Template[]) && field.GetValue(null) is Template[] all)
                    foreach (var each in all.Where(x => x.Pooled)) yield return each;
            }
    }

    /// <summary>The pooled templates a battle scene builds for itself: its zombies with their shields and bombs, and its machines.</summary>
    private static List<Template> SceneTemplates(Scene scene)
    {
        var kinds = Arena.Zombies;
        var shield = scene.Zombie(kinds.Shield, 12f, Lane);
        var bomber = scene.Zombie(kinds.Bomber, 12f, Lane);
        List<Template> all = [.. kinds.InSpawnerOrder().OfType<Template>(), shield.Require<ZombieShield>().shieldPref!, bomber.Require<ZombieBomber>().bomb!];
        scene.Destroy(shield);
        scene.Destroy(bomber);
        all.AddRange(scene.RequireWithTag(Tags.PlayerManager).Require<ItemSpawner>().machineDict.Values);
        return all;
    }

    public static IEnumerable<object[]> Kinds()
    {
        var (world, scene) = Arena.Started(gameLevel: 11);
        using (world)
            return GameTemplates().Concat(SceneTemplates(scene)).Select(t => t.Name).Distinct().Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_spawned_again_after_a_life_in_battle_reads_like_a_new_copy(string name)
    {
        var (world, scene) = Arena.Started(gameLevel: 11);
        using var _ = world;
        var template = GameTemplates().Concat(SceneTemplates(scene)).First(t => t.Name == name);
        world.Step(3);
        // Zombies in front of the copy to shoot, strike, freeze and blow up; one close by to stand on it.
        foreach (var x in new[] { -1.5f, 0.5f, 2.5f }) scene.Standing(x, Lane, health: 400);
        var at = new Vector3(-3f, Battlefield.LaneY[Lane], BattleStage.LaneZ(Lane) - 1f);

        var first = Spawn(scene, template, at);
        world.Advance(2.5f);
        if (first.IsAlive) scene.Destroy(first);
        world.Step(3);

        var again = Spawn(scene, template, at);
        var fresh = Spawn(scene, template, at);
        Assert.Same(first, again);
        Assert.NotSame(fresh, again);
        Assert.Equal(CopyState.Describe(fresh), CopyState.Describe(again));
    }

    // A machine is spawned at level 5, as a merge would have raised it, so it acts at once.
    private static SceneObject Spawn(Scene scene, Template template, Vector3 at)
    {
        var copy = scene.Spawn(template, at);
        if (copy.GetComponent<LvlType>() is { } record) record.level = 5;
        return copy;
    }
}

/// <summary>A zombie that died and walks in again as the same pooled object is a new zombie to whatever kept the old one.</summary>
public class PooledZombieHolderTests
{
    // The zombie dies, goes back to its pool and comes out of it again far away, whole.
    private static ZombieBaseScript DieAndReturn(TestWorld world, Scene scene, ZombieBaseScript zombie)
    {
        zombie.health = 0;
        world.Step(4);
        var again = scene.Zombie(Arena.Zombies.Standart, 8f).Record();
        Assert.Same(zombie, again);
        again.health = 10_000;
        again.speed = 0;
        return again;
    }

    [Fact]
    public void A_barricade_hurts_no_zombie_for_the_contact_of_its_last_life()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var barricade = scene.MachineItem(MachineCatalogue.Barricade, 2, 4, 4).machine!.Require<BarricadeScript>();
        var zombie = scene.Standing(Battlefield.ColumnX[4] + 0.3f);
        world.Advance(0.5f);
        Assert.Single(barricade.zombiesCollisionList);

        var again = DieAndReturn(world, scene, zombie);
        world.Advance(barricade.damageTimer * 3);

        Assert.Equal(10_000, again.health);
        Assert.Empty(barricade.zombiesCollisionList);
    }

    [Fact]
    public void A_tesla_bolt_left_on_a_zombie_that_died_does_not_reach_for_its_next_life()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var tesla = scene.BareMachine<TeslaScript>(MachineCatalogue.Tesla, 2, -4f, Battlefield.LaneY[2]);
        var zombie = scene.Standing(-2f);
        world.Advance(0.3f);
        var bolt = tesla.zaps[0].Require<LightningLine>();
        Assert.True(bolt.Visible);
        Assert.Same(zombie.Owner, bolt.To);

        DieAndReturn(world, scene, zombie);

        // The bolt stays switched on for its second, but its end is gone.
        Assert.True(tesla.zaps[0].ActiveSelf);
        Assert.False(bolt.Visible);
    }
}
