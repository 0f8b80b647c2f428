using System.Globalization;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>
/// The rules a level plan keeps wherever it is read or used: how many forms a level has and which stored entries are
/// forms.
/// </summary>
public static class LevelPlan
{
    /// <summary>How many forms level <paramref name="level"/> uses.</summary>
    public static int SizeOf(int level) => level switch
    {
        >= 10 => 6,
        >= ChooseColorPanel.LEVEL_5_COLOR => 5,
        >= ChooseColorPanel.LEVEL_4_COLOR => 4,
        4 => 3,
        _ => 2,
    };

    /// <summary>Reads one entry of the saved plan text; false when it is not the decimal color index of a form.</summary>
    public static bool TryReadForm(string piece, out int form) =>
        int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out form) && FormTable.IsForm(form);
}
