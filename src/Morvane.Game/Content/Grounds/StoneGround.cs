using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 10: the stones that a pusher shoves off the track. For now a floor of its own colour with its ground volume.</summary>
internal static class StoneGround
{
    public const string Name = GroundNames.FallGuy;

    private static readonly Material Floor = new("Ground10", Color.Hex("#c0392b"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Push, Floor);
    }
}
