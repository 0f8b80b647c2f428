namespace Morvane.Game.Replays;

/// <summary>
/// The frames of one race as they are recorded, in blocks of a fixed size that are never grown or copied while the
/// race runs. The next block is made ahead, on a pool thread, as the last one is taken into use, so recording
/// allocates nothing on the race's frames however many there are (an uncapped window runs hundreds a second).
/// Written on the main thread only; once the race is over it is handed on and read, never written again.
/// </summary>
public sealed class RecordedFrames : IThreadPoolWorkItem
{
    public const int BlockSize = 4096;

    private readonly List<ReplayFrame[]> _blocks = new(ReplayFile.MaxFrames / BlockSize + 1);
    private ReplayFrame[]? _spare;

    /// <summary>Made as the race scene loads: the first block now, the second ahead.</summary>
    public RecordedFrames()
    {
        _blocks.Add(new ReplayFrame[BlockSize]);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public int Count { get; private set; }

    public void Add(ReplayFrame frame)
    {
        var slot = Count % BlockSize;
        if (slot == 0 && Count > 0) TakeBlock();
        _blocks[^1][slot] = frame;
        Count++;
    }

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

    private void TakeBlock()
    {
        // Made on the main thread only if the pool has not got round to it in a whole block's time.
        _blocks.Add(Interlocked.Exchange(ref _spare, null) ?? new ReplayFrame[BlockSize]);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute() => Interlocked.CompareExchange(ref _spare, new ReplayFrame[BlockSize], null);
}
