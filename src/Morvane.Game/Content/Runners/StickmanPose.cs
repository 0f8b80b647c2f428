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
        // Elbows out in front, pulling in turn; knees out to the sides, pushing in turn.
        f.ArmLeft = new(-8f - 18f * stroke, 0, 28f);
        f.ArmRight = new(-8f + 18f * stroke, 0, 28f);
        f.ElbowLeft = 25f + 15f * stroke;
        f.ElbowRight = 25f - 15f * stroke;
        f.LegLeft = new(-12f - 14f * stroke, 0, 22f + 10f * stroke);
        f.LegRight = new(-12f + 14f * stroke, 0, 22f - 10f * stroke);
        f.KneeLeft = 20f + 15f * stroke;
        f.KneeRight = 20f - 15f * stroke;
    }
}
