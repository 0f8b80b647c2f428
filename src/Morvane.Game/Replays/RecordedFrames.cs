namespace Morvane.Game.Replays;

/// <summary>
/// The frames of one race as they are recorded, in blocks of a fixed size that are never grown or copied while the
/// race runs. The next block is made ahead, on a thread of its own, as the last one is taken into use, so recording
/// allocates nothing on the race's frames however many there are (an uncapped window runs hundreds a second).
/// Written on the main thread only; once the race is over it is handed on and read, never written again.
/// </summary>
public sealed class RecordedFrames
{
    // 64 KB a block: under the large-object size, so blocks are made and dropped like any small object.
    public const int BlockSize = 2048;

    private readonly List<ReplayFrame[]> _blocks = new(ReplayFile.MaxFrames / BlockSize + 1);

    /// <summary>Made as the race scene loads, with the block made ahead.</summary>
    public RecordedFrames()
    {
        _blocks.Add(BlockMaker.Take());
    }

    /// <summary>Has a block made ahead before the first race loads, so its load does not make one.</summary>
    public static void MakeAhead() => BlockMaker.Start();

    public int Count { get; private set; }

    public void Add(ReplayFrame frame)
    {
        var slot = Count % BlockSize;
        if (slot == 0 && Count > 0) _blocks.Add(BlockMaker.Take());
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

    /// <summary>Keeps one block made ahead, on its own background thread, and makes the next each time one is taken.</summary>
    private static class BlockMaker
    {
        private static readonly AutoResetEvent Wanted = new(initialState: true);
        private static ReplayFrame[]? _ready;
        private static int _started;

        /// <summary>Starts the maker once, which makes a block at once.</summary>
        public static void Start()
        {
            if (Interlocked.Exchange(ref _started, 1) == 0) new Thread(Run) { IsBackground = true, Name = "replay blocks" }.Start();
        }

        /// <summary>The block made ahead; made here only if the maker has not got round to it in a whole block's time.</summary>
        public static ReplayFrame[] Take()
        {
            Start();
            var block = Interlocked.Exchange(ref _ready, null) ?? new ReplayFrame[BlockSize];
            Wanted.Set();
            return block;
        }

        private static void Run()
        {
            while (true)
            {
                Wanted.WaitOne();
                Interlocked.CompareExchange(ref _ready, new ReplayFrame[BlockSize], null);
            }
        }
    }
}
