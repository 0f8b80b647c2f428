using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// How a procedural pose moves a joint each frame: its target is a rotation from Euler angles, and the joint eases
/// toward it by a normalised blend of the two quaternions. For the small steps of per-frame easing the blend follows
/// the same arc as a spherical one, for a fraction of the cost.
/// </summary>
public static class JointPose
{
    /// <summary>Turns the joint the fraction <paramref name="blend"/> of the way to the Euler angles (degrees); 1 puts it there.</summary>
    public static void EaseToward(Transform joint, Vector3 eulerDegrees, float blend)
    {
        var target = Rotation(eulerDegrees);
        joint.LocalRotation = blend >= 1f ? target : Quaternion.Lerp(joint.LocalRotation, target, blend);
    }

    /// <summary>The rotation of <see cref="Mathx.Euler(Vector3)"/>, with a short cut for a hinge turning about x only.</summary>
    public static Quaternion Rotation(Vector3 eulerDegrees)
    {
        if (eulerDegrees.Y != 0 || eulerDegrees.Z != 0) return Mathx.Euler(eulerDegrees);
        var (sin, cos) = MathF.SinCos(eulerDegrees.X * Mathx.Deg2Rad * 0.5f);
        return new Quaternion(sin, 0, 0, cos);
    }
}
