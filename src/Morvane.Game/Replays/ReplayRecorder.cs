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
    // The race's own, made as its scene loads and handed on with the finished race.
    private RecordedFrames? _frames;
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

    /// <summary>The seed of the race being recorded, or null between races.</summary>
    public int? Seed => _start?.Seed;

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
        if (_frames!.Count == ReplayFile.MaxFrames)
        {
            // Longer than a replay may be: this race is not kept.
            _start = null;
            return;
        }
        _frames.Add(_input with { Seconds = _world.Time.UnscaledDeltaTime });
    }

    /// <summary>The race that printed <paramref name="raceLine"/>, as recorded, or null when none was being recorded.</summary>
    public RecordedRace? Finish(string raceLine)
    {
        if (_start == null || _frames is not { Count: > 0 } frames) return null;
        var race = new RecordedRace(_start, frames, raceLine);
        _start = null;
        _left = false;
        _frames = null;
        return race;
    }

    private void Clear()
    {
        _start = null;
        _inputTaken = false;
        _left = false;
        _frames = null;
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
        _frames = new RecordedFrames();
        // A course race starts from the course's seed: the same code races the same race.
        var seed = Courses.CourseRace.Current?.Seed ?? _world.Random.Range(int.MinValue, int.MaxValue);
        _world.Random.Reseed(seed);
        _start = RaceStart.Capture(_world, seed);
    }
}
