namespace Morvane.Game.Content.Runners;

/// <summary>The samurai's moves: running with both swords forward, and slashing high to low with each sword in turn.</summary>
public sealed class SongKiemPose : FigurePose
{
    protected override void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        switch (kind)
        {
            case PoseKind.SongKiem:
                Run(ref f, time, 1.8f, 28f, 8f);
                var c = Cycle(time, 1.5f);
                // Each half-cycle one arm cuts from raised and outside to low and across; the other draws back.
                var right = c < 0.5f ? Slash(c * 2f) : 0f;
                var left = c >= 0.5f ? Slash(c * 2f - 1f) : 0f;
                f.ArmRight = new(-150f + 130f * right, -40f * right, 35f - 45f * right);
                f.ArmLeft = new(-150f + 130f * left, -40f * left, 35f - 45f * left);
                f.ElbowLeft = f.ElbowRight = 25f;
                f.Torso.Y = c < 0.5f ? -22f * right : 22f * left;
                break;
            case PoseKind.Run:
                Run(ref f, time, 2.4f, 38f, 8f);
                f.ArmLeft = new(-20f + 0.3f * f.ArmLeft.X, 0, 18f);
                f.ArmRight = new(-20f + 0.3f * f.ArmRight.X, 0, 18f);
                f.ElbowLeft = f.ElbowRight = 65f;
                break;
            default:
                base.Compose(kind, time, stateTime, ref f);
                // Swords held low would go through the ground: standing or slumped, they are held forward.
                if (kind is PoseKind.Idle or PoseKind.Lose) f.ElbowLeft = f.ElbowRight = 75f;
                break;
        }
    }

    // A cut that starts fast and settles: 0 raised, 1 finished.
    private static float Slash(float x) => 1f - (1f - x) * (1f - x) * (1f - x);
}
