using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Ghosts;

/// <summary>The main menu's ghosts on/off button; the choice is kept in the preferences, so it holds across runs.</summary>
public sealed class GhostToggle : Component
{
    public const string OnCaption = "GHOSTS: ON";
    public const string OffCaption = "GHOSTS: OFF";

    /// <summary>The button's caption, which shows the current choice.</summary>
    public Text? Caption { get; set; }

    /// <summary>Whether the player has turned the ghosts off.</summary>
    public static bool IsOff(IPreferences prefs) => prefs.GetInt(PrefKeys.GhostsOff, 0) != 0;

    protected override void OnEnable() => Show();

    public void PressToggle()
    {
        SoundManager.instance?.ClickAudioBtn();
        Prefs.SetInt(PrefKeys.GhostsOff, IsOff(Prefs) ? 0 : 1);
        Show();
    }

    private void Show()
    {
        if (Caption != null) Caption.Value = IsOff(Prefs) ? OffCaption : OnCaption;
    }
}
