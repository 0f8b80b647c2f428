/*
 * Runs a runner through the firing range and checks whether it gets through or is shot. LayRange
 * builds three segments in a row, with the range in the middle, and returns the range's origin,
 * from which the tests measure every z limit. Each test starts its runner one unit before that
 * origin, steps the race until a position or a loss is reached, and does so for both variants.
 */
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
        // Every barricade and gunman of the player's lane was knocked: its box no longer stands in the way.
        var knocked = 0;
        var boxes = new List<BoxCollider>();
        root.GetComponentsInChildren(boxes);
        // The "or" belongs to the name pattern, so the x check applies to obstacles and gunmen
        // alike.
        foreach (var box in boxes)
            if (box.GameObject.Name is GroundNames.Obstacle or GroundNames.Gunman && box.Transform.Position.X > RaceFixture.SegmentX)
            {
                Assert.False(box.Enabled, box.GameObject.Name);
                knocked++;
            }
        // The count keeps the loop from passing on no matches: two boxes in variant 0, four in
        // variant 1.
        Assert.Equal(variant == 0 ? 2 : 4, knocked);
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
