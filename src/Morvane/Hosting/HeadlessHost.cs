using Morvane.Engine;

namespace Morvane.App.Hosting;

/// <summary>Runs the game without a window or sound: every frame is exactly 1/60 s, as fast as the CPU allows.</summary>
public sealed class HeadlessHost(World world, AppOptions options)
{
    /// <summary>Runs after input is reset and before the frame is simulated: where scripted input goes.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Each frame's time from the host's own 1/60 s (a replay runs with the recorded ones); asked after BeforeFrame.</summary>
    public Func<float, float>? FrameTime { get; init; }

    /// <summary>Asked after every frame; true ends the run.</summary>
    public Func<bool>? ShouldStop { get; init; }

    /// <summary>Times each frame for <c>--benchmark</c>, when asked for.</summary>
    public BenchmarkReport? Benchmark { get; init; }

    /// <summary>Runs frames until the frame limit, the stop condition or a cancel; returns the exit code.</summary>
    public int Run(CancellationToken cancel)
    {
        var driver = new HeadlessDriver(world) { BeforeFrame = BeforeFrame, FrameTime = FrameTime, Benchmark = Benchmark };
        driver.Run(ShouldStop ?? (static () => false), options.Frames, cancel);
        return 0;
    }
}
