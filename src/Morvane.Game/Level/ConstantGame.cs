namespace Morvane.Game.Level;

/// <summary>Flags that carry decisions across scene loads, from app start to exit.</summary>
public class ConstantGame
{
    /// <summary>The coming menu visit and race repeat the last race: same forms, same ground order.</summary>
    public static bool IS_REPLAY_LEVEL;

    /// <summary>The ground order of the last race, color index per segment, first segment first.</summary>
    public static int[]? LIST_INDEX_COLOR;

    /// <summary>The crowd battle of the crowd ground is on for the player's side.</summary>
    public static bool IS_STICKMAN_ATTACK_HERO;

    /// <summary>The crowd battle of the crowd ground is on for the opponent's side.</summary>
    public static bool IS_STICKMAN_ATTACK_ENEMY;

    /// <summary>Back to the values of a fresh app start (a new game session, a test).</summary>
    public static void Reset()
    {
        IS_REPLAY_LEVEL = false;
        LIST_INDEX_COLOR = null;
        IS_STICKMAN_ATTACK_HERO = false;
        IS_STICKMAN_ATTACK_ENEMY = false;
    }
}
