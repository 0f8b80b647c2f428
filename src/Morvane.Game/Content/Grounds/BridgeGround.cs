using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 14: a chasm across both lanes. Before it, a pile of planks blocks each lane: the bridge builder picks it
/// up, and as it walks out over the edge lays the planks one by one under its feet, each as it leaves the marker
/// over the one before. Any other form waits at the pile until it shifts.
/// </summary>
public static class BridgeGround
{
    public const string Name = "ObjectGround14";

    /// <summary>
    /// Where the chasm opens and closes along the segment: it closes before 4, where the finish's floor begins when
    /// this is the last ground.
    /// </summary>
    public const float GapStart = 2f, GapEnd = 4f;

    /// <summary>Where each lane's plank pile stands, blocking the lane until the bridge builder takes it.</summary>
    public const float PileStart = 0.9f, PileDepth = 0.35f;

    private const int PlankCount = LaneNames.BridgeItemCount + 1;
    private const float PlankLength = (GapEnd - GapStart) / PlankCount;
    private const float PlankThickness = 0.1f;

    private static readonly Material Floor = new("CliffTop", Color.Hex("#7d9b57"));
    private static readonly Material Cliff = new("CliffFace", Color.Hex("#6b5138"));
    private static readonly Material River = new("ChasmRiver", Color.Hex("#2d6f9e"));
    private static readonly Material Plank = new("BridgePlank", Color.Hex("#c89256"));
    private static readonly Material PlankSeam = new("BridgePlankSeam", Color.Hex("#8a5a2b"));
    private static readonly Material Post = new("BridgePost", Color.Hex("#5d3b1e"));
    private static readonly Material Rope = new("BridgeRope", Color.Hex("#e0cfa0"));

    public static GameObject Build(World world)
    {
        var length = GroundTemplates.SegmentLength;
        var root = world.CreateObject(Name);
        var t = root.Transform;
        // Built near to far: a runner crossing from one solid box to the next is pushed out of the one it stands on first.
        MarkPattern(Floor, Forms.Bridge);
        Floor(world, "Floor", t, Forms.Bridge, Floor, 0, GapStart);
        Volume(world, "GroundVolume", t, Forms.Bridge, new Vector3(-HalfWidth, 0, VolumeStart), new Vector3(HalfWidth, VolumeHeight, length));
        Pile(world, t, hero: true);
        Pile(world, t, hero: false);
        var bridge = world.CreateObject("ObjectGround14_Brigde", t);
        var control = bridge.AddComponent<ItemBrigdeControl>();
        var items = world.CreateObject("ItemStacks", bridge.Transform);
        control.listBrigdePlayers = Lane(world, bridge.Transform, items.Transform, hero: true);
        control.listBrigdeEnemys = Lane(world, bridge.Transform, items.Transform, hero: false);
        foreach (var hero in (ReadOnlySpan<bool>)[true, false])
            Ground(world, LaneNames.Of(hero).BridgeEnd, t, Forms.Bridge, Floor, new Vector3(Lanes.MinX(hero), -0.5f, GapEnd),
                new Vector3(Lanes.MaxX(hero), 0, length));
        Kerbs(world, t, 0, 0, GapStart);
        Kerbs(world, t, 0, GapEnd, length);
        Chasm(world, t);
        return root;
    }

    /// <summary>
    /// A lane's pile of planks: a solid box that blocks the lane up to a flyer's height (a flyer cannot cross the chasm
    /// over it and then shift with no planks to lay), and that logs what runs into it. Shown as planks stacked low
    /// before a tall rack of upright ones.
    /// </summary>
    private static void Pile(World world, Transform t, bool hero)
    {
        var pile = world.CreateObject(LaneNames.Of(hero).StackPile, t);
        pile.Transform.LocalPosition = new Vector3(LaneX(hero), 0, PileStart + PileDepth / 2);
        var box = pile.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, VolumeHeight / 2, 0);
        box.Size = new Vector3(0.8f, VolumeHeight, PileDepth);
        pile.AddComponent<ColliderBrigdeStack>();
        var p = pile.Transform;
        for (var i = 0; i < 3; i++)
            Visual(world, "PilePlank", p, Shape.Cube, i % 2 == 0 ? Plank : PlankSeam,
                new Vector3(0.03f * (i - 1), 0.034f + 0.066f * i, -0.06f), new Vector3(0.7f, 0.06f, 0.22f));
        for (var i = 0; i < 6; i++)
            Visual(world, "RackPlank", p, Shape.Cube, i % 2 == 0 ? Plank : PlankSeam,
                new Vector3(-0.3f + 0.12f * i, 0.95f, 0.1f), new Vector3(0.1f, 1.9f, 0.05f));
        Visual(world, "RackBeam", p, Shape.Cube, Post, new Vector3(0, 1.5f, 0.14f), new Vector3(0.82f, 0.06f, 0.04f));
        Visual(world, "RackFoot", p, Shape.Cube, Post, new Vector3(0, 0.03f, 0.12f), new Vector3(0.82f, 0.06f, 0.1f));
    }

    /// <summary>
    /// A lane's side of the bridge: the start marker (a child of the bridge), the four item markers (grandchildren,
    /// under the shared holder) and the five planks, hidden until laid. Marker n stands over plank n and ends before
    /// the plank does, so plank n + 1 shows while the runner is still on plank n.
    /// </summary>
    private static GameObject[] Lane(World world, Transform bridge, Transform items, bool hero)
    {
        var names = LaneNames.Of(hero);
        float minX = Lanes.MinX(hero), maxX = Lanes.MaxX(hero);
        Volume(world, names.BridgeStart, bridge, Forms.Bridge, new Vector3(minX, 0, PileStart + PileDepth + 0.05f),
            new Vector3(maxX, 1f, GapStart - 0.35f));
        var planks = new GameObject[PlankCount];
        for (var i = 0; i < PlankCount; i++)
        {
            var z = GapStart + PlankLength * i;
            if (i < LaneNames.BridgeItemCount)
                Volume(world, names.BridgeItems[i], items, Forms.Bridge, new Vector3(minX, 0, z + 0.05f), new Vector3(maxX, 1f, z + PlankLength - 0.2f));
            planks[i] = Ground(world, "BridgePlank", bridge, Forms.Bridge, Plank, new Vector3(minX + 0.08f, -PlankThickness, z),
                new Vector3(maxX - 0.08f, 0, z + PlankLength));
            for (var s = 1; s < 3; s++)
                Visual(world, "Seam", planks[i].Transform, Shape.Cube, PlankSeam, new Vector3(0, 0.52f, -0.5f + s / 3f), new Vector3(1.01f, 0.05f, 0.04f));
            planks[i].SetActive(false);
        }
        return planks;
    }

    /// <summary>The chasm under the gap: cliff faces down to a river far below, and rope posts at both edges.</summary>
    private static void Chasm(World world, Transform t)
    {
        Visual(world, "CliffNear", t, Shape.Cube, Cliff, new Vector3(0, -1.26f, GapStart - 0.1f), new Vector3(2.02f, 1.5f, 0.2f));
        Visual(world, "CliffFar", t, Shape.Cube, Cliff, new Vector3(0, -1.26f, GapEnd + 0.1f), new Vector3(2.02f, 1.5f, 0.2f));
        // The far bank's edge: a face a few mm in front of the bank, so the floor laid over it (the finish's, when
        // this ground is the last) does not share the bank's front face and flicker there.
        Visual(world, "CliffFarEdge", t, Shape.Cube, Cliff, new Vector3(0, -0.25f, GapEnd - 0.006f), new Vector3(2.02f, 0.5f, 0.008f));
        Visual(world, "River", t, Shape.Cube, River, new Vector3(0, -1.9f, (GapStart + GapEnd) / 2), new Vector3(2.2f, 0.05f, GapEnd - GapStart));
        foreach (var x in (ReadOnlySpan<float>)[-0.96f, -0.04f, 0.04f, 0.96f])
            foreach (var z in (ReadOnlySpan<float>)[GapStart - 0.08f, GapEnd + 0.08f])
                Visual(world, "RopePost", t, Shape.Cylinder, Post, new Vector3(x, 0.2f, z), new Vector3(0.06f, 0.4f, 0.06f));
        foreach (var x in (ReadOnlySpan<float>)[-0.96f, -0.04f, 0.04f, 0.96f])
            Visual(world, "Rope", t, Shape.Cube, Rope, new Vector3(x, 0.36f, (GapStart + GapEnd) / 2), new Vector3(0.02f, 0.02f, GapEnd - GapStart + 0.16f));
    }
}
