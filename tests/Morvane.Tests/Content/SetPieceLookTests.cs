/*
 * Runs races on small courses and judges set-pieces by the positions, colours and bounds of what
 * is drawn. A test builds a RaceFixture, adds the course or runner it needs, steps the world and
 * then reads renderers or transforms. Parts gives the world positions of visible pieces by object
 * name, so a missing or hidden piece shows as an empty list.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Runners;
using Morvane.Game.Content.Scenery;
using Morvane.Game.Runner;
using Morvane.Tests.Runner;

namespace Morvane.Tests.Content;

/// <summary>Set-pieces as a player sees them: what the runner does on its ground has to show in where its parts are.</summary>
public class SetPieceLookTests
{
    [Fact]
    public void The_bird_rider_hangs_by_its_hands_from_the_bird_s_talons()
    {
        using var race = new RaceFixture(level: 16);
        var segments = race.Course(3, Forms.BirdRide, 3);
        var player = race.Runner(isPlayer: true, z: segments[1].Z + 0.2f);
        player.PressChangeSkinByIndex(Forms.BirdRide);
        race.Test.RunUntil(() => player.isCuoiChim, 10);
        race.Test.RunSeconds(1.5f);
        // The ride could have ended during the extra 1.5 seconds, and the hand positions mean
        // something only while it lasts, so the flag is checked again.
        Assert.True(player.isCuoiChim);

        var hands = Parts(player.GameObject, PartNames.Hand);
        var talons = Parts(player.currentPetCuoi!, PartNames.Talon);
        Assert.Equal(2, hands.Count);
        foreach (var hand in hands)
        {
            // Takes the nearest talon, so it doesn't matter which hand holds which. Min throws on
            // an empty list, so a bird with no visible talons fails here as well.
            var nearest = talons.Min(talon => Vector3.Distance(talon, hand));
            Assert.True(nearest < 0.12f, $"A hand at {hand} is {nearest:F2} from the nearest talon.");
        }
    }

    [Fact]
    public void The_gap_wall_fades_while_the_runner_is_behind_it_and_only_the_piece_in_the_way()
    {
        using var race = new RaceFixture(level: 16);
        var ground = race.Course(3, Forms.Shrink, 3)[1];
        var runner = race.Runner(isPlayer: true, z: ground.Z + 5);
        race.Manager.isPlayCountDownTimer = true;
        var camera = race.World.CreateObject("RaceCamera");
        camera.AddComponent<Camera>();
        // Puts the camera at ground.Z + 1.2, behind, above and to the right of the runner at
        // ground.Z + 5, and the yaw of -21 turns it back towards the runner.
        camera.Transform.Position = runner.Transform.Position + new Vector3(1.6f, 2.6f, -3.8f);
        camera.Transform.EulerAngles = new Vector3(20, -21, 0);
        var wall = new List<MeshRenderer>();
        race.World.Find(GapGround.Name + GroundNames.CloneSuffix)!.GetComponentsInChildren(wall);
        wall.RemoveAll(piece => piece.GameObject.Name != "GapWall");
        Assert.Equal(5, wall.Count);
        race.Test.RunSeconds(1);
        Assert.Contains(wall, piece => piece.Material.Color.A == SeeThrough.FadedAlpha);
        // Together with the line above this shows that fading goes piece by piece: one colour
        // shared by the whole wall could not satisfy both.
        Assert.Contains(wall, piece => piece.Material.Color.A == 255);

        // Runner and camera now start from ground.Z + 1 and ground.Z - 2.8. The wall no longer
        // stands between them, so the faded pieces must be back at full alpha within the second.
        runner.Transform.Position = runner.Transform.Position with { Z = ground.Z + 1 };
        camera.Transform.Position = runner.Transform.Position + new Vector3(1.6f, 2.6f, -3.8f);
        race.Test.RunSeconds(1);
        Assert.All(wall, piece => Assert.Equal(255, piece.Material.Color.A));
    }

    [Fact]
    public void The_knocking_form_carries_its_shield_and_no_other_form_does()
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer: true);
        var shield = Parts(runner.GameObject, "ShieldRim");
        Assert.Empty(shield);

        runner.PressChangeSkinByIndex(Forms.Knock);
        race.Test.Step(2);
        Assert.Single(Parts(runner.GameObject, "ShieldRim"));

        runner.PressChangeSkinByIndex(Forms.Run);
        race.Test.Step(2);
        Assert.Empty(Parts(runner.GameObject, "ShieldRim"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bell_s_shape_keeps_behind_the_front_of_the_box_that_stops_the_runner(bool hero)
    {
        using var race = new RaceFixture();
        race.Course(Forms.Bell);
        var bell = race.World.Find(LaneNames.Of(hero).Bell)!;
        var box = bell.GetComponent<BoxCollider>()!;
        // The front is the low-z side, as runners travel towards higher z. Center and Size are
        // added unscaled, so the bell must have no scale or turn of its own: at z 10, with a
        // centred box 1 deep, the front is 9.5.
        var front = bell.Transform.Position.Z + box.Center.Z - box.Size.Z / 2;
        var (min, max) = ShapeBounds.Of(bell);
        Assert.True(min.Z >= front - 1e-4f, $"The bell reaches {front - min.Z:F3} out of its box.");
        // It hangs: its lowest part is clear of the floor.
        Assert.True(min.Y > 0.05f, $"The bell's lowest part is at {min.Y:F2}.");
    }

    [Fact]
    public void A_runner_wading_the_tar_pit_sinks_to_its_knees_and_comes_up_past_it()
    {
        using var race = new RaceFixture();
        var ground = race.Course(3, Forms.Swing, 3)[1];
        var runner = race.Runner(isPlayer: true, z: ground.Z - 0.5f);
        // The sinking is measured on this child's local height, not on the runner's own position.
        // The name check catches a change in the order of the children.
        var look = runner.GameObject.Transform.GetChild(0);
        Assert.Equal("Look", look.GameObject.Name);
        var deepest = 0f;
        race.Test.RunUntil(() =>
        {
            // Samples the depth each time the condition is tested, since the runner has come up
            // again by the end and a single look then would miss the lowest point.
            deepest = MathF.Min(deepest, look.LocalPosition.Y);
            return runner.Transform.Position.Z > ground.Z + 5;
        }, 30);
        Assert.Equal(-TarWade.SinkDepth, deepest, 1e-4f);
        race.Test.RunSeconds(1);
        // Compared without a tolerance: the look has to return to exactly 0, so that no small
        // offset stays behind after the pit.
        Assert.Equal(0f, look.LocalPosition.Y);
    }

    private static List<Vector3> Parts(GameObject root, string name)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: false);
        return renderers.Where(r => r.GameObject.Name == name && r.IsActiveAndEnabled).Select(r => r.Transform.Position).ToList();
    }
}
