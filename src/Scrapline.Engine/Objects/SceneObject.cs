using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a place in the hierarchy, a position and its components.
/// Positions are local to the parent; <see cref="Position"/> is the world position.
/// Smaller z is nearer the viewer.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private readonly List<SceneObject> children = new();
    private bool activeSelf = true;
    // Kept, not walked for: every frame asks it of every component, and it changes rarely.
    private bool activeInHierarchy = true;
    private Vector3 localPosition;
    private Vector2 localScale = Vector2.One;

    internal SceneObject(Scene scene, string name, long order)
    {
        Scene = scene;
        Name = name;
        CreationOrder = order;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var from = tag;
            tag = value;
            Scene.OnTagChanged(this, from, value);
        }
    }

    public const string Untagged = "Untagged";

    private string tag = Untagged;

    /// <summary>Physics layer 0..31, used by the contact matrix.</summary>
    public int Layer { get; set; }

    /// <summary>Degrees, counter-clockwise; affects only how this object's own visuals are drawn.</summary>
    public float Rotation { get; set; }

    /// <summary>Order of creation in the scene; tag search and drawing ties use it. A pooled copy spawned again gets a new one.</summary>
    public long CreationOrder { get; private set; }

    /// <summary>
    /// How many times a pool has handed this object out again: 0 in its first life. A <see cref="Live{T}"/>
    /// reference notes it, so it sees the object gone in every later life.
    /// </summary>
    public int Life { get; private set; }

    /// <summary>The pooled copy this object belongs to, if its template is pooled.</summary>
    internal PooledCopy? MemberOf { get; set; }

    /// <summary>True while the object rests in its pool: removed, and in none of the scene's lists.</summary>
    internal bool Parked { get; private set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>False from the moment the object is removed.</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
        Scene.OnActivationChanged(this);
    }

    // Active in the hierarchy: itself and every object above it. A change runs down the subtree
    // as far as it changes anything.
    private void RefreshActive()
    {
        var now = activeSelf && (Parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (IsAlive) Scene.OnShownChanged(this);
        for (var i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            // A UI rectangle grows with its object's scale, and so does what hangs from it.
            if (rect is not null) rect.Changed();
            else LayoutChanged();
        }
    }

    private UIRect? rect;

    /// <summary>Bumped here and up the hierarchy when a child or a component comes or goes: kept UI trees rebuild.</summary>
    internal int TreeVersion { get; private set; }

    /// <summary>Bumped here and up the hierarchy when a UI rectangle in the subtree changes: kept layouts look again.</summary>
    internal int LayoutVersion { get; private set; }

    internal void TreeChanged()
    {
        for (var o = this; o is not null; o = o.Parent) o.TreeVersion++;
    }

    internal void LayoutChanged()
    {
        for (var o = this; o is not null; o = o.Parent) o.LayoutVersion++;
    }

    /// <summary>World scale: the product of the scales up the hierarchy.</summary>
    public Vector2 Scale => Parent is null ? localScale : Parent.Scale * localScale;

    /// <summary>World position. Children follow their parent's position and scale.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            Parent.World(out var p, out var s);
            return new Vector3(p.X + localPosition.X * s.X, p.Y + localPosition.Y * s.Y, p.Z + localPosition.Z);
        }
        set
        {
            if (Parent is null) { localPosition = value; return; }
            Parent.World(out var p, out var s);
            localPosition = new Vector3(
                s.X == 0 ? 0 : (value.X - p.X) / s.X,
                s.Y == 0 ? 0 : (value.Y - p.Y) / s.Y,
                value.Z - p.Z);
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    /// <summary>
    /// False when this object or one above it is switched off; else its world position and scale,
    /// all in one walk up the hierarchy (the same sums as <see cref="Position"/> and <see cref="Scale"/>).
    /// </summary>
    public bool WorldIfActive(out Vector3 position, out Vector2 scale)
    {
        if (!activeInHierarchy)
        {
            position = default;
            scale = default;
            return false;
        }
        World(out position, out scale);
        return true;
    }

    /// <summary>World position and scale in one walk up the hierarchy (the same sums as each alone).</summary>
    public void World(out Vector3 position, out Vector2 scale)
    {
        if (Parent is null)
        {
            position = localPosition;
            scale = localScale;
            return;
        }
        Parent.World(out var p, out var s);
        position = new Vector3(p.X + localPosition.X * s.X, p.Y + localPosition.Y * s.Y, p.Z + localPosition.Z);
        scale = s * localScale;
    }

    /// <summary>Moves the object under a new parent (or to the root), keeping its world position.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        var world = Position;
        Parent?.children.Remove(this);
        Parent?.TreeChanged();
        Parent = parent;
        parent?.children.Add(this);
        TreeChanged();
        RefreshActive();
        Position = world;
        Scene.OnActivationChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.AttachedTo is { } current) throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{current.Name}'.");
        component.Attach(this);
        components.Add(component);
        if (component is UIRect r) rect ??= r;
        TreeChanged();
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The component, or a clear error naming the object: for lookups a scene build depends on.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new SceneSetupException($"Object '{Name}' has no {typeof(T).Name}.");

    /// <summary>Components of this object and all its descendants, depth first, self first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    public void CollectComponents<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in children)
            child.CollectComponents(into, includeInactive);
    }

    /// <summary>The first component of type T on this object or a descendant.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        // Walked name by name over the path itself: machines look children up in their frames.
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.IsAlive && part.SequenceEqual(child.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The child, or a clear error naming this object and the missing name.</summary>
    public SceneObject Child(string path) =>
        Find(path) ?? throw new SceneSetupException($"Object '{Name}' has no child '{path}'.");

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParentForRemoval()
    {
        Parent?.children.Remove(this);
        Parent?.TreeChanged();
        Parent = null;
        RefreshActive();
    }

    /// <summary>
    /// A removed copy's root goes to rest in its pool: off whatever it hung from, rid of the children
    /// that are not its template's (they were removed with it, and go their own way), every object parked.
    /// </summary>
    internal void ParkInPool(PooledCopy copy)
    {
        if (Parent is not null) DetachFromParentForRemoval();
        foreach (var o in copy.Objects)
        {
            o.Parked = true;
            for (var i = o.children.Count - 1; i >= 0; i--)
            {
                var child = o.children[i];
                if (child.MemberOf == copy) continue;
                o.children.RemoveAt(i);
                child.Parent = null;
            }
        }
    }

    /// <summary>Sets the object back to its template's state, as its pool resets it (no scene list is told: it rests in none).</summary>
    internal void ResetForPool(string name, string tag, int layer, float rotation, bool active, Vector3 place, Vector2 scale)
    {
        Name = name;
        this.tag = tag;
        Layer = layer;
        Rotation = rotation;
        activeSelf = active;
        localPosition = place;
        localScale = scale;
    }

    /// <summary>A reset copy's object comes back into the scene: alive in a new life, with a new creation order.</summary>
    internal void Revive(long order)
    {
        CreationOrder = order;
        Life++;
        IsAlive = true;
        Parked = false;
    }

    /// <summary>Works out the activity in the hierarchy of a revived copy, from its root down, telling no one.</summary>
    internal void ReviveActivity()
    {
        activeInHierarchy = activeSelf && (Parent?.activeInHierarchy ?? true);
        for (var i = 0; i < children.Count; i++) children[i].ReviveActivity();
    }

    public override string ToString() => $"{Name} ({Tag})";
}
