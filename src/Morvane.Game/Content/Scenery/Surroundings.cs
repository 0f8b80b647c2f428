using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;

namespace Morvane.Game.Content.Scenery;

/// <summary>
/// The land around the course: the plane under it shown as a lake, grassy banks on both sides with trees, and hills
/// far off that the haze swallows. Only looks: nothing here has a collider, so no runner can land on it.
/// </summary>
public static class Surroundings
{
    private static readonly Material Lake = new("Lake", Color.Hex("#3b9ad9"));
    private static readonly Material Grass = new("Grass", Color.Hex("#7cc655"));
    private static readonly Material Shore = new("Shore", Color.Hex("#e8d49a"));
    private static readonly Material Hill = new("Hill", Color.Hex("#5fae48"));
    private static readonly Material FarHill = new("FarHill", Color.Hex("#8fc6a0"));
    private static readonly Material Trunk = new("Trunk", Color.Hex("#8a5a32"));
    private static readonly Material Crown = new("Crown", Color.Hex("#3f9a3c"));
    private static readonly Material CrownLight = new("CrownLight", Color.Hex("#67b845"));

    /// <summary>Top of the banks: under the course, well over the lake.</summary>
    private const float BankTop = -3.2f;

    /// <summary>The banks' inner edges, clear of the course and of anything falling off it.</summary>
    private const float BankLeft = -7f;
    private const float BankRight = 5f;

    // Tree spots along the banks: x, z, size.
    private static readonly (float X, float Z, float Size)[] Trees =
    [
        (-8.5f, 6f, 1.2f), (-10f, 18f, 1.6f), (-8f, 30f, 1.1f), (-11f, 44f, 1.5f), (-9f, 58f, 1.3f),
        (6.5f, 10f, 1.3f), (8f, 24f, 1.7f), (6.2f, 38f, 1.2f), (9f, 52f, 1.5f), (7f, 66f, 1.2f),
    ];

    // Hills: x, z, width, height; the far row sits in the haze.
    private static readonly (float X, float Z, float Width, float Height, bool Far)[] Hills =
    [
        (-30f, 70f, 26f, 6f, false), (24f, 80f, 30f, 7f, false),
        (-70f, 190f, 90f, 18f, true), (45f, 200f, 120f, 22f, true),
    ];

    /// <summary>Shows the plane under the course as the lake.</summary>
    public static void ShowAsLake(GameObject planeNen)
    {
        if (planeNen.GetComponent<MeshRenderer>() is { } lake) lake.Material = Lake;
    }

    /// <summary>
    /// Dresses the race scene with the land around the course. Made before the plane under the course (objects are
    /// drawn in the order they were made), so the parts of the plane under the banks fail the depth test early.
    /// </summary>
    public static void Build(World world)
    {
        var root = world.CreateObject("Surroundings");
        var t = root.Transform;
        Bank(world, t, -200f, BankLeft);
        Bank(world, t, BankRight, 200f);
        foreach (var (x, z, width, height, far) in Hills)
            Visual(world, t, Shape.Sphere, far ? FarHill : Hill, new Vector3(x, BankTop, z), new Vector3(width, height * 2, width * 0.8f));
        foreach (var (x, z, size) in Trees) Tree(world, t, x, z, size);
    }

    private static void Visual(World world, Transform parent, Shape shape, Material look, Vector3 center, Vector3 size) =>
        GroundKit.Visual(world, look.Name, parent, shape, look, center, size);

    /// <summary>A grass bank from one x to another along the whole course, with a sandy rim at the water.</summary>
    private static void Bank(World world, Transform parent, float fromX, float toX)
    {
        const float fromZ = -30f, toZ = 330f;
        var center = new Vector3((fromX + toX) / 2, BankTop - 0.5f, (fromZ + toZ) / 2);
        Visual(world, parent, Shape.Cube, Grass, center, new Vector3(toX - fromX, 1f, toZ - fromZ));
        // The rim stands a little lower and wider than the grass, so no face of the two shares a plane.
        var rimX = fromX < 0 && toX < 0 ? toX : fromX;
        Visual(world, parent, Shape.Cube, Shore, new Vector3(rimX, BankTop - 0.6f, center.Z), new Vector3(1.2f, 1f, toZ - fromZ - 0.1f));
    }

    /// <summary>A pine: a trunk under two stacked cones (cones cost a fraction of a sphere's triangles).</summary>
    private static void Tree(World world, Transform parent, float x, float z, float size)
    {
        Visual(world, parent, Shape.Cylinder, Trunk, new Vector3(x, BankTop + 0.4f * size, z), new Vector3(0.25f, 0.8f, 0.25f) * size);
        Visual(world, parent, Shape.Cone, Crown, new Vector3(x, BankTop + 1.3f * size, z), new Vector3(1.5f, 1.5f, 1.5f) * size);
        Visual(world, parent, Shape.Cone, CrownLight, new Vector3(x, BankTop + 2.1f * size, z), new Vector3(1.05f, 1.2f, 1.05f) * size);
    }
}
