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

    /// <summary>
    /// The coming race is a two-player match: a second person runs the opponent's lane. Chosen on the main menu, ended by
    /// going back to it; a match pays nothing and moves no level.
    /// </summary>
    public static bool IS_TWO_PLAYERS;

    /// <summary>The ground order a rematch repeats, or null for a new one (the match's own, kept apart from the one-player flags).</summary>
    public static int[]? MATCH_ORDER;

    /// <summary>Back to the values of a fresh app start (a new game session, a test).</summary>
    public static void Reset()
    {
        IS_REPLAY_LEVEL = false;
        LIST_INDEX_COLOR = null;
        IS_STICKMAN_ATTACK_HERO = false;
        IS_STICKMAN_ATTACK_ENEMY = false;
        IS_TWO_PLAYERS = false;
        MATCH_ORDER = null;
    }
}
