using System.Diagnostics;
using System.Text.Json;
using Morvane.Engine;
using Morvane.Game.Content;

namespace Morvane.App.Hosting;

/// <summary>The parts of a window frame that the benchmark times separately.</summary>
public enum FramePart
{
    Simulation,
    Draw3D,
    Ui,
    Present,
}

/// <summary>
/// What <c>--benchmark</c> reports at exit, as one JSON line: per phase of play the simulation time and the bytes
/// allocated per frame (and the frame time in the window), each scene load's time and bytes, the time to the first
/// frame and the whole process's time. Frames of a load (the one that applied it, the new scene's first, and later ones
/// doing work the load left for them) count towards the load, not the phase, so a phase's figures are those of steady play.
/// </summary>
public sealed class BenchmarkReport
{
    /// <summary>The phase in which the runners race; the bare replay keeps frames of it.</summary>
    public const string RacePhase = "race";

    private const int PartCount = 4;
    // The report's name of each phase of play, by its number, in the report's order.
    private static readonly string[] PhaseNames = ["splash", "menu", "loading", "countdown", RacePhase, "end", "shop"];

    private readonly bool _window;
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();
    private readonly double _startOffsetMs = MillisecondsSinceProcessStart();
    private readonly Dictionary<string, PhaseSamples> _phases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadFigures> _loads = new(StringComparer.Ordinal);
    private readonly long[] _partTicks = new long[PartCount];
    private IGameView? _game;
    private SceneManager? _scenes;
    private LoadFigures? _lastLoad;
    private long _frameStart, _lapStart, _bytesStart;
    private string _phase = "splash";
    private string? _loadName;
    private long _loadStartTicks, _loadStartBytes;
    private int _loadFramesLeft, _loadFrames;
    private bool _loadPaused;
    private double _loadBuildMs;
    private long _loadBuildBytes;
    private bool _inFrame;
    private bool _leftOut;
    private double _loadMaxFrameMs;
    private double _firstFrameMs = -1;
    private double _initWindowMs = -1;
    private double _displayProbeMs = -1;
    private double _worstFrameMs;
    private string _worstFramePhase = "";

    public BenchmarkReport(bool window) => _window = window;

    /// <summary>The bare replay's figures, when one was asked for.</summary>
    public BareReplayFigures? Bare { get; set; }

    /// <summary>Times every scene load of the world, and each frame by the game's phase; call before its first scene loads.</summary>
    public void Watch(World world, IGameView game)
    {
        _game = game;
        _scenes = world.Scenes;
        world.Scenes.LoadStarted += OnLoading;
        world.Scenes.Loaded += OnLoaded;
    }

    /// <summary>Current phase, as of the start of this frame.</summary>
    public string Phase => _phase;

    /// <summary>The whole time of the frame that ended last, in milliseconds.</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>The display was probed before the window opened, taking this long.</summary>
    public void DisplayProbed(TimeSpan took) => _displayProbeMs = took.TotalMilliseconds;

    /// <summary>The window opened, taking this long (raylib's own opening: the display, the context, the driver).</summary>
    public void WindowOpened(TimeSpan took) => _initWindowMs = took.TotalMilliseconds;

    public void BeginFrame()
    {
        if (_game != null) _phase = PhaseNames[(int)_game.Phase];
        Array.Clear(_partTicks);
        _bytesStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = _lapStart = Stopwatch.GetTimestamp();
        _inFrame = true;
        _leftOut = false;
        if (_loadPaused)
        {
            // A load made before the first frame goes on with that frame; what the host did in between is not its.
            _loadPaused = false;
            _loadStartTicks = _frameStart;
            _loadStartBytes = _bytesStart;
        }
    }

    /// <summary>Ends a timed part of the frame; time since the last lap (or the frame's start) counts towards it.</summary>
    public void Lap(FramePart part)
    {
        var now = Stopwatch.GetTimestamp();
        _partTicks[(int)part] += now - _lapStart;
        _lapStart = now;
    }

    /// <summary>Time between laps that belongs to no part (reading the window's input) is left out of every part.</summary>
    public void Skip() => _lapStart = Stopwatch.GetTimestamp();

    /// <summary>The frame being timed is left out of its phase's figures and the longest frame (its picture was read back).</summary>
    public void LeaveOut() => _leftOut = true;

    public void EndFrame()
    {
        var end = Stopwatch.GetTimestamp();
        _inFrame = false;
        // Read first, so the report's own bookkeeping is not counted.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesStart;
        if (!_window) _partTicks[(int)FramePart.Simulation] = end - _frameStart;
        var frameMs = LastFrameMs = Milliseconds(end - _frameStart);
        var simMs = Milliseconds(_partTicks[(int)FramePart.Simulation]);
        if (_firstFrameMs < 0) _firstFrameMs = NowMs();
        var counted = _window ? frameMs : simMs;
        if (!_leftOut && counted > _worstFrameMs)
        {
            _worstFrameMs = counted;
            _worstFramePhase = _phase;
        }

        var lateLoadWork = _scenes?.TakeLoadWork() == true;
        if (_loadName != null)
        {
            _loadMaxFrameMs = Math.Max(_loadMaxFrameMs, counted);
            _loadFrames++;
            if (--_loadFramesLeft > 0) return;
            CloseLoad();
            return;
        }
        // Work a load left for a later frame (see SceneManager.NoteLoadWork) counts towards the latest load.
        if (lateLoadWork && _lastLoad != null)
        {
            _lastLoad.AddLateFrame(frameMs, bytes, counted);
            return;
        }
        if (_leftOut) return;
        if (!_phases.TryGetValue(_phase, out var samples)) _phases[_phase] = samples = new PhaseSamples();
        samples.Add(simMs * 1000, bytes, frameMs, _partTicks);
    }

    private void OnLoading(string scene)
    {
        if (_loadName != null) CloseLoad();
        _loadName = scene;
        _loadStartTicks = Stopwatch.GetTimestamp();
        _loadStartBytes = GC.GetAllocatedBytesForCurrentThread();
        // The frame that applies the load (if one is running) and the new scene's first frame, where its Start methods run.
        _loadFramesLeft = _inFrame ? 2 : 1;
        _loadMaxFrameMs = 0;
        _loadFrames = 0;
    }

    private void OnLoaded(string scene)
    {
        if (_inFrame) return;
        _loadBuildMs = Milliseconds(Stopwatch.GetTimestamp() - _loadStartTicks);
        _loadBuildBytes = GC.GetAllocatedBytesForCurrentThread() - _loadStartBytes;
        _loadPaused = true;
    }

    private void CloseLoad()
    {
        var ms = _loadBuildMs + Milliseconds(Stopwatch.GetTimestamp() - _loadStartTicks);
        var bytes = _loadBuildBytes + GC.GetAllocatedBytesForCurrentThread() - _loadStartBytes;
        _loadBuildMs = 0;
        _loadBuildBytes = 0;
        if (!_loads.TryGetValue(_loadName!, out var load)) _loads[_loadName!] = load = new LoadFigures();
        load.Add(ms, bytes, _loadFrames, _loadMaxFrameMs);
        _lastLoad = load;
        _loadName = null;
    }

    /// <summary>Writes the report as one line: <c>{"benchmark": {...}}</c>.</summary>
    public void Write(TextWriter output)
    {
        if (_loadName != null) CloseLoad();
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("benchmark");
            json.WriteString("mode", _window ? "window" : "headless");
            json.WriteStartObject("phases");
            foreach (var name in PhaseNames)
                if (_phases.TryGetValue(name, out var samples)) samples.Write(json, name, _window);
            json.WriteEndObject();
            json.WriteStartObject("loads");
            foreach (var (name, load) in _loads) load.Write(json, name);
            json.WriteEndObject();
            json.WriteNumber("frame_max_ms", Round(_worstFrameMs));
            json.WriteString("frame_max_phase", _worstFramePhase);
            json.WriteNumber("first_frame_ms", Round(_firstFrameMs));
            if (_initWindowMs >= 0) json.WriteNumber("init_window_ms", Round(_initWindowMs));
            if (_displayProbeMs >= 0) json.WriteNumber("display_probe_ms", Round(_displayProbeMs));
            json.WriteNumber("process_ms", Round(NowMs()));
            Bare?.Write(json);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private double NowMs() => _startOffsetMs + _sinceStart.Elapsed.TotalMilliseconds;

    /// <summary>Time from the process's start (the runtime's own start-up included) to now.</summary>
    private static double MillisecondsSinceProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - process.StartTime).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }

    internal static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    internal static double Round(double value) => Math.Round(value, 3);

    /// <summary>Writes <c>"name": {"median", "p99", "max"}</c> of the values, which it sorts.</summary>
    internal static void WriteSpread(Utf8JsonWriter json, string name, double[] values, int count)
    {
        Array.Sort(values, 0, count);
        json.WriteStartObject(name);
        json.WriteNumber("median", Round(Percentile(values, count, 0.5)));
        json.WriteNumber("p99", Round(Percentile(values, count, 0.99)));
        json.WriteNumber("max", Round(count == 0 ? 0 : values[count - 1]));
        json.WriteEndObject();
    }

    /// <summary>The value at a fraction of the sorted values, nearest rank.</summary>
    internal static double Percentile(double[] sorted, int count, double fraction)
    {
        if (count == 0) return 0;
        var rank = (int)Math.Ceiling(fraction * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }

    /// <summary>Per-frame figures of one phase, in arrays that grow rarely so that recording stays cheap.</summary>
    internal sealed class PhaseSamples
    {
        private double[] _simUs = new double[4096];
        private double[] _frameMs = new double[4096];
        private readonly double[][] _parts = [new double[4096], new double[4096], new double[4096], new double[4096]];
        private long _bytes;
        private int _allocatingFrames;

        public int Count { get; private set; }

        public void Add(double simUs, long bytes, double frameMs, long[] partTicks)
        {
            if (Count == _simUs.Length)
            {
                Array.Resize(ref _simUs, Count * 2);
                Array.Resize(ref _frameMs, Count * 2);
                for (var i = 0; i < _parts.Length; i++) Array.Resize(ref _parts[i], Count * 2);
            }
            _simUs[Count] = simUs;
            _frameMs[Count] = frameMs;
            for (var i = 0; i < _parts.Length; i++) _parts[i][Count] = Milliseconds(partTicks[i]);
            _bytes += bytes;
            if (bytes > 0) _allocatingFrames++;
            Count++;
        }

        public void Write(Utf8JsonWriter json, string name, bool window)
        {
            json.WriteStartObject(name);
            json.WriteNumber("frames", Count);
            WriteSpread(json, "sim_us", (double[])_simUs.Clone(), Count);
            json.WriteNumber("bytes_per_frame", Round(Count == 0 ? 0 : (double)_bytes / Count));
            json.WriteNumber("allocating_frames", _allocatingFrames);
            if (window)
            {
                WriteSpread(json, "frame_ms", (double[])_frameMs.Clone(), Count);
                WriteMedian(json, "sim_ms", _parts[(int)FramePart.Simulation]);
                WriteMedian(json, "draw3d_ms", _parts[(int)FramePart.Draw3D]);
                WriteMedian(json, "ui_ms", _parts[(int)FramePart.Ui]);
                WriteMedian(json, "present_ms", _parts[(int)FramePart.Present]);
            }
            json.WriteEndObject();
        }

        private void WriteMedian(Utf8JsonWriter json, string name, double[] values)
        {
            var sorted = (double[])values.Clone();
            Array.Sort(sorted, 0, Count);
            json.WriteNumber(name, Round(Percentile(sorted, Count, 0.5)));
        }
    }

    /// <summary>
    /// The loads of one scene: how many, and the worst time, bytes, frames and single frame among them. The latest goes
    /// on taking the frames of work it left for later.
    /// </summary>
    private sealed class LoadFigures
    {
        private int _count, _frames, _lastFrames;
        private double _ms, _maxFrameMs, _lastMs;
        private long _bytes, _lastBytes;

        public void Add(double ms, long bytes, int frames, double maxFrameMs)
        {
            _count++;
            _lastMs = ms;
            _lastBytes = bytes;
            _lastFrames = frames;
            Keep(maxFrameMs);
        }

        public void AddLateFrame(double ms, long bytes, double countedMs)
        {
            _lastMs += ms;
            _lastBytes += bytes;
            _lastFrames++;
            Keep(countedMs);
        }

        private void Keep(double maxFrameMs)
        {
            _ms = Math.Max(_ms, _lastMs);
            _bytes = Math.Max(_bytes, _lastBytes);
            _frames = Math.Max(_frames, _lastFrames);
            _maxFrameMs = Math.Max(_maxFrameMs, maxFrameMs);
        }

        public void Write(Utf8JsonWriter json, string name)
        {
            json.WriteStartObject(name);
            json.WriteNumber("count", _count);
            json.WriteNumber("ms", Round(_ms));
            json.WriteNumber("bytes", _bytes);
            json.WriteNumber("frames", _frames);
            json.WriteNumber("frame_max_ms", Round(_maxFrameMs));
            json.WriteEndObject();
        }
    }
}
