namespace Morvane.Engine;

/// <summary>
/// A list of one kind of engine component, walked by index by the systems and the host without allocating. Components
/// of destroyed objects stay in it until the next compaction; walkers skip them.
/// </summary>
public sealed class Registry<T> where T : Component
{
    private readonly List<T> _items = new(64);
    private int _removed;

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    /// <summary>Moves on at every add and every compaction: a walker that saw this number has seen every item there is.</summary>
    public int Version { get; private set; }

    internal void Add(T item)
    {
        _items.Add(item);
        Version++;
    }

    /// <summary>Counts the item out; it leaves the list at the next <see cref="Compact"/>, so that a whole scene goes in one pass.</summary>
    internal void Remove(T item) => _removed++;

    internal void Compact()
    {
        if (_removed == 0) return;
        _removed = 0;
        // Compacted in place by hand: a predicate for RemoveAll would be a delegate made on the first removal of each kind.
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
            if (!_items[i].Removed) _items[kept++] = _items[i];
        _items.RemoveRange(kept, _items.Count - kept);
        Version++;
    }
}
