using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using Morvane.Tests.Runner;

namespace Morvane.Tests.SetPieces;

/// <summary>The set-pieces' own steps allocate nothing per frame: a swing, a sweeping gift clock, stickmen on the march.</summary>
public class SetPieceAllocationTests
{
    [AllocationFact]
    public void Swinging_the_gift_clock_and_marching_stickmen_allocate_nothing_per_frame()
    {
        using var race = new RaceFixture(level: 20);
        var segments = race.Course(Forms.Run, Forms.Swing, Forms.Crowd, Forms.Run);
        var swinger = race.Runner(isPlayer: true, z: segments[1].Z + 0.5f);
        swinger.PressChangeSkinByIndex(Forms.Swing);
        var leader = race.Runner(isPlayer: false, z: segments[2].Z + 1.2f);
        // Past the swing's start, the change effects' waits and the opponent's halt at its gift panel.
        race.Test.RunSeconds(0.4f);
        Assert.True(PlayerCore.isSwinging);
        Assert.True(leader.isStopMove);
        AssertNoAllocation(race);

        // The player's stickmen set off toward the player, still far away on the hook ground.
        ConstantGame.IS_STICKMAN_ATTACK_HERO = true;
        race.Test.Step(2);
        AssertNoAllocation(race);
    }

    private static void AssertNoAllocation(RaceFixture race)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        race.Test.Step(30);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes allocated in 30 frames");
    }
}
