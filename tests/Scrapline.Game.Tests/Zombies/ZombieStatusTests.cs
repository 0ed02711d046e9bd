/*
 * Checks what wears a zombie down, slows it or kills it: poison, flame, fridges, the boiler and
 * the wall. Standing supplies a motionless zombie in a running battle; each test then writes its
 * state fields or places something in its way, steps the world and reads the outcome. Effects show
 * only after frames have run, except the fridge calls, which change speed at once.
 */
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Zombies;

public class ZombieStatusTests
{
    // A zombie standing still in the middle lane, a while into the battle.
    private static ZombieBaseScript Standing(TestWorld world, Template? kind = null, float x = 5f)
    {
        // Sound is switched on before the scene is built, since the boiler test looks for a death
        // clip among the one-shots.
        world.Store.SetInt("Sound", 1);
        var scene = world.Build(Arena.Battle());
        world.Advance(2f);
        var zombie = scene.Zombie(kind ?? Arena.Zombies.Standart, x).Record();
        zombie.speed = 0;
        world.Step();
        return zombie;
    }

    [Fact]
    public void A_poisoned_zombie_takes_its_first_tick_in_the_next_frame_then_one_per_interval()
    {
        using var world = TestWorld.Scenes();
        var zombie = Standing(world);
        zombie.ill = true;
        zombie.illDamage = 7;
        zombie.illTimer = 1f;

        world.Step();
        Assert.Equal(53, zombie.health);
        Assert.True(zombie.illEffect!.ActiveSelf);

        // At 0.9 s the 1 s interval is still running; the next 0.15 s carries it past, so health
        // goes 60, 53, 46, then 39.
        world.Advance(0.9f);
        Assert.Equal(53, zombie.health);
        world.Advance(0.15f);
        Assert.Equal(46, zombie.health);
        world.Advance(1f);
        Assert.Equal(39, zombie.health);
    }

    [Fact]
    public void A_burning_zombie_takes_its_first_tick_one_interval_after_the_flame_and_keeps_burning()
    {
        using var world = TestWorld.Scenes();
        var zombie = Standing(world);
        zombie.damageOgnemet = 4;
        zombie.damageTimerOgnemetLevels = 0.5f;
        // Stamping the current scene time makes the first tick wait a full interval.
        zombie.timerOgnemet = world.Scene.Time.Time;
        zombie.ognemet = true;

        world.Advance(0.4f);
        Assert.Equal(60, zombie.health);
        world.Advance(0.2f);
        Assert.Equal(56, zombie.health);
        world.Advance(1.05f);
        // About 1.65 s after the flame, three 0.5 s intervals have passed: 60 - 3 * 4 = 48.
        Assert.Equal(48, zombie.health);
    }

    // Each fridge takes from the pace once and gives back what it took, whichever way the zombie walks by then.
    [Fact]
    public void A_fridge_slows_once_and_gives_back_exactly_what_it_took()
    {
        using var world = TestWorld.Scenes();
        var zombie = Standing(world);
        zombie.speed = 0.35f;
        FridgeScript near = new(), far = new(), third = new();

        zombie.SpeedChange(near, 0.1f);
        // A repeat call from the same fridge must change nothing: 0.35 drops to 0.25, not 0.15.
        zombie.SpeedChange(near, 0.1f);
        Assert.Equal(0.25f, zombie.speed, 5);
        zombie.SpeedChange(far, 0.1f);
        Assert.Equal(0.15f, zombie.speed, 5);

        // Turned round at -0.15, the zombie must get each share back along its new direction:
        // -0.25 after near, -0.35 after far.
        zombie.speed = -zombie.speed;
        zombie.SpeedBack(near);
        zombie.SpeedBack(near);
        Assert.Equal(-0.25f, zombie.speed, 5);
        zombie.SpeedBack(far);
        Assert.Equal(-0.35f, zombie.speed, 5);

        // The cold stops a slow zombie at most; it never turns it round.
        zombie.speed = 0.05f;
        // Only 0.05 is there to take, so that is what the fridge must return later, not the 0.1 it
        // asked for.
        zombie.SpeedChange(third, 0.1f);
        Assert.Equal(0f, zombie.speed);
        zombie.SpeedBack(third);
        Assert.Equal(0.05f, zombie.speed, 5);
    }

    /// <summary>
    /// The first flag picks the start: x = -1 meets the boiler, x = 5 stays clear of it. Uncooked,
    /// an ordinary zombie leaves the head effect and a bomber the bomb; cooked, both leave neither.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, false)]
    public void A_boiler_cooked_zombie_leaves_no_head_effect_and_no_bomb(bool cooked, bool bomber, bool headEffect, bool bomb)
    {
        using var world = TestWorld.Scenes();
        var zombie = Standing(world, bomber ? Arena.Zombies.Bomber : Arena.Zombies.Standart, cooked ? -1.0f : 5f);
        var scene = world.Scene;
        scene.MachineItem(MachineCatalogue.Boiler, lane: 2, column: 4);
        world.Step(3);
        Assert.Equal(cooked, zombie.boilerTrig);

        // Setting health only marks the zombie for death; the next frame carries it out and spawns
        // the effects.
        zombie.health = 0;
        world.Step();

        Assert.False(zombie.IsAlive);
        Assert.Equal(headEffect, scene.FindByName("HeadSpurt") is not null);
        Assert.Equal(bomb, scene.FindByName("Bomb") is not null);
        Assert.Contains(scene.Objects, o => o.Name is "BloodBurst" or "GooBurst" or "DustBurst");
        Assert.Contains(world.Audio.OneShots, clip => BattleSounds.Zombie[6..].Contains(clip));
    }

    [Fact]
    public void A_ghost_in_its_ghost_mode_is_not_cooked()
    {
        using var world = TestWorld.Scenes();
        var zombie = Standing(world, Arena.Zombies.Ghost, -1.0f);
        var scene = world.Scene;
        Assert.Equal(Tags.ZombieGhost, zombie.Owner.Tag);
        // Only the layer is changed, so the ghost meets the boiler from the same spot as the
        // cooked cases but still in its ghost mode.
        zombie.Owner.Layer = ZombieLayers.Zombies;

        scene.MachineItem(MachineCatalogue.Boiler, lane: 2, column: 4);
        world.Step(3);

        Assert.False(zombie.boilerTrig);
    }

    [Fact]
    public void A_zombie_that_touches_the_wall_dies_whatever_its_health()
    {
        using var world = TestWorld.Scenes();
        var zombie = Standing(world);
        var scene = world.Scene;
        // With 500 health and no speed, the move to the wall is the only thing the test does that
        // can kill it.
        zombie.health = 500;

        zombie.Position = zombie.Position with { X = 12.2f };
        world.Step(3);

        Assert.False(zombie.IsAlive);
        Assert.Contains(scene.Objects, o => o.Name is "BloodBurst" or "GooBurst" or "DustBurst");
    }
}
