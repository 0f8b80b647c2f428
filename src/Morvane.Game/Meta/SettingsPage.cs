using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Meta;

/// <summary>
/// The settings page over the main menu or the pause panel: the two volumes, full screen, the colour-blind aid,
/// reduced motion, the interface size and the keys. Every choice goes straight into the preferences store, where the
/// game and the app read it, so it takes effect at once and holds across runs. A key is rebound by pressing its
/// button, then the new key; Escape cancels, then closes the page.
/// </summary>
public sealed class SettingsPage : Component
{
    public const string OnCaption = "ON";
    public const string OffCaption = "OFF";
    public const string PressKeyCaption = "...";

    public Text? MusicValue { get; set; }
    public Text? EffectsValue { get; set; }
    /// <summary>The volume bars' tracks, which take the pointer, and their fills, which show the volume.</summary>
    public Image? MusicTrack { get; set; }
    public Image? EffectsTrack { get; set; }
    public Image? MusicBar { get; set; }
    public Image? EffectsBar { get; set; }
    public Text? FullScreenValue { get; set; }
    public Text? AidValue { get; set; }
    public Text? MotionValue { get; set; }
    public Text? SizeValue { get; set; }

    /// <summary>The caption of each key's button, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public Text?[] KeyCaptions { get; set; } = new Text?[KeyBindings.Actions.Length];

    /// <summary>The line under the keys: what to press, or why a key was refused.</summary>
    public Text? Status { get; set; }

    /// <summary>The action waiting for its new key, or null.</summary>
    public KeyAction? Rebinding { get; private set; }

    private int _rebindFrame;

    /// <summary>Whether the settings page is up in <paramref name="world"/>: the keys of the pages under it wait.</summary>
    public static bool IsOpen(World world) => world.Find(UiNames.SettingsPage) != null;

    public void Open()
    {
        SoundManager.instance?.ClickAudioBtn();
        GameObject.SetActive(true);
    }

    public void PressBack()
    {
        SoundManager.instance?.ClickAudioBtn();
        Rebinding = null;
        GameObject.SetActive(false);
    }

    public void PressMusic(int step) => SetVolume(PrefKeys.MusicVolume, GameSettings.MusicVolume(Prefs) + step);

    public void PressEffects(int step) => SetVolume(PrefKeys.EffectsVolume, GameSettings.EffectsVolume(Prefs) + step);

    public void PressFullScreen() => Flip(PrefKeys.WindowFullScreen);

    public void PressColourBlindAid() => Flip(PrefKeys.ColourBlindAid);

    public void PressReducedMotion() => Flip(PrefKeys.ReducedMotion);

    public void PressInterfaceSize()
    {
        GameSettings.StepInterfaceSize(Prefs);
        Clicked();
    }

    /// <summary>The next key pressed becomes the key of action <paramref name="index"/>.</summary>
    public void PressKey(int index)
    {
        Rebinding = KeyBindings.Actions[index];
        _rebindFrame = Time.FrameCount;
        Clicked();
        Say("Press a key for " + Rebinding.Caption + " (ESC: cancel).");
    }

    public void PressResetKeys()
    {
        KeyBindings.Reset(Prefs);
        Rebinding = null;
        Clicked();
        Say("Keys are back to the defaults.");
    }

    protected override void OnEnable()
    {
        Rebinding = null;
        Say("");
        Show();
    }

    protected override void Update()
    {
        // Dragging along a volume bar sets it where the pointer is.
        if (!Input.GetMouseButton(0)) return;
        var point = World.Ui.ScreenToCanvas(Input.MousePosition);
        var hit = World.Ui.HitTest(point);
        if (hit == null) return;
        if (hit == MusicTrack) SetVolume(PrefKeys.MusicVolume, VolumeAt(hit, point.X), click: false);
        else if (hit == EffectsTrack) SetVolume(PrefKeys.EffectsVolume, VolumeAt(hit, point.X), click: false);
    }

    // Keys are taken after the pages under this one had their Update, which see the page still open this frame.
    protected override void LateUpdate()
    {
        var escape = Input.GetKeyDown(Key.Escape);
        if (Rebinding != null)
        {
            // The key that pressed the button (Enter on a highlighted one) is not the new key.
            if (escape) CancelRebinding();
            else if (Time.FrameCount > _rebindFrame && Input.WindowKeyDown != WindowKeys.None) Bind(Input.WindowKeyDown);
            return;
        }
        if (escape) PressBack();
    }

    private void Bind(int code)
    {
        var action = Rebinding!;
        var refusal = KeyBindings.TryBind(Prefs, action, code);
        Rebinding = null;
        Say(refusal ?? action.Caption + " is now " + KeyBindings.Label(Prefs, action.GameKey) + ".");
        Show();
    }

    private void CancelRebinding()
    {
        Rebinding = null;
        Say("");
        Show();
    }

    // Whole steps of the slider, so the bar and the number agree.
    private static int VolumeAt(Graphic track, float x)
    {
        var box = track.Rect!.Box;
        return (int)MathF.Round(Math.Clamp((x - box.X) / box.Width, 0f, 1f) * GameSettings.MaxVolume);
    }

    private void SetVolume(string key, int volume, bool click = true)
    {
        Prefs.SetInt(key, Math.Clamp(volume, 0, GameSettings.MaxVolume));
        if (click) Clicked();
        else Show();
    }

    private void Flip(string key)
    {
        GameSettings.Flip(Prefs, key);
        Clicked();
    }

    // The click is an effect: heard at the effects volume just set.
    private void Clicked()
    {
        SoundManager.instance?.ClickAudioBtn();
        Show();
    }

    private void Say(string line)
    {
        if (Status != null) Status.Value = line;
    }

    private void Show()
    {
        ShowVolume(MusicValue, MusicBar, GameSettings.MusicVolume(Prefs));
        ShowVolume(EffectsValue, EffectsBar, GameSettings.EffectsVolume(Prefs));
        if (FullScreenValue != null) FullScreenValue.Value = OnOff(GameSettings.FullScreen(Prefs));
        if (AidValue != null) AidValue.Value = OnOff(GameSettings.ColourBlindAid(Prefs));
        if (MotionValue != null) MotionValue.Value = OnOff(GameSettings.ReducedMotion(Prefs));
        if (SizeValue != null) SizeValue.Value = GameSettings.InterfaceSize(Prefs) + " %";
        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Length && i < KeyCaptions.Length; i++)
        {
            if (KeyCaptions[i] is not { } caption) continue;
            var key = actions[i] == Rebinding ? PressKeyCaption : KeyBindings.Label(Prefs, actions[i].GameKey);
            caption.Value = ShortCaption(actions[i]) + ": " + key;
        }
    }

    /// <summary>A key button's caption leaves out the player: the column says it.</summary>
    public static string ShortCaption(KeyAction action)
    {
        var form = action.Caption.IndexOf("FORM", StringComparison.Ordinal);
        return form >= 0 ? action.Caption[form..] : action.Caption;
    }

    private static void ShowVolume(Text? value, Image? bar, int volume)
    {
        if (value != null) value.Value = volume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (bar != null) bar.FillAmount = volume / (float)GameSettings.MaxVolume;
    }

    private static string OnOff(bool on) => on ? OnCaption : OffCaption;
}
