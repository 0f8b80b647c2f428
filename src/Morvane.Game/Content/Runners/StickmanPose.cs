namespace Morvane.Game.Content.Runners;

/// <summary>The stick figure's moves: crawling flat on its belly, elbows and knees pulling in turn.</summary>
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
        // Flat on its belly, as a soldier crawls: seen from behind and above, a figure on all fours reads as
        // standing, so only a body that lies almost level looks like it goes under the bars.
        const float lie = 80f;
        var stroke = Wave(time, 1.3f);
        f.HipsOffset.Y = 0.05f - s.HipHeight;
        f.Hips = new(lie, 0, 3f * stroke);
        f.Torso.X = -4f;
        f.Head.X = -62f;
        // Arms reach ahead to the ground, pulling in turn; legs trail behind, knees out to the sides, pushing in turn.
        f.ArmLeft = new(-150f - 8f * stroke, 0, 6f);
        f.ArmRight = new(-150f + 8f * stroke, 0, 6f);
        f.ElbowLeft = f.ElbowRight = 0f;
        f.LegLeft = new(-2f - 6f * stroke, 0, 16f + 8f * stroke);
        f.LegRight = new(-2f + 6f * stroke, 0, 16f - 8f * stroke);
        f.KneeLeft = 25f + 15f * stroke;
        f.KneeRight = 25f - 15f * stroke;
    }
}
