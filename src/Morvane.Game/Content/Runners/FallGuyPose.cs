namespace Morvane.Game.Content.Runners;

/// <summary>The bean's moves: a waddling run, and the push, leaning in with both arms forward and shoving in short steps.</summary>
public sealed class FallGuyPose : FigurePose
{
    protected override void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        switch (kind)
        {
            case PoseKind.Push:
                Run(ref f, time, 1.6f, 25f, 0f);
                var shove = Wave(time, 3.2f);
                f.Hips.X = 30f;
                f.Torso.Y = 0;
                f.ArmLeft = new(-118f + 8f * shove, 0, 6f);
                f.ArmRight = new(-118f + 8f * shove, 0, 6f);
                f.ElbowLeft = f.ElbowRight = 20f - 15f * shove;
                break;
            case PoseKind.Run:
                Run(ref f, time, 2.6f, 35f, 0f);
                f.Hips.Z = 8f * Wave(time, 2.6f);
                f.ArmLeft.Z = f.ArmRight.Z = 25f;
                break;
            default:
                base.Compose(kind, time, stateTime, ref f);
                break;
        }
    }
}
