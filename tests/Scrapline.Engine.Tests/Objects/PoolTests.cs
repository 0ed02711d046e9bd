/*
 * Checks how copies of a Pooled template are reused. A typical test spawns a copy, changes or
 * removes it, steps the world so that the copy can return to its scene's pool, and spawns again;
 * Assert.Same tells whether the old object came back, and CopyState.Describe compares it with a
 * copy built new. The static templates are shared by the tests, while each test has a world of its
 * own. The private components at the end hold state that a pool refuses to take.
 */
using System.Collections;
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Objects;

/// <summary>Pooled templates: a removed copy comes back reset to the template's state, and nothing of its last life reaches its next.</summary>
public class PoolTests
{
    /// <summary>
    /// Half a second on the child named Lid; at 60 frames a second the ten steps of the first test
    /// stop it about a third of the way, so a reused copy must start it over.
    /// </summary>
    private static readonly Clip Grow = new Clip("Grow", 0.5f)
        .Scale("Lid", (0f, Vector2.One), (0.5f, new Vector2(2f)))
        .Tint("Lid", (0f, ColorRgba.White), (0.5f, ColorRgba.Clear));

    private static readonly Template Sticker = new("Sticker", o => o.AddComponent<SpriteDisplay>().Sprite = "sticker");

    /// <summary>
    /// Covers many kinds of state: own fields, nested children, one of them inactive, collections,
    /// references to the copy's own members, a physics body and a clip that starts by itself. A
    /// kind added here should be changed in UseUp too, or its reset goes untested.
    /// </summary>
    private static readonly Template Crate = new("Crate", o =>
    {
        o.Tag = "Crate";
        o.Layer = 3;
        var lid = o.Scene.CreateObject("Lid", o).At(0, 0.5f);
        var look = lid.AddComponent<SpriteDisplay>();
        look.Sprite = "lid";
        look.Size = new Vector2(1, 0.5f);
        o.Scene.CreateObject("Glow", lid).Inactive().AddComponent<SpriteDisplay>().Sprite = "glow";
        o.With<Tally>(t => t.value = 5);
        var gear = o.AddComponent<Gear>();
        gear.sounds = ["clack"];
        gear.marks["built"] = 1;
        gear.parts.Add(lid);
        gear.lid = lid;
        gear.look = look;
        gear.next = Sticker;
        o.AddComponent<BoxShape>().Size = new Vector2(1, 1);
        o.AddComponent<Body>().GravityScale = 0;
        var player = o.AddComponent<ClipPlayer>();
        player.Add(Grow);
        player.PlayOnCreate = true;
    })
    { Pooled = true };

    /// <summary>
    /// Floor carries the tag Crate without being a copy, so tag searches have an outsider to list,
    /// and UseUp a foreign object to refer to.
    /// </summary>
    private static TestWorld World() => TestWorld.Empty(s => s.CreateObject("Floor").Tagged("Crate"));

    // Every kind of state the copy has, changed as its life might change it.
    private static void UseUp(SceneObject crate, SceneObject outside)
    {
        crate.Tag = "Broken";
        crate.Layer = 5;
        crate.Rotation = 30;
        crate.LocalScale = new Vector2(3, 3);
        var lid = crate.Child("Lid");
        lid.LocalPosition = new Vector3(4, 4, 4);
        lid.Child("Glow").SetActive(true);
        lid.Require<SpriteDisplay>().Color = new ColorRgba(1, 0, 0);
        crate.Require<Tally>().value = 99;
        crate.Require<Tally>().seen.Add(7);
        var gear = crate.Require<Gear>();
        gear.speed = 8;
        gear.counts[1] = 4;
        // sounds is replaced whole, while marks and parts are changed in place; the reset has to
        // undo both.
        gear.sounds = ["thud", "crash"];
        gear.marks["hit"] = 3;
        gear.parts.Add(outside);
        gear.lid = outside;
        gear.outside = outside;
        gear.See(2);
        gear.Enabled = false;
        crate.Require<BoxShape>().On = false;
        crate.Require<BoxShape>().Size = new Vector2(5, 5);
        crate.Require<Body>().Velocity = new Vector2(2, 1);
        crate.Require<ClipPlayer>().Stop();
    }

    [Fact]
    public void A_removed_copy_is_the_next_spawn_and_reads_like_a_new_copy()
    {
        using var w = World();
        var first = w.Scene.Spawn(Crate, new Vector3(1, 2, 0));
        w.Step(10);
        UseUp(first, w.Object("Floor"));
        w.Scene.Destroy(first);
        // One step may not be enough: a copy with a shape also waits for a physics step after its
        // removal, and a frame of 1/60 s may hold no 0.02 s step.
        w.Step(3);
        Assert.Equal(1, w.Scene.PooledCopies(Crate));

        var again = w.Scene.Spawn(Crate, new Vector3(-1, 0, 0));
        // The pool held one copy, so this second spawn has to be built; at the same place, the two
        // can be compared in full.
        var fresh = w.Scene.Spawn(Crate, new Vector3(-1, 0, 0));
        Assert.Same(first, again);
        Assert.NotSame(again, fresh);
        Assert.Equal(CopyState.Describe(fresh), CopyState.Describe(again));
        // References into the copy point at its own members, not at the first copy's.
        Assert.Same(again.Child("Lid"), again.Require<Gear>().lid);
        // And alive again, both go through their first frames alike.
        w.Step(5);
        Assert.Equal(CopyState.Describe(fresh), CopyState.Describe(again));
        // Floor comes first as the oldest; the returned copy is listed once, not once for each
        // life.
        Assert.Equal(["Floor", "Crate", "Crate"], w.Scene.Tagged("Crate").Select(o => o.Name));
    }

    [Fact]
    public void A_reference_kept_from_a_copy_s_last_life_sees_it_gone_in_its_next()
    {
        using var w = World();
        var first = w.Scene.Spawn(Crate, Vector3.Zero);
        // The conversion to Live ties the reference to the object's present life, not just to the
        // object.
        Live<SceneObject> kept = first;
        Live<Tally> keptTally = first.Require<Tally>();
        w.Step();
        w.Scene.Destroy(first);
        Assert.False(kept.IsAlive);
        w.Step(3);
        var again = w.Scene.Spawn(Crate, Vector3.Zero);
        Assert.Same(first, again);
        // A plain reference cannot tell the lives apart; a live one can.
        Assert.True(first.IsAlive);
        Assert.False(kept.IsAlive);
        Assert.Null(kept.Alive);
        Assert.False(keptTally.IsAlive);
        Live<SceneObject> now = again;
        Assert.True(now.IsAlive);
        // Same object, different lives, so the two are unequal; two taken in the same life are
        // equal.
        Assert.NotEqual(kept, now);
        Assert.Equal(now, new Live<SceneObject>(again));
    }

    [Fact]
    public void Calls_routines_and_removals_set_going_in_a_copy_s_last_life_die_with_it()
    {
        var template = new Template("Timer", o => o.AddComponent<Probe>()) { Pooled = true };
        using var w = World();
        var first = w.Scene.Spawn(template, Vector3.Zero);
        w.Step();
        var probe = first.Require<Probe>();
        // Leaves three things pending: this call and the routine at 0.5 s, and a removal at 1 s.
        // The immediate removal then ends the life before any is due.
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        var resumed = 0;
        probe.StartRoutine(Later());
        w.Scene.Destroy(first, 1f);
        w.Scene.Destroy(first);
        w.Step(3);
        var again = w.Scene.Spawn(template, Vector3.Zero);
        Assert.Same(first, again);
        // Passes all of those times while the same object is alive again; a leftover would ping,
        // resume or remove it.
        w.Advance(1.5f);
        Assert.Empty(probe.Pings);
        Assert.Equal(0, resumed);
        Assert.True(again.IsAlive);
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));

        IEnumerator Later()
        {
            yield return new WaitSeconds(0.5f);
            resumed++;
        }
    }

    [Fact]
    public void A_copy_with_shapes_lives_again_only_once_its_contacts_have_ended()
    {
        var calls = new List<string>();
        var template = new Template("Box", o =>
        {
            o.AddComponent<BoxShape>();
            o.AddComponent<Probe>();
        })
        { Pooled = true };
        using var w = TestWorld.Empty(s =>
        {
            var wall = s.CreateObject("Wall");
            wall.AddComponent<BoxShape>();
            wall.AddComponent<Probe>().Calls = calls;
        });
        var first = w.Scene.Spawn(template, Vector3.Zero);
        w.Advance(0.1f);
        Assert.Equal(["Wall create", "Wall begin Box"], calls.Where(c => !c.Contains("stay")));
        w.Scene.Destroy(first);
        w.Step();
        // It came back at the end of that frame, after its physics: no step has ended its contact yet.
        Assert.NotSame(first, w.Scene.Spawn(template, new Vector3(5, 0, 0)));
        // The copy at x 5 is clear of the wall, so the contact that ends here is the first copy's.
        w.Advance(0.1f);
        Assert.Equal("Wall end Box", calls.Last(c => !c.Contains("stay")));
        calls.Clear();
        var again = w.Scene.Spawn(template, Vector3.Zero);
        Assert.Same(first, again);
        w.Advance(0.1f);
        // A new begin, not a stay: nothing of the old contact carried over.
        Assert.Equal("Wall begin Box", calls.First());
    }

    [Fact]
    public void A_copy_missing_a_child_or_with_a_component_more_is_let_go_and_children_added_to_it_stay_behind()
    {
        using var w = World();
        var lost = w.Scene.Spawn(Crate, Vector3.Zero);
        var grown = w.Scene.Spawn(Crate, Vector3.Zero);
        var carrier = w.Scene.Spawn(Crate, Vector3.Zero);
        w.Step();
        // lost no longer has all the template's members and grown has one too many, so neither may
        // return; carrier has all of them, and the sticker below its lid is removed with it.
        w.Scene.Destroy(lost.Child("Lid"));
        grown.AddComponent<Tally>();
        var sticker = w.Scene.Spawn(Sticker, Vector3.Zero, carrier.Child("Lid"));
        w.Step();
        foreach (var copy in new[] { lost, grown, carrier }) w.Scene.Destroy(copy);
        w.Step(3);
        Assert.False(sticker.IsAlive);
        // Only carrier is in the pool, so it comes out first and the other two spawns are built
        // new.
        var spawned = Enumerable.Range(0, 3).Select(_ => w.Scene.Spawn(Crate, Vector3.Zero)).ToList();
        Assert.Same(carrier, spawned[0]);
        Assert.DoesNotContain(lost, spawned);
        Assert.DoesNotContain(grown, spawned);
        Assert.DoesNotContain(carrier.Child("Lid").Children, c => c.Name == "Sticker");
        Assert.Equal(CopyState.Describe(spawned[1]), CopyState.Describe(carrier));
    }

    [Fact]
    public void A_copy_spawned_again_takes_its_turn_in_the_frame_and_in_tag_searches_as_a_new_copy_would()
    {
        var calls = new List<string>();
        var template = new Template("Pooled", o => o.Tagged("Thing").AddComponent<Probe>().Calls = calls) { Pooled = true };
        using var w = World();
        var first = w.Scene.Spawn(template, Vector3.Zero);
        w.Step();
        var older = w.Scene.CreateObject("Older").Tagged("Thing");
        older.AddComponent<Probe>().Calls = calls;
        w.Scene.Destroy(first);
        w.Step(3);
        var again = w.Scene.Spawn(template, Vector3.Zero);
        Assert.Same(first, again);
        again.Require<Probe>().Calls = calls;
        older.Require<Probe>().Updated = p => calls.Add("Older update");
        again.Require<Probe>().Updated = p => calls.Add("Pooled update");
        calls.Clear();
        w.Step();
        // Creations run before updates, so the pooled one leads; then Older goes first, as the
        // copy's new life counts from its second spawn.
        Assert.Equal(["Pooled create", "Older update", "Pooled update"], calls);
        Assert.Same(older, w.Scene.FindWithTag("Thing"));
        Assert.True(again.CreationOrder > older.CreationOrder);
    }

    /// <summary>
    /// The refusal comes at the spawn, so constructing these templates here throws nothing.
    /// </summary>
    public static TheoryData<string, Template> Unpoolable => new()
    {
        { "outside the copy", new Template("Spill", o => o.Scene.CreateObject("Elsewhere")) { Pooled = true } },
        { "cannot be reset", new Template("Queue", o => o.AddComponent<Queued>().waiting.Enqueue(1)) { Pooled = true } },
        { "UI", new Template("Panel", o => o.AddComponent<UIRect>()) { Pooled = true } },
        { "cannot refill", new Template("Marks", o => o.AddComponent<Marked>().marks.Add(1)) { Pooled = true } },
        { "the build did not make", new Template("Hidden", o => o.AddComponent<HiddenItems>()) { Pooled = true } },
    };

    [Theory]
    [MemberData(nameof(Unpoolable))]
    public void A_pooled_template_whose_copies_cannot_be_reset_is_refused_at_its_first_spawn(string why, Template template)
    {
        using var w = World();
        var error = Assert.Throws<SceneSetupException>(() => w.Scene.Spawn(template, Vector3.Zero));
        Assert.Contains(template.Name, error.Message);
        // Looks for the phrase's last word alone: for "cannot be reset" the message must contain
        // "reset".
        Assert.Contains(why.Split(' ')[^1], error.Message);
    }

    [Fact]
    public void The_lists_stay_in_creation_order_with_only_what_lives_after_many_removals_and_returns()
    {
        using var w = World();
        var spawned = new List<SceneObject>();
        for (var round = 0; round < 6; round++)
        {
            for (var i = 0; i < 40; i++) spawned.Add(w.Scene.Spawn(i % 2 == 0 ? Crate : Sticker, new Vector3(i, 0, 0)));
            w.Step();
            // Keeps every third object, from an offset that shifts with the round: of the first
            // 40, 14 stay and 26 go. ToList is needed because the loop removes from spawned.
            foreach (var o in spawned.Where((_, i) => (i + round) % 3 != 0).ToList())
            {
                w.Scene.Destroy(o);
                spawned.Remove(o);
            }
            w.Step(3);
        }
        var alive = w.Scene.Objects.ToList();
        Assert.All(alive, o => Assert.True(o.IsAlive));
        Assert.Equal(alive.OrderBy(o => o.CreationOrder), alive);
        // The one more is Floor, which has the tag too.
        Assert.Equal(spawned.Count(o => o.Name == "Crate") + 1, w.Scene.Tagged("Crate").Count);
        var visuals = w.Scene.Visuals.Select(v => v.Owner.CreationOrder).ToList();
        Assert.Equal(visuals.Order(), visuals);
        Assert.All(w.Scene.Visuals, v => Assert.True(v.IsAlive && v.Owner.ActiveInHierarchy));
        // One shown sprite each: a crate's lid (its glow is off), a sticker.
        Assert.Equal(spawned.Count, w.Scene.Visuals.Count);
    }

    /// <summary>
    /// A Queue fills through Enqueue and does not implement ICollection of its element type.
    /// </summary>
    private sealed class Queued : Component
    {
        public Queue<int> waiting = new();
    }

    // A set behind an interface: no collection a pool refills, though it holds elements of its own.
    private sealed class Marked : Component
    {
        public ISet<int> marks = new HashSet<int>();
    }

    // Its list's element type is private to this class, so no code outside it can refill the list.
    private sealed class HiddenItems : Component
    {
        public List<Secret> items = [new Secret()];
    }

    /// <summary>
    /// Needs no fields: the refusal rests on the type's access, not on its contents.
    /// </summary>
    private struct Secret;
}
