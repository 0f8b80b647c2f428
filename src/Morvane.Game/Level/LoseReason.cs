using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>
/// The lose panel's line that says what happened, read from the race's cause when the panel shows; after a hit it
/// also holds the panel back a moment, so the player sees the hit before the panel covers it.
/// </summary>
public class LoseReason : Component
{
    /// <summary>Real seconds the panel waits after a hit before it comes in.</summary>
    public const float HitHoldSeconds = 0.7f;

    public const string Shot = "You were shot!";
    public const string Caught = "Caught by the stickmen!";
    public const string Crushed = "Crushed by the blocks!";
    public const string Beaten = "Beaten to the finish!";
    public const string Fell = "You fell off the course!";
    public const string Out = "Out of the race!";

    /// <summary>The text the reason is written into.</summary>
    public Text? Reason_Txt;

    protected override void OnEnable()
    {
        if (Reason_Txt != null) Reason_Txt.Value = WordsFor(Cause());
    }

    /// <summary>How long the panel holds back before its intro: a moment after a hit, nothing otherwise.</summary>
    public float HoldSeconds() => IsHit(Cause()) ? HitHoldSeconds : 0f;

    /// <summary>A few words for a race's cause (one of LossCauses).</summary>
    public static string WordsFor(string? cause) => cause switch
    {
        LossCauses.Bullet => Shot,
        LossCauses.Squad => Caught,
        LossCauses.Block => Crushed,
        LossCauses.Opponent => Beaten,
        LossCauses.Fall => Fell,
        _ => Out,
    };

    /// <summary>The causes a runner is struck by, whose hit is shown before the panel.</summary>
    public static bool IsHit(string? cause) => cause is LossCauses.Bullet or LossCauses.Squad or LossCauses.Block;

    // A race lost at the finish has no direct cause: the opponent got there first.
    private static string? Cause()
    {
        var manager = GameManager.instance;
        if (manager == null) return null;
        return manager.LossCause ?? (manager.isGameOver ? LossCauses.Opponent : null);
    }
}
