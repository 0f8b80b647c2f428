using Morvane.Engine;

namespace Morvane.App.Hosting;

/// <summary>Runs the game without a window or sound: every frame is exactly 1/60 s, as fast as the CPU allows.</summary>
public sealed class HeadlessHost(World world, AppOptions options)
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Runs after input is reset and before the frame is simulated: where scripted input goes.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Asked after every frame; true ends the run.</summary>
    public Func<bool>? ShouldStop { get; init; }

    /// <summary>Runs frames until the frame limit, the stop condition or a cancel; returns the exit code.</summary>
    public int Run(CancellationToken cancel, TextWriter report)
    {
        var stats = options.Benchmark ? new FrameStats() : null;
        var frames = 0;
        while (!cancel.IsCancellationRequested && (options.Frames is not { } limit || frames < limit))
        {
            world.Input.BeginFrame();
            BeforeFrame?.Invoke();
            var start = FrameStats.Now();
            world.Update(FrameSeconds);
            world.EndFrame();
            stats?.AddFrame(FrameStats.Now() - start, FrameSeconds);
            frames++;
            if (ShouldStop?.Invoke() == true) break;
            // The game's own way out (the back key in the menu) ends the run as cleanly as the frame limit.
            if (world.QuitRequested) break;
        }
        stats?.Report(report, window: false);
        return 0;
    }
}
