namespace Morvane.Game.Content.Runners;

/// <summary>The stick figure's moves: crawling on all fours, hands and knees moving in diagonal pairs.</summary>
public sealed class StickmanPose : FigurePose
{
    protected override void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        if (kind != PoseKind.Bo)
        {
            base.Compose(kind, time, stateTime, ref f);
            return;
        }
        var s = rig!.Shape;
        // The body slants so that straight arms reach the ground while the knees rest on it.
        const float slant = 55f;
        var step = 18f * Wave(time, 1.3f);
        f.HipsOffset.Y = s.Thigh + 0.01f - s.HipHeight;
        f.Hips.X = slant;
        f.Head.X = 10f - slant;
        f.LegLeft.X = -slant + step;
        f.LegRight.X = -slant - step;
        f.ArmRight.X = -slant + step;
        f.ArmLeft.X = -slant - step;
        f.ArmLeft.Z = f.ArmRight.Z = 6f;
        f.KneeLeft = 90f - 0.5f * step;
        f.KneeRight = 90f + 0.5f * step;
        f.ElbowLeft = f.ElbowRight = 5f;
    }
}
