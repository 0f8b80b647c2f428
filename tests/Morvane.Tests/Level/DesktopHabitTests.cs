/*
 * Plays the race, shop and menu scenes through key presses, taps and focus changes, then reads the
 * outcome from panels, time scale and preferences. Races are run for five seconds where the
 * countdown has to be over first. A pause shows in two ways, an active PausePanel and a time scale
 * of 0, and resuming undoes both.
 */
using Morvane.Engine;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Tests.Level;

/// <summary>The keys and window events a desktop player relies on: pausing, going back, the sound switch.</summary>
public class DesktopHabitTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void A_key_pauses_the_running_race_and_the_same_key_resumes_it(Key key)
    {
        using var race = RaceScene.Start(1, "3,4");
        race.RunSeconds(5);

        race.PressKey(key);
        Assert.True(race.Find("PausePanel").ActiveSelf);
        Assert.Equal(0f, race.World.Time.TimeScale);
        // Game time must not advance at all during a second of paused frames, so the two readings
        // are compared exactly.
        var gameTime = race.World.Time.Time;
        race.RunSeconds(1);
        Assert.Equal(gameTime, race.World.Time.Time);

        race.PressKey(key);
        Assert.Null(race.World.Find("PausePanel"));
        Assert.Equal(1f, race.World.Time.TimeScale);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_the_race_once_and_getting_it_back_does_not_resume()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.RunSeconds(5);

        race.World.Input.HasFocus = false;
        race.Step();
        Assert.True(race.Find("PausePanel").ActiveSelf);

        // Resumed while still away (a click that gives no focus), the race is not paused again until focus comes and goes.
        race.Tap(race.Find(UiNames.ResumeBtn));
        race.Step(10);
        Assert.Equal(1f, race.World.Time.TimeScale);
        // The time scale stays 1 through ten frames away and ten frames back: losing focus pauses
        // at the moment it happens, not for as long as the window is away.
        race.World.Input.HasFocus = true;
        race.Step(10);
        Assert.Equal(1f, race.World.Time.TimeScale);
    }

    [Fact]
    public void Once_the_race_is_decided_the_pause_keys_do_nothing()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.Step();
        race.RunUntil(() => RaceScene.Manager.isEndGame);

        // Both ways to pause, key and lost focus, are tried after isEndGame, and neither may open
        // the panel over the result.
        race.PressKey(Key.Escape);
        race.World.Input.HasFocus = false;
        race.Step();
        Assert.Null(race.World.Find("PausePanel"));
    }

    [Fact]
    public void Escape_on_the_pets_page_goes_back_to_the_menu()
    {
        using var game = TestWorld.WithGame(SceneNames.Shop);
        game.Step();

        game.PressKey(Key.Escape);
        game.Step();
        Assert.Equal(SceneNames.MainMenu, game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void The_sound_switch_is_remembered_and_shows_its_state_on_the_menu_and_the_pause_panel()
    {
        // The block disposes the menu's world before the race starts, so the two never run side by
        // side.
        using (var game = TestWorld.WithGame(SceneNames.MainMenu))
        {
            game.Step();
            var caption = game.Find(SoundToggleButton.Name).GetComponentInChildren<Text>()!;
            Assert.Equal(SoundToggle.OnCaption, caption.Value);

            game.Tap(game.Find(SoundToggleButton.Name));
            Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SoundOff));
            Assert.Equal(SoundToggle.OffCaption, caption.Value);
        }

        using var race = RaceScene.Start(1, "3,4");
        // The race has its own preferences, so the choice is written here rather than carried over
        // from the menu. 1 means off and 0 on; the tap below turns it back to 0.
        race.Prefs.SetInt(PrefKeys.SoundOff, 1);
        race.RunSeconds(5);
        race.Tap(race.Find(UiNames.PauseBtn));
        var pauseSwitch = race.Find(SoundToggleButton.Name);
        Assert.Equal(SoundToggle.OffCaption, pauseSwitch.GetComponentInChildren<Text>()!.Value);
        race.Tap(pauseSwitch);
        Assert.Equal(0, race.Prefs.GetInt(PrefKeys.SoundOff));
    }

    [Fact]
    public void With_nothing_to_be_heard_the_sound_switch_says_off_takes_no_tap_and_keeps_the_player_s_choice()
    {
        using var game = TestWorld.WithGame(SceneNames.Splash);
        // Set while on the splash scene, so the menu already finds sound unheard when its switch
        // starts.
        game.World.SoundUnheard = true;
        game.World.Scenes.LoadNow(SceneNames.MainMenu);
        game.Step();
        var toggle = game.Find(SoundToggleButton.Name);
        Assert.Equal(SoundToggle.OffCaption, toggle.GetComponentInChildren<Text>()!.Value);
        Assert.False(toggle.GetComponent<Button>()!.Interactable);

        game.Tap(toggle);
        // Calling the toggle directly goes past the disabled button, showing that the toggle
        // itself refuses too. The preference stays 0, the player's choice of on, although the
        // caption says off.
        toggle.GetComponent<SoundToggle>()!.PressToggle();
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.SoundOff));
        Assert.Equal(SoundToggle.OffCaption, toggle.GetComponentInChildren<Text>()!.Value);
    }
}
