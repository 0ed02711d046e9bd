namespace Scrapline.Engine;

/// <summary>
/// One object of a kept UI tree: its UI components, found once, and its rectangle in canvas units.
/// <see cref="End"/> is the index after its subtree, so a hidden object skips its children at once.
/// </summary>
public sealed class UiNode
{
    internal UiNode(SceneObject o)
    {
        Object = o;
        Refind();
    }

    public SceneObject Object { get; }
    public UIRect? Rect { get; private set; }
    public Image? Image { get; private set; }
    public Label? Label { get; private set; }
    public Button? Button { get; private set; }
    public ScrollView? Scroll { get; private set; }

    /// <summary>The index of the parent node; -1 for the canvas itself.</summary>
    public int Parent { get; internal set; }

    public int End { get; internal set; }

    public UiBox Box { get; internal set; }

    /// <summary>What the host that draws the node keeps with it (its laid-out text, say).</summary>
    public object? HostState { get; set; }

    internal int RectVersion { get; set; } = -1;
    internal System.Numerics.Vector2 Scale { get; set; }

    /// <summary>Looks the components up again: the tree changed, a component may have come.</summary>
    internal void Refind()
    {
        Rect = Object.GetComponent<UIRect>();
        Image = Object.GetComponent<Image>();
        Label = Object.GetComponent<Label>();
        Button = Object.GetComponent<Button>();
        Scroll = Object.GetComponent<ScrollView>();
    }
}
