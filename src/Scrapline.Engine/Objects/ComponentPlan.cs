using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Scrapline.Engine;

/// <summary>
/// How a pool resets the fields of one component type to a template's state, worked out once per
/// type: the image's field values are read once, and collections are refilled by the typed code
/// of <see cref="PoolCollections"/>, so a reset allocates nothing. Fields are taken as they are, but for:
/// <list type="bullet">
/// <item>references to an object or component of the copy's own tree, which are pointed at the
/// same member of the copy being reset;</item>
/// <item>lists, arrays, dictionaries and sets, which keep their own instance and get the template's
/// elements (mapped as above);</item>
/// <item>fields the engine marks <see cref="KeptByPoolAttribute"/>, and read-only fields that are
/// no collection, which are left alone.</item>
/// </list>
/// Anything else a reference field holds (texts, templates, clips, shared scene data) is taken to be
/// shared by every copy and never changed by one.
/// </summary>
internal sealed class ComponentPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentPlan> Plans = new();

    private enum Way { Take, Remap, Refill, RefillInPlace }

    // One step of a reset: the field, how it is set, and for a collection its refill and its place among the containers.
    private readonly record struct Step(FieldInfo Field, Way Way, CollectionRefill? Refill, int Container);

    private readonly Step[] steps;

    // Why a collection field cannot be refilled, when the build made no code for its type.
    private readonly string? unrefillable;

    private ComponentPlan([DynamicallyAccessedMembers(Component.KeptMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        Fields = fields.Where(f => f.GetCustomAttribute<KeptByPoolAttribute>() is null).ToArray();
        Containers = Fields.Where(f => PoolCollections.IsRefilled(f.FieldType)).ToArray();
        var plan = new List<Step>();
        foreach (var f in Fields)
        {
            var k = Array.IndexOf(Containers, f);
            if (k >= 0)
            {
                if (PoolCollections.For(f.FieldType) is { } refill)
                    plan.Add(new Step(f, f.IsInitOnly ? Way.RefillInPlace : Way.Refill, refill, k));
                else
                    unrefillable ??= $"its field '{f.Name}' is a {f.FieldType.Name} whose refill the build did not make: " +
                                     "its element types must not be private or protected";
            }
            else if (!f.IsInitOnly)
                plan.Add(new Step(f, Remap.MayHold(f.FieldType) ? Way.Remap : Way.Take, null, -1));
        }
        steps = plan.ToArray();
    }

    /// <summary>Every field a reset looks at.</summary>
    public FieldInfo[] Fields { get; }

    /// <summary>The collection fields, whose instances each copy keeps: the reset refills them.</summary>
    public FieldInfo[] Containers { get; }

    public static ComponentPlan For([DynamicallyAccessedMembers(Component.KeptMembers)] Type type)
    {
        if (Plans.TryGetValue(type, out var known)) return known;
        return Plans.GetOrAdd(type, new ComponentPlan(type));
    }

    /// <summary>A copy of the component as built, holding collections of its own.</summary>
    public Component Snapshot(Component built)
    {
        var image = built.CloneForPool();
        foreach (var s in steps)
            if (s.Refill is not null && s.Field.GetValue(built) is { } value) s.Field.SetValue(image, s.Refill.Clone(value));
        return image;
    }

    /// <summary>The image's values of the fields a reset sets, read once so that a reset boxes none.</summary>
    public object?[] ValuesOf(Component image) => steps.Select(s => s.Field.GetValue(image)).ToArray();

    /// <summary>Resets <paramref name="target"/> to the image's <paramref name="values"/>; <paramref name="own"/> from <paramref name="ownStart"/> holds the target's own collections.</summary>
    public void Restore(Component target, object?[] values, Remap map, object?[] own, int ownStart)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            ref readonly var s = ref steps[i];
            var value = values[i];
            switch (s.Way)
            {
                case Way.Take: s.Field.SetValue(target, value); break;
                case Way.Remap: s.Field.SetValue(target, map.Any(value)); break;
                case Way.Refill: s.Field.SetValue(target, s.Refill!.Refill(own[ownStart + s.Container], value, map)); break;
                // A read-only collection keeps the instance the copy was built with.
                case Way.RefillInPlace: s.Refill!.Refill(own[ownStart + s.Container], value, map); break;
            }
        }
    }

    /// <summary>The component's own collections, in <see cref="Containers"/> order.</summary>
    public void CollectOwn(Component c, object?[] into, int start)
    {
        for (var i = 0; i < Containers.Length; i++) into[start + i] = Containers[i].GetValue(c);
    }

    /// <summary>
    /// The reason a pool cannot reset this component as built, or null: a collection it cannot refill,
    /// or a delegate bound to the copy itself.
    /// </summary>
    public string? Unresettable(Component built, Func<object, bool> inCopy)
    {
        if (unrefillable is not null) return unrefillable;
        foreach (var f in Fields)
        {
            var value = f.GetValue(built);
            if (value is null || Containers.Contains(f) || value is string) continue;
            if (value is Delegate d && d.Target is { } bound && inCopy(bound))
                return $"its field '{f.Name}' holds an operation bound to the copy itself";
            if (value is ICollection or Array || IsFrameworkCollection(value))
                return $"its field '{f.Name}' holds a {value.GetType().Name}, which a pool cannot refill (declare it as a list, array, dictionary or set)";
            if (value is ILiveReference live && live.Held is { } held && inCopy(held))
                return $"its field '{f.Name}' keeps a member of the copy itself as a live reference (a plain reference is reset with the copy)";
        }
        return null;
    }

    // The framework's generic collections that are no ICollection (a set, for one).
    private static bool IsFrameworkCollection(object value) =>
        value is IEnumerable && value.GetType().Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true;
}

/// <summary>Points references into the template's first copy at the same members of the copy being reset.</summary>
internal sealed class Remap(Dictionary<object, int> members)
{
    /// <summary>The copy being reset.</summary>
    public PooledCopy Target { get; set; } = null!;

    /// <summary>True for a field or element type that may hold an object or a component.</summary>
    public static bool MayHold(Type t) =>
        t == typeof(object) || typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    public object? Any(object? value) =>
        value is not null && members.TryGetValue(value, out var index) ? Target.Member(index) : value;

    public E One<E>(E value) => Holds<E>.Value && value is not null ? (E)Any(value)! : value;

    /// <summary><see cref="MayHold"/> of a type, worked out once.</summary>
    public static class Holds<E>
    {
        public static readonly bool Value = MayHold(typeof(E));
    }
}
