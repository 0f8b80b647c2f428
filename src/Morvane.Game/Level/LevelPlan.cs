using System.Globalization;
using Morvane.Game.Meta;

namespace Morvane.Game.Level;

/// <summary>
/// The rules a level plan keeps wherever it is read or used: how many forms a level has, which stored entries are
/// forms, and the stored speed-bonus key of each form.
/// </summary>
public static class LevelPlan
{
    /// <summary>The number of forms (and grounds): color indices run from 0 to 19.</summary>
    public const int FormCount = 20;

    private static readonly string[] SpeedKeys = BuildSpeedKeys();

    /// <summary>How many forms level <paramref name="level"/> uses.</summary>
    public static int SizeOf(int level) => level switch
    {
        >= 10 => 6,
        >= ChooseColorPanel.LEVEL_5_COLOR => 5,
        >= ChooseColorPanel.LEVEL_4_COLOR => 4,
        4 => 3,
        _ => 2,
    };

    /// <summary>Reads one entry of the saved plan text; false when it is not a decimal form index 0 to 19.</summary>
    public static bool TryReadForm(string piece, out int form) =>
        int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out form) && form is >= 0 and < FormCount;

    /// <summary>The preferences key of a form's speed bonus, "SpeedCharacter" and the color index (made once, so reading it allocates nothing).</summary>
    public static string SpeedKey(int form) => SpeedKeys[form];

    private static string[] BuildSpeedKeys()
    {
        var keys = new string[FormCount];
        for (var i = 0; i < keys.Length; i++) keys[i] = "SpeedCharacter" + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
