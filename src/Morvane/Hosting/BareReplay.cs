using System.Diagnostics;
using Morvane.App.Rendering;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Morvane.App.Hosting;

/// <summary>
/// <c>--benchmark-bare</c>: keeps the raylib calls of each race frame as the game draws it, and right after that frame
/// makes them again in a window frame of their own, with no game behind them. Each game frame and its bare twin meet
/// the same machine within a few milliseconds, so a busy neighbour slows both alike and the ratio of the two is the
/// game's own cost over its drawing. Now and then both pictures are read back and compared, to show that the replay
/// draws what the game drew.
/// </summary>
public sealed unsafe class BareReplay(BenchmarkReport report, RaylibBackend raylib)
{
    // One race frame in so many (the first included) has its picture checked; reading a picture back stalls the
    // frame, so such a pair is left out of the times, and the game's frame out of the race's figures.
    private const int CheckEvery = 256;

    private readonly DrawRecording _recording = new(raylib);
    private double[] _gameMs = new double[16384];
    private double[] _bareMs = new double[16384];
    private int _count;
    private int _raceFrames;
    private bool _kept;
    private bool _checking;
    private Image _gamePicture;
    private int _checks, _mismatches;
    private float? _gameFrameSeconds;

    /// <summary>Before a frame is drawn: keeps its calls if it is a race frame.</summary>
    public void BeforeDraw(Renderer renderer)
    {
        if (report.Phase != BenchmarkReport.RacePhase) return;
        _recording.Begin();
        renderer.Backend = _recording;
        _checking = _raceFrames++ % CheckEvery == 0;
    }

    /// <summary>Between the game's drawing and the end of it: reads the game's picture back, on a checked frame.</summary>
    public void BeforePresent()
    {
        if (!_checking) return;
        _gamePicture = raylib.ReadPicture();
        report.LeaveOut();
    }

    public void AfterDraw(Renderer renderer)
    {
        if (renderer.Backend != _recording) return;
        renderer.Backend = raylib;
        _kept = true;
    }

    /// <summary>After the game's frame: draws a kept frame again, bare, and times it beside the game's.</summary>
    public void AfterFrame()
    {
        if (!_kept) return;
        _kept = false;
        // The game's next frame is given the time its own frame took, not the bare one's.
        _gameFrameSeconds = Raylib.GetFrameTime();
        var start = Stopwatch.GetTimestamp();
        raylib.BeginFrame();
        _recording.Replay(raylib);
        if (_checking) Compare();
        raylib.EndFrame();
        var bareMs = BenchmarkReport.Milliseconds(Stopwatch.GetTimestamp() - start);
        if (_checking)
        {
            _checking = false;
            return;
        }
        if (_count == _gameMs.Length)
        {
            Array.Resize(ref _gameMs, _count * 2);
            Array.Resize(ref _bareMs, _count * 2);
        }
        _gameMs[_count] = report.LastFrameMs;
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

    public BareReplayFigures Figures() => new(_bareMs[.._count], _gameMs[.._count], _checks, _mismatches);

    private void Compare()
    {
        var bare = raylib.ReadPicture();
        var size = Raylib.GetPixelDataSize(bare.Width, bare.Height, bare.Format);
        var same = bare.Width == _gamePicture.Width && bare.Height == _gamePicture.Height
            && new ReadOnlySpan<byte>(bare.Data, size).SequenceEqual(new ReadOnlySpan<byte>(_gamePicture.Data, size));
        _checks++;
        if (!same) _mismatches++;
        Raylib.UnloadImage(bare);
        Raylib.UnloadImage(_gamePicture);
        _gamePicture = default;
    }
}
