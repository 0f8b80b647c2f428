using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 5: a brown wall across both lanes whose top is the plateau the course continues on. Only a climber
/// gets up; the volume over the wall's top edge places it on the plateau and ends the climb when it leaves.
/// </summary>
public static class WallGround
{
    public const string Name = "ObjectGround5";

    /// <summary>Height of the wall; the course after it continues on its top.</summary>
    public const float WallHeight = 3.2f;

    /// <summary>Where the wall begins along the segment.</summary>
    public const float WallStart = 2f;

    private static readonly Material Floor = new("GroundBrown", Color.Hex("#8a5a32"));
    private static readonly Material Wall = new("Wall", Color.Hex("#6e4424"));
    private static readonly Material Plateau = new("Plateau", Color.Hex("#a8764a"));
    private static readonly Material Rock = new("Rock", Color.Hex("#4f3019"));

    public static GameObject Build(World world)
    {
        var length = GroundTemplates.SegmentLength;
        var root = Segment(world, Name, null, Forms.Climb, Floor, volumeTop: WallHeight + 1, approach: true);
        var t = root.Transform;
        Ground(world, GroundNames.Wall, t, Forms.Climb, Wall, new Vector3(-HalfWidth, 0, WallStart), new Vector3(HalfWidth, WallHeight, length));
        Visual(world, "PlateauTop", t, Shape.Cube, Plateau, new Vector3(0, WallHeight - 0.02f, (WallStart + length) / 2),
            new Vector3(2.02f, 0.05f, length - WallStart + 0.02f));
        for (var i = 0; i < 4; i++)
            Visual(world, "Rock", t, Shape.Sphere, Rock, new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.5f + 0.7f * i, WallStart), new Vector3(0.25f, 0.18f, 0.12f));
        Kerbs(world, t, WallHeight, WallStart, length);
        Trigger(world, GroundNames.ExitClimb, t, new Vector3(-HalfWidth, 2.6f, 1.4f), new Vector3(HalfWidth, 4.6f, 2.8f));
        return root;
    }
}
