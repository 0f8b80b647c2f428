/*
 * Builds small courses and worlds in which the crowd ground's rules can be watched frame by frame:
 * followers easing to their places, and stickmen hunting the runner of their lane. Most tests lay
 * a crowd ground between two run grounds, put runners on it, fetch both lanes' stickmen through
 * one helper, then step the race and compare positions. The battle switches are static members of
 * ConstantGame, so a test can set one directly or let a runner's progress raise it. A follower and
 * a stickman remove each other one for one, which is why the size of the crowd decides who gets
 * through.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using Morvane.Tests.Runner;

namespace Morvane.Tests.SetPieces;

/// <summary>The crowd battle: the followers' spiral, the stickmen's hunt by lane, and what the crowd's size decides.</summary>
public class CrowdBattleTests
{
    [Fact]
    public void Followers_ease_a_tenth_of_the_way_to_their_place_on_the_spiral_each_frame()
    {
        (float X, float Z)[] places = [(0.0971f, 0.0238f), (0.1254f, 0.0653f), (0.1302f, 0.1142f), (0.1147f, 0.1638f), (0.0810f, 0.2084f), (0.0320f, 0.2429f)];
        // The distance from the centre grows with the square root of the place's number: place 0
        // lies 0.1 out and place 3 lies 0.2 out, so the crowd spreads evenly as it grows.
        for (var i = 0; i < places.Length; i++)
        {
            Assert.Equal(places[i].X, SquadFormation.SpiralPlace(i).X, 0.0001f);
            Assert.Equal(places[i].Z, SquadFormation.SpiralPlace(i).Z, 0.0001f);
        }

        using var test = new TestWorld();
        var holder = test.World.CreateObject("Holder");
        holder.AddComponent<SquadFormation>();
        var first = test.World.CreateObject("A", holder.Transform);
        var second = test.World.CreateObject("B", holder.Transform);
        // An inactive follower still keeps its index and is still eased, so it is already near its
        // place when it is switched on.
        second.SetActive(false);
        second.Transform.LocalPosition = new Vector3(1, 0, 1);
        test.Step();
        Assert.Equal(SquadFormation.SpiralPlace(0) * 0.1f, first.Transform.LocalPosition);
        // Per frame, not per second: a frame three times as long moves it no further.
        test.World.Input.BeginFrame();
        // Stepping the world directly allows a frame of 0.05 seconds.
        test.World.Step(0.05f);
        var target = SquadFormation.SpiralPlace(1);
        var expected = new Vector3(1, 0, 1) + (target - new Vector3(1, 0, 1)) * 0.1f;
        // Two frames have passed for this follower, so the tenth is applied twice, each time to
        // what is left. X goes from 1 to about 0.9125 and then to about 0.8338.
        expected += (target - expected) * 0.1f;
        Assert.Equal(expected.X, second.Transform.LocalPosition.X, 0.0001f);
        Assert.Equal(expected.Z, second.Transform.LocalPosition.Z, 0.0001f);
    }

    [Fact]
    public void Stickmen_stand_still_until_their_own_lanes_battle_is_on()
    {
        using var race = new RaceFixture(level: 16);
        var ground = race.Course(Forms.Run, Forms.Crowd, Forms.Run)[1];
        race.Runner(isPlayer: true, z: ground.Z + 3);
        race.Runner(isPlayer: false, z: ground.Z + 3);
        var (hero, monster) = Stickmen(race);
        var heroStart = Positions(hero);
        var monsterStart = Positions(monster);
        // The countdown outranks the battle switch: with both on, the player's stickmen must not
        // move.
        race.Manager.isPlayCountDownTimer = true;
        ConstantGame.IS_STICKMAN_ATTACK_HERO = true;
        race.Test.RunSeconds(1);
        Assert.Equal(heroStart, Positions(hero));

        race.Manager.isPlayCountDownTimer = false;
        race.Test.RunSeconds(1);
        Assert.NotEqual(heroStart, Positions(hero));
        // Only the player's switch was set, so the other lane's stickmen neither move nor pick a
        // target.
        Assert.Equal(monsterStart, Positions(monster));
        foreach (var man in hero) Assert.Equal(RunnerNames.Player, man.targetRunner!.GameObject.Name);
        Assert.All(monster, man => Assert.Null(man.targetRunner));
    }

    [Fact]
    public void Stickmen_walk_on_their_own_floor_and_stay_on_their_ground_when_a_flyer_passes_over()
    {
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(Forms.Run, Forms.Crowd, Forms.Run);
        var ground = segments[1];
        var player = race.Runner(isPlayer: true, z: ground.Z + 1);
        player.PressChangeSkinByIndex(Forms.Fly);
        var (hero, _) = Stickmen(race);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var farthest = float.MinValue;
        // The condition doubles as a sampler, recording the stickmen's extremes at each check. It
        // runs on until the player is 7 units into the next ground, so a stickman that followed
        // the flyer off its own ground would be noticed.
        race.Test.RunUntil(() =>
        {
            foreach (var man in hero)
            {
                // The list was taken at the start and keeps references to men destroyed since.
                if (man.GameObject.IsDestroyed) continue;
                var at = man.Transform.Position;
                lowest = MathF.Min(lowest, at.Y);
                highest = MathF.Max(highest, at.Y);
                farthest = MathF.Max(farthest, at.Z);
            }
            return race.Lost || player.Transform.Position.Z >= segments[2].Z + 7;
        }, 60);
        // Shows that the battle was really on, without which men standing still would satisfy the
        // height and range checks.
        Assert.True(ConstantGame.IS_STICKMAN_ATTACK_HERO);
        Assert.Equal(ground.Y, lowest, 0.001f);
        // Lowest and highest both equal the ground's height, so no sampled man rose towards the
        // flyer or sank.
        Assert.Equal(ground.Y, highest, 0.001f);
        Assert.InRange(farthest, ground.Z, ground.Z + GroundTemplates.SegmentLength);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    public void Only_the_crowd_of_six_gets_past_the_stickmen(bool crowdForm, int gift, bool loses)
    {
        // Each lane has five stickmen. Gift 1 makes a crowd of five, the runner and four
        // followers, so one stickman is left to reach the runner. Gift 2 makes six, whose five
        // followers match the five stickmen. The run form brings no followers, and its gift number
        // of 0 is not used.
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(Forms.Run, Forms.Crowd, Forms.Run);
        var player = race.Runner(isPlayer: true, z: segments[1].Z + 1);
        player.PressChangeSkinByIndex(crowdForm ? Forms.Crowd : Forms.Run);
        if (crowdForm) GiftTap.TakeGift(race, gift);
        // Stickmen are no part of the course: a crowd of six walks through them.
        race.Test.RunUntil(() => race.Lost || player.Transform.Position.Z >= segments[2].Z + 1, 40);
        Assert.Equal(loses, race.Lost);
        // A loss must come from a stickman's touch, so one has to be close to the runner when the
        // race ends.
        if (loses) Assert.True(NearestStickman(race, player.Transform.Position) < 0.3f);
        else Assert.Null(RaceFixture.Misplaced(player));
    }

    [Fact]
    public void A_stickman_is_taken_out_only_by_a_follower_of_its_own_lane()
    {
        using var race = new RaceFixture(level: 16);
        var ground = race.Course(Forms.Run, Forms.Crowd, Forms.Run)[1];
        race.Runner(isPlayer: true, z: ground.Z + 3);
        var (hero, _) = Stickmen(race);
        var man = hero[0];
        var stranger = FollowerLike(race, "EnemyChild0", man.Transform.Position);
        race.Test.Step(3);
        Assert.False(man.isDie);
        Assert.False(stranger.IsDestroyed);

        var own = FollowerLike(race, "PlayerChild0", man.Transform.Position);
        race.Test.Step(3);
        Assert.True(man.GameObject.IsDestroyed);
        Assert.True(own.IsDestroyed);
    }

    [Fact]
    public void The_opponent_alone_is_removed_and_its_stickmen_keep_looking_for_it()
    {
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(Forms.Run, Forms.Crowd, Forms.Run);
        var opponent = race.Runner(isPlayer: false, z: segments[1].Z + 1);
        // Still holding the form it took on the last ground.
        opponent.isChangeSkinAI = true;
        opponent.MaxTimerChangeAI = 100;
        opponent.PressChangeSkinByIndex(Forms.Run);
        var (_, monster) = Stickmen(race);
        // In the run form the opponent has no followers to spend, so its stickmen reach it and it
        // is removed.
        race.Test.RunUntil(() => opponent.GameObject.IsDestroyed, 30);
        var standing = Positions(monster);
        race.Test.RunSeconds(1);
        Assert.Equal(standing, Positions(monster));
        // Either form of a lost target is accepted: none at all, or a reference to the destroyed
        // runner.
        Assert.All(monster, man => Assert.True(man.targetRunner == null || man.targetRunner.GameObject.IsDestroyed));
        // Losing the opponent must not count as the player's loss.
        Assert.False(race.Lost);
    }

    private static (List<EnemyCountControl> Hero, List<EnemyCountControl> Monster) Stickmen(RaceFixture race)
    {
        var hero = new List<EnemyCountControl>();
        var monster = new List<EnemyCountControl>();
        foreach (var man in race.World.FindGameObjectsWithTag(Tags.Stickman))
        {
            var control = man.GetComponent<EnemyCountControl>()!;
            (control.isPlayer ? hero : monster).Add(control);
        }
        // The counts let callers index the lists, and keep checks over a whole list from passing
        // because it is empty.
        Assert.Equal(5, hero.Count);
        Assert.Equal(5, monster.Count);
        return (hero, monster);
    }

    /// <summary>
    /// Builds a new list of position values, so an earlier result stays as it was while the men
    /// move on.
    /// </summary>
    private static List<Vector3> Positions(List<EnemyCountControl> men) => men.ConvertAll(m => m.Transform.Position);

    private static float NearestStickman(RaceFixture race, Vector3 position)
    {
        // With no stickman left the result stays at the largest float, so a test for closeness
        // fails rather than passes.
        var nearest = float.MaxValue;
        foreach (var man in race.World.FindGameObjectsWithTag(Tags.Stickman))
            nearest = MathF.Min(nearest, Vector3.Distance(man.Transform.Position, position));
        return nearest;
    }

    /// <summary>A stand-in follower: a solid box on a moving body, named as a lane's followers are.</summary>
    private static GameObject FollowerLike(RaceFixture race, string name, Vector3 position)
    {
        var obj = race.World.CreateObject(name);
        obj.Transform.Position = position + new Vector3(0, 0.5f, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 0.3f, 0.2f);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Without gravity and with every axis frozen, the body stays where it is put and contact
        // cannot push it off the stickman.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        // Collider and body are added half a unit up, clear of the stickman, and only the finished
        // object is lowered into contact. At 0.15 the box, 0.3 high, rests its underside at the
        // given position's height.
        obj.Transform.Position = position + new Vector3(0, 0.15f, 0);
        return obj;
    }
}
