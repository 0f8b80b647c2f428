using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 11: in each lane a row of stickmen holds low bars across it, a tunnel only a crawler gets under. The
/// lane's volume at the tunnel's mouth opens for the crawling form; any other form waits there until it shifts.
/// </summary>
public static class CrawlGround
{
    public const string Name = GroundNames.CrawlBase;

    /// <summary>Where the tunnel of bars begins and ends along the segment, and the bars' height.</summary>
    public const float TunnelStart = 2.2f, TunnelEnd = 6.2f, BarHeight = 0.4f;

    /// <summary>Height of the volume that blocks a runner standing up.</summary>
    public const float BlockHeight = 1.2f;

    private const int BarCount = 5;

    private static readonly Material Floor = new("GroundCrawl", Color.Hex("#16a085"));
    private static readonly Material Figure = new("CrawlStickman", Color.Hex("#1c1c24"));
    private static readonly Material Bar = new("CrawlBar", Color.Hex("#ffcf3a"));
    private static readonly Material Mat = new("CrawlMat", Color.Hex("#0e6b59"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Crawl, Floor);
        MarkRoot(root, Forms.Crawl);
        var t = root.Transform;
        foreach (var hero in (ReadOnlySpan<bool>)[true, false])
        {
            var names = LaneNames.Of(hero);
            var group = world.CreateObject(names.CrawlGroup, t);
            LaneBlocker(world, names.CrawlCollider, group.Transform, hero, TunnelStart - 0.1f, TunnelStart + 0.1f, BlockHeight);
            var x = LaneX(hero);
            Visual(world, "CrawlMat", t, Shape.Cube, Mat, new Vector3(x, 0.005f, (TunnelStart + TunnelEnd) / 2),
                new Vector3(0.6f, 0.008f, TunnelEnd - TunnelStart + 0.4f));
            for (var i = 0; i < BarCount; i++)
            {
                var z = TunnelStart + (TunnelEnd - TunnelStart) * i / (BarCount - 1);
                Visual(world, "CrawlBar", group.Transform, Shape.Cylinder, Bar, new Vector3(x, BarHeight, z), new Vector3(0.04f, 0.8f, 0.04f))
                    .Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                Stickman(world, group.Transform, new Vector3(x - 0.4f, 0, z), 1);
                Stickman(world, group.Transform, new Vector3(x + 0.4f, 0, z), -1);
            }
        }
        return root;
    }

    /// <summary>A black stick figure standing at the lane's edge, one arm held out to its end of the bar.</summary>
    private static void Stickman(World world, Transform parent, Vector3 foot, float inward)
    {
        var figure = world.CreateObject("CrawlStickman", parent);
        figure.Transform.LocalPosition = foot;
        var t = figure.Transform;
        Visual(world, "Leg", t, Shape.Cylinder, Figure, new Vector3(0, 0.12f, 0), new Vector3(0.03f, 0.24f, 0.03f));
        Visual(world, PartNames.Body, t, Shape.Cylinder, Figure, new Vector3(0, 0.36f, 0), new Vector3(0.035f, 0.25f, 0.035f));
        Visual(world, PartNames.Head, t, Shape.Sphere, Figure, new Vector3(0, 0.55f, 0), new Vector3(0.12f));
        Visual(world, PartNames.Arm, t, Shape.Cube, Figure, new Vector3(inward * 0.02f, BarHeight + 0.035f, 0), new Vector3(0.05f, 0.022f, 0.022f));
    }
}
