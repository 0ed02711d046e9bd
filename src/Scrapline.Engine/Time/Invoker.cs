using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Scrapline.Engine;

/// <summary>
/// Delayed calls of a component's own parameterless operation, named with nameof.
/// The name is resolved when the call is scheduled, so a wrong name fails there, not later.
/// Scheduling reuses the component's bound operation and a value entry, so a machine that
/// schedules its next shot from each shot allocates nothing per frame.
/// </summary>
public sealed class Invoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly List<Pending> pending = new();
    private readonly GameTime time;

    internal Invoker(GameTime time) => this.time = time;

    private struct Pending
    {
        public Component Target;
        // The life of the target's object when the call was made: a pooled copy's next life does not inherit it.
        public int Life;
        public string Name;
        public Action Call;
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>The named parameterless operation of the type or of a type it derives from, or null.</summary>
    public static MethodInfo? FindOperation([DynamicallyAccessedMembers(Component.KeptMembers)] Type type, string name)
    {
        if (MethodCache.TryGetValue((type, name), out var known)) return known;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? found = null;
        for (Type? t = type; t is not null && found is null; t = t.BaseType)
            found = t.GetMethods(flags).FirstOrDefault(mi => mi.Name == name && mi.GetParameters().Length == 0);
        return MethodCache[(type, name)] = found;
    }

    /// <summary>A delegate to the named parameterless operation of the component, or a clear error.</summary>
    public static Action Bind(Component target, string name)
    {
        var method = FindOperation(target.GetType(), name)
            ?? throw new SceneSetupException($"Object '{target.Owner.Name}': {target.GetType().Name} has no operation '{name}'.");
        return (Action)method.CreateDelegate(typeof(Action), target);
    }

    internal void Schedule(Component target, string name, float delay, float repeat)
    {
        var bound = target.BoundOperations ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (!bound.TryGetValue(name, out var call)) bound[name] = call = Bind(target, name);
        pending.Add(new Pending { Target = target, Life = target.Owner.Life, Name = name, Call = call, Due = time.Time + Math.Max(0, delay), Repeat = repeat });
    }

    internal void Cancel(Component target, string? name)
    {
        var entries = CollectionsMarshal.AsSpan(pending);
        for (var i = 0; i < entries.Length; i++)
            if (entries[i].Target == target && (name is null || entries[i].Name == name)) entries[i].Cancelled = true;
    }

    internal bool IsPending(Component target, string name)
    {
        foreach (var p in pending)
            if (!p.Cancelled && p.Target == target && p.Name == name && Lives(p)) return true;
        return false;
    }

    /// <summary>Fires every call whose due time this frame's game time has reached, in the order they were scheduled.</summary>
    internal void Run()
    {
        var now = time.Time;
        // Calls scheduled while running wait for the next frame; the index walk over the count at the start keeps that safe.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = pending[i];
            if (p.Cancelled || !Lives(p))
            {
                p.Cancelled = true;
                pending[i] = p;
                continue;
            }
            if (p.Due > now) continue;
            if (p.Repeat > 0) p.Due += p.Repeat; else p.Cancelled = true;
            // Stored before the call, so a cancel from inside the call sticks.
            pending[i] = p;
            p.Call();
        }
        pending.RemoveAll(static p => p.Cancelled);
    }

    private static bool Lives(in Pending p) => p.Target.IsAlive && p.Target.Owner.Life == p.Life;

    internal void Clear() => pending.Clear();
}
