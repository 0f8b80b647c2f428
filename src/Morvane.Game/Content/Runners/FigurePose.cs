using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// Moves a figure's joints every frame from its animator's state and time: idle breathing, running, climbing, the
/// win jump and the slumped loss. Looks with moves of their own derive from it. Poses are eased into over a few
/// frames, so a change of state never snaps. A figure posed only now and then eases over the whole time since it was
/// last posed.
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

    private string? _stateName;
    private PoseKind _kind;
    private bool _posed;
    private float _unposedSeconds;

    protected override void LateUpdate()
    {
        if (animator == null || rig == null) return;
        _unposedSeconds += Time.DeltaTime;
        if (_posed && PoseInterval > 1 && (Time.FrameCount + PosePhase) % PoseInterval != 0) return;
        var state = animator.CurrentState;
        if (!ReferenceEquals(state, _stateName))
        {
            _stateName = state;
            _kind = PoseKinds.Of(state);
        }
        var kind = _kind == PoseKind.Climb && OverTheTop() ? PoseKind.Run : _kind;
        ShownKind = kind;
        var frame = new PoseFrame();
        Compose(kind, animator.TotalTime, animator.StateTime, ref frame);
        rig.Apply(frame, _posed ? 1f - MathF.Exp(-BlendRate * _unposedSeconds) : 1f);
        _unposedSeconds = 0;
        _posed = true;
        AfterPose(kind, animator.TotalTime);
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
