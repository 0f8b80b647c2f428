/*
 * Follows the player's runner up a single piece of ground 5 laid at the origin, using the climb
 * flags as milestones: isClimb_Brown on the wall, isTriggerExitClimb at the top edge, isExitClimb
 * on the plateau. Each test shifts to the climbing form first and waits on a flag before
 * asserting, so positions are read right at a transition. The second test breaks the climb off at
 * the edge and starts over, which shows that an unfinished climb does not block the next one.
 */
using Morvane.Game.Runner;
using System.Numerics;
using Morvane.Game.Content.Runners;

namespace Morvane.Tests.Runner;

/// <summary>The climb of ground 5 on the real template: start at the wall, lift at the top edge, end on the plateau.</summary>
public class ClimbTests
{
    /// <summary>
    /// Z of a climbing runner's own position, 1.85, and not of the wall at 2. It holds because both
    /// tests lay the ground at Z 0.
    /// </summary>
    private const float WallFace = 2f - 0.15f;

    [Fact]
    public void Climber_starts_at_the_wall_is_lifted_at_the_top_and_ends_on_the_plateau()
    {
        using var race = new RaceFixture();
        race.Lay(5, new Vector3(RaceFixture.SegmentX, 0, 0));
        var player = race.Runner(isPlayer: true);
        player.PressChangeSkinByIndex(Forms.Climb);

        race.RunChecked(() => player.isClimb_Brown, 10, player);
        Assert.Equal(WallFace, player.Transform.Position.Z, 0.03f);
        Assert.Equal(0f, player.Transform.Position.Y, 0.05f);
        var pose = player.GameObject.GetComponentInChildren<FigurePose>()!;
        race.Test.Step(20);
        Assert.Equal(PoseKind.Climb, pose.ShownKind);

        race.RunChecked(() => player.isTriggerExitClimb, 5, player);
        // The lift overshoots the plateau by 0.3, to 3.5; the runner is down at 3.2 one step after
        // isExitClimb is set.
        Assert.Equal(3.2f + 0.3f, player.Transform.Position.Y, 0.03f);
        Assert.True(player.isClimb_Brown);
        // Still in the climb's state, but on the flat top: the figure walks.
        race.Test.Step(2);
        Assert.True(player.isClimb_Brown);
        Assert.Equal(PoseKind.Run, pose.ShownKind);

        race.RunChecked(() => player.isExitClimb, 5, player);
        Assert.False(player.isClimb_Brown);
        race.Test.Step();
        Assert.Equal(3.2f, player.Transform.Position.Y, 0.001f);
        Assert.True(player.ColliderNormal!.Enabled);
        Assert.False(player.ColliderClimb!.Enabled);
        Assert.True(player.Transform.Position.Z > 2.15f, "over the plateau");

        race.RunChecked(() => player.Transform.Position.Z > 5, 10, player);
        Assert.Equal(3.2f, player.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Climber_dropping_back_from_the_top_edge_can_climb_again()
    {
        using var race = new RaceFixture();
        race.Lay(5, new Vector3(RaceFixture.SegmentX, 0, 0));
        var player = race.Runner(isPlayer: true);
        player.PressChangeSkinByIndex(Forms.Climb);
        race.RunChecked(() => player.isTriggerExitClimb, 15, player);

        // Let go right at the edge, before reaching over it.
        player.PressChangeSkinByIndex(Forms.Stilts);
        var p = player.Transform.Position;
        // Z 1.75 is clear of the wall, so the runner drops from the height it had reached.
        player.Transform.Position = new Vector3(p.X, p.Y, WallFace - 0.1f);
        race.RunChecked(() => player.Transform.Position.Y < 0.05f, 3, player);
        race.Test.RunSeconds(1);
        Assert.False(player.isExitClimb);
        Assert.True(player.Transform.Position.Z < 2f);

        player.PressChangeSkinByIndex(Forms.Climb);
        race.RunChecked(() => player.isExitClimb, 10, player);
        race.RunChecked(() => player.Transform.Position.Z > 4, 10, player);
        Assert.Equal(3.2f, player.Transform.Position.Y, 0.05f);
    }
}
