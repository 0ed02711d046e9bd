using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override only the calls you need; the scene calls
/// <see cref="OnCreate"/> once before the object's first frame, then <see cref="Update"/> each frame
/// and <see cref="FixedUpdate"/> each fixed step while the object is active.
/// </summary>
[DynamicallyAccessedMembers(KeptMembers)]
public abstract class Component
{
    /// <summary>
    /// What a trimmed build keeps of every component type: its operations, found by name for
    /// buttons, clip events and delayed calls, and its fields, which a pool resets.
    /// </summary>
    public const DynamicallyAccessedMemberTypes KeptMembers = DynamicallyAccessedMemberTypes.AllMethods | DynamicallyAccessedMemberTypes.AllFields;

    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Scene Scene => Owner.Scene;
    public GameTime Time => Owner.Scene.Time;
    public IServices Services => Owner.Scene.Services;

    /// <summary>A switched-off component gets no frame, fixed-step or pointer calls.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Created { get; set; }

    /// <summary>Waiting for its creation to run: in the scene's list of creations, or asleep.</summary>
    internal bool Pending { get; set; }

    /// <summary>Pending on an object switched off: out of the list of creations until the object is shown.</summary>
    internal bool Asleep { get; set; }

    /// <summary>When it began to wait, among the scene's pending components: its place in the list of creations.</summary>
    internal long PendingOrder { get; set; }

    /// <summary>The frame calls its type overrides, and whether it hears contacts: the walks it is in.</summary>
    internal FrameCalls Calls { get; set; }

    /// <summary>When its creation ran, among the scene's components: its place in the frame walks.</summary>
    internal long RunOrder { get; set; }

    /// <summary>Own operations already bound for delayed calls, so calling one again allocates nothing.</summary>
    internal Dictionary<string, Action>? BoundOperations { get; set; }

    public bool IsAlive => owner is not null && owner.IsAlive;

    /// <summary>The owner without the not-attached error, for checks before attaching.</summary>
    internal SceneObject? AttachedTo => owner;

    internal void Attach(SceneObject o) => owner = o;

    /// <summary>The component's type, with the members a trimmed build keeps of it.</summary>
    [return: DynamicallyAccessedMembers(KeptMembers)]
    internal Type KeptType() => GetType();

    /// <summary>A copy of the component's fields as they are, for a pool's image of its template.</summary>
    internal Component CloneForPool() => (Component)MemberwiseClone();

    /// <summary>The engine's own part of a pool's reset: the switch as built, and a creation to run again.</summary>
    internal void ResetForPool(Component image)
    {
        Enabled = image.Enabled;
        Created = false;
    }

    public virtual void OnCreate() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }

    /// <summary>After the frame calls, delayed calls and routines: animation and layout.</summary>
    public virtual void LateUpdate() { }

    public virtual void OnContactBegin(SceneObject other) { }
    public virtual void OnContactStay(SceneObject other) { }
    public virtual void OnContactEnd(SceneObject other) { }

    public virtual void OnPointerPress(PointerEvent e) { }
    public virtual void OnPointerDrag(PointerEvent e) { }
    public virtual void OnPointerRelease(PointerEvent e) { }
    public virtual void OnPointerTap(PointerEvent e) { }

    // Shortcuts that keep game code close to how designers talk about it.
    public Vector3 Position { get => Owner.Position; set => Owner.Position = value; }
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Calls this component's own parameterless operation after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string operation, float seconds) => Scene.Invoker.Schedule(this, operation, seconds, 0f);

    /// <summary>Calls the operation after <paramref name="seconds"/>, then every <paramref name="repeat"/> seconds.</summary>
    public void InvokeRepeating(string operation, float seconds, float repeat)
    {
        if (repeat <= 0) throw new ArgumentOutOfRangeException(nameof(repeat), $"Repeat interval of '{operation}' on '{Owner.Name}' must be positive.");
        Scene.Invoker.Schedule(this, operation, seconds, repeat);
    }

    public void CancelInvoke(string operation) => Scene.Invoker.Cancel(this, operation);
    public void CancelInvoke() => Scene.Invoker.Cancel(this, null);
    public bool IsInvoking(string operation) => Scene.Invoker.IsPending(this, operation);

    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);
    public void StopRoutine(Routine routine) => Scene.Routines.Stop(routine);
    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Removes an object at the end of the current step; it counts as gone at once.</summary>
    public void Destroy(SceneObject? target) { if (target is not null) Scene.Destroy(target); }

    /// <summary>Removes an object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(SceneObject? target, float seconds) { if (target is not null) Scene.Destroy(target, seconds); }

    public SceneObject Spawn(Template template, Vector3 position, SceneObject? parent = null) =>
        Scene.Spawn(template, position, parent);
}
