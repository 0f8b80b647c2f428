using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Builders for the pieces of a ground segment, in the segment's own space: z 0 to 8 along the course, x -1 to 1,
/// floor top at y 0. Boxes are given by their two corners.
/// </summary>
public static class GroundKit
{
    public const float HalfWidth = 1f;

    /// <summary>Local x of the middle of the player's lane ("Hero", nearer the camera) and of the opponent's.</summary>
    public const float HeroLaneX = 0.45f, OpponentLaneX = -0.45f;

    /// <summary>How far a lane's own blockers reach to either side of its middle: clear of the other lane.</summary>
    public const float LaneHalfWidth = 0.42f;

    /// <summary>
    /// Height of the ground trigger volume over the floor: it reaches a flyer held 1.48 over the floor, so a flying
    /// runner still meets every ground (the opponent still shifts, the player still gets its speed and hint).
    /// </summary>
    public const float VolumeHeight = 2.2f;

    /// <summary>
    /// Where the ground trigger volume begins: the first 0.6 of a segment is a gap with no volume, longer than a
    /// runner's collider, so a runner can be wholly between two grounds and shift there without losing speed.
    /// </summary>
    public const float VolumeStart = 0.6f;

    /// <summary>Length of the floor laid before grounds 2, 5 and 7, over the 1.5 gap the layout may leave before them.</summary>
    public const float ApproachLength = 1.6f;

    /// <summary>
    /// How far a floor or kerb laid over a neighbour's (an approach, the finish's floor) sits under it, so the two never
    /// share a plane and flicker; a few millimetres is too little for a runner to notice.
    /// </summary>
    public const float Underlap = 0.004f;

    /// <summary>
    /// The common part of every segment: the floor and the ground trigger volume of the ground's index, the kerbs
    /// along both sides, and (for the grounds that may follow a gap) a floor before the segment's start.
    /// </summary>
    public static GameObject Segment(World world, string name, Transform? parent, int index, Material floor,
        float volumeTop = VolumeHeight, bool approach = false)
    {
        var root = world.CreateObject(name, parent);
        var length = GroundTemplates.SegmentLength;
        MarkPattern(floor, index);
        Floor(world, "Floor", root.Transform, index, floor, 0, length);
        Volume(world, "GroundVolume", root.Transform, index, new Vector3(-HalfWidth, 0, VolumeStart), new Vector3(HalfWidth, volumeTop, length));
        Kerbs(world, root.Transform, 0, 0, length);
        if (approach)
        {
            // The approach lies over the previous segment's end when the layout leaves no gap, and reaches just
            // into this segment's floor, so its end face is not in the plane where the two segments meet.
            Floor(world, "Approach", root.Transform, index, floor, -ApproachLength, Underlap, Underlap);
            Kerbs(world, root.Transform, 0, -ApproachLength, Underlap, Underlap);
        }
        return root;
    }

    /// <summary>Names the ground whose pattern the colour-blind aid draws on this floor look (the same every time it is built).</summary>
    public static void MarkPattern(Material floor, int index) => floor.SetFloat(Icons.GroundPatterns.Property, index + 1);

    /// <summary>The middle of one lane.</summary>
    public static float LaneX(bool hero) => hero ? HeroLaneX : OpponentLaneX;

    /// <summary>
    /// Gives a segment's root the ground's index without making it a contact: it is the object a runner marks as
    /// done (index 3) or not, while the volume the runners meet keeps the ground's own index for both lanes.
    /// </summary>
    public static void MarkRoot(GameObject root, int index) => root.AddComponent<GroundController>().indexColorGround = index;

    /// <summary>An invisible solid box across one lane, from one z to another and up to a height.</summary>
    public static GameObject LaneBlocker(World world, string name, Transform parent, bool hero, float fromZ, float toZ, float height)
    {
        var x = LaneX(hero);
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, height / 2, (fromZ + toZ) / 2);
        obj.AddComponent<BoxCollider>().Size = new Vector3(2 * LaneHalfWidth, height, toZ - fromZ);
        return obj;
    }

    /// <summary>A walkable floor slab, 0.5 thick under y 0, over the whole width; a sunk one is that much lower and narrower.</summary>
    public static GameObject Floor(World world, string name, Transform parent, int index, Material look, float fromZ, float toZ, float sink = 0) =>
        Ground(world, name, parent, index, look, new Vector3(-HalfWidth + sink, -0.5f - sink, fromZ), new Vector3(HalfWidth - sink, -sink, toZ));

    /// <summary>A solid, visible piece of ground that the runners stand on or run into.</summary>
    public static GameObject Ground(World world, string name, Transform parent, int index, Material look, Vector3 min, Vector3 max)
    {
        var obj = Solid(world, name, parent, look, min, max);
        obj.Tag = Tags.Ground;
        obj.AddComponent<GroundController>().indexColorGround = index;
        return obj;
    }

    /// <summary>A solid, visible box.</summary>
    public static GameObject Solid(World world, string name, Transform parent, Material look, Vector3 min, Vector3 max)
    {
        var obj = Visual(world, name, parent, Shape.Cube, look, (min + max) / 2, max - min);
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>A ground trigger volume: tagged <see cref="Tags.Ground"/> with the ground's index.</summary>
    public static GameObject Volume(World world, string name, Transform parent, int index, Vector3 min, Vector3 max)
    {
        var obj = Trigger(world, name, parent, min, max);
        obj.Tag = Tags.Ground;
        obj.AddComponent<GroundController>().indexColorGround = index;
        return obj;
    }

    /// <summary>An invisible trigger box.</summary>
    public static GameObject Trigger(World world, string name, Transform parent, Vector3 min, Vector3 max)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = (min + max) / 2;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = max - min;
        return obj;
    }

    /// <summary>A shape that is only seen: no collider.</summary>
    public static GameObject Visual(World world, string name, Transform parent, Shape shape, Material look, Vector3 center, Vector3 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = look;
        return obj;
    }

    /// <summary>Low kerbs along both edges at height <paramref name="y"/>, from one z to another; a sunk kerb is also that much thinner.</summary>
    public static void Kerbs(World world, Transform parent, float y, float fromZ, float toZ, float sink = 0)
    {
        var size = new Vector3(0.08f - 2 * sink, 0.1f, toZ - fromZ);
        var z = (fromZ + toZ) / 2;
        Visual(world, "KerbLeft", parent, Shape.Cube, GroundLooks.Kerb, new Vector3(-HalfWidth - 0.04f, y + 0.05f - sink, z), size);
        Visual(world, "KerbRight", parent, Shape.Cube, GroundLooks.Kerb, new Vector3(HalfWidth + 0.04f, y + 0.05f - sink, z), size);
    }
}
