using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Runner;

namespace Morvane.Tests.Runner;

/// <summary>Both layouts of the firing range: the knocking form sweeps it, the player in any other form is shot, the opponent never.</summary>
public class FiringRangeTests
{
    /// <summary>Plain track, the range's variant, plain track, laid as the race manager lays ground 6.</summary>
    private static Vector3 LayRange(RaceFixture race, int variant) => LayRange(race, variant, out _);

    private static Vector3 LayRange(RaceFixture race, int variant, out GameObject root)
    {
        var length = GroundTemplates.SegmentLength;
        race.Lay(Forms.Run, new Vector3(RaceFixture.SegmentX, 0, 0));
        var range = new Vector3(RaceFixture.SegmentX, 0, length);
        root = race.World.Instantiate(GroundTemplates.Ground6Variants[variant], Vector3.Zero, Quaternion.Identity);
        // The root sits at the world origin unrotated, so the first child's local position is also
        // its place on the track.
        root.Transform.GetChild(0).LocalPosition = range;
        race.Lay(Forms.Run, new Vector3(RaceFixture.SegmentX, 0, 2 * length));
        GroundTemplates.BuildPlaneNen(race.World);
        return range;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Knocking_form_sweeps_barricades_and_gunmen_away_and_is_not_shot(int variant)
    {
        using var race = new RaceFixture();
        var range = LayRange(race, variant, out var root);
        var player = race.Runner(isPlayer: true, z: range.Z - 1);
        player.PressChangeSkinByIndex(Forms.Knock);
        race.RunChecked(() => player.Transform.Position.Z >= range.Z + 9, 30, player);
        Assert.False(race.Lost);
        // Every barricade and gunman of the player's lane was knocked: its box no longer stands in the way (a
        // gunman flown off the course is gone altogether), while the opponent's lane keeps its own.
        int barricades = 0, gunmen = 0;
        var boxes = new List<BoxCollider>();
        root.GetComponentsInChildren(boxes);
        foreach (var box in boxes)
            if (box.GameObject.Name is GroundNames.Obstacle or GroundNames.Gunman)
            {
                var players = box.Transform.Position.X > RaceFixture.SegmentX;
                if (players) Assert.False(box.Enabled, box.GameObject.Name);
                if (box.GameObject.Name == GroundNames.Obstacle) barricades++;
                else gunmen++;
            }
        var perLane = variant == 0 ? 1 : 2;
        Assert.Equal(2 * perLane, barricades);
        Assert.InRange(gunmen, perLane, 2 * perLane);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Knocked_pieces_and_gunmen_are_removed_once_off_the_course_and_the_other_lane_s_stand(int variant)
    {
        using var race = new RaceFixture();
        var range = LayRange(race, variant, out var root);
        var player = race.Runner(isPlayer: true, z: range.Z - 1);
        player.PressChangeSkinByIndex(Forms.Knock);
        var standing = Knockables(root);
        race.RunChecked(() => player.Transform.Position.Z >= range.Z + 9, 30, player);
        race.Test.RunSeconds(KnockedPiece.FlightSeconds);
        var left = Knockables(root);
        Assert.All(left, piece => Assert.True(piece.Transform.Position.X < RaceFixture.SegmentX, piece.Name));
        Assert.Equal(standing.Count / 2, left.Count);
    }

    /// <summary>The barricade pieces and gunmen of both lanes still in the world.</summary>
    private static List<GameObject> Knockables(GameObject root)
    {
        var pieces = new List<KnockedPiece>();
        root.GetComponentsInChildren(pieces, includeInactive: true);
        return pieces.ConvertAll(p => p.GameObject);
    }

    [Theory]
    [InlineData(0, 2.6f)]
    [InlineData(1, 2f)]
    public void Player_in_another_form_is_shot_at_the_first_barricade(int variant, float barricade)
    {
        using var race = new RaceFixture();
        var range = LayRange(race, variant);
        var player = race.Runner(isPlayer: true, z: range.Z - 1);
        race.RunChecked(() => race.Lost, 40, player);
        // From a start at -1, variant 0 must stop the player after 1.6 to 3.6 units of travel,
        // variant 1 after 1.6 to 3.
        Assert.InRange(player.Transform.Position.Z, range.Z + 0.6f, range.Z + barricade);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Opponent_waits_at_a_barricade_shifts_and_crosses_through_the_bullets(int variant)
    {
        using var race = new RaceFixture(level: 16);
        var range = LayRange(race, variant);
        var opponent = race.Runner(isPlayer: false, z: range.Z - 1);
        // No form is pressed here, so getting 9 units in rests on the opponent's own change of
        // form.
        race.RunChecked(() => opponent.Transform.Position.Z >= range.Z + 9, 40, opponent);
        Assert.False(race.Lost);
    }
}
