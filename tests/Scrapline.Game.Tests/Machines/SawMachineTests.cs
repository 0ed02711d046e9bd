/*
 * Follows a lane's saw machine through its cycle: hidden and ready, shown when a zombie passes the
 * saw line, fired, hidden while its blade is out, and ready again once the blade has left. Battle
 * builds a scene with the spawner switched off, and InLane adds standing zombies and ties them to
 * their lane's machine by hand. The last three tests use a BoardWorld instead, to cover the tap,
 * the advert offer, the pause and the board items beside a saw.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Services;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Machines;

/// <summary>The lanes' saw machines and their blades.</summary>
public class SawMachineTests
{
    /// <summary>
    /// Returns a stepped battle and its saw machines indexed by lane; the caller disposes of the
    /// world.
    /// </summary>
    private static (TestWorld World, Scene Scene, SceneObject[] Saws) Battle()
    {
        var world = TestWorld.Scenes();
        // Sound is switched on before the scene is built, because tests read the played one-shots.
        world.Store.SetInt(ProgressKeys.Sound, 1);
        SceneObject[] saws = [];
        var scene = world.Build(Arena.Battle(spawner: s =>
        {
            // The saws are picked up in the build callback, where the spawner is at hand.
            // Switching the spawner off keeps its own zombies out of the lanes.
            saws = s.sawMachines.Select(m => m!).ToArray();
            s.Owner.SetActive(false);
        }));
        world.Step();
        return (world, scene, saws);
    }

    /// <summary>A zombie standing in a lane that knows the lane's saw machine, as the spawner sends it.</summary>
    private static ZombieBaseScript InLane(Scene scene, SceneObject[] saws, float x, int lane, Template? kind = null)
    {
        // Zero speed keeps the zombie where it is put, and the large health means that only
        // something deadly removes it. The machine is assigned here because the spawner is not
        // running.
        var zombie = scene.Zombie(kind ?? Arena.Zombies.Standart, x, lane).Record();
        zombie.speed = 0;
        zombie.health = 10_000;
        zombie.sawMachine = saws[lane];
        return zombie;
    }

    private static SawMachine Machine(SceneObject saw) => saw.Require<SawMachine>();

    [Fact]
    public void Each_lane_has_a_hidden_ready_saw_machine_that_a_zombie_shows_once_it_passes_the_saw_line()
    {
        var (world, scene, saws) = Battle();
        using var _ = world;
        Assert.Equal(5, saws.Length);
        Assert.All(saws, s => Assert.Equal((Tags.SawMachine, false, true), (s.Tag, s.ActiveSelf, Machine(s).ready)));

        // Zombies advance towards smaller X, and the line lies between the two places used here:
        // -0.5 does not call the saw, -0.7 does.
        var zombie = InLane(scene, saws, -0.5f, 3);
        world.Step(3);
        Assert.False(saws[3].ActiveSelf);
        Assert.False(zombie.sawActive);

        zombie.Position = zombie.Position with { X = -0.7f };
        world.Step(2);
        Assert.True(saws[3].ActiveSelf);
        Assert.True(zombie.sawActive);
        Assert.Equal([false, false, false, true, false], saws.Select(s => s.ActiveSelf));
        Assert.Contains("saw/appear", world.Audio.OneShots);

        // It pops up, then idles until it is tapped.
        world.Advance(1f);
        // One second is enough for the appearing clip to end and the idle clip to take over.
        Assert.True(Machine(saws[3]).animTrig);
        Assert.Equal(SawMachine.IdleClip, saws[3].Require<ClipPlayer>().CurrentClip);
    }

    [Fact]
    public void A_fired_saw_hides_is_not_called_while_its_blade_is_out_and_is_ready_again_once_the_blade_has_left()
    {
        var (world, scene, saws) = Battle();
        using var _ = world;
        // At -2 the zombie is already past the line, so its lane's machine is on show before it is
        // fired.
        InLane(scene, saws, -2f, 1);
        world.Step(2);
        var machine = Machine(saws[1]);

        machine.Shoot();
        world.Step();
        Assert.False(saws[1].ActiveSelf);
        Assert.False(machine.ready);
        var blade = Assert.Single(scene.Named(SawParts.Blade.Name)).Require<Saw>();
        // The blade holds its machine, whose ready flag must come back once the blade is gone.
        Assert.Same(saws[1], blade.sawMachine);

        // Another zombie passes the line behind the blade while it is out: the machine stays hidden.
        for (var frame = 0; frame < 60 && blade.Position.X < 1f; frame++) world.Step();
        // Placed only after the blade has passed X = 1, so the blade flying to the right cannot
        // hit it.
        var next = InLane(scene, saws, -0.8f, 1);
        world.Advance(0.5f);
        Assert.False(saws[1].ActiveSelf);
        Assert.False(next.sawActive);

        // Waits six seconds at most; a blade that never leaves fails the next check.
        for (var frame = 0; frame < 60 * 6 && blade.IsAlive; frame++) world.Step();
        Assert.False(blade.IsAlive);
        Assert.True(machine.ready);
        Assert.True(blade.Position.X > Saw.FieldEnd);

        // The zombie that waited calls it again; it pops up anew.
        world.Step(2);
        Assert.True(saws[1].ActiveSelf);
        Assert.True(next.sawActive);
        // The flag was true after the first appearance and must be cleared, or the machine would
        // not pop up again with its start clip.
        Assert.False(machine.animTrig);
        Assert.Equal(SawMachine.StartClip, saws[1].Require<ClipPlayer>().CurrentClip);
    }

    [Fact]
    public void A_blade_kills_every_zombie_and_ghost_of_its_lane_and_leaves_the_other_lanes_alone()
    {
        var (world, scene, saws) = Battle();
        using var _ = world;
        var lane = new[] { InLane(scene, saws, -3f, 2), InLane(scene, saws, 1f, 2), InLane(scene, saws, 6f, 2) };
        var ghost = InLane(scene, saws, 3f, 2, Arena.Zombies.Ghost);
        // Keeps the ghost in its ghost mode for the whole test. The tag check below proves that
        // the mode is on before the blade is fired.
        ghost.Owner.Require<ZombieGhost>().timeGhostEffect = 100f;
        var above = InLane(scene, saws, 1f, 1);
        var below = InLane(scene, saws, 1f, 3);
        world.Step(2);
        Assert.Equal(Tags.ZombieGhost, ghost.Owner.Tag);

        Machine(saws[2]).Shoot();
        // Time for the blade to pass the farthest zombie, at X = 6.
        world.Advance(4f);

        Assert.All(lane.Append(ghost), z => Assert.False(z.IsAlive));
        Assert.True(above.IsAlive);
        Assert.True(below.IsAlive);
        Assert.Equal([10_000, 10_000], new[] { above.health, below.health });
        Assert.Contains("saw/launch", world.Audio.OneShots);
    }

    [Fact]
    public void A_victory_hides_every_saw_machine()
    {
        var (world, scene, saws) = Battle();
        using var _ = world;
        // One zombie past the line in each lane brings out all five machines, so hiding them can
        // be seen.
        var zombies = Enumerable.Range(0, 5).Select(l => InLane(scene, saws, -1f, l)).ToList();
        world.Step(2);
        Assert.All(saws, s => Assert.True(s.ActiveSelf));

        // Must be set before the health reaches zero: the win comes from the death of the last
        // zombie.
        zombies[0].lastZombie = true;
        foreach (var z in zombies) z.health = 0;
        world.Step(2);

        Assert.True(scene.State().win);
        Assert.All(saws, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_tapped_saw_opens_its_offer_and_the_watched_advert_fires_it()
    {
        using var world = new BoardWorld();
        world.Field((0, 0));
        // The array index serves as the lane below, so this relies on the scene listing the saws
        // in lane order.
        var saws = world.Scene.Objects.Where(o => o.IsAlive && o.Tag == Tags.SawMachine).ToArray();
        var zombie = world.Scene.Standing(-1f, lane: 2);
        zombie.sawMachine = saws[2];
        world.Advance(1f);
        Assert.True(saws[2].ActiveSelf);
        var controller = world.Scene.RequireWithTag(Tags.Canvas).Require<CanvasController>();

        world.Host.TapWorld(saws[2].Position);
        // Waits for the offer panel to finish opening. The scene's time scale is 0 by then, as
        // checked below.
        world.Advance(CanvasController.PanelTime + 0.1f);

        Assert.Same(saws[2], controller.activeSaw);
        Assert.True(controller.sawTextObj!.ActiveSelf);
        Assert.False(controller.boostTextObj!.ActiveSelf);
        Assert.Equal(0f, world.Scene.Time.TimeScale);

        // The reward name decides what the watched advert does; this one resumes the game and
        // fires the active saw.
        world.Scene.RequireWithTag(Tags.Canvas).Require<AdsController>().ShowRewardedAd(AdsController.SawReward);
        world.Step(2);

        Assert.False(controller.trigPause);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.False(saws[2].ActiveSelf);
        Assert.False(saws[2].Require<SawMachine>().ready);
        // The clock runs again, so the blade can now reach the zombie that called the saw.
        world.Advance(2f);
        Assert.False(zombie.IsAlive);
    }

    [Fact]
    public void A_saw_tapped_while_the_menus_refuse_an_offer_opens_none_but_is_the_active_saw()
    {
        using var world = new BoardWorld();
        world.Field((0, 0));
        var saw = world.Scene.Objects.First(o => o.IsAlive && o.Tag == Tags.SawMachine);
        // Shown by hand, as no zombie is there to call it.
        saw.SetActive(true);
        var controller = world.Scene.RequireWithTag(Tags.Canvas).Require<CanvasController>();
        // An open menu is what makes the controller refuse the offer.
        controller.MenuActivate(1);
        world.Step();

        // Calls the handler directly, so the tap reaches the saw whatever the open menu covers.
        saw.Require<SawMachine>().OnPointerTap(new PointerEvent(Vector2.Zero, saw.Position, Vector2.Zero));
        world.Advance(CanvasController.PanelTime + 0.1f);

        Assert.Same(saw, controller.activeSaw);
        Assert.False(controller.sawTextObj!.ActiveSelf);
        Assert.True(saw.ActiveSelf);
    }

    [Fact]
    public void With_a_saw_shown_the_item_beside_it_is_still_picked_up_at_its_middle()
    {
        using var world = new BoardWorld();
        world.Field((2, 0), (2, 1));
        world.Put(2, 0, "Gun", 2);
        var target = world.Put(2, 1, "Gun", 2);
        // Picks the saw whose name ends in 2, to match the board row used for the guns.
        var saw = world.Scene.Objects.First(o => o.IsAlive && o.Tag == Tags.SawMachine && o.Name.EndsWith('2'));
        saw.SetActive(true);
        world.Step();

        world.Drag((2, 0), (2, 1));

        // The merge proves that the drag took hold of the gun. Had the saw caught the press, its
        // offer would have paused the game.
        Assert.Equal(3, target.level);
        Assert.False(world.Scene.RequireWithTag(Tags.Canvas).Require<CanvasController>().trigPause);
    }
}
