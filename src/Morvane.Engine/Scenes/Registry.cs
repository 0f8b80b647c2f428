namespace Morvane.Engine;

/// <summary>A list of one kind of engine component, walked by index by the systems and the host without allocating.</summary>
public sealed class Registry<T> where T : Component
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    internal void Add(T item) => _items.Add(item);
    internal void Remove(T item) => _items.Remove(item);
}
