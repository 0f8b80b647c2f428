using System.Numerics;
using Morvane.Engine;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>The six grounds of the first forms: red stilts track, water, hedge, plain track, ice and the climbing wall.</summary>
internal static class BasicGrounds
{
    /// <summary>Height of the climbing wall of ground 5; the course after it continues on its top.</summary>
    public const float WallHeight = 3.2f;

    /// <summary>Where the wall of ground 5 begins along the segment.</summary>
    public const float WallStart = 2f;

    /// <summary>Height of the hedge of ground 2, which only a flyer passes over.</summary>
    public const float HedgeHeight = 1f;

    /// <summary>Ground 0: a red track with low spikes and lava puddles that stilts step over; nothing blocks.</summary>
    public static GameObject Red(World world, string name)
    {
        var root = Segment(world, name, null, 0, GroundLooks.Red);
        var t = root.Transform;
        for (var i = 0; i < 3; i++)
        {
            var z = 1.6f + 2.3f * i;
            Visual(world, "Spike", t, Shape.Cone, GroundLooks.Spike, new Vector3(0, 0.07f, z), new Vector3(0.12f, 0.14f, 0.12f));
            Visual(world, "Spike", t, Shape.Cone, GroundLooks.Spike, new Vector3(-0.85f, 0.07f, z + 0.6f), new Vector3(0.12f, 0.14f, 0.12f));
            Visual(world, "Spike", t, Shape.Cone, GroundLooks.Spike, new Vector3(0.85f, 0.07f, z + 0.6f), new Vector3(0.12f, 0.14f, 0.12f));
            var lane = i % 2 == 0 ? 0.45f : -0.45f;
            Visual(world, "LavaPuddle", t, Shape.Cylinder, GroundLooks.Lava, new Vector3(lane, 0.005f, z + 1.1f), new Vector3(0.5f, 0.01f, 0.7f));
        }
        return root;
    }

    /// <summary>Ground 1: a pool of water over the track that swimmers glide through.</summary>
    public static GameObject Blue(World world, string name)
    {
        var root = Segment(world, name, null, 1, GroundLooks.PoolBed);
        var t = root.Transform;
        // The water stands clear of the floor and the kerbs, so no two faces share a plane and flicker.
        Visual(world, "Water", t, Shape.Cube, GroundLooks.Water, new Vector3(0, 0.11f, 4.1f), new Vector3(1.96f, 0.14f, 7.6f));
        for (var i = 0; i < 3; i++)
            Visual(world, "Foam", t, Shape.Cube, GroundLooks.Foam, new Vector3(0, 0.185f, 1.5f + 2.5f * i), new Vector3(1.9f, 0.01f, 0.12f));
        return root;
    }

    /// <summary>
    /// Ground 2: a hedge across both lanes that only a flyer, held high, passes over; the green volume before it
    /// speeds a flyer up, the volume after it slows it down, and both let any other form fall back to the floor.
    /// </summary>
    public static GameObject Green(World world, string name)
    {
        var root = Segment(world, name, null, 2, GroundLooks.Green, approach: true);
        var t = root.Transform;
        Trigger(world, "Collider2Green", t, new Vector3(-HalfWidth, 0, 0.3f), new Vector3(HalfWidth, 2.6f, 2));
        Ground(world, "Hedge", t, 2, GroundLooks.Hedge, new Vector3(-HalfWidth, 0, 2), new Vector3(HalfWidth, HedgeHeight, 5));
        for (var row = 0; row < 3; row++)
            for (var side = -1; side <= 1; side += 2)
                Visual(world, "Bush", t, Shape.Sphere, GroundLooks.Bush, new Vector3(0.5f * side, HedgeHeight - 0.05f, 2.5f + row),
                    new Vector3(1.05f, 0.3f, 1.1f));
        Trigger(world, "Collider7SwingHook_Down", t, new Vector3(-HalfWidth, 0, 5.5f), new Vector3(HalfWidth, 2.6f, 7.5f));
        return root;
    }

    /// <summary>Ground 3: the plain yellow track.</summary>
    public static GameObject Yellow(World world, string name)
    {
        var root = Segment(world, name, null, 3, GroundLooks.Yellow);
        for (var i = 0; i < 4; i++)
            Visual(world, "Stripe", root.Transform, Shape.Cube, GroundLooks.Stripe, new Vector3(0, 0.005f, 1 + 2 * i), new Vector3(0.06f, 0.01f, 1));
        return root;
    }

    /// <summary>Ground 4: white ice with glossy streaks and snow banks along the edges.</summary>
    public static GameObject White(World world, string name)
    {
        var root = Segment(world, name, null, 4, GroundLooks.Ice);
        var t = root.Transform;
        for (var i = 0; i < 3; i++)
        {
            var z = 1.4f + 2.6f * i;
            Visual(world, "IceGloss", t, Shape.Cube, GroundLooks.IceGloss, new Vector3(i % 2 == 0 ? 0.3f : -0.3f, 0.004f, z), new Vector3(0.7f, 0.008f, 1.4f));
            Visual(world, "SnowBank", t, Shape.Sphere, GroundLooks.Snow, new Vector3(-0.95f, 0.02f, z + 0.8f), new Vector3(0.3f, 0.2f, 0.9f));
            Visual(world, "SnowBank", t, Shape.Sphere, GroundLooks.Snow, new Vector3(0.95f, 0.02f, z + 0.4f), new Vector3(0.3f, 0.2f, 0.9f));
        }
        return root;
    }

    /// <summary>
    /// Ground 5: a brown wall across both lanes whose top is the plateau the course continues on. Only a climber
    /// gets up; the volume over the wall's top edge places it on the plateau and ends the climb when it leaves.
    /// </summary>
    public static GameObject Brown(World world, string name)
    {
        var length = GroundTemplates.SegmentLength;
        var root = Segment(world, name, null, 5, GroundLooks.Brown, volumeTop: WallHeight + 1, approach: true);
        var t = root.Transform;
        Ground(world, "ObjectGround5_Brown", t, 5, GroundLooks.Wall, new Vector3(-HalfWidth, 0, WallStart), new Vector3(HalfWidth, WallHeight, length));
        Visual(world, "PlateauTop", t, Shape.Cube, GroundLooks.Plateau, new Vector3(0, WallHeight - 0.02f, (WallStart + length) / 2),
            new Vector3(2.02f, 0.05f, length - WallStart + 0.02f));
        for (var i = 0; i < 4; i++)
            Visual(world, "Rock", t, Shape.Sphere, GroundLooks.Rock, new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.5f + 0.7f * i, WallStart),
                new Vector3(0.25f, 0.18f, 0.12f));
        Kerbs(world, t, WallHeight, WallStart, length);
        Trigger(world, "TriggerExitClimb", t, new Vector3(-HalfWidth, 2.6f, 1.4f), new Vector3(HalfWidth, 4.6f, 2.8f));
        return root;
    }
}
