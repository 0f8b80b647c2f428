using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 8: the rush track. For now a floor of its own colour with its ground volume.</summary>
internal static class RushGround
{
    public const string Name = "ObjectGround8";

    private static readonly Material Floor = new("Ground8", Color.Hex("#e67e22"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Rush, Floor);
    }
}
