using System.Collections;

namespace Scrapline.Engine;

/// <summary>
/// A list kept in the order of a key, from which an element leaves in one look-up: its slot is
/// emptied and keeps its key, and the list closes up its empty slots only once they are as many as
/// the elements, so a removal costs the same in a list of ten or of ten thousand. Walks skip the
/// empty slots (<see cref="this[int]"/> is null there); <see cref="Packed"/> closes them first, for
/// readers that want every element in a row. An element added with a key beyond the last is
/// appended; one with an older key goes in its place (an empty slot of the same key is filled again).
/// </summary>
internal sealed class OrderedSlots<T> where T : class
{
    private struct Slot
    {
        public T? Item;
        public long Key;
    }

    // Small lists are closed up at once: their walks are cheap either way.
    private const int FewHoles = 16;

    private Slot[] slots = new Slot[16];
    private int count;
    private int holes;
    private PackedView? view;

    /// <summary>Slots, empty ones included.</summary>
    public int Count => count;

    /// <summary>The element in a slot, null for an emptied one.</summary>
    public T? this[int slot] => slots[slot].Item;

    public void Add(T item, long key)
    {
        if (count == 0 || slots[count - 1].Key < key)
        {
            if (count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
            slots[count++] = new Slot { Item = item, Key = key };
            return;
        }
        var at = Find(key);
        if (at >= 0)
        {
            if (slots[at].Item is null) holes--;
            slots[at].Item = item;
            return;
        }
        at = ~at;
        if (count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        Array.Copy(slots, at, slots, at + 1, count - at);
        slots[at] = new Slot { Item = item, Key = key };
        count++;
    }

    /// <summary>Empties the slot of <paramref name="item"/>, which was added with <paramref name="key"/>; false if it is not there.</summary>
    public bool Remove(T item, long key)
    {
        var at = Find(key);
        if (at < 0 || !ReferenceEquals(slots[at].Item, item)) return false;
        slots[at].Item = null;
        holes++;
        return true;
    }

    /// <summary>Closes up the empty slots once they are as many as the elements.</summary>
    public void Tidy()
    {
        if (holes > FewHoles && holes * 2 > count) Close();
    }

    /// <summary>The elements in key order, with no empty slot among them (closed up first).</summary>
    public IReadOnlyList<T> Packed
    {
        get
        {
            if (holes > 0) Close();
            return view ??= new PackedView(this);
        }
    }

    public void Clear()
    {
        Array.Clear(slots, 0, count);
        count = 0;
        holes = 0;
    }

    private void Close()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
            if (slots[i].Item is not null) slots[kept++] = slots[i];
        Array.Clear(slots, kept, count - kept);
        count = kept;
        holes = 0;
    }

    // The slot holding the key, or the bitwise complement of where it belongs.
    private int Find(long key)
    {
        int lo = 0, hi = count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var k = slots[mid].Key;
            if (k == key) return mid;
            if (k < key) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    private sealed class PackedView(OrderedSlots<T> list) : IReadOnlyList<T>
    {
        public int Count => list.count;
        public T this[int index] => list.slots[index].Item!;

        public IEnumerator<T> GetEnumerator()
        {
            for (var i = 0; i < list.count; i++)
                if (list.slots[i].Item is { } item) yield return item;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
