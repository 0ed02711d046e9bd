using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// An anchored rectangle inside its parent's rectangle, in canvas units (y up). Anchors are
/// fractions of the parent; the pivot is a fraction of this rectangle. The object's scale
/// grows or shrinks it around the pivot, with everything inside it: a child's size and offset
/// are scaled by the scales of the objects above it, as its text is.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Bumped by every change that moves or resizes the rectangle.</summary>
    internal int Version { get; private set; }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    internal void Changed()
    {
        Version++;
        AttachedTo?.LayoutChanged();
    }

    private float sizingScale = 1f;

    /// <summary>
    /// A further scale of the rectangle, of its offset from its anchor and of everything inside it, on top
    /// of its object's scale, that a <see cref="UiSizing"/> sets for the window's shape; 1 when nothing sets it.
    /// </summary>
    public float SizingScale
    {
        get => sizingScale;
        set
        {
            if (sizingScale == value) return;
            sizingScale = value;
            Changed();
        }
    }

    /// <summary>The scale an object gives its rectangle, its children and its text: its own times its sizing's.</summary>
    public static Vector2 ScaleOf(SceneObject o) => o.LocalScale * (o.GetComponent<UIRect>()?.SizingScale ?? 1f);

    /// <summary>True when the rectangle catches the pointer (buttons, panels, scroll views).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>This rectangle inside its parent's (already scaled) rectangle.</summary>
    public UiBox Resolve(UiBox parent)
    {
        var inherited = InheritedScale();
        var minX = parent.X + parent.Width * AnchorMin.X;
        var minY = parent.Y + parent.Height * AnchorMin.Y;
        var maxX = parent.X + parent.Width * AnchorMax.X;
        var maxY = parent.Y + parent.Height * AnchorMax.Y;
        var w = maxX - minX + SizeDelta.X * inherited.X;
        var h = maxY - minY + SizeDelta.Y * inherited.Y;
        // Its sizing lays it out as at another canvas scale: the way from its anchor scales with it.
        var offset = AnchoredPosition * inherited * SizingScale;
        var pivotX = minX + (maxX - minX) * Pivot.X + offset.X;
        var pivotY = minY + (maxY - minY) * Pivot.Y + offset.Y;
        var scale = ScaleOf(Owner);
        w *= scale.X;
        h *= scale.Y;
        return new UiBox(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
    }

    // The scales of the objects between this one and its canvas: the anchors already follow the
    // scaled parent; the fixed sizes and offsets are scaled here.
    private Vector2 InheritedScale()
    {
        var scale = Vector2.One;
        for (var p = Owner.Parent; p is not null && p.GetComponent<Canvas>() is null; p = p.Parent) scale *= ScaleOf(p);
        return scale;
    }

    /// <summary>Stretches to fill the parent, with an optional inset on every side.</summary>
    public UIRect Fill(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors at a point of the parent (fractions) with a fixed size and offset.</summary>
    public UIRect Place(float anchorX, float anchorY, float width, float height, float offsetX = 0, float offsetY = 0)
    {
        AnchorMin = AnchorMax = new Vector2(anchorX, anchorY);
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(offsetX, offsetY);
        return this;
    }
}
