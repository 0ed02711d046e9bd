/*
 * Checks how a tesla coil shares its strike slots among the zombies in range, how long its bolts
 * show and when it sparks, each test in a battle world of its own. The slot tests stand their
 * zombies first, then call Coil, whose steps let the coil list them and whose last act gives each
 * 10,000 health. Strike then makes every slot due and runs one frame, and Losses reads the damage
 * as the health missing from 10,000. A zombie added after Coil would start from another health and
 * spoil that sum. The merge test gets its coil from a board item instead, because it needs the
 * item's level to change.
 */
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Machines;

/// <summary>The tesla coil: its target slots, bolts and spark.</summary>
public class TeslaTests
{
    /// <summary>
    /// The height of lane 2, which InRange names by number: a change to one needs the other to
    /// follow.
    /// </summary>
    private const float LaneY = -0.6f;

    /// <summary>
    /// A coil standing alone in lane 2 after its first strikes, with its reload made slow so each strike
    /// can be watched, a damage of 10, and the zombies whole again.
    /// </summary>
    private static TeslaScript Coil(TestWorld world, Scene scene, int level = 2)
    {
        var tesla = scene.BareMachine<TeslaScript>(MachineCatalogue.Tesla, level, -4f, LaneY);
        world.Step(2);
        // Set after the settling steps, so that from here each hit costs exactly 10 and a loss of
        // 20 means two hits.
        tesla.damage = 10;
        tesla.reloadTimer = 1000f;
        foreach (var zombie in scene.Objects.Select(o => o.GetComponent<ZombieBaseScript>()).OfType<ZombieBaseScript>()) zombie.health = 10_000;
        return tesla;
    }

    private static void Strike(TestWorld world, TeslaScript tesla)
    {
        // A timer holds the time of its slot's last strike, so -1000 makes even the 1000-second
        // reload from Coil look finished. The strike then writes the current time, and the slot
        // rests until the next call.
        for (var k = 0; k < TeslaScript.Slots; k++) tesla.timers[k] = -1000f;
        world.Step();
    }

    private static int[] Losses(params ZombieBaseScript[] zombies) => zombies.Select(z => 10_000 - z.health).ToArray();

    private static ZombieBaseScript InRange(Scene scene, float x) => scene.Standing(x, lane: 2);

    [Fact]
    public void A_coil_with_two_slots_strikes_the_first_two_in_range_and_when_the_first_leaves_the_other_two_move_up()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombies = new[] { InRange(scene, -3f), InRange(scene, -2f), InRange(scene, -1f) };
        var tesla = Coil(world, scene);
        tesla.zombiesCount = 2;
        // List order decides the slots: slot 0 serves the first entry, slot 1 the second, and the
        // third zombie waits.
        Assert.Equal(zombies.Select(z => z.Owner), tesla.zombiesCollisionList.Select(z => z.Target));

        Strike(world, tesla);
        Assert.Equal([10, 10, 0], Losses(zombies));
        Assert.Same(zombies[1].Owner, tesla.zaps[1].Require<LightningLine>().To);

        // Moves it far out of the coil's reach; the two steps after this let the coil hear that it
        // left.
        zombies[0].Position = zombies[0].Position with { X = 9f };
        world.Step(2);
        Strike(world, tesla);

        // The first keeps its old 10, the second is hit again (10 + 10), and the third gets its
        // first 10 from slot 1.
        Assert.Equal([10, 20, 10], Losses(zombies));
        Assert.Same(zombies[1].Owner, tesla.zaps[0].Require<LightningLine>().To);
        Assert.Same(zombies[2].Owner, tesla.zaps[1].Require<LightningLine>().To);
    }

    [Fact]
    public void A_zombie_removed_in_range_gets_no_bolt_and_the_zombies_behind_it_take_its_slot()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombies = new[] { InRange(scene, -3f), InRange(scene, -2f), InRange(scene, -1f) };
        var tesla = Coil(world, scene);
        tesla.zombiesCount = 2;

        scene.Destroy(zombies[0].Owner);
        Strike(world, tesla);
        world.Step();
        Strike(world, tesla);

        // 20 each is two hits of 10, so neither survivor lost a turn to the destroyed zombie.
        Assert.Equal([20, 20], Losses(zombies[1], zombies[2]));
        Assert.All(tesla.zaps, zap => Assert.True(zap.Require<LightningLine>().To is null or { IsAlive: true }));
        Assert.Equal(zombies.Skip(1).Select(z => z.Owner), tesla.zombiesCollisionList.Select(z => z.Target));
    }

    [Fact]
    public void A_listed_zombie_that_is_gone_at_its_strike_is_dropped_and_that_slot_makes_no_bolt_this_time()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombies = new[] { InRange(scene, -3f), InRange(scene, -2f) };
        var tesla = Coil(world, scene);
        tesla.zombiesCount = 2;
        // The settling strikes may have left bolts showing; hidden here, any bolt seen active
        // later must come from the strike under test.
        foreach (var zap in tesla.zaps) zap.SetActive(false);
        // Gone before the coil has heard of it (the physics tells it at its next step): the strike finds it first.
        scene.Destroy(zombies[0].Owner);
        // Strike is not used here, because its world step would let the physics report the removal
        // first. Calling Update directly makes the coil meet the dead entry itself.
        for (var k = 0; k < TeslaScript.Slots; k++) tesla.timers[k] = -1000f;
        tesla.Update();

        Assert.Equal([zombies[1].Owner], tesla.zombiesCollisionList.Select(z => z.Target));
        Assert.All(tesla.zaps, zap => Assert.False(zap.ActiveSelf));
        // The survivor moves up to the first entry during this same update, yet is not struck
        // until a later one.
        Assert.Equal([0], Losses(zombies[1]));
    }

    [Fact]
    public void A_coil_serves_four_slots_at_most_whatever_its_count()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombies = Enumerable.Range(0, 6).Select(i => InRange(scene, -3.5f + i * 0.7f)).ToArray();
        var tesla = Coil(world, scene, 5);
        tesla.zombiesCount = 6;

        Strike(world, tesla);

        // Six are listed and six allowed, but there are only four slots, so the last two go
        // unharmed.
        Assert.Equal([10, 10, 10, 10, 0, 0], Losses(zombies));
        Assert.All(tesla.zaps, zap => Assert.True(zap.ActiveSelf));
    }

    [Fact]
    public void A_bolt_is_hidden_a_second_after_its_last_strike_and_stays_while_it_keeps_striking()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombie = InRange(scene, -2f);
        var tesla = Coil(world, scene);
        Strike(world, tesla);
        var zap = tesla.zaps[0];
        Assert.True(zap.ActiveSelf);

        // The long reload keeps the slot from striking again, so the bolt's time runs from one
        // strike: still shown 0.1 s before zapTimer ends, hidden 0.05 s after.
        world.Advance(tesla.zapTimer - 0.1f);
        Assert.True(zap.ActiveSelf);
        world.Advance(0.15f);
        Assert.False(zap.ActiveSelf);

        tesla.reloadTimer = 0.5f;
        Strike(world, tesla);
        world.Advance(2.5f);
        Assert.True(zap.ActiveSelf);
        // One hit before the reload changed, one from the second Strike and about five in 2.5 s at
        // 0.5 s each make some 70; asking for 50 leaves room for reloads that stretch to whole
        // frames.
        Assert.True(Losses(zombie)[0] >= 50);
    }

    [Fact]
    public void A_merge_keeps_the_bolts_and_timers_and_the_new_count_serves_in_the_same_frame()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombies = new[] { InRange(scene, -3f), InRange(scene, -2f), InRange(scene, -1f) };
        var item = scene.MachineItem(MachineCatalogue.Tesla, 2, 2, 2);
        var tesla = item.machine!.Require<TeslaScript>();
        world.Step(3);
        // A copy, so the check after the merge compares with the bolts as they were, even if the
        // coil's own collection changed.
        var zaps = tesla.zaps.ToArray();
        var balance = scene.RequireWithTag(Tags.PlayerManager).Require<BalancerScript>().tesla;
        // The balance counts start at level 2: index 0 is level 2, and index 2 is the level 4 set
        // below.
        Assert.Equal(balance.zombiesCount[0], tesla.zombiesCount);
        var struck = tesla.timers[0];

        item.Machine().level = 4;
        world.Step();

        Assert.Equal(zaps, tesla.zaps);
        Assert.Equal(struck, tesla.timers[0]);
        Assert.Equal(balance.zombiesCount[2], tesla.zombiesCount);
        // Slot 0 still reloads from its strike at level 2; the slots the merge opened strike at once.
        Assert.Equal(3, balance.zombiesCount[2]);
        Assert.Equal([false, true, true, false], tesla.timers.Select(t => t == scene.Time.Time));
        Assert.Equal([true, true, true, false], tesla.zaps.Select(z => z.ActiveSelf));
    }

    [Fact]
    public void A_zombie_that_left_while_the_coil_was_hidden_is_struck_no_more_and_one_that_stayed_keeps_one_slot()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var leaving = InRange(scene, -3f);
        var staying = InRange(scene, -2f);
        var tesla = Coil(world, scene);
        // More slots than zombies, so if the one that stayed were listed twice, a second slot
        // would strike it too and its loss would exceed 10.
        tesla.zombiesCount = 4;

        tesla.Owner.SetActive(false);
        world.Step(2);
        leaving.Position = leaving.Position with { X = 9f };
        world.Step(2);
        tesla.Owner.SetActive(true);
        world.Step(2);
        // The first strike finds the one that left in slot 0 and drops it; the next serves the one that stayed.
        Strike(world, tesla);
        Strike(world, tesla);

        Assert.Equal([0, 10], Losses(leaving, staying));
        Assert.Equal([staying.Owner], tesla.zombiesCollisionList.Select(z => z.Target));
    }

    [Fact]
    public void The_coil_sparks_every_two_seconds()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var tesla = Coil(world, scene);
        // Sparks are pooled: the second may be the first one again, in its next life.
        var sparks = new Dictionary<Live<SceneObject>, float>();

        // 300 frames are five seconds at 60 a second: room for two sparks two seconds apart, but
        // not for a third.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            world.Step();
            // TryAdd keeps the height at which each spark was first seen, whatever it does
            // afterwards.
            foreach (var spark in scene.Named(TeslaParts.IdleSpark.Name)) sparks.TryAdd(spark, spark.Position.Y);
        }

        Assert.Equal(2, sparks.Count);
        Assert.All(sparks.Values, y => Assert.True(y > tesla.Position.Y + 0.7f));
    }
}
