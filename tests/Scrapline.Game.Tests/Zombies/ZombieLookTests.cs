/*
 * Checks which sprites a zombie shows while walking, standing and striking. Each test builds a
 * battle in a headless world, places a zombie and samples the SpriteDisplay on its Look child
 * through Frames, which also moves the clock on. Disposing the world fails the test if an
 * unexpected error was logged.
 */
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Zombies;

public class ZombieLookTests
{
    private static List<string> Frames(TestWorld world, SpriteDisplay picture, int count)
    {
        var seen = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // Samples lie at least 0.05 s apart, about three frames of 1/60 s, so 40 of them span
            // roughly two seconds.
            world.Advance(0.05f);
            seen.Add(picture.Sprite);
        }
        return seen;
    }

    [Fact]
    public void A_walking_zombie_steps_through_its_walk_frames_and_a_stopped_one_stands()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        var zombie = scene.Zombie(Arena.Zombies.Bomber, 8f);
        world.Step();
        var picture = zombie.Child("Look").Require<SpriteDisplay>();

        var walking = Frames(world, picture, 40);
        // Sorting discards playback order: exactly walk frames 0 to 3 must appear, in whatever
        // sequence.
        Assert.Equal(Enumerable.Range(0, 4).Select(f => Sprites.Zombie("Bomber", "walk", f)), walking.Distinct().Order());

        zombie.Record().speed = 0;
        world.Step();
        Assert.Single(Frames(world, picture, 20).Distinct());
    }

    [Fact]
    public void A_striking_zombie_shows_its_attack_frames()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        scene.MachineItem(MachineCatalogue.Gun, 2, 4);
        var zombie = scene.Zombie(Arena.Zombies.Ghost, -1.0f, 2);
        world.Step(2);
        // Solid, so that it strikes.
        var ghost = zombie.Require<ZombieGhost>();
        ghost.Ghost(-1);
        ghost.timeState = 100f;
        world.Step(3);
        // The zombie must have stopped before sampling, or walk frames could mix in.
        Assert.False(ghost.mooving);

        var frames = Frames(world, zombie.Child("Look").Require<SpriteDisplay>(), 20);

        Assert.Equal([Sprites.Zombie("Ghost", "attack", 0), Sprites.Zombie("Ghost", "attack", 1)], frames.Distinct().Order());
    }
}
