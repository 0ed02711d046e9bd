/*
 * Checks the UiTree that a canvas keeps: a flat list of nodes in drawing order, each with its
 * object, components and resolved box. Refresh brings the tree up to date for a screen size, and
 * its Rebuilds and Relayouts counters show how much work that took. The tests change the scene,
 * call Refresh again, and compare the boxes with those UiLayout.BoxOf works out afresh. A change
 * in what the canvas holds rebuilds the list, while a changed rectangle only moves boxes.
 */
using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests.UI;

/// <summary>The kept UI tree a host draws from: laid out again only when something it shows changed.</summary>
public class UiTreeTests
{
    /// <summary>
    /// Equal to the reference resolution, so one canvas unit is one pixel.
    /// </summary>
    private static readonly Vector2 Screen = new(1920, 1080);

    private static TestWorld World() => TestWorld.Empty(s =>
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = s.CreateObject("Panel", canvas);
        panel.AddComponent<UIRect>().Place(0.5f, 0.5f, 400, 200);
        panel.AddComponent<Image>();
        var label = s.CreateObject("Label", panel);
        label.AddComponent<UIRect>().Fill(10);
        label.AddComponent<Label>().Text = "hello";
        var other = s.CreateObject("Other", canvas);
        other.AddComponent<UIRect>().Place(0f, 0f, 50, 50, 25, 25);
        // The world beside the UI: it comes and goes without touching the canvas's tree.
        s.CreateObject("Shot");
    });

    /// <summary>
    /// The tree belongs to the canvas, so later calls to Refresh on the returned object update this
    /// same tree.
    /// </summary>
    private static UiTree Tree(TestWorld w)
    {
        var tree = w.Get<Canvas>("Canvas").Tree;
        tree.Refresh(Screen);
        return tree;
    }

    /// <summary>
    /// Single throws when the name is missing or appears twice, so each lookup also checks that the
    /// object has exactly one node.
    /// </summary>
    private static UiNode Node(UiTree tree, string name) => tree.Nodes.Single(n => n.Object.Name == name);

    [Fact]
    public void The_tree_holds_each_object_in_drawing_order_with_its_components_and_rectangle()
    {
        using var w = World();
        var tree = Tree(w);
        Assert.Equal(["Canvas", "Panel", "Label", "Other"], tree.Nodes.Select(n => n.Object.Name));
        var panel = Node(tree, "Panel");
        Assert.Same(w.Get<Image>("Panel"), panel.Image);
        Assert.Null(panel.Label);
        // End is the index just past the panel's last descendant: Panel is 1, Label is 2, so End
        // is 3, where Other stands. Skipping to it passes over the whole subtree.
        Assert.Equal(3, panel.End);
        Assert.Same(w.Get<Label>("Label"), Node(tree, "Label").Label);
        foreach (var name in new[] { "Panel", "Label", "Other" })
            Assert.Equal(UiLayout.BoxOf(w.Object(name), Screen), Node(tree, name).Box);
    }

    [Fact]
    public void Nothing_is_laid_out_again_while_nothing_changes_not_even_when_the_world_does()
    {
        using var w = World();
        var tree = Tree(w);
        // Read after the first Refresh, so the initial build is not counted.
        var (rebuilds, relayouts) = (tree.Rebuilds, tree.Relayouts);
        for (var i = 0; i < 5; i++)
        {
            // The new object and the scaled Shot both stand outside the canvas, so neither may
            // cause UI work.
            w.Scene.CreateObject("Bullet");
            w.Object("Shot").LocalScale = new Vector2(i + 2);
            w.Step();
            tree.Refresh(Screen);
        }
        Assert.Equal((rebuilds, relayouts), (tree.Rebuilds, tree.Relayouts));
    }

    /// <summary>
    /// Each name needs a matching case in the switch of the test below; without one the panel would
    /// stay as it was and nothing would be tested.
    /// </summary>
    public static TheoryData<string> Changes() => new("moved", "resized", "scaled", "anchored");

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_rectangle_moves_itself_and_what_hangs_from_it(string change)
    {
        using var w = World();
        var tree = Tree(w);
        var rect = w.Get<UIRect>("Panel");
        switch (change)
        {
            case "moved": rect.AnchoredPosition = new Vector2(100, -40); break;
            case "resized": rect.SizeDelta = new Vector2(600, 300); break;
            case "scaled": w.Object("Panel").LocalScale = new Vector2(1.5f, 0.5f); break;
            // Moving one anchor away from the other stretches the panel: the width becomes 0.3 *
            // 1920 + 400 = 976.
            case "anchored": rect.AnchorMin = new Vector2(0.2f, 0.2f); break;
        }
        var rebuilds = tree.Rebuilds;
        tree.Refresh(Screen);
        // The set of objects is the same, so the boxes must be updated without building the list
        // again.
        Assert.Equal(rebuilds, tree.Rebuilds);
        foreach (var name in new[] { "Panel", "Label", "Other" })
            Assert.Equal(UiLayout.BoxOf(w.Object(name), Screen), Node(tree, name).Box);
    }

    [Fact]
    public void A_new_screen_size_lays_out_everything_again()
    {
        using var w = World();
        var tree = Tree(w);
        // Not 16:9 on purpose: at 1280 x 720 the canvas would still measure 1920 x 1080 units and
        // the boxes would not change.
        var small = new Vector2(1280, 540);
        tree.Refresh(small);
        foreach (var name in new[] { "Panel", "Label", "Other" })
            Assert.Equal(UiLayout.BoxOf(w.Object(name), small), Node(tree, name).Box);
    }

    [Fact]
    public void Objects_and_components_that_come_or_go_under_the_canvas_rebuild_the_tree_keeping_what_stays()
    {
        using var w = World();
        var tree = Tree(w);
        var label = Node(tree, "Label");
        // HostState is the host's own data on a node. It must survive a rebuild, which it does
        // because the node itself is reused.
        label.HostState = "laid out";

        var badge = w.Scene.CreateObject("Badge", w.Object("Panel"));
        badge.AddComponent<UIRect>().Place(1, 1, 30, 30);
        tree.Refresh(Screen);
        // Children follow their parent in creation order, so Badge comes after Label but still
        // before Other.
        Assert.Equal(["Canvas", "Panel", "Label", "Badge", "Other"], tree.Nodes.Select(n => n.Object.Name));
        Assert.Same(label, Node(tree, "Label"));
        Assert.Equal("laid out", Node(tree, "Label").HostState);

        w.Object("Other").AddComponent<Image>();
        tree.Refresh(Screen);
        Assert.NotNull(Node(tree, "Other").Image);

        // Destroying the panel takes Label and Badge with it, and the step lets the removal take
        // effect before the refresh.
        w.Scene.Destroy(w.Object("Panel"));
        w.Step();
        tree.Refresh(Screen);
        Assert.Equal(["Canvas", "Other"], tree.Nodes.Select(n => n.Object.Name));
    }

    [Fact]
    public void A_nested_canvas_is_left_to_draw_in_its_own_turn()
    {
        using var w = World();
        var inner = w.Scene.CreateObject("Inner", w.Object("Panel"));
        inner.AddComponent<Canvas>();
        w.Scene.CreateObject("InnerText", inner).AddComponent<Label>();
        var tree = Tree(w);
        // The inner canvas is left out together with everything below it, although it hangs from a
        // panel that is in the tree.
        Assert.DoesNotContain(tree.Nodes, n => n.Object.Name is "Inner" or "InnerText");
    }
}
