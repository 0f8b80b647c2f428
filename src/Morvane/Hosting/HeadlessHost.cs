using Morvane.Engine;

namespace Morvane.App.Hosting;

/// <summary>Runs the game without a window or sound: every frame is exactly 1/60 s, as fast as the CPU allows.</summary>
public sealed class HeadlessHost(World world, AppOptions options)
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Runs after input is reset and before the frame is simulated: where scripted input goes.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Each frame's time from the host's own 1/60 s (a replay runs with the recorded ones); asked after <see cref="BeforeFrame"/>.</summary>
    public Func<float, float>? FrameTime { get; init; }

    /// <summary>Asked after every frame; true ends the run.</summary>
    public Func<bool>? ShouldStop { get; init; }

    /// <summary>Times each frame for <c>--benchmark</c>, when asked for.</summary>
    public BenchmarkReport? Benchmark { get; init; }

    /// <summary>Runs frames until the frame limit, the stop condition or a cancel; returns the exit code.</summary>
    public int Run(CancellationToken cancel)
    {
        var frames = 0;
        while (!cancel.IsCancellationRequested && (options.Frames is not { } limit || frames < limit))
        {
            world.Input.BeginFrame();
            BeforeFrame?.Invoke();
            Benchmark?.BeginFrame();
            world.Update(FrameTime?.Invoke(FrameSeconds) ?? FrameSeconds);
            world.EndFrame();
            Benchmark?.EndFrame();
            frames++;
            if (ShouldStop?.Invoke() == true) break;
            // The game's own way out (the back key in the menu) ends the run as cleanly as the frame limit.
            if (world.QuitRequested) break;
        }
        return 0;
    }
}
