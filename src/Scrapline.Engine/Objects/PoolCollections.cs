using System.Collections.Concurrent;

namespace Scrapline.Engine;

/// <summary>
/// The collection types that components keep in their fields, registered by the code the build
/// generates for each assembly of components, so a pool refills them with typed code and no code is
/// made while the game runs.
/// </summary>
public static class PoolCollections
{
    private static readonly ConcurrentDictionary<Type, CollectionRefill> Refills = new();

    public static void List<E>() => Refills.TryAdd(typeof(List<E>), new ListRefill<E>());
    public static void Array<E>() => Refills.TryAdd(typeof(E[]), new ArrayRefill<E>());
    public static void Dictionary<K, V>() where K : notnull => Refills.TryAdd(typeof(Dictionary<K, V>), new DictionaryRefill<K, V>());
    public static void Set<E>() => Refills.TryAdd(typeof(HashSet<E>), new SetRefill<E>());

    /// <summary>True for the collection types a pool refills: lists, one-dimensional arrays, dictionaries and sets.</summary>
    public static bool IsRefilled(Type t)
    {
        if (t.IsArray) return t.IsSZArray;
        if (!t.IsGenericType) return false;
        var d = t.GetGenericTypeDefinition();
        return d == typeof(List<>) || d == typeof(Dictionary<,>) || d == typeof(HashSet<>);
    }

    /// <summary>The refill of a collection type, or null when its assembly's build registered none.</summary>
    internal static CollectionRefill? For(Type collection) => Refills.GetValueOrDefault(collection);
}
