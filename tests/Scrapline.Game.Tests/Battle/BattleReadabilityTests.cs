using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Zombies;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Battle;

/// <summary>What a player must read off the battle at a glance: a machine losing health and breaking, where blood goes.</summary>
public class BattleReadabilityTests
{
    private const int Lane = 2;

    private static (TestWorld World, Scene Scene, Object Item) Struck(int health)
    {
        var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        var item = scene.MachineItem(MachineCatalogue.Barricade, Lane, 4);
        world.Step(2);
        item.Machine().health = health;
        return (world, scene, item);
    }

    [Fact]
    public void A_struck_machine_shows_its_health_shrinking_and_a_whole_one_shows_none()
    {
        var (world, scene, item) = Struck(100);
        using var _ = world;
        var bar = item.machine!.Child("HealthBar");
        var fill = bar.Child("Fill").Require<SpriteDisplay>();
        var full = item.machine!.Require<MachineHealthBar>().fullHealth;
        Assert.False(bar.ActiveSelf);

        var zombie = scene.Zombie(Arena.Zombies.Standart, -1.0f, Lane).Require<ZombiStandart>();
        world.Advance(zombie.damageTimer + 0.2f);
        Assert.True(bar.ActiveSelf);
        var first = fill.Size.X;
        world.Advance(zombie.damageTimer);
        Assert.True(fill.Size.X < first);
        Assert.Equal(item.Machine().health / (float)full, fill.Size.X, 2);
        // Drawn in front of the zombie that strikes it.
        Assert.True(bar.Position.Z < zombie.Position.Z);

        item.Machine().level = 3;
        world.Step(2);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void A_machine_struck_to_pieces_breaks_in_front_of_its_attacker()
    {
        var (world, scene, item) = Struck(1);
        using var _ = world;
        var zombie = scene.Zombie(Arena.Zombies.Standart, -1.0f, Lane);

        world.Advance(zombie.Require<ZombiStandart>().damageTimer + 0.2f);

        Assert.False(item.IsAlive);
        var scrap = Assert.Single(scene.Objects, o => o.IsAlive && o.Name.StartsWith("Scrap", StringComparison.Ordinal));
        Assert.True(scrap.Child("Piece").Position.Z < zombie.Position.Z);
        Assert.True(Assert.Single(scene.Named("Electro")).Child("Flash").Position.Z < zombie.Position.Z);
    }

    // Every machine that fires down its lane shows its hit on the zombie it strikes, whether it
    // draws blood or not (the laser does not; the poison cloud does no damage by itself), and only there.
    [Theory]
    [InlineData(MachineCatalogue.Gun)]
    [InlineData(MachineCatalogue.Laser)]
    [InlineData(MachineCatalogue.PoisonMachin)]
    [InlineData(MachineCatalogue.SplitMachine)]
    [InlineData(MachineCatalogue.BurrelMachin)]
    [InlineData(MachineCatalogue.Tesla)]
    public void A_hit_flashes_on_the_struck_zombie_alone_and_fades_by_itself(string type)
    {
        var (world, scene) = Arena.Started();
        using var _ = world;
        var struck = scene.Standing(1.5f, Lane);
        var spared = scene.Standing(1.5f, lane: 0);
        scene.MachineItem(type, Lane, 4);

        for (var frame = 0; frame < 600 && struck.health == 10_000 && !struck.ill; frame++) world.Step();

        Assert.True(struck.health < 10_000 || struck.ill, $"the {type} never struck its zombie");
        var flash = struck.hitFlash!;
        Assert.True(flash.Owner.ActiveInHierarchy);
        Assert.False(spared.hitFlash!.Owner.ActiveSelf);
        // Each zombie carries its own flash and a hit spawns none: no copies to make or pool.
        Assert.Same(struck.Owner, flash.Owner.Parent);
        Assert.Equal(2, scene.Named(flash.Owner.Name).Count);
        // Drawn in front of the zombie.
        Assert.True(flash.Owner.Position.Z < struck.Owner.Position.Z);

        world.Advance(flash.duration + 0.05f);
        Assert.False(flash.Owner.ActiveSelf);
    }

    // A zombie in the top lane stands with its head above the board's edge: its blood stays on its
    // body and its head spurt falls, so nothing splashes into the sky.
    [Fact]
    public void Blood_in_the_top_lane_stays_on_the_zombie_and_falls()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        var zombie = scene.Standing(3f, lane: 0);
        var look = zombie.Owner.Child("Look");
        var lookTop = look.Position.Y + look.Require<SpriteDisplay>().Size.Y / 2;
        var blood = zombie.blood!;
        Assert.True(blood.Position.Y + blood.Require<SpriteDisplay>().Size.Y / 2 < lookTop);

        zombie.health = 0;
        world.Step();
        var spurt = Assert.Single(scene.Named("HeadSpurt")).Child("Sprite");
        var start = spurt.Position.Y;
        world.Advance(0.4f);
        Assert.True(spurt.Position.Y < start);
    }
}
