using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The speedster's moves: the rush is a low, leaning sprint with the arms swept back and the scarf streaming.</summary>
public sealed class CaptionPose : FigurePose
{
    /// <summary>The scarf's hinge at the back of the neck.</summary>
    public Transform? scarf;

    protected override void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        if (kind != PoseKind.Rush)
        {
            base.Compose(kind, time, stateTime, ref f);
            return;
        }
        Run(ref f, time, 3.8f, 55f, 0f);
        f.Hips.X = 32f;
        f.Head.X = -30f;
        f.Torso.Y = 0;
        var jitter = 4f * Wave(time, 7.6f);
        f.ArmLeft = new(75f + jitter, 0, 14f);
        f.ArmRight = new(75f - jitter, 0, 14f);
        f.ElbowLeft = f.ElbowRight = 0f;
    }

    protected override void AfterPose(PoseKind kind, float time)
    {
        if (scarf == null) return;
        // Degrees above the back's line; the rush leans the back forward by about 30, so the scarf then streams level.
        var lift = kind switch
        {
            PoseKind.Rush => -30f + 8f * Wave(time, 11f),
            PoseKind.Idle or PoseKind.Lose => -75f,
            _ => -50f + 8f * Wave(time, 4.8f),
        };
        scarf.LocalRotation = Mathx.Euler(lift, 0, 0);
    }
}
