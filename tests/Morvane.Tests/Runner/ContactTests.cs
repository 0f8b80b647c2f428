/*
 * Sets up small scenes, a few boxes or one laid ground, and checks what a single contact or shift
 * of form does to a runner and to the race. The contact tests place the obstacle, then the runner,
 * step a few frames and read race.Lost and the manager's LossCause, or the flags and panels the
 * contact sets. The height tests lay ground 3 at 3.2, move the runner by hand and read its height
 * and colliders after the next step or call. Several theories repeat a contact for player and
 * opponent, because the same hit ends differently for each.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Tests.Runner;

/// <summary>Contacts that end a race, open a gate, or place a runner above the floor.</summary>
public class ContactTests
{
    /// <summary>A solid, untagged-by-default box in world space.</summary>
    private static GameObject Box(World world, string name, Vector3 center, Vector3 size, string tag = "Untagged", bool trigger = false)
    {
        // Name and tag both matter to the callers: bullets and stickmen carry a tag, while the
        // death volume is passed untagged and has to be recognised by its name.
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Falling_onto_PlaneNen_loses_the_players_race_only(bool isPlayer, bool loses)
    {
        using var race = new RaceFixture();
        GroundTemplates.BuildPlaneNen(race.World);
        // No ground is laid here, so the runner falls one unit and the plane is the first thing it
        // meets.
        var runner = race.Runner(isPlayer, y: GroundTemplates.PlaneNenTop + 1);
        race.RunChecked(() => runner.Transform.Position.Y < GroundTemplates.PlaneNenTop + 0.05f, 2);
        race.Test.Step(3);
        Assert.Equal(loses, race.Lost);
        Assert.Equal(loses ? LossCauses.Fall : null, race.Manager.LossCause);
    }

    /// <summary>
    /// Six is the smallest crowd that survives the hit. At five the player's side loses the race
    /// with the Squad cause, while the opponent's runner is destroyed and the race goes on.
    /// </summary>
    [Theory]
    [InlineData(true, 6, false, false)]
    [InlineData(true, 5, true, false)]
    [InlineData(false, 5, false, true)]
    [InlineData(false, 6, false, false)]
    public void A_stickman_hit_with_a_crowd_of_five_or_less_ends_that_side(bool isPlayer, int crowd, bool loses, bool removed)
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer, y: 0.05f);
        // The top of the box lies at -0.25 + 0.25 = 0, so the runner starting at 0.05 comes down
        // on it instead of being stopped by its side.
        Box(race.World, "Stickman", new Vector3(runner.Transform.Position.X, -0.25f, 0.6f), new Vector3(1, 0.5f, 1), Tags.Stickman);
        // The crowd has to be set before the first step, since the contact is judged by the count
        // it finds.
        runner.NumberCountMasterReal = crowd;
        race.Test.Step(10);
        Assert.Equal(loses, race.Lost);
        Assert.Equal(loses ? LossCauses.Squad : null, race.Manager.LossCause);
        Assert.Equal(removed, runner.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true, Forms.Crowd)]
    [InlineData(false, Forms.Crowd)]
    [InlineData(true, Forms.Run)]
    [InlineData(false, Forms.Run)]
    public void Gift_gate_stops_the_crowd_form_and_sets_the_attack_flag_of_any_other(bool isPlayer, int form)
    {
        using var race = new RaceFixture();
        // Two units wide around X -0.82, the gate reaches from -1.82 to 0.18, so the same box
        // serves the player's rows and the opponent's.
        var gate = Box(race.World, GroundNames.GiftGate, new Vector3(-0.82f, 0.5f, 0.6f), new Vector3(2, 1, 0.5f), trigger: true);
        var gift = gate.AddComponent<ObjectPanelGift>();
        gift.PanelGiftHero = race.World.CreateObject(ObjectPanelGift.HeroPanel);
        gift.PanelGiftMonster = race.World.CreateObject(ObjectPanelGift.MonsterPanel);
        // Both panels start hidden, so one found active afterwards was opened by the gate.
        gift.PanelGiftHero.SetActive(false);
        gift.PanelGiftMonster.SetActive(false);
        var runner = race.Runner(isPlayer);
        // There is no floor in this scene; a kinematic body stays at the gate's height instead of
        // falling.
        runner.GetComponent<Rigidbody>()!.IsKinematic = true;
        runner.PressChangeSkinByIndex(form);
        race.Test.Step(3);
        // Together with isPlayer this picks the one outcome expected of the four below: a crowd
        // opens the panel of its own side, any other form sets the attack flag of its own side.
        // The flags are static, so the rows that expect false also need them clear of what an
        // earlier race set.
        var crowd = form == 17;
        Assert.Equal(crowd, runner.isStopMove);
        Assert.Equal(crowd && isPlayer, gift.PanelGiftHero.ActiveSelf);
        Assert.Equal(crowd && !isPlayer, gift.PanelGiftMonster.ActiveSelf);
        Assert.Equal(!crowd && isPlayer, ConstantGame.IS_STICKMAN_ATTACK_HERO);
        Assert.Equal(!crowd && !isPlayer, ConstantGame.IS_STICKMAN_ATTACK_ENEMY);
    }

    /// <summary>
    /// A null cause means that no loss is expected. The death volume is tried with the knocking
    /// form, the very one that survives a bullet, to show that this protection does not extend to
    /// death volumes.
    /// </summary>
    [Theory]
    [InlineData(Tags.Bullet, Forms.Run, LossCauses.Bullet)]
    [InlineData(Tags.Bullet, Forms.Knock, null)]
    [InlineData("ColliderDie_Pit", Forms.Knock, LossCauses.Die)]
    public void Bullets_outside_the_shooter_form_and_death_volumes_lose_the_race(string what, int form, string? cause)
    {
        using var race = new RaceFixture();
        var tag = what == Tags.Bullet ? Tags.Bullet : "Untagged";
        Box(race.World, what, new Vector3(RaceFixture.PlayerLaneX, 0.25f, 0.6f), new Vector3(0.5f), tag, trigger: true);
        var player = race.Runner(isPlayer: true);
        player.GetComponent<Rigidbody>()!.IsKinematic = true;
        player.PressChangeSkinByIndex(form);
        race.Test.Step(3);
        Assert.Equal(cause != null, race.Lost);
        Assert.Equal(cause, race.Manager.LossCause);
    }

    [Fact]
    public void The_first_cause_of_a_loss_is_kept_and_none_once_the_opponent_has_won()
    {
        using var race = new RaceFixture();
        race.Manager.LoseNow(LossCauses.Bullet);
        race.Manager.LoseNow(LossCauses.Fall);
        Assert.True(race.Lost);
        Assert.Equal(LossCauses.Bullet, race.Manager.LossCause);

        // A second race is needed because the first manager already holds a cause. With isGameOver
        // set beforehand, LoseNow leaves the cause null.
        using var decided = new RaceFixture();
        decided.Manager.isGameOver = true;
        decided.Manager.LoseNow(LossCauses.Bullet);
        Assert.True(decided.Lost);
        Assert.Null(decided.Manager.LossCause);
    }

    [Fact]
    public void Leaving_the_swimming_form_puts_the_runner_on_the_floor_under_it()
    {
        using var race = new RaceFixture();
        race.Lay(3, new Vector3(RaceFixture.SegmentX, 3.2f, 0));
        var player = race.Runner(isPlayer: true, y: 3.2f);
        player.PressChangeSkinByIndex(Forms.Swim);
        race.Test.Step(5);
        Assert.True(player.ColliderSwim!.Enabled);
        Assert.False(player.ColliderNormal!.Enabled);
        var p = player.Transform.Position;
        // Lifts the swimmer 0.25 above the floor at 3.2. Gravity covers far less than that in one
        // frame, so reading 3.2 after a single step proves that the runner was placed there and
        // did not fall.
        player.Transform.Position = new Vector3(p.X, 3.45f, p.Z);
        player.PressChangeSkinByIndex(Forms.Run);
        race.Test.Step();
        Assert.Equal(3.2f, player.Transform.Position.Y, 0.0001f);
        Assert.True(player.ColliderNormal.Enabled);
    }

    [Fact]
    public void Without_a_floor_under_it_a_runner_keeps_its_height()
    {
        using var race = new RaceFixture();
        var player = race.Runner(isPlayer: true, y: 5f);
        // With gravity out of play, the exact comparison with 5 shows that the shift to flying,
        // which elsewhere lifts the runner over its floor, leaves the height alone when there is
        // none.
        player.GetComponent<Rigidbody>()!.IsKinematic = true;
        player.PressChangeSkinByIndex(Forms.Fly);
        race.Test.Step();
        Assert.Equal(5f, player.Transform.Position.Y);
    }

    [Fact]
    public void Flying_form_is_lifted_over_the_floor_once_per_entry()
    {
        using var race = new RaceFixture();
        race.Lay(3, new Vector3(RaceFixture.SegmentX, 3.2f, 0));
        var player = race.Runner(isPlayer: true, y: 3.2f);
        player.PressChangeSkinByIndex(Forms.Fly);
        race.Test.Step();
        Assert.Equal(3.2f + PlayerController.FlyHeight, player.Transform.Position.Y, 0.0001f);
        Assert.Equal(PlayerController.HeightLock, player.GetComponent<Rigidbody>()!.Constraints);

        var p = player.Transform.Position;
        // Moves the flyer off its lifted height. Still being at 4 ten steps later shows that the
        // lift is not repeated each frame and that the height lock holds against gravity.
        player.Transform.Position = new Vector3(p.X, 4f, p.Z);
        race.Test.Step(10);
        Assert.Equal(4f, player.Transform.Position.Y, 0.0001f);

        player.PressChangeSkinByIndex(Forms.Run);
        race.Test.Step();
        Assert.Equal(PlayerController.LaneLock, player.GetComponent<Rigidbody>()!.Constraints);
        // Coming back from running counts as a new entry, and the lift is measured from the floor
        // at 3.2, not from the 4 held before.
        player.PressChangeSkinByIndex(Forms.Fly);
        race.Test.Step();
        Assert.Equal(3.2f + PlayerController.FlyHeight, player.Transform.Position.Y, 0.0001f);
    }

    [Fact]
    public void Win_or_loss_puts_the_player_back_on_its_feet_in_its_normal_collider()
    {
        using var race = new RaceFixture();
        race.Lay(3, new Vector3(RaceFixture.SegmentX, 3.2f, 0));
        var player = race.Runner(isPlayer: true, y: 3.2f);
        // Going through stilts and then swimming gives ColliderWinLose the traces of two forms to
        // clear: the heel holders and the swimming collider.
        player.PressChangeSkinByIndex(Forms.Stilts);
        race.Test.Step();
        player.PressChangeSkinByIndex(Forms.Swim);
        race.Test.Step();
        var p = player.Transform.Position;
        player.Transform.Position = new Vector3(p.X, 3.4f, p.Z);
        // No step follows, so height, colliders and heels have to be right as soon as the call
        // returns.
        player.ColliderWinLose();
        Assert.Equal(3.2f, player.Transform.Position.Y);
        Assert.True(player.ColliderNormal!.Enabled);
        Assert.False(player.ColliderSwim!.Enabled);
        Assert.False(player.Heel_Holder_Left!.ActiveSelf);
    }

    [Fact]
    public void Only_the_players_runner_is_heard()
    {
        using var race = new RaceFixture();
        var manager = race.World.CreateObject("SoundManager").AddComponent<SoundManager>();
        manager.AudioChangePlayer = manager.GameObject.AddComponent<AudioSource>();
        manager.listSoundPlayers = new AudioClip[14];
        // Each slot gets its own clip, so Assert.Same can tell that the stilts form plays slot 0
        // and no other.
        for (var i = 0; i < 14; i++) manager.listSoundPlayers[i] = new AudioClip("Runner" + i, new float[10], 22050);
        // The opponent has to go first, while the source has no clip yet; after the player's shift
        // a null clip could no longer show its silence.
        var opponent = race.Runner(isPlayer: false);
        opponent.PressChangeSkinByIndex(Forms.Stilts);
        race.Test.Step(3);
        Assert.Null(manager.AudioChangePlayer.Clip);

        var player = race.Runner(isPlayer: true);
        player.PressChangeSkinByIndex(Forms.Stilts);
        race.Test.Step(3);
        Assert.Same(manager.listSoundPlayers[0], manager.AudioChangePlayer.Clip);
    }

    [Fact]
    public void A_runner_removed_from_the_race_ignores_a_later_form_button()
    {
        using var race = new RaceFixture();
        var player = race.Runner(isPlayer: true);
        player.Explode();
        race.Test.Step();
        Assert.True(player.GameObject.IsDestroyed);
        // The press comes after the runner is destroyed: it must neither throw nor change the
        // form, which stays at Run.
        player.PressChangeSkinByIndex(Forms.Skates);
        Assert.Equal(Forms.Run, player.currentIndexColorPlayer);
    }
}
