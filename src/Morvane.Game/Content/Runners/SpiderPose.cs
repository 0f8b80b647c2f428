using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Runners;

/// <summary>The base body's moves: stilts, swimming, flying, skating, the hook swing, the roof run, the rope ride and the roll.</summary>
public sealed class SpiderPose : FigurePose
{
    /// <summary>How far the stilts lift the soles off the ground.</summary>
    public const float StiltHeight = 0.16f;

    /// <summary>How far the skate blades lift the soles off the ground.</summary>
    public const float SkateHeight = 0.03f;

    /// <summary>Worn props the body stands on, whatever it is doing (the stilts also at the finish).</summary>
    public GameObject? stilts, skates;

    protected override void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        ComposeMove(kind, time, stateTime, ref f);
        if (stilts is { ActiveSelf: true }) f.HipsOffset.Y += StiltHeight;
        if (skates is { ActiveSelf: true }) f.HipsOffset.Y += SkateHeight;
    }

    // The roof's state is also the bird ride's: a runner that rides hangs from its bird instead of running.
    private PlayerController? _runner;
    // The swing's state lasts the hook ground out: once let go, the runner lands and runs with its arms down.
    private PlayerSwing? _swing;

    protected override void Start()
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        _runner = root.GameObject.GetComponent<PlayerController>();
        _swing = root.GameObject.GetComponent<PlayerSwing>();
    }

    private void ComposeMove(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        switch (kind)
        {
            case PoseKind.Stilts: Stilts(ref f, time); break;
            case PoseKind.Swim: Swim(ref f, time, rig!.Shape); break;
            case PoseKind.Fly: Fly(ref f, time); break;
            case PoseKind.Skates: Skates(ref f, time); break;
            case PoseKind.Swing when _swing is { Swinging: false }: base.Compose(PoseKind.Run, time, stateTime, ref f); break;
            case PoseKind.Swing: Swing(ref f, time); break;
            case PoseKind.Roof when _runner is { isCuoiChim: true }: Carried(ref f, time); break;
            case PoseKind.Roof: Roof(ref f, time); break;
            case PoseKind.LeoDu: Hang(ref f, time); break;
            case PoseKind.DangChan: Roll(ref f, stateTime, rig!.Shape); break;
            default: base.Compose(kind, time, stateTime, ref f); break;
        }
    }

    // Stiff-legged long steps high up, arms out for balance.
    private static void Stilts(ref PoseFrame f, float time)
    {
        var s = Wave(time, 1.1f);
        f.LegLeft.X = -22f * s;
        f.LegRight.X = 22f * s;
        f.KneeLeft = f.KneeRight = 4f;
        f.ArmLeft = new(15f * s, 0, 55f + 8f * s);
        f.ArmRight = new(-15f * s, 0, 55f - 8f * s);
        f.ElbowLeft = f.ElbowRight = 20f;
        f.Hips.Z = 4f * s;
    }

    // Lying flat in the water, arms turning over in a crawl stroke, legs fluttering.
    private static void Swim(ref PoseFrame f, float time, FigureShape shape)
    {
        const float hz = 0.9f;
        var stroke = 360f * Cycle(time, hz);
        f.HipsOffset.Y = 0.12f - shape.HipHeight;
        f.Hips.X = 82f;
        f.Head.X = -60f;
        f.Torso.Y = 18f * Wave(time, hz);
        f.ArmLeft = new(stroke, 0, 12f);
        f.ArmRight = new(stroke + 180f, 0, 12f);
        f.ElbowLeft = f.ElbowRight = 15f;
        var kick = 16f * Wave(time, 3f * hz);
        f.LegLeft.X = kick;
        f.LegRight.X = -kick;
        f.KneeLeft = f.KneeRight = 10f;
    }

    // Tilted forward through the air with the arms spread like wings, bobbing.
    private static void Fly(ref PoseFrame f, float time)
    {
        var beat = Wave(time, 1.2f);
        f.HipsOffset.Y = 0.03f + 0.02f * Wave(time, 0.5f);
        f.Hips.X = 62f;
        f.Head.X = -50f;
        f.ArmLeft = new(-15f, 0, 85f + 12f * beat);
        f.ArmRight = new(-15f, 0, 85f + 12f * beat);
        f.ElbowLeft = f.ElbowRight = 5f;
        f.LegLeft = new(8f, 0, 4f);
        f.LegRight = new(14f, 0, 4f);
        f.KneeLeft = f.KneeRight = 12f;
    }

    // Crouched gliding with side pushes in turn, one arm on the back and one swinging.
    private static void Skates(ref PoseFrame f, float time)
    {
        var s = Wave(time, 0.8f);
        f.HipsOffset.Y = -0.02f;
        f.Hips = new(0, 8f * s, 6f * s);
        f.Torso.X = 28f;
        f.Head.X = -18f;
        f.LegLeft = new(22f * MathF.Max(0f, s), 0, 20f * MathF.Max(0f, s));
        f.LegRight = new(22f * MathF.Max(0f, -s), 0, 20f * MathF.Max(0f, -s));
        f.KneeLeft = f.KneeRight = 32f;
        f.ArmLeft = new(55f, 0, 12f);
        f.ElbowLeft = 60f;
        f.ArmRight = new(-40f * s, 0, 15f);
        f.ElbowRight = 30f;
    }

    // Hanging from the hook by both hands, legs swinging.
    private static void Swing(ref PoseFrame f, float time)
    {
        var s = Wave(time, 0.6f);
        f.ArmLeft = new(-175f, 0, 10f);
        f.ArmRight = new(-175f, 0, 10f);
        f.ElbowLeft = f.ElbowRight = 5f;
        f.Hips.X = 10f * s;
        f.LegLeft.X = f.LegRight.X = -25f * s;
        f.KneeLeft = f.KneeRight = 20f + 15f * s;
        f.Head.X = -15f;
    }

    // A quick run along the ridge holding the balancing pole in both hands.
    private static void Roof(ref PoseFrame f, float time)
    {
        Run(ref f, time, 2.8f, 32f, 6f);
        // Arms turn only forward, so the pole in the right hand stays level and meets the left hand.
        f.ArmLeft = new(-45f, 0, 0);
        f.ArmRight = new(-45f, 0, 0);
        f.ElbowLeft = f.ElbowRight = 45f;
        f.Torso.Y = 0;
        f.Hips.Z = 5f * Wave(time, 0.7f);
    }

    // Carried by the ride bird: hands up in its talons, legs hanging and swaying a little in the wind.
    private static void Carried(ref PoseFrame f, float time)
    {
        var s = Wave(time, 0.9f);
        f.ArmLeft = new(-170f, 0, 8f);
        f.ArmRight = new(-170f, 0, 8f);
        f.ElbowLeft = f.ElbowRight = 8f;
        f.Hips.X = 4f * s;
        f.LegLeft.X = 10f + 8f * s;
        f.LegRight.X = 4f - 8f * s;
        f.KneeLeft = 18f + 6f * s;
        f.KneeRight = 12f - 6f * s;
        f.Head.X = -12f;
    }

    // Riding along a rope: hands up on the handle, knees drawn up.
    private static void Hang(ref PoseFrame f, float time)
    {
        var s = Wave(time, 0.8f);
        f.ArmLeft = new(-172f, 0, 14f);
        f.ArmRight = new(-172f, 0, 14f);
        f.ElbowLeft = f.ElbowRight = 15f;
        f.Hips.X = 6f * s - 5f;
        f.LegLeft.X = f.LegRight.X = -55f;
        f.KneeLeft = f.KneeRight = 65f + 5f * s;
        f.Head.X = -10f;
    }

    // Tucked into a ball and rolling forward about the ball's centre, which stays at its radius above the ground.
    private static void Roll(ref PoseFrame f, float stateTime, FigureShape shape)
    {
        var angle = 540f * stateTime;
        f.Hips.X = angle;
        var a = angle * Mathx.Deg2Rad;
        var centre = new Vector3(0, BallCentre.Y * MathF.Cos(a) - BallCentre.Z * MathF.Sin(a), BallCentre.Y * MathF.Sin(a) + BallCentre.Z * MathF.Cos(a));
        f.HipsOffset = new Vector3(0, BallRadius - shape.HipHeight, 0) - centre;
        f.Head.X = 50f;
        f.Torso.X = 40f;
        f.LegLeft.X = f.LegRight.X = -120f;
        f.KneeLeft = f.KneeRight = 145f;
        f.ArmLeft = new(-75f, 0, 6f);
        f.ArmRight = new(-75f, 0, 6f);
        f.ElbowLeft = f.ElbowRight = 100f;
    }

    // Where the tucked ball's middle sits in the hips' frame, and how far its outside reaches from there.
    // Not a static field, whose initializer would first run (and, in the native build, allocate) in play.
    private static Vector3 BallCentre => new(0, 0.08f, 0.05f);
    private const float BallRadius = 0.19f;
}
