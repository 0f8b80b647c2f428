/*
 * Runs an opponent in a headless `RaceFixture` and checks when it changes form by itself and how
 * long it then keeps the form. Each test that needs ground lays it before calling `Runner`,
 * because that call already runs one frame in which a contact can decide. `Test.Step` advances
 * whole frames, and with them the hold timer, while `World.Physics.Step` advances contacts alone.
 * The results are read from the runner's own fields: `isChangeSkinAI` while a hold lasts,
 * `MaxTimerChangeAI` for its length and `TimerChange` for the time spent.
 */
using System.Numerics;
using Morvane.Game.Runner;

namespace Morvane.Tests.Runner;

/// <summary>The opponent's own form changes: the suiting form at a ground contact, then a hold whose length falls with the level.</summary>
public class OpponentTests
{
    /// <summary>
    /// The levels sit on the edges of the ranges: 3 and 4, 5 and 15, then 16. Level 4 has a range
    /// to itself, 5 to 9 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 20)]
    [InlineData(3, 6, 20)]
    [InlineData(4, 5, 10)]
    [InlineData(5, 3, 8)]
    [InlineData(15, 3, 8)]
    [InlineData(16, 2, 6)]
    [InlineData(40, 2, 6)]
    public void Holds_last_whole_seconds_from_the_range_of_the_level(int level, int min, int maxExcluded)
    {
        using var race = new RaceFixture(level, seed: level);
        race.Lay(4, new Vector3(RaceFixture.SegmentX, 0, 0));
        var opponent = race.Runner(isPlayer: false, z: 1f);
        opponent.isStopMove = true;
        var holds = new List<float>();
        var holding = false;
        var started = 0.0;
        // The cap is 12,000 frames, or 200 s at 60 frames a second. The slowest case needs seven
        // full holds of at most 19 s, 133 s, before the eighth begins.
        for (var frame = 0; frame < 60 * 200 && holds.Count < 8; frame++)
        {
            race.Test.Step();
            // Only the frame where the flag turns from false to true counts as a new hold, since
            // `holding` keeps the value of the frame before.
            if (opponent.isChangeSkinAI && !holding)
            {
                // The new length is added after this check, so `holds[^1]` is still the previous
                // hold: one of 7 s must be followed by the next within 7 to 7.1 s of its start.
                if (holds.Count > 0) Assert.InRange(race.World.Time.Time - started, holds[^1], holds[^1] + 0.1);
                holds.Add(opponent.MaxTimerChangeAI);
                started = race.World.Time.Time;
                Assert.Equal(Forms.Skates, opponent.currentIndexColorPlayer);
                Assert.True(opponent.EffectChangePlayer!.ActiveSelf);
            }
            holding = opponent.isChangeSkinAI;
        }
        Assert.Equal(8, holds.Count);
        Assert.All(holds, h => Assert.InRange(h, min, maxExcluded - 1));
        Assert.All(holds, h => Assert.Equal(MathF.Round(h), h));
        Assert.True(holds.Distinct().Count() >= 3, "holds vary");
    }

    [Theory]
    [InlineData(Forms.Fly)]
    [InlineData(Forms.Swing)]
    public void A_change_onto_the_flying_or_swing_ground_holds_one_second(int ground)
    {
        using var race = new RaceFixture(level: 1);
        race.Lay(ground, new Vector3(RaceFixture.SegmentX, 0, 0));
        // `Runner` has run a frame by the time it returns, so the change may already be made and
        // the loop may not step at all.
        var opponent = race.Runner(isPlayer: false, z: 1f);
        // Physics steps alone, so that the decision is seen before any later contact changes the hold.
        for (var i = 0; i < 3 && opponent.currentIndexColorPlayer != ground; i++) race.World.Physics.Step(0.02f);
        Assert.Equal(ground, opponent.currentIndexColorPlayer);
        Assert.True(opponent.isChangeSkinAI);
        Assert.Equal(1f, opponent.MaxTimerChangeAI);
    }

    /// <summary>
    /// The contact cuts the hold to 0.2 s but leaves the form, so Run moves at 0.4 on the flying
    /// ground. About a second has already been counted, so the next frame ends the hold, and the
    /// contact after it changes to Fly with a fresh hold of 1 s and speed 0.8.
    /// </summary>
    [Fact]
    public void Reaching_the_flying_ground_during_a_long_hold_cuts_it_short()
    {
        using var race = new RaceFixture(level: 1);
        race.Lay(3, new Vector3(RaceFixture.SegmentX, 0, 0));
        race.Lay(2, new Vector3(RaceFixture.SegmentX, 0, 40));
        var opponent = race.Runner(isPlayer: false, z: 1f);
        race.Test.Step(3);
        Assert.Equal(Forms.Run, opponent.currentIndexColorPlayer);
        Assert.InRange(opponent.MaxTimerChangeAI, 6, 19);
        race.Test.RunSeconds(1);

        var p = opponent.Transform.Position;
        opponent.Transform.Position = new Vector3(p.X, p.Y, 41);
        race.World.Physics.Step(0.02f);
        race.World.Physics.Step(0.02f);
        Assert.Equal(0.2f, opponent.MaxTimerChangeAI);
        Assert.Equal(Forms.Run, opponent.currentIndexColorPlayer);
        Assert.Equal(0.4f, opponent.currentSpeed);

        race.Test.Step();
        Assert.False(opponent.isChangeSkinAI);
        race.World.Physics.Step(0.02f);
        Assert.Equal(Forms.Fly, opponent.currentIndexColorPlayer);
        Assert.Equal(1f, opponent.MaxTimerChangeAI);
        Assert.Equal(0.8f, opponent.currentSpeed);
    }

    [Fact]
    public void Hold_timer_ends_the_hold_and_restarts_from_zero()
    {
        // No ground is laid, so no contact starts a hold and the values set by hand stand. The
        // time runs to 0.45 s, short of 0.5, then to 0.55 s, past it.
        using var race = new RaceFixture(level: 20);
        var opponent = race.Runner(isPlayer: false);
        opponent.isChangeSkinAI = true;
        opponent.MaxTimerChangeAI = 0.5f;
        race.Test.RunSeconds(0.45f);
        Assert.True(opponent.isChangeSkinAI);
        Assert.InRange(opponent.TimerChange, 0.43f, 0.47f);
        race.Test.RunSeconds(0.1f);
        Assert.False(opponent.isChangeSkinAI);
        Assert.Equal(0f, opponent.TimerChange);
    }
}
