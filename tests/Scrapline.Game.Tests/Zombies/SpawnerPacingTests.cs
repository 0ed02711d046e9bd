/*
 * These tests check when the spawner releases zombies: the random pause between releases, its
 * shrinking, the extra releases of doubles and triples, and the progress display. Some call
 * SpawnZombie2 directly to isolate the effect of one release, while others advance the clock and
 * let the spawner release by itself. Pauses of 100 seconds are used where a regular release would
 * disturb the result. The spawner's state, such as spawnedZombies and spawnTime, carries over from
 * one release to the next, so the order of the steps matters.
 */
using System.Numerics;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Zombies;

public class SpawnerPacingTests
{
    // A spawner with a wave of standard zombies, its numbers set by the test.
    private static ZombiSpawner Spawner(TestWorld world, int count, Vector2 pauses, float reducer = 0f, int doubles = 0, int triples = 0)
    {
        var scene = world.Build(Arena.Battle(spawner: s =>
        {
            // The reducer and group chances are set after TakeWave, and with their defaults of 0
            // the pauses stay constant and no extras are scheduled.
            s.TakeWave(new ZombiesLevels(count, true, false, false, false, false, pauses));
            s.spawnTimeReducer = reducer;
            s.probabilityOfDouleSpawn = doubles;
            s.probabilityOfTripleSpawn = triples;
        }));
        return scene.ZombieSpawner();
    }

    // Neither bound shrinks below 0.1 s, however long the wave.
    [Theory]
    [InlineData(5, 0.5f, 3.5f)]
    [InlineData(6, 0.1f, 3f)]
    [InlineData(7, 0.1f, 2.5f)]
    [InlineData(10, 0.1f, 1f)]
    [InlineData(11, 1.1f, 0.5f)]
    [InlineData(12, 1.1f, 0.1f)]
    [InlineData(60, 1.1f, 0.1f)]
    public void Every_release_shrinks_the_pauses(int releases, float shortest, float longest)
    {
        using var world = TestWorld.Scenes();
        var spawner = Spawner(world, 100, new Vector2(3, 6), reducer: 0.5f);

        // Starting from 3 and 6, five releases take off 2.5 and leave 0.5 and 3.5. The sixth would
        // bring the shorter bound to 0, so it is held at 0.1, while the longer one goes on to 3.
        for (var i = 0; i < releases; i++) spawner.SpawnZombie2();

        Assert.Equal(new Vector2(shortest, longest), spawner.spawnTime);
    }

    [Fact]
    public void The_first_zombie_comes_in_the_first_frame_and_the_next_after_a_pause_between_the_bounds()
    {
        using var world = TestWorld.Scenes();
        var spawner = Spawner(world, 5, new Vector2(2, 3));

        world.Step();
        Assert.Equal(1, spawner.spawnedZombies);
        Assert.InRange(spawner.timerSpawning, 2f, 3f);

        // The pause is random, so the test reads the drawn value and stops 0.05 s short of it. The
        // next 0.1 s then crosses the moment of release.
        world.Advance(spawner.timerSpawning - 0.05f);
        Assert.Equal(1, spawner.spawnedZombies);
        world.Advance(0.1f);
        Assert.Equal(2, spawner.spawnedZombies);
    }

    // With a sure double, a release schedules an extra one only while two more still fit the wave.
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void No_group_is_decided_for_the_last_two_releases(int releasedBefore, bool extraScheduled)
    {
        using var world = TestWorld.Scenes();
        var spawner = Spawner(world, 10, new Vector2(100, 100), doubles: 100);
        // With a wave of 10, starting at 7 makes this release the eighth and leaves two, so an
        // extra is scheduled. Starting at 8 or 9 leaves one or none.
        spawner.spawnedZombies = releasedBefore;

        spawner.SpawnZombie2();

        // The extra is a delayed call of SpawnZombie2, so it shows as a pending invocation before
        // any time passes.
        Assert.Equal(extraScheduled, spawner.IsInvoking(nameof(ZombiSpawner.SpawnZombie2)));
    }

    [Fact]
    public void Delayed_extra_releases_can_overshoot_the_wave_and_only_the_one_making_it_whole_is_marked()
    {
        // A triple at the first release; the regular pause is shorter than the delays of its extras.
        using var world = TestWorld.Scenes();
        // The first release schedules two extras, and a regular release comes before both have
        // arrived: 1 + 2 + 1 gives 4 in a wave of 3.
        var spawner = Spawner(world, 3, new Vector2(0.5f, 0.5f), triples: 100);

        world.Advance(2.5f);

        Assert.Equal(4, spawner.spawnedZombies);
        Assert.Equal(4, spawner.zombiesList.Count);
        var marks = spawner.zombiesList.Select(z => z.Alive!.Record().lastZombie).ToList();
        Assert.Equal([false, false, true, false], marks);

        spawner.zombiesList[2].Alive!.Record().health = 0;
        world.Step();

        // The dead zombie has left the list, so index 0 is still the first one released. It
        // inherits the mark, which is why the battle is not yet won.
        Assert.True(spawner.zombiesList[0].Alive!.Record().lastZombie);
        Assert.False(world.Scene.State().win);
    }

    [Fact]
    public void The_progress_line_settles_on_its_share_and_the_head_walks_left()
    {
        using var world = TestWorld.Scenes();
        var spawner = Spawner(world, 4, new Vector2(100, 100));

        world.Step();
        Assert.True(spawner.proggresTrig);
        world.Advance(4f);

        Assert.False(spawner.proggresTrig);
        // One release out of 4 is a share of 0.25, and the exact comparison needs the line to
        // settle on its target, not merely come near it.
        Assert.Equal(0.25f, spawner.progressLine!.FillAmount);
        var head = spawner.zombieHead!.Require<Engine.UIRect>().AnchoredPosition.X;
        // The head's step is 272 / 4 = 68, so the range of 18 to 26 accepts a head that has nearly
        // or fully finished its walk from 86.
        Assert.InRange(head, 86f - 68f, 86f - 60f);

        spawner.SpawnZombie2();
        world.Step();
        Assert.True(spawner.proggresTrig);
        Assert.InRange(spawner.progressLine.FillAmount, 0.25f, 0.5f);
    }

    [Fact]
    public void Nothing_is_released_once_the_battle_is_lost_not_even_a_pending_extra()
    {
        using var world = TestWorld.Scenes();
        var spawner = Spawner(world, 10, new Vector2(0.5f, 0.5f), doubles: 100);
        world.Step();
        // Confirms that an extra is really waiting; without it the test would say nothing about
        // pending calls.
        Assert.True(spawner.IsInvoking(nameof(ZombiSpawner.SpawnZombie2)));

        world.Scene.State().lose = true;
        world.Advance(3f);

        Assert.Equal(1, spawner.spawnedZombies);
    }

    [Fact]
    public void A_long_wave_keeps_a_pause_between_its_releases()
    {
        using var world = TestWorld.Scenes();
        var spawner = Spawner(world, 200, new Vector2(3, 6), reducer: 0.5f);
        // Forty more releases bring the count to 80 of 200 and the pauses to their floor, and the
        // 120 left cannot run out during the measured second.
        spawner.spawnedZombies = 40;
        for (var i = 0; i < 40; i++) spawner.SpawnZombie2();
        world.Step();
        var released = spawner.spawnedZombies;

        world.Advance(1f);

        // At least 0.1 s between releases allows no more than 10 in one second, and the lower
        // bound of 1 shows that the spawner has not stalled.
        Assert.InRange(spawner.spawnedZombies - released, 1, 10);
    }
}
