using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The crowd leader's moves: the usual ones, with the banner held high in the right hand and flapping.</summary>
public sealed class CountMasterPose : FigurePose
{
    /// <summary>The banner's hinge on its pole.</summary>
    public Transform? banner;

    protected override void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        base.Compose(kind, time, stateTime, ref f);
        if (kind is PoseKind.Climb or PoseKind.Win) return;
        f.ArmRight = new(-165f, 0, 12f);
        f.ElbowRight = 8f;
    }

    protected override void AfterPose(PoseKind kind, float time)
    {
        if (banner != null) banner.LocalRotation = Mathx.Euler(0, 25f * Wave(time, 2.2f), 0);
    }
}
