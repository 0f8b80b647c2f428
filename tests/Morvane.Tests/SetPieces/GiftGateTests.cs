/*
 * Checks the gift gate from the halt of the runner to the release that a gift brings. The nested
 * Gate class runs a race until the panel is up and hands out the hand, its lock and the two gift
 * fields. Tests then wait for the hand to reach a chosen spot, tap, and read the lock, the crowd
 * count and the battle switches. A tap only arms the hand: what it touches, then or next, decides
 * the outcome. The opponent's gate works by a delay and a choice instead of a tap.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using Morvane.Tests.Runner;

namespace Morvane.Tests.SetPieces;

/// <summary>The gift gate of the crowd ground: the sweeping hand, the player's tap, the opponent's pick, and what a gift gives.</summary>
public class GiftGateTests
{
    /// <summary>The crowd ground between two plain ones, a runner in the crowd form halted at the gate with its panel up.</summary>
    private sealed class Gate : IDisposable
    {
        public Gate(bool isPlayer, int seed = 1)
        {
            Race = new RaceFixture(level: 16, seed: seed);
            Ground = Race.Course(Forms.Run, Forms.Crowd, Forms.Run)[1];
            Runner = Race.Runner(isPlayer, z: Ground.Z + 1);
            Runner.PressChangeSkinByIndex(Forms.Crowd);
            var name = isPlayer ? ObjectPanelGift.HeroPanel : ObjectPanelGift.MonsterPanel;
            // The panel appears only once the runner has come to the gate, so the lookups after
            // this must wait for it.
            Race.Test.RunUntil(() => Race.World.Find(name) != null, 5);
            Panel = Race.Test.Find(name);
            Hand = Panel.GetComponent<BonusFinishControl>()!.KimDongHo!;
            Lock = Hand.GetComponent<TriggerLockControl>()!;
            Gift1 = Race.Test.Find(isPlayer ? TriggerLockControl.Gift1Hero : TriggerLockControl.Gift1Monster).GetComponent<BoxCollider>()!;
            Gift2 = Race.Test.Find(isPlayer ? TriggerLockControl.Gift2Hero : TriggerLockControl.Gift2Monster).GetComponent<BoxCollider>()!;
        }

        public RaceFixture Race { get; }
        public Vector3 Ground { get; }
        public PlayerController Runner { get; }
        public GameObject Panel { get; }
        public GameObject Hand { get; }
        public TriggerLockControl Lock { get; }
        public BoxCollider Gift1 { get; }
        public BoxCollider Gift2 { get; }

        public bool HandOver(BoxCollider field, float margin = 0.04f) => GiftTap.HandOver(Hand, field, margin);

        public void TapScreen() => GiftTap.TapScreen(Race.World);

        public void Dispose() => Race.Dispose();
    }

    [Theory]
    [InlineData(2, 6, false)]
    [InlineData(1, 5, false)]
    [InlineData(2, 6, true)]
    [InlineData(1, 5, true)]
    public void A_tap_or_space_while_the_hand_is_over_a_gift_takes_it(int gift, int crowd, bool bySpace)
    {
        using var gate = new Gate(isPlayer: true);
        Assert.True(gate.Runner.isStopMove);
        var stop = gate.Runner.Transform.Position.Z;
        gate.Race.Test.RunSeconds(1);
        Assert.Equal(stop, gate.Runner.Transform.Position.Z, 0.001f);

        // The default margin of 0.04 is two hand steps of 0.02, as far as the hand can travel in
        // the two frames a tap takes, so it is still over the field.
        gate.Race.Test.RunUntil(() => gate.HandOver(gift == 2 ? gate.Gift2 : gate.Gift1), 3);
        if (bySpace) GiftTap.PressSpace(gate.Race.World);
        else gate.TapScreen();
        gate.Race.Test.Step();
        Assert.True(gate.Lock.isSelected);
        Assert.Equal(crowd, gate.Runner.NumberCountMasterReal);
        Assert.True(gate.Race.Test.Log.Contains("giftChoice: " + gift));
        Assert.True(ConstantGame.IS_STICKMAN_ATTACK_HERO);
        Assert.False(gate.Runner.isStopMove);
        var held = gate.Hand.Transform.Position;
        gate.Race.Test.RunSeconds(0.5f);
        Assert.Equal(held, gate.Hand.Transform.Position);
        Assert.True(gate.Runner.Transform.Position.Z > stop + 0.2f);
        // The crowd number includes the runner itself: a crowd of six shows five active followers.
        Assert.Equal(crowd - 1, ActiveFollowers(gate.Runner));
        gate.Race.Test.RunSeconds(0.6f);
        Assert.True(gate.Panel.IsDestroyed);
    }

    [Fact]
    public void A_tap_between_the_fields_takes_the_next_field_the_hand_enters_and_further_taps_are_ignored()
    {
        using var gate = new Gate(isPlayer: true);
        var clock = gate.Panel.GetComponent<BonusFinishControl>()!;
        // Heading right, past gift 1: the next field is gift 2.
        gate.Race.Test.RunUntil(() => clock.isMoveRight && gate.Hand.Transform.Position.X > gate.Gift1.Bounds.Max.X + 0.05f
            && gate.Hand.Transform.Position.X < gate.Gift2.Bounds.Min.X - 0.05f, 3);
        // The hand's centre is more than 0.05 short of gift 2, and the tap's two frames carry it
        // 0.04 at most.
        gate.TapScreen();
        Assert.False(gate.Lock.isSelected);
        gate.TapScreen();
        // The first tap raised the count to 1 and the second left it there; taking the field
        // brings it to 2.
        Assert.Equal(1, gate.Lock.count);
        gate.Race.Test.RunUntil(() => gate.Lock.isSelected, 1);
        Assert.Equal(6, gate.Runner.NumberCountMasterReal);
        Assert.Equal(2, gate.Lock.count);
    }

    [Fact]
    public void The_first_thing_the_armed_hand_meets_locks_it_even_when_it_is_no_gift()
    {
        using var gate = new Gate(isPlayer: true);
        // Something that is not a gift field, in the gap between the two.
        var stray = gate.Race.World.CreateObject("Stray", gate.Panel.Transform);
        var box = stray.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.01f, 0.3f, 0.1f);
        var strayX = (gate.Gift1.Bounds.Max.X + gate.Gift2.Bounds.Min.X) / 2;
        // Given the hand's own height and depth, the stray box is certain to lie in the path of
        // the sweep.
        stray.Transform.Position = new Vector3(strayX, gate.Hand.Transform.Position.Y, gate.Hand.Transform.Position.Z);
        var clock = gate.Panel.GetComponent<BonusFinishControl>()!;
        gate.Race.Test.RunUntil(() => clock.isMoveRight && gate.Hand.Transform.Position.X > gate.Gift1.Bounds.Max.X + 0.021f
            && gate.Hand.Transform.Position.X < strayX - 0.026f, 3);
        // The hand is past gift 1 and short of the stray here, so the armed hand meets the stray
        // before gift 2.
        gate.TapScreen();
        gate.Race.Test.RunUntil(() => gate.Lock.isStopMove, 1);
        Assert.True(gate.Race.Test.Log.Contains("giftChoice: 0"));
        // The hand is stopped but nothing is selected. The runner therefore stays halted and the
        // stickmen's battle does not start.
        Assert.False(gate.Lock.isSelected);
        var stop = gate.Runner.Transform.Position.Z;
        gate.Race.Test.RunSeconds(2);
        Assert.Equal(stop, gate.Runner.Transform.Position.Z, 0.001f);
        Assert.True(gate.Runner.isStopMove);
        Assert.False(ConstantGame.IS_STICKMAN_ATTACK_HERO);
    }

    [Fact]
    public void The_opponent_takes_the_gift_it_chose_after_its_delay_and_never_the_other()
    {
        var taken = new HashSet<int>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var gate = new Gate(isPlayer: false, seed);
            // The longest delay is 3 seconds, which leaves at least 3 more for the hand to sweep
            // back to the chosen field.
            gate.Race.Test.RunUntil(() => gate.Lock.isSelected, 6);
            var choice = gate.Lock.mGiftChoiceEnemy;
            taken.Add(choice);
            Assert.InRange(gate.Lock.MaxTimerRun, 1.5f, 3f);
            Assert.True(gate.Lock.timerRun >= gate.Lock.MaxTimerRun);
            // The negative margin widens the field by 0.02 on each side, because the hand can
            // touch the field before its centre is over it.
            Assert.True(gate.HandOver(choice == 2 ? gate.Gift2 : gate.Gift1, margin: -0.02f));
            Assert.Equal(TriggerLockControl.CrowdOf(choice), gate.Runner.NumberCountMasterReal);
            Assert.True(ConstantGame.IS_STICKMAN_ATTACK_ENEMY);
            Assert.False(ConstantGame.IS_STICKMAN_ATTACK_HERO);
            Assert.False(gate.Runner.isStopMove);
        }
        // Both gifts must turn up among the six seeds. The set has no guaranteed order, hence the
        // sorting.
        Assert.Equal([1, 2], taken.Order());
    }

    [Fact]
    public void The_hand_steps_a_fixed_distance_per_frame_even_while_paused()
    {
        using var gate = new Gate(isPlayer: true);
        // Heading right and not yet past gift 2, the hand is expected to have room for two more
        // steps before it turns.
        gate.Race.Test.RunUntil(() => gate.Hand.Transform.Position.X < gate.Gift2.Bounds.Max.X && gate.Panel.GetComponent<BonusFinishControl>()!.isMoveRight, 3);
        var x = gate.Hand.Transform.Position.X;
        gate.Race.World.Time.TimeScale = 0;
        gate.Race.Test.Step();
        Assert.Equal(x + 0.02f, gate.Hand.Transform.Position.X, 0.0001f);
        gate.Race.World.Time.TimeScale = 1;
        gate.Race.World.Input.BeginFrame();
        // A frame of 0.1 seconds, six times the usual length, still moves the hand by 0.02, which
        // makes 0.04 with the paused step.
        gate.Race.World.Step(0.1f);
        Assert.Equal(x + 0.04f, gate.Hand.Transform.Position.X, 0.0001f);
    }

    private static int ActiveFollowers(PlayerController runner)
    {
        var count = 0;
        // Followers not in use stay in the group as inactive children, so the child count alone
        // would be too high.
        for (var i = 0; i < runner.GroupSpawnCountPlayer!.ChildCount; i++)
            if (runner.GroupSpawnCountPlayer.GetChild(i).GameObject.ActiveSelf) count++;
        return count;
    }
}
