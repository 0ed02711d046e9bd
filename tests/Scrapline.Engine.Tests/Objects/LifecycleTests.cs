/*
 * Checks when objects and their components are created, called and removed. The tests build a
 * scene in TestWorld.Empty, mostly with Probes that count calls or run a callback inside them,
 * then step the host and compare the counts. Creation is deferred until the scene runs and the
 * object is active, while removal shows in IsAlive at once; the callbacks let a test change the
 * scene in the middle of a frame. The last test covers parent and child positions and needs no
 * frame.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_once_before_the_first_frame()
    {
        Probe? p = null;
        using var w = TestWorld.Empty(s =>
        {
            p = s.CreateObject("A").AddComponent<Probe>();
            p.Created = me => Assert.Equal(0, me.Updates + me.FixedUpdates);
        });
        // Adding the component does not run its creation; that waits for the first step.
        Assert.Equal(0, p!.Creations);
        w.Step(3);
        Assert.Equal(1, p.Creations);
        Assert.Equal(3, p.Updates);
    }

    [Fact]
    public void Creations_run_in_creation_order_and_objects_spawned_by_a_creation_are_created_in_the_same_pass()
    {
        var calls = new List<string>();
        using var w = TestWorld.Empty(s =>
        {
            foreach (var name in new[] { "A", "B", "C" })
            {
                var p = s.CreateObject(name).AddComponent<Probe>();
                p.Calls = calls;
                p.Updated = me => calls.Add($"{me.Owner.Name} update");
            }
            // D's Calls is set after AddComponent returns, yet its creation is logged: creation is
            // deferred, and the pass goes on until newcomers are done too.
            s.FindByName("B")!.Require<Probe>().Created = me =>
                me.Scene.CreateObject("D").AddComponent<Probe>().Calls = calls;
        });
        w.Step();
        Assert.Equal(["A create", "B create", "C create", "D create", "A update", "B update", "C update"], calls.Take(7));
    }

    [Fact]
    public void An_object_created_and_removed_in_the_same_frame_never_runs()
    {
        Probe? spawned = null;
        using var w = TestWorld.Empty(s =>
        {
            var maker = s.CreateObject("Maker").AddComponent<Probe>();
            maker.Updated = me =>
            {
                if (spawned is not null) return;
                var o = me.Scene.CreateObject("Short");
                spawned = o.AddComponent<Probe>();
                o.AddComponent<BoxShape>();
                // Removed within the same callback, before its creation had a turn.
                me.Destroy(o);
            };
        });
        w.Step(5);
        Assert.Equal(0, spawned!.Creations + spawned.Updates + spawned.FixedUpdates);
        Assert.Empty(spawned.Calls);
        Assert.Null(w.Scene.FindByName("Short"));
    }

    [Fact]
    public void An_object_that_starts_switched_off_is_created_when_first_switched_on()
    {
        Probe? p = null;
        using var w = TestWorld.Empty(s => p = s.CreateObject("Later").Inactive().AddComponent<Probe>());
        w.Step(3);
        Assert.Equal(0, p!.Creations);
        p.Owner.SetActive(true);
        w.Step(2);
        p.Owner.SetActive(false);
        w.Step();
        p.Owner.SetActive(true);
        w.Step();
        // Active frames are 2 + 1 = 3; switching off and on again resumes the updates without a
        // second creation.
        Assert.Equal(1, p.Creations);
        Assert.Equal(3, p.Updates);
    }

    [Fact]
    public void An_object_spawned_during_a_fixed_step_is_created_before_it_takes_part_in_contacts()
    {
        var calls = new List<string>();
        using var w = TestWorld.Empty(s =>
        {
            var gun = s.CreateObject("Gun").At(0, 0);
            gun.AddComponent<BoxShape>();
            var target = s.CreateObject("Target").At(5, 0);
            target.AddComponent<BoxShape>();
            target.AddComponent<Probe>().Calls = calls;
            // Overlaps Gun from the start, so its contact begins inside a fixed step and spawns
            // the bullet there, on top of Target.
            var trigger = s.CreateObject("Trigger").At(0.2f, 0);
            trigger.AddComponent<BoxShape>();
            trigger.AddComponent<Probe>().Began = (me, other) =>
            {
                var bullet = me.Scene.CreateObject("Bullet").At(5, 0);
                bullet.AddComponent<BoxShape>();
                bullet.AddComponent<Probe>().Calls = calls;
            };
        }, frameTime: 0.06f);
        // A 0.06 s frame spans several 0.02 s fixed steps, so the bullet can meet Target in the
        // frame it was spawned in.
        w.Step(3);
        Assert.Equal("Bullet create", calls.First(c => c.StartsWith("Bullet", StringComparison.Ordinal)));
        Assert.Equal("Bullet begin Target", calls.First(c => c.StartsWith("Bullet", StringComparison.Ordinal) && c != "Bullet create"));
        Assert.Equal("Target begin Bullet", calls.First(c => c.StartsWith("Target", StringComparison.Ordinal) && c != "Target create"));
    }

    [Fact]
    public void An_object_removed_by_another_during_the_frame_walk_gets_no_further_calls()
    {
        Probe? victim = null;
        using var w = TestWorld.Empty(s =>
        {
            var killer = s.CreateObject("Killer").AddComponent<Probe>();
            victim = s.CreateObject("Victim").AddComponent<Probe>();
            // Killer was created first and so updates first: in frame 2 it removes Victim before
            // Victim's second update, which leaves that count at 1.
            killer.Updated = me => { if (me.Updates == 2) me.Destroy(victim.Owner); };
        });
        w.Step(5);
        Assert.Equal(1, victim!.Updates);
        Assert.False(victim.IsAlive);
        Assert.DoesNotContain(victim.Owner, w.Scene.Objects);
    }

    [Fact]
    public void A_component_removing_its_own_object_is_not_called_again()
    {
        Probe? p = null;
        using var w = TestWorld.Empty(s =>
        {
            p = s.CreateObject("Self").AddComponent<Probe>();
            p.Updated = me => me.Destroy(me.Owner);
        });
        w.Step(4);
        Assert.Equal(1, p!.Updates);
    }

    [Fact]
    public void A_list_holding_a_removed_object_sees_it_gone_at_once_and_after_the_frame()
    {
        var held = new List<SceneObject>();
        using var w = TestWorld.Empty(s =>
        {
            for (var i = 0; i < 3; i++) held.Add(s.CreateObject($"Z{i}").Tagged("Zombie"));
        });
        w.Step();
        // The list keeps its reference and the object's name stays readable; IsAlive is what tells
        // that it is gone.
        w.Scene.Destroy(held[1]);
        Assert.Equal([true, false, true], held.Select(o => o.IsAlive));
        w.Step();
        Assert.Equal([true, false, true], held.Select(o => o.IsAlive));
        held.RemoveAll(o => !o.IsAlive);
        Assert.Equal(["Z0", "Z2"], held.Select(o => o.Name));
    }

    [Fact]
    public void Removing_an_object_removes_its_children_with_it()
    {
        Probe? child = null;
        using var w = TestWorld.Empty(s =>
        {
            var parent = s.CreateObject("Parent");
            child = s.CreateObject("Child", parent).AddComponent<Probe>();
        });
        w.Step();
        w.Scene.Destroy(w.Object("Parent"));
        Assert.False(child!.IsAlive);
        w.Step(2);
        // Its one update came before the removal; the two steps after add none.
        Assert.Equal(1, child.Updates);
        Assert.Empty(w.Scene.Objects);
    }

    [Fact]
    public void A_timed_removal_happens_in_the_frame_whose_game_time_crosses_it_and_waits_while_paused()
    {
        Probe? p = null;
        using var w = TestWorld.Empty(s => p = s.CreateObject("Doomed").AddComponent<Probe>());
        w.Step();
        // Taken before the removal is scheduled, so that both count 0.5 s from the same game time.
        var due = w.Time.Time + 0.5f;
        p!.Destroy(p.Owner, 0.5f);
        w.Advance(0.25f);
        w.Time.TimeScale = 0;
        // Two seconds pass for the host but none in game time, so the other 0.25 s are still to
        // run.
        w.Advance(2f);
        Assert.True(p.IsAlive);
        w.Time.TimeScale = 1;
        while (p.IsAlive) w.Step();
        // The removal frame is the first whose time reaches due: the frame before, one DeltaTime
        // earlier, was still short of it.
        Assert.True(w.Time.Time >= due && w.Time.Time - w.Time.DeltaTime < due);
        Assert.Null(w.Scene.FindByName("Doomed"));
    }

    [Fact]
    public void A_timed_removal_of_an_object_already_removed_changes_nothing()
    {
        using var w = TestWorld.Empty(s => s.CreateObject("Gone"));
        w.Step();
        var o = w.Object("Gone");
        w.Scene.Destroy(o, 0.1f);
        w.Scene.Destroy(o);
        // Runs past the 0.1 s, so the pending timed removal comes due on an object already gone.
        w.Advance(0.3f);
        Assert.False(o.IsAlive);
        Assert.Empty(w.Scene.Objects);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_place_when_moved_to_another()
    {
        using var w = TestWorld.Empty(s =>
        {
            var a = s.CreateObject("A").At(2, 1).Scaled(2, 2);
            s.CreateObject("Kid", a).At(1, 1, 1);
            s.CreateObject("B").At(-1, 0);
        });
        var kid = w.Object("Kid");
        // Parent place plus scaled local place: 2 + 2 * 1 = 4 and 1 + 2 * 1 = 3; z is not scaled.
        Assert.Equal(new Vector3(4, 3, 1), kid.Position);
        kid.SetParent(w.Object("B"));
        Assert.Equal(new Vector3(4, 3, 1), kid.Position);
        // B is at (-1, 0) and unscaled, so the local place becomes 4 - (-1) = 5 and 3 - 0 = 3.
        Assert.Equal(new Vector3(5, 3, 1), kid.LocalPosition);
    }
}
