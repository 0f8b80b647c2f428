/*
 * Fills RecordedFrames, which stores frames in blocks, and checks that ToArray joins them in order
 * without loss.
 */
using System.Numerics;
using Morvane.Game.Replays;

namespace Morvane.Tests.Replays;

public class RecordedFramesTests
{
    /// <summary>
    /// The counts cover a single frame, an exactly full block, one frame over, and a third block
    /// left seven short.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(RecordedFrames.BlockSize)]
    [InlineData(RecordedFrames.BlockSize + 1)]
    [InlineData(3 * RecordedFrames.BlockSize - 7)]
    public void Frames_read_back_in_order_across_their_blocks(int count)
    {
        var frames = new RecordedFrames();
        for (var i = 0; i < count; i++) frames.Add(Frame(i));

        var all = frames.ToArray();

        Assert.Equal(count, frames.Count);
        Assert.Equal(Enumerable.Range(0, count).Select(Frame), all);
    }

    private static ReplayFrame Frame(int i) => new(i / 60f, new Vector2(i, -i), i % 3 == 0, i, new Vector2(540, 960));
}
