namespace Morvane.Tests.Runner;

/// <summary>Steady racing allocates nothing per frame.</summary>
public class AllocationTests
{
    [Fact]
    public void Two_runners_racing_a_course_allocate_nothing_per_frame()
    {
        using var race = new RaceFixture(level: 20);
        race.Course(3, 0, 4, 1, 3, 3);
        var player = race.Runner(isPlayer: true);
        var opponent = race.Runner(isPlayer: false);
        race.Buttons(3, 0, 4, 1);
        player.PressChangeSkinByIndex(0);
        // Past the start, the first decisions and the change effects' waits.
        race.Test.RunSeconds(3);
        opponent.MaxTimerChangeAI = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        race.Test.Step(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes allocated in 300 frames");
    }
}
