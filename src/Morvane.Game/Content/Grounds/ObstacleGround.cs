using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 6: the obstacles and gunmen that the knocking form sweeps away. It is laid as one of two variants, each a
/// root at the origin whose first child is the segment. For now each is a floor of its own colour with its volume.
/// </summary>
public static class ObstacleGround
{
    private static readonly Material Floor = new("Ground6", Color.Hex("#7a7f8c"));

    public static GameObject BuildFirst(World world) => Variant(world, "ObjectGround6_0");

    public static GameObject BuildSecond(World world) => Variant(world, "ObjectGround6_1");

    private static GameObject Variant(World world, string name)
    {
        var root = world.CreateObject(name);
        Segment(world, "Segment", root.Transform, Forms.Knock, Floor);
        return root;
    }
}
