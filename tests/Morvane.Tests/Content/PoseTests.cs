using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Runners;

namespace Morvane.Tests.Content;

public class PoseTests
{
    [Fact]
    public void An_eased_joint_lands_on_its_target_and_is_then_left_alone()
    {
        using var test = new TestWorld();
        var joint = test.World.CreateObject("Joint").Transform;
        var angles = new Vector3(40f, -20f, 10f);
        for (var i = 0; i < 200; i++) JointPose.EaseToward(joint, angles, 0.2f);
        Assert.Equal(JointPose.Rotation(angles), joint.LocalRotation);

        var version = joint.WorldVersion;
        JointPose.EaseToward(joint, angles, 0.2f);
        Assert.Equal(version, joint.WorldVersion);

        // A moved target starts it again.
        JointPose.EaseToward(joint, angles + new Vector3(5f, 0, 0), 0.2f);
        Assert.NotEqual(version, joint.WorldVersion);
    }

    private static (TestWorld Test, FigurePose[] Poses) RunningCrowd()
    {
        var test = new TestWorld();
        var look = RunnerLook.Build(test.World, test.World.CreateObject("Runner").Transform);
        look.ObjectCountMaster17!.SetActive(true);
        foreach (var follower in look.Followers) follower.SetActive(true);
        test.Step(30);
        return (test, look.Followers.Select(f => f.GetComponent<FigurePose>()!).ToArray());
    }

    [Fact]
    public void The_followers_nearest_the_leader_are_posed_every_frame_and_the_rest_take_turns_on_alternate_frames()
    {
        var (test, poses) = RunningCrowd();
        using var _ = test;
        var posedOn = poses.Select(_ => new List<int>()).ToArray();
        for (var frame = 0; frame < 20; frame++)
        {
            var before = poses.Select(p => p.rig!.LegLeft.LocalRotation).ToArray();
            test.Step();
            for (var i = 0; i < poses.Length; i++)
                if (poses[i].rig!.LegLeft.LocalRotation != before[i]) posedOn[i].Add(frame);
        }
        for (var i = 0; i < 3; i++) Assert.Equal(20, posedOn[i].Count);
        for (var i = 3; i < poses.Length; i++) Assert.Equal(10, posedOn[i].Count);
        Assert.Empty(posedOn[3].Intersect(posedOn[4]));
    }

    [Fact]
    public void A_follower_posed_every_other_frame_keeps_up_with_one_posed_every_frame()
    {
        var (test, poses) = RunningCrowd();
        using var _ = test;
        // Two followers at one pace, one of them posed every frame and one every other.
        var every = poses[0];
        var other = poses[3];
        other.animator!.Speed = every.animator!.Speed;
        other.animator.Advance((every.animator.TotalTime - other.animator.TotalTime) / other.animator.Speed);
        var worst = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            // Their earlier paces still show for a few frames.
            if (frame < 30) { test.Step(); continue; }
            var before = other.rig!.LegLeft.LocalRotation;
            test.Step();
            if (other.rig.LegLeft.LocalRotation == before) continue;
            var apart = MathF.Abs(Quaternion.Dot(every.rig!.LegLeft.LocalRotation, other.rig.LegLeft.LocalRotation));
            worst = MathF.Max(worst, 2f * MathF.Acos(MathF.Min(1f, apart)) * 180f / MathF.PI);
        }
        Assert.InRange(worst, 0f, 3f);
    }
}
