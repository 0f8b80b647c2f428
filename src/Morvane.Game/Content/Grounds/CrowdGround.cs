using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 17: the gift gate and the crowd battle. For now a floor of its own colour with its ground volume.</summary>
public static class CrowdGround
{
    public const string Name = "ObjectGround17";

    private static readonly Material Floor = new("Ground17", Color.Hex("#6c5ce7"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Crowd, Floor);
    }
}
