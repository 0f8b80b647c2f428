using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 18: the blocks. For now a floor of its own colour with its ground volume.</summary>
public static class BlockGround
{
    public const string Name = "ObjectGround18";

    private static readonly Material Floor = new("Ground18", Color.Hex("#e84393"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Blocks, Floor);
    }
}
