using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>
/// The game keys that tap each player's form buttons, from the left: player one's number keys 1 to 6, player two's 7,
/// 8, 9, 0, minus and equals (the keys to the right of player one's). The one table the buttons, the pads, the bots and
/// the help card read; a rebinding moves the window key that presses each (<see cref="KeyBindings"/>), not these.
/// </summary>
public static class PlayerKeys
{
    /// <summary>How many form buttons a player has keys for.</summary>
    public const int Count = 6;

    /// <summary>Player one's keys, also the one-player game's.</summary>
    public static readonly Key[] One = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];

    /// <summary>Player two's keys, used in a two-player match only.</summary>
    public static readonly Key[] Two = [Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0, Key.Minus, Key.Equals];

    /// <summary>The keys of player 1 or 2.</summary>
    public static Key[] Of(int player) => player == 2 ? Two : One;
}
