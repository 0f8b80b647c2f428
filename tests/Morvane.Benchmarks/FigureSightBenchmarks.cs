using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvane.Engine;
using Morvane.Game.Content.Runners;
using Morvane.Game.Runner;

namespace Morvane.Benchmarks;

/// <summary>
/// A frame of a world with a camera and eight running figures, in front of it or behind it: behind, they are not
/// posed and cost their sight's question only.
/// </summary>
[MemoryDiagnoser]
public class FigureSightBenchmarks
{
    private World _world = null!;

    [Params(true, false)]
    public bool InView { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.CreateObject("Camera").AddComponent<Camera>();
        for (var i = 0; i < 8; i++)
        {
            var runner = _world.CreateObject("Runner" + i);
            runner.Transform.Position = new Vector3(i - 3.5f, 0, InView ? 6 : -6);
            var animator = runner.AddComponent<Animator>();
            animator.SetTrigger(RunnerTriggers.IsRun);
            // At a quarter pace the animator's float time still moves by a step each frame after the tens of
            // millions of frames a run takes; at full pace it would come near standing still.
            animator.Speed = 0.25f;
            var pose = runner.AddComponent<FigurePose>();
            pose.animator = animator;
            pose.rig = PoseBenchmarks.Rig(_world, runner.Transform);
        }
        _world.Step();
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
