/*
 * Checks what a ground contact does to a runner's speed and to the hint on the form buttons. Each
 * contact test prepares preferences, buttons and ground first, then creates the runner, puts it in
 * a form and steps a few frames so that the contact takes effect. The speed depends on whether the
 * form suits the ground, and for the player also on a stored bonus. The hint is kept twice, as
 * `indexColorTutorial` on the runner and as the active state of each button's `Tutorial` object,
 * so the tests compare both.
 */
using System.Numerics;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Runner;

/// <summary>The speed rule at ground contacts and the hint on the suiting form button.</summary>
public class SpeedAndHintTests
{
    /// <summary>A runner in a form standing on a plain ground of an index, after a few physics steps.</summary>
    private static PlayerController OnGround(RaceFixture race, bool isPlayer, int form, int ground)
    {
        // The ground must lie there before the runner is created, since `Runner` steps a frame.
        // The form is pressed afterwards, and six more frames let the contact act on it.
        race.Lay(ground, new Vector3(RaceFixture.SegmentX, 0, 0));
        var runner = race.Runner(isPlayer, z: 1f);
        runner.PressChangeSkinByIndex(form);
        race.Test.Step(6);
        return runner;
    }

    /// <summary>
    /// The third row stores the bonus for Rush, the ground's form, while Run is worn: the speed
    /// stays 0.4, so the bonus goes by the form worn. With the bonus stored for Run it is 0.4 + 0.2
    /// = 0.6, and a suiting Rush gives 7 + 0.2 = 7.2.
    /// </summary>
    [Theory]
    [InlineData(Forms.Rush, Forms.Rush, Forms.Rush, 0.2f, 7.2f)]
    [InlineData(Forms.Run, Forms.Rush, Forms.Run, 0.2f, 0.6f)]
    [InlineData(Forms.Run, Forms.Rush, Forms.Rush, 0.2f, 0.4f)]
    [InlineData(Forms.Roof, Forms.Roof, Forms.Roof, 0f, 4f)]
    [InlineData(Forms.Skates, Forms.Skates, Forms.Skates, 0.2f, 1.0f)]
    [InlineData(Forms.Stilts, Forms.Skates, Forms.Stilts, 0f, 0.4f)]
    public void Player_speed_is_the_ground_base_plus_the_bonus_of_the_form_worn(int form, int ground, int bonusIndex, float bonus, float expected)
    {
        using var race = new RaceFixture();
        race.Test.Prefs.SetFloat(PrefKeys.SpeedCharacterOf(bonusIndex), bonus);
        var player = OnGround(race, isPlayer: true, form, ground);
        Assert.Equal(expected, player.currentSpeed, 0.0001f);
    }

    [Theory]
    [InlineData(Forms.Rush, Forms.Rush, false, 7f)]
    [InlineData(Forms.Roof, Forms.Roof, false, 4f)]
    [InlineData(Forms.Run, Forms.Skates, false, 0.8f)]
    [InlineData(Forms.Run, Forms.Skates, true, 0.4f)]
    public void Opponent_speed_has_no_bonus(int form, int ground, bool holding, float expected)
    {
        using var race = new RaceFixture();
        // Each form gets a bonus, so one wrongly added to an opponent would show whichever form it
        // ends up in: Rush would give 7.2 where 7 is expected.
        for (var i = 0; i < FormTable.Count; i++) race.Test.Prefs.SetFloat(PrefKeys.SpeedCharacterOf(i), 0.2f);
        race.Lay(ground, new Vector3(RaceFixture.SegmentX, 0, 0));
        var opponent = race.Runner(isPlayer: false, z: 1f);
        opponent.PressChangeSkinByIndex(form);
        // Set after `Runner`, whose first frame can already have begun a hold. Without a hold the
        // opponent changes from Run to Skates and reaches 0.8; with one of 100 s, far longer than
        // six frames, it stays in Run at 0.4.
        opponent.isChangeSkinAI = holding;
        opponent.MaxTimerChangeAI = 100;
        race.Test.Step(6);
        Assert.Equal(expected, opponent.currentSpeed, 0.0001f);
    }

    /// <summary>
    /// The last number is a position in the row of buttons, not a form: Skates is at 1. Stilts has
    /// no button there, so a wrong form on that ground gives -1, as does a form that already suits.
    /// </summary>
    [Theory]
    [InlineData(15, Forms.Run, Forms.Skates, 1)]
    [InlineData(16, Forms.Run, Forms.Skates, -1)]
    [InlineData(1, Forms.Run, Forms.Stilts, -1)]
    [InlineData(1, Forms.Skates, Forms.Skates, -1)]
    public void Wrong_form_up_to_level_15_shows_the_hint_of_the_touched_ground(int level, int form, int ground, int hint)
    {
        using var race = new RaceFixture(level);
        var buttons = race.Buttons(Forms.Run, Forms.Skates);
        var player = OnGround(race, isPlayer: true, form, ground);
        Assert.Equal(hint, player.indexColorTutorial);
        // With a hint of -1 no position matches, so both hints must be hidden.
        for (var i = 0; i < buttons.Length; i++)
            Assert.Equal(i == hint, buttons[i].GetComponent<ColorBtnControl>()!.Tutorial!.ActiveSelf);
    }

    [Fact]
    public void Any_form_change_and_a_suiting_ground_hide_the_hint()
    {
        using var race = new RaceFixture();
        var buttons = race.Buttons(Forms.Run, Forms.Skates);
        var hint = buttons[1].GetComponent<ColorBtnControl>()!.Tutorial!;
        var player = OnGround(race, isPlayer: true, 3, 4);
        Assert.True(hint.ActiveSelf);

        // The press hides the hint at once, before a step. Stilts does not suit the ground either,
        // so the next contacts bring the hint back.
        player.PressChangeSkinByIndex(Forms.Stilts);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(-1, player.indexColorTutorial);

        race.Test.Step(3);
        Assert.True(hint.ActiveSelf);
        player.ShowTutorialByIndex(0, false);
        // The form is set without `PressChangeSkinByIndex`, which hid the hint above, so that the
        // frames on a suiting ground are what is tested here.
        player.LoadSkinObjectPlayerByIndex(Forms.Skates);
        player.currentIndexColorPlayer = Forms.Skates;
        race.Test.Step(3);
        Assert.False(hint.ActiveSelf);
        Assert.False(buttons[0].GetComponent<ColorBtnControl>()!.Tutorial!.ActiveSelf);
    }

    [Fact]
    public void Button_position_is_found_by_form_and_never_for_the_form_worn()
    {
        using var race = new RaceFixture();
        // Fly stands at positions 1 and 3, and the lookup must give the first. Run has a button at
        // 2 but is the form worn, so it gives -1 just like Shrink, which has no button.
        race.Buttons(Forms.Climb, Forms.Fly, Forms.Run, Forms.Fly);
        var player = race.Runner(isPlayer: true);
        Assert.Equal(1, player.GetIndexFromList(Forms.Fly));
        Assert.Equal(0, player.GetIndexFromList(Forms.Climb));
        Assert.Equal(-1, player.GetIndexFromList(Forms.Shrink));
        Assert.Equal(Forms.Run, player.currentIndexColorPlayer);
        Assert.Equal(-1, player.GetIndexFromList(Forms.Run));
    }
}
