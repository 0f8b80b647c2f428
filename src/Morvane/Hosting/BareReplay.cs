using System.Diagnostics;
using Morvane.App.Rendering;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>
/// <c>--benchmark-bare</c>: keeps the raylib calls of race frames while the game runs, then makes them again in the
/// same window with no game behind them, so the report can say what the game costs over the drawing itself.
/// </summary>
public sealed class BareReplay
{
    // One race frame in so many is kept, so the kept ones spread over most of an uncapped race.
    private const int KeepEvery = 16;

    // The kept frames are drawn again this many times over, so that a passing hiccup of the machine weighs on the
    // replay's figures about as much as on the race's.
    private const int Passes = 3;

    private readonly DrawRecording _recording = new();
    private readonly double[] _gameFrameMs = new double[DrawRecording.FrameCapacity];
    private int _raceFrames;
    private bool _kept;

    /// <summary>Before a frame is drawn: keeps its calls if it is a race frame that is due and fits.</summary>
    public void BeforeDraw(Renderer renderer, string phase)
    {
        if (phase != BenchmarkReport.RacePhase || _recording.IsFull || _raceFrames++ % KeepEvery != 0) return;
        renderer.Recording = _recording;
        _recording.BeginFrame();
    }

    public void AfterDraw(Renderer renderer)
    {
        if (renderer.Recording == null) return;
        var before = _recording.FrameCount;
        _recording.EndFrame();
        _kept = _recording.FrameCount > before;
        renderer.Recording = null;
    }

    /// <summary>After the frame: what the game's whole frame took, for the frames that were kept.</summary>
    public void AfterFrame(double frameMs)
    {
        if (!_kept) return;
        _kept = false;
        _gameFrameMs[_recording.FrameCount - 1] = frameMs;
    }

    /// <summary>Draws every kept frame again, one window frame each, and times them against the game's own frames.</summary>
    public BareReplayFigures Replay(Renderer renderer)
    {
        var frames = _recording.FrameCount;
        var times = new double[frames * Passes];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Replay(_recording, i % frames);
            Raylib.EndDrawing();
            times[i] = BenchmarkReport.Milliseconds(Stopwatch.GetTimestamp() - start);
        }
        return new BareReplayFigures(times, _gameFrameMs[..frames]);
    }
}
