using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 15: the tiled rooftops of a row of houses. The roof runner steps onto the ridge at the eaves and dashes
/// along it with its balancing pole; any other form picks its way over the tiles.
/// </summary>
public static class RoofGround
{
    public const string Name = "ObjectGround15";

    /// <summary>Where the ridge begins: the roof start volume over the eaves leads onto each lane's roof volume.</summary>
    private const float RidgeStart = 1.4f;

    private static readonly Material Tiles = new("RoofTiles", Color.Hex("#c4553b"));
    private static readonly Material TileRow = new("RoofTileRow", Color.Hex("#9e3f2a"));
    private static readonly Material Ridge = new("RoofRidge", Color.Hex("#7d2e1f"));
    private static readonly Material Eaves = new("RoofEaves", Color.Hex("#5b3a29"));
    private static readonly Material Wall = new("HouseWall", Color.Hex("#f0e2c4"));
    private static readonly Material Window = new("HouseWindow", Color.Hex("#ffd97a")) { Unlit = true };
    private static readonly Material Chimney = new("Chimney", Color.Hex("#8d6e63"));
    private static readonly Material Smoke = new("ChimneySmoke", Color.Hex("#e0e0e0b0"));

    public static GameObject Build(World world)
    {
        var length = GroundTemplates.SegmentLength;
        var root = Segment(world, Name, null, Forms.Roof, Tiles);
        var t = root.Transform;
        Volume(world, GroundNames.RoofStart, t, Forms.Roof, new Vector3(-HalfWidth, 0, VolumeStart), new Vector3(HalfWidth, VolumeHeight, RidgeStart + 0.2f));
        foreach (var hero in (ReadOnlySpan<bool>)[true, false])
        {
            Volume(world, LaneNames.Of(hero).Roof, t, Forms.Roof, new Vector3(Lanes.MinX(hero), 0, RidgeStart), new Vector3(Lanes.MaxX(hero), VolumeHeight, length));
            Visual(world, "RidgeCap", t, Shape.Cube, Ridge, new Vector3(LaneX(hero), 0.006f, (RidgeStart + length) / 2), new Vector3(0.14f, 0.012f, length - RidgeStart));
        }
        for (var i = 0; i < 12; i++)
            Visual(world, "TileRow", t, Shape.Cube, TileRow, new Vector3(0, 0.003f, 0.35f + 0.65f * i), new Vector3(1.98f, 0.006f, 0.08f));
        Visual(world, "Gutter", t, Shape.Cube, Eaves, new Vector3(0, 0.02f, 0.08f), new Vector3(2.02f, 0.04f, 0.12f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The roof falls away beside the lanes, over the houses' walls and lit windows.
            var slope = Visual(world, "RoofSlope", t, Shape.Cube, Tiles, new Vector3(side * 1.35f, -0.22f, length / 2), new Vector3(0.7f, 0.06f, length));
            slope.Transform.LocalEulerAngles = new Vector3(0, 0, side * -35f);
            Visual(world, "HouseWall", t, Shape.Cube, Wall, new Vector3(side * 1.3f, -1.1f, length / 2), new Vector3(0.5f, 1.4f, length - 0.02f));
            for (var w = 0; w < 4; w++)
                Visual(world, "Window", t, Shape.Cube, Window, new Vector3(side * 1.556f, -0.95f, 1 + 2 * w), new Vector3(0.01f, 0.3f, 0.36f));
            for (var c = 0; c < 2; c++)
            {
                var z = side < 0 ? 2.4f + 3.6f * c : 4.2f + 3f * c;
                Visual(world, "Chimney", t, Shape.Cube, Chimney, new Vector3(side * 1.3f, 0.1f, z), new Vector3(0.22f, 0.5f, 0.22f));
                Visual(world, "Smoke", t, Shape.Sphere, Smoke, new Vector3(side * 1.32f, 0.5f, z - 0.05f), new Vector3(0.2f, 0.16f, 0.2f));
            }
        }
        return root;
    }
}
