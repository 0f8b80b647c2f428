using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>The ground segment templates by color index, the variants of the obstacle ground, the finish and the plane under the course.</summary>
public static class GroundTemplates
{
    /// <summary>Length of a segment along the course; segments are laid this far apart.</summary>
    public const float SegmentLength = GameManager.SegmentSpacing;

    /// <summary>Top of the plane far under the course that ends the race of a runner falling onto it.</summary>
    public const float PlaneNenTop = -4f;

    private static Template[]? _ground6;
    private static Template? _finish;

    /// <summary>One template per color index, from the form table (entry 6 is not laid: its variants are).</summary>
    public static Template[] Grounds => FormTable.Grounds;

    /// <summary>The variants of ground 6: a root at the origin whose first child is the segment.</summary>
    public static Template[] Ground6Variants => _ground6 ??= ObstacleGround.Variants();

    /// <summary>The finish line with its arch and the floor beyond it; its origin is the line's near edge.</summary>
    public static Template Finish => _finish ??= new Template(FinishTemplate.Name, FinishTemplate.Build);

    /// <summary>A large dark plane well under the course: falling onto it loses the race.</summary>
    public static GameObject BuildPlaneNen(World world)
    {
        var plane = world.CreateObject(GroundNames.PlaneNen);
        plane.Transform.Position = new Vector3(0, PlaneNenTop - 0.5f, 150);
        plane.Transform.LocalScale = new Vector3(400, 1, 700);
        plane.AddComponent<BoxCollider>();
        plane.AddComponent<MeshRenderer>().Material = GroundLooks.Abyss;
        return plane;
    }
}
