/*
 * These tests follow zombies along a lane: walking, stopping at a machine, striking it, and what
 * sets the shield, ghost and bomber kinds apart. Most place a machine at x -1.8 and a zombie to
 * its right or left, then step twice so that the contact is noticed before mooving or itemScript
 * is read. Blow timing is checked by advancing to just before and just after damageTimer. The last
 * test uses a playable board instead, because it needs machines that are merged by dragging.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tests.Zombies;

public class WalkingZombieTests
{
    private const int Lane = 2;
    private const int Column = 4; // x -1.8, the board's right column

    // A battle with one machine item in the middle lane's right column.
    private static (Scene Scene, Object Item) WithMachine(TestWorld world, string type = MachineCatalogue.Gun)
    {
        var scene = world.Build(Arena.Battle());
        world.Step();
        var item = scene.MachineItem(type, Lane, Column);
        world.Step();
        return (scene, item);
    }

    [Fact]
    public void A_zombie_walks_left_at_its_speed()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        var zombie = scene.Zombie(Arena.Zombies.Standart, 8f);
        world.Step();
        var x = zombie.Position.X;

        world.Advance(2f);

        // At a speed of 0.35, two seconds cover 0.7 units to the left.
        Assert.Equal(x - 2f * 0.35f, zombie.Position.X, 2);
    }

    [Fact]
    public void A_zombie_stops_at_the_machine_ahead_and_strikes_it_every_blow_interval()
    {
        using var world = TestWorld.Scenes();
        var (scene, item) = WithMachine(world);
        var machine = item.Machine();
        machine.health = 100;
        // A zombie at -1.0 stands 0.8 to the right of the machine, close enough to touch it, and
        // in its own lane.
        var zombie = scene.Zombie(Arena.Zombies.Standart, -1.0f, Lane);
        var walker = zombie.Require<ZombiStandart>();
        world.Step(2);

        Assert.False(walker.mooving);
        Assert.Same(item, walker.itemScript.Alive);
        var x = zombie.Position.X;
        // The first blow comes a full interval after the contact, not at it. Stopping 0.1 s early
        // shows untouched health, and the next 0.2 s takes in the blow.
        world.Advance(walker.damageTimer - 0.1f);
        Assert.Equal(100, machine.health);
        world.Advance(0.2f);
        Assert.Equal(100 - walker.damage, machine.health);
        world.Advance(walker.damageTimer);
        Assert.Equal(100 - 2 * walker.damage, machine.health);
        // The exact comparison proves that the zombie does not creep forward between blows.
        Assert.Equal(x, zombie.Position.X);
    }

    [Theory]
    [InlineData(ZombieKinds.Standart)]
    [InlineData(ZombieKinds.Shield)]
    [InlineData(ZombieKinds.Bomber)]
    public void A_machine_struck_to_no_health_dies_and_its_attacker_walks_on(string kind)
    {
        using var world = TestWorld.Scenes();
        var (scene, item) = WithMachine(world);
        var template = kind switch
        {
            ZombieKinds.Shield => Arena.Zombies.Shield,
            ZombieKinds.Bomber => Arena.Zombies.Bomber,
            _ => Arena.Zombies.Standart,
        };
        var zombie = scene.Zombie(template, -1.0f, Lane);
        // Fetched by the shared base type, so one test body serves the three kinds.
        var walker = zombie.GetComponent<WalkingZombie>()!;
        world.Step(2);
        // Exactly two blows' worth, so the second blow brings the health to 0 and must already
        // kill.
        item.Machine().health = 2 * walker.damage;

        world.Advance(2 * walker.damageTimer + 0.1f);

        Assert.False(item.IsAlive);
        // The slot's shape being on again shows that the death freed the slot as well as removing
        // the item.
        Assert.True(item.itemContainer!.Require<Shape>().On);
        Assert.True(walker.mooving);
        var x = zombie.Position.X;
        world.Advance(0.5f);
        Assert.True(zombie.Position.X < x);
    }

    [Fact]
    public void A_machine_behind_the_zombie_is_not_struck_but_remembered()
    {
        using var world = TestWorld.Scenes();
        var (scene, item) = WithMachine(world);
        // At -2.5 the zombie still touches the machine at -1.8 but has it on its right. Contact
        // alone must therefore not stop it; the machine has to lie ahead.
        var zombie = scene.Zombie(Arena.Zombies.Standart, -2.5f, Lane);
        var walker = zombie.Require<ZombiStandart>();
        world.Step(2);

        Assert.True(walker.mooving);
        Assert.Same(item, walker.itemScript.Alive);
        Assert.Equal(world.Scene.Time.Time, walker.timer, 1);
        var x = zombie.Position.X;
        world.Advance(0.5f);
        Assert.True(zombie.Position.X < x);
    }

    // A mine goes off under its first zombie and leaves the board; a jump pad is only remembered.
    [Theory]
    [InlineData(MachineCatalogue.Jumpad)]
    [InlineData(MachineCatalogue.Mine)]
    public void Jump_pads_and_mines_are_walked_over(string type)
    {
        using var world = TestWorld.Scenes();
        var (scene, item) = WithMachine(world, type);
        var zombie = scene.Zombie(Arena.Zombies.Standart, -1.0f, Lane);
        var walker = zombie.Require<ZombiStandart>();
        world.Step(2);

        // From -1.0 a gun would stop this zombie, so still moving is down to the machine's type.
        Assert.True(walker.mooving);
        if (type == MachineCatalogue.Jumpad) Assert.Same(item, walker.itemScript.Alive);
        else Assert.False(item.IsAlive);
    }

    [Fact]
    public void A_machine_that_leaves_the_board_lets_its_attackers_walk_on()
    {
        using var world = TestWorld.Scenes();
        var (scene, item) = WithMachine(world);
        var zombie = scene.Zombie(Arena.Zombies.Bomber, -1.0f, Lane);
        var walker = zombie.Require<ZombieBomber>();
        world.Step(2);
        Assert.False(walker.mooving);

        // The machine is removed outright, without its health reaching 0, so the attacker has to
        // notice the loss by itself and cannot rely on its own killing blow.
        scene.Destroy(item.Owner);
        world.Step(2);

        Assert.True(walker.mooving);
    }

    [Fact]
    public void A_shield_zombie_is_slower_while_shielded_and_loses_its_shield_after_its_share_of_health()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        var zombie = scene.Zombie(Arena.Zombies.Shield, 6f);
        var record = zombie.Record();
        record.health = 30;
        var shield = zombie.Require<ZombieShield>();
        // Of 30 health the shield accounts for the first 10, so it holds at 21 and breaks at
        // exactly 20. Both numbers are set before the zombie's first step.
        shield.shieldHealth = 10;
        world.Step();
        // The shield slows the zombie by shieldSpeed, and breaking it restores the record's full
        // speed.
        Assert.Equal(record.speed - shield.shieldSpeed, shield.speed, 5);

        record.health = 21;
        world.Step();
        Assert.True(shield.shield);
        record.health = 20;
        world.Step();

        Assert.False(shield.shield);
        Assert.Equal(record.speed, shield.speed, 5);
        Assert.Equal(ZombieLookSet.BareShield, zombie.Require<ZombieLook>().look);
        // The burst may be any of three names, so the test accepts whichever appears.
        Assert.Contains(scene.Objects, o => o.Name is "BloodBurst" or "GooBurst" or "DustBurst");
    }

    [Fact]
    public void A_shield_zombie_holds_its_shield_out_while_it_strikes_and_takes_it_back_after()
    {
        using var world = TestWorld.Scenes();
        var (scene, item) = WithMachine(world);
        var zombie = scene.Zombie(Arena.Zombies.Shield, -1.0f, Lane);
        var shield = zombie.Require<ZombieShield>();
        world.Step(2);

        // While the zombie strikes, the shield is a separate object, a child of the zombie held 1
        // unit lower in Z.
        var plate = shield.shieldGO.Alive;
        Assert.NotNull(plate);
        Assert.Same(zombie, plate.Parent);
        Assert.Equal(zombie.Position.Z - 1f, plate.Position.Z, 4);

        scene.Destroy(item.Owner);
        world.Advance(0.5f);

        // Taking the shield back destroys that object and returns the zombie to its ordinary
        // shielded look.
        Assert.False(plate.IsAlive);
        Assert.Equal(ZombieLookSet.Of(ZombieKinds.Shield), zombie.Require<ZombieLook>().look);
    }

    [Fact]
    public void A_ghost_turns_ghost_in_its_first_frame_and_then_alternates()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        var zombie = scene.Zombie(Arena.Zombies.Ghost, 9f);
        var ghost = zombie.Require<ZombieGhost>();
        world.Step();

        // Tag and layer must change together, so they are sampled as a pair. The extra 0.05 s puts
        // the second and third samples just past each switch, not on it.
        var modes = new List<(string Tag, int Layer)> { (zombie.Tag, zombie.Layer) };
        world.Advance(ghost.timeGhostEffect + 0.05f);
        modes.Add((zombie.Tag, zombie.Layer));
        world.Advance(ghost.timeNormalEffect);
        modes.Add((zombie.Tag, zombie.Layer));

        Assert.Equal([(Tags.ZombieGhost, ZombieLayers.Ghosts), (Tags.Zombie, ZombieLayers.Zombies), (Tags.ZombieGhost, ZombieLayers.Ghosts)], modes);
    }

    [Fact]
    public void A_ghost_in_ghost_mode_drifts_through_a_machine()
    {
        using var world = TestWorld.Scenes();
        var (scene, _) = WithMachine(world);
        var zombie = scene.Zombie(Arena.Zombies.Ghost, -1.0f, Lane);
        var ghost = zombie.Require<ZombieGhost>();
        world.Step(3);

        // The position is the one where a standard zombie stops, and a new ghost is already in
        // ghost mode after its first step.
        Assert.True(ghost.mooving);
    }

    [Fact]
    public void A_thrown_zombie_touches_nothing_in_the_air_and_lands_where_it_took_off()
    {
        using var world = TestWorld.Scenes();
        var scene = world.Build(Arena.Battle());
        world.Step();
        var zombie = scene.Zombie(Arena.Zombies.Standart, 5f, 1);
        world.Step();
        var record = zombie.Record();
        var y = zombie.Position.Y;

        // Jumping comes before the impulse, so the zombie is already in its jump state when it is
        // thrown up and to the right.
        record.Jumping();
        zombie.Require<Body>().AddImpulse(new Vector2(3f, 3f));
        world.Step(5);
        // The shape is off in flight, which is what keeps the zombie from touching anything until
        // it lands.
        Assert.False(zombie.Require<BoxShape>().On);
        Assert.True(zombie.Position.Y > y);
        world.Advance(1.5f);

        Assert.False(record.jumpTrigger);
        Assert.True(zombie.Require<BoxShape>().On);
        // The height must match exactly, since a small error would leave the zombie off its lane.
        // The check half a second later shows that it does not go on falling.
        Assert.Equal(y, zombie.Position.Y);
        Assert.True(zombie.Position.X > 5f);
        world.Advance(0.5f);
        Assert.Equal(y, zombie.Position.Y);
    }

    // A zombie strikes the barricade ahead of it; the part behind it is built into a gun under it and
    // then merged again, so contacts of other items begin and end while it strikes.
    [Fact]
    public void A_zombie_keeps_striking_the_machine_ahead_while_a_part_behind_it_is_merged()
    {
        using var world = new BoardWorld();
        // Cells are given as lane, then column. The zombie at -2.2 stands between column 3 ahead
        // of it and column 4, at -1.8, behind it, and can touch both.
        var scene = world.Field((2, 3), (2, 4), (1, 4), (0, 4), (0, 3));
        var barricade = world.Put(2, 3, MachineCatalogue.Barricade, 2).Machine();
        // The large health values on both sides keep barricade and zombie alive throughout.
        barricade.health = 100_000;
        world.Put(2, 4, MachineCatalogue.Spikes, 1);
        world.Put(1, 4, MachineCatalogue.Spikes, 1);
        world.Put(0, 4, MachineCatalogue.Spikes, 2);
        var zombie = scene.Zombie(Arena.Zombies.Standart, -2.2f, 2);
        var walker = zombie.Require<ZombiStandart>();
        zombie.Record().health = 100_000;
        world.Advance(1f);
        Assert.False(walker.mooving);
        var x = zombie.Position.X;

        // Two level 1 parts merge into level 2 behind the zombie, and the later drag adds the
        // other level 2 part to make level 3.
        world.Drag((1, 4), (2, 4));
        world.Advance(1f);
        var part = world.Item(2, 4);
        Assert.Equal(2, part.level);
        // Without this contact the second merge would not disturb the zombie's touches, and the
        // test would prove nothing.
        Assert.True(scene.Physics.AreTouching(zombie, part.Owner));
        var partHealth = part.Machine().health;
        var barricadeHealth = barricade.health;
        world.Drag((0, 4), (2, 4));
        world.Advance(2f * walker.damageTimer + 0.1f);

        Assert.False(walker.mooving);
        Assert.Same(barricade, walker.attackedItem.Alive!.machineScript);
        Assert.Equal(x, zombie.Position.X);
        // At least two blows are expected rather than exactly two, because time also passes
        // outside the measured stretch.
        Assert.True(barricade.health <= barricadeHealth - 2 * walker.damage, $"The barricade is at {barricade.health}, was {barricadeHealth}.");
        Assert.Equal(3, part.level);
        // Health that has not dropped shows that the blows did not switch to the part behind.
        Assert.True(part.Machine().health >= partHealth);
    }
}
