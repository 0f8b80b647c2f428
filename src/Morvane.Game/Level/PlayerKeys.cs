using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>
/// The keys that tap each player's form buttons, from the left: player one's number keys 1 to 6, player two's 7, 8,
/// 9, 0, minus and equals (the keys to the right of player one's). The one table the buttons, the pads, the bots and
/// the help card read, so a rebinding changes them all.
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

    /// <summary>How a key is printed on the help card.</summary>
    public static string Label(Key key) => key switch
    {
        >= Key.Alpha1 and <= Key.Alpha9 => ((char)('1' + (key - Key.Alpha1))).ToString(),
        Key.Alpha0 => "0",
        Key.Minus => "-",
        Key.Equals => "=",
        _ => key.ToString().ToUpperInvariant(),
    };
}
