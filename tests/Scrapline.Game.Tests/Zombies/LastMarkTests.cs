/*
 * These tests pin down how the lastZombie mark moves between listed zombies and when the death of
 * its holder wins the battle. Each one builds a battle whose wave holds no zombies, puts its own
 * zombies on the spawner's list, and steps the world once before it acts. A death is caused by
 * writing the health on the zombie's record and stepping again, because the outcome is read only
 * after that frame. The landing test instead lets time run until a flyer is replaced by a standard
 * zombie.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Zombies;

public class LastMarkTests
{
    // A spawner with no wave of its own: the test lists the zombies.
    private static (Scene Scene, ZombiSpawner Spawner) Listing(TestWorld world)
    {
        // The count of 0 keeps the spawner from adding zombies of its own, so the list holds just
        // what a test puts there.
        var scene = world.Build(Arena.Battle(spawner: s => s.TakeWave(new ZombiesLevels(0, true, false, false, false, false, Vector2.Zero))));
        world.Step();
        return (scene, scene.ZombieSpawner());
    }

    private static SceneObject Listed(Scene scene, ZombiSpawner spawner, Template kind, int lane)
    {
        var zombie = scene.Zombie(kind, 9f, lane);
        spawner.ListAdd(zombie);
        return zombie;
    }

    /// <summary>
    /// A flyer carries the mark on its ZombieFlying component, the other kinds on their record. The
    /// fallback is taken only when that component is absent, so a flyer with a false mark reads as
    /// unmarked.
    /// </summary>
    private static bool Marked(SceneObject zombie) =>
        zombie.GetComponent<ZombieFlying>()?.lastZombie ?? zombie.Record().lastZombie;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_mark_of_a_dying_zombie_passes_to_the_other_listed_zombie(int dyingIndex, bool receiverFlies)
    {
        using var world = TestWorld.Scenes();
        var (scene, spawner) = Listing(world);
        var receiverKind = receiverFlies ? Arena.Zombies.Flying : Arena.Zombies.Standart;
        // The receiver takes index 1 - dyingIndex, so the cases cover a heir listed after the
        // dying zombie and one listed before it.
        var zombies = dyingIndex == 0
            ? new[] { Listed(scene, spawner, Arena.Zombies.Standart, 1), Listed(scene, spawner, receiverKind, 3) }
            : [Listed(scene, spawner, receiverKind, 3), Listed(scene, spawner, Arena.Zombies.Standart, 1)];
        world.Step();
        var dying = zombies[dyingIndex];
        var receiver = zombies[1 - dyingIndex];
        dying.Record().lastZombie = true;

        dying.Record().health = 0;
        world.Step();

        Assert.False(dying.IsAlive);
        Assert.True(Marked(receiver));
        Assert.Equal([receiver], spawner.zombiesList);
        Assert.False(scene.State().win);
    }

    [Fact]
    public void The_marked_zombie_dying_alone_wins_the_battle()
    {
        using var world = TestWorld.Scenes();
        var (scene, spawner) = Listing(world);
        var last = Listed(scene, spawner, Arena.Zombies.Standart, 2);
        world.Step();
        last.Record().lastZombie = true;

        // Health below zero must count as a death just as an exact 0 does in the other tests.
        last.Record().health = -40;
        world.Step();

        Assert.True(scene.State().win);
        Assert.False(scene.State().lose);
    }

    [Fact]
    public void An_unmarked_zombie_leaves_the_list_and_the_battle_goes_on()
    {
        using var world = TestWorld.Scenes();
        var (scene, spawner) = Listing(world);
        var first = Listed(scene, spawner, Arena.Zombies.Standart, 1);
        var marked = Listed(scene, spawner, Arena.Zombies.Shield, 2);
        world.Step();
        marked.Record().lastZombie = true;

        first.Record().health = 0;
        world.Step();

        Assert.Equal([marked], spawner.zombiesList);
        Assert.True(marked.Record().lastZombie);
        Assert.False(scene.State().win);
    }

    [Fact]
    public void A_zombie_gone_from_the_scene_is_never_given_the_mark()
    {
        using var world = TestWorld.Scenes();
        var (scene, spawner) = Listing(world);
        var gone = Listed(scene, spawner, Arena.Zombies.Flying, 0);
        var dying = Listed(scene, spawner, Arena.Zombies.Standart, 2);
        world.Step();
        // Flying zombies removed by other means than a death (a loss) stay listed until the next walk.
        scene.Destroy(gone);
        dying.Record().lastZombie = true;

        dying.Record().health = 0;
        world.Step();

        Assert.True(scene.State().win);
    }

    [Fact]
    public void A_landing_flying_zombie_hands_its_mark_lane_saw_and_look_to_the_standard_zombie_it_becomes()
    {
        using var world = TestWorld.Scenes();
        var (scene, spawner) = Listing(world);
        var flyer = Listed(scene, spawner, Arena.Zombies.Flying, 4);
        var saw = scene.CreateObject("Saw 4");
        var flying = flyer.Require<ZombieFlying>();
        flying.lastZombie = true;
        flying.sawMachine = saw;
        world.Step();
        // Read before the landing, because the new standard zombie must show the same variant.
        var variant = flying.numShieldZombie;

        world.Advance(2.6f);

        Assert.False(flyer.IsAlive);
        // Single proves two things: the flyer's entry has left the list, and exactly one zombie
        // has taken its place.
        var landed = Assert.Single(spawner.zombiesList).Alive!;
        Assert.Equal(Tags.Zombie, landed.Tag);
        Assert.True(landed.Record().lastZombie);
        Assert.Same(saw, landed.Record().sawMachine);
        Assert.Equal(variant, landed.Require<ZombiStandart>().numShieldZombie);
        Assert.Equal(flyer.Position.Y, landed.Position.Y);
        Assert.NotNull(scene.FindByName("LandingPuff"));
    }
}
