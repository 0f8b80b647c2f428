using System.Globalization;

namespace Morvane.Game.Level;

/// <summary>Every key the game keeps in the preferences store, in one place.</summary>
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

    /// <summary>1 while the player has turned the ghosts of the best races off.</summary>
    public const string GhostsOff = "GhostsOff";

    /// <summary>1 while the player has turned the sound off.</summary>
    public const string SoundOff = "SoundOff";

    /// <summary>The remote configuration's value copied into the preferences: seconds between game-over adverts.</summary>
    public const string TimeShowAdsGameOver = "TimeShowAdsGameOver";

    /// <summary>A pet is marked available under this and its number.</summary>
    public const string UnlockedPet = "UnlockedPet";

    /// <summary>The key that marks pet <paramref name="pet"/> available, "UnlockedPet2" for pet 2.</summary>
    public static string UnlockedPetOf(int pet) => UnlockedPet + pet.ToString(CultureInfo.InvariantCulture);

    /// <summary>A form's speed bonus is stored under this and its color index.</summary>
    public const string SpeedCharacter = "SpeedCharacter";

    /// <summary>The key of a form's speed bonus, "SpeedCharacter3" for form 3 (made once, so reading it allocates nothing).</summary>
    public static string SpeedCharacterOf(int form) => Runner.FormTable.SpeedKey(form);
}
