namespace Morvane.Game.Level;

/// <summary>Names of the controls that the bot, the game pad and the race manager find by name in the built screens.</summary>
public static class UiNames
{
    public const string PlayBtn = "PlayBtn";
    public const string NextBtn = "NextBtn";
    public const string ReplayBtn = "ReplayBtn";
    public const string HomeBtn = "HomeBtn";
    public const string PauseBtn = "PauseBtn";
    public const string ResumeBtn = "ResumeBtn";

    /// <summary>An upgrade card's button that pays its upgrade with a rewarded video.</summary>
    public const string UpgradeByVideoBtn = "Upgrade_ByVideoAds_Btn";

    /// <summary>A label that shows a name: the opponent's nickname, a form's or a pet's.</summary>
    public const string NameTxt = "Name_Txt";

    /// <summary>The caption of the replay buttons, and of the tag a replay played in the window shows.</summary>
    public const string ReplayCaption = "REPLAY";

    /// <summary>The end panel's triple-coin button (a rewarded video), which the bot claims once a level.</summary>
    public const string X3CoinBtn = "X3Coin_Btn";

    /// <summary>A coin balance label: the main menu's and the end panel's reward.</summary>
    public const string CoinTxt = "Coin_Txt";

    /// <summary>The video mark on the buttons that play a rewarded video.</summary>
    public const string VideoIcon = "Video_Icon";

    /// <summary>The row the race manager puts the form buttons in.</summary>
    public const string ColorBtnContainer = "ColorBtnContainer";

    /// <summary>The main menu's button that starts a two-player match.</summary>
    public const string TwoPlayersBtn = "TwoPlayersBtn";

    /// <summary>In a two-player match, the row of player two's form buttons.</summary>
    public const string ColorBtnContainerTwo = "ColorBtnContainerTwo";

    /// <summary>The match panel's buttons: the same course again, or back to the main menu.</summary>
    public const string RematchBtn = "RematchBtn";
    public const string MenuBtn = "MenuBtn";

    /// <summary>The settings page, over the main menu or the pause panel, and the gear buttons that open it.</summary>
    public const string SettingsPage = "SettingsPage";
    public const string SettingsBtn = "SettingsBtn";
}
