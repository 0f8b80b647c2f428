/*
 * Lays whole courses with race.Course, which returns the start of each ground in the order the
 * forms were given, so segments[1] is mostly the ground under test and segments[2] the one behind
 * it. Runners advance by themselves; a test shifts the player's form at a chosen Z and waits until
 * a later Z is reached within a time limit. Opponents, in races of level 16, are mostly left to
 * shift on their own. Since waiting for a position is itself the check that a ground can be
 * crossed, some tests end without further asserts. FeatureOn maps a ground to the runner flag its
 * feature sets.
 */
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using Morvane.Tests.SetPieces;

namespace Morvane.Tests.Runner;

/// <summary>Runners crossing hand-laid courses: in the suiting form each ground is crossed; no runner ever ends inside or under the course.</summary>
public class CourseCrossingTests
{
    /// <summary>
    /// The end height is 3.2 for the climb, because the ground after it lies on the plateau, and 0
    /// for the others.
    /// </summary>
    [Theory]
    [InlineData(Forms.Stilts, 0f)]
    [InlineData(Forms.Swim, 0f)]
    [InlineData(Forms.Fly, 0f)]
    [InlineData(Forms.Run, 0f)]
    [InlineData(Forms.Skates, 0f)]
    [InlineData(Forms.Climb, 3.2f)]
    [InlineData(Forms.Swing, 0f)]
    [InlineData(Forms.Rush, 0f)]
    [InlineData(Forms.Shrink, 0f)]
    [InlineData(Forms.Push, 0f)]
    [InlineData(Forms.Crawl, 0f)]
    [InlineData(Forms.Swords, 0f)]
    [InlineData(Forms.Knock, 0f)]
    [InlineData(Forms.Bell, 0f)]
    [InlineData(Forms.Bridge, 0f)]
    [InlineData(Forms.Roof, 0f)]
    [InlineData(Forms.RopeRide, 0f)]
    [InlineData(Forms.Blocks, 0f)]
    [InlineData(Forms.BirdRide, 0f)]
    public void Suiting_form_crosses_its_ground(int ground, float endHeight)
    {
        using var race = new RaceFixture();
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var player = race.Runner(isPlayer: true);
        // The shift comes 0.2 before the ground, so the suiting form is already on at the entry,
        // and it is kept until 0.2 into the next ground. Running on to 4 units gives the runner
        // time to settle before its height is read.
        race.RunChecked(() => player.Transform.Position.Z >= segments[1].Z - 0.2f, 30, player);
        player.PressChangeSkinByIndex(ground);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 0.2f, 40, player);
        player.PressChangeSkinByIndex(Forms.Run);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 4, 30, player);
        Assert.Equal(endHeight, player.Transform.Position.Y, 0.05f);
        Assert.False(race.Lost);
    }

    /// <summary>
    /// The obstacle's start is measured from the start of its ground. For the pillars it is the
    /// centre at 2.2 less half a pillar's width, which gives the front side.
    /// </summary>
    [Theory]
    [InlineData(Forms.Climb, 2f, 3.2f)]
    [InlineData(Forms.Fly, 2f, 0f)]
    [InlineData(Forms.Shrink, GapGround.WallFront, 0f)]
    [InlineData(Forms.Push, StoneGround.StoneFront, 0f)]
    [InlineData(Forms.Crawl, CrawlGround.TunnelStart - 0.1f, 0f)]
    [InlineData(Forms.Swords, 2.2f - PillarGround.PillarWidth / 2, 0f)]
    [InlineData(Forms.Bell, BellGround.BellFront, 0f)]
    [InlineData(Forms.Bridge, BridgeGround.PileStart, 0f)]
    public void Wrong_form_waits_at_the_obstacle_and_passes_after_shifting(int ground, float obstacleStart, float endHeight)
    {
        using var race = new RaceFixture();
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var player = race.Runner(isPlayer: true);
        // A blocked runner's position stays 0.15 short of the obstacle. For the climb this is 2 -
        // 0.15 = 1.85 into the ground.
        var face = segments[1].Z + obstacleStart - 0.15f;
        race.RunChecked(() => player.Transform.Position.Z >= face - 0.01f, 40, player);
        // Keeps the runner waiting for 480 steps. Its position must then still be within 0.02 of
        // the face, so it has neither crept through nor been pushed back.
        for (var i = 0; i < 8 * 60; i++) race.Test.Step();
        Assert.InRange(player.Transform.Position.Z, face - 0.02f, face + 0.02f);
        // Compared with the ground's own start and not with endHeight, because a runner waiting at
        // the climb is still at the foot of the wall while its end height is 3.2.
        Assert.Equal(segments[1].Y, player.Transform.Position.Y, 0.05f);

        player.PressChangeSkinByIndex(ground);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 0.2f, 40, player);
        player.PressChangeSkinByIndex(Forms.Run);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 2, 30, player);
        Assert.Equal(endHeight, player.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// The runner shifts at the start of the course and so arrives in the air, yet it must stop at
    /// the same face as a walker. Flying is no way around these two grounds.
    /// </summary>
    [Theory]
    [InlineData(Forms.Shrink, GapGround.WallFront)]
    [InlineData(Forms.Swords, 2.2f - PillarGround.PillarWidth / 2)]
    public void A_flyer_does_not_pass_over_the_wall_or_the_pillars(int ground, float obstacleStart)
    {
        using var race = new RaceFixture();
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var player = race.Runner(isPlayer: true);
        player.PressChangeSkinByIndex(Forms.Fly);
        var face = segments[1].Z + obstacleStart - 0.15f;
        race.RunChecked(() => player.Transform.Position.Z >= face - 0.01f, 60, player);
        race.Test.RunSeconds(5);
        Assert.InRange(player.Transform.Position.Z, face - 0.02f, face + 0.02f);
    }

    /// <summary>
    /// The move is the animator state that has to show at some moment of the crossing.
    /// </summary>
    [Theory]
    [InlineData(Forms.Swing, RunnerTriggers.IsSwing)]
    [InlineData(Forms.Rush, RunnerTriggers.IsRush)]
    [InlineData(Forms.Shrink, RunnerTriggers.IsRun)]
    [InlineData(Forms.Push, RunnerTriggers.IsPush)]
    [InlineData(Forms.Crawl, RunnerTriggers.IsBo)]
    [InlineData(Forms.Swords, RunnerTriggers.IsSongKiem)]
    public void Suiting_form_uses_its_ground_feature_on_its_own_lane_only(int ground, string move)
    {
        using var race = new RaceFixture();
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var player = race.Runner(isPlayer: true);
        race.RunChecked(() => player.Transform.Position.Z >= segments[1].Z - 0.2f, 30, player);
        player.PressChangeSkinByIndex(ground);
        // These samples are taken inside the wait's condition, because what they catch, such as an
        // animation or the smallest scale, can be over by the time the runner is across. The count
        // of frames relies on the condition being evaluated once per step.
        bool seen = false, rushEffect = false;
        // The extreme starting values make the first sample replace them, whatever it is.
        var smallest = float.MaxValue;
        var highest = float.MinValue;
        var frames = 0;
        race.RunChecked(() =>
        {
            seen |= player.animator!.CurrentState == move;
            rushEffect |= player.listEffectRush[0].ActiveSelf;
            smallest = MathF.Min(smallest, player.ObjectIron!.Transform.LocalScale.X);
            highest = MathF.Max(highest, player.Transform.Position.Y);
            frames++;
            return player.Transform.Position.Z >= segments[2].Z + 0.2f;
        }, 40, player);
        Assert.True(seen, $"never {move}");
        var world = race.World;
        // The laid ground is a copy that carries its template's name plus the clone suffix. The
        // tested ground occurs once in the course, so the name finds the right one.
        var root = world.Find(GroundTemplates.Grounds[ground].Name + GroundNames.CloneSuffix)!;
        switch (ground)
        {
            case Forms.Swing:
                // Up the arc until the release wall lets go, a metre over the floor.
                Assert.InRange(highest, 0.9f, 1.3f);
                Assert.False(root.GetComponent<SwingAreaControl>()!.ObjectSwingAreaEnemy!.ActiveSelf);
                break;
            case Forms.Rush:
                // Across the ground at the rush speed: a few seconds, where the fast run takes over 10.
                Assert.InRange(frames * TestWorld.FrameSeconds, 0.5f, 4f);
                Assert.True(rushEffect);
                break;
            case Forms.Shrink:
                // Two scales are checked: 0.01 as the smallest seen on the way and 0.042 once
                // across. The form is not changed in between, so the runner grows back without a
                // shift.
                Assert.Equal(0.01f, smallest, 0.001f);
                // The player's passage opens its own lane alone; the opponent's collider must
                // still be on, or the opponent could walk through in any form.
                Assert.False(world.Find(LaneNames.Hero.Gap)!.GetComponent<BoxCollider>()!.Enabled);
                Assert.True(world.Find(LaneNames.Opponent.Gap)!.GetComponent<BoxCollider>()!.Enabled);
                Assert.Equal(0.042f, player.ObjectIron!.Transform.LocalScale.X, 0.001f);
                break;
            case Forms.Push:
                // The stone is gone from the world, whereas the crawl ground below keeps its
                // object and switches the collider off. That is why one case looks for null and
                // the other reads Enabled.
                Assert.Null(world.Find(LaneNames.Hero.Stone));
                Assert.NotNull(world.Find(LaneNames.Opponent.Stone));
                Assert.Equal(Forms.Run, root.GetComponent<GroundController>()!.indexColorGround);
                break;
            case Forms.Crawl:
                Assert.False(world.Find(LaneNames.Hero.CrawlCollider)!.GetComponent<BoxCollider>()!.Enabled);
                Assert.True(world.Find(LaneNames.Opponent.CrawlCollider)!.GetComponent<BoxCollider>()!.Enabled);
                Assert.Equal(Forms.Run, root.GetComponent<GroundController>()!.indexColorGround);
                break;
            case Forms.Swords:
                // Pillars are named by lane suffix and index. Looping over PillarZ checks all of
                // them in both lanes and keeps doing so if the array grows.
                for (var i = 0; i < PillarGround.PillarZ.Length; i++)
                {
                    Assert.Null(world.Find(GroundNames.Pillar + LaneNames.HeroSuffix + i));
                    Assert.NotNull(world.Find(GroundNames.Pillar + LaneNames.MonsterSuffix + i));
                }
                break;
        }
    }

    [Theory]
    [InlineData(Forms.Swing)]
    [InlineData(Forms.Rush)]
    [InlineData(Forms.Shrink)]
    [InlineData(Forms.Push)]
    [InlineData(Forms.Crawl)]
    [InlineData(Forms.Swords)]
    [InlineData(Forms.Knock)]
    [InlineData(Forms.Bell)]
    [InlineData(Forms.Bridge)]
    [InlineData(Forms.Roof)]
    [InlineData(Forms.RopeRide)]
    [InlineData(Forms.Blocks)]
    [InlineData(Forms.BirdRide)]
    public void Suiting_form_crosses_its_ground_on_the_plateau_after_the_climb(int ground)
    {
        using var race = new RaceFixture();
        // The climb comes in between, so the tested ground is segments[2] here and the closing
        // track segments[3].
        var segments = race.Course(Forms.Run, Forms.Climb, ground, Forms.Run);
        var player = race.Runner(isPlayer: true);
        race.RunChecked(() => player.Transform.Position.Z >= segments[1].Z - 0.2f, 30, player);
        player.PressChangeSkinByIndex(Forms.Climb);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z - 0.2f, 40, player);
        player.PressChangeSkinByIndex(ground);
        race.RunChecked(() => player.Transform.Position.Z >= segments[3].Z + 0.2f, 40, player);
        player.PressChangeSkinByIndex(Forms.Run);
        race.RunChecked(() => player.Transform.Position.Z >= segments[3].Z + 4, 30, player);
        // Ending at 3.2 shows that the ground's feature works from the height it was laid at and
        // does not bring the runner back to 0.
        Assert.Equal(3.2f, player.Transform.Position.Y, 0.05f);
        Assert.False(race.Lost);
    }

    [Theory]
    [InlineData(Forms.Crowd, false, false)]
    [InlineData(Forms.Crowd, true, false)]
    [InlineData(Forms.Run, false, true)]
    public void Crowd_form_crosses_its_ground_with_the_gift_of_six_and_any_other_form_meets_the_stickmen(int form, bool afterWall, bool loses)
    {
        using var race = new RaceFixture();
        // The crowd ground is segments[1] in both courses. Behind a climb it lies on the plateau,
        // and the runner is set down there directly, at that segment's height, without climbing.
        var segments = afterWall ? race.Course(Forms.Climb, Forms.Crowd, Forms.Run) : race.Course(Forms.Run, Forms.Crowd, Forms.Run);
        var player = race.Runner(isPlayer: true, z: segments[1].Z - 0.3f, y: segments[1].Y);
        player.PressChangeSkinByIndex(form);
        // The running form takes no gift and so meets the stickmen as it is, which is the row that
        // loses.
        if (form == Forms.Crowd) GiftTap.TakeGift(race, 2);
        // The stickmen are no part of the course: the crowd of six walks through them.
        race.Test.RunUntil(() => race.Lost || player.Transform.Position.Z >= segments[2].Z + 1, 40);
        Assert.Equal(loses, race.Lost);
        // A lost race ends before the next ground, so the checks of the end position apply to the
        // winning rows alone.
        if (loses) return;
        // Misplaced returns null for a runner that is where it may be. It is asked once at the
        // end, as the wait above was a plain RunUntil.
        Assert.Null(RaceFixture.Misplaced(player));
        Assert.Equal(segments[2].Y, player.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Opponent_swings_over_the_hook_and_takes_its_gift_by_itself()
    {
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(Forms.Run, Forms.Swing, Forms.Crowd, Forms.Run);
        var opponent = race.Runner(isPlayer: false);
        var last = segments[^1];
        race.RunChecked(() => opponent.Transform.Position.Z >= last.Z + 2, 120, opponent);
        Assert.True(opponent.GetComponent<PlayerSwing>()!.checkSwing);
        // Six is one more than the five at which a stickman ends a side, so the gift the opponent
        // took is what carries it through.
        Assert.Equal(6, opponent.NumberCountMasterReal);
    }

    [Theory]
    [InlineData(Forms.Shrink)]
    [InlineData(Forms.Push)]
    [InlineData(Forms.Crawl)]
    public void A_ground_the_player_has_done_with_still_asks_the_opponent_for_its_form(int ground)
    {
        // The player's runner marks the ground done (index 3) as it goes; the opponent behind it must still be told
        // to shift, or it would wait at its own obstacle for ever.
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var player = race.Runner(isPlayer: true);
        race.RunChecked(() => player.Transform.Position.Z >= segments[1].Z - 0.2f, 30, player);
        player.PressChangeSkinByIndex(ground);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 1, 40, player);
        // The opponent is created after the player has gone right across, so it meets the ground
        // in its finished state from the first frame. If it were not told to shift, it would stop
        // at its obstacle and the wait would run out.
        var opponent = race.Runner(isPlayer: false);
        race.RunChecked(() => opponent.Transform.Position.Z >= segments[2].Z + 1, 60, opponent);
    }

    [Fact]
    public void Opponent_crosses_the_blocking_grounds_by_itself()
    {
        using var race = new RaceFixture(level: 16);
        // No plain track separates the blocking grounds, so the opponent has to go from one
        // suiting form straight to the next. Rush is last, which is why that form is expected 7
        // units into it.
        var segments = race.Course(Forms.Run, Forms.Shrink, Forms.Push, Forms.Crawl, Forms.Swords, Forms.Rush);
        var opponent = race.Runner(isPlayer: false);
        var last = segments[^1];
        race.RunChecked(() => opponent.Transform.Position.Z >= last.Z + 7, 200, opponent);
        Assert.Equal(Forms.Rush, opponent.currentIndexColorPlayer);
    }

    /// <summary>
    /// The bird ride is the default arm, so any ground not listed reads isCuoiChim; a further
    /// ground with a feature needs an arm of its own.
    /// </summary>
    private static bool FeatureOn(PlayerController runner, int ground) => ground switch
    {
        Forms.Roof => runner.isRoof,
        Forms.RopeRide => runner.isLeoDu,
        Forms.Blocks => runner.isDangChan,
        _ => runner.isCuoiChim,
    };

    /// <summary>
    /// Height is counted from the ground's own start, and speed is what currentSpeed must read 4
    /// units into it. Both rides carry the runner 0.88 up, the roof and the blocks leave it at
    /// floor level.
    /// </summary>
    [Theory]
    [InlineData(Forms.Roof, 0f, 4f)]
    [InlineData(Forms.RopeRide, 0.88f, 0.8f)]
    [InlineData(Forms.Blocks, 0f, 0.8f)]
    [InlineData(Forms.BirdRide, 0.88f, 0.8f)]
    public void Suiting_form_uses_its_grounds_feature_and_drops_it_after(int ground, float height, float speed)
    {
        using var race = new RaceFixture();
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var player = race.Runner(isPlayer: true, z: segments[1].Z - 0.5f);
        player.PressChangeSkinByIndex(ground);
        race.RunChecked(() => player.Transform.Position.Z >= segments[1].Z + 4, 20, player);
        Assert.True(FeatureOn(player, ground));
        Assert.Equal(segments[1].Y + height, player.Transform.Position.Y, 0.03f);
        Assert.Equal(speed, player.currentSpeed, 1e-4f);
        if (ground == Forms.BirdRide) Assert.True(player.currentPetCuoi!.ActiveSelf);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 1, 20, player);
        // The ball form keeps rolling: its last block was opened, so it never left it.
        Assert.Equal(ground == Forms.Blocks, FeatureOn(player, ground));
        // A ride has to set the runner down again: from 0.88 above its ground back to the floor of
        // the next.
        Assert.Equal(segments[2].Y, player.Transform.Position.Y, 0.03f);
        Assert.False(race.Lost);
    }

    [Theory]
    [InlineData(Forms.Roof)]
    [InlineData(Forms.RopeRide)]
    [InlineData(Forms.BirdRide)]
    public void Another_form_walks_the_ride_and_roof_grounds_slowly(int ground)
    {
        using var race = new RaceFixture();
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var player = race.Runner(isPlayer: true, z: segments[1].Z - 0.5f);
        // No form is pressed, so the runner enters in the one it starts with. Its speed of 0.4 is
        // half of what the rides give a suiting form and a tenth of the 4 reached on the roof.
        race.RunChecked(() => player.Transform.Position.Z >= segments[1].Z + 4, 20, player);
        Assert.False(FeatureOn(player, ground));
        Assert.Equal(0.4f, player.currentSpeed, 1e-4f);
        Assert.Equal(segments[1].Y, player.Transform.Position.Y, 0.03f);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 0.5f, 20, player);
        Assert.False(race.Lost);
    }

    [Theory]
    [InlineData(Forms.Run)]
    [InlineData(Forms.Fly)]
    [InlineData(Forms.Swim)]
    public void Blocks_end_the_players_race_in_another_form_and_let_the_opponent_through(int form)
    {
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(Forms.Run, Forms.Blocks, Forms.Run);
        var player = race.Runner(isPlayer: true, z: segments[1].Z - 0.5f);
        var opponent = race.Runner(isPlayer: false, z: segments[1].Z - 0.5f);
        player.PressChangeSkinByIndex(form);
        opponent.PressChangeSkinByIndex(Forms.Run);
        // Keeps the opponent from shifting by itself: a limit of 1000 outlasts both waits of 20
        // and 30. It therefore meets the blocks in the running form, which the last assert
        // confirms.
        opponent.isChangeSkinAI = true;
        opponent.MaxTimerChangeAI = 1000;
        race.RunChecked(() => race.Lost, 20, player);
        // The first block hangs 2.4 into the ground, and reaches over a flyer's head.
        Assert.InRange(player.Transform.Position.Z, segments[1].Z + 2f, segments[1].Z + 2.4f);
        // The race is already lost at this point, but the opponent keeps running and must get past
        // the blocks that ended the player's race.
        race.RunChecked(() => opponent.Transform.Position.Z >= segments[2].Z, 30, opponent);
        Assert.Equal(Forms.Run, opponent.currentIndexColorPlayer);
    }

    [Theory]
    [InlineData(Forms.Knock)]
    [InlineData(Forms.Bell)]
    [InlineData(Forms.Bridge)]
    [InlineData(Forms.Roof)]
    [InlineData(Forms.RopeRide)]
    [InlineData(Forms.Blocks)]
    [InlineData(Forms.BirdRide)]
    public void Opponent_shifts_on_a_set_piece_ground_and_crosses_it(int ground)
    {
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(Forms.Run, ground, Forms.Run);
        var opponent = race.Runner(isPlayer: false, z: segments[1].Z - 0.5f);
        // Puts the opponent in a form that suits none of the listed grounds, so the suiting one
        // has to come from its own decision.
        opponent.PressChangeSkinByIndex(Forms.Run);
        race.RunChecked(() => opponent.Transform.Position.Z >= segments[2].Z + 1, 40, opponent);
        Assert.Equal(segments[2].Y, opponent.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_flyer_waits_at_the_plank_pile_too_and_builds_the_bridge_after_shifting()
    {
        using var race = new RaceFixture();
        var segments = race.Course(Forms.Run, Forms.Bridge, Forms.Run);
        var player = race.Runner(isPlayer: true, z: segments[1].Z - 0.5f);
        player.PressChangeSkinByIndex(Forms.Fly);
        // Long enough to fly the half unit to the ground, reach the pile and be held there; the
        // range below then ends at the pile's start, so the flyer has not passed over it.
        race.Test.RunSeconds(8);
        Assert.InRange(player.Transform.Position.Z, segments[1].Z + BridgeGround.PileStart - 0.2f, segments[1].Z + BridgeGround.PileStart);
        // The shift happens at the pile itself, not ahead of the ground as in the other crossings,
        // so the bridge has to be started from a standstill.
        player.PressChangeSkinByIndex(Forms.Bridge);
        race.RunChecked(() => player.Transform.Position.Z >= segments[2].Z + 0.5f, 20, player);
        Assert.Equal(segments[2].Y, player.Transform.Position.Y, 0.03f);
        Assert.False(race.Lost);
    }

    [Fact]
    public void Opponent_crosses_a_mixed_course_by_itself()
    {
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(Forms.Run, Forms.Climb, Forms.Fly, Forms.Skates, Forms.Swim, Forms.Stilts);
        var opponent = race.Runner(isPlayer: false);
        var last = segments[^1];
        race.RunChecked(() => opponent.Transform.Position.Z >= last.Z + 4, 120, opponent);
        Assert.Equal(Forms.Stilts, opponent.currentIndexColorPlayer);
        // The grounds after the climb lie on the plateau, so the height is taken from the last
        // segment instead of a fixed number.
        Assert.Equal(last.Y, opponent.Transform.Position.Y, 0.05f);
        // The flag set at the top of the climb is still on four grounds later.
        Assert.True(opponent.isExitClimb);
    }
}
