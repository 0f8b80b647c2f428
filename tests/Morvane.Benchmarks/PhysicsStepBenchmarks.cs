/*
 * Measures a physics step with BenchmarkDotNet. Setup builds thirty ground boxes, ten triggers and
 * ten bodies, and keeps the even-numbered bodies in a list; Step gives those a velocity along z,
 * then steps physics once. Positions carry over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvane.Engine;

namespace Morvane.Benchmarks;

/// <summary>One physics step over a course-shaped world: ground pieces, coins, bodies resting and sliding.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private World _world = null!;
    private readonly List<Rigidbody> _sliders = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Build(() =>
        {
            // Centres 8 apart with a depth of 8 make an unbroken floor from z 0 to 240, its top at
            // y 0.
            for (var i = 0; i < 30; i++) Box("Ground" + i, new Vector3(0, -0.5f, i * 8 + 4), new Vector3(4, 1, 8), trigger: false);
            for (var i = 0; i < 10; i++) Box("Coin" + i, new Vector3(0, 0.5f, i * 8 + 6), Vector3.One, trigger: true);
            for (var i = 0; i < 10; i++)
            {
                var body = Box("Runner" + i, new Vector3(i % 2 == 0 ? 0 : 1.5f, 0.5f, i * 20 + 1), Vector3.One, trigger: false)
                    .GameObject.AddComponent<Rigidbody>();
                body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX;
                if (i % 2 == 0) _sliders.Add(body);
            }
        });
    }

    private BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var obj = _world.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    [Benchmark]
    public void Step()
    {
        foreach (var body in _sliders)
        {
            var z = body.Transform.Position.Z;
            // Turns a body back past 200 or below 0, so it stays over the floor, and restarts one
            // that has stopped. Y is kept for the physics to govern.
            body.Velocity = new Vector3(0, body.Velocity.Y, z > 200 ? -4 : z < 0 ? 4 : body.Velocity.Z == 0 ? 4 : body.Velocity.Z);
        }
        _world.Physics.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
