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

    /// <summary>The window's last windowed size, kept by the app so the window opens as it was left.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>1 while the window is full screen (the settings page's switch and F11 both set it).</summary>
    public const string WindowFullScreen = "WindowFullScreen";

    /// <summary>The settings page's volumes, 0 to 100; a missing key is full volume.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>1 while every ground and form button carries its own pattern as well as its colour.</summary>
    public const string ColourBlindAid = "ColourBlindAid";

    /// <summary>1 while the game keeps its motion calm: no shaking, fewer particles, no flashing.</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>The size of the interface's text and buttons in a large window, in percent: 100, 125 or 150.</summary>
    public const string InterfaceSize = "InterfaceSize";

    /// <summary>A rebound key is stored under this and its action's name, "KeyForm1" for player one's first form button.</summary>
    public const string KeyBinding = "Key";

    /// <summary>A form's speed bonus is stored under this and its color index.</summary>
    public const string SpeedCharacter = "SpeedCharacter";

    /// <summary>The key of a form's speed bonus, "SpeedCharacter3" for form 3 (made once, so reading it allocates nothing).</summary>
    public static string SpeedCharacterOf(int form) => Runner.FormTable.SpeedKey(form);
}
