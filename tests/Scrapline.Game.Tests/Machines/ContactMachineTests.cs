/*
 * Runs barricades, spikes, lasers, mines and jump pads against zombies in a started battle and
 * checks who is hurt, thrown or killed, and whether the machine is still there afterwards.
 * Machines that need a board cell are placed by lane and column through MachineItem, while lasers
 * are put bare at a position. Zombies either walk in from the right or stand still, mostly with
 * 10,000 health, so the damage taken is 10,000 less what is left. Advance times are built from the
 * machines' own timers plus a small margin, which keeps the number of ticks or shots known.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Machines;

public class ContactMachineTests
{
    /// <summary>A standard zombie walking in at its own speed from just right of the cell (lane, column).</summary>
    private static ZombieBaseScript WalkingInto(Scene scene, int lane, int column, float from = 1.2f)
    {
        var zombie = scene.Zombie(Arena.Zombies.Standart, Battlefield.ColumnX[column] + from, lane).Record();
        zombie.health = 10_000;
        return zombie;
    }

    /// <summary>
    /// Takes a free height instead of a lane, so a laser's reach can be tested between the rows.
    /// The depth is that of lane 0 whatever y is.
    /// </summary>
    private static ZombieBaseScript StandingAt(Scene scene, float x, float y)
    {
        var zombie = scene.Spawn(Arena.Zombies.Standart, new Vector3(x, y, BattleStage.LaneZ(0))).Record();
        zombie.speed = 0;
        zombie.health = 10_000;
        return zombie;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_barricade_below_level_4_only_stands_in_the_way(int level)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var barricade = scene.MachineItem(MachineCatalogue.Barricade, 2, 4, level);
        var zombie = WalkingInto(scene, 2, 4);

        world.Advance(4f);

        Assert.Equal(10_000, zombie.health);
        Assert.False(zombie.Owner.Require<ZombiStandart>().mooving);
        // Machines here start at level 2, so level - 2 is the index into the health table: level 2
        // reads entry 0. Less than full health shows that the zombie is hitting the barricade.
        Assert.True(barricade.Machine().health < scene.RequireWithTag(Tags.PlayerManager).Require<BalancerScript>().barricade.healthLevels[level - 2]);
    }

    [Fact]
    public void A_level_4_barricade_hurts_a_zombie_that_touched_it_every_tick_even_after_it_is_pushed_away()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var barricade = scene.MachineItem(MachineCatalogue.Barricade, 2, 4, 4).machine!.Require<BarricadeScript>();
        var zombie = WalkingInto(scene, 2, 4);
        world.Advance(0.5f);
        Assert.Single(barricade.zombiesCollisionList);

        // Thrown far away, as a jump pad or a fan would.
        zombie.Position = zombie.Position with { X = 6f };
        // Standing still far away, it cannot touch the barricade again, so further damage must
        // come from its place in the list.
        zombie.speed = 0;
        var ticks = 3;
        world.Advance(barricade.damageTimer * ticks + 0.01f);

        var before = 10_000 - zombie.health;
        // Three ticks are certain; up to two more are allowed for, as the zombie was already
        // touching during part of the first half second.
        Assert.InRange(10_000 - zombie.health, ticks * barricade.damage, (ticks + 2) * barricade.damage);
        world.Advance(barricade.damageTimer);
        // From here the count is exact: one more timer length, one more hit.
        Assert.Equal(before + barricade.damage, 10_000 - zombie.health);
    }

    [Fact]
    public void Spikes_hurt_every_zombie_in_their_zone_each_tick_and_drop_a_zombie_that_is_gone()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var spikes = scene.MachineItem(MachineCatalogue.Spikes, 2, 2, 3).machine!.Require<SpikesScript>();
        var x = Battlefield.ColumnX[2];
        // The zombies at 1, 2 and 3.5 right of the spikes are in the level-3 zone, the one at 4.6
        // is beyond it, hence the count of 3.
        var near = scene.Standing(x + 1f);
        var far = scene.Standing(x + 3.5f);
        var gone = scene.Standing(x + 2f);
        var outside = scene.Standing(x + 4.6f);
        world.Step(2);
        Assert.Equal(3, spikes.zombiesCollisionList.Count);

        // Destroyed while still in the list, it must be dropped at the next tick without costing
        // the others their damage.
        scene.Destroy(gone.Owner);
        world.Advance(spikes.damageTimer + 0.02f);

        Assert.Equal(2, spikes.zombiesCollisionList.Count);
        Assert.Equal(10_000 - spikes.damage, near.health);
        Assert.Equal(10_000 - spikes.damage, far.health);
        Assert.Equal(10_000, outside.health);
        Assert.True(near.blood!.ActiveSelf);
    }

    [Fact]
    public void Spikes_merged_from_4_to_5_keep_the_long_zone_and_all_three_rows()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var item = scene.MachineItem(MachineCatalogue.Spikes, 2, 0, 4);
        var spikes = item.machine!.Require<SpikesScript>();
        world.Step();
        // Width 6.4 and offset 2.7 reach from 0.5 left of the spikes to 5.9 right of them.
        Assert.Equal((6.4f, 2.7f), (spikes.horizontalCollider!.Size.X, spikes.horizontalCollider.Offset.X));

        item.Machine().level = 5;
        world.Step();

        Assert.Equal((6.4f, 2.7f), (spikes.horizontalCollider.Size.X, spikes.horizontalCollider.Offset.X));
        Assert.All(spikes.spikes, row => Assert.True(row.ActiveSelf));
    }

    /// <summary>
    /// With the laser at y = 2, a zombie at 2.9 is 0.9 away and is hit, while 3.0 and 1.0 are
    /// exactly one unit away and are not. At x = -8 it stands behind the laser at -5 and is hit all
    /// the same.
    /// </summary>
    [Theory]
    [InlineData(2.9f, -8f, true)]
    [InlineData(2.9f, 4f, true)]
    [InlineData(1.1f, 0f, true)]
    [InlineData(3.0f, 0f, false)]
    [InlineData(1.0f, 0f, false)]
    public void A_laser_at_y_2_hurts_every_zombie_strictly_within_one_unit_of_its_height_on_either_side(float y, float x, bool hit)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombie = StandingAt(scene, x, y);
        var laser = scene.BareMachine<LaserScript>(MachineCatalogue.Laser, 2, -5f, 2f);

        world.Step();

        Assert.Equal(hit ? 10_000 - laser.damage : 10_000, zombie.health);
        Assert.False(zombie.blood!.ActiveSelf);
    }

    [Fact]
    public void A_laser_shows_its_beam_while_a_shot_plays_and_shoots_again_after_its_reload()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombie = StandingAt(scene, 3f, 2f);
        var laser = scene.BareMachine<LaserScript>(MachineCatalogue.Laser, 3, -5f, 2f);

        world.Step();
        Assert.True(laser.animTrig);
        Assert.True(laser.laserShootObject!.ActiveSelf);
        // Long enough for the shot's clip to end, upon which the beam is hidden and the idle clip
        // returns.
        world.Advance(0.6f);
        Assert.False(laser.animTrig);
        Assert.False(laser.laserShootObject.ActiveSelf);
        Assert.Equal(LaserScript.IdleClip, laser.anim!.CurrentClip);

        // The time since the first shot is now reloadTimer + 0.1 s, enough for a second shot but
        // not for a third.
        world.Advance(laser.reloadTimer - 0.5f);
        Assert.Equal(10_000 - 2 * laser.damage, zombie.health);
    }

    [Fact]
    public void A_laser_stops_once_the_battle_is_lost()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var zombie = StandingAt(scene, 3f, 2f);
        var laser = scene.BareMachine<LaserScript>(MachineCatalogue.Laser, 2, -5f, 2f);
        world.Step();
        // Set after the first shot, so the health below must show that one hit and none from the
        // three reload times that follow.
        scene.State().lose = true;

        world.Advance(laser.reloadTimer * 3);

        Assert.Equal(10_000 - laser.damage, zombie.health);
    }

    [Fact]
    public void A_mine_is_spent_on_its_first_zombie_and_hurts_every_zombie_in_its_zone_by_its_level_2_damage()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var item = scene.MachineItem(MachineCatalogue.Mine, 2, 3, 2);
        var mine = item.machine!.Require<MineScript>();
        var x = Battlefield.ColumnX[3];
        var waiting = scene.Standing(x + 0.95f);
        var walker = WalkingInto(scene, 2, 3, from: 1.5f);
        world.Step(2);
        // This is the waiting zombie; the walker starts 1.5 away and has yet to come into the
        // zone.
        Assert.Single(mine.zombiesCollisionList);

        world.Advance(2f);

        Assert.False(item.IsAlive);
        // The cell must be free again too, or the spent mine would go on blocking it.
        Assert.False(item.itemContainer!.Require<Container>().isFull);
        // Entry 0 belongs to level 2. Each zombie loses this amount once, so the mine must not go
        // off twice.
        var damage = scene.RequireWithTag(Tags.PlayerManager).Require<BalancerScript>().mine.damageLevels[0];
        Assert.Equal(10_000 - damage, waiting.health);
        Assert.Equal(10_000 - damage, walker.health);
        Assert.Single(scene.Named(ContactParts.MineBlast.Name));

        // Nothing is left to go off under the next zombie.
        var next = WalkingInto(scene, 2, 3);
        world.Advance(3f);
        Assert.Equal(10_000, next.health);
    }

    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(4, 1, false)]
    [InlineData(5, 1, true)]
    public void A_mine_of_level_3_or_more_kills_every_zombie_in_its_zone_and_at_level_5_in_the_rows_beside(int level, int otherLane, bool reachesOtherRow)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        scene.MachineItem(MachineCatalogue.Mine, 2, 3, level);
        var x = Battlefield.ColumnX[3];
        var beside = scene.Standing(x + 0.3f, otherLane);
        var walker = WalkingInto(scene, 2, 3);
        // A hundred times the usual health, so that the death below comes from a kill and not from
        // a large amount of damage.
        walker.health = 1_000_000;

        world.Advance(2f);

        // A zombie may have run out of health or already have been removed by now; either counts
        // as dead.
        Assert.True(walker.health <= 0 || !walker.IsAlive);
        Assert.Equal(reachesOtherRow, beside.health <= 0 || !beside.IsAlive);
    }

    /// <summary>
    /// A zombie 0.92 right of the pad's centre still has it ahead and is thrown; one at -0.7 is
    /// past it and leaves the pad unused.
    /// </summary>
    [Theory]
    [InlineData(0.92f, true)]
    [InlineData(-0.7f, false)]
    public void A_jump_pad_throws_a_zombie_that_has_not_passed_it_up_and_back_and_then_is_gone(float from, bool thrown)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var item = scene.MachineItem(MachineCatalogue.Jumpad, 2, 3, 2);
        // Kept beforehand, because a pad that serves lets go of its itemContainer.
        var cell = item.itemContainer!;
        var zombie = WalkingInto(scene, 2, 3, from);
        var start = zombie.Position;

        world.Advance(0.3f);
        Assert.Equal(thrown, zombie.jumpTrigger);
        if (thrown)
        {
            Assert.True(zombie.Position.Y > start.Y);
            // Zombies come from the right, so a larger x means it was thrown back.
            Assert.True(zombie.Position.X > start.X);
        }
        world.Advance(0.6f);

        Assert.Equal(!thrown, item.IsAlive);
        Assert.Equal(!thrown, cell.Require<Container>().isFull);
    }

    [Fact]
    public void A_jump_pad_serves_once_a_second_zombie_arriving_while_it_springs_walks_over_it()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        scene.MachineItem(MachineCatalogue.Jumpad, 2, 3, 3);
        var first = WalkingInto(scene, 2, 3, 0.95f);
        // It starts 0.15 behind the first, close enough to reach the pad before its spring is
        // over.
        var second = WalkingInto(scene, 2, 3, 1.1f);

        world.Advance(0.45f);

        Assert.True(first.jumpTrigger);
        Assert.False(second.jumpTrigger);
    }

    // A pad hidden under its merge effect is shown again with a zombie already standing on it: the
    // contact can come before the pad's first frame, while its start clip is still to play. Shown at
    // each phase of the physics step, it throws the zombie with its level's force, gives up its cell
    // at once and leaves the board when its clip ends.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_jump_pad_that_serves_before_its_first_frame_springs_and_then_leaves_the_board(int framesHidden)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var item = scene.MachineItem(MachineCatalogue.Jumpad, 2, 3, 2);
        var cell = item.itemContainer!;
        item.Owner.SetActive(false);
        var zombie = scene.Standing(Battlefield.ColumnX[3] + 0.9f);
        // Each extra hidden frame shifts the moment the pad is shown by one frame against the
        // physics step, which is how the six cases cover its phases.
        world.Step(1 + framesHidden);

        item.Owner.SetActive(true);
        world.Step(3);

        Assert.True(zombie.jumpTrigger);
        Assert.True(zombie.Owner.Require<Body>().Velocity.Y > 0);
        Assert.True(cell.Require<Shape>().On);
        // The pad has given up its cell while it is still on the board; it is gone only after the
        // further second below.
        Assert.Null(item.itemContainer);
        world.Advance(1f);
        Assert.False(item.IsAlive);
    }
}
