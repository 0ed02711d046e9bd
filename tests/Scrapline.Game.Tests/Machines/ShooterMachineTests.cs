/*
 * Tests the shots of the poison and split machines, plus how a gun bullet and these two treat a
 * ghost. A test places a machine in lane 2 and steps one frame to get its first shot; where
 * further shots would disturb the result, the machine's reload is then raised so far that none
 * follows. StepWhile moves the world on until something happens, and the zombies' health, poison
 * values and surviving objects are read afterwards. The split tests begin with FirstSplitShot and
 * follow the fragments through the field.
 */
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Machines;

/// <summary>The poison and split machines and their shots, and what every shot does with a ghost.</summary>
public class ShooterMachineTests
{
    private const string PoisonShot = "PoisonShot";
    private const string SplitShot = "SplitShot";
    private const string Fragment = "SplitFragment";

    private static T Machine<T>(Scene scene, string type, int level) where T : MachineBehaviour =>
        scene.MachineItem(type, 2, 0, level).machine!.Require<T>();

    /// <summary>
    /// Tests the condition before each frame, at 60 frames a second, and returns quietly when the
    /// time runs out. The assertions after the call must therefore notice that the awaited event
    /// never came.
    /// </summary>
    private static void StepWhile(TestWorld world, Func<bool> condition, float seconds = 10f)
    {
        for (var frame = 0; frame < seconds * 60 && condition(); frame++) world.Step();
    }

    /// <summary>
    /// One zombie is poisoned at levels 2 and 3 and two at levels 4 and 5; the third in the row
    /// checks that the shot goes no further.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void A_poison_shot_poisons_the_zombies_it_hits_without_hurting_them_and_passes_the_first_from_level_4(int level, int poisoned)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var row = new[] { 0f, 2f, 4f }.Select(x => scene.Standing(x)).ToList();
        var machine = Machine<PoisonMachineScript>(scene, MachineCatalogue.PoisonMachin, level);
        world.Step();
        // Set after the first step, which fires the shot: no second shot may poison the zombies
        // left over.
        machine.reloadTimer = 1000f;
        var shot = Assert.Single(scene.Named(PoisonShot)).Require<PoisonMachineBullet>();
        // Ticks of one point a minute apart: the hit itself must be all that shows.
        machine.damage = 1;

        StepWhile(world, () => shot.IsAlive);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < poisoned), row.Select(z => z.ill));
        foreach (var zombie in row.Take(poisoned))
        {
            // The zombie's poison numbers come from the shot that hit it.
            Assert.Equal((shot.damage, shot.illTimer), (zombie.illDamage, zombie.illTimer));
            // The only loss is the first tick, a frame after the hit.
            Assert.InRange(10_000 - zombie.health, 0, shot.damage);
        }
        Assert.Equal(level, shot.level);
        Assert.Equal(poisoned, shot.zombiesCount);
    }

    [Fact]
    public void A_new_poison_machine_fires_in_its_first_frame_and_then_at_every_reload()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var machine = Machine<PoisonMachineScript>(scene, MachineCatalogue.PoisonMachin, 2);

        world.Step();
        Assert.Single(scene.Named(PoisonShot));
        Assert.True(machine.animAtackTrig);

        // Checks 0.05 s before and after the reload, so the second shot can come neither early nor
        // late.
        world.Advance(machine.reloadTimer - 0.05f);
        Assert.Single(scene.Named(PoisonShot));
        world.Advance(0.1f);
        Assert.Equal(2, scene.Named(PoisonShot).Count);
    }

    [Fact]
    public void A_poisoned_zombie_loses_a_tick_every_interval_until_it_dies()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        // Little health, so that the poison alone can kill within the test.
        var zombie = scene.Standing(0f, health: 100);
        var machine = Machine<PoisonMachineScript>(scene, MachineCatalogue.PoisonMachin, 2);
        world.Step();
        // Later hits would disturb the ticks being counted, so the machine is kept from firing
        // again.
        machine.reloadTimer = 1000f;
        StepWhile(world, () => !zombie.ill);
        var (tick, interval) = (zombie.illDamage, zombie.illTimer);
        var start = zombie.health;

        world.Advance(interval * 3 + 0.05f);

        var ticks = (start - zombie.health) / tick;
        // Three intervals give three ticks; a first tick falling just after the starting health
        // was read makes a fourth.
        Assert.InRange(ticks, 3, 4);
        Assert.True(zombie.illEffect!.ActiveSelf);
        // Waits for as many ticks as 100 health needs, plus two seconds: a tick of 10 every 0.5 s
        // would give 5 + 2 = 7 s. The cast keeps the fraction of the division.
        StepWhile(world, () => zombie.IsAlive, 100 / (float)tick * interval + 2f);
        Assert.False(zombie.IsAlive);
    }

    [Fact]
    public void A_poisoned_zombie_hit_by_a_shot_fired_after_a_level_up_takes_the_new_tick()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombie = scene.Standing(0f);
        var item = scene.MachineItem(MachineCatalogue.PoisonMachin, 2, 0, 2);
        var machine = item.machine!.Require<PoisonMachineScript>();
        world.Step();
        StepWhile(world, () => !zombie.ill);
        var balance = scene.RequireWithTag(Tags.PlayerManager).Require<BalancerScript>().poisonMachin;
        // Index 0 of the level lists belongs to level 2, and index 1, used at the end, to level 3.
        Assert.Equal((balance.damageLevels[0], balance.damageReload[0]), (zombie.illDamage, zombie.illTimer));

        // The step after the level change lets the machine take up its new numbers before it
        // fires.
        item.Machine().level = 3;
        world.Step();
        // A timer far below zero makes the machine fire in the next frame without waiting for its
        // reload.
        machine.timer = -1000f;
        world.Step();
        // Older shots may still be in flight, so the new one is told apart by the level it
        // carries.
        var later = scene.Named(PoisonShot).Select(s => s.Require<PoisonMachineBullet>()).Single(s => s.level == 3);
        StepWhile(world, () => later.IsAlive);

        Assert.Equal((balance.damageLevels[1], balance.damageReload[1]), (zombie.illDamage, zombie.illTimer));
    }

    [Theory]
    [InlineData(MachineCatalogue.PoisonMachin, PoisonShot, true, false)]
    [InlineData(MachineCatalogue.PoisonMachin, PoisonShot, false, true)]
    [InlineData(MachineCatalogue.SplitMachine, SplitShot, true, false)]
    [InlineData(MachineCatalogue.SplitMachine, SplitShot, false, true)]
    public void After_a_win_or_a_loss_no_shot_is_fired_but_those_in_flight_fly_on(string type, string shotName, bool win, bool lose)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        scene.MachineItem(type, 2, 0, 2);
        world.Step();
        var shot = Assert.Single(scene.Named(shotName));
        var x = shot.Position.X;
        var state = scene.State();
        (state.win, state.lose) = (win, lose);

        world.Advance(1.5f);

        // The same object must still be the only shot: none was added and it was not removed.
        Assert.Equal([shot], scene.Named(shotName));
        // More than 5 units in 1.5 s shows that the shot flies on and has not frozen with the end
        // of the battle.
        Assert.True(shot.Position.X > x + 5f);
    }

    [Theory]
    [InlineData(MachineCatalogue.Gun, "GunBullet")]
    [InlineData(MachineCatalogue.PoisonMachin, PoisonShot)]
    [InlineData(MachineCatalogue.SplitMachine, SplitShot)]
    public void A_shot_passes_a_ghost_in_its_ghost_mode(string type, string shotName)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var ghost = scene.Zombie(Arena.Zombies.Ghost, 0f).Record();
        ghost.speed = 0;
        ghost.health = 500;
        // Outlasts the test, so the ghost cannot leave its ghost mode while the shot passes.
        ghost.Owner.Require<ZombieGhost>().timeGhostEffect = 100f;
        scene.MachineItem(type, 2, 0, 2);
        world.Step();
        var shot = Assert.Single(scene.Named(shotName));

        world.Advance(2f);

        // Beyond X = 2 the shot has crossed the ghost standing at 0.
        Assert.True(shot.Position.X > 2f);
        Assert.Equal((500, false), (ghost.health, ghost.ill));
    }

    /// <summary>
    /// Leaves one split shot in flight with a damage of 10, set on the shot because it has already
    /// been fired. Fragments take their damage from it. The caller disposes of the world.
    /// </summary>
    private static (TestWorld World, Scene Scene, SplitMachineBullet Shot) FirstSplitShot(int level)
    {
        var (world, scene) = Arena.Started();
        var machine = Machine<SplitMachineScript>(scene, MachineCatalogue.SplitMachine, level);
        world.Step();
        machine.reloadTimer = 1000f;
        var shot = Assert.Single(scene.Named(SplitShot)).Require<SplitMachineBullet>();
        shot.damage = 10;
        return (world, scene, shot);
    }

    /// <summary>
    /// Lists the fragments in the scene at this moment. Tests wait for the list to become empty, so
    /// it has to be taken afresh on each check.
    /// </summary>
    private static List<SplitMachineBullet> Fragments(Scene scene) =>
        scene.Named(Fragment).Select(f => f.Require<SplitMachineBullet>()).ToList();

    [Fact]
    public void A_level_2_split_shot_hurts_two_different_zombies_and_one_it_meets_twice_only_once()
    {
        var (world, scene, shot) = FirstSplitShot(2);
        using var _ = world;
        var first = scene.Standing(0f);
        var second = scene.Standing(4f);
        var third = scene.Standing(6f);
        StepWhile(world, () => first.health == 10_000);
        Assert.True(shot.IsAlive);

        // The first zombie is thrown ahead of the shot: it meets it again.
        StepWhile(world, () => shot.Position.X < 1f);
        // Moves the zombie from 0 to 2.5, ahead of the shot but before the second zombie at 4, so
        // the shot must cross it again before it can spend its other hit.
        first.Position = first.Position with { X = 2.5f };
        StepWhile(world, () => shot.IsAlive);

        // The repeated meeting costs neither health nor a hit: the second zombie is still hurt,
        // and the shot ends there, short of the third.
        Assert.Equal([9_990, 9_990, 10_000], new[] { first, second, third }.Select(z => z.health));
        Assert.Equal(2, shot.zombiesCount);
        Assert.Empty(scene.Named(Fragment));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_split_shot_from_level_3_bursts_at_its_zombie_into_three_fragments_that_spare_it(int level)
    {
        var (world, scene, shot) = FirstSplitShot(level);
        using var _ = world;
        var hit = scene.Standing(0f);
        StepWhile(world, () => shot.IsAlive);

        var fragments = Fragments(scene);
        // The fragments are listed in the order they are made: the positive angle, straight on,
        // then the negative angle.
        Assert.Equal([shot.angelOfSplitBullets, 0f, -shot.angelOfSplitBullets], fragments.Select(f => f.Owner.Rotation));
        // Each fragment remembers the zombie it burst off, which is how it can spare it, and keeps
        // the shot's damage of 10. At level 1 it does not burst again.
        Assert.All(fragments, f => Assert.Equal((1, hit.Owner, 10), (f.level, f.zombie, f.damage)));

        // The fragments fly off through the zombie they burst off, and leave the field.
        StepWhile(world, () => Fragments(scene).Count > 0);
        // Lost only the 10 of the shot itself, although the fragments started out inside it.
        Assert.Equal(9_990, hit.health);
    }

    [Fact]
    public void A_fragment_is_gone_at_the_first_other_zombie_it_hurts()
    {
        var (world, scene, shot) = FirstSplitShot(3);
        using var _ = world;
        var hit = scene.Standing(0f);
        var ahead = scene.Standing(2f);
        var behindAhead = scene.Standing(3f);
        StepWhile(world, () => shot.IsAlive);
        // The fragment with rotation 0 stays in the lane and meets the zombies standing there.
        var straight = Fragments(scene).Single(f => f.Owner.Rotation == 0f);

        StepWhile(world, () => straight.IsAlive);

        // The shot costs the first zombie 10 and the straight fragment costs the next 10; the
        // fragment ends there, so the zombie at 3 keeps its full health.
        Assert.Equal([9_990, 9_990, 10_000], new[] { hit, ahead, behindAhead }.Select(z => z.health));
    }

    [Fact]
    public void A_level_5_split_shot_bursts_twice_and_the_second_burst_spares_the_zombie_it_came_off()
    {
        var (world, scene, shot) = FirstSplitShot(5);
        using var _ = world;
        var first = scene.Standing(0f);
        var second = scene.Standing(2f);
        StepWhile(world, () => shot.IsAlive);
        var fragments = Fragments(scene);
        // Level 3 fragments burst once more, into level 1 fragments, so a level 5 shot goes 5, 3,
        // 1.
        Assert.Equal([3, 3, 3], fragments.Select(f => f.level));
        var straight = fragments.Single(f => f.Owner.Rotation == 0f);

        StepWhile(world, () => straight.IsAlive);

        // The slanted fragments of the first burst may still be flying; they carry the first
        // zombie, so this filter leaves only the second burst.
        var again = Fragments(scene).Where(f => f.zombie == second.Owner).ToList();
        Assert.Equal([shot.angelOfSplitBullets, 0f, -shot.angelOfSplitBullets], again.Select(f => f.Owner.Rotation));
        Assert.All(again, f => Assert.Equal(1, f.level));
        StepWhile(world, () => Fragments(scene).Count > 0);
        // One hit each: the shot hurt the first zombie and the straight fragment the second, and
        // neither lost more to the fragments that burst off it.
        Assert.Equal([9_990, 9_990], new[] { first, second }.Select(z => z.health));
    }
}
