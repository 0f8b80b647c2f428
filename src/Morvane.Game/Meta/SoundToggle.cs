using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Meta;

/// <summary>
/// The sound on/off button of the main menu and the pause panel. The choice is kept in the preferences, so it holds
/// across runs; the app plays nothing while it is off, and the command line's mute silences the game either way.
/// </summary>
public sealed class SoundToggle : Component
{
    public const string OnCaption = "SOUND: ON";
    public const string OffCaption = "SOUND: OFF";

    /// <summary>The button's caption, which shows the current choice.</summary>
    public Text? Caption { get; set; }

    /// <summary>Whether the player has turned the sound off.</summary>
    public static bool IsOff(IPreferences prefs) => prefs.GetInt(PrefKeys.SoundOff) != 0;

    protected override void OnEnable() => Show();

    /// <summary>Turns the sound off when on, on when off.</summary>
    public void PressToggle()
    {
        if (World.SoundUnheard) return;
        var off = !IsOff(Prefs);
        Prefs.SetInt(PrefKeys.SoundOff, off ? 1 : 0);
        // The click is heard only when the sound comes back on.
        if (!off) SoundManager.instance?.ClickAudioBtn();
        Show();
    }

    // With nothing to be heard (muted, no audio device) the switch says the sound is off and takes no taps: the
    // player's own choice stays stored for a run with sound.
    private void Show()
    {
        var unheard = World.SoundUnheard;
        if (Caption != null) Caption.Value = unheard || IsOff(Prefs) ? OffCaption : OnCaption;
        if (GetComponent<Button>() is { } button) button.Interactable = !unheard;
    }
}
