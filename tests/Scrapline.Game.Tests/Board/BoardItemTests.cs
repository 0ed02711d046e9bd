/*
 * Checks how board items end and what they leave behind: freed cells, scrap effects, drag copies,
 * blown-back zombies and bolts. Each test fills chosen cells through BoardWorld, puts an item of a
 * given type and level there, then either brings a zombie near or calls Destroyer. A cell counts
 * as free when its shape is on, and its container must agree by no longer being full.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Board;

public class BoardItemTests
{
    /// <summary>
    /// Builds a bare zombie from a tag, a box and a slow speed. The three frames at the end let the
    /// contact be noticed, so callers can check the result at once.
    /// </summary>
    private static SceneObject Zombie(BoardWorld world, Vector3 at)
    {
        var zombie = world.Scene.CreateObject("Zombie").Tagged(Tags.Zombie);
        zombie.Position = at;
        zombie.AddComponent<BoxShape>().Size = new Vector2(0.6f, 1.2f);
        zombie.AddComponent<ZombieBaseScript>().speed = 0.2f;
        world.Step(3);
        return zombie;
    }

    [Fact]
    public void A_mine_goes_off_under_its_first_zombie_and_frees_its_cell_at_once()
    {
        using var world = new BoardWorld();
        world.Field((2, 2));
        var mine = world.Put(2, 2, "Mine", 2);

        Zombie(world, mine.Owner.Position with { X = mine.Owner.Position.X + 0.5f });

        Assert.False(mine.IsAlive);
        Assert.True(world.Cell(2, 2).Require<Shape>().On);
        Assert.False(world.Container(2, 2).isFull);
    }

    /// <summary>
    /// Zombies come from the right, so +0.4 is one still approaching and −0.4 one already past. A
    /// pad that serves a zombie gives up its cell but stays alive for the moment.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(-0.4f, false)]
    public void A_jump_pad_takes_only_a_zombie_that_has_not_passed_it(float offset, bool frees)
    {
        using var world = new BoardWorld();
        world.Field((2, 2));
        var pad = world.Put(2, 2, "Jumpad", 2);

        Zombie(world, pad.Owner.Position with { X = pad.Owner.Position.X + offset });

        Assert.True(pad.IsAlive);
        Assert.Equal(frees, world.Cell(2, 2).Require<Shape>().On);
    }

    [Fact]
    public void Death_shows_a_scrap_effect_and_the_electro_effect_frees_the_cell_and_drops_the_drag_copy()
    {
        using var world = new BoardWorld();
        world.Field((2, 2));
        var gun = world.Put(2, 2, "Gun", 3);
        var host = world.Host;
        host.PointerDown(host.ToScreen(gun.Owner.Position));
        // The copy is kept in a variable while the finger is down, because its death is checked
        // after the item itself has gone.
        var copy = gun.objectDragInstance!;

        gun.Destroyer();
        world.Step();
        // The finger lifts only after the item has died, so the release also has to cope with a
        // missing item and copy.
        host.PointerUp();

        Assert.False(gun.IsAlive);
        Assert.False(copy.IsAlive);
        Assert.True(world.Cell(2, 2).Require<Shape>().On);
        Assert.Single(world.Scene.Objects, o => o.Name.StartsWith("Scrap", StringComparison.Ordinal));
        Assert.Single(world.Named("Electro"));
        world.Advance(1f);
        Assert.DoesNotContain(world.Scene.Objects, o => o.Name.StartsWith("Scrap", StringComparison.Ordinal) || o.Name == "Electro");
    }

    [Fact]
    public void Death_draws_its_scrap_effect_from_every_variant()
    {
        using var world = new BoardWorld();
        // Row and column come from i / 5 and i % 5, so i = 7 gives (1, 2). The 25 deaths give the
        // random choice enough draws to show each variant.
        var cells = Enumerable.Range(0, 25).Select(i => (i / 5, i % 5)).ToArray();
        world.Field(cells);
        var seen = new HashSet<string>();

        foreach (var item in world.Scene.Items())
        {
            item.Destroyer();
            world.Step();
            // Names are gathered after each death because the effects are short-lived and would be
            // gone by the end of the loop.
            seen.UnionWith(world.Scene.Objects.Where(o => o.IsAlive && o.Name.StartsWith("Scrap", StringComparison.Ordinal)).Select(o => o.Name));
        }

        Assert.Equal(Enumerable.Range(0, Sprites.ScrapVariants).Select(i => $"Scrap{i}"), seen.Order());
        Assert.All(world.Scene.FindAllWithTag(Tags.Container), c => Assert.True(c.Require<Shape>().On));
    }

    [Fact]
    public void When_a_fan_dies_the_zombies_it_blew_back_walk_forwards_again()
    {
        using var world = new BoardWorld();
        world.Field((2, 2));
        var fan = world.Put(2, 2, "Fan", 2);
        var script = fan.machine!.Require<FanScript>();
        var pushed = world.Scene.CreateObject("Pushed").AddComponent<ZombieBaseScript>();
        pushed.speed = -0.3f;
        pushed.health = 50;
        var walking = world.Scene.CreateObject("Walking").AddComponent<ZombieBaseScript>();
        walking.speed = 0.3f;
        walking.health = 50;
        var gone = world.Scene.CreateObject("Gone").AddComponent<ZombieBaseScript>();
        script.zombiesScriptsCollisionList.AddRange([pushed, gone, walking]);
        world.Scene.Destroy(gone.Owner);
        // The frame lets the destruction take effect while the dead zombie is still in the fan's
        // list. The fan must then skip and drop it, turn −0.3 into 0.3 and leave a speed of 0.3
        // alone.
        world.Step();

        fan.Destroyer();

        Assert.Equal(0.3f, pushed.speed);
        Assert.Equal(0.3f, walking.speed);
        Assert.Equal([pushed, walking], script.zombiesScriptsCollisionList);
    }

    [Fact]
    public void When_a_tesla_dies_its_bolts_go_with_it()
    {
        using var world = new BoardWorld();
        world.Field((2, 2));
        var tesla = world.Put(2, 2, "Tesla", 2);
        // The bolts are handed over directly, so the test needn't wait for the tesla to strike.
        // They must die within the Destroyer call, as no frame follows.
        var bolts = Enumerable.Range(0, 4).Select(i => world.Scene.CreateObject($"Bolt{i}")).ToArray();
        tesla.machine!.Require<TeslaScript>().zaps = bolts;

        tesla.Destroyer();

        Assert.All(bolts, b => Assert.False(b.IsAlive));
    }
}
