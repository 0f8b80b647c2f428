namespace Morvane.Game.Replays;

/// <summary>
/// The frames of one race as they are recorded, in blocks of a fixed size that are never grown or copied while the
/// race runs. The first block, made as the race scene loads, holds over a minute of frames at 60 a second, so a race of
/// usual length records without allocating; a longer or uncapped run takes one more block each time one fills.
/// Written on the main thread only; once the race is over it is handed on and read, never written again.
/// </summary>
public sealed class RecordedFrames
{
    public const int BlockSize = 4096;

    private readonly List<ReplayFrame[]> _blocks = new(ReplayFile.MaxFrames / BlockSize + 1) { new ReplayFrame[BlockSize] };

    public int Count { get; private set; }

    public void Add(ReplayFrame frame)
    {
        var slot = Count % BlockSize;
        if (slot == 0 && Count > 0) _blocks.Add(new ReplayFrame[BlockSize]);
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
}
