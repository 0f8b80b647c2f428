using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 9: the narrow gap that only a shrunk runner gets through. For now a floor of its own colour with its ground volume.</summary>
internal static class GapGround
{
    public const string Name = "ObjectGround9";

    private static readonly Material Floor = new("Ground9", Color.Hex("#34495e"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Shrink, Floor);
    }
}
