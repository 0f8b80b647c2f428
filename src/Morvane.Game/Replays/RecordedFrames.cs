namespace Morvane.Game.Replays;

/// <summary>
/// The frames of one race as they are recorded, in blocks of a fixed size that are never grown or copied while the
/// race runs. The first block, made as the race scene loads, holds over a minute of frames at 60 a second; a longer or
/// uncapped run needs more, and each next block is made on a worker while the one before is three quarters full, so
/// that no frame of the race makes one (or, should the worker be late, only that frame).
/// Written on the main thread only; once the race is over it is handed on and read, never written again.
/// </summary>
public sealed class RecordedFrames
{
    public const int BlockSize = 4096;
    private const int SpareAt = BlockSize * 3 / 4;

    private readonly List<ReplayFrame[]> _blocks = new(ReplayFile.MaxFrames / BlockSize + 1) { new ReplayFrame[BlockSize] };
    private readonly SpareBlock _spare = new();

    public int Count { get; private set; }

    public void Add(ReplayFrame frame)
    {
        var slot = Count % BlockSize;
        if (slot == 0 && Count > 0) _blocks.Add(_spare.Take() ?? new ReplayFrame[BlockSize]);
        else if (slot == SpareAt) _spare.Order();
        _blocks[^1][slot] = frame;
        Count++;
    }

    /// <summary>Waits until the block made ahead, if one was ordered, is there (the recorder never needs to).</summary>
    public void WaitForSpare() => _spare.Wait();

    /// <summary>The frames in order, in one array of their own.</summary>
    public ReplayFrame[] ToArray()
    {
        var frames = new ReplayFrame[Count];
        for (var i = 0; i < _blocks.Count; i++)
        {
            var start = i * BlockSize;
            Array.Copy(_blocks[i], 0, frames, start, Math.Min(BlockSize, Count - start));
        }
        return frames;
    }

    /// <summary>One block made ahead on a pool thread; ordering it again while it is on its way does nothing.</summary>
    private sealed class SpareBlock : IThreadPoolWorkItem
    {
        private readonly ManualResetEventSlim _made = new(true);
        private ReplayFrame[]? _block;
        private int _ordered;

        public void Order()
        {
            if (Interlocked.Exchange(ref _ordered, 1) == 1) return;
            _made.Reset();
            // Queued as itself: nothing is allocated on the recording thread.
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public ReplayFrame[]? Take()
        {
            var block = Interlocked.Exchange(ref _block, null);
            if (block != null) Volatile.Write(ref _ordered, 0);
            return block;
        }

        public void Wait() => _made.Wait();

        void IThreadPoolWorkItem.Execute()
        {
            Volatile.Write(ref _block, new ReplayFrame[BlockSize]);
            _made.Set();
        }
    }
}
