using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 16: the rope ride. For now a floor of its own colour with its ground volume.</summary>
public static class RopeGround
{
    public const string Name = "ObjectGround16";

    private static readonly Material Floor = new("Ground16", Color.Hex("#1abc9c"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.RopeRide, Floor);
    }
}
