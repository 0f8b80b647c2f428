using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Content.Scenery;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 18: a gauntlet of heavy striped beams hung across each lane at head height. The ball form rolls under
/// them, opening each block as it goes; the player in any other form runs into the first one and loses. Beside the
/// lanes a boulder starts rolling down a gutter as the player comes, shoving the crates in its way.
/// </summary>
public static class BlockGround
{
    public const string Name = "ObjectGround18";

    /// <summary>Where the blocks hang along the segment.</summary>
    private static readonly float[] BlockAt = [2.4f, 5f];

    /// <summary>Underside of a beam: the tucked ball, 0.38 tall, rolls under it; a standing runner does not.</summary>
    public const float BeamBottom = 0.42f;

    /// <summary>Top of the gates the beams hang from.</summary>
    private const float GateTop = 2.2f;

    /// <summary>Bottom of a block's volume: under the top of the lowest body, the swimmer's (0.24).</summary>
    private const float VolumeBottom = 0.1f;

    private const float GutterX = 1.38f;

    private static readonly Material Floor = new("BlockFloor", Color.Hex("#56627d"));
    private static readonly Material Slab = new("BlockSlab", Color.Hex("#68759a"));
    private static readonly Material BeamRed = new("BeamRed", Color.Hex("#e53935"));
    private static readonly Material BeamWhite = new("BeamWhite", Color.Hex("#f5f5f5"));
    private static readonly Material Frame = new("BeamFrame", Color.Hex("#37474f"));
    private static readonly Material Chain = new("BeamChain", Color.Hex("#b0bec5"));
    private static readonly Material Gutter = new("Gutter", Color.Hex("#455066"));
    private static readonly Material Stone = new("Boulder", Color.Hex("#9e9e9e"));
    private static readonly Color DustColour = Color.Hex("#d7ccc8c0");
    private static readonly Material CrateLook = new("GutterCrate", Color.Hex("#b07a45"));

    public static GameObject Build(World world)
    {
        var length = GroundTemplates.SegmentLength;
        var root = Segment(world, Name, null, Forms.Blocks, Floor);
        var t = root.Transform;
        for (var i = 0; i < 7; i++)
            Visual(world, "Slab", t, Shape.Cube, Slab, new Vector3(0, 0.004f, 1 + i), new Vector3(1.96f, 0.008f, 0.46f));
        foreach (var z in BlockAt)
        {
            // The frames fade while they stand between the camera and the runner rolling under them.
            foreach (var x in (ReadOnlySpan<float>)[-1.1f, 0f, 1.1f])
                SeeThrough.Attach(Visual(world, "FramePost", t, Shape.Cube, Frame, new Vector3(x, GateTop / 2, z + 0.15f),
                    new Vector3(0.1f, GateTop, 0.1f)).GetComponent<MeshRenderer>()!);
            SeeThrough.Attach(Visual(world, "FrameTop", t, Shape.Cube, Frame, new Vector3(0, GateTop + 0.04f, z + 0.15f),
                new Vector3(2.3f, 0.08f, 0.1f)).GetComponent<MeshRenderer>()!);
            foreach (var hero in (ReadOnlySpan<bool>)[true, false]) Block(world, t, hero, z);
        }
        Boulder(world, t, length);
        return root;
    }

    /// <summary>
    /// A lane's block: the trigger volume the runner reacts to, tagged <see cref="Tags.Ground"/> with index 18, from below a
    /// swimmer's back up to the gate's top (neither a swimmer under it nor a flyer over it passes), and the striped beam
    /// hanging from a curtain of chains.
    /// </summary>
    private static void Block(World world, Transform t, bool hero, float z)
    {
        float minX = Lanes.MinX(hero) + 0.08f, maxX = Lanes.MaxX(hero) - 0.08f;
        Volume(world, LaneNames.Of(hero).Block, t, Forms.Blocks, new Vector3(minX, VolumeBottom, z), new Vector3(maxX, GateTop, z + 0.3f));
        var x = LaneX(hero);
        for (var i = 0; i < 4; i++)
            Visual(world, "Beam", t, Shape.Cube, i % 2 == 0 ? BeamRed : BeamWhite,
                new Vector3(x - 0.315f + 0.21f * i, BeamBottom + 0.1f, z + 0.15f), new Vector3(0.21f, 0.2f, 0.22f));
        for (var i = 0; i < 5; i++)
            SeeThrough.Attach(Visual(world, "Chain", t, Shape.Cube, Chain, new Vector3(x - 0.32f + 0.16f * i, (BeamBottom + 0.2f + GateTop) / 2,
                z + 0.15f), new Vector3(0.02f, GateTop - BeamBottom - 0.2f, 0.02f)).GetComponent<MeshRenderer>()!);
    }

    /// <summary>
    /// The gutter beside the player's lane: a boulder that rolls down it as the player comes, shoving crates
    /// aside, the dust under it spreading the farther it rolls from the gutter's post.
    /// </summary>
    private static void Boulder(World world, Transform t, float length)
    {
        Solid(world, "Gutter", t, Gutter, new Vector3(GutterX - 0.22f, -0.5f, 0), new Vector3(GutterX + 0.22f, -0.1f, length));
        var post = Visual(world, "GutterPost", t, Shape.Cylinder, Frame, new Vector3(GutterX, 0.15f, 0.15f), new Vector3(0.08f, 0.5f, 0.08f));
        var ball = world.CreateObject("Boulder", t);
        ball.Transform.LocalPosition = new Vector3(GutterX, 0.08f, 0.5f);
        var controller = ball.AddComponent<CharacterController>();
        controller.Size = new Vector3(0.34f);
        ball.AddComponent<RollingBall>();
        var stone = Visual(world, "BoulderStone", ball.Transform, Shape.Sphere, Stone, Vector3.Zero, new Vector3(0.34f));
        var roll = ball.AddComponent<BoulderRoll>();
        roll.stone = stone.Transform;
        roll.endZ = length - 0.4f;
        // Its own material, so that each boulder's dust spreads on its own.
        var dustLook = new Material("BoulderDust", DustColour) { Unlit = true };
        dustLook.SetFloat(DistanceScaling.LineSize, 0.02f);
        var dust = Visual(world, "BoulderDust", ball.Transform, Shape.Cylinder, dustLook, new Vector3(0, -0.165f, 0), new Vector3(0.3f, 0.004f, 0.3f));
        dust.AddComponent<LineSizeDisc>().baseDiameter = 0.3f;
        var scaling = post.AddComponent<DistanceScaling>();
        scaling.renderObject = dust;
        scaling.minDistance = 1.5f;
        scaling.maxDistance = 6f;
        scaling.scalingAmount = 0.12f;
        for (var i = 0; i < 3; i++)
        {
            var crate = Visual(world, "GutterCrate", t, Shape.Cube, CrateLook, new Vector3(GutterX, 0.03f, 2.5f + 1.8f * i), new Vector3(0.24f));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        }
    }
}
