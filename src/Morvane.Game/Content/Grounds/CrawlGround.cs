using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 11: the low crawl under the stickmen. For now a floor of its own colour with its ground volume.</summary>
internal static class CrawlGround
{
    public const string Name = GroundNames.CrawlBase;

    private static readonly Material Floor = new("Ground11", Color.Hex("#16a085"));

    public static GameObject Build(World world)
    {
        return Segment(world, Name, null, Forms.Crawl, Floor);
    }
}
