/*
 * Runs the gun and barrel machines in a started battle and checks their shots: volley size and
 * timing by level, direction, damage and the level 5 barrel's explosion. A test takes a world and
 * scene from Arena.Started, puts a machine in lane 2 and steps one frame, in which the machine
 * fires; the shots are then looked up by object name. Waits are computed from the machine's own
 * timing fields, so they follow the balance numbers. Barrel tests start from FirstBarrel, which
 * leaves one barrel rolling, and most end with RollOut, which steps until it is gone.
 */
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Machines;

public class GunMachineTests
{
    private const string Bullet = "GunBullet";
    private const string Barrel = "Barrel";

    private static GunScript Gun(Scene scene, int level, int lane = 2) =>
        scene.MachineItem(MachineCatalogue.Gun, lane, 0, level).machine!.Require<GunScript>();

    /// <summary>
    /// Level 5 gives 7 because the third of its three bullets ahead brings two down and two up with
    /// it: 3 + 2 + 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 7)]
    public void A_new_gun_fires_its_first_bullet_in_its_first_frame_and_a_volley_by_its_level(int level, int volley)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var gun = Gun(scene, level);

        world.Step();
        Assert.Single(scene.Named(Bullet));

        // The first bullet leaves at once, so a three-shot volley ends after two pauses; the third
        // pause would reveal a bullet too many.
        world.Advance(gun.shootingZaderzka * 3 + 0.05f);
        // Guards the count below: with a shorter reload, bullets of the next volley would be
        // counted as part of this one.
        Assert.True(gun.reloadTimer > gun.shootingZaderzka * 3 + 0.1f, "the volley must end before the next one");
        Assert.Equal(volley, scene.Named(Bullet).Count);
        Assert.Equal(0, gun.shootedBullets);
    }

    [Fact]
    public void A_level_3_gun_fires_its_two_bullets_one_volley_pause_apart()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var gun = Gun(scene, 3);
        world.Step();

        // Brackets the second bullet: the check at 0.03 s before the pause ends finds one bullet,
        // and the one 0.05 s later, 0.02 s after it, finds two.
        world.Advance(gun.shootingZaderzka - 0.03f);
        Assert.Single(scene.Named(Bullet));
        world.Advance(0.05f);
        Assert.Equal(2, scene.Named(Bullet).Count);
    }

    [Fact]
    public void A_gun_starts_a_volley_every_reload()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var gun = Gun(scene, 2);
        world.Step();

        // A level 2 volley is a single bullet, so a second one can only come from the next volley.
        // The two checks stand 0.05 s before and after the reload.
        world.Advance(gun.reloadTimer - 0.05f);
        Assert.Single(scene.Named(Bullet));
        world.Advance(0.1f);
        Assert.Equal(2, scene.Named(Bullet).Count);
    }

    [Fact]
    public void A_level_5_volley_sends_three_bullets_ahead_and_with_the_third_two_down_and_two_up()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var gun = Gun(scene, 5);
        var y = gun.Position.Y;
        world.Step();
        // Two pauses bring the third bullet and the slanted four with it.
        world.Advance(gun.shootingZaderzka * 2 + 0.02f);

        var bullets = scene.Named(Bullet);
        Assert.Equal(3, bullets.Count(b => b.Rotation == 0));
        var down = bullets.Where(b => b.Rotation == GunScript.Down).ToList();
        var up = bullets.Where(b => b.Rotation == GunScript.Up).ToList();
        Assert.Equal(2, down.Count);
        Assert.Equal(2, up.Count);

        // A larger Y is up, so a fifth of a second must carry the slanted bullets more than one
        // unit below or above the gun's height.
        world.Advance(0.2f);
        Assert.All(down, b => Assert.True(b.Position.Y < y - 1f));
        Assert.All(up, b => Assert.True(b.Position.Y > y + 1f));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void After_a_win_or_a_loss_no_volley_starts_but_the_begun_one_is_fired_to_its_end(bool win, bool lose)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var gun = Gun(scene, 4);
        world.Step();
        var state = scene.State();
        state.win = win;
        state.lose = lose;
        // Collects distinct bullets over the whole run, because a count at the end would miss
        // those that have already left the scene.
        var fired = new HashSet<SceneObject>(scene.Named(Bullet));

        // Three reloads long at 60 frames a second, so a volley wrongly started after the end
        // would show up in the set.
        for (var frame = 0; frame < 60 * 3 * gun.reloadTimer; frame++)
        {
            world.Step();
            fired.UnionWith(scene.Named(Bullet));
        }

        // Level 4 fires three: one before the flags were set and two after them.
        Assert.Equal(3, fired.Count);
        Assert.Equal(0, gun.shootedBullets);
    }

    [Fact]
    public void A_bullet_hurts_the_first_zombie_it_meets_shows_its_blood_and_is_gone()
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var first = scene.Standing(2f);
        var second = scene.Standing(3f);
        var gun = Gun(scene, 2);
        world.Step();
        var bullet = Assert.Single(scene.Named(Bullet));

        // Stops in the frame of the hit; the 120-frame limit makes a miss fail on the health check
        // instead of looping forever.
        for (var frame = 0; frame < 120 && first.health == 10_000; frame++) world.Step();

        Assert.Equal(10_000 - gun.damage, first.health);
        Assert.True(first.blood!.ActiveSelf);
        Assert.False(bullet.IsAlive);
        // Further frames let late damage to the zombie behind show.
        world.Step(10);
        Assert.Equal(10_000, second.health);
    }

    /// <summary>
    /// Gives a battle with exactly one barrel in flight. The step must come before the reload is
    /// raised, since that step launches the barrel. The caller disposes of the world.
    /// </summary>
    private static (TestWorld World, Scene Scene, BurrelMachineScript Machine, BurrelMachineBullet Barrel) FirstBarrel(int level)
    {
        var (world, scene) = Arena.Started();
        var machine = scene.MachineItem(MachineCatalogue.BurrelMachin, 2, 0, level).machine!.Require<BurrelMachineScript>();
        world.Step();
        // One barrel at a time: the next would roll in behind this one.
        machine.reloadTimer = 1000f;
        var barrel = Assert.Single(scene.Named(Barrel)).Require<BurrelMachineBullet>();
        return (world, scene, machine, barrel);
    }

    /// <summary>
    /// Steps until the barrel is gone, for ten seconds at most, so a barrel that never ends fails
    /// here instead of hanging the test.
    /// </summary>
    private static void RollOut(TestWorld world, BurrelMachineBullet barrel)
    {
        for (var frame = 0; frame < 60 * 10 && barrel.IsAlive; frame++) world.Step();
        Assert.False(barrel.IsAlive);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_barrel_carries_the_numbers_of_its_machine(int level)
    {
        var (world, _, machine, barrel) = FirstBarrel(level);
        using var _w = world;

        Assert.Equal((machine.damage, machine.damageBoom, machine.zombiesCount, machine.radiusOfBoom, level),
            (barrel.damage, barrel.damageBoom, barrel.zombiesCount, barrel.radiusOfBoom, barrel.level));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void A_barrel_hurts_as_many_zombies_of_its_row_as_its_count_then_is_spent(int level, int count)
    {
        var (world, scene, _, barrel) = FirstBarrel(level);
        using var _w = world;
        // The numbers are set on the barrel, not the machine, because a launched barrel already
        // carries its own copies. Round values keep the expected health independent of the
        // balance.
        barrel.zombiesCount = count;
        barrel.damage = 10;
        var row = new[] { -5f, -3f, -1f, 1f, 3f }.Select(x => scene.Standing(x)).ToList();

        RollOut(world, barrel);

        // With a count of 2, the zombies at -5 and -3 drop to 9,990 and the other three keep
        // 10,000.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < count ? 9_990 : 10_000), row.Select(z => z.health));
        Assert.Empty(scene.Named(GunParts.BarrelBlast.Name));
    }

    [Fact]
    public void A_level_5_barrel_explodes_at_its_last_hit_over_every_zombie_in_reach_in_any_row()
    {
        var (world, scene, _, barrel) = FirstBarrel(5);
        using var _w = world;
        (barrel.zombiesCount, barrel.damage, barrel.damageBoom, barrel.radiusOfBoom) = (3, 10, 25, 2.2f);
        // The blast is where the barrel meets the third zombie, just short of x = 0.
        var row = new[] { -6f, -3f, 0f }.Select(x => scene.Standing(x)).ToList();
        // One zombie for each side of the 2.2 reach: this one is a row away and close to the
        // blast, the next is in the same row but about six units off, the third is two rows away,
        // and the last stands three units ahead in the barrel's own row.
        var above = scene.Standing(-0.5f, lane: 1);
        var farBehind = scene.Standing(-6f, lane: 1);
        var twoRowsUp = scene.Standing(-0.5f, lane: 0);
        var notReached = scene.Standing(3f);

        RollOut(world, barrel);

        // The third zombie takes the hit and the blast, 10 + 25 = 35; the first two take only the
        // hit and are too far back for the blast.
        Assert.Equal([9_990, 9_990, 9_965], row.Select(z => z.health));
        Assert.Equal(9_975, above.health);
        // Blast damage alone does not show blood, unlike a bullet's hit.
        Assert.False(above.blood!.ActiveSelf);
        Assert.Equal([10_000, 10_000, 10_000], new[] { farBehind, twoRowsUp, notReached }.Select(z => z.health));
        // A single explosion puts two objects of this name in the scene.
        Assert.Equal(2, scene.Named(GunParts.BarrelBlast.Name).Count);
    }

    [Fact]
    public void A_level_5_barrel_that_reaches_the_boundary_before_its_last_hit_does_not_explode()
    {
        var (world, scene, _, barrel) = FirstBarrel(5);
        using var _w = world;
        (barrel.zombiesCount, barrel.damage, barrel.damageBoom, barrel.radiusOfBoom) = (2, 10, 25, 2.2f);
        // One zombie for a count of two, so the barrel still has a hit left when it reaches the
        // boundary. The zombie in the next row stands close enough to lose 25 if it exploded
        // there.
        var only = scene.Standing(2f);
        var beside = scene.Standing(2f, lane: 1);

        RollOut(world, barrel);

        Assert.Equal(9_990, only.health);
        Assert.Equal(10_000, beside.health);
        Assert.Empty(scene.Named(GunParts.BarrelBlast.Name));
    }
}
