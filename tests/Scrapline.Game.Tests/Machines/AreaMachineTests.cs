/*
 * Runs machines that work on an area (fan, fridge, boiler and flamethrower) in a simulated battle
 * and checks what they do to zombies over time. Each test puts a machine and zombies into a
 * started scene, moves the clock on with Step for single frames or Advance for seconds, then reads
 * speed, health and the machine's own lists and timers. Zombies walk towards smaller x: a positive
 * speed lowers x and a negative one means being blown back. Several tests set positions, levels or
 * timers directly, so the times they advance by depend on those numbers.
 */
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Machines;

public class AreaMachineTests
{
    private const int Lane = 2;
    private static readonly float LaneY = Battlefield.LaneY[Lane];

    /// <summary>
    /// A standing zombie that is given a speed, so the test knows its exact pace instead of taking
    /// one from the balance.
    /// </summary>
    private static ZombieBaseScript Walker(Scene scene, float x, float speed)
    {
        var zombie = scene.Standing(x, Lane);
        zombie.speed = speed;
        return zombie;
    }

    [Fact]
    public void A_new_fan_blows_the_zombies_in_its_zone_back_at_once_then_forwards_after_the_blow_and_again_after_its_rest()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var zombie = Walker(scene, -1f, 0.1f);
        var fan = scene.BareMachine<FanScript>(MachineCatalogue.Fan, 2, -2f, LaneY);
        world.Step(2);
        Assert.True(fan.isActive);
        Assert.Equal(-0.1f, zombie.speed);
        var x = zombie.Position.X;
        world.Advance(0.5f);
        // The zombie faces smaller x, so a growing x proves that it really moves backwards and
        // does not merely carry a negative speed.
        Assert.True(zombie.Position.X > x);

        // Half a second of the blow is over already, so this ends 0.05 s after it: 0.5 + timerPuff
        // - 0.45 = timerPuff + 0.05.
        world.Advance(fan.timerPuff - 0.45f);
        Assert.False(fan.isActive);
        Assert.Equal(0.1f, zombie.speed);

        // One whole rest later the clock is still that 0.05 s and a little more past the start of
        // the second blow.
        world.Advance(fan.reloadTimerPuffLevels);
        Assert.True(fan.isActive);
        Assert.Equal(-0.1f, zombie.speed);
    }

    [Fact]
    public void A_zombie_entering_a_blowing_fan_turns_at_once_and_walks_on_when_it_leaves_but_one_entering_at_rest_is_left_alone()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var fan = scene.BareMachine<FanScript>(MachineCatalogue.Fan, 2, -2f, LaneY);
        world.Step();
        // The zombie needs roughly half a second or more to reach the zone at 0.35 a second; the
        // longer blow makes sure it arrives while the fan still blows.
        fan.timerPuff = 3f;
        // The zone reaches x = 0.55; a zombie at x = 1 is outside it.
        var entering = Walker(scene, 1f, 0.35f);

        StepUntil(world, () => entering.speed < 0);
        Assert.True(fan.isActive);
        // The centre is still right of the edge at 0.55, because contact begins when the front of
        // the zombie's body touches the zone.
        Assert.InRange(entering.Position.X, 0.7f, 0.85f);
        // Blown back, it leaves the zone at once and walks on.
        StepUntil(world, () => entering.speed > 0);
        Assert.True(fan.isActive);
        Assert.DoesNotContain(entering, fan.zombiesScriptsCollisionList);

        StepUntil(world, () => !fan.isActive);
        var atRest = Walker(scene, 1f, 0.35f);
        world.Advance(1f);
        // It is in the fan's list but keeps its speed, since a resting fan notes who enters
        // without turning them.
        Assert.Equal(0.35f, atRest.speed);
        Assert.Contains(atRest, fan.zombiesScriptsCollisionList);
    }

    /// <summary>
    /// Steps frame by frame until the condition holds, and fails after 600 frames instead of
    /// hanging. The condition is tested before the first step, so one that already holds costs no
    /// frame.
    /// </summary>
    private static void StepUntil(TestWorld world, Func<bool> done)
    {
        for (var frame = 0; frame < 600 && !done(); frame++) world.Step();
        Assert.True(done());
    }

    [Fact]
    public void A_zombie_that_left_a_fan_while_the_fan_was_hidden_under_a_merge_is_let_go_at_the_next_puff()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var zombie = Walker(scene, -1f, 0.1f);
        var fan = scene.BareMachine<FanScript>(MachineCatalogue.Fan, 2, -2f, LaneY);
        world.Step(2);
        Assert.Equal(-0.1f, zombie.speed);

        // Hidden, the fan does not hear the zombie leave.
        fan.Owner.SetActive(false);
        world.Step(2);
        // Far outside the zone, which with the fan hidden leaves the zombie in the fan's list with
        // its speed still reversed.
        zombie.Position = zombie.Position with { X = 6f };
        world.Step(2);
        fan.Owner.SetActive(true);
        // The end of the blow is the moment at which the fan must both restore the speed and drop
        // the zombie it no longer touches.
        StepUntil(world, () => !fan.isActive);

        Assert.Equal(0.1f, zombie.speed);
        Assert.Empty(fan.zombiesScriptsCollisionList);
        // The next blow does not reach it far away.
        StepUntil(world, () => fan.isActive);
        Assert.Equal(0.1f, zombie.speed);
    }

    [Fact]
    public void A_fan_merged_from_4_to_5_keeps_the_wide_zone_and_shows_every_wind_line_while_it_blows()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var fan = scene.BareMachine<FanScript>(MachineCatalogue.Fan, 4, -2f, LaneY);
        world.Step();

        // Setting the level directly stands for a merge without the board: the fan has to notice
        // the new level by itself in a later frame.
        fan.levelScript.level = 5;
        world.Advance(0.5f);

        // Width 4.5 and offset 2 on a fan at x = -2 make a zone from -2.25 to 2.25.
        Assert.Equal((4.5f, 2f), (fan.horizontalCollider!.Size.X, fan.horizontalCollider.Offset.X));
        Assert.True(fan.isActive);
        Assert.All(fan.lines, line => Assert.True(line.ActiveSelf));
    }

    /// <summary>
    /// Three lines are shown per level, so level 3 shows 9.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(3, 9)]
    [InlineData(4, 12)]
    public void A_blowing_fan_shows_more_wind_lines_the_higher_its_level(int level, int shown)
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var fan = scene.BareMachine<FanScript>(MachineCatalogue.Fan, level, -2f, LaneY);

        world.Advance(0.5f);

        Assert.Equal(shown, fan.lines.Count(l => l.ActiveSelf));
    }

    [Fact]
    public void A_fridge_slows_a_zombie_in_its_cold_zone_and_gives_its_speed_back_when_it_leaves()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var fridge = scene.BareMachine<FridgeScript>(MachineCatalogue.Fridge, 3, -6f, LaneY);
        // The level-3 zone reaches from x = -6.5 to -1.8.
        var zombie = Walker(scene, -1.2f, 0.5f);

        // In one second at 0.5 the centre gets from -1.2 to about -1.7, not yet over the edge at
        // -1.8, but the front of the body is already in the cold.
        world.Advance(1f);
        Assert.Equal(0.5f - fridge.slowing, zombie.speed, 4);

        // This is beyond the left edge at -6.5; the steps after it let the scene notice that the
        // contact has ended.
        zombie.Position = zombie.Position with { X = -7.5f };
        world.Step(2);
        Assert.Equal(0.5f, zombie.speed, 4);
    }

    [Fact]
    public void A_zombie_blown_back_into_a_fridge_walks_forwards_at_its_own_speed_once_it_has_left_both()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        // The fan's zone reaches from x = -2.25 to 2.25, the fridge's from -1.5 to 1.5: the zombie is
        // blown into the cold, the blow ends there, and it walks out of the cold forwards.
        var fan = scene.BareMachine<FanScript>(MachineCatalogue.Fan, 4, -2f, LaneY);
        var fridge = scene.BareMachine<FridgeScript>(MachineCatalogue.Fridge, 2, -1f, LaneY);
        var zombie = Walker(scene, -1.8f, 0.35f);
        world.Step();
        // One blow of 2.5 s, then a rest so long that no second blow can disturb the walk out of
        // the cold.
        fan.timerPuff = 2.5f;
        fan.reloadTimerPuffLevels = 100f;

        world.Advance(1f);
        // The cold takes its part off the pace whatever the direction, so the blown zombie moves
        // back more slowly, not faster.
        Assert.Equal(-(0.35f - fridge.slowing), zombie.speed, 4);
        // Three seconds are now over, past the blow's 2.5: the direction turns round while the
        // slowing stays.
        world.Advance(2f);
        Assert.False(fan.isActive);
        Assert.Equal(0.35f - fridge.slowing, zombie.speed, 4);

        world.Advance(4f);
        Assert.True(zombie.Position.X < -1.8f);
        // Getting exactly 0.35 back shows that entering while blown and leaving while walking
        // forwards cancel out.
        Assert.Equal(0.35f, zombie.speed, 4);
    }

    [Fact]
    public void A_zombie_that_leaves_two_overlapping_fridges_walks_at_its_own_speed_again()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        // At level 2 a fridge's zone reaches from 0.5 left of it to 2.5 right of it, so these two
        // cover -3.5 to -0.5 and -3 to 0.
        var near = scene.BareMachine<FridgeScript>(MachineCatalogue.Fridge, 2, -3f, LaneY);
        var far = scene.BareMachine<FridgeScript>(MachineCatalogue.Fridge, 2, -2.5f, LaneY);
        var zombie = Walker(scene, 0.6f, 0.5f);

        world.Advance(2.5f);
        // Slowings from different fridges add up, so each has to give back just its own share.
        Assert.Equal(0.5f - near.slowing - far.slowing, zombie.speed, 4);
        // One jump takes the zombie out of both zones together, so both exits come at about the
        // same moment.
        zombie.Position = zombie.Position with { X = -8f };
        world.Step(2);

        Assert.Equal(0.5f, zombie.speed, 4);
    }

    // Each merge hides the fridge under its effect and shows it again at the next level; at the end
    // the zombie breaks it.
    [Fact]
    public void A_zombie_in_the_cold_is_slowed_once_through_the_fridges_merges_and_thaws_when_the_fridge_is_destroyed()
    {
        using var world = new BoardWorld();
        var scene = world.Field((2, 3), (1, 3), (0, 3));
        var item = world.Put(2, 3, MachineCatalogue.Fridge, 2);
        world.Put(1, 3, MachineCatalogue.Fridge, 2);
        world.Put(0, 3, MachineCatalogue.Fridge, 3);
        var fridge = item.machine!.Require<FridgeScript>();
        var zombie = scene.Zombie(Arena.Zombies.Standart, -1.0f, 2).Record();
        // Enough health for the zombie to outlive the whole test.
        zombie.health = 100_000;
        var pace = zombie.speed;
        world.Advance(0.5f);
        Assert.Equal(pace - fridge.slowing, zombie.speed, 4);

        // Two fridges of level 2 make a 3, and that one with the waiting level 3 makes a 4, each
        // merge dropped on the same cell.
        foreach (var (from, level) in new[] { ((1, 3), 3), ((0, 3), 4) })
        {
            world.Drag(from, (2, 3));
            world.Advance(1f);
            Assert.Equal(level, item.level);
            // The slowing is read again after each merge, as it may change with the level. A
            // fridge that slowed the zombie anew without first letting go would take it off twice.
            Assert.Equal(pace - fridge.slowing, zombie.speed, 4);
        }

        item.Destroyer();
        world.Step(3);
        Assert.Equal(pace, zombie.speed, 4);
    }

    private static Object Boiler(Scene scene, int level) => scene.MachineItem(MachineCatalogue.Boiler, Lane, 4, level);

    /// <summary>
    /// Starts one unit right of the boiler's column, plus the given distance, so zombies with a
    /// larger value arrive later and queue in a known order.
    /// </summary>
    private static ZombieBaseScript ComingTo(Scene scene, float behind)
    {
        var zombie = scene.Zombie(Arena.Zombies.Standart, Battlefield.ColumnX[4] + 1f + behind, Lane).Record();
        zombie.health = 10_000;
        return zombie;
    }

    [Fact]
    public void A_level_2_boiler_cooks_the_first_zombie_at_once_and_the_next_when_its_pot_is_free()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var boiler = Boiler(scene, 2).machine!.Require<BoilerScript>();
        var first = ComingTo(scene, 0f);
        var second = ComingTo(scene, 0.6f);

        world.Advance(0.5f);
        Assert.False(first.IsAlive);
        Assert.True(boiler.headsAnim[0].ActiveSelf);
        Assert.Empty(scene.Named("HeadSpurt"));

        // The second zombie has arrived by now, but the single pot is taken: it waits in the list
        // and no place is free.
        world.Advance(3f);
        Assert.True(second.IsAlive);
        Assert.Single(boiler.zombiesCollisionList);
        Assert.Equal(0, boiler.places);

        // The clock reaches reloadTimer + 0.5 s. The first zombie went in during the first half
        // second, so its pot is free again by then.
        world.Advance(boiler.reloadTimer - 3f);
        Assert.False(second.IsAlive);
        Assert.Empty(boiler.zombiesCollisionList);
    }

    [Fact]
    public void A_level_5_boiler_cooks_two_zombies_in_quick_succession_in_its_two_pots_in_turn()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var boiler = Boiler(scene, 5).machine!.Require<BoilerScript>();
        var zombies = new[] { ComingTo(scene, 0f), ComingTo(scene, 0.6f), ComingTo(scene, 1.2f) };

        world.Advance(4f);

        // Two pots take the first two zombies; the third has to wait for one of them.
        Assert.Equal([false, false, true], zombies.Select(z => z.IsAlive));
        Assert.True(boiler.headsAnim[0].ActiveSelf);
        Assert.True(boiler.headsAnim[1].ActiveSelf);
        Assert.Contains(MachineSounds.Boiler[1], world.Audio.OneShots);
        Assert.True(boiler.sho);
    }

    [Fact]
    public void A_boiler_merged_to_level_5_while_its_pot_cooks_has_one_free_place_and_cooks_in_the_free_pot()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var item = Boiler(scene, 4);
        var boiler = item.machine!.Require<BoilerScript>();
        ComingTo(scene, 0f);
        world.Advance(0.5f);
        Assert.False(boiler.ready);

        // The level changes while the pot is busy, so the new number of places must allow for it:
        // two pots less the one still cooking leaves one.
        item.Machine().level = 5;
        world.Step();

        Assert.Equal(1, boiler.places);
        var next = ComingTo(scene, 0f);
        var after = ComingTo(scene, 0.6f);
        world.Advance(1.5f);
        Assert.False(next.IsAlive);
        Assert.True(after.IsAlive);
        // The zombie went to the free second pot; the first still cooks its own.
        Assert.False(boiler.ready2);
        Assert.True(boiler.headsAnim[1].ActiveSelf);
    }

    [Fact]
    public void A_queued_zombie_killed_by_another_machine_is_skipped_and_the_next_is_cooked()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var boiler = Boiler(scene, 3).machine!.Require<BoilerScript>();
        var zombies = new[] { ComingTo(scene, 0f), ComingTo(scene, 0.6f), ComingTo(scene, 1.2f) };
        world.Advance(4f);
        // Level 3 has one pot, so the other two zombies are queued.
        Assert.Equal(2, boiler.zombiesCollisionList.Count);

        // Zero health makes the head of the queue dead before its turn; the boiler must not spend
        // its pot on it.
        zombies[1].health = 0;
        world.Advance(boiler.reloadTimer);

        Assert.All(zombies, z => Assert.False(z.IsAlive));
        Assert.Empty(boiler.zombiesCollisionList);
        // No place is free because the third zombie has just gone into the pot.
        Assert.Equal(0, boiler.places);
    }

    [Fact]
    public void A_zombie_that_walks_out_of_a_flame_burns_on_and_one_that_stays_stops_with_the_flame_and_burns_again_with_the_next()
    {
        var (world, scene) = Arena.Started(sound: true);
        using var _ = world;
        var flamethrower = scene.BareMachine<OgnemetScript>(MachineCatalogue.Ognemet, 2, -2f, LaneY);
        // The level-2 flame reaches from x = -2.5 to 0.5.
        var staying = scene.Standing(-1f, Lane);
        var leaving = scene.Standing(0f, Lane);
        world.Step(2);
        Assert.True(staying.ognemet && leaving.ognemet);

        // Taken out of the flame at x = 5 while alight, so the flame's end later finds just the
        // other zombie in it.
        leaving.Position = leaving.Position with { X = 5f };
        world.Advance(flamethrower.timerPuff);
        Assert.False(flamethrower.isActive);
        Assert.False(staying.ognemet);
        Assert.True(leaving.ognemet);
        var burnt = leaving.health;
        var stayed = staying.health;
        Assert.True(burnt < 10_000);

        // Stops about half a second before the next flame: the one that left loses health during
        // the rest, the one that stayed loses none.
        world.Advance(flamethrower.reloadTimerPuffLevels - 0.5f);
        Assert.True(leaving.health < burnt);
        Assert.Equal(stayed, staying.health);

        // Together with the time before, this is 0.1 s longer than the rest, so the next flame has
        // started.
        world.Advance(0.6f);
        Assert.True(flamethrower.isActive);
        Assert.True(staying.ognemet);
        Assert.True(flamethrower.fire[0].ActiveSelf);
    }
}
