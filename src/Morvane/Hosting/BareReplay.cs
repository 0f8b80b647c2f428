using System.Diagnostics;
using Morvane.App.Rendering;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>
/// <c>--benchmark-bare</c>: keeps the raylib calls of each race frame as the game draws it, and right after that frame
/// makes them again in a window frame of their own, with no game behind them. Each game frame and its bare twin meet
/// the same machine within a few milliseconds, so a busy neighbour slows both alike and the ratio of the two is the
/// game's own cost over its drawing.
/// </summary>
public sealed class BareReplay
{
    private readonly DrawRecording _recording = new();
    private double[] _gameMs = new double[16384];
    private double[] _bareMs = new double[16384];
    private int _count;
    private bool _kept;
    private float? _gameFrameSeconds;

    /// <summary>Before a frame is drawn: keeps its calls if it is a race frame.</summary>
    public void BeforeDraw(Renderer renderer, string phase)
    {
        if (phase != BenchmarkReport.RacePhase) return;
        renderer.Recording = _recording;
        _recording.Begin();
    }

    public void AfterDraw(Renderer renderer)
    {
        if (renderer.Recording == null) return;
        _recording.End();
        renderer.Recording = null;
        _kept = true;
    }

    /// <summary>After the game's frame (of <paramref name="gameFrameMs"/>): draws a kept frame again, bare, and times it.</summary>
    public void AfterFrame(Renderer renderer, double gameFrameMs)
    {
        if (!_kept) return;
        _kept = false;
        // The game's next frame is given the time its own frame took, not the bare one's.
        _gameFrameSeconds = Raylib.GetFrameTime();
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Replay(_recording);
        Raylib.EndDrawing();
        var bareMs = BenchmarkReport.Milliseconds(Stopwatch.GetTimestamp() - start);
        if (_count == _gameMs.Length)
        {
            Array.Resize(ref _gameMs, _count * 2);
            Array.Resize(ref _bareMs, _count * 2);
        }
        _gameMs[_count] = gameFrameMs;
        _bareMs[_count] = bareMs;
        _count++;
    }

    /// <summary>The time of the game's last frame, if a bare frame was drawn after it (raylib's frame time is then the bare one's).</summary>
    public float? TakeGameFrameSeconds()
    {
        var seconds = _gameFrameSeconds;
        _gameFrameSeconds = null;
        return seconds;
    }

    public BareReplayFigures Figures() => new(_bareMs[.._count], _gameMs[.._count]);
}
