using Morvane.Game.Runner;
namespace Morvane.Tests.Runner;

/// <summary>Steady racing allocates nothing per frame.</summary>
public class AllocationTests
{
    [AllocationFact]
    public void Two_runners_racing_a_course_allocate_nothing_per_frame()
    {
        using var race = new RaceFixture(level: 20);
        race.Course(Forms.Run, Forms.Stilts, Forms.Skates, Forms.Swim, Forms.Run, Forms.Run);
        var player = race.Runner(isPlayer: true);
        var opponent = race.Runner(isPlayer: false);
        race.Buttons(Forms.Run, Forms.Stilts, Forms.Skates, Forms.Swim);
        player.PressChangeSkinByIndex(Forms.Stilts);
        // Past the start, the first decisions and the change effects' waits.
        race.Test.RunSeconds(3);
        opponent.MaxTimerChangeAI = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        race.Test.Step(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes allocated in 300 frames");
    }

    /// <remarks>Each window lies between the ground's events (a stone or pillar destroyed, the next ground met).</remarks>
    [AllocationTheory]
    [InlineData(Forms.Knock, 0.5f, 300)]
    [InlineData(Forms.Rush, 0.2f, 20)]
    [InlineData(Forms.Shrink, 1.2f, 240)]
    [InlineData(Forms.Push, 2.9f, 60)]
    [InlineData(Forms.Crawl, 1.2f, 240)]
    [InlineData(Forms.Swords, 1.7f, 90)]
    [InlineData(Forms.Bell, 0.5f, 400)]
    [InlineData(Forms.Bridge, 6f, 60)]
    [InlineData(Forms.Roof, 2f, 45)]
    [InlineData(Forms.RopeRide, 2.5f, 240)]
    [InlineData(Forms.Blocks, 0.5f, 240)]
    [InlineData(Forms.BirdRide, 2.5f, 240)]
    public void A_runner_using_its_grounds_feature_allocates_nothing_per_frame(int ground, float settle, int frames)
    {
        // A first crossing in the process may fill the game's one-off caches, whatever test ran before: measure the second.
        CrossingBytes(ground, settle, frames);
        var bytes = CrossingBytes(ground, settle, frames);
        Assert.True(bytes == 0, $"{bytes} bytes allocated while on ground {ground}");
    }

    private static long CrossingBytes(int ground, float settle, int frames)
    {
        using var race = new RaceFixture(level: 20);
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var player = race.Runner(isPlayer: true);
        race.RunChecked(() => player.Transform.Position.Z >= segments[1].Z - 0.2f, 30, player);
        player.PressChangeSkinByIndex(ground);
        // Onto the ground: its first contacts are behind.
        race.Test.RunSeconds(settle);
        var before = GC.GetAllocatedBytesForCurrentThread();
        race.Test.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
