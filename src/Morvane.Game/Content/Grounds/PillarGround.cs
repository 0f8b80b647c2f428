using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 13: stone pillars stand in each lane. The twin-sword form cuts down each pillar it runs into, leaving a
/// stump; any other form waits at a pillar until it shifts, a flyer too (the pillars stand over its head).
/// </summary>
public static class PillarGround
{
    public const string Name = "ObjectGround13";

    /// <summary>Where the pillars stand along the segment, their width and their height.</summary>
    public static readonly float[] PillarZ = [2.2f, 4.3f, 6.4f];
    public const float PillarWidth = 0.36f, PillarHeight = 2f;

    private static readonly Material Floor = new("GroundPillars", Color.Hex("#8e44ad"));
    private static readonly Material Column = new("PillarStone", Color.Hex("#d9cdb8"));
    private static readonly Material Band = new("PillarBand", Color.Hex("#b59a6a"));
    private static readonly Material Stump = new("PillarStump", Color.Hex("#a8977c"));
    private static readonly Material Slash = new("PillarSlash", Color.Hex("#e9dcff"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Swords, Floor);
        var t = root.Transform;
        foreach (var hero in (ReadOnlySpan<bool>)[true, false])
        {
            var x = LaneX(hero);
            for (var i = 0; i < PillarZ.Length; i++)
            {
                var z = PillarZ[i];
                Pillar(world, t, GroundNames.Pillar + LaneNames.Of(hero).Suffix + i, new Vector3(x, 0, z));
                // The stump stays when the pillar is cut: low enough to run over.
                Visual(world, "PillarStump", t, Shape.Cylinder, Stump, new Vector3(x, 0.03f, z), new Vector3(PillarWidth + 0.04f, 0.06f, PillarWidth + 0.04f));
            }
            for (var i = 0; i < 3; i++)
            {
                var slash = Visual(world, "PillarSlash", t, Shape.Cube, Slash, new Vector3(x, 0.006f, PillarZ[i] - 0.7f), new Vector3(0.05f, 0.008f, 0.5f));
                slash.Transform.LocalEulerAngles = new Vector3(0, i % 2 == 0 ? 35 : -35, 0);
            }
        }
        return root;
    }

    /// <summary>A solid column with its origin at its foot; the cut takes it whole, bands and all.</summary>
    private static void Pillar(World world, Transform parent, string name, Vector3 foot)
    {
        var pillar = world.CreateObject(name, parent);
        pillar.Transform.LocalPosition = foot;
        var box = pillar.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, PillarHeight / 2, 0);
        box.Size = new Vector3(PillarWidth, PillarHeight, PillarWidth);
        var p = pillar.Transform;
        Visual(world, "Column", p, Shape.Cylinder, Column, new Vector3(0, PillarHeight / 2 + 0.03f, 0), new Vector3(PillarWidth, PillarHeight - 0.06f, PillarWidth));
        Visual(world, "PillarBase", p, Shape.Cube, Band, new Vector3(0, 0.065f, 0), new Vector3(PillarWidth + 0.06f, 0.11f, PillarWidth + 0.06f));
        Visual(world, "PillarCap", p, Shape.Cube, Band, new Vector3(0, PillarHeight - 0.05f, 0), new Vector3(PillarWidth + 0.08f, 0.1f, PillarWidth + 0.08f));
    }
}
