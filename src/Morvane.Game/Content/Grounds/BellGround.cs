using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 12: the bells. For now a floor of its own colour with its ground volume.</summary>
public static class BellGround
{
    public const string Name = "ObjectGround12";

    private static readonly Material Floor = new("Ground12", Color.Hex("#d35400"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Bell, Floor);
    }
}
