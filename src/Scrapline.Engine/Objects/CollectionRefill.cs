namespace Scrapline.Engine;

/// <summary>
/// How a pool copies one kind of collection: a clone for the template's image, and the refill of a
/// copy's own collection with the image's elements (references into the copy's tree pointed at the
/// copy's own members). Typed code per element type, so a reset allocates nothing.
/// </summary>
internal abstract class CollectionRefill
{
    /// <summary>A collection of the same type with the same elements (and comparer).</summary>
    public abstract object Clone(object value);

    /// <summary>The copy's own collection holding the image's elements; null when the image holds none.</summary>
    public abstract object? Refill(object? own, object? image, Remap map);
}

internal sealed class ListRefill<E> : CollectionRefill
{
    public override object Clone(object value) => new List<E>((List<E>)value);

    public override object? Refill(object? own, object? image, Remap map)
    {
        if (image is not List<E> from) return null;
        var to = own as List<E> ?? new List<E>(from.Count);
        to.Clear();
        if (!Remap.Holds<E>.Value) to.AddRange(from);
        else foreach (var e in from) to.Add(map.One(e));
        return to;
    }
}

internal sealed class ArrayRefill<E> : CollectionRefill
{
    public override object Clone(object value) => ((E[])value).Clone();

    public override object? Refill(object? own, object? image, Remap map)
    {
        if (image is not E[] from) return null;
        var to = own is E[] mine && mine.Length == from.Length ? mine : new E[from.Length];
        if (!Remap.Holds<E>.Value) Array.Copy(from, to, from.Length);
        else for (var i = 0; i < from.Length; i++) to[i] = map.One(from[i]);
        return to;
    }
}

internal sealed class DictionaryRefill<K, V> : CollectionRefill where K : notnull
{
    public override object Clone(object value)
    {
        var d = (Dictionary<K, V>)value;
        return new Dictionary<K, V>(d, d.Comparer);
    }

    public override object? Refill(object? own, object? image, Remap map)
    {
        if (image is not Dictionary<K, V> from) return null;
        var to = own as Dictionary<K, V> ?? new Dictionary<K, V>(from.Count, from.Comparer);
        to.Clear();
        foreach (var (k, v) in from) to[map.One(k)] = map.One(v);
        return to;
    }
}

internal sealed class SetRefill<E> : CollectionRefill
{
    public override object Clone(object value)
    {
        var s = (HashSet<E>)value;
        return new HashSet<E>(s, s.Comparer);
    }

    public override object? Refill(object? own, object? image, Remap map)
    {
        if (image is not HashSet<E> from) return null;
        var to = own as HashSet<E> ?? new HashSet<E>(from.Comparer);
        to.Clear();
        foreach (var e in from) to.Add(map.One(e));
        return to;
    }
}
