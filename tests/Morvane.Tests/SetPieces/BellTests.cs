/*
 * Plays bell strikes in a TestWorld by stepping frames and checks what exists after given times.
 * Build sets up a runner with its ChuongPlayer, a hidden ring effect and the sound manager, and
 * each strike test adds the lane bells it needs. PressChuongPlayer starts a timed routine, so the
 * tests step the world to just before and just after each moment. The last two tests cover a
 * flying bell by itself and the animator cue that triggers the strikes.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Runners;
using Morvane.Game.Content.Sounds;
using Morvane.Game.Meta;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Tests.SetPieces;

/// <summary>The bell strike: the lane's own bell, the flying bells, the shared ringing effect and the bell's removal.</summary>
public class BellTests
{
    /// <summary>
    /// The tag is what the tests count flying bells by, so it must match the one searched for in
    /// Striker and in the cue test.
    /// </summary>
    private static readonly Template FlyingBell = new("FlyBell", world =>
    {
        var bell = world.CreateObject("FlyBell");
        bell.Tag = "FlyBell";
        bell.AddComponent<FlyChuongEffect>();
        return bell;
    });

    private sealed class Striker(TestWorld test, ChuongPlayer bell, GameObject ring)
    {
        public TestWorld Test { get; } = test;
        public ChuongPlayer Bell { get; } = bell;
        public GameObject Ring { get; } = ring;
        public int Flying => Test.World.FindGameObjectsWithTag("FlyBell").Length;
    }

    /// <summary>
    /// Wires by hand the fields that ChuongPlayer needs. The ring starts hidden, so seeing it
    /// active proves a strike. The step at the end lets the new objects start before a test
    /// strikes.
    /// </summary>
    private static Striker Build(TestWorld test, bool isPlayer)
    {
        var runner = test.World.CreateObject("Runner");
        var start = test.World.CreateObject("posFlyChuong", runner.Transform);
        start.Transform.LocalPosition = new Vector3(0, 0.4f, 0.3f);
        var ring = test.World.CreateObject("EffectChuong", runner.Transform);
        ring.SetActive(false);
        var bell = runner.AddComponent<ChuongPlayer>();
        bell.isPlayer = isPlayer;
        bell.posFlyChuong = start.Transform;
        bell.EffectChuong = ring;
        bell.EffectFlyChuong = FlyingBell;
        SoundManagerObject.Build(test.World);
        test.Step();
        return new Striker(test, bell, ring);
    }

    private static GameObject LaneBell(TestWorld test, string name) => test.World.CreateObject(name);

    [Fact]
    public void A_strike_rings_flies_two_bells_and_takes_its_own_lanes_bell_after_one_and_a_half_seconds()
    {
        using var test = new TestWorld();
        var s = Build(test, isPlayer: true);
        var own = LaneBell(test, LaneNames.Hero.Bell);
        var other = LaneBell(test, LaneNames.Opponent.Bell);

        s.Bell.PressChuongPlayer();
        Assert.True(s.Ring.ActiveSelf);
        Assert.Same(GameSounds.All.Runner[12], SoundManager.instance!.AudioChangePlayer!.Clip);
        // With 60 frames a second, the checks fall at about 0.02 s (first bell), 0.62 s (second
        // bell), 1.47 s (lane bell still there), 1.57 s (lane bell gone) and 1.97 s (ring hidden).
        test.Step();
        Assert.Equal(1, s.Flying);
        test.RunSeconds(0.6f);
        Assert.Equal(2, s.Flying);
        test.RunSeconds(0.85f);
        Assert.False(own.IsDestroyed);
        test.RunSeconds(0.1f);
        Assert.True(own.IsDestroyed);
        Assert.False(other.IsDestroyed);
        Assert.True(s.Ring.ActiveSelf);
        test.RunSeconds(0.4f);
        Assert.False(s.Ring.ActiveSelf);
    }

    [Fact]
    public void A_strike_after_the_bell_is_gone_does_nothing()
    {
        using var test = new TestWorld();
        var s = Build(test, isPlayer: true);
        // Only the other lane has a bell. A strike that took any bell it found would ring here.
        LaneBell(test, LaneNames.Opponent.Bell);
        s.Bell.PressChuongPlayer();
        // One second is long enough for both flying bells of a real strike to have appeared.
        test.Step(60);
        Assert.False(s.Ring.ActiveSelf);
        Assert.Equal(0, s.Flying);
        Assert.Null(SoundManager.instance!.AudioChangePlayer!.Clip);
    }

    [Fact]
    public void Two_strikes_within_the_bells_life_each_fly_their_bells_and_the_first_to_end_hides_the_ring()
    {
        using var test = new TestWorld();
        var s = Build(test, isPlayer: false);
        var bell = LaneBell(test, LaneNames.Opponent.Bell);
        s.Bell.PressChuongPlayer();
        test.RunSeconds(1f);
        s.Bell.PressChuongPlayer();
        test.Step();
        // Two bells from the first strike and the first bell of the second.
        Assert.Equal(3, s.Flying);
        // The first strike's routine ends at 1.9 s and hides the ring that the second strike still shows.
        test.RunSeconds(0.95f);
        Assert.False(s.Ring.ActiveSelf);
        Assert.True(bell.IsDestroyed);
        // The second strike sends its other bell although the lane's bell has gone by then. The
        // check comes at about 1.97 s, just before the first flying bell ends its two seconds.
        Assert.Equal(4, s.Flying);
        // The opponent's strikes are silent.
        Assert.Null(SoundManager.instance!.AudioChangePlayer!.Clip);
    }

    [Fact]
    public void A_flying_bell_moves_a_fixed_step_each_frame_along_its_facing_and_goes_after_two_seconds()
    {
        using var test = new TestWorld();
        var bell = test.World.Instantiate(FlyingBell, new Vector3(1, 2, 3), Mathx.Euler(new Vector3(0, 90, 0)));
        test.Step(10);
        // A turn of 90 degrees about Y makes the bell face along X. Ten frames of 0.08 take it
        // from 1 to 1.8, while Z stays at 3.
        Assert.Equal(1.8f, bell.Transform.Position.X, 1e-4f);
        Assert.Equal(3f, bell.Transform.Position.Z, 1e-4f);
        // A long frame moves it no further.
        test.World.Step(0.3f);
        // One more step of 0.08, although the frame lasted 0.3 s: the movement counts frames, not
        // time.
        Assert.Equal(1.88f, bell.Transform.Position.X, 1e-4f);
        // The lifetime does count time: 10 frames, the long one and 1.45 s make about 1.92 s, and
        // the next 0.1 s passes the two seconds.
        test.RunSeconds(1.45f);
        Assert.True(bell.ActiveSelf);
        test.RunSeconds(0.1f);
        Assert.False(bell.ActiveSelf);
    }

    [Fact]
    public void The_striking_move_strikes_once_a_blow_counted_from_the_start_of_the_state()
    {
        using var test = new TestWorld();
        var s = Build(test, isPlayer: true);
        var animator = s.Bell.GameObject.AddComponent<Animator>();
        var cue = s.Bell.GameObject.AddComponent<ChuongStrikeCue>();
        cue.animator = animator;
        cue.bell = s.Bell;
        // Collects every flying bell met so far, so the count only grows and does not drop when a
        // bell's two seconds are over.
        var seen = new HashSet<GameObject>();
        void Run(float seconds)
        {
            // Rounds to whole frames: 0.63 s is 37.8 frames and runs as 38, and 0.05 s is 3.
            for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            {
                // A bell that is always there, so every blow strikes.
                if (test.World.Find(LaneNames.Hero.Bell) == null) LaneBell(test, LaneNames.Hero.Bell);
                test.Step();
                foreach (var bell in test.World.FindGameObjectsWithTag("FlyBell")) seen.Add(bell);
            }
        }

        animator.SetTrigger(RunnerTriggers.IsChuong);
        // The mallet meets the bell 0.72 of the way through each blow, 1.1 blows a second: at 0.65 s, then every 0.91 s.
        Run(0.63f);
        Assert.Empty(seen);
        Run(0.05f);
        Assert.Single(seen);
        Run(0.85f);
        // The second bell here still belongs to the first blow, since a strike sends its other
        // bell about 0.6 s later. The next blow falls at about 1.56 s, between this check at 1.53
        // s and the one at 1.58 s, and brings the third.
        Assert.Equal(2, seen.Count);
        Run(0.05f);
        Assert.Equal(3, seen.Count);

        animator.SetTrigger(RunnerTriggers.IsRun);
        // Long enough for every flying bell to be gone.
        Run(3f);
        seen.Clear();
        // Entering the state again must start the count anew: the first blow comes 0.65 s after
        // this trigger, whatever point the earlier blows had reached.
        animator.SetTrigger(RunnerTriggers.IsChuong);
        Run(0.63f);
        Assert.Empty(seen);
        Run(0.05f);
        Assert.Single(seen);
    }
}
