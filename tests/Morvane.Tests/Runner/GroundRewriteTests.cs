/*
 * Builds small object trees by hand and checks how a runner's form changes the ground around it.
 * Entering a ground can write a new index into GroundController components further up the tree,
 * switch off a solid collider or shrink an object, and leaving usually writes index 3, the plain
 * running ground. The code under test finds its targets by name and parentage, so the LaneNames
 * and the depth of each tree matter. Most tests keep the runner still and move it in and out with
 * MoveTo; the stone test lets it run.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Runner;

/// <summary>Grounds 9, 10, 11 and 18 in small fixtures: the abilities they open and the indices they rewrite.</summary>
public class GroundRewriteTests
{
    /// <summary>
    /// Far beyond the trigger volumes, which reach only half a unit along Z, so moving here always
    /// counts as leaving.
    /// </summary>
    private static readonly Vector3 Far = new(0, 0, 200);

    /// <summary>
    /// Without an index the object gets no GroundController. The Holder objects use this to add a
    /// level to the tree that carries no index of its own.
    /// </summary>
    private static GameObject Node(World world, string name, Transform? parent = null, int? index = null)
    {
        var obj = world.CreateObject(name, parent);
        if (index is { } i) obj.AddComponent<GroundController>().indexColorGround = i;
        return obj;
    }

    private static BoxCollider Box(GameObject obj, Vector3 worldCenter, Vector3 size, bool trigger)
    {
        // Sets the world position, so the box lands at the given point even when the object
        // already has a parent elsewhere.
        obj.Transform.Position = worldCenter;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A ground trigger volume of an index around a world point.</summary>
    private static GameObject Volume(World world, string name, Vector3 center, int index, Transform? parent = null)
    {
        var obj = Node(world, name, parent, index);
        obj.Tag = Tags.Ground;
        Box(obj, center, new Vector3(2, 1, 1), trigger: true);
        return obj;
    }

    /// <summary>A runner that stays where it is put: kinematic and not advancing.</summary>
    private static PlayerController StillRunner(RaceFixture race, bool isPlayer, int form)
    {
        var runner = race.Runner(isPlayer);
        // The opponent holds the form it is given rather than shifting at the first ground.
        runner.isChangeSkinAI = true;
        // A hold of 1000 is longer than any of these tests runs, so the opponent never shifts by
        // itself.
        runner.MaxTimerChangeAI = 1000;
        // Kinematic keeps gravity and contacts from moving the runner, and isStopMove stops its
        // own advance, so its position changes only through MoveTo.
        runner.GetComponent<Rigidbody>()!.IsKinematic = true;
        runner.isStopMove = true;
        runner.PressChangeSkinByIndex(form);
        return runner;
    }

    /// <summary>
    /// A jump in position has no effect until physics runs; the frames that follow let the exit
    /// from one volume and the entry into another be reported.
    /// </summary>
    private static void MoveTo(RaceFixture race, PlayerController runner, Vector3 position, int frames = 3)
    {
        runner.Transform.Position = position;
        race.Test.Step(frames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_form_on_ground_9_sets_its_own_gap_ground_to_9_and_leaving_sets_it_to_3(bool isPlayer)
    {
        using var race = new RaceFixture();
        var w = race.World;
        // Both lanes start at 0, a value the rewrite never writes here, so a 9 or a 3 can only
        // come from the code under test.
        var own = Node(w, "Lane", index: 0);
        var other = Node(w, "OtherLane", index: 0);
        // The index sits two levels above the gap object, on Lane and not on Holder. The names are
        // swapped for the opponent, so each case has one lane that belongs to the runner and one
        // that must stay untouched.
        Box(Node(w, isPlayer ? LaneNames.Hero.Gap : LaneNames.Opponent.Gap, Node(w, "Holder", own.Transform).Transform),
            new Vector3(0, 0, 50), Vector3.One, trigger: false);
        Box(Node(w, isPlayer ? LaneNames.Opponent.Gap : LaneNames.Hero.Gap, Node(w, "Holder", other.Transform).Transform),
            new Vector3(0, 0, 60), Vector3.One, trigger: false);
        var runner = StillRunner(race, isPlayer, 3);
        var at = runner.Transform.Position;
        Volume(w, "Ground9Volume", at, 9);

        race.Test.Step(3);
        Assert.Equal(9, own.GetComponent<GroundController>()!.indexColorGround);
        MoveTo(race, runner, Far);
        Assert.Equal(3, own.GetComponent<GroundController>()!.indexColorGround);
        Assert.Equal(0, other.GetComponent<GroundController>()!.indexColorGround);
    }

    [Fact]
    public void Iron_form_shrinks_once_opens_the_gap_and_regrows_on_leaving()
    {
        using var race = new RaceFixture();
        var w = race.World;
        // The gap's collider lies 50 units away and never meets the runner; only whether it is
        // switched off matters.
        var gap = Box(Node(w, LaneNames.Hero.Gap, Node(w, "Holder", Node(w, "Lane", index: 9).Transform).Transform),
            new Vector3(0, 0, 50), Vector3.One, trigger: false);
        var runner = StillRunner(race, isPlayer: true, 9);
        var at = runner.Transform.Position;
        Volume(w, "Ground9Volume", at, 9);
        var iron = runner.ObjectIron!.Transform;

        race.Test.Step(3);
        Assert.True(runner.isSmaller);
        Assert.Equal(new Vector3(0.01f), iron.LocalScale);
        Assert.False(gap.Enabled);
        MoveTo(race, runner, Far);
        Assert.Equal(new Vector3(0.042f), iron.LocalScale);
        // The second visit to the same ground must not shrink the model again, so its scale stays
        // at 0.042 and not 0.01.
        MoveTo(race, runner, at);
        Assert.Equal(new Vector3(0.042f), iron.LocalScale);
    }

    [Fact]
    public void Pushing_form_shrinks_its_stone_and_removes_it_after_four_seconds()
    {
        using var race = new RaceFixture();
        var w = race.World;
        // The tree runs from the ground through Lane and Holder to the stone. Two of its
        // controllers are checked: Lane goes to 10 when the push starts, and the top one goes to 3
        // once the push is over.
        var fallGuy = Node(w, "ObjectGround10_FallGuy(Clone)", index: 10);
        var lane = Node(w, "Lane", fallGuy.Transform, index: 0);
        var stone = Node(w, LaneNames.Hero.Stone, Node(w, "Holder", lane.Transform).Transform);
        stone.Transform.Position = new Vector3(0, 0, 50);
        var body = stone.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // The stone starts fully frozen, so the change to None below shows that the push released
        // it.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var floor = Node(w, "Floor10", index: 10);
        floor.Tag = Tags.Ground;
        // The floor is half a unit thick and centred at -0.25, which puts its top at height 0;
        // along Z it runs from -1 to 9, long enough for the whole push.
        Box(floor, new Vector3(-0.82f, -0.25f, 4), new Vector3(2, 0.5f, 10), trigger: false);
        var runner = race.Runner(isPlayer: true);
        runner.PressChangeSkinByIndex(Forms.Push);

        race.RunChecked(() => runner.isPusher, 1);
        var start = w.Time.Time;
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.Equal(10, lane.GetComponent<GroundController>()!.indexColorGround);
        Assert.Equal(RunnerTriggers.IsPush, runner.animator!.CurrentState);

        // A tick comes every 0.8 s and each check waits 0.05 s longer. The first three multiply by
        // 0.95, giving 0.95, 0.9025 and 0.857375; the fourth sets 0.5 outright, and the fifth
        // removes the stone.
        var expected = new (double At, float Scale)[] { (0.85, 0.95f), (1.65, 0.9025f), (2.45, 0.857375f), (3.25, 0.5f) };
        foreach (var (at, scale) in expected)
        {
            race.RunChecked(() => w.Time.Time - start >= at, 5);
            Assert.Equal(scale, stone.Transform.LocalScale.X, 0.0001f);
        }
        // Just before the fifth tick, due at 4.0 s, the stone must still exist.
        race.RunChecked(() => w.Time.Time - start >= 3.95, 5);
        Assert.False(stone.IsDestroyed);
        // Each tick waits for whole frames, so the fifth one comes a few frames after 4.0 s.
        race.RunChecked(() => w.Time.Time - start >= 4.1, 5);
        Assert.True(stone.IsDestroyed);
        Assert.True(runner.CallPush);
        Assert.False(runner.isPusher);
        // Puts the old index back by hand. That one step turns it into 3 again shows the rewrite
        // is repeated after the push and does not happen only once.
        fallGuy.GetComponent<GroundController>()!.indexColorGround = 10;
        race.Test.Step();
        Assert.Equal(3, fallGuy.GetComponent<GroundController>()!.indexColorGround);
    }

    [Theory]
    [InlineData(Forms.Crawl, true)]
    [InlineData(Forms.Run, false)]
    public void Crawling_form_opens_its_lane_on_ground_11_and_leaving_clears_the_ground(int form, bool crawls)
    {
        using var race = new RaceFixture();
        var w = race.World;
        var baseGround = Node(w, "ObjectGround11_Stickman_Base(Clone)", index: 0);
        var crawl = Box(Node(w, LaneNames.Hero.CrawlCollider, baseGround.Transform), new Vector3(0, 0, 50), Vector3.One, trigger: false);
        // The crawl group's parent starts at 11 and the base at 0, so the test can tell the two
        // rewrites apart: entering raises the base to 11, leaving sets both to 3.
        var groupParent = Node(w, "GroupParent", baseGround.Transform, index: 11);
        Node(w, LaneNames.Hero.CrawlGroup, groupParent.Transform);
        var runner = StillRunner(race, isPlayer: true, form);
        Volume(w, "Ground11Volume", runner.Transform.Position, 11);

        race.Test.Step(3);
        // This happens for either form; only the crawling form also sets isBo and switches off the
        // lane's collider.
        Assert.Equal(11, baseGround.GetComponent<GroundController>()!.indexColorGround);
        Assert.Equal(crawls, runner.isBo);
        Assert.Equal(!crawls, crawl.Enabled);
        if (crawls) Assert.Equal(RunnerTriggers.IsBo, runner.animator!.CurrentState);

        MoveTo(race, runner, Far);
        Assert.True(runner.CallBo);
        Assert.False(runner.isBo);
        Assert.Equal(3, groupParent.GetComponent<GroundController>()!.indexColorGround);
        Assert.Equal(3, baseGround.GetComponent<GroundController>()!.indexColorGround);
    }

    /// <summary>
    /// A wrong form costs only the player the race. The opponent's last case expects neither a loss
    /// nor an opening: the block simply stays solid.
    /// </summary>
    [Theory]
    [InlineData(true, Forms.Blocks, false, true)]
    [InlineData(true, Forms.Swing, true, false)]
    [InlineData(true, Forms.Run, true, false)]
    [InlineData(false, Forms.Blocks, false, true)]
    [InlineData(false, Forms.Run, false, false)]
    public void Blocks_of_ground_18_open_for_form_18_and_end_the_players_race_otherwise(bool isPlayer, int form, bool loses, bool opens)
    {
        using var race = new RaceFixture();
        var w = race.World;
        var runner = StillRunner(race, isPlayer, form);
        var block = Node(w, isPlayer ? LaneNames.Hero.Block : LaneNames.Opponent.Block, index: 18);
        block.Tag = Tags.Ground;
        var solid = Box(block, runner.Transform.Position, new Vector3(1, 1, 0.5f), trigger: false);
        // The block carries two colliders of the same size: the trigger notices the runner, while
        // the solid one bars the way and is the one switched off when the form fits.
        var volume = block.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1, 1, 0.5f);
        volume.IsTrigger = true;

        race.Test.Step(3);
        Assert.Equal(loses, race.Lost);
        // When nobody loses, the cause must stay null, so a cause recorded without a loss fails
        // too.
        Assert.Equal(loses ? LossCauses.Block : null, race.Manager.LossCause);
        Assert.Equal(!opens, solid.Enabled);
        Assert.Equal(form == 18, runner.isDangChan);
        MoveTo(race, runner, Far);
        Assert.False(runner.isDangChan);
    }
}
