namespace Morvane.Game.Level;

/// <summary>The keys of the saved progress.</summary>
public static class PrefKeys
{
    public const string CurrentLevel = "CurrentLevel";
    public const string MapLevel = "MapLevel";
    public const string CoinGame = "CoinGame";
    public const string IndexPet = "IndexPet";
    public const string CountShowAds_Win = "CountShowAds_Win";
    public const string DateCheckAds_Win = "DateCheckAds_Win";

    /// <summary>1 once a race has started since the menu last cleared the upgrades; a missing key counts as 1.</summary>
    public const string UpgradesRaced = "UpgradesRaced";

    /// <summary>A form's speed bonus is stored under this and its color index.</summary>
    public const string SpeedCharacter = "SpeedCharacter";

    /// <summary>The key of a form's speed bonus, "SpeedCharacter3" for form 3 (made once, so reading it allocates nothing).</summary>
    public static string SpeedCharacterOf(int form) => Runner.FormTable.SpeedKey(form);
}
