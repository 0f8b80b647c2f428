using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.Level;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// The finish: a chequered line under an arch, whose trigger volume decides the race, and floor beyond it for the
/// runners to stand on. Its origin is on the line's near edge.
/// </summary>
internal static class FinishTemplate
{
    public const string Name = "ObjectFinish";

    private const float LineDepth = 0.6f;
    private const float ArchHeight = 2.4f;

    public static GameObject Build(World world)
    {
        var root = world.CreateObject(Name);
        var t = root.Transform;
        // The line lies over the last segment's end, so the finish's floor and kerbs sit just under that segment's.
        Floor(world, "FinishFloor", t, 3, GroundLooks.FinishFloor, -1, GroundTemplates.SegmentLength, Underlap);
        Kerbs(world, t, 0, -1, GroundTemplates.SegmentLength, Underlap);
        // Tall enough to catch a flyer held over the floor as well as a runner on it.
        Trigger(world, GroundNames.FinishLine, t, new Vector3(-HalfWidth, 0, 0), new Vector3(HalfWidth, 2f, LineDepth))
            .AddComponent<GroundFinishControl>();
        var mark = world.CreateObject("Finish", t);
        mark.Tag = Tags.Finish;
        mark.Transform.LocalPosition = new Vector3(0, 0, LineDepth / 2);
        Checkers(world, t);
        Visual(world, "ArchPostLeft", t, Shape.Cylinder, GroundLooks.Post, new Vector3(-HalfWidth - 0.15f, ArchHeight / 2, LineDepth / 2),
            new Vector3(0.14f, ArchHeight, 0.14f));
        Visual(world, "ArchPostRight", t, Shape.Cylinder, GroundLooks.Post, new Vector3(HalfWidth + 0.15f, ArchHeight / 2, LineDepth / 2),
            new Vector3(0.14f, ArchHeight, 0.14f));
        Visual(world, PartNames.Banner, t, Shape.Cube, GroundLooks.Banner, new Vector3(0, ArchHeight - 0.2f, LineDepth / 2), new Vector3(2.44f, 0.4f, 0.06f));
        for (var i = 0; i < 4; i++)
            Visual(world, "BannerCheck", t, Shape.Cube, GroundLooks.FinishFloor, new Vector3(-0.75f + 0.5f * i, ArchHeight - 0.2f, LineDepth / 2 - 0.035f),
                new Vector3(0.2f, 0.2f, 0.01f));
        return root;
    }

    /// <summary>
    /// Two rows of dark squares on a white band: both stand clear of the floor's own paint (stripes, gloss, puddles
    /// up to 0.01 high), and the band is a little larger than the squares, so no two faces share a plane.
    /// </summary>
    private static void Checkers(World world, Transform parent)
    {
        const float square = 0.4f;
        Visual(world, "FinishBand", parent, Shape.Cube, GroundLooks.FinishFloor, new Vector3(0, 0.0135f, LineDepth / 2),
            new Vector3(2 * HalfWidth + 0.006f, 0.005f, LineDepth + 0.006f));
        for (var row = 0; row < 2; row++)
            for (var i = row; i < 5; i += 2)
                Visual(world, "Checker", parent, Shape.Cube, GroundLooks.Checker,
                    new Vector3(-HalfWidth + square * (i + 0.5f), 0.0175f, LineDepth / 4 + row * LineDepth / 2),
                    new Vector3(square, 0.009f, LineDepth / 2));
    }
}
