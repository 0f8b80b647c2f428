using Morvane.Engine;

namespace Morvane.App.Hosting;

/// <summary>
/// Runs a world frame after frame with no window, on a virtual clock: fresh input, what comes before the frame (the
/// bot's taps, a replay's input, the recorder), the world's update and end of frame, what comes after it. The headless
/// host runs the game through it, and so do the tests that run whole races.
/// </summary>
public sealed class HeadlessDriver(World world)
{
    /// <summary>Every frame's time unless <see cref="FrameTime"/> says otherwise.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs after the input is reset and before the frame is simulated: where scripted input goes.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Each frame's time from the driver's own 1/60 s (a replay runs with the recorded ones); asked after BeforeFrame.</summary>
    public Func<float, float>? FrameTime { get; init; }

    /// <summary>Runs after each frame has ended.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Times each frame for <c>--benchmark</c>, when asked for.</summary>
    public BenchmarkReport? Benchmark { get; init; }

    public void Frame()
    {
        world.Input.BeginFrame();
        BeforeFrame?.Invoke();
        Benchmark?.BeginFrame();
        world.Step(FrameTime?.Invoke(FrameSeconds) ?? FrameSeconds);
        Benchmark?.EndFrame();
        AfterFrame?.Invoke();
    }

    /// <summary>
    /// Runs frames until <paramref name="stop"/>, asked after each, holds, the game asks to quit, <paramref name="frames"/>
    /// more have run or the run is cancelled.
    /// </summary>
    public void Run(Func<bool> stop, int? frames = null, CancellationToken cancel = default)
    {
        for (var run = 0; !cancel.IsCancellationRequested && (frames is not { } limit || run < limit); run++)
        {
            Frame();
            // The game's own way out (the back key in the menu) ends the run as cleanly as the frame limit.
            if (stop() || world.QuitRequested) break;
        }
    }
}
