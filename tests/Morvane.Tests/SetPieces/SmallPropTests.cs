/*
 * Tests two small props, each in a world holding little else. The line's size is read back from
 * its material after the scaling component has measured the distance between two objects. The ball
 * is moved through its character controller, and the velocity left on the body it hits shows
 * whether it shoved. The last test puts the same behaviour on a real course, where a player's
 * arrival sets the boulder rolling.
 */
using Morvane.Game.Runner;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.SetPieces;

namespace Morvane.Tests.SetPieces;

/// <summary>The rolling ball's shove and the line size that grows with distance.</summary>
public class SmallPropTests
{
    [Theory]
    [InlineData(0.5f, 0f, 0f, 2f)]
    [InlineData(0.9999f, 0f, 0f, 2f)]
    [InlineData(1f, 0.25f, 1f, 3f)]
    [InlineData(2f, 0.5f, 2f, 4f)]
    // No clamp beyond the full distance.
    [InlineData(12f, 3f, 12f, 14f)]
    public void Line_size_jumps_at_the_minimum_distance_and_grows_without_limit(float distance, float normalized, float added,
        float size)
    {
        // From the minimum of 1 on, the distance is divided by the maximum of 4, multiplied by the
        // amount of 4 and added to the starting size of 2. At 2 that gives 0.5, then 2, then size
        // 4; at 12 it gives 3, 12 and 14. Just below 1 nothing is added, so the size jumps from 2
        // to 3.
        using var test = new TestWorld();
        var line = test.World.CreateObject("Line");
        line.Transform.Position = new Vector3(0, 0, distance);
        var material = new Material("Line", Color.White);
        material.SetFloat(DistanceScaling.LineSize, 2f);
        line.AddComponent<MeshRenderer>().Material = material;
        var scaling = test.World.CreateObject("Reference").AddComponent<DistanceScaling>();
        scaling.renderObject = line;
        scaling.minDistance = 1f;
        scaling.maxDistance = 4f;
        scaling.scalingAmount = 4f;
        test.Step(2);
        // The starting size is kept apart from the material's current value, so growth does not
        // pile up from frame to frame.
        Assert.Equal(2f, scaling.initialSize);
        Assert.Equal(normalized, scaling.normalizedDistance, 1e-4f);
        Assert.Equal(added, scaling.scaledAmount, 1e-4f);
        Assert.Equal(size, material.GetFloat(DistanceScaling.LineSize), 1e-4f);
    }

    [Theory]
    // Along the ground: shoved at 200 times the move's horizontal part.
    [InlineData(0f, 0f, 1f, true)]
    // Mostly down onto the body: no shove.
    [InlineData(0f, -1f, 0f, false)]
    [InlineData(0.9f, -0.31f, 0f, false)]
    public void Rolling_ball_shoves_a_loose_body_it_runs_into_unless_it_comes_down_onto_it(float dx, float dy, float dz, bool shoved)
    {
        using var test = new TestWorld();
        var ball = test.World.CreateObject("Ball");
        var controller = ball.AddComponent<CharacterController>();
        controller.Size = new Vector3(0.4f);
        ball.AddComponent<RollingBall>();
        var crate = test.World.CreateObject("Crate");
        // Normalizing changes the last row's downward part from -0.31 to about -0.326. That move
        // is largely sideways and still gives no shove.
        var direction = Vector3.Normalize(new Vector3(dx, dy, dz));
        crate.Transform.Position = direction * 0.5f;
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var body = crate.AddComponent<Rigidbody>();
        // With gravity off, any velocity found afterwards comes from the ball.
        body.UseGravity = false;
        // Both boxes reach 0.2 from their centres, so along an axis the gap is 0.1 and a move of
        // 0.3 runs into the crate.
        controller.Move(direction * 0.3f);
        var expected = shoved ? new Vector3(direction.X, 0, direction.Z) * 200f : Vector3.Zero;
        Assert.Equal(expected.X, body.Velocity.X, 1e-3f);
        Assert.Equal(expected.Z, body.Velocity.Z, 1e-3f);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void Rolling_ball_leaves_a_kinematic_body_alone()
    {
        using var test = new TestWorld();
        var ball = test.World.CreateObject("Ball");
        var controller = ball.AddComponent<CharacterController>();
        ball.AddComponent<RollingBall>();
        var post = test.World.CreateObject("Post");
        post.Transform.Position = new Vector3(0, 0, 0.6f);
        post.AddComponent<BoxCollider>();
        var body = post.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        controller.Move(new Vector3(0, 0, 0.5f));
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void The_block_grounds_boulder_waits_for_the_player_then_rolls_and_shoves_the_crates_away()
    {
        using var race = new Runner.RaceFixture();
        var segments = race.Course(Forms.Run, Forms.Blocks, Forms.Run);
        var boulder = race.World.Find("Boulder")!;
        var start = boulder.Transform.Position;
        // No runner is on the course yet, so two seconds of stillness show that time alone does
        // not release the boulder.
        race.Test.RunSeconds(2);
        Assert.Equal(start, boulder.Transform.Position);
        race.Runner(isPlayer: true, z: segments[1].Z - 1);
        var crate = race.World.Find("GutterCrate")!;
        race.Test.RunSeconds(3);
        Assert.True(boulder.Transform.Position.Z > start.Z + 2);
        // The crate has to end more than 8 units into the block ground, which shows that the
        // boulder carried its shove to it.
        Assert.True(crate.Transform.Position.Z > segments[1].Z + 8, $"crate at {crate.Transform.Position}");
    }
}
