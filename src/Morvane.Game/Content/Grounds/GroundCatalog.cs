using Morvane.Engine;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Every ground of the course, one row per color index: the template's name and the builder in the ground's own
/// file. The layout reads this table; a new ground is a new file and its row here.
/// </summary>
internal static class GroundCatalog
{
    /// <summary>The template of each ground by color index; row 6 is never laid (its variants are).</summary>
    public static Template[] Grounds() =>
    [
        new(StiltsGround.Name, StiltsGround.Build),
        new(WaterGround.Name, WaterGround.Build),
        new(HedgeGround.Name, HedgeGround.Build),
        new(PlainGround.Name, PlainGround.Build),
        new(IceGround.Name, IceGround.Build),
        new(WallGround.Name, WallGround.Build),
        new("ObjectGround6", ObstacleGround.BuildFirst),
        new(HookGround.Name, HookGround.Build),
        new(RushGround.Name, RushGround.Build),
        new(GapGround.Name, GapGround.Build),
        new(StoneGround.Name, StoneGround.Build),
        new(CrawlGround.Name, CrawlGround.Build),
        new(BellGround.Name, BellGround.Build),
        new(PillarGround.Name, PillarGround.Build),
        new(BridgeGround.Name, BridgeGround.Build),
        new(RoofGround.Name, RoofGround.Build),
        new(RopeGround.Name, RopeGround.Build),
        new(CrowdGround.Name, CrowdGround.Build),
        new(BlockGround.Name, BlockGround.Build),
        new(BirdGround.Name, BirdGround.Build),
    ];

    /// <summary>The variants of ground 6 that the layout draws from.</summary>
    public static Template[] Ground6Variants() =>
    [
        new("ObjectGround6_0", ObstacleGround.BuildFirst),
        new("ObjectGround6_1", ObstacleGround.BuildSecond),
    ];
}
