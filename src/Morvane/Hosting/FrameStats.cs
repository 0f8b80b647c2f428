using System.Diagnostics;

namespace Morvane.App.Hosting;

/// <summary>Benchmark figures: simulation time, bytes allocated and frame time per frame, after a warm-up.</summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the figures while code is compiled and caches fill.</summary>
    public const int WarmUpFrames = 120;

    private int _frames;
    private long _simulationTicks;
    private double _frameSeconds;
    private long _allocatedAtWarmUp;

    /// <summary>A timestamp for measuring the simulation's share of a frame.</summary>
    public static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Counts one frame: the time its simulation took (in timestamp ticks) and the whole frame's time.</summary>
    public void AddFrame(long simulationTicks, float frameSeconds)
    {
        _frames++;
        if (_frames <= WarmUpFrames)
        {
            if (_frames == WarmUpFrames) _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        _simulationTicks += simulationTicks;
        _frameSeconds += frameSeconds;
    }

    /// <summary>Writes the figures, one per line; the frame time only for the window.</summary>
    public void Report(TextWriter output, bool window)
    {
        // Read first: writing the report allocates.
        var allocatedSinceWarmUp = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp;
        output.WriteLine($"benchmark: frames {_frames}");
        var measured = _frames - WarmUpFrames;
        if (measured <= 0)
        {
            output.WriteLine($"benchmark: too few frames to measure (more than {WarmUpFrames} needed)");
            return;
        }
        var simulationMicros = _simulationTicks * 1e6 / Stopwatch.Frequency / measured;
        var allocated = (double)allocatedSinceWarmUp / measured;
        output.WriteLine($"benchmark: simulation {simulationMicros:F1} us per frame (update and end of frame)");
        output.WriteLine($"benchmark: allocated {allocated:F1} bytes per frame over {measured} frames after a {WarmUpFrames}-frame warm-up");
        if (window) output.WriteLine($"benchmark: frame time {_frameSeconds * 1000 / measured:F2} ms mean");
    }
}
