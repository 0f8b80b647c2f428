using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 19: the bird ride. For now a floor of its own colour with its ground volume.</summary>
public static class BirdGround
{
    public const string Name = "ObjectGround19";

    private static readonly Material Floor = new("Ground19", Color.Hex("#00a8ff"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.BirdRide, Floor);
    }
}
