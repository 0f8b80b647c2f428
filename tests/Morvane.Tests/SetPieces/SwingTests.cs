/*
 * Drives runners over a hook ground frame by frame and checks the swing from its first frame on
 * the rope to the landing. A typical test lays a course, puts a runner near the hook segment,
 * changes it to the swing form and steps until a flag in PlayerCore turns; one test works a
 * SwingArea alone in a bare world. The flags are static, one for the player and one for the
 * opponent, so these tests must not run in parallel with others that build a world.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using Morvane.Tests.Runner;

namespace Morvane.Tests.SetPieces;

/// <summary>The hook ground's swing: the arc, the release, once per runner, both runners at once, and a second race.</summary>
public class SwingTests
{
    private const int Radius = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hook_form_swings_along_the_arc_and_drops_past_the_pit(bool afterWall)
    {
        using var race = new RaceFixture();
        var segments = afterWall ? race.Course(Forms.Climb, Forms.Swing, Forms.Run) : race.Course(Forms.Run, Forms.Swing, Forms.Run);
        var hook = segments[1];
        var player = race.Runner(isPlayer: true, z: hook.Z - 0.4f, y: hook.Y);
        player.PressChangeSkinByIndex(Forms.Swing);
        var swing = player.GetComponent<PlayerSwing>()!;
        race.RunChecked(() => PlayerCore.isSwinging, 5, player);

        var area = swing.swingArea!;
        var pivot = area.Transform.Position;
        var start = player.Transform.Position;
        Assert.Equal(0, Vector3.Distance(start + new Vector3(0, Radius, 0), pivot), 0.01f);
        Assert.True(swing.lineRenderer!.Enabled);
        var lastZ = start.Z;
        while (PlayerCore.isSwinging)
        {
            race.RunChecked(() => true, 1, player);
            race.Test.Step();
            var p = player.Transform.Position;
            // The step just taken may have let go of the rope, and from then on the runner is no
            // longer bound to the circle, so the checks below hold only while the flag is still
            // set.
            if (!PlayerCore.isSwinging) break;
            // On the circle round the pivot, in the plane of the runner's lane, always forward.
            Assert.Equal(Radius, Vector3.Distance(p, pivot), 0.001f);
            Assert.Equal(start.X, p.X, 0.001f);
            Assert.True(p.Z > lastZ);
            lastZ = p.Z;
            // Z must grow in each frame, and on the circle it can get no further than a radius
            // past the pivot, so a swing that never lets go fails here or just above instead of
            // looping for ever.
            Assert.True(p.Z < hook.Z + 5, "never released");
        }
        Assert.False(area.ActiveSelf);
        Assert.False(swing.lineRenderer.Enabled);
        // Measured from the start of the hook segment, not from where the swing began. On a rope
        // of 5, a rise of 1 leaves 4 below the pivot, and the 3-4-5 triangle then puts the runner
        // 3 ahead of the pivot, about 37 degrees into the arc.
        var release = player.Transform.Position - hook;
        Assert.InRange(release.Y, 0.9f, 1.2f);
        Assert.InRange(release.Z, 3f, 4f);

        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 1, 20, player);
        Assert.Equal(segments[2].Y, player.Transform.Position.Y, 0.01f);
        Assert.False(race.Lost);
    }

    [Theory]
    [InlineData(false, Forms.Run)]
    [InlineData(true, Forms.Run)]
    [InlineData(false, Forms.Climb)]
    public void A_swing_begun_late_or_in_the_air_still_rises_and_is_let_go_before_the_next_ground(bool flying, int next)
    {
        using var race = new RaceFixture();
        var segments = flying ? race.Course(Forms.Run, Forms.Fly, Forms.Swing, next) : race.Course(Forms.Run, Forms.Swing, next);
        // Counted from the end, because the flying course has one more segment in front;
        // segments[1] below is the fly ground in that course and the hook ground in the other.
        var hook = segments[^2];
        var player = race.Runner(isPlayer: true, z: segments[1].Z - 0.4f);
        player.PressChangeSkinByIndex(flying ? Forms.Fly : Forms.Run);
        // Flying in over the hook ground, or on foot past the first release wall.
        race.RunChecked(() => player.Transform.Position.Z >= hook.Z + (flying ? 0.5f : 5f), 40, player);
        player.PressChangeSkinByIndex(Forms.Swing);
        race.RunChecked(() => PlayerCore.isSwinging, 2, player);
        var start = player.Transform.Position.Y;
        if (flying) Assert.True(start > 1f);
        var highest = start;
        // The condition also records: it notes the peak height each time it is evaluated, until
        // the swing ends.
        race.RunChecked(() =>
        {
            highest = MathF.Max(highest, player.Transform.Position.Y);
            return !PlayerCore.isSwinging;
        }, 5, player);
        Assert.True(highest > start + 0.5f);
        // Down on the floor before the next ground's own obstacle (the wall starts 2 into its segment).
        race.RunChecked(() => player.Transform.Position.Y < 0.01f, 3, player);
        Assert.True(player.Transform.Position.Z < segments[^1].Z + 1.5f);
        Assert.False(race.Lost);
    }

    [Fact]
    public void A_runner_swings_once_per_race_and_only_in_the_hook_form()
    {
        using var race = new RaceFixture();
        var hook = race.Course(Forms.Run, Forms.Swing, Forms.Run)[1];
        var player = race.Runner(isPlayer: true, z: hook.Z - 0.4f);
        race.Test.RunSeconds(3);
        var swing = player.GetComponent<PlayerSwing>()!;
        Assert.False(PlayerCore.isSwinging);
        Assert.False(swing.swingArea!.ActiveSelf);

        player.PressChangeSkinByIndex(Forms.Swing);
        // checkSwing has to be awaited first: isSwinging is still false before the swing begins,
        // so the wait for its end would otherwise pass at once and the runner would change form
        // without having swung.
        race.Test.RunUntil(() => swing.checkSwing, 2);
        race.Test.RunUntil(() => !PlayerCore.isSwinging, 5);
        player.PressChangeSkinByIndex(Forms.Run);
        race.Test.RunSeconds(1);
        player.PressChangeSkinByIndex(Forms.Swing);
        race.Test.RunSeconds(2);
        Assert.True(player.isSwing_Hook);
        Assert.False(PlayerCore.isSwinging);
        Assert.False(swing.swingArea.ActiveSelf);
    }

    [Fact]
    public void Both_runners_swing_at_once_each_on_its_own_area_and_rope()
    {
        using var race = new RaceFixture(level: 16);
        var (player, opponent) = BothSwinging(race);
        race.Test.Step(50);
        var mine = player.GetComponent<PlayerSwing>()!;
        var theirs = opponent.GetComponent<PlayerSwing>()!;
        Assert.NotSame(mine.swingArea, theirs.swingArea);
        Assert.Equal(RaceFixture.PlayerLaneX, mine.swingArea!.Transform.Position.X, 0.001f);
        Assert.Equal(RaceFixture.OpponentLaneX, theirs.swingArea!.Transform.Position.X, 0.001f);
        Assert.Equal(mine.RootRopeHero!.Transform.Position, mine.lineRenderer!.GetPosition(1));
        Assert.Equal(theirs.RootRopeMonster!.Transform.Position, theirs.lineRenderer!.GetPosition(1));
        Assert.Equal(mine.webPoint!.Position, mine.lineRenderer.GetPosition(0));
        Assert.True(player.Transform.Position.Y > 0.1f && opponent.Transform.Position.Y > 0.1f);
    }

    [Fact]
    public void Space_lets_go_of_the_players_rope_only()
    {
        using var race = new RaceFixture(level: 16);
        var (player, opponent) = BothSwinging(race);
        race.Test.Step(30);
        // PressKey steps one frame itself, so the flags are read after the key has been handled.
        // The opponent's flag must stay set.
        race.Test.PressKey(Key.Space);
        Assert.False(PlayerCore.isSwinging);
        Assert.True(PlayerCore.isSwingingEnemy);
        Assert.False(player.GetComponent<PlayerSwing>()!.swingArea!.ActiveSelf);
        race.Test.RunUntil(() => player.Transform.Position.Y < 0.01f, 2);
        Assert.False(race.Lost);
    }

    [Fact]
    public void A_swing_cut_off_by_the_last_race_does_not_stop_the_next()
    {
        using var race = new RaceFixture();
        var hook = race.Course(Forms.Run, Forms.Swing, Forms.Run)[1];
        // The flags live for the process: the last race ended while both runners hung on their ropes.
        PlayerCore.isSwinging = true;
        PlayerCore.isSwingingEnemy = true;
        // The runner is made after the flags are set, so that it meets them as the last race left
        // them; they are set after the fixture because building a test world resets the process
        // state.
        var player = race.Runner(isPlayer: true, z: hook.Z - 0.4f);
        race.Test.Step(10);
        Assert.Equal(hook.Z - 0.4f, player.Transform.Position.Z, 0.2f);
        player.PressChangeSkinByIndex(Forms.Swing);
        // isSwinging was forced to true above and proves nothing here, so the test waits for
        // checkSwing and then for a real gain in height.
        race.Test.RunUntil(() => player.GetComponent<PlayerSwing>()!.checkSwing, 2);
        race.Test.RunUntil(() => player.Transform.Position.Y > 0.5f, 2);
    }

    [Fact]
    public void Cancelling_a_runner_that_is_not_swinging_only_hides_its_area_and_rope()
    {
        using var race = new RaceFixture();
        var hook = race.Course(Forms.Run, Forms.Swing, Forms.Run)[1];
        var player = race.Runner(isPlayer: true, z: hook.Z + 1);
        race.Test.Step();
        var swing = player.GetComponent<PlayerSwing>()!;
        // Both are switched on by hand so that the cancel has something to hide; without this the
        // checks could pass even if it did nothing.
        swing.swingArea!.SetActive(true);
        swing.lineRenderer!.Enabled = true;
        var before = player.Transform.Position;
        swing.CancelSwingPlayer();
        race.Test.Step();
        Assert.False(swing.swingArea.ActiveSelf);
        Assert.False(swing.lineRenderer.Enabled);
        Assert.False(swing.checkSwing);
        Assert.True(player.Transform.Position.Z > before.Z);
    }

    [Fact]
    public void Without_a_release_the_bob_goes_round_the_pivot_in_full_circles()
    {
        using var test = new TestWorld();
        var runner = test.World.CreateObject(RunnerNames.Player);
        runner.Transform.Position = new Vector3(0.7f, 1, 3);
        var areaObject = test.World.CreateObject("Area");
        var bob = test.World.CreateObject("Bob", areaObject.Transform);
        var area = areaObject.AddComponent<SwingArea>();
        area.isPlayer = true;
        area.bob = bob.Transform;
        area.radius = Radius;
        area.maxSpeed = 90;
        // Switching the object off and on after the fields are assigned makes the set-up run with
        // this radius and speed. The checks that follow read its result before any frame is
        // stepped.
        areaObject.SetActive(false);
        areaObject.SetActive(true);
        var pivot = new Vector3(0.7f, 1 + Radius, 3);
        Assert.Equal(pivot, areaObject.Transform.Position);
        // The set-up and the first step run at once: the bob is at the runner, barely moved.
        Assert.Equal(runner.Transform.Position, bob.Transform.Position);

        var quarter = false;
        while (area.moveAngle > -720)
        {
            test.Step();
            Assert.Equal(Radius, Vector3.Distance(bob.Transform.Position, pivot), 0.001f);
            // True once only, on the first frame at or past the quarter turn; the angle runs
            // negative. That frame may overshoot, and near this point one degree moves the bob
            // about 0.09 in Y but less than 0.001 in Z, hence the wider tolerance for Y.
            if (!quarter && area.moveAngle <= -90)
            {
                quarter = true;
                // A quarter turn on: level with the pivot, a rope's length ahead.
                Assert.Equal(pivot.Y, bob.Transform.Position.Y, 0.2f);
                Assert.Equal(pivot.Z + Radius, bob.Transform.Position.Z, 0.05f);
            }
        }
        Assert.Equal(-90, area.bobMoveSpeed, 1f);
    }

    /// <summary>Both runners on the hook ground in the hook form, both just begun to swing.</summary>
    private static (PlayerController Player, PlayerController Opponent) BothSwinging(RaceFixture race)
    {
        var hook = race.Course(Forms.Run, Forms.Swing, Forms.Run)[1];
        var player = race.Runner(isPlayer: true, z: hook.Z + 0.5f);
        var opponent = race.Runner(isPlayer: false, z: hook.Z + 0.5f);
        player.PressChangeSkinByIndex(Forms.Swing);
        opponent.PressChangeSkinByIndex(Forms.Swing);
        // Stops at the first frame with both flags set, so one runner may have been on its rope a
        // little longer than the other.
        race.Test.RunUntil(() => PlayerCore.isSwinging && PlayerCore.isSwingingEnemy, 3);
        return (player, opponent);
    }
}
