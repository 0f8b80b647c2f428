namespace Morvane.Game.Content.Runners;

/// <summary>The bell-ringer's moves: running on, the mallet is wound up overhead and brought down on the bell, again and again.</summary>
public sealed class ChuongPose : FigurePose
{
    /// <summary>Blows of the mallet a second while striking.</summary>
    public const float StrikeHz = 1.1f;

    /// <summary>Where in each blow's cycle the mallet meets the bell.</summary>
    public const float StrikePhase = 0.72f;

    /// <summary>How many times the mallet has met the bell after this long in the striking state.</summary>
    public static int StrikesBy(float stateTime)
    {
        var cycles = stateTime * StrikeHz - StrikePhase;
        return cycles < 0 ? 0 : (int)MathF.Floor(cycles) + 1;
    }

    protected override void Compose(PoseKind kind, float time, float stateTime, ref PoseFrame f)
    {
        if (kind != PoseKind.Chuong)
        {
            base.Compose(kind, time, stateTime, ref f);
            f.ArmRight.X = MathF.Min(f.ArmRight.X, -20f);
            return;
        }
        Run(ref f, time, 1.6f, 25f, 5f);
        // The blows count from the start of the state, as the strike cue does.
        var c = Cycle(stateTime, StrikeHz);
        // Slow wind-up over the head, a quick strike forward and down, a short recovery.
        float swing;
        if (c < 0.6f) swing = -60f - 110f * Smooth(c / 0.6f);
        else if (c < 0.75f) swing = -170f + 135f * Smooth((c - 0.6f) / 0.15f);
        else swing = -35f - 25f * Smooth((c - 0.75f) / 0.25f);
        f.ArmRight = new(swing, 0, 8f);
        f.ElbowRight = 15f;
        f.ArmLeft = new(-35f, 0, 10f);
        f.ElbowLeft = 60f;
        f.Torso.X = c is >= 0.6f and < 0.8f ? 18f : 4f;
        f.Torso.Y = -10f;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
