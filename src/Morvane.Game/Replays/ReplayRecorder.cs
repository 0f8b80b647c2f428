using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Level;

namespace Morvane.Game.Replays;

/// <summary>
/// Records every race of a run. As the race scene loads it gives the race its own seed, drawn from the run's random
/// numbers (so the race depends on nothing that came before it but what <see cref="RaceStart"/> notes), then keeps what
/// the game saw each frame until the race's line is made.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly World _world;
    // About a minute and a bit of frames, made once: recording allocates nothing in a race of usual length.
    private readonly List<ReplayFrame> _frames = new(4096);
    private RaceStart? _start;
    private ReplayFrame _input;
    // The race's scene loads at the end of a frame that is not the race's: only frames whose input was taken count.
    private bool _inputTaken;
    // The race was left (through the pause panel) in this frame: its line is made after the frame, which is kept for it.
    private bool _left;

    public ReplayRecorder(World world)
    {
        _world = world;
        world.Scenes.Loading += OnLoading;
    }

    /// <summary>Call once the frame's input is filled (host and bot), before the world runs the frame.</summary>
    public void BeforeFrame()
    {
        // A race left without a line (still in its countdown) is not kept.
        if (_left) Clear();
        if (_start == null) return;
        _input = ReplayFrame.Capture(_world);
        _inputTaken = true;
    }

    /// <summary>Call after the world has run the frame: its time is known now.</summary>
    public void AfterFrame()
    {
        if (_start == null || !_inputTaken) return;
        _inputTaken = false;
        if (_frames.Count == ReplayFile.MaxFrames)
        {
            // Longer than a replay may be: this race is not kept.
            _start = null;
            return;
        }
        _frames.Add(_input with { Seconds = _world.Time.UnscaledDeltaTime });
    }

    /// <summary>The replay of the race that made this line, or null when none was being recorded.</summary>
    public Replay? Finish(RaceReport report)
    {
        if (_start == null || _frames.Count == 0) return null;
        var replay = new Replay(GameVersion.Current, _start, _frames.ToArray(), report.ToJson());
        _start = null;
        _left = false;
        return replay;
    }

    private void Clear()
    {
        _start = null;
        _inputTaken = false;
        _left = false;
        _frames.Clear();
    }

    private void OnLoading(string scene)
    {
        if (_start != null && scene != SceneNames.GamePlay)
        {
            _left = true;
            return;
        }
        Clear();
        if (scene != SceneNames.GamePlay) return;
        var seed = _world.Random.Range(int.MinValue, int.MaxValue);
        _world.Random.Reseed(seed);
        _start = RaceStart.Capture(_world, seed);
    }
}
