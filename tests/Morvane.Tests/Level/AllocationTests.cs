using Morvane.Game.Level;

namespace Morvane.Tests.Level;

/// <summary>The race scene around the racing itself allocates nothing per frame either: the countdown and the end panel.</summary>
public class AllocationTests
{
    [Fact]
    public void The_countdown_allocates_nothing_from_its_first_second_to_the_start()
    {
        using var race = RaceScene.Start(3, "3,0");
        // The scene's first second: everything starts, the course is laid out, the first number shows.
        race.RunSeconds(1);
        Assert.True(RaceScene.Manager.isPlayCountDownTimer);

        var bytes = BytesWhile(race, () => RaceScene.Manager.isPlayCountDownTimer);

        Assert.True(bytes == 0, $"{bytes} bytes allocated while counting down");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_end_panel_that_is_up_allocates_nothing_per_frame(bool won)
    {
        using var race = RaceScene.Start(3, "3,0");
        race.Step();
        race.RunUntil(() => !RaceScene.Manager.isPlayCountDownTimer);
        if (won) RaceScene.Manager.isLevelComplete = true;
        else RaceScene.Manager.isGameOver = true;
        race.RunUntil(() => RaceScene.Manager.isEndGame);
        // The panel's first frames: it starts, pays and paces the advert.
        race.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        race.Step(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{bytes} bytes allocated in 300 frames of the {(won ? "complete" : "lose")} panel");
    }

    private static long BytesWhile(TestWorld race, Func<bool> condition)
    {
        var bytes = 0L;
        var frames = 0;
        while (condition() && frames++ < 600)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            race.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }
}
