using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvane.Engine;
using Morvane.Game.Content.Runners;

namespace Morvane.Benchmarks;

/// <summary>Putting a figure's twelve joints into a pose, eased part of the way as every frame does.</summary>
[MemoryDiagnoser]
public class PoseBenchmarks
{
    private const float GaitCycle = 2f * MathF.PI / 15f;

    private World _world = null!;
    private FigureRig _rig = null!;
    private PoseFrame _frame;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _rig = Rig(_world, null);
    }

    /// <summary>A runner's twelve joints, under the parent given.</summary>
    internal static FigureRig Rig(World world, Transform? parent)
    {
        Transform Joint(string name, Transform? under) => world.CreateObject(name, under).Transform;
        var hips = Joint("Hips", parent);
        var torso = Joint("Torso", hips);
        var armLeft = Joint("ArmLeft", torso);
        var armRight = Joint("ArmRight", torso);
        var legLeft = Joint("LegLeft", hips);
        var legRight = Joint("LegRight", hips);
        return new FigureRig
        {
            Shape = FigureShape.Runner,
            Hips = hips,
            Torso = torso,
            Head = Joint("Head", torso),
            ArmLeft = armLeft,
            ArmRight = armRight,
            ElbowLeft = Joint("ElbowLeft", armLeft),
            ElbowRight = Joint("ElbowRight", armRight),
            LegLeft = legLeft,
            LegRight = legRight,
            KneeLeft = Joint("KneeLeft", legLeft),
            KneeRight = Joint("KneeRight", legRight),
        };
    }

    [Benchmark]
    public void ApplyRunningPose()
    {
        // Round the gait's cycle: a time left to grow stops moving by a frame's step after some millions of calls
        // (a float past 2^19 s), the pose then stands still and every joint, on target, is skipped.
        _time = (_time + 1f / 60f) % GaitCycle;
        var s = MathF.Sin(15f * _time);
        _frame.LegLeft.X = -40f * s;
        _frame.LegRight.X = 40f * s;
        _frame.ArmLeft = new Vector3(36f * s, 0, 8f);
        _frame.ArmRight = new Vector3(-36f * s, 0, 8f);
        _frame.KneeLeft = _frame.KneeRight = 30f;
        _frame.ElbowLeft = _frame.ElbowRight = 70f;
        _frame.Torso = new Vector3(8f, 8f * s, 0);
        _rig.Apply(_frame, 0.2f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
