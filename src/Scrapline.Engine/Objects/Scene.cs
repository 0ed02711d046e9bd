using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// The objects of one loaded scene and the frame steps over them. Loading another scene discards
/// this one whole; only the services (the store among them) carry over.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<Component> pendingCreate = new();
    private readonly List<SceneObject> removals = new();
    private readonly List<(SceneObject Target, float Due)> timedRemovals = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> activeCanvases = new();
    private readonly List<Component> visuals = new();
    // The objects of each tag, in creation order.
    private readonly Dictionary<string, List<SceneObject>> tagged = new();
    private long nextOrder;
    private IServices? ownServices;

    internal Scene(string name, Game game)
    {
        Name = name;
        Game = game;
        Time = new GameTime();
        Invoker = new Invoker(Time);
        Routines = new RoutineRunner(Time);
        Physics = new PhysicsWorld(this);
        Pointer = new PointerRouter(this);
    }

    public string Name { get; }
    public Game Game { get; }
    public IServices Services => ownServices ?? Game.Services;
    public GameTime Time { get; }
    public Invoker Invoker { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public PointerRouter Pointer { get; }

    /// <summary>
    /// This scene's store seen through values that only it reads (<see cref="ShadowStore"/>): made on
    /// the first call, it replaces the store of this scene's services and is gone with the scene.
    /// </summary>
    public ShadowStore ShadowedStore()
    {
        if (Services.Store is ShadowStore shadow) return shadow;
        shadow = new ShadowStore(Game.Services.Store);
        ownServices = Engine.Services.WithStore(Game.Services, shadow);
        return shadow;
    }

    /// <summary>The keys that went down in this frame.</summary>
    public PressedKeys KeysDown { get; private set; }

    /// <summary>True in the frame in which <paramref name="key"/> went down.</summary>
    public bool KeyWentDown(PressedKeys key) => (KeysDown & key) != 0;

    /// <summary>Every living object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>
    /// Every visual component (sprites, world texts, lightning lines) of the objects that are active
    /// in the hierarchy, in creation order of their objects and then component order, so a host
    /// draws without walking every object, nor the many parked switched off. Check the component's
    /// own switch and that it is alive when drawing.
    /// </summary>
    public IReadOnlyList<Component> Visuals => visuals;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, nextOrder++);
        objects.Add(o);
        if (parent is not null) o.SetParent(parent);
        return o;
    }

    /// <summary>Copies a template at a world position; the copy runs its creation before its first frame.</summary>
    public SceneObject Spawn(Template template, Vector3 position, SceneObject? parent = null)
    {
        var o = CreateObject(template.Name);
        template.Build(o);
        if (parent is not null) o.SetParent(parent);
        o.Position = position;
        return o;
    }

    /// <summary>The first active object with the tag, in creation order; null if none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (tag == SceneObject.Untagged) return FirstUntagged();
        if (!tagged.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.IsAlive && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>
    /// Every object that carries the tag, in creation order, without walking the others: kept as
    /// tags are set. It may hold removed or hidden objects until the end of the step; check them.
    /// </summary>
    public IReadOnlyList<SceneObject> Tagged(string tag) =>
        tag == SceneObject.Untagged ? AllUntagged() : tagged.TryGetValue(tag, out var list) ? list : [];

    // The untagged are not kept by tag; they are found by walking every object. Their own methods
    // keep the walks' lambdas from being made on every search for another tag.
    private SceneObject? FirstUntagged() => objects.Find(static o => o.IsAlive && o.Tag == SceneObject.Untagged && o.ActiveInHierarchy);

    private List<SceneObject> AllUntagged() => objects.FindAll(static o => o.Tag == SceneObject.Untagged);

    /// <summary>The tagged object a build or a creation step depends on, or a clear error.</summary>
    public SceneObject RequireWithTag(string tag) =>
        FindWithTag(tag) ?? throw new SceneSetupException($"Scene '{Name}' has no active object tagged '{tag}'.");

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Tagged(tag))
            if (o.IsAlive && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
            if (o.IsAlive && o.Name == name) return o;
        return null;
    }

    /// <summary>Marks the object and its descendants gone at once; they leave the lists at the end of the step.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.IsAlive) return;
        MarkRemoved(target);
        removals.Add(target);
    }

    public void Destroy(SceneObject target, float seconds)
    {
        if (seconds <= 0) { Destroy(target); return; }
        timedRemovals.Add((target, Time.Time + seconds));
    }

    private void MarkRemoved(SceneObject o)
    {
        o.IsAlive = false;
        // Indexed: a foreach over the read-only list would box its enumerator at every removal.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) MarkRemoved(children[i]);
    }

    /// <summary>An object's tag changed: it moves from one tag's list to the other's, in its place.</summary>
    internal void OnTagChanged(SceneObject o, string from, string to)
    {
        if (tagged.TryGetValue(from, out var old)) old.Remove(o);
        // The untagged many are found by walking all objects, as they are asked for only in tests.
        if (to == SceneObject.Untagged) return;
        if (!tagged.TryGetValue(to, out var list)) tagged[to] = list = new List<SceneObject>();
        var i = list.Count;
        while (i > 0 && list[i - 1].CreationOrder > o.CreationOrder) i--;
        list.Insert(i, o);
    }

    internal void OnComponentAdded(Component c)
    {
        pendingCreate.Add(c);
        if (c is SpriteDisplay or TextDisplay or LightningLine) AddVisual(c);
        if (c is Shape shape) Physics.Add(shape);
        if (c is Body body) Physics.Add(body);
    }

    // Nearly always the newest object's: appended. One of an older object, or of an object shown
    // again, goes in its place, found by halving.
    private void AddVisual(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) return;
        var at = VisualPlace(c);
        if (at < 0) visuals.Insert(~at, c);
    }

    // The index of c in the list, or the bitwise complement of where it belongs.
    private int VisualPlace(Component c)
    {
        var owner = c.Owner;
        var n = visuals.Count;
        if (n == 0 || visuals[n - 1].Owner.CreationOrder < owner.CreationOrder) return ~n;
        int lo = 0, hi = n - 1;
        var index = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var v = visuals[mid];
            var order = v.Owner.CreationOrder.CompareTo(owner.CreationOrder);
            if (order == 0)
            {
                if (index < 0) index = IndexIn(owner, c);
                order = IndexIn(owner, v).CompareTo(index);
            }
            if (order == 0) return mid;
            if (order < 0) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    private static int IndexIn(SceneObject o, Component c)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++) if (list[i] == c) return i;
        return -1;
    }

    /// <summary>An object became active or inactive in the hierarchy: its visuals join or leave the list.</summary>
    internal void OnShownChanged(SceneObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not (SpriteDisplay or TextDisplay or LightningLine)) continue;
            var at = VisualPlace(c);
            if (o.ActiveInHierarchy && at < 0) visuals.Insert(~at, c);
            else if (!o.ActiveInHierarchy && at >= 0) visuals.RemoveAt(at);
        }
    }

    internal void OnActivationChanged(SceneObject o)
    {
        if (!o.ActiveInHierarchy) Routines.StopAllOf(o);
    }

    /// <summary>Runs creation for every waiting component whose object is alive and active.</summary>
    internal void RunCreations()
    {
        for (var i = 0; i < pendingCreate.Count; i++)
        {
            var c = pendingCreate[i];
            if (!c.IsAlive) { pendingCreate.RemoveAt(i--); continue; }
            if (!c.Owner.ActiveInHierarchy) continue;
            pendingCreate.RemoveAt(i--);
            c.Created = true;
            components.Add(c);
            if (c is Canvas canvas) canvases.Add(canvas);
            c.OnCreate();
        }
    }

    internal static bool Runs(Component c) => c.Created && c.Enabled && c.IsAlive && c.Owner.ActiveInHierarchy;

    internal void RunFixedUpdates()
    {
        var n = components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = components[i];
            if (Runs(c)) c.FixedUpdate();
        }
    }

    internal void RunUpdates()
    {
        var n = components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = components[i];
            if (Runs(c)) c.Update();
        }
    }

    internal void RunLateUpdates()
    {
        var n = components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = components[i];
            if (Runs(c)) c.LateUpdate();
        }
    }

    /// <summary>End of step: due timed removals, then everything marked gone leaves the scene.</summary>
    internal void FlushRemovals()
    {
        if (timedRemovals.Count > 0)
        {
            var now = Time.Time;
            for (var i = 0; i < timedRemovals.Count; i++)
            {
                if (timedRemovals[i].Due > now) continue;
                Destroy(timedRemovals[i].Target);
                timedRemovals.RemoveAt(i--);
            }
        }
        if (removals.Count == 0) return;
        foreach (var o in removals) o.DetachFromParentForRemoval();
        removals.Clear();
        objects.RemoveAll(o => !o.IsAlive);
        components.RemoveAll(c => !c.IsAlive);
        canvases.RemoveAll(c => !c.IsAlive);
        visuals.RemoveAll(c => !c.IsAlive);
        foreach (var list in tagged.Values) list.RemoveAll(o => !o.IsAlive);
        Physics.DropRemoved();
    }

    /// <summary>One whole frame: creation, fixed steps with contacts, pointer, keys and the back action, frame calls, timers, removals.</summary>
    internal void Step(float realDelta, PointerState pointer, Vector2 screenSize, PressedKeys keys = PressedKeys.None)
    {
        Time.BeginFrame(realDelta);
        KeysDown = keys;
        RunCreations();
        while (Time.TakeFixedStep())
        {
            Physics.Step(Time.FixedDeltaTime);
            RunFixedUpdates();
        }
        Pointer.Process(pointer, screenSize);
        // Escape is also the phone's back key: it presses the topmost button made for it.
        if (KeyWentDown(PressedKeys.Escape)) Pointer.Back();
        RunUpdates();
        Invoker.Run();
        Routines.Run();
        RunLateUpdates();
        FlushRemovals();
    }

    internal void Discard()
    {
        foreach (var o in objects) o.IsAlive = false;
        objects.Clear();
        components.Clear();
        canvases.Clear();
        visuals.Clear();
        tagged.Clear();
        pendingCreate.Clear();
        Invoker.Clear();
        Routines.Clear();
        Physics.Clear();
    }

    /// <summary>The camera of the object tagged "MainCamera", if any.</summary>
    public Camera? MainCamera => FindWithTag("MainCamera")?.GetComponent<Camera>();

    /// <summary>
    /// Every active canvas, in creation order. Read every frame by the pointer router and the host,
    /// so it is one kept list refilled on each read: walk it at once, do not hold on to it.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            activeCanvases.Clear();
            foreach (var c in canvases)
                if (Runs(c)) activeCanvases.Add(c);
            return activeCanvases;
        }
    }
}
