namespace Scrapline.Engine.Tests.Support;

/// <summary>
/// A component that writes down what the engine calls on it, and runs whatever a test hooks in.
/// Several probes may share one <see cref="Calls"/> list to see the order across objects.
/// </summary>
public sealed class Probe : Component
{
    public List<string> Calls { get; set; } = new();
    public int Creations { get; private set; }
    public int Updates { get; private set; }
    public int FixedUpdates { get; private set; }
    public List<float> Pings { get; } = new();
    public PointerEvent LastPointer { get; private set; }

    public Action<Probe>? Created { get; set; }
    public Action<Probe>? Updated { get; set; }
    public Action<Probe, SceneObject>? Began { get; set; }
    public Action<Probe, SceneObject>? Stayed { get; set; }
    public Action<Probe, SceneObject>? Ended { get; set; }

    private string Me => Owner.Name;

    public override void OnCreate()
    {
        Creations++;
        Calls.Add($"{Me} create");
        Created?.Invoke(this);
    }

    public override void Update()
    {
        Updates++;
        Updated?.Invoke(this);
    }

    public override void FixedUpdate() => FixedUpdates++;

    public override void OnContactBegin(SceneObject other) { Calls.Add($"{Me} begin {other.Name}"); Began?.Invoke(this, other); }
    public override void OnContactStay(SceneObject other) { Calls.Add($"{Me} stay {other.Name}"); Stayed?.Invoke(this, other); }
    public override void OnContactEnd(SceneObject other) { Calls.Add($"{Me} end {other.Name}"); Ended?.Invoke(this, other); }

    public Action<Probe>? Dragged { get; set; }

    public override void OnPointerPress(PointerEvent e) => Pointer("press", e);
    public override void OnPointerDrag(PointerEvent e) { Pointer("drag", e); Dragged?.Invoke(this); }
    public override void OnPointerRelease(PointerEvent e) => Pointer("release", e);
    public override void OnPointerTap(PointerEvent e) => Pointer("tap", e);

    private void Pointer(string what, PointerEvent e)
    {
        LastPointer = e;
        Calls.Add($"{Me} {what}");
    }

    /// <summary>An operation for delayed calls and clip events: notes the game time it ran at.</summary>
    public void Ping()
    {
        Pings.Add(Time.Time);
        Calls.Add($"{Me} Ping");
    }

    public void Pong() => Calls.Add($"{Me} Pong");
    public void Tick() => Calls.Add($"{Me} Tick");

    public int Count(string operation) => Calls.Count(c => c == $"{Me} {operation}");

    /// <summary>Only the contact and pointer calls, in order, for one object.</summary>
    public IEnumerable<string> Of(string name) => Calls.Where(c => c.StartsWith(name + " ", StringComparison.Ordinal));
}
