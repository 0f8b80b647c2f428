using System.Numerics;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// One moment of a pose. Angles in degrees; a limb's x angle below 0 swings it forward, its z angle spreads it
/// outward and its y angle turns it inward (both mirrored for the left side); an elbow bend folds the forearm forward, a knee bend folds the shin back.
/// </summary>
public struct PoseFrame
{
    /// <summary>Offset of the hips from their standing height.</summary>
    public Vector3 HipsOffset;

    /// <summary>Turn of the whole body about the hips (x above 0 leans it forward).</summary>
    public Vector3 Hips;

    /// <summary>Turns of the upper body and the head against the body below them.</summary>
    public Vector3 Torso, Head;

    /// <summary>Turns of the limbs at shoulders and hips.</summary>
    public Vector3 ArmLeft, ArmRight, LegLeft, LegRight;

    /// <summary>Bends of elbows and knees, in degrees.</summary>
    public float ElbowLeft, ElbowRight, KneeLeft, KneeRight;
}
