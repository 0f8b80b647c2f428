using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 16: a muddy swamp with a zip line over each lane. The rope rider takes the handle at the start tower and
/// rides above the mud to the far tower, where it drops off; any other form wades through.
/// </summary>
public static class RopeGround
{
    public const string Name = "ObjectGround16";

    /// <summary>Where the towers stand along the segment: the ride starts at the first and ends at the second.</summary>
    private const float StartTower = 1f, EndTower = 7.4f;

    /// <summary>Height of the cable: over a rider hanging from it with its feet 0.88 over the mud.</summary>
    private const float CableHeight = 1.55f;

    private static readonly Material Mud = new("SwampMud", Color.Hex("#6d5a3a"));
    private static readonly Material Puddle = new("SwampPuddle", Color.Hex("#4e6b4a"));
    private static readonly Material Reed = new("SwampReed", Color.Hex("#8fa34a"));
    private static readonly Material Wood = new("TowerWood", Color.Hex("#8b5a2b"));
    private static readonly Material Cable = new("ZipCable", Color.Hex("#303030"));
    private static readonly Material Handle = new("ZipHandle", Color.Hex("#ff7043"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.RopeRide, Mud);
        var t = root.Transform;
        foreach (var hero in (ReadOnlySpan<bool>)[true, false])
        {
            Volume(world, LaneNames.Of(hero).Ride, t, Forms.RopeRide, new Vector3(Lanes.MinX(hero), 0, VolumeStart),
                new Vector3(Lanes.MaxX(hero), VolumeHeight, StartTower + 0.6f));
            ZipLine(world, t, LaneX(hero));
        }
        Volume(world, GroundNames.RideEnd, t, Forms.RopeRide, new Vector3(-HalfWidth, 0, EndTower - 0.6f), new Vector3(HalfWidth, VolumeHeight, EndTower + 0.2f));
        for (var i = 0; i < 5; i++)
            Visual(world, "Puddle", t, Shape.Cylinder, Puddle, new Vector3(i % 2 == 0 ? 0.45f : -0.45f, 0.004f, 2.2f + 1.1f * i),
                new Vector3(0.7f, 0.008f, 0.9f));
        for (var i = 0; i < 6; i++)
            Visual(world, "Reed", t, Shape.Cone, Reed, new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 0.2f, 1.5f + 1.2f * i), new Vector3(0.08f, 0.4f, 0.08f));
        return root;
    }

    /// <summary>A lane's zip line: a tower at each end, the cable between them and the handle waiting at the start.</summary>
    private static void ZipLine(World world, Transform t, float x)
    {
        foreach (var z in (ReadOnlySpan<float>)[StartTower, EndTower])
        {
            Visual(world, "TowerPost", t, Shape.Cube, Wood, new Vector3(x - 0.3f, (CableHeight + 0.2f) / 2, z), new Vector3(0.07f, CableHeight + 0.2f, 0.07f));
            Visual(world, "TowerPost", t, Shape.Cube, Wood, new Vector3(x + 0.3f, (CableHeight + 0.2f) / 2, z), new Vector3(0.07f, CableHeight + 0.2f, 0.07f));
            Visual(world, "TowerBeam", t, Shape.Cube, Wood, new Vector3(x, CableHeight + 0.08f, z), new Vector3(0.7f, 0.07f, 0.09f));
        }
        Visual(world, "Cable", t, Shape.Cube, Cable, new Vector3(x, CableHeight, (StartTower + EndTower) / 2), new Vector3(0.02f, 0.02f, EndTower - StartTower));
        Visual(world, "Handle", t, Shape.Cube, Handle, new Vector3(x, CableHeight - 0.1f, StartTower + 0.15f), new Vector3(0.22f, 0.03f, 0.03f));
    }
}
