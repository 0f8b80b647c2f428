namespace Morvane.Engine;

/// <summary>
/// A list that only grows at its end, kept in blocks of a fixed size that are never grown or copied: the first block
/// is made with the list, and each next one on a pool thread while the one before is three quarters full, so adding
/// allocates nothing (or, should the worker be late, only the add that starts the block). Written from one thread.
/// </summary>
public sealed class BlockList<T>
{
    private readonly int _blockSize;
    private readonly List<T[]> _blocks;
    private readonly SpareBlock _spare;

    /// <param name="blocks">How many blocks the list expects at most: room for them is made at once.</param>
    public BlockList(int blockSize, int blocks = 8)
    {
        _blockSize = blockSize;
        _blocks = new List<T[]>(blocks) { new T[blockSize] };
        _spare = new SpareBlock(blockSize);
    }

    public int Count { get; private set; }

    public T this[int index] => _blocks[index / _blockSize][index % _blockSize];

    public void Add(in T item)
    {
        var slot = Count % _blockSize;
        if (slot == 0 && Count > 0) _blocks.Add(_spare.Take() ?? new T[_blockSize]);
        else if (slot == _blockSize * 3 / 4) _spare.Order();
        _blocks[^1][slot] = item;
        Count++;
    }

    /// <summary>Empties the list; its first block is kept for the next use.</summary>
    public void Clear()
    {
        _blocks.RemoveRange(1, _blocks.Count - 1);
        Count = 0;
    }

    /// <summary>The items in order, into the start of <paramref name="destination"/>.</summary>
    public void CopyTo(T[] destination)
    {
        for (var i = 0; i < _blocks.Count; i++)
        {
            var start = i * _blockSize;
            Array.Copy(_blocks[i], 0, destination, start, Math.Min(_blockSize, Count - start));
        }
    }

    /// <summary>Waits until the block made ahead, if one was ordered, is there.</summary>
    internal void WaitForSpare() => _spare.Wait();

    /// <summary>One block made ahead on a pool thread; ordering it again while it is on its way does nothing.</summary>
    private sealed class SpareBlock(int size) : IThreadPoolWorkItem
    {
        private readonly ManualResetEventSlim _made = new(true);
        private T[]? _block;
        private int _ordered;

        public void Order()
        {
            if (Interlocked.Exchange(ref _ordered, 1) == 1) return;
            _made.Reset();
            // Queued as itself: nothing is allocated on the writing thread.
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public T[]? Take()
        {
            var block = Interlocked.Exchange(ref _block, null);
            if (block != null) Volatile.Write(ref _ordered, 0);
            return block;
        }

        public void Wait() => _made.Wait();

        void IThreadPoolWorkItem.Execute()
        {
            Volatile.Write(ref _block, new T[size]);
            _made.Set();
        }
    }
}
