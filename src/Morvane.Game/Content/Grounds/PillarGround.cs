using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 13: the pillars that the twin swords cut down. For now a floor of its own colour with its ground volume.</summary>
internal static class PillarGround
{
    public const string Name = "ObjectGround13";

    private static readonly Material Floor = new("Ground13", Color.Hex("#8e44ad"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Swords, Floor);
    }
}
