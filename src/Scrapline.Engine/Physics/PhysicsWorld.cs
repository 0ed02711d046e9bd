using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Scrapline.Engine;

/// <summary>
/// Trigger contacts and simple bodies. Each step moves the bodies, finds overlapping pairs with a
/// sort-and-sweep along x (the order is kept between steps, so re-sorting is nearly linear; each shape
/// sweeps only the shapes of the layers it meets), then
/// reports contact begin, stay and end to the components of both objects. A side hears stay and
/// end only for a contact it heard begin, so begins and ends always pair up, even when the other
/// side is removed inside the same round of calls.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly OrderedSlots<Shape> shapes = new();
    private readonly OrderedSlots<Body> bodies = new();
    private long joined;
    private readonly Dictionary<long, Contact> contacts = new();
    // How many shape contacts each pair of objects has (keyed by their creation orders, the smaller first).
    private readonly Dictionary<(long, long), int> touching = new();
    private readonly List<ContactEvent> events = new();
    private Entry[] entries = new Entry[256];
    private int entryCount;
    // The sorted entries' indices grouped by their objects' layers, each group still in x order.
    private int[] byLayer = new int[256];
    private readonly int[] layerNext = new int[32];
    private readonly int[] layerEnd = new int[32];
    private uint layersPresent;
    private int[] candidates = new int[64];
    private int stamp;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    public LayerMatrix Layers { get; } = new();

    public int ShapeCount => shapes.Packed.Count;
    public int ContactCount => contacts.Count;

    /// <summary>Physics steps run so far.</summary>
    public long Steps { get; private set; }

    // The owner and its layer are copied in with the bounds: the sweep and the grouping then read
    // one array in a row instead of reaching into every shape's object, far apart in a big crowd.
    private struct Entry
    {
        public Shape Shape;
        public SceneObject Owner;
        public float MinX, MaxX, MinY, MaxY;
        public int Layer;
    }

    private struct Contact
    {
        public Shape A, B;
        public int Stamp;
        public bool ToldA, ToldB;
    }

    private enum EventKind : byte { Begin, Stay, End }

    private readonly record struct ContactEvent(EventKind Kind, Shape A, Shape B, long Key, bool ToldA, bool ToldB);

    internal void Add(Shape s)
    {
        s.JoinWorld(++joined);
        shapes.Add(s, s.WorldOrder);
    }

    internal void Add(Body b)
    {
        b.WorldOrder = ++joined;
        bodies.Add(b, b.WorldOrder);
    }

    internal void Remove(Shape s) => shapes.Remove(s, s.WorldOrder);
    internal void Remove(Body b) => bodies.Remove(b, b.WorldOrder);

    internal void Tidy()
    {
        shapes.Tidy();
        bodies.Tidy();
    }

    internal void Clear()
    {
        shapes.Clear();
        bodies.Clear();
        contacts.Clear();
        touching.Clear();
        events.Clear();
        entryCount = 0;
    }

    internal void Step(float dt)
    {
        Steps++;
        for (var i = 0; i < bodies.Count; i++)
            if (bodies[i] is { } b && Scene.Runs(b)) b.Integrate(dt, Gravity);
        FindContacts();
        Dispatch();
    }

    private void FindContacts()
    {
        stamp++;
        Gather();
        SortByMinX();
        GroupByLayer();
        events.Clear();
        for (var i = 0; i < entryCount; i++)
        {
            ref var a = ref entries[i];
            var layer = a.Layer;
            // This entry is the first of its layer's group still ahead; the group's next ones come after it.
            layerNext[layer]++;
            var found = 0;
            // Only the groups of layers this one meets: shapes that can never touch (a crowd's zombies among
            // themselves) are not even looked at, so the work grows with the pairs that could meet.
            for (var others = Layers.Mask(layer) & layersPresent; others != 0; others &= others - 1)
            {
                var other = BitOperations.TrailingZeroCount(others);
                for (var k = layerNext[other]; k < layerEnd[other]; k++)
                {
                    var j = byLayer[k];
                    ref var b = ref entries[j];
                    if (b.MinX > a.MaxX) break;
                    if (b.MinY > a.MaxY || b.MaxY < a.MinY) continue;
                    if (a.Owner == b.Owner) continue;
                    if (!Shape.Overlap(a.Shape, b.Shape)) continue;
                    if (found == candidates.Length) Array.Resize(ref candidates, candidates.Length * 2);
                    candidates[found++] = j;
                }
            }
            // In the order of the sweep along x, whatever the layers: the contacts' events keep their order.
            var touched = candidates.AsSpan(0, found);
            touched.Sort();
            foreach (var j in touched) Touch(a.Shape, entries[j].Shape);
        }
        foreach (var (key, c) in contacts)
        {
            if (c.Stamp == stamp) continue;
            events.Add(new ContactEvent(EventKind.End, c.A, c.B, key, c.ToldA, c.ToldB));
            contacts.Remove(key);
            var pair = Pair(c.A.Owner, c.B.Owner);
            if (--CollectionsMarshal.GetValueRefOrNullRef(touching, pair) == 0) touching.Remove(pair);
        }
    }

    private void Touch(Shape a, Shape b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        ref var c = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out var existed);
        if (!existed) CollectionsMarshal.GetValueRefOrAddDefault(touching, Pair(a.Owner, b.Owner), out _)++;
        c.A = a;
        c.B = b;
        c.Stamp = stamp;
        events.Add(new ContactEvent(existed ? EventKind.Stay : EventKind.Begin, a, b, key, c.ToldA, c.ToldB));
    }

    /// <summary>Refreshes the bounds of live shapes, keeping last step's order.</summary>
    private void Gather()
    {
        // Keep the previous order for shapes still live, then append newcomers.
        var n = 0;
        for (var i = 0; i < entryCount; i++)
        {
            var s = entries[i].Shape;
            if (s.IsLive && s.InWorldStamp == stamp - 1) { entries[n++].Shape = s; s.InWorldStamp = stamp; }
        }
        for (var k = 0; k < shapes.Count; k++)
        {
            if (shapes[k] is not { } s || !s.IsLive || s.InWorldStamp == stamp) continue;
            if (n == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            entries[n++].Shape = s;
            s.InWorldStamp = stamp;
        }
        for (var i = n; i < entryCount; i++) entries[i] = default;
        entryCount = n;
        for (var i = 0; i < n; i++)
        {
            ref var e = ref entries[i];
            e.Shape.Geometry(out var min, out var max, out var r);
            e.Owner = e.Shape.Owner;
            e.Layer = e.Owner.Layer & 31;
            e.MinX = min.X - r;
            e.MaxX = max.X + r;
            e.MinY = min.Y - r;
            e.MaxY = max.Y + r;
        }
    }

    private void SortByMinX()
    {
        for (var i = 1; i < entryCount; i++)
        {
            var e = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].MinX > e.MinX)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }

    /// <summary>Groups the sorted entries by layer (a counting sort, so each group keeps the x order).</summary>
    private void GroupByLayer()
    {
        if (byLayer.Length < entryCount) Array.Resize(ref byLayer, entries.Length);
        Span<int> fill = stackalloc int[32];
        fill.Clear();
        for (var i = 0; i < entryCount; i++) fill[entries[i].Layer]++;
        layersPresent = 0;
        var start = 0;
        for (var layer = 0; layer < 32; layer++)
        {
            if (fill[layer] > 0) layersPresent |= 1u << layer;
            // Each group's cursor starts on its first entry and steps past each entry as the sweep reaches it.
            layerNext[layer] = start;
            start += fill[layer];
            layerEnd[layer] = start;
            fill[layer] = layerNext[layer];
        }
        for (var i = 0; i < entryCount; i++) byLayer[fill[entries[i].Layer]++] = i;
    }

    private void Dispatch()
    {
        foreach (var e in events)
        {
            if (e.Kind == EventKind.Begin)
            {
                var toldA = Tell(e.Kind, e.A, e.B.Owner);
                var toldB = Tell(e.Kind, e.B, e.A.Owner);
                ref var c = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, e.Key);
                if (!Unsafe.IsNullRef(ref c)) { c.ToldA = toldA; c.ToldB = toldB; }
                continue;
            }
            if (e.ToldA) Tell(e.Kind, e.A, e.B.Owner);
            if (e.ToldB) Tell(e.Kind, e.B, e.A.Owner);
        }
        events.Clear();
    }

    /// <summary>Calls one side; false when that side cannot hear it (it is gone, or the other is gone before an end).</summary>
    private static bool Tell(EventKind kind, Shape self, SceneObject other)
    {
        var owner = self.Owner;
        if (!owner.IsAlive || !other.IsAlive && kind != EventKind.End) return false;
        var list = owner.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Calls & FrameCalls.Contacts) == 0 || !Scene.Runs(c)) continue;
            switch (kind)
            {
                case EventKind.Begin: c.OnContactBegin(other); break;
                case EventKind.Stay: c.OnContactStay(other); break;
                default: c.OnContactEnd(other); break;
            }
            if (!owner.IsAlive) break;
        }
        return true;
    }

    /// <summary>Live shapes under a world point whose layers are in the mask.</summary>
    public void OverlapPoint(Vector2 point, List<Shape> into, uint layerMask = uint.MaxValue)
    {
        for (var k = 0; k < shapes.Count; k++)
            if (shapes[k] is { IsLive: true } s && (layerMask & (1u << s.Owner.Layer)) != 0 && s.ContainsPoint(point)) into.Add(s);
    }

    /// <summary>Live shapes that reach into a circle.</summary>
    public void OverlapCircle(Vector2 center, float radius, List<Shape> into, uint layerMask = uint.MaxValue)
    {
        for (var k = 0; k < shapes.Count; k++)
        {
            if (shapes[k] is not { IsLive: true } s || (layerMask & (1u << s.Owner.Layer)) == 0) continue;
            s.Geometry(out var min, out var max, out var r);
            var reach = r + radius;
            if (Shape.Gap2(min, max, center, center) <= reach * reach) into.Add(s);
        }
    }

    /// <summary>True while the two objects have a contact between any of their shapes; one look-up, however many contacts there are.</summary>
    public bool AreTouching(SceneObject a, SceneObject b) => a.Scene == b.Scene && touching.ContainsKey(Pair(a, b));

    private static (long, long) Pair(SceneObject a, SceneObject b) =>
        a.CreationOrder < b.CreationOrder ? (a.CreationOrder, b.CreationOrder) : (b.CreationOrder, a.CreationOrder);
}
