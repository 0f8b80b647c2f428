using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Runners;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Tests.Runner;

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

    /// <summary>A figure of joints only, running with the base moves, standing at the place.</summary>
    private static FigurePose RunningFigure(World world, string name, Vector3 place)
    {
        var root = world.CreateObject(name);
        root.Transform.Position = place;
        var shape = FigureShape.Runner;
        Transform Joint(string joint, Transform parent, Vector3 at)
        {
            var t = world.CreateObject(joint, parent).Transform;
            t.LocalPosition = at;
            return t;
        }
        var hips = Joint("Hips", root.Transform, new Vector3(0, shape.HipHeight, 0));
        var torso = Joint("Torso", hips, Vector3.Zero);
        var armLeft = Joint("ArmLeft", torso, new Vector3(-shape.ShoulderX, shape.Torso, 0));
        var armRight = Joint("ArmRight", torso, new Vector3(shape.ShoulderX, shape.Torso, 0));
        var legLeft = Joint("LegLeft", hips, new Vector3(-shape.HipX, 0, 0));
        var legRight = Joint("LegRight", hips, new Vector3(shape.HipX, 0, 0));
        var rig = new FigureRig
        {
            Shape = shape,
            Hips = hips,
            Torso = torso,
            Head = Joint("Head", torso, new Vector3(0, shape.Torso, 0)),
            ArmLeft = armLeft,
            ArmRight = armRight,
            ElbowLeft = Joint("ElbowLeft", armLeft, new Vector3(0, -shape.UpperArm, 0)),
            ElbowRight = Joint("ElbowRight", armRight, new Vector3(0, -shape.UpperArm, 0)),
            LegLeft = legLeft,
            LegRight = legRight,
            KneeLeft = Joint("KneeLeft", legLeft, new Vector3(0, -shape.Thigh, 0)),
            KneeRight = Joint("KneeRight", legRight, new Vector3(0, -shape.Thigh, 0)),
        };
        var animator = root.AddComponent<Animator>();
        animator.SetTrigger(RunnerTriggers.IsRun);
        var pose = root.AddComponent<FigurePose>();
        pose.animator = animator;
        pose.rig = rig;
        return pose;
    }

    private static Quaternion[] Joints(FigurePose pose)
    {
        var rig = pose.rig!;
        return [rig.Hips.LocalRotation, rig.Torso.LocalRotation, rig.Head.LocalRotation, rig.ArmLeft.LocalRotation, rig.ArmRight.LocalRotation,
            rig.ElbowLeft.LocalRotation, rig.ElbowRight.LocalRotation, rig.LegLeft.LocalRotation, rig.LegRight.LocalRotation,
            rig.KneeLeft.LocalRotation, rig.KneeRight.LocalRotation];
    }

    /// <summary>A world whose one camera stands at the origin looking along +z.</summary>
    private static TestWorld WithCamera()
    {
        var test = new TestWorld();
        test.World.CreateObject("Camera").AddComponent<Camera>();
        return test;
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    // Behind the camera, beyond its far plane, off to the side and overhead.
    [InlineData(0f, 0f, -4f, false)]
    [InlineData(0f, 0f, 320f, false)]
    [InlineData(12f, 0f, 5f, false)]
    [InlineData(0f, 8f, 5f, false)]
    // Half out of the picture's edge still shows.
    [InlineData(1.8f, 0f, 5f, true)]
    public void A_figure_no_camera_can_see_is_not_posed(float x, float y, float z, bool posed)
    {
        using var test = WithCamera();
        var pose = RunningFigure(test.World, "Runner", new Vector3(x, y, z));
        // Its first frame poses it wherever it is, so it never shows the joints as built.
        test.Step();
        Assert.NotEqual(Quaternion.Identity, pose.rig!.LegLeft.LocalRotation);
        var before = Joints(pose);
        test.Step(10);
        Assert.Equal(posed, !before.SequenceEqual(Joints(pose)));
    }

    [Theory]
    // Unposed for a sixth of a second (fewer frames than a catch-up covers), and for two and a half seconds.
    [InlineData(10)]
    [InlineData(150)]
    public void A_figure_back_in_sight_shows_on_its_first_frame_the_pose_of_a_twin_posed_all_along(int framesUnposed)
    {
        using var test = WithCamera();
        var twin = RunningFigure(test.World, "Twin", new Vector3(-0.5f, 0, 5));
        var pose = RunningFigure(test.World, "Runner", new Vector3(0.5f, 0, 5));
        test.Step(20);
        Assert.Equal(Joints(twin), Joints(pose));

        // Behind the camera. A figure that was in sight may be posed a few frames more before it notices.
        pose.Transform.Position = new Vector3(0.5f, 0, -5);
        var unposed = 0;
        for (var frame = 0; frame < 200 && unposed < framesUnposed; frame++)
        {
            var before = Joints(pose);
            test.Step();
            unposed = before.SequenceEqual(Joints(pose)) ? unposed + 1 : 0;
        }
        Assert.Equal(framesUnposed, unposed);
        Assert.NotEqual(Joints(twin), Joints(pose));
        pose.Transform.Position = new Vector3(0.5f, 0, 5);
        test.Step();
        var worst = Joints(twin).Zip(Joints(pose), (a, b) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI).Max();
        Assert.InRange(worst, 0f, 0.5f);
    }

    [Fact]
    public void Under_a_figures_joints_there_are_only_shapes_to_draw_so_skipping_a_pose_changes_nothing_in_the_race()
    {
        // Every look of a runner and every ground, whose figures are posed only while a camera can see them: a box, a
        // body or a behaviour under a joint would make the race depend on what the camera shows.
        using var race = new RaceFixture();
        var roots = new List<GameObject> { race.Runner(isPlayer: true).GameObject };
        for (var g = 0; g < GroundTemplates.Grounds.Length; g++) roots.Add(race.Lay(g, new Vector3(0, 0, 20 * g)));
        var poses = new List<FigurePose>();
        var found = new List<FigurePose>();
        foreach (var root in roots)
        {
            found.Clear();
            root.GetComponentsInChildren(found);
            poses.AddRange(found);
        }
        Assert.Contains(poses, p => p.GameObject.Tag == Tags.Stickman);

        var parts = new List<Component>();
        foreach (var pose in poses)
        {
            parts.Clear();
            pose.rig!.Hips.GameObject.GetComponentsInChildren(parts);
            Assert.All(parts, part => Assert.IsType<MeshRenderer>(part));
        }
    }
}
