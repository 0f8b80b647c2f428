using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Ghosts;

/// <summary>
/// Notes where the player's runner is after each frame of a race, from the end of the countdown to the decision, so
/// the race can be run again by a ghost. Its frames are kept in blocks, the first made with the recorder (over a
/// minute of frames) and each next one ahead on a worker, so a race records without allocating.
/// </summary>
public sealed class GhostTrackRecorder
{
    private const int BlockSize = 4096;

    private readonly World _world;
    private readonly BlockList<Frame> _frames = new(BlockSize);
    private double _startedAt = -1;
    private bool _recording;
    private bool _decided;

    private readonly record struct Frame(float Seconds, Vector3 Position, Quaternion Rotation, byte Form);

    public GhostTrackRecorder(World world)
    {
        _world = world;
        world.Scenes.Loading += OnLoading;
    }

    /// <summary>Call after the world has run the frame.</summary>
    public void AfterFrame()
    {
        if (!_recording || _decided || GameManager.instance is not { } manager || manager.GameObject.IsDestroyed) return;
        if (manager.isPlayCountDownTimer) return;
        if (_world.Find(RunnerNames.Player) is not { } runner) return;
        var now = _world.Time.Time;
        if (_startedAt < 0) _startedAt = now;
        var form = runner.GetComponent<PlayerController>()?.currentIndexColorPlayer ?? Forms.Run;
        _frames.Add(new Frame((float)(now - _startedAt), runner.Transform.Position, runner.Transform.Rotation, (byte)Math.Clamp(form, 0, 255)));
        _decided = manager.isLevelComplete || manager.isGameOver || manager.isEndGame;
    }

    /// <summary>The track of the race just ended, or null when none was noted; the next race starts a new one.</summary>
    public GhostTrack? Finish()
    {
        var count = _frames.Count;
        _recording = false;
        if (count == 0) return null;
        var seconds = new float[count];
        var positions = new Vector3[count];
        var rotations = new Quaternion[count];
        var forms = new byte[count];
        for (var i = 0; i < count; i++)
        {
            var frame = _frames[i];
            (seconds[i], positions[i], rotations[i], forms[i]) = (frame.Seconds, frame.Position, frame.Rotation, frame.Form);
        }
        _frames.Clear();
        return new GhostTrack(seconds, positions, rotations, forms);
    }

    private void OnLoading(string scene)
    {
        _recording = scene == SceneNames.GamePlay;
        _frames.Clear();
        _startedAt = -1;
        _decided = false;
    }
}
