using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// A canvas's UI laid out and kept: its objects in drawing order (depth first, children in order,
/// a nested canvas left to draw in its own turn), their components found once, their rectangles in
/// canvas units. The tree is walked again only when an object or a component comes or goes under
/// the canvas; rectangles are resolved again only where one changed or an object's scale did (and
/// everything under it), and all of them when the screen's size or the canvas's scaling changes.
/// </summary>
public sealed class UiTree
{
    private readonly Canvas canvas;
    private readonly List<UiNode> nodes = new();
    // The nodes by object, and a spare for the next rebuild, which keeps the nodes that stay.
    private Dictionary<SceneObject, UiNode> byObject = new(), spare = new();
    private bool[] moved = [];
    private int treeVersion = -1;
    private int layoutVersion = -1;
    private UiBox canvasBox;

    internal UiTree(Canvas canvas) => this.canvas = canvas;

    /// <summary>The nodes, the canvas's own first; valid until the next <see cref="Refresh"/>.</summary>
    public IReadOnlyList<UiNode> Nodes => nodes;

    public int Rebuilds { get; private set; }
    public int Relayouts { get; private set; }

    /// <summary>Brings the tree and its rectangles up to date for this screen.</summary>
    public void Refresh(Vector2 screen)
    {
        var root = canvas.Owner;
        var box = canvas.Box(screen);
        var all = box != canvasBox;
        if (root.TreeVersion != treeVersion)
        {
            Rebuild(root);
            treeVersion = root.TreeVersion;
            all = true;
        }
        if (!all && root.LayoutVersion == layoutVersion) return;
        canvasBox = box;
        layoutVersion = root.LayoutVersion;
        Relayouts++;
        Layout(all);
    }

    private void Rebuild(SceneObject root)
    {
        Rebuilds++;
        nodes.Clear();
        Add(root, -1);
        (byObject, spare) = (spare, byObject);
        spare.Clear();
        if (moved.Length < nodes.Count) moved = new bool[Math.Max(nodes.Count, moved.Length * 2)];
    }

    private void Add(SceneObject o, int parent)
    {
        if (byObject.TryGetValue(o, out var node)) node.Refind();
        else node = new UiNode(o);
        spare[o] = node;
        node.Parent = parent;
        node.RectVersion = -1;
        var index = nodes.Count;
        nodes.Add(node);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsAlive || child.GetComponent<Canvas>() is not null) continue;
            Add(child, index);
        }
        node.End = nodes.Count;
    }

    // Resolves the rectangles that changed, and every rectangle under one that did.
    private void Layout(bool all)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (i == 0)
            {
                node.Box = canvasBox;
                moved[0] = all;
                continue;
            }
            var rect = node.Rect is { Enabled: true } r ? r : null;
            var version = rect?.Version ?? -2;
            // A rectangle sizes itself by the scales above it, so a scale that changed moves the subtree.
            var scale = node.Object.LocalScale;
            moved[i] = all || moved[node.Parent] || version != node.RectVersion || scale != node.Scale;
            if (!moved[i]) continue;
            node.RectVersion = version;
            node.Scale = scale;
            var parentBox = nodes[node.Parent].Box;
            node.Box = rect is null ? parentBox : rect.Resolve(parentBox);
        }
    }
}
