/*
 * Exercises the manager's flags that hold a race back: the countdown, the two ways a race is
 * decided, and the end-game flag set with the lose panel. Each test sets up a situation in which
 * runners would normally move, shift form or gain speed, then sets a flag and checks what stays
 * still. The first two kinds stop motion and the opponent's timer, while the last stops only
 * trigger effects.
 */
using Morvane.Game.Runner;
using System.Numerics;
using Morvane.Game.Level;

namespace Morvane.Tests.Runner;

/// <summary>What stops while the countdown runs, once the race is decided and after the lose panel.</summary>
public class GateTests
{
    [Fact]
    public void During_the_countdown_nothing_moves_no_contact_acts_and_the_hold_stands_still()
    {
        using var race = new RaceFixture();
        race.Manager.isPlayCountDownTimer = true;
        // Gives Run a bonus of 0.3, so a speed gained from the ground is easy to tell from the
        // base: 0.4 + 0.3 = 0.7.
        race.Test.Prefs.SetFloat(PrefKeys.SpeedCharacterOf(Forms.Run), 0.3f);
        var buttons = race.Buttons(Forms.Run, Forms.Skates);
        race.Lay(4, new Vector3(RaceFixture.SegmentX, 0, 0));
        var player = race.Runner(isPlayer: true, z: 1f);
        var opponent = race.Runner(isPlayer: false, z: 1f);
        opponent.isChangeSkinAI = true;
        // The hold would end after half a second, yet two seconds pass below; a TimerChange of 0
        // therefore means the countdown really stopped it.
        opponent.MaxTimerChangeAI = 0.5f;
        race.Test.RunSeconds(2);

        Assert.Equal(1f, player.Transform.Position.Z, 0.001f);
        Assert.Equal(0.4f, player.currentSpeed);
        Assert.False(buttons[1].GetComponent<ColorBtnControl>()!.Tutorial!.ActiveSelf);
        Assert.Equal(Forms.Run, opponent.currentIndexColorPlayer);
        Assert.Equal(0f, opponent.TimerChange);

        // Only the flag changes here. That the same scene now moves, speeds up and shifts form
        // proves the stillness above came from the countdown.
        race.Manager.isPlayCountDownTimer = false;
        race.Test.RunSeconds(1);
        Assert.True(player.Transform.Position.Z > 1.3f);
        Assert.Equal(0.7f, player.currentSpeed, 0.0001f);
        Assert.True(buttons[1].GetComponent<ColorBtnControl>()!.Tutorial!.ActiveSelf);
        Assert.Equal(Forms.Skates, opponent.currentIndexColorPlayer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_race_is_decided_nothing_moves(bool won)
    {
        using var race = new RaceFixture();
        race.Lay(3, new Vector3(RaceFixture.SegmentX, 0, 0));
        var player = race.Runner(isPlayer: true, z: 1f);
        var opponent = race.Runner(isPlayer: false, z: 1f);
        opponent.isChangeSkinAI = true;
        // Ten seconds outlast the whole test, so the timer is still counting when the race is
        // decided and its stop can be seen.
        opponent.MaxTimerChangeAI = 10;
        race.Test.RunSeconds(0.5f);
        if (won) race.Manager.isLevelComplete = true;
        else race.Manager.isGameOver = true;
        // Read after the flag is set and before another frame runs, so both values can be compared
        // exactly.
        var z = player.Transform.Position.Z;
        var timer = opponent.TimerChange;
        race.Test.RunSeconds(1);
        Assert.Equal(z, player.Transform.Position.Z);
        Assert.Equal(timer, opponent.TimerChange);
    }

    [Fact]
    public void After_the_lose_panel_triggers_stop_acting_but_collisions_and_motion_go_on()
    {
        using var race = new RaceFixture();
        race.Test.Prefs.SetFloat(PrefKeys.SpeedCharacterOf(Forms.Climb), 0.3f);
        race.Lay(5, new Vector3(RaceFixture.SegmentX, 0, 0));
        var player = race.Runner(isPlayer: true, z: 1.4f);
        race.Manager.isEndGame = true;
        player.PressChangeSkinByIndex(Forms.Climb);
        // The climb starts from a collision and must still happen. The unchanged 0.4 checked next
        // shows that the ground's trigger did not add the 0.3 bonus.
        race.RunChecked(() => player.isClimb_Brown, 3, player);
        Assert.Equal(0.4f, player.currentSpeed);
        race.Test.RunSeconds(1);
        Assert.True(player.Transform.Position.Y > 0.8f, "still climbing");
    }
}
