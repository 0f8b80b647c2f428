using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// How a procedural pose moves a joint each frame: its target is a rotation from Euler angles, and the joint eases
/// toward it by a normalised blend of the two quaternions. For the small steps of per-frame easing the blend follows
/// the same arc as a spherical one, for a fraction of the cost.
/// </summary>
public static class JointPose
{
    // Within about 0.05 degrees of the target a joint is put on it: the rest of the way cannot be seen, and a joint
    // that has arrived is left alone (its subtree is not recomputed) until its target moves.
    private const float SettledDot = 0.9999999f;

    /// <summary>Turns the joint the fraction <paramref name="blend"/> of the way to the Euler angles (degrees); 1 puts it there.</summary>
    public static void EaseToward(Transform joint, Vector3 eulerDegrees, float blend) => EaseToward(joint, Rotation(eulerDegrees), blend);

    /// <summary>Turns the joint the fraction <paramref name="blend"/> of the way to <paramref name="target"/>; 1 puts it there.</summary>
    public static void EaseToward(Transform joint, Quaternion target, float blend)
    {
        var current = joint.LocalRotation;
        if (current == target) return;
        joint.LocalRotation = blend >= 1f || MathF.Abs(Quaternion.Dot(current, target)) > SettledDot ? target : Quaternion.Lerp(current, target, blend);
    }

    /// <summary>The rotation of <see cref="Mathx.Euler(Vector3)"/>, with a short cut for a hinge turning about x only.</summary>
    public static Quaternion Rotation(Vector3 eulerDegrees)
    {
        if (eulerDegrees.Y != 0 || eulerDegrees.Z != 0) return Mathx.Euler(eulerDegrees);
        var (sin, cos) = MathF.SinCos(eulerDegrees.X * Mathx.Deg2Rad * 0.5f);
        return new Quaternion(sin, 0, 0, cos);
    }
}
