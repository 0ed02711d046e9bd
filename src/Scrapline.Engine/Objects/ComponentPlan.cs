using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Scrapline.Engine;

/// <summary>
/// How a pool resets the fields of one component type to a template's state, worked out once per
/// type and compiled, so a reset allocates nothing. Fields are taken as they are, but for:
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

    // Compiled on another thread: the first copies of a type are built at a scene's start, and no
    // copy is reset before one has been removed, so the start does not wait for the compiler.
    private readonly Task<Action<Component, Component, Remap, object?[], int>> restore;

    private ComponentPlan(Type type)
    {
        Type = type;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        Fields = fields.Where(f => f.GetCustomAttribute<KeptByPoolAttribute>() is null).ToArray();
        Containers = Fields.Where(f => ContainerKind(f.FieldType) is not null).ToArray();
        restore = Task.Run(() => Compile(type, Fields, Containers));
    }

    public Type Type { get; }

    /// <summary>Every field a reset looks at.</summary>
    public FieldInfo[] Fields { get; }

    /// <summary>The collection fields, whose instances each copy keeps: the reset refills them.</summary>
    public FieldInfo[] Containers { get; }

    public static ComponentPlan For(Type type) => Plans.GetOrAdd(type, static t => new ComponentPlan(t));

    /// <summary>Resets <paramref name="target"/> to <paramref name="image"/>; <paramref name="own"/> from <paramref name="ownStart"/> holds the target's own collections.</summary>
    public void Restore(Component target, Component image, Remap map, object?[] own, int ownStart) =>
        restore.GetAwaiter().GetResult()(target, image, map, own, ownStart);

    /// <summary>A copy of the component as built, holding collections of its own.</summary>
    public Component Snapshot(Component built)
    {
        var image = built.CloneForPool();
        foreach (var f in Containers)
            if (f.GetValue(built) is { } value) f.SetValue(image, CloneCollection(value));
        return image;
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
        foreach (var f in Fields)
        {
            var value = f.GetValue(built);
            if (value is null || Containers.Contains(f) || value is string) continue;
            if (value is Delegate d && d.Target is { } bound && inCopy(bound))
                return $"its field '{f.Name}' holds an operation bound to the copy itself";
            if (value is ICollection or Array || IsGenericCollection(value.GetType()))
                return $"its field '{f.Name}' holds a {value.GetType().Name}, which a pool cannot refill (declare it as a list, array, dictionary or set)";
            if (f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(Live<>)
                && f.FieldType.GetProperty(nameof(Live<object>.Target))!.GetValue(value) is { } held && inCopy(held))
                return $"its field '{f.Name}' keeps a member of the copy itself as a live reference (a plain reference is reset with the copy)";
        }
        return null;
    }

    private static bool IsGenericCollection(Type t) =>
        t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    // "List", "Array", "Dictionary" or "Set" for the collections a reset refills; null for other types.
    private static string? ContainerKind(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return "Array";
        if (!t.IsGenericType) return null;
        var d = t.GetGenericTypeDefinition();
        if (d == typeof(List<>)) return "List";
        if (d == typeof(Dictionary<,>)) return "Dictionary";
        if (d == typeof(HashSet<>)) return "Set";
        return null;
    }

    // A list, dictionary or set made from the elements (and the comparer) of another; an array cloned.
    private static object CloneCollection(object value)
    {
        if (value is Array a) return a.Clone();
        var comparer = value.GetType().GetProperty("Comparer")?.GetValue(value);
        return (comparer is null ? Activator.CreateInstance(value.GetType(), value) : Activator.CreateInstance(value.GetType(), value, comparer))!;
    }

    private static Action<Component, Component, Remap, object?[], int> Compile(Type type, FieldInfo[] fields, FieldInfo[] containers)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var image = Expression.Parameter(typeof(Component), "image");
        var map = Expression.Parameter(typeof(Remap), "map");
        var own = Expression.Parameter(typeof(object[]), "own");
        var start = Expression.Parameter(typeof(int), "start");
        var t = Expression.Variable(type, "t");
        var i = Expression.Variable(type, "i");
        var body = new List<Expression>
        {
            Expression.Assign(t, Expression.Convert(target, type)),
            Expression.Assign(i, Expression.Convert(image, type)),
        };
        foreach (var f in fields)
        {
            var to = Expression.Field(t, f);
            var from = Expression.Field(i, f);
            var k = Array.IndexOf(containers, f);
            if (k >= 0)
            {
                // The target's own collection, refilled; a field that can be written gets it back too.
                var mine = Expression.Convert(
                    Expression.ArrayIndex(own, Expression.Add(start, Expression.Constant(k))), f.FieldType);
                var refill = Expression.Call(Refill(f.FieldType), mine, from, map);
                body.Add(f.IsInitOnly ? refill : Expression.Assign(to, refill));
                continue;
            }
            if (f.IsInitOnly) continue;
            if (Remap.MayHold(f.FieldType))
                body.Add(Expression.Assign(to, Expression.Convert(Expression.Call(map, nameof(Remap.Any), null, Expression.Convert(from, typeof(object))), f.FieldType)));
            else
                body.Add(Expression.Assign(to, from));
        }
        return Expression.Lambda<Action<Component, Component, Remap, object?[], int>>(
            Expression.Block([t, i], body), target, image, map, own, start).Compile();
    }

    private static MethodInfo Refill(Type t)
    {
        var kind = ContainerKind(t)!;
        var args = kind == "Array" ? [t.GetElementType()!] : t.GetGenericArguments();
        return typeof(Refills).GetMethod(kind, BindingFlags.Public | BindingFlags.Static)!.MakeGenericMethod(args);
    }
}

/// <summary>The refills of a component's own collections with the template's elements.</summary>
internal static class Refills
{
    public static List<E>? List<E>(List<E>? own, List<E>? image, Remap map)
    {
        if (image is null) return null;
        own ??= new List<E>(image.Count);
        own.Clear();
        if (!Remap.Holds<E>.Value) own.AddRange(image);
        else foreach (var e in image) own.Add(map.One(e));
        return own;
    }

    public static E[]? Array<E>(E[]? own, E[]? image, Remap map)
    {
        if (image is null) return null;
        if (own is null || own.Length != image.Length) own = new E[image.Length];
        if (!Remap.Holds<E>.Value) System.Array.Copy(image, own, image.Length);
        else for (var i = 0; i < image.Length; i++) own[i] = map.One(image[i]);
        return own;
    }

    public static Dictionary<K, V>? Dictionary<K, V>(Dictionary<K, V>? own, Dictionary<K, V>? image, Remap map) where K : notnull
    {
        if (image is null) return null;
        own ??= new Dictionary<K, V>(image.Count, image.Comparer);
        own.Clear();
        foreach (var (k, v) in image) own[map.One(k)] = map.One(v);
        return own;
    }

    public static HashSet<E>? Set<E>(HashSet<E>? own, HashSet<E>? image, Remap map)
    {
        if (image is null) return null;
        own ??= new HashSet<E>(image.Comparer);
        own.Clear();
        foreach (var e in image) own.Add(map.One(e));
        return own;
    }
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
