/*
 * Checks which contact calls the two sides of a touching pair hear, and when. Thing builds an
 * object with a box and a Probe that logs lines such as "Wall begin Mover" to the shared calls
 * list, and Heard picks out one object's lines. Tests move, resize, switch off or destroy objects,
 * advance time and compare the log. Others ask Physics directly through AreTouching and
 * ContactCount, covering layers and objects with several shapes.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Shared by the probes of one test, so its order is the order of calls across objects. xUnit
    /// makes a new instance of the class for each test, so it starts empty.
    /// </summary>
    private readonly List<string> calls = new();

    private SceneObject Thing(Scene s, string name, float x, float y = 0, float size = 1)
    {
        var o = s.CreateObject(name).At(x, y);
        o.AddComponent<BoxShape>().Size = new Vector2(size, size);
        o.AddComponent<Probe>().Calls = calls;
        return o;
    }

    /// <summary>
    /// The space after the name keeps one name from matching a longer one that starts with it.
    /// Creation lines are dropped because they say nothing about contacts. The query is lazy and
    /// reads calls when enumerated, so it must be used before a later Clear.
    /// </summary>
    private IEnumerable<string> Heard(string name) =>
        calls.Where(c => c.StartsWith(name + " ", StringComparison.Ordinal) && !c.EndsWith(" create", StringComparison.Ordinal));

    [Fact]
    public void A_body_passing_through_a_shape_gives_both_sides_begin_then_stays_then_one_end()
    {
        using var w = TestWorld.Empty(s =>
        {
            Thing(s, "Wall", 0);
            var mover = Thing(s, "Mover", -3);
            // Both boxes are 1 wide, so they touch while the mover is between x = -1 and x = 1.
            // From -3 at speed 5 that is from 0.4 s to 0.8 s, well inside the 1.5 s advanced.
            var body = mover.AddComponent<Body>();
            body.Kinematic = true;
            body.Velocity = new Vector2(5, 0);
        });
        w.Advance(1.5f);
        foreach (var (self, other) in new[] { ("Wall", "Mover"), ("Mover", "Wall") })
        {
            var heard = Heard(self).ToList();
            Assert.Equal($"{self} begin {other}", heard[0]);
            Assert.Equal($"{self} end {other}", heard[^1]);
            // More than three lines means at least two stays, so the check of the middle lines
            // cannot pass on an empty range.
            Assert.True(heard.Count > 3);
            Assert.All(heard.Skip(1).SkipLast(1), c => Assert.Equal($"{self} stay {other}", c));
        }
    }

    [Fact]
    public void Switching_a_shape_off_ends_its_contacts_and_switching_it_on_begins_them_again()
    {
        using var w = TestWorld.Empty(s => { Thing(s, "Cell", 0); Thing(s, "Item", 0.5f); });
        w.Advance(0.1f);
        w.Get<BoxShape>("Cell").On = false;
        w.Advance(0.1f);
        // With only the shape off, both objects are still active and both hear the end, unlike
        // when a whole object is switched off.
        Assert.Equal("Item end Cell", Heard("Item").Last());
        Assert.Equal("Cell end Item", Heard("Cell").Last());
        // Empties the log so that the next check proves the end is not repeated while the shape
        // stays off.
        calls.Clear();
        w.Advance(0.1f);
        Assert.Empty(Heard("Item"));
        w.Get<BoxShape>("Cell").On = true;
        w.Advance(0.1f);
        Assert.Equal("Item begin Cell", Heard("Item").First());
    }

    [Fact]
    public void Switching_an_object_off_ends_its_contacts_for_the_other_side_only()
    {
        using var w = TestWorld.Empty(s => { Thing(s, "Zombie", 0); Thing(s, "Item", 0.5f); });
        w.Advance(0.1f);
        calls.Clear();
        w.Object("Zombie").SetActive(false);
        w.Advance(0.1f);
        Assert.Equal(["Item end Zombie"], Heard("Item"));
        Assert.Empty(Heard("Zombie"));
        w.Object("Zombie").SetActive(true);
        w.Advance(0.1f);
        // Index 1, because the log was not cleared and Item's earlier "end" is still at index 0.
        // Zombie heard nothing while off, so its begin comes first.
        Assert.Equal("Item begin Zombie", Heard("Item").ElementAt(1));
        Assert.Equal("Zombie begin Item", Heard("Zombie").First());
    }

    [Fact]
    public void Removing_an_object_tells_the_other_side_once_and_the_removed_side_nothing()
    {
        using var w = TestWorld.Empty(s => { Thing(s, "Zombie", 0); Thing(s, "Item", 0.5f); });
        w.Advance(0.1f);
        calls.Clear();
        w.Scene.Destroy(w.Object("Zombie"));
        w.Advance(0.2f);
        Assert.Equal(["Item end Zombie"], Heard("Item"));
        Assert.Empty(Heard("Zombie"));
    }

    [Fact]
    public void A_side_removing_itself_inside_its_begin_is_not_called_again_and_the_other_side_hears_nothing_of_it()
    {
        using var w = TestWorld.Empty(s =>
        {
            // Bullet is created first and so is told first. By the time Zombie's turn comes Bullet
            // is gone, and Zombie hears neither a begin nor an end.
            Thing(s, "Bullet", 0).Require<Probe>().Began = (me, _) => me.Destroy(me.Owner);
            Thing(s, "Zombie", 0.5f);
        });
        w.Advance(0.2f);
        Assert.Equal(["Bullet begin Zombie"], Heard("Bullet"));
        Assert.Empty(Heard("Zombie"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_side_removing_the_other_inside_its_begin_hears_the_end_and_the_removed_side_nothing_after(bool zombieFirst)
    {
        using var w = TestWorld.Empty(s =>
        {
            // Creation order decides who is told first, so the two cases swap it while keeping the
            // positions the same.
            if (zombieFirst) Thing(s, "Zombie", 0.5f);
            Thing(s, "Mine", 0).Require<Probe>().Began = (me, other) => me.Destroy(other);
            if (!zombieFirst) Thing(s, "Zombie", 0.5f);
        });
        w.Advance(0.2f);
        // Mine still exists, so it hears the end of the contact it broke itself.
        Assert.Equal(["Mine begin Zombie", "Mine end Zombie"], Heard("Mine"));
        // Told in shape order: a zombie told first heard the begin while it still existed.
        Assert.Equal(zombieFirst ? ["Zombie begin Mine"] : [], Heard("Zombie"));
    }

    [Fact]
    public void An_object_removed_while_a_round_of_contact_calls_is_running_is_not_called_for_the_rest_of_it()
    {
        using var w = TestWorld.Empty(s =>
        {
            // Spans x and y from -1.5 to 1.5 and so overlaps all three others. Being first in
            // order, it destroys each of them before their own begin calls are due.
            Thing(s, "Saw", 0, size: 3).Require<Probe>().Began = (me, other) => me.Destroy(other);
            Thing(s, "Z1", 0.5f);
            Thing(s, "Z2", -0.5f);
            // Overlaps Z1 and Z2 as well, so there are also contacts between removed objects that
            // must not be reported.
            Thing(s, "Z3", 0.2f, 0.3f);
        });
        w.Advance(0.2f);
        Assert.Empty(Heard("Z1"));
        Assert.Empty(Heard("Z2"));
        Assert.Empty(Heard("Z3"));
        // One end for each destroyed object, though all three went during the same round.
        Assert.Equal(3, Heard("Saw").Count(c => c.Contains(" end ")));
        Assert.Equal(0, w.Scene.Physics.ContactCount);
    }

    [Fact]
    public void Growing_a_shape_makes_contact_and_shrinking_it_ends_the_contact()
    {
        using var w = TestWorld.Empty(s => { Thing(s, "Fan", 0); Thing(s, "Zombie", 2); });
        w.Advance(0.1f);
        Assert.Empty(Heard("Fan"));
        // Fan's right edge moves from 0.5 to 1.5, exactly where Zombie's left edge lies, so this
        // relies on meeting edges counting as contact.
        w.Get<BoxShape>("Fan").Size = new Vector2(3, 1);
        w.Advance(0.1f);
        Assert.Equal("Fan begin Zombie", Heard("Fan").First());
        w.Get<BoxShape>("Fan").Size = Vector2.One;
        w.Advance(0.1f);
        Assert.Equal("Fan end Zombie", Heard("Fan").Last());
    }

    [Fact]
    public void Shapes_of_one_object_do_not_touch_each_other()
    {
        // The box from Thing and this capsule share a centre, so they overlap and only their
        // common owner keeps them apart.
        using var w = TestWorld.Empty(s => Thing(s, "Machine", 0).AddComponent<CapsuleShape>());
        w.Advance(0.1f);
        Assert.Empty(Heard("Machine"));
        Assert.Equal(0, w.Scene.Physics.ContactCount);
    }

    /// <summary>
    /// Switching off the pair 8 and 9 must work in both orders, and must leave 8 with 8, 9 with 9
    /// and 8 with 10 touching.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(8, 9, true, true)]
    [InlineData(8, 9, false, false)]
    [InlineData(9, 8, false, false)]
    [InlineData(8, 8, false, true)]
    [InlineData(9, 9, false, true)]
    [InlineData(8, 10, false, true)]
    public void The_layer_matrix_decides_which_layers_meet(int layerA, int layerB, bool eightMeetsNine, bool touch)
    {
        using var w = TestWorld.Empty(s =>
        {
            s.Physics.Layers.Set(8, 9, eightMeetsNine);
            Thing(s, "A", 0).OnLayer(layerA);
            Thing(s, "B", 0.5f).OnLayer(layerB);
        });
        w.Advance(0.1f);
        Assert.Equal(touch, w.Scene.Physics.AreTouching(w.Object("A"), w.Object("B")));
        Assert.Equal(touch, Heard("A").Contains("A begin B"));
        Assert.Equal(touch, Heard("B").Contains("B begin A"));
    }

    [Fact]
    public void A_long_shape_hears_its_contacts_begin_in_order_along_x_whatever_their_layers()
    {
        using var w = TestWorld.Empty(s =>
        {
            // Layers 2 and 3 never meet themselves or each other, only the zone's layer 1.
            foreach (var layer in new[] { 2, 3 })
            {
                s.Physics.Layers.Set(layer, 2, false);
                s.Physics.Layers.Set(layer, 3, false);
            }
            Thing(s, "Zone", 0, size: 10).OnLayer(1);
            // Name, x and layer. Creation order is shuffled against x and the layers are mixed
            // along the row, so neither creation order nor grouping by layer could give the
            // expected result.
            var row = new[] { ("P", 3, 2), ("Q", -1, 3), ("R", 1, 2), ("S", -3, 2), ("T", 2, 3), ("U", -2, 3) };
            foreach (var (name, x, layer) in row) Thing(s, name, x, size: 0.5f).OnLayer(layer);
        });
        w.Advance(0.05f);
        Assert.Equal(["Zone begin S", "Zone begin U", "Zone begin Q", "Zone begin R", "Zone begin T", "Zone begin P"],
            Heard("Zone").Where(c => c.Contains(" begin ", StringComparison.Ordinal)));
        // One contact for each small box with the zone, and none among the small boxes.
        Assert.Equal(6, w.Scene.Physics.ContactCount);
    }

    [Fact]
    public void Two_objects_touch_while_any_pair_of_their_shapes_does()
    {
        using var w = TestWorld.Empty(s =>
        {
            Thing(s, "A", 0);
            var b = Thing(s, "B", 0.5f);
            var far = b.AddComponent<BoxShape>();
            far.Size = new System.Numerics.Vector2(0.2f, 0.2f);
            // Puts the small box's centre at x = 0, inside A, so both of B's shapes touch A on
            // their own.
            far.Offset = new System.Numerics.Vector2(-0.5f, 0);
        });
        w.Advance(0.1f);
        Assert.True(w.Scene.Physics.AreTouching(w.Object("A"), w.Object("B")));
        Assert.True(w.Scene.Physics.AreTouching(w.Object("B"), w.Object("A")));
        // One of B's two shapes off: still touching by the other; both off: apart.
        var shapes = w.Object("B").GetComponentsInChildren<Shape>();
        shapes[0].Enabled = false;
        w.Advance(0.1f);
        Assert.True(w.Scene.Physics.AreTouching(w.Object("A"), w.Object("B")));
        shapes[1].Enabled = false;
        w.Advance(0.1f);
        Assert.False(w.Scene.Physics.AreTouching(w.Object("A"), w.Object("B")));
        // One shape back on is enough to restore the contact from nothing.
        shapes[0].Enabled = true;
        w.Advance(0.1f);
        Assert.True(w.Scene.Physics.AreTouching(w.Object("A"), w.Object("B")));
        w.Scene.Destroy(w.Object("B"));
        w.Advance(0.1f);
        Assert.Equal(0, w.Scene.Physics.ContactCount);
    }

    [Fact]
    public void A_layer_outside_the_matrix_is_a_clear_error()
    {
        using var w = TestWorld.Empty(_ => { });
        // One bad layer is enough to throw, even though the other, 0, is valid.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Scene.Physics.Layers.Set(32, 0, false));
    }
}
