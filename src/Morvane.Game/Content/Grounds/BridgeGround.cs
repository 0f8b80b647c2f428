using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 14: the gap bridged with planks. For now a floor of its own colour with its ground volume.</summary>
public static class BridgeGround
{
    public const string Name = "ObjectGround14";

    private static readonly Material Floor = new("Ground14", Color.Hex("#2c3e50"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Bridge, Floor);
    }
}
