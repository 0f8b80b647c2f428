/*
 * Runs the race scene and reads the countdown at chosen moments: its text, its end after four
 * seconds and its independence from game time. The manager's isPlayCountDownTimer flag tells
 * whether it is still running.
 */
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Tests.Level;

public class CountDownTimerControlTests
{
    [Theory]
    [InlineData(0.5f, "Ready")]
    [InlineData(1.5f, "3")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "1")]
    public void The_count_shows_the_authored_text_then_three_two_one(float seconds, string shown)
    {
        // Each text lasts about a second, so the samples fall mid-second, away from the changes.
        using var race = RaceScene.Start(1, "3,4");
        race.RunSeconds(seconds);

        Assert.Equal(shown, race.Find("NumberCountDownTime_Txt").GetComponent<Text>()!.Value);
        Assert.True(RaceScene.Manager.isPlayCountDownTimer);
    }

    [Fact]
    public void Four_seconds_after_the_race_starts_the_countdown_is_over_and_hidden()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.RunSeconds(4.1f);

        Assert.False(RaceScene.Manager.isPlayCountDownTimer);
        Assert.Null(race.World.Find("CountDownTimerPanel"));
        Assert.Null(race.World.Find("NumberCountDownTime_Txt"));
    }

    [Fact]
    public void A_pause_does_not_hold_the_countdown_back()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.RunSeconds(1);
        race.Tap(race.Find(UiNames.PauseBtn));
        Assert.Equal(0f, race.World.Time.TimeScale);

        // Game time stands still here, so a countdown measured in it would still be running; nine
        // seconds is well past its four.
        race.RunSeconds(9);
        Assert.False(RaceScene.Manager.isPlayCountDownTimer);
        Assert.Null(race.World.Find("CountDownTimerPanel"));

        race.Tap(race.Find(UiNames.ResumeBtn));
        Assert.Equal(1f, race.World.Time.TimeScale);
    }
}
