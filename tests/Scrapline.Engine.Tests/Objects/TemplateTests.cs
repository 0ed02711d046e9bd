/*
 * Checks that a Template builds independent copies, places them in world space and leaves
 * component creation to the next frame. The shared Crate template is only a recipe: its callback
 * runs on the new object of a spawn, adding a Tally and a Lid child.
 */
using System.Numerics;
using Scrapline.Engine.Tests.Support;
using Xunit;

namespace Scrapline.Engine.Tests.Objects;

public class TemplateTests
{
    private static readonly Template Crate = new("Crate", o =>
    {
        o.Tagged("Item").With<Tally>(t => t.value = 5);
        o.Scene.CreateObject("Lid", o).At(0, 0.5f);
    });

    [Fact]
    public void Each_spawned_copy_owns_its_own_component_state()
    {
        using var w = TestWorld.Empty(_ => { });
        var a = w.Scene.Spawn(Crate, new Vector3(0, 0, 0));
        var b = w.Scene.Spawn(Crate, new Vector3(1, 0, 0));
        var ta = a.Require<Tally>();
        var tb = b.Require<Tally>();
        ta.value = 9;
        // A list is a reference, so a copy that shared it would show this entry in tb.seen.
        ta.seen.Add(1);
        Assert.NotSame(ta, tb);
        Assert.Equal(5, tb.value);
        Assert.Empty(tb.seen);
        Assert.NotSame(a.Child("Lid"), b.Child("Lid"));
        Assert.Equal("Crate", b.Name);
        Assert.Equal("Item", b.Tag);
    }

    [Fact]
    public void A_copy_spawned_under_a_parent_lands_at_the_given_world_position()
    {
        using var w = TestWorld.Empty(s => s.CreateObject("Board").At(1, 1, 2).Scaled(2, 2));
        var board = w.Object("Board");
        var copy = Crate.Spawn(w.Scene, new Vector3(3, 2, 1), board);
        Assert.Same(board, copy.Parent);
        Assert.Equal(new Vector3(3, 2, 1), copy.Position);
        // World offset from the board is (2, 1, -1); the board's scale of 2 halves x and y, giving
        // (1, 0.5, -1), while z is not scaled.
        Assert.Equal(new Vector3(1, 0.5f, -1), copy.LocalPosition);
        Assert.Equal(new Vector3(3, 2 + 0.5f * 2, 1), copy.Child("Lid").Position);
    }

    [Fact]
    public void A_spawned_copy_is_created_before_its_first_frame()
    {
        using var w = TestWorld.Empty(_ => { });
        // Runs a frame first, so the spawn happens in a scene already under way.
        w.Step();
        var p = w.Scene.Spawn(new Template("Probe", o => o.With<Probe>()), Vector3.Zero).Require<Probe>();
        Assert.Equal(0, p.Creations);
        w.Step();
        Assert.Equal(1, p.Creations);
        Assert.Equal(1, p.Updates);
    }
}
