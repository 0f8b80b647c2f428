namespace Morvane.Engine;

/// <summary>
/// The components of one kind that are enabled on active objects right now, kept as they come and go, so that a pass
/// over them (the renderer's, every frame) visits no hidden ones. The order is not kept: leaving moves the last in.
/// </summary>
public sealed class ActiveSet<T> where T : Component
{
    private readonly List<T> _items = new(256);

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    /// <summary>Makes room for this many, so that showing objects later (a crowd appearing mid-race) never grows the set.</summary>
    internal void Reserve(int count) => _items.EnsureCapacity(count);

    internal void Add(T item)
    {
        if (item.ActiveSlot >= 0) return;
        item.ActiveSlot = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.ActiveSlot;
        if (slot < 0) return;
        var last = _items[^1];
        _items[slot] = last;
        last.ActiveSlot = slot;
        _items.RemoveAt(_items.Count - 1);
        item.ActiveSlot = -1;
    }
}
