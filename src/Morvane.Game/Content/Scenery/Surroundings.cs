using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;

namespace Morvane.Game.Content.Scenery;

/// <summary>
/// The land around the course: the plane under it shown as a lake, grassy banks on both sides with pines, and hills
/// that the haze swallows. Few pieces: on a software renderer each costs more as a draw than as pixels. Only looks: nothing here has a collider, so no runner can land on it.
/// </summary>
public static class Surroundings
{
    private static readonly Material Lake = new("Lake", Color.Hex("#3b9ad9"));
    private static readonly Material Grass = new("Grass", Color.Hex("#7cc655"));
    private static readonly Material Hill = new("Hill", Color.Hex("#5fae48"));
    private static readonly Material FarHill = new("FarHill", Color.Hex("#8fc6a0"));
    private static readonly Material Trunk = new("Trunk", Color.Hex("#8a5a32"));
    private static readonly Material Crown = new(PartNames.Crown, Color.Hex("#3f9a3c"));

    /// <summary>Top of the banks: under the course, well over the lake.</summary>
    private const float BankTop = -3.2f;

    /// <summary>The banks' inner edges, clear of the course and of anything falling off it.</summary>
    private const float BankLeft = -7f;
    private const float BankRight = 5f;

    // Tree spots along the banks: x, z, size.
    private static readonly (float X, float Z, float Size)[] Trees =
    [
        (-8.5f, 8f, 1.3f), (-10f, 26f, 1.7f), (-9f, 48f, 1.5f),
        (6.5f, 14f, 1.4f), (8f, 34f, 1.7f), (7f, 58f, 1.4f),
    ];

    // Hills: x, z, width, height; the far row sits in the haze.
    private static readonly (float X, float Z, float Width, float Height, bool Far)[] Hills =
    [
        (-30f, 70f, 26f, 6f, false), (10f, 200f, 160f, 24f, true),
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

    /// <summary>A grass bank from one x to another along the whole course.</summary>
    private static void Bank(World world, Transform parent, float fromX, float toX)
    {
        const float fromZ = -30f, toZ = 330f;
        var center = new Vector3((fromX + toX) / 2, BankTop - 0.5f, (fromZ + toZ) / 2);
        Visual(world, parent, Shape.Cube, Grass, center, new Vector3(toX - fromX, 1f, toZ - fromZ));
    }

    /// <summary>A pine: a trunk under a cone (a cone costs a fraction of a sphere's triangles).</summary>
    private static void Tree(World world, Transform parent, float x, float z, float size)
    {
        Visual(world, parent, Shape.Cylinder, Trunk, new Vector3(x, BankTop + 0.4f * size, z), new Vector3(0.25f, 0.8f, 0.25f) * size);
        Visual(world, parent, Shape.Cone, Crown, new Vector3(x, BankTop + 1.6f * size, z), new Vector3(1.4f, 2.2f, 1.4f) * size);
    }
}
