/*
 * These tests check which kinds of zombie the spawner releases and where its wave comes from. The
 * first group hands the spawner a wave directly and calls SpawnZombie2 in a loop, so kinds and
 * positions can be counted without running the clock. The second group sets CurrentLevel in the
 * store, turns setter on and steps once, so that the spawner picks its wave from the shipped
 * content. The level must be stored before that step. The last test covers the tutorial scenes,
 * where the spawner is inactive or absent.
 */
using System.Numerics;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Zombies;

public class SpawnerKindTests
{
    /// <summary>
    /// Releases the given number of zombies and returns each object name's share of the whole list.
    /// A kind that never came has no key, so looking it up throws instead of giving 0.
    /// </summary>
    private static Dictionary<string, double> Shares(ZombiSpawner spawner, int releases)
    {
        for (var i = 0; i < releases; i++) spawner.SpawnZombie2();
        return spawner.zombiesList.GroupBy(z => z.Target!.Name).ToDictionary(g => g.Key, g => g.Count() / (double)releases);
    }

    private static ZombiSpawner Spawner(TestWorld world, bool others, int[] chances) =>
        world.Build(Arena.Battle(spawner: s =>
        {
            // A wave of 100,000 leaves thousands of releases far from its end, and the single flag
            // opens or closes the four special kinds together.
            s.TakeWave(new ZombiesLevels(100_000, true, others, others, others, others, new Vector2(100, 100)));
            s.probabilityZombies = chances;
        })).ZombieSpawner();

    // Each kind is tested in turn with its own roll: a chance of p percent wins p - 1 rolls in 100.
    [Fact]
    public void Kind_chances_are_tested_flying_ghost_bomber_shield_with_a_fresh_roll_each()
    {
        using var world = TestWorld.Scenes();
        var spawner = Spawner(world, others: true, [0, 20, 20, 20, 20]);

        var shares = Shares(spawner, 4000);

        // A chance of 20 wins 19 rolls in 100, and each later kind is reached only if the earlier
        // ones lost. The expected shares are about 0.19, 0.154, 0.125, 0.101 and, for the standard
        // zombie left over, 0.430.
        const double p = 0.19, q = 1 - p;
        Assert.Equal(p, shares["FlyingZombie"], 0.025);
        Assert.Equal(q * p, shares["GhostZombie"], 0.025);
        Assert.Equal(q * q * p, shares["BomberZombie"], 0.025);
        Assert.Equal(q * q * q * p, shares["ShieldZombie"], 0.025);
        Assert.Equal(q * q * q * q, shares["StandartZombie"], 0.025);
    }

    [Fact]
    public void A_level_that_allows_only_standard_zombies_sends_only_them_whatever_the_chances()
    {
        using var world = TestWorld.Scenes();
        // Chances this high would nearly always pick a special kind, so a result of standard
        // zombies alone shows that the wave's flags are consulted too.
        var spawner = Spawner(world, others: false, [100, 100, 100, 100, 100]);

        var shares = Shares(spawner, 200);

        Assert.Equal(["StandartZombie"], shares.Keys);
    }

    [Fact]
    public void Flying_zombies_come_to_one_of_three_landing_points_in_their_lane()
    {
        using var world = TestWorld.Scenes();
        // The last entry is the flyer's chance. By the rule of p - 1 winning rolls, 101 is what
        // makes it certain, where 100 would still lose one roll in 100.
        var spawner = Spawner(world, others: true, [0, 0, 0, 0, 101]);

        // Called for its releases only; the shares are ignored.
        Shares(spawner, 60);

        var lanes = spawner.spawnerPoints.Select(p => p!.Position).ToList();
        Assert.All(spawner.zombiesList.Select(z => z.Alive!), z =>
        {
            Assert.Equal(Tags.FlyingZombie, z.Tag);
            Assert.Contains(z.Position.X, ZombiSpawner.FlyingLandingX);
            Assert.Contains(lanes, l => l.Y == z.Position.Y && l.Z == z.Position.Z);
        });
        // Contains alone would pass if one point were used throughout, so the distinct count
        // requires that all three turn up among the 60 flyers.
        Assert.Equal(3, spawner.zombiesList.Select(z => z.Alive!.Position.X).Distinct().Count());
    }

    [Theory]
    [InlineData(1, 5, false, false)]
    [InlineData(5, 11, true, false)]
    [InlineData(9, 24, true, true)]
    [InlineData(11, 30, true, true)]
    public void In_the_battle_the_spawner_sends_the_stored_level_s_wave_and_marks_its_kinds_as_met(int level, int count, bool shields, bool flyers)
    {
        using var world = TestWorld.Scenes();
        // CurrentLevel counts from 1 while Levels is indexed from 0, hence the level - 1 below.
        world.Store.SetInt("CurrentLevel", level);
        var waves = TestContent.Shipped.Waves;
        var scene = world.Build(Arena.Battle(spawner: s => s.setter = true), SceneNames.Core);

        world.Step();

        var spawner = scene.ZombieSpawner();
        Assert.Equal(count, spawner.numberOfZombiesPerLevel);
        var wave = waves.Levels[level - 1];
        Assert.Equal((wave.shieldZombie, wave.bomberZombie, wave.ghostZombie, wave.flyingZombie),
            (spawner.shieldZombie, spawner.bomberZombie, spawner.ghostZombie, spawner.flyingZombie));
        Assert.Equal((waves.ProbabilityOfDouleSpawn, waves.ProbabilityOfTripleSpawn), (spawner.probabilityOfDouleSpawn, spawner.probabilityOfTripleSpawn));
        // The first zombie has already come and shrunk the pauses once.
        Assert.Equal(wave.spawnTime.Y - waves.SpawnTimeReducer, spawner.spawnTime.Y, 4);
        Assert.Equal(shields ? 1 : 0, world.Store.GetInt("ShieldZombie"));
        Assert.Equal(flyers ? 1 : 0, world.Store.GetInt("FlyingZombie"));
        // Both steps divide a full length by the wave's count: for the 5 zombies of level 1 the
        // line grows by 0.2 and the head moves by 54.4 per release.
        Assert.Equal(1f / count, spawner.proggresLineSigment);
        Assert.Equal(272f / count, spawner.headSigment);
    }

    [Fact]
    public void A_kind_already_met_stays_met_after_a_level_without_it()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 1);
        // Level 1 has no ghosts, so the stored 1 survives only if the spawner writes the flags of
        // kinds that are present and leaves the others alone.
        world.Store.SetInt("GhostZombie", 1);
        world.Build(Arena.Battle(spawner: s => s.setter = true), SceneNames.Core);

        world.Step();

        Assert.Equal(1, world.Store.GetInt("GhostZombie"));
    }

    [Fact]
    public void A_stored_level_outside_the_waves_sends_the_first_wave_with_a_warning()
    {
        using var world = TestWorld.Scenes();
        // The shipped content has eleven waves, so 12 is the first level past the end.
        world.Store.SetInt("CurrentLevel", 12);
        var scene = world.Build(Arena.Battle(spawner: s => s.setter = true), SceneNames.Core);

        world.Step();

        Assert.Equal(TestContent.Shipped.Waves.Levels[0].numberOfZombiesPerLevel, scene.ZombieSpawner().numberOfZombiesPerLevel);
        Assert.Contains(world.Warnings, w => w.Contains("ZombiSpawner") && w.Contains("CurrentLevel"));
    }

    [Fact]
    public void The_second_tutorial_keeps_its_spawner_switched_off_with_the_second_wave_and_the_first_has_none()
    {
        using var world = TestWorld.Scenes();
        world.Store.SetInt("CurrentLevel", 2);
        var scene = world.Load(SceneNames.Level2Tutor);

        world.Advance(3f);

        // The object is found although it is inactive, and the wave's count is already on it with
        // setter off. Only the releases are held back: none has happened after 3 seconds.
        var o = scene.FindByName("ZombieSpawner")!;
        Assert.False(o.ActiveSelf);
        var spawner = o.Require<ZombiSpawner>();
        Assert.False(spawner.setter);
        Assert.Equal(TestContent.Shipped.Waves.Levels[1].numberOfZombiesPerLevel, spawner.numberOfZombiesPerLevel);
        Assert.Equal(0, spawner.spawnedZombies);
        Assert.Empty(scene.FindAllWithTag(Tags.Zombie));

        using var first = TestWorld.Scenes();
        first.Store.SetInt("CurrentLevel", 1);
        Assert.Null(first.Load(SceneNames.Level1Tutor).FindByName("ZombieSpawner"));
    }
}
