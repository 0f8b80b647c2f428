/*
 * Tests the engine's number helpers: smoothing and stepping toward a target, Euler angles to and
 * from rotations, and seeded random ranges. Most cases are tables of inputs with results worked
 * out by hand. The random tests draw many values from a fixed seed and check their bounds and
 * spread, so a failure repeats on each run.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

[ParallelSafe]
public class MathxTests
{
    [Theory]
    [InlineData(0f, 10f, 0.3f, 1f / 60)]
    [InlineData(10f, -5f, 0.1f, 1f / 60)]
    [InlineData(3f, 3.5f, 1f, 1f / 60)]
    // Frames much longer than the smoothing time must not throw the value past the target.
    [InlineData(-2f, -8f, 0.05f, 0.333f)]
    [InlineData(0f, 1f, 0.01f, 0.1f)]
    public void Smooth_damp_converges_on_the_target_without_overshooting(float current, float target, float smoothTime, float deltaTime)
    {
        var velocity = 0f;
        var value = current;
        // Multiplying by the direction of travel lets the same two checks serve rising and falling
        // values.
        var sign = MathF.Sign(target - current);
        for (var i = 0; i < 600; i++)
        {
            // The velocity is carried from step to step by reference; resetting it would restart
            // the smoothing each frame.
            var next = Mathx.SmoothDamp(value, target, ref velocity, smoothTime, float.MaxValue, deltaTime);
            // Moves toward the target, never back and never past it.
            Assert.True((next - value) * sign >= 0, $"step {i} went back: {value} -> {next}");
            Assert.True((target - next) * sign >= 0, $"step {i} overshot: {next}");
            value = next;
        }
        Assert.Equal(target, value, 3);
    }

    [Fact]
    public void Smooth_damp_with_no_time_passing_leaves_the_value()
    {
        var velocity = 4f;
        // A zero time step also tests that nothing divides by it: a NaN would fail the comparison,
        // even with a velocity already under way.
        Assert.Equal(5f, Mathx.SmoothDamp(5f, 10f, ref velocity, 0.3f, float.MaxValue, 0f));
        var v3 = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), Mathx.SmoothDamp(new Vector3(1, 2, 3), new Vector3(9, 9, 9), ref v3, 0.3f, float.MaxValue, 0f));
    }

    /// <summary>
    /// From 5 toward -5 by at most 2 gives 3; from 0 toward 10 by at most 20 stops at 10. The
    /// vector form runs the same numbers along x, and its last row has no distance to go, so it
    /// must not normalize a zero vector.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(5f, -5f, 2f, 3f)]
    [InlineData(4f, 4f, 1f, 4f)]
    public void Move_towards_steps_by_at_most_the_delta_and_stops_on_the_target(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Mathx.MoveTowards(current, target, maxDelta), 5);
        var moved = Mathx.MoveTowards(new Vector3(current, 0, 0), new Vector3(target, 0, 0), maxDelta);
        Assert.Equal(new Vector3(expected, 0, 0), moved);
    }

    [Fact]
    public void Move_towards_in_space_goes_along_the_straight_line()
    {
        // The target is 5 away, so a step of 2.5 goes halfway, to (1.5, 2, 0). Limiting each axis
        // separately would give (2.5, 2.5, 0).
        Assert.Equal(new Vector3(1.5f, 2, 0), Mathx.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 2.5f));
        Assert.Equal(new Vector3(3, 4, 0), Mathx.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 10f));
    }

    /// <summary>
    /// Each row holds the angles in degrees, a vector and its turned result. With (90, 90, 0), the
    /// x turn takes +z to -y and the y turn leaves that alone; in the opposite order +z would end
    /// at +x.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    // Applied z, then x, then y.
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    public void Euler_angles_turn_vectors_as_in_the_reference_engine(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), Mathx.Euler(ex, ey, ez));
        Assert.Equal(rx, turned.X, 5);
        Assert.Equal(ry, turned.Y, 5);
        Assert.Equal(rz, turned.Z, 5);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(80f, 200f, 330f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        using var world = new World();
        var t = world.CreateObject("Runner").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        // Angles are read back in [0, 360), so the rows use no negative ones: -90 would come back
        // as 270.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.True(a is >= 0 and < 360, $"{a} is outside [0, 360)"));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
        // Only the pure yaw row, 270 degrees, gets here; it ties the transform's Forward to +z
        // turned by the same angles.
        if (x == 0 && z == 0) Assert.Equal(Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0, y, 0)), t.Forward);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++)
        {
            var v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The set has max - min members only if each allowed value came up: -2 to 2 must give -2,
        // -1, 0 and 1.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void Float_ranges_stay_within_both_ends(float min, float max)
    {
        var rng = new Rng(11);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 10_000; i++)
        {
            var v = rng.Range(min, max);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        // The extremes of 10,000 draws must lie within 1% of each end, so a range that is too
        // narrow fails as well. For 2.5 to 2.5 the margin is 0 and each draw must be exactly 2.5.
        Assert.InRange(low, min, min + (max - min) * 0.01f);
        Assert.InRange(high, max - (max - min) * 0.01f, max);
    }

    [Fact]
    public void An_empty_integer_range_gives_its_lower_end_and_a_seed_repeats_its_draws()
    {
        var rng = new Rng(1);
        Assert.Equal(5, rng.Range(5, 5));
        // A reversed range counts as empty too and gives its first argument, 7, rather than
        // swapping the ends.
        Assert.Equal(7, rng.Range(7, 3));
        using var a = new World(new WorldOptions { Seed = 42 });
        using var b = new World(new WorldOptions { Seed = 42 });
        for (var i = 0; i < 100; i++) Assert.Equal(a.Random.Range(0, 1000), b.Random.Range(0, 1000));
        b.Random.Reseed(43);
        // Single draws may agree by chance even with different seeds, so one difference in a
        // hundred is enough.
        var differ = false;
        for (var i = 0; i < 100; i++) differ |= a.Random.Range(0, 1000) != b.Random.Range(0, 1000);
        Assert.True(differ);
    }
}
