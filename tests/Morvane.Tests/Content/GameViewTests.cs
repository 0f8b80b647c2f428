/*
 * Drives a bot through one whole race and reads a GameView of the same world after each frame,
 * checking the order of the phases and where the form buttons show. A second test reads the sound
 * switch in a bare world.
 */
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Level;
using Morvane.Tests.Races;

namespace Morvane.Tests.Content;

/// <summary>What the host reads of the game, against the real scene chain.</summary>
public class GameViewTests
{
    [Fact]
    public void The_phases_of_a_race_come_in_the_order_a_player_meets_them_and_the_form_buttons_show_only_in_it()
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed: 1);
        var view = new GameView(run.Game.World);
        var phases = new List<PlayPhase>();
        var buttonsOutsideRace = 0;
        run.Races(1, afterFrame: () =>
        {
            // Only a change is recorded: a phase lasting many frames gives one entry, and one that
            // came back would be listed twice and fail the exact order.
            if (phases.Count == 0 || phases[^1] != view.Phase) phases.Add(view.Phase);
            if (view.Phase is PlayPhase.Menu or PlayPhase.Loading && view.FormButtonCount > 0) buttonsOutsideRace++;
            if (view.Phase == PlayPhase.Race) Assert.NotNull(view.FormButton(0));
        });
        Assert.Equal([PlayPhase.Splash, PlayPhase.Menu, PlayPhase.Loading, PlayPhase.Countdown, PlayPhase.Race, PlayPhase.End], phases);
        Assert.Equal(0, buttonsOutsideRace);
        Assert.NotNull(view.PauseButton);
        Assert.Null(view.FormButton(99));
    }

    [Fact]
    public void The_sound_switch_reads_from_the_saved_choice()
    {
        using var game = new TestWorld();
        var view = new GameView(game.World);
        Assert.False(view.SoundOff);
        // The view already exists here, so a choice read once at construction would fail.
        game.Prefs.SetInt(PrefKeys.SoundOff, 1);
        Assert.True(view.SoundOff);
    }
}
