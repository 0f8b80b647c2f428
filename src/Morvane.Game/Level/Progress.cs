using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>
/// The stored level and coin balance, read and grown in one place: a level is 1 or more, and both stop at the ends of
/// the int range instead of wrapping round to a negative number.
/// </summary>
public static class Progress
{
    /// <summary>The level to be played next; a stored level below 1 reads as 1.</summary>
    public static int CurrentLevel(IPreferences prefs) => Math.Max(1, prefs.GetInt(PrefKeys.CurrentLevel, 1));

    /// <summary>The level the coming race is raced at: the course's in a course race, else the stored level.</summary>
    public static int RaceLevel(IPreferences prefs) => Courses.CourseRace.Current?.Level ?? CurrentLevel(prefs);

    /// <summary>The level after <paramref name="level"/>; the last level has no other after it.</summary>
    public static int LevelAfter(int level) => level == int.MaxValue ? level : level + 1;

    /// <summary>Stores the level after the current one.</summary>
    public static void AdvanceLevel(IPreferences prefs) => prefs.SetInt(PrefKeys.CurrentLevel, LevelAfter(CurrentLevel(prefs)));

    /// <summary>The coin balance.</summary>
    public static int Coins(IPreferences prefs) => prefs.GetInt(PrefKeys.CoinGame, 0);

    /// <summary>Adds <paramref name="amount"/> coins (a negative amount takes them) to the balance.</summary>
    public static void AddCoins(IPreferences prefs, int amount) =>
        prefs.SetInt(PrefKeys.CoinGame, (int)Math.Clamp((long)Coins(prefs) + amount, int.MinValue, int.MaxValue));
}
