using Morvane.Engine;

namespace Morvane.Game.Replays;

/// <summary>
/// The frames of one race as they are recorded, in blocks that are never grown or copied while the race runs. The
/// first block, made as the race scene loads, holds over a minute of frames at 60 a second; a longer or uncapped run
/// has each next block made ahead on a worker, so no frame of the race makes one.
/// Written on the main thread only; once the race is over it is handed on and read, never written again.
/// </summary>
public sealed class RecordedFrames
{
    public const int BlockSize = 4096;

    private readonly BlockList<ReplayFrame> _frames = new(BlockSize, ReplayFile.MaxFrames / BlockSize + 1);

    public int Count => _frames.Count;

    public void Add(ReplayFrame frame) => _frames.Add(frame);

    /// <summary>The frames in order, in one array of their own.</summary>
    public ReplayFrame[] ToArray()
    {
        var frames = new ReplayFrame[Count];
        _frames.CopyTo(frames);
        return frames;
    }
}
