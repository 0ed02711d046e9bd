/*
 * Plays out a lost battle: a zombie is put just short of its loss line and walks over it, and the
 * tests look at what the loss does to the rest of the scene. The loss sweeps away the other
 * zombies, brings the lose panel, lowers the music and zooms the camera, while the zombie that
 * broke through lives on and walks into the breach. Once lost, the battle must stay lost: no later
 * death may win it, and no later zombie may start the sequence again.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Battle;

public class LossSequenceTests
{
    /// <summary>
    /// Near enough for a walking zombie to cross the line within the half second that the tests let
    /// pass.
    /// </summary>
    private const float JustRightOfTheLine = -9.25f;

    private static Scene Battle(TestWorld world)
    {
        world.Store.SetInt("Music", 1);
        var scene = world.Build(Arena.Battle());
        world.Step();
        return scene;
    }

    private static string ClipOf(Scene scene, string child) =>
        scene.RequireWithTag(Tags.Canvas).Child(child).Require<ClipPlayer>().CurrentClip;

    [Fact]
    public void A_zombie_reaching_its_loss_line_loses_the_battle()
    {
        using var world = TestWorld.Scenes();
        var scene = Battle(world);
        var saw = scene.CreateObject("Saw").Tagged(Tags.SawMachine);
        // The loss must clear zombies of different kinds and lanes, wherever they stand on the
        // field.
        var others = new[] { scene.Zombie(Arena.Zombies.Shield, 6f, 0), scene.Zombie(Arena.Zombies.Ghost, 3f, 4) };
        var flyer = scene.Zombie(Arena.Zombies.Flying, 6f, 1);
        var breaker = scene.Zombie(Arena.Zombies.Standart, JustRightOfTheLine, 3);
        world.Step(2);
        // The ghost must carry its own tag by now, or its removal below would not show that the
        // loss finds zombies under that tag as well.
        Assert.Equal(Tags.ZombieGhost, others[1].Tag);

        world.Advance(0.5f);

        Assert.True(scene.State().lose);
        Assert.False(scene.State().win);
        Assert.All(others, o => Assert.False(o.IsAlive));
        Assert.False(flyer.IsAlive);
        // The saw is a bare object with nothing but its tag, so the loss has to find it by that
        // and switch it off.
        Assert.False(saw.ActiveSelf);
        Assert.Equal(BattleClips.LosePanAnim, ClipOf(scene, CanvasParts.LosePanel));
        Assert.True(scene.RequireWithTag(Tags.Canvas).Child("LosePanel/Panel").ActiveSelf);
        Assert.Equal(BattleClips.MenuBackAnim, ClipOf(scene, CanvasParts.MenuButton));
        Assert.Equal(BattleClips.ProgressBarBackAnim, ClipOf(scene, CanvasParts.ProgressBar));
        Assert.True(scene.CameraScaler().lose);
        Assert.Equal(0.1f, scene.Music().Volume, 5);

        // The zombie that broke through is spared. Its body becomes kinematic and its shape is
        // switched off, so collisions no longer steer it on its way into the breach.
        var walker = breaker.Require<ZombiStandart>();
        Assert.True(walker.lose);
        Assert.True(breaker.Require<Body>().Kinematic);
        Assert.False(breaker.Require<BoxShape>().On);
    }

    [Fact]
    public void After_breaking_through_the_zombie_walks_into_the_breach()
    {
        using var world = TestWorld.Scenes();
        var scene = Battle(world);
        var breaker = scene.Zombie(Arena.Zombies.Standart, JustRightOfTheLine, 4);
        world.Advance(0.5f);
        var start = Vector2.Distance(breaker.Position2, WalkingZombie.LoseEndPoint);

        world.Advance(20f);

        var now = Vector2.Distance(breaker.Position2, WalkingZombie.LoseEndPoint);
        Assert.True(now < start / 2, $"from {start} to {now}");
        // The walk crosses the field towards one end point, but the drawing depth stays that of
        // the zombie's own lane.
        Assert.Equal(BattleStage.LaneZ(4), breaker.Position.Z);
    }

    [Fact]
    public void A_zombie_killed_by_the_loss_never_wins_the_battle()
    {
        using var world = TestWorld.Scenes();
        var scene = Battle(world);
        var marked = scene.Zombie(Arena.Zombies.Standart, 6f, 0).Record();
        // The death of a zombie with this mark normally wins the battle, so the sweep has to take
        // the mark off as well as kill it.
        marked.lastZombie = true;
        scene.Zombie(Arena.Zombies.Standart, JustRightOfTheLine, 2);

        world.Advance(0.5f);

        Assert.False(marked.IsAlive);
        Assert.False(marked.lastZombie);
        Assert.True(scene.State().lose);
        Assert.False(scene.State().win);
    }

    [Fact]
    public void The_marked_zombie_that_broke_through_and_then_dies_of_poison_does_not_win_the_lost_battle()
    {
        using var world = TestWorld.Scenes();
        var scene = Battle(world);
        // The marked zombie is itself the one that breaks through, so the sweep spares it and it
        // can still die after the loss.
        var breaker = scene.Zombie(Arena.Zombies.Standart, JustRightOfTheLine, 2).Record();
        breaker.lastZombie = true;
        world.Advance(0.5f);
        Assert.True(scene.State().lose);

        // The poison is set straight on the zombie, with damage enough to kill it within the two
        // steps.
        breaker.ill = true;
        breaker.illDamage = 100;
        breaker.illTimer = 0.1f;
        world.Step(2);

        Assert.False(breaker.IsAlive);
        Assert.False(scene.State().win);
    }

    [Fact]
    public void A_zombie_blown_backwards_walks_right_and_cannot_reach_its_line()
    {
        using var world = TestWorld.Scenes();
        var scene = Battle(world);
        // The extra 0.05 leaves room for the one step it walks left before its speed is turned
        // round.
        var zombie = scene.Zombie(Arena.Zombies.Standart, JustRightOfTheLine + 0.05f, 2).Record();
        world.Step();
        // A negative speed means walking right, away from the line, and being this close to it
        // must not count as reaching it.
        zombie.speed = -zombie.speed;
        var x = zombie.Position.X;

        world.Advance(2f);

        Assert.True(zombie.Position.X > x);
        Assert.False(scene.State().lose);
    }

    // A zombie released after the loss (a pending extra, a late landing) walks to the line too.
    [Fact]
    public void A_second_zombie_at_the_line_joins_the_breach_without_playing_the_loss_again()
    {
        using var world = TestWorld.Scenes();
        var scene = Battle(world);
        scene.Zombie(Arena.Zombies.Standart, JustRightOfTheLine, 3);
        // The first loss is under way before the second zombie arrives; the camera is then noted a
        // second later, partway along or already at its target.
        world.Advance(0.5f);
        var camera = scene.RequireWithTag(Tags.MainCamera);
        world.Advance(1f);
        var zoomAt = (camera.Position, camera.Require<Camera>().HalfHeight);

        var second = scene.Zombie(Arena.Zombies.Standart, JustRightOfTheLine, 1);
        world.Advance(0.5f);

        Assert.True(second.IsAlive);
        Assert.True(second.Require<ZombiStandart>().lose);
        Assert.False(second.Require<BoxShape>().On);
        Assert.Equal(0.1f, scene.Music().Volume, 5);
        // The zoom goes on from where it was, towards the breach, and does not start over.
        var camera2 = camera.Require<Camera>();
        // Equal values are allowed, as the zoom may have ended; starting over would put the camera
        // wider and further from its target than noted.
        Assert.True(camera2.HalfHeight <= zoomAt.HalfHeight);
        Assert.True(Vector3.Distance(camera.Position, scene.CameraScaler().loosePos) <= Vector3.Distance(zoomAt.Position, scene.CameraScaler().loosePos));
    }
}
