namespace Morvane.Game.Content.Runners;

/// <summary>The robot's moves: a stiff, stepping march with elbows locked at right angles, like stop-motion.</summary>
public sealed class IronPose : FigurePose
{
    protected override void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        if (kind != PoseKind.Run)
        {
            base.Compose(kind, time, stateTime, ref f);
            return;
        }
        // Time moves in ticks, so the march jerks from one position to the next.
        var ticked = MathF.Floor(time * 12f) / 12f;
        Run(ref f, ticked, 2.2f, 28f, 0f);
        f.KneeLeft = MathF.Min(f.KneeLeft, 25f);
        f.KneeRight = MathF.Min(f.KneeRight, 25f);
        f.ElbowLeft = f.ElbowRight = 90f;
        f.Torso.Y = 0;
        f.HipsOffset.Y = 0;
        f.Head.Y = 10f * Wave(ticked, 0.5f);
    }
}
