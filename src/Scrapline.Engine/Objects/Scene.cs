using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// The objects of one loaded scene and the frame steps over them. Loading another scene discards
/// this one whole; only the services (the store among them) carry over.
/// </summary>
public sealed class Scene
{
    // The scene's lists leave a removed element in one look-up (see OrderedSlots), so a frame that
    // removes something costs what it removes, not what the scene holds.
    private readonly OrderedSlots<SceneObject> objects = new();
    // Created components that override a frame call, one list per call, in the order their creation ran.
    private readonly OrderedSlots<Component> fixedUpdaters = new();
    private readonly OrderedSlots<Component> updaters = new();
    private readonly OrderedSlots<Component> lateUpdaters = new();
    // Components waiting for their creation, in the order they began to wait; those whose object is
    // switched off sleep out of it (a crowd's hidden parts would be walked every frame) and come
    // back in their place when the object is shown.
    private readonly List<Component> pendingCreate = new();
    // The place of the creation running in the list, -1 between passes.
    private int creatingAt = -1;
    private readonly List<Component> wokenBehind = new();
    private long nextPending;
    // The objects removed in this step: the removal roots, and every object marked gone with them.
    private readonly List<SceneObject> removals = new();
    private readonly List<SceneObject> gone = new();
    private readonly List<PooledCopy> returning = new();
    private readonly List<(Live<SceneObject> Target, float Due)> timedRemovals = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> activeCanvases = new();
    private readonly OrderedSlots<Component> visuals = new();
    private readonly SceneCameras cameras = new();
    // The objects of each tag, in creation order.
    private readonly Dictionary<string, OrderedSlots<SceneObject>> tagged = new();
    private readonly Dictionary<Template, ObjectPool> pools = new();
    private PoolRecording? recording;
    private long nextOrder;
    private long nextRun;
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

    /// <summary>
    /// Whole frames the scene runs in each frame of the host, 1 or more: a faster pace that keeps every
    /// step as long as at the normal one, so what happens frame by frame stays the same. Real time
    /// passes once a frame of the host, so clicks and the menus' real-time waits keep their length.
    /// </summary>
    public int StepsPerFrame
    {
        get => stepsPerFrame;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A scene runs at least one frame a frame.");
            stepsPerFrame = value;
        }
    }

    private int stepsPerFrame = 1;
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

    /// <summary>Every living object, in creation order (and the removed ones until the end of the step).</summary>
    public IReadOnlyList<SceneObject> Objects => objects.Packed;

    /// <summary>
    /// Every visual component (sprites, world texts, lightning lines) of the objects that are active
    /// in the hierarchy, in creation order of their objects and then component order, so a host
    /// draws without walking every object, nor the many parked switched off. Check the component's
    /// own switch and that it is alive when drawing.
    /// </summary>
    public IReadOnlyList<Component> Visuals => visuals.Packed;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, nextOrder++);
        objects.Add(o, o.CreationOrder);
        recording?.Objects.Add(o);
        if (parent is not null) o.SetParent(parent);
        return o;
    }

    /// <summary>
    /// Copies a template at a world position; the copy runs its creation before its first frame. A
    /// pooled template's copy may be one removed before, reset to the template's state.
    /// </summary>
    public SceneObject Spawn(Template template, Vector3 position, SceneObject? parent = null)
    {
        SceneObject o;
        if (template.Pooled && recording is not null)
            throw new SceneSetupException($"Pooled template '{template.Name}' is spawned while a pooled template is built; a pooled copy is one tree built at once.");
        if (template.Pooled) o = PoolOf(template).Spawn();
        else
        {
            o = CreateObject(template.Name);
            template.Build(o);
        }
        if (parent is not null) o.SetParent(parent);
        o.Position = position;
        template.Spawned(o);
        return o;
    }

    /// <summary>How many removed copies of a pooled template wait in this scene's pool.</summary>
    public int PooledCopies(Template template) => pools.TryGetValue(template, out var pool) ? pool.Waiting : 0;

    private ObjectPool PoolOf(Template template)
    {
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new ObjectPool(this, template);
        return pool;
    }

    // The objects and components a pooled template's build makes.
    private sealed class PoolRecording
    {
        public readonly List<SceneObject> Objects = new();
        public readonly List<Component> Components = new();
    }

    /// <summary>Builds a new copy of a pooled template, noting what its build makes.</summary>
    internal PooledCopy Record(ObjectPool pool, Template template)
    {
        var made = recording = new PoolRecording();
        try
        {
            var root = CreateObject(template.Name);
            template.Build(root);
        }
        finally
        {
            recording = null;
        }
        var copy = new PooledCopy(pool, made.Objects.ToArray(), made.Components.ToArray());
        foreach (var o in copy.Objects) o.MemberOf = copy;
        foreach (var c in copy.Components) copy.HasShapes |= c is Shape;
        return copy;
    }

    /// <summary>
    /// A reset copy comes into the scene again, as a new copy would: its objects get new creation
    /// orders in the order its build made them and begin a new life, so references kept from its
    /// last life see it gone; its components wait for their creation, in the order they were added.
    /// </summary>
    internal void Enter(PooledCopy copy)
    {
        var list = copy.Objects;
        for (var k = 0; k < list.Length; k++)
        {
            var o = list[k];
            o.Revive(nextOrder++);
            objects.Add(o, o.CreationOrder);
            if (o.Tag != SceneObject.Untagged) TagList(o.Tag).Add(o, o.CreationOrder);
        }
        copy.Root.ReviveActivity();
        for (var j = 0; j < copy.Components.Length; j++) OnComponentAdded(copy.Components[j]);
    }

    /// <summary>The first active object with the tag, in creation order; null if none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (tag == SceneObject.Untagged) return FirstUntagged();
        if (!tagged.TryGetValue(tag, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { IsAlive: true, ActiveInHierarchy: true } o) return o;
        return null;
    }

    /// <summary>
    /// Every object that carries the tag, in creation order, without walking the others: kept as
    /// tags are set. It may hold removed or hidden objects until the end of the step; check them.
    /// </summary>
    public IReadOnlyList<SceneObject> Tagged(string tag) =>
        tag == SceneObject.Untagged ? AllUntagged() : tagged.TryGetValue(tag, out var list) ? list.Packed : [];

    // The untagged are not kept by tag; they are found by walking every object (asked for only in tests).
    private SceneObject? FirstUntagged()
    {
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { IsAlive: true, Tag: SceneObject.Untagged, ActiveInHierarchy: true } o) return o;
        return null;
    }

    private List<SceneObject> AllUntagged() => objects.Packed.Where(static o => o.Tag == SceneObject.Untagged).ToList();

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
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { IsAlive: true } o && o.Name == name) return o;
        return null;
    }

    /// <summary>Marks the object and its descendants gone at once; they leave the lists at the end of the step.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.IsAlive) return;
        MarkRemoved(target);
        removals.Add(target);
    }

    /// <summary>Removes the object after <paramref name="seconds"/> of game time, unless it is gone before.</summary>
    public void Destroy(SceneObject target, float seconds)
    {
        if (seconds <= 0) { Destroy(target); return; }
        timedRemovals.Add((target, Time.Time + seconds));
    }

    private void MarkRemoved(SceneObject o)
    {
        if (!o.IsAlive) return;
        o.IsAlive = false;
        gone.Add(o);
        if (o.MemberOf is { } copy && copy.Root == o) returning.Add(copy);
        // Indexed: a foreach over the read-only list would box its enumerator at every removal.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) MarkRemoved(children[i]);
    }

    private OrderedSlots<SceneObject> TagList(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) tagged[tag] = list = new OrderedSlots<SceneObject>();
        return list;
    }

    /// <summary>An object's tag changed: it moves from one tag's list to the other's, in its place.</summary>
    internal void OnTagChanged(SceneObject o, string from, string to)
    {
        // A copy resting in its pool is in no list; it is listed again when it is spawned.
        if (o.Parked) return;
        if (tagged.TryGetValue(from, out var old)) old.Remove(o, o.CreationOrder);
        // The untagged many are found by walking all objects, as they are asked for only in tests.
        if (to == SceneObject.Untagged) return;
        TagList(to).Add(o, o.CreationOrder);
    }

    internal void OnComponentAdded(Component c)
    {
        // What is added to a removed object never runs, and is in no list.
        if (!c.Owner.IsAlive) return;
        recording?.Components.Add(c);
        c.Pending = true;
        c.PendingOrder = nextPending++;
        c.Calls = FrameCallsOf.For(c);
        pendingCreate.Add(c);
        if (IsVisual(c) && c.Owner.ActiveInHierarchy) visuals.Add(c, VisualKey(c));
        if (c is Shape shape) Physics.Add(shape);
        if (c is Body body) Physics.Add(body);
    }

    private static bool IsVisual(Component c) => c is SpriteDisplay or TextDisplay or LightningLine;

    // Visuals are kept in creation order of their objects, then in the order of the object's components.
    private static long VisualKey(Component c)
    {
        var list = c.Owner.Components;
        var index = 0;
        while (index < list.Count && list[index] != c) index++;
        return c.Owner.CreationOrder << 16 | (uint)index;
    }

    /// <summary>An object became active or inactive in the hierarchy: its visuals join or leave the list.</summary>
    internal void OnShownChanged(SceneObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Asleep && o.ActiveInHierarchy) Wake(c);
            if (!IsVisual(c)) continue;
            if (o.ActiveInHierarchy) visuals.Add(c, VisualKey(c));
            else visuals.Remove(c, VisualKey(c));
        }
    }

    internal void OnActivationChanged(SceneObject o)
    {
        if (!o.ActiveInHierarchy) Routines.StopAllOf(o);
    }

    /// <summary>Runs creation for every waiting component whose object is alive and active.</summary>
    internal void RunCreations()
    {
        // Components added by a creation are appended and created in the same pass; one woken by a
        // creation comes in at its place if the pass has not gone by it yet, else waits for the next.
        for (creatingAt = 0; creatingAt < pendingCreate.Count; creatingAt++)
        {
            var c = pendingCreate[creatingAt];
            if (!c.IsAlive)
            {
                c.Pending = false;
                continue;
            }
            if (!c.Owner.ActiveInHierarchy)
            {
                c.Asleep = true;
                continue;
            }
            c.Pending = false;
            c.Created = true;
            c.RunOrder = nextRun++;
            Enlist(c);
            if (c is Canvas canvas) canvases.Add(canvas);
            else if (c is Camera camera) cameras.Add(camera);
            c.OnCreate();
        }
        creatingAt = -1;
        pendingCreate.Clear();
        if (wokenBehind.Count == 0) return;
        for (var i = 0; i < wokenBehind.Count; i++) WaitInPlace(wokenBehind[i]);
        wokenBehind.Clear();
    }

    // A sleeping component's object is shown: it waits in the list again, in its place.
    private void Wake(Component c)
    {
        c.Asleep = false;
        if (creatingAt >= 0 && c.PendingOrder < pendingCreate[creatingAt].PendingOrder) wokenBehind.Add(c);
        else WaitInPlace(c);
    }

    // Into the list of creations by the order it began to wait, looking from the end (where it mostly goes).
    private void WaitInPlace(Component c)
    {
        var at = pendingCreate.Count;
        while (at > creatingAt + 1 && pendingCreate[at - 1].PendingOrder > c.PendingOrder) at--;
        pendingCreate.Insert(at, c);
    }

    private void Enlist(Component c)
    {
        var calls = c.Calls;
        if ((calls & FrameCalls.FixedUpdate) != 0) fixedUpdaters.Add(c, c.RunOrder);
        if ((calls & FrameCalls.Update) != 0) updaters.Add(c, c.RunOrder);
        if ((calls & FrameCalls.LateUpdate) != 0) lateUpdaters.Add(c, c.RunOrder);
    }

    private void Discharge(Component c)
    {
        var calls = c.Calls;
        if ((calls & FrameCalls.FixedUpdate) != 0) fixedUpdaters.Remove(c, c.RunOrder);
        if ((calls & FrameCalls.Update) != 0) updaters.Remove(c, c.RunOrder);
        if ((calls & FrameCalls.LateUpdate) != 0) lateUpdaters.Remove(c, c.RunOrder);
    }

    internal static bool Runs(Component c) => c.Created && c.Enabled && c.IsAlive && c.Owner.ActiveInHierarchy;

    internal void RunFixedUpdates()
    {
        var n = fixedUpdaters.Count;
        for (var i = 0; i < n; i++)
            if (fixedUpdaters[i] is { } c && Runs(c)) c.FixedUpdate();
    }

    internal void RunUpdates()
    {
        var n = updaters.Count;
        for (var i = 0; i < n; i++)
            if (updaters[i] is { } c && Runs(c)) c.Update();
    }

    internal void RunLateUpdates()
    {
        var n = lateUpdaters.Count;
        for (var i = 0; i < n; i++)
            if (lateUpdaters[i] is { } c && Runs(c)) c.LateUpdate();
    }

    /// <summary>
    /// End of step: due timed removals, then everything marked gone leaves the scene's lists, each in
    /// one look-up; a removed copy of a pooled template goes back to its pool.
    /// </summary>
    internal void FlushRemovals()
    {
        if (timedRemovals.Count > 0)
        {
            var now = Time.Time;
            for (var i = 0; i < timedRemovals.Count; i++)
            {
                var (target, due) = timedRemovals[i];
                if (due > now) continue;
                if (target.Alive is { } o) Destroy(o);
                timedRemovals.RemoveAt(i--);
            }
        }
        if (gone.Count == 0) return;
        var pendingGone = false;
        for (var i = 0; i < gone.Count; i++)
        {
            var o = gone[i];
            objects.Remove(o, o.CreationOrder);
            if (o.Tag != SceneObject.Untagged && tagged.TryGetValue(o.Tag, out var list)) list.Remove(o, o.CreationOrder);
            var parts = o.Components;
            for (var j = 0; j < parts.Count; j++)
            {
                var c = parts[j];
                if (c.Created) Discharge(c);
                // A sleeping one is in no list; it only forgets that it waits.
                if (c.Asleep) c.Pending = c.Asleep = false;
                pendingGone |= c.Pending;
                if (IsVisual(c)) visuals.Remove(c, VisualKey(c));
                if (c is Shape shape) Physics.Remove(shape);
                else if (c is Body body) Physics.Remove(body);
                else if (c is Canvas canvas) canvases.Remove(canvas);
                else if (c is Camera camera) cameras.Remove(camera);
            }
        }
        // A copy removed before its creation must not be waiting in the list when it lives again.
        if (pendingGone) DropGonePending();
        for (var i = 0; i < removals.Count; i++) removals[i].DetachFromParentForRemoval();
        for (var i = 0; i < returning.Count; i++)
        {
            var copy = returning[i];
            copy.Root.ParkInPool(copy);
            copy.Pool.Return(copy);
        }
        gone.Clear();
        removals.Clear();
        returning.Clear();
        objects.Tidy();
        fixedUpdaters.Tidy();
        updaters.Tidy();
        lateUpdaters.Tidy();
        visuals.Tidy();
        foreach (var list in tagged.Values) list.Tidy();
        Physics.Tidy();
    }

    private void DropGonePending()
    {
        var kept = 0;
        for (var i = 0; i < pendingCreate.Count; i++)
        {
            var c = pendingCreate[i];
            if (c.IsAlive) pendingCreate[kept++] = c;
            else c.Pending = false;
        }
        pendingCreate.RemoveRange(kept, pendingCreate.Count - kept);
    }

    /// <summary>One whole frame: creation, fixed steps with contacts, pointer, keys and the back action, frame calls, timers, removals.</summary>
    internal void Step(float realDelta, PointerState pointer, Vector2 screenSize, PressedKeys keys = PressedKeys.None, bool catchUp = false)
    {
        Time.BeginFrame(realDelta, catchUp);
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
        Pointer.WatchArrivals(screenSize);
    }

    internal void Discard()
    {
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { } o) o.IsAlive = false;
        objects.Clear();
        fixedUpdaters.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        canvases.Clear();
        cameras.Clear();
        visuals.Clear();
        tagged.Clear();
        pendingCreate.Clear();
        pools.Clear();
        gone.Clear();
        removals.Clear();
        returning.Clear();
        Invoker.Clear();
        Routines.Clear();
        Physics.Clear();
    }

    /// <summary>The camera of the object tagged "MainCamera", if any.</summary>
    public Camera? MainCamera => FindWithTag("MainCamera")?.GetComponent<Camera>();

    /// <summary>
    /// The running cameras in the order a host draws them, lowest <see cref="Camera.Depth"/> first. A kept
    /// list refilled on each read: walk it at once, do not hold on to it.
    /// </summary>
    public IReadOnlyList<Camera> Cameras => cameras.Running;

    /// <summary>The camera a finger at a screen point looks through: the topmost whose screen area holds it, else the main camera.</summary>
    public Camera? CameraAt(Vector2 screen) => cameras.At(screen, MainCamera);

    /// <summary>
    /// The camera the player sees a world point through, to point at it: the topmost that shows it, else the
    /// main camera. Where two views show the same place, the one drawn over the other is the one played on.
    /// </summary>
    public Camera? CameraShowing(Vector3 world) => cameras.Showing(world, MainCamera);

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
