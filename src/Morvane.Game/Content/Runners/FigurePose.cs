using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// Moves a figure's joints every frame from its animator's state and time: idle breathing, running, climbing, the
/// win jump and the slumped loss. Looks with moves of their own derive from it. Poses are eased into over a few
/// frames, so a change of state never snaps. A figure no camera can see is not posed (it is posed on its first frame
/// all the same); one posed only now and then eases over the whole time since it was last posed.
/// </summary>
public class FigurePose : Component
{
    private const float BlendRate = 14f;
    private const float TwoPi = 2f * MathF.PI;

    // A box just ahead of the runner's chest, clear of the floor under its feet: where a wall it climbs would be.
    // Not a static field, whose initializer would first run (and, in the native build, allocate) in play.
    private static Vector3 WallProbeOffset => new(0, 0.3f, 0.2f);
    private static Vector3 WallProbeSize => new(0.2f, 0.3f, 0.12f);

    /// <summary>The controller whose state and time drive the pose.</summary>
    public Animator? animator;
    /// <summary>The joints the pose turns.</summary>
    public FigureRig? rig;

    /// <summary>The pose shown in the last frame.</summary>
    public PoseKind ShownKind { get; private set; }

    /// <summary>Posed on one frame in this many (the crowd's followers past the first few); 1 poses every frame.</summary>
    public int PoseInterval { get; set; } = 1;

    /// <summary>Which frame of the interval poses: figures sharing an interval take turns.</summary>
    public int PosePhase { get; set; }

    // A figure back in sight is put through the frames it missed, at most this many (0.4 s at 60 frames a second):
    // the ease has then all but forgotten the pose it was left in (0.4 % of it), so it shows what it would have shown
    // had it been posed all along.
    private const int CatchUpFrames = 24;

    // Frames for which a figure once seen counts as seen (see InSight): about half a second, as the question itself
    // (the figure's place in the world, the cameras' frustums) costs a good part of a pose.
    private const int SightSpanFrames = 32;

    private string? _stateName;
    private PoseKind _kind;
    private bool _posed;
    private float _unposedSeconds;
    private int _unposedFrames;
    private int _seenInSpan = -1;

    protected override void LateUpdate()
    {
        if (animator == null || rig == null) return;
        _unposedSeconds += Time.DeltaTime;
        _unposedFrames++;
        if (_posed && PoseInterval > 1 && (Time.FrameCount + PosePhase) % PoseInterval != 0) return;
        // Out of every camera's sight the joints wait; the time away is made up when the figure comes back.
        if (_posed && !InSight()) return;
        var state = animator.CurrentState;
        if (!ReferenceEquals(state, _stateName))
        {
            _stateName = state;
            _kind = PoseKinds.Of(state);
        }
        var kind = _kind == PoseKind.Climb && OverTheTop() ? PoseKind.Run : _kind;
        ShownKind = kind;
        Pose(kind);
        _unposedSeconds = 0;
        _unposedFrames = 0;
        _posed = true;
        AfterPose(kind, animator.TotalTime);
    }

    /// <summary>
    /// Whether a camera may see the figure. One seen is taken as seen for the rest of a span of frames: leaving the
    /// view, it is posed a little longer, which nobody sees, and in most frames the sight is not asked at all.
    /// One out of sight looks again every frame, so it is posed on its first frame back.
    /// </summary>
    private bool InSight()
    {
        var span = Time.FrameCount / SightSpanFrames;
        if (span == _seenInSpan) return true;
        if (!rig!.InSight(World.Sight)) return false;
        _seenInSpan = span;
        return true;
    }

    /// <summary>
    /// Eases the joints toward the pose of the moment, over the time since they were last posed. Back in sight after
    /// missing frames (beyond the figure's own turn-taking), it first poses the last of those frames one by one at
    /// the animator's times of them, the oldest easing over all the time before it, as posing every frame would have.
    /// </summary>
    private void Pose(PoseKind kind)
    {
        var frame = new PoseFrame();
        if (!_posed || _unposedFrames <= PoseInterval)
        {
            Compose(kind, animator!.TotalTime, animator.StateTime, ref frame);
            rig!.Apply(frame, _posed ? 1f - MathF.Exp(-BlendRate * _unposedSeconds) : 1f);
            return;
        }
        var steps = Math.Min(_unposedFrames, CatchUpFrames);
        var step = _unposedSeconds / _unposedFrames;
        var eased = _unposedSeconds - (steps - 1) * step;
        for (var back = steps - 1; back >= 0; back--)
        {
            var lag = back * step * animator!.Speed;
            frame = new PoseFrame();
            Compose(kind, animator.TotalTime - lag, MathF.Max(0f, animator.StateTime - lag), ref frame);
            rig!.Apply(frame, 1f - MathF.Exp(-BlendRate * eased));
            eased = step;
        }
    }

    /// <summary>
    /// The climb's state lasts until the runner leaves the volume over the wall's top, some way past the edge: on a
    /// course the figure claws only while a face is right in front of it, and walks on once it is over the top. (A
    /// card's preview, with no course under it, climbs on the spot.)
    /// </summary>
    private bool OverTheTop()
    {
        var runner = Transform;
        while (runner.Parent != null) runner = runner.Parent;
        var feet = runner.Position;
        if (World.Physics.FirstSolidOverlap(new Bounds(feet + WallProbeOffset, WallProbeSize), runner.GameObject) != null) return false;
        return World.Physics.TryGetFloor(feet, WallProbeSize.X / 2, feet.Y + 0.05f, Tags.Ground, out _);
    }

    /// <summary>Fills the frame for a pose at the animator's total time and time in state; unknown poses run.</summary>
    protected virtual void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        switch (kind)
        {
            case PoseKind.Idle: Idle(ref f, time); break;
            case PoseKind.Climb: Climb(ref f, time); break;
            case PoseKind.Win: Win(ref f, time); break;
            case PoseKind.Lose: Lose(ref f, time); break;
            default: Run(ref f, time, 2.4f, 40f, 8f); break;
        }
    }

    /// <summary>Moves a look's own extra parts (a scarf, a flag) after the body is posed.</summary>
    protected virtual void AfterPose(PoseKind kind, float time) { }

    protected static float Wave(float time, float hz, float phase = 0f) => MathF.Sin(TwoPi * hz * time + phase);

    /// <summary>Fraction of the way through a cycle of the given rate, 0 to 1.</summary>
    protected static float Cycle(float time, float hz)
    {
        var c = time * hz;
        return c - MathF.Floor(c);
    }

    protected static void Idle(ref PoseFrame f, float time)
    {
        var breath = Wave(time, 0.4f);
        f.HipsOffset.Y = 0.004f * breath;
        f.Torso.X = 2f * breath;
        f.Head.Y = 12f * Wave(time, 0.15f);
        f.ArmLeft = new(0, 0, 7f + 2f * breath);
        f.ArmRight = new(0, 0, 7f + 2f * breath);
        f.ElbowLeft = f.ElbowRight = 12f;
        f.KneeLeft = f.KneeRight = 4f;
    }

    /// <summary>A running gait: legs swing by <paramref name="stride"/> degrees at <paramref name="hz"/> steps pairs a second, arms opposite.</summary>
    protected static void Run(ref PoseFrame f, float time, float hz, float stride, float lean)
    {
        var w = TwoPi * hz * time;
        float s = MathF.Sin(w), c = MathF.Cos(w);
        f.LegLeft.X = -stride * s;
        f.LegRight.X = stride * s;
        f.KneeLeft = 10f + 1.5f * stride * MathF.Max(0f, c);
        f.KneeRight = 10f + 1.5f * stride * MathF.Max(0f, -c);
        f.ArmLeft = new(0.9f * stride * s, 0, 8f);
        f.ArmRight = new(-0.9f * stride * s, 0, 8f);
        f.ElbowLeft = f.ElbowRight = 70f;
        f.HipsOffset.Y = 0.012f * MathF.Abs(c) - 0.006f;
        f.Torso = new(lean, 8f * s, 0);
        f.Head.X = -0.5f * lean;
    }

    /// <summary>Climbing a wall in front: hands reach up in turn, knees come up.</summary>
    protected static void Climb(ref PoseFrame f, float time)
    {
        var s = Wave(time, 1.5f);
        f.ArmLeft = new(-150f - 25f * s, 0, 10f);
        f.ArmRight = new(-150f + 25f * s, 0, 10f);
        f.ElbowLeft = 30f + 30f * MathF.Max(0f, s);
        f.ElbowRight = 30f + 30f * MathF.Max(0f, -s);
        f.LegLeft.X = -45f - 25f * s;
        f.LegRight.X = -45f + 25f * s;
        f.KneeLeft = 70f + 20f * s;
        f.KneeRight = 70f - 20f * s;
        f.Hips.X = -5f;
        f.Head.X = -20f;
    }

    /// <summary>Jumping for joy, arms up and waving.</summary>
    protected static void Win(ref PoseFrame f, float time)
    {
        var hop = MathF.Sin(MathF.PI * Cycle(time, 1.25f));
        var wave = Wave(time, 2.5f);
        f.HipsOffset.Y = 0.09f * hop;
        f.ArmLeft = new(-165f, 0, 25f + 15f * wave);
        f.ArmRight = new(-165f, 0, 25f - 15f * wave);
        f.ElbowLeft = f.ElbowRight = 10f;
        f.LegLeft.X = f.LegRight.X = -25f * hop;
        f.KneeLeft = f.KneeRight = 55f * hop;
        f.Head.X = -15f;
    }

    /// <summary>Slumped after a lost race, sighing.</summary>
    protected static void Lose(ref PoseFrame f, float time)
    {
        f.HipsOffset.Y = -0.02f;
        f.Torso.X = 25f + 3f * Wave(time, 0.3f);
        f.Head.X = 30f;
        f.ArmLeft = new(-10f, 0, 4f);
        f.ArmRight = new(-10f, 0, 4f);
        f.ElbowLeft = f.ElbowRight = 10f;
        f.LegLeft.X = f.LegRight.X = -15f;
        f.KneeLeft = f.KneeRight = 28f;
    }
}
