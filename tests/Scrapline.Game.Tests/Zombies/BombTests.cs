/*
 * Checks the bomb a bomber leaves: where it appears, which machines its blast hurts and what is
 * heard. The first test kills a bomber in play. The others use the Bomb helper, which spawns the
 * bomb alone in lane 2 so that the fuse can be timed from a known place.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Zombies;

public class BombTests
{
    private static (Scene Scene, SceneObject Bomb) Bomb(TestWorld world, Action<Scene>? machines = null)
    {
        world.Store.SetInt("Sound", 1);
        var scene = world.Build(Arena.Battle());
        world.Step();
        // The machines are placed and given a frame before the bomb exists.
        machines?.Invoke(scene);
        world.Step();
        var bomber = scene.Zombie(Arena.Zombies.Bomber, 9f).Require<ZombieBomber>();
        var bomb = scene.Spawn(bomber.bomb!, new Vector3(-0.2f, Battlefield.LaneY[2], BattleStage.LaneZ(2)));
        // Removed directly rather than killed through its health, since a bomber's death would
        // leave a second bomb.
        scene.Destroy(bomber.Owner);
        return (scene, bomb);
    }

    [Fact]
    public void A_bombers_death_leaves_its_bomb_where_it_died()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        var bomber = scene.Zombie(Arena.Zombies.Bomber, 4f).Record();
        world.Step();

        bomber.health = 0;
        world.Step();

        var bomb = scene.FindByName("Bomb");
        Assert.NotNull(bomb);
        Assert.Equal(bomber.Position, bomb.Position);
        Assert.Null(scene.FindByName("HeadSpurt"));
    }

    [Fact]
    public void The_blast_hurts_the_machines_in_reach_when_the_fuse_is_out()
    {
        using var world = TestWorld.Scenes();
        // Filled by the callback while Bomb runs, so it is ready once the helper returns.
        Object[] items = [];
        var (scene, bomb) = Bomb(world, s => items =
        [
            s.MachineItem(MachineCatalogue.Gun, 2, 4),
            s.MachineItem(MachineCatalogue.Laser, 1, 4),
            s.MachineItem(MachineCatalogue.Gun, 0, 4),
        ]);
        var damage = bomb.Require<Bomb>().damage;
        foreach (var item in items) item.Machine().health = 100;
        var weak = scene.MachineItem(MachineCatalogue.Fridge, 3, 4);
        world.Step();
        // Health equal to the damage tests the limit: the blast brings it to exactly zero, which
        // must destroy the machine.
        weak.Machine().health = damage;

        world.Advance(1f);
        Assert.All(items, i => Assert.Equal(100, i.Machine().health));
        // The three in reach are those placed with 2, 1 and 3; the gun placed with 0 is outside
        // and keeps its 100 below.
        Assert.Equal(3, bomb.Require<Bomb>().itemsScriptsCollisionList.Count);
        // The fuse outlasts the first second and is out by the end of this one.
        world.Advance(1f);

        Assert.False(bomb.IsAlive);
        Assert.Equal([100 - damage, 100 - damage, 100], items.Select(i => i.Machine().health));
        Assert.False(weak.IsAlive);
        Assert.NotNull(scene.FindByName("BombBlast"));
        Assert.Contains(world.Audio.OneShots, clip => clip is "boom" or "bomb/blast");
    }

    [Fact]
    public void A_bomb_that_catches_no_machine_only_blasts()
    {
        using var world = TestWorld.Scenes();
        var (scene, bomb) = Bomb(world);

        world.Advance(2f);

        Assert.False(bomb.IsAlive);
        Assert.NotNull(scene.FindByName("BombBlast"));
        // The fuse must be the first sound, ahead of the blast.
        Assert.Equal("bomb/fuse", world.Audio.OneShots[0]);
    }
}
