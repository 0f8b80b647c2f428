/*
 * Tests the settings page together with the code that uses what it stores. Taps on the page write
 * to the preferences, and GameSettings, KeyBindings and SoundMix read them back, so most checks
 * compare a tap with what those readers return. PressWindowKey() imitates a physical key, which
 * matters for rebinding because the page needs the raw key code as well as the game key. The
 * remaining tests cover how the page keeps input from the menu or the paused race beneath it.
 */
using Morvane.App.Audio;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Game.Runner;
using Morvane.Tests.Level;
using Morvane.Tests.Services;

namespace Morvane.Tests.Meta;

/// <summary>The settings page: what it stores, what the sound and the keys make of it, and how it sits over the menu and the pause panel.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Letter codes are counted from A, which puts Q 16 above it; digits are counted from Digit0 in
    /// the same way.
    /// </summary>
    private const int Q = WindowKeys.A + ('Q' - 'A');
    private const int Digit1 = WindowKeys.Digit0 + 1;
    private const int Digit2 = WindowKeys.Digit0 + 2;

    /// <summary>A key of the keyboard pressed in the window: the game key it is bound to (if any) goes down, as the window's input source does it.</summary>
    private static void PressWindowKey(TestWorld game, int code)
    {
        game.World.Input.BeginFrame();
        // The binding is looked up at the moment of the press, so a rebind takes effect with the
        // next call. An unbound key such as Q sends just its raw code, which is what the page
        // captures while rebinding.
        if (KeyBindings.GameKeyOf(game.Prefs, code) is { } key) game.World.Input.PressKey(key);
        game.World.Input.PressWindowKey(code);
        game.World.Step(TestWorld.FrameSeconds);
    }

    /// <summary>
    /// The menu needs a frame before its gear can be tapped; the page exists once that tap is done.
    /// </summary>
    private static SettingsPage OpenFromMenu(TestWorld menu)
    {
        menu.Step();
        menu.Tap(menu.Find(UiNames.SettingsBtn));
        return menu.Find(UiNames.SettingsPage).GetComponent<SettingsPage>()!;
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.json");
        var log = new Log();
        // Disposal runs in reverse order, so the world closes before the preferences it writes to;
        // the file is then opened afresh to stand for a restart.
        using (var prefs = FilePreferences.Open(path, log))
        using (var menu = TestWorld.WithGame(SceneNames.MainMenu, prefs: prefs))
        {
            var page = OpenFromMenu(menu);
            menu.Tap(menu.Find("MusicDownBtn"));
            menu.Tap(menu.Find("MusicDownBtn"));
            menu.Tap(menu.Find("EffectsDownBtn"));
            foreach (var name in new[] { "FullScreenBtn", "ColourBlindAidBtn", "ReducedMotionBtn", "InterfaceSizeBtn", "InterfaceSizeBtn" })
                menu.Tap(menu.Find(name));
            menu.Tap(menu.Find("KeyPauseBtn"));
            PressWindowKey(menu, Q);
            // A null Rebinding means the page has taken the key and stopped waiting for one.
            Assert.Null(page.Rebinding);
        }

        using var again = FilePreferences.Open(path, log);
        // Volumes start at 100 and each tap takes off 10: two taps on music leave 80, one on
        // effects leaves 90. Two taps on the size button end at 150.
        Assert.Equal(80, GameSettings.MusicVolume(again));
        Assert.Equal(90, GameSettings.EffectsVolume(again));
        Assert.True(GameSettings.FullScreen(again));
        Assert.True(GameSettings.ColourBlindAid(again));
        Assert.True(GameSettings.ReducedMotion(again));
        Assert.Equal(150, GameSettings.InterfaceSize(again));
        Assert.Equal(Key.P, KeyBindings.GameKeyOf(again, Q));
        Assert.Equal("Q", KeyBindings.Label(again, Key.P));
    }

    /// <summary>
    /// Covers wrong types, such as text for a volume, as well as integers out of range, such as 900
    /// or -40, sizes that are not offered, and key codes that a form button may not have.
    /// </summary>
    public static TheoryData<string, PrefValue> Unusable => new()
    {
        { PrefKeys.MusicVolume, PrefValue.Of("loud") },
        { PrefKeys.MusicVolume, PrefValue.Of(2.5f) },
        { PrefKeys.EffectsVolume, PrefValue.Of("x") },
        { PrefKeys.EffectsVolume, PrefValue.Of(-40) },
        { PrefKeys.MusicVolume, PrefValue.Of(900) },
        { PrefKeys.ColourBlindAid, PrefValue.Of("on") },
        { PrefKeys.ReducedMotion, PrefValue.Of(0.5f) },
        { PrefKeys.InterfaceSize, PrefValue.Of("150") },
        { PrefKeys.InterfaceSize, PrefValue.Of(130) },
        { PrefKeys.WindowFullScreen, PrefValue.Of("yes") },
        { PrefKeys.KeyBinding + "Form1", PrefValue.Of("Q") },
        { PrefKeys.KeyBinding + "Form1", PrefValue.Of(WindowKeys.Escape) },
        { PrefKeys.KeyBinding + "Form1", PrefValue.Of(WindowKeys.Keypad0 + 3) },
        { PrefKeys.KeyBinding + "Form1", PrefValue.Of(99999) },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_stored_value_of_the_wrong_type_or_out_of_range_reads_as_a_usable_one(string key, PrefValue stored)
    {
        var prefs = new MemoryPreferences();
        // The value is stored under its own type, because a reader meeting an unexpected type is
        // half of what is tested.
        switch (stored.Type)
        {
            case PrefType.Int: prefs.SetInt(key, stored.Int); break;
            case PrefType.Float: prefs.SetFloat(key, stored.Float); break;
            default: prefs.SetString(key, stored.String!); break;
        }

        Assert.InRange(GameSettings.MusicVolume(prefs), 0, 100);
        Assert.InRange(GameSettings.EffectsVolume(prefs), 0, 100);
        // A value that is not an integer must count as missing, giving the default of 100. Integer
        // rows are held just to the range, since 900 may be brought within it.
        if (stored.Type != PrefType.Int) Assert.Equal(100, GameSettings.MusicVolume(prefs));
        Assert.False(GameSettings.ColourBlindAid(prefs));
        Assert.False(GameSettings.ReducedMotion(prefs));
        Assert.False(GameSettings.FullScreen(prefs));
        Assert.Contains(GameSettings.InterfaceSize(prefs), GameSettings.InterfaceSizes);
        // Whatever is stored for Form1, the digit 1 must still work it, so a bad binding falls
        // back to the default key.
        Assert.Equal(Key.Alpha1, KeyBindings.GameKeyOf(prefs, Digit1));
        Assert.Equal("1", KeyBindings.Label(prefs, Key.Alpha1));
    }

    [Fact]
    public void The_volume_sliders_reach_the_gain_each_sound_is_played_at()
    {
        using var menu = TestWorld.WithGame(SceneNames.MainMenu);
        OpenFromMenu(menu);
        var sounds = SoundManager.instance!;
        var music = sounds.BG_Audio!;
        var click = sounds.Click_Audio!;
        // At full volume the gain is the sound's own Volume; the settings scale it down from
        // there.
        Assert.Equal(music.Volume, SoundMix.From(menu.Prefs).Gain(music));

        // Seven taps bring music from 100 to 30, a factor of 0.3. The effects are already at 100,
        // so the tap up must leave them there.
        for (var i = 0; i < 7; i++) menu.Tap(menu.Find("MusicDownBtn"));
        menu.Tap(menu.Find("EffectsUpBtn"));

        Assert.Equal(music.Volume * 0.3f, SoundMix.From(menu.Prefs).Gain(music), 5);
        Assert.Equal(click.Volume, SoundMix.From(menu.Prefs).Gain(click), 5);
        Assert.Equal("30", menu.Find("Music_Txt").GetComponent<Text>()!.Value);

        // Dragged to the left end of the bar: silent, the effects as they were.
        var track = menu.Find("MusicTrack").GetComponent<UiRect>()!;
        menu.World.Input.BeginFrame();
        // Track boxes are in canvas units and the pointer in screen units, hence the conversion.
        // One unit inside the left edge is still close enough to the end to read as 0.
        menu.World.Input.SetPointer(menu.World.Ui.CanvasToScreen(new System.Numerics.Vector2(track.Box.X + 1, track.Box.Center.Y)), pressed: true);
        menu.Step();
        Assert.Equal(0f, SoundMix.From(menu.Prefs).Gain(music));
        Assert.Equal(click.Volume, SoundMix.From(menu.Prefs).Gain(click), 5);
        // The win sound goes silent with the music while the click keeps its gain, so it follows
        // the music volume.
        Assert.Equal(0f, SoundMix.From(menu.Prefs).Gain(sounds.Win_Audio!));
    }

    [Fact]
    public void A_rebound_key_taps_the_form_button_and_the_old_key_no_longer_does()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.Step();
        var player = race.Find("Player").GetComponent<PlayerController>()!;
        // TryBind returns null when the key is accepted. Actions[1] is player 1's second form,
        // which is form 4 in this race's "3,4".
        Assert.Null(KeyBindings.TryBind(race.Prefs, KeyBindings.Actions[1], Q));

        PressWindowKey(race, Q);
        Assert.Equal(4, player.currentIndexColorPlayer);
        PressWindowKey(race, Digit1);
        Assert.Equal(3, player.currentIndexColorPlayer);
        // Form 3 was chosen just before, so if the old key still worked, the index would jump back
        // to 4.
        PressWindowKey(race, Digit2);
        Assert.Equal(3, player.currentIndexColorPlayer);
        PressWindowKey(race, WindowKeys.Keypad0 + 2);
        Assert.Equal(3, player.currentIndexColorPlayer);
    }

    public static TheoryData<int, string> Refused => new()
    {
        { Digit2, "2 is already PLAYER 1 FORM 2." },
        { WindowKeys.Keypad0 + 7, "7 is already PLAYER 2 FORM 1." },
        { WindowKeys.Space, "SPACE is already ROPE." },
        { WindowKeys.LeftAlt, "ALT is kept for ALT+ENTER." },
        { WindowKeys.KeypadEnter, "ENTER is kept for the menus." },
        { WindowKeys.F11, "F11 switches full screen." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_key_another_action_has_or_the_game_keeps_is_refused_with_a_line_on_the_page(int code, string line)
    {
        using var menu = TestWorld.WithGame(SceneNames.MainMenu);
        var page = OpenFromMenu(menu);

        menu.Tap(menu.Find("KeyForm1Btn"));
        // The page must be waiting for this very action before the key comes; otherwise a refusal
        // would prove nothing.
        Assert.Same(KeyBindings.Actions[0], page.Rebinding);
        PressWindowKey(menu, code);

        Assert.Equal(line, page.Status!.Value);
        // A refusal leaves both the stored binding and its caption alone, so digit 1 still works
        // form 1.
        Assert.Equal(Key.Alpha1, KeyBindings.GameKeyOf(menu.Prefs, Digit1));
        Assert.Equal("FORM 1: 1", page.KeyCaptions[0]!.Value);
        // Refused or not, the press went no further than the page: the menu and its quit prompt are still there.
        Assert.Null(menu.World.Find("QuitPrompt"));
        Assert.Equal(SceneNames.MainMenu, menu.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Reset_puts_every_key_back()
    {
        using var menu = TestWorld.WithGame(SceneNames.MainMenu);
        var page = OpenFromMenu(menu);
        menu.Tap(menu.Find("KeyRopeBtn"));
        PressWindowKey(menu, Q);
        Assert.Equal("ROPE: Q", page.KeyCaptions[^1]!.Value);

        menu.Tap(menu.Find("ResetKeysBtn"));

        Assert.Equal("ROPE: SPACE", page.KeyCaptions[^1]!.Value);
        // Goes through the whole action list, not just the rope key, because a reset must restore
        // default codes for actions that were never changed too.
        foreach (var action in KeyBindings.Actions) Assert.Equal(action.GameKey, KeyBindings.GameKeyOf(menu.Prefs, action.DefaultCode));
    }

    [Fact]
    public void Escape_closes_the_page_over_the_menu_without_asking_to_quit()
    {
        using var menu = TestWorld.WithGame(SceneNames.MainMenu);
        OpenFromMenu(menu);

        // Space must not reach the menu under the page, so the active scene stays the same before
        // Escape is tried.
        menu.PressKey(Key.Space);
        Assert.Equal(SceneNames.MainMenu, menu.World.Scenes.ActiveScene);
        menu.PressKey(Key.Escape);
        menu.Step();

        Assert.Null(menu.World.Find(UiNames.SettingsPage));
        Assert.Null(menu.World.Find("QuitPrompt"));
    }

    [Fact]
    public void The_pause_panel_gear_opens_the_page_and_escape_goes_back_to_the_paused_race()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.RunSeconds(4);
        race.PressKey(Key.P);
        Assert.Equal(0f, race.World.Time.TimeScale);
        race.Step();

        race.Tap(race.Find(UiNames.SettingsBtn));
        Assert.NotNull(race.World.Find(UiNames.SettingsPage));
        // P would normally resume the race. With the page open it must do nothing, and Escape must
        // close just the page, leaving the pause panel up and the time scale at 0.
        race.PressKey(Key.P);
        race.PressKey(Key.Escape);
        race.Step();

        Assert.Null(race.World.Find(UiNames.SettingsPage));
        Assert.NotNull(race.World.Find("PausePanel"));
        Assert.Equal(0f, race.World.Time.TimeScale);
    }
}
