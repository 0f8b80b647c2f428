using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 15: the roofs. For now a floor of its own colour with its ground volume.</summary>
public static class RoofGround
{
    public const string Name = "ObjectGround15";

    private static readonly Material Floor = new("Ground15", Color.Hex("#b8860b"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Roof, Floor);
    }
}
