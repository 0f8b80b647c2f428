using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The joints of a built figure that a pose turns. Limbs hang down (-y) from their joint at rest.</summary>
public sealed class FigureRig
{
    /// <summary>The proportions the figure was built with.</summary>
    public required FigureShape Shape { get; init; }

    /// <summary>The root joint: the body turns and rises about it.</summary>
    public required Transform Hips { get; init; }

    /// <summary>Upper body, at the hips; the head and arms hang from it.</summary>
    public required Transform Torso { get; init; }

    /// <summary>Neck joint at the top of the torso.</summary>
    public required Transform Head { get; init; }

    /// <summary>Shoulder, elbow, hip and knee joints of each side.</summary>
    public required Transform ArmLeft { get; init; }
    public required Transform ArmRight { get; init; }
    public required Transform ElbowLeft { get; init; }
    public required Transform ElbowRight { get; init; }
    public required Transform LegLeft { get; init; }
    public required Transform LegRight { get; init; }
    public required Transform KneeLeft { get; init; }
    public required Transform KneeRight { get; init; }

    private const int JointCount = 11;

    // Each joint's last Euler target and its rotation, so that a joint whose angles did not change is not recomputed.
    private readonly JointTarget[] _targets = new JointTarget[JointCount];

    /// <summary>Moves every joint the fraction <paramref name="blend"/> of the way to the frame (1 puts it there).</summary>
    public void Apply(in PoseFrame frame, float blend)
    {
        var hips = new Vector3(0, Shape.HipHeight, 0) + frame.HipsOffset;
        Hips.LocalPosition = Vector3.Lerp(Hips.LocalPosition, hips, blend);
        Turn(0, Hips, frame.Hips, blend);
        Turn(1, Torso, frame.Torso, blend);
        Turn(2, Head, frame.Head, blend);
        Turn(3, ArmLeft, new Vector3(frame.ArmLeft.X, -frame.ArmLeft.Y, -frame.ArmLeft.Z), blend);
        Turn(4, ArmRight, frame.ArmRight, blend);
        Turn(5, ElbowLeft, new Vector3(-frame.ElbowLeft, 0, 0), blend);
        Turn(6, ElbowRight, new Vector3(-frame.ElbowRight, 0, 0), blend);
        Turn(7, LegLeft, new Vector3(frame.LegLeft.X, -frame.LegLeft.Y, -frame.LegLeft.Z), blend);
        Turn(8, LegRight, frame.LegRight, blend);
        Turn(9, KneeLeft, new Vector3(frame.KneeLeft, 0, 0), blend);
        Turn(10, KneeRight, new Vector3(frame.KneeRight, 0, 0), blend);
    }

    /// <summary>
    /// Whether a camera may see the figure in any pose: a sphere about the hips' standing place, wide enough for a
    /// hand raised overhead with a prop in it, whatever the pose has done to the joints meanwhile.
    /// </summary>
    public bool InSight(CameraSight sight)
    {
        var body = Hips.Parent?.LocalToWorld ?? Matrix4x4.Identity;
        var center = Vector3.Transform(new Vector3(0, Shape.HipHeight, 0), body);
        var scale = MathF.Sqrt(MathF.Max(new Vector3(body.M11, body.M12, body.M13).LengthSquared(),
            MathF.Max(new Vector3(body.M21, body.M22, body.M23).LengthSquared(), new Vector3(body.M31, body.M32, body.M33).LengthSquared())));
        var reach = Shape.HipHeight + Shape.Torso + Shape.Head + Shape.UpperArm + Shape.Forearm;
        return sight.MaySee(center, ReachMargin * reach * scale);
    }

    // Room on top of the limbs' reach for the props held or worn (a mallet, a banner, stilts) and the hips' own moves.
    private const float ReachMargin = 1.5f;

    private void Turn(int index, Transform joint, Vector3 euler, float blend)
    {
        ref var target = ref _targets[index];
        if (!target.Known || target.Euler != euler)
        {
            target.Known = true;
            target.Euler = euler;
            target.Rotation = JointPose.Rotation(euler);
        }
        JointPose.EaseToward(joint, target.Rotation, blend);
    }

    private struct JointTarget
    {
        public bool Known;
        public Vector3 Euler;
        public Quaternion Rotation;
    }
}
