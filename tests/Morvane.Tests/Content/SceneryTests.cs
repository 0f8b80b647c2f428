/*
 * Builds race scenes from ground plans and checks what stands on and around the course. One test
 * turns the active cube renderers that OnCourse accepts into world-space boxes, then compares them
 * pair by pair and axis by axis, with FacesOverlap dropping faces that share no area. The other
 * runs a race for six seconds, then looks for box colliders in the surroundings and measures three
 * shadows against their casters.
 */
using Morvane.Game.Runner;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Scenery;
using Morvane.Game.Level;
using Morvane.Tests.Level;

namespace Morvane.Tests.Content;

/// <summary>What the world around the race must never do: flicker, catch a runner, or leave a shadow in the air.</summary>
public class SceneryTests
{
    /// <summary>
    /// Serves as tolerance in both directions: faces closer than this count as one plane, and an
    /// overlap no wider than this counts as none, so boxes that merely touch along an edge pass.
    /// </summary>
    private const float Plane = 1e-4f;

    [Theory]
    [InlineData("0,1,2,3,4,5", 1)]
    [InlineData("5,2,3,0,4,1", 4)]
    [InlineData("3,4", 2)]
    public void No_two_course_boxes_show_faces_in_one_plane(string plan, int seed)
    {
        using var race = RaceScene.Start(10, plan, seed);
        race.Step();
        var boxes = new List<(string Name, Vector3 Min, Vector3 Max)>();
        var renderers = race.World.MeshRenderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.Shape != Shape.Cube || !renderer.IsActiveAndEnabled || !OnCourse(renderer.Transform)) continue;
            var m = renderer.Transform.LocalToWorld;
            var center = m.Translation;
            // Reads the size off the matrix diagonal, which holds for boxes lined up with the
            // world axes; Abs covers a half turn or a mirrored scale, which make an entry
            // negative. A cube scaled by 4 gives a half size of 2.
            var half = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M22), MathF.Abs(m.M33)) / 2;
            boxes.Add((renderer.GameObject.Name, center - half, center + half));
        }
        // Without this, a filter that matched nothing would leave the loops below nothing to
        // compare, and the test would pass.
        Assert.NotEmpty(boxes);

        for (var i = 0; i < boxes.Count; i++)
        for (var j = i + 1; j < boxes.Count; j++)
        for (var axis = 0; axis < 3; axis++)
        {
            // Two faces that look the same way from one plane, over a shared area, fight for depth.
            var (a, b) = (boxes[i], boxes[j]);
            // Max is compared with max and min with min. A box standing on another shares a plane
            // too, but those two faces look opposite ways, so stacking is allowed.
            var sameMax = MathF.Abs(a.Max[axis] - b.Max[axis]) < Plane;
            var sameMin = MathF.Abs(a.Min[axis] - b.Min[axis]) < Plane;
            if ((sameMax || sameMin) && FacesOverlap(a.Min, a.Max, b.Min, b.Max, axis))
                Assert.Fail($"{a.Name} and {b.Name} share a face plane on axis {axis}");
        }
    }

    [Fact]
    public void The_surroundings_are_only_looks_and_the_shadows_lie_on_the_floor_under_the_runners_and_the_pet()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.RunSeconds(6);

        var colliders = new List<BoxCollider>();
        race.Find("Surroundings").GetComponentsInChildren(colliders);
        Assert.Empty(colliders);
        foreach (var (name, shadowName) in new[] { (RunnerNames.Player, "PlayerShadow"), (RunnerNames.Enemy, "EnemyShadow"), ("PetBird(Clone)", "PetBirdShadow") })
        {
            var caster = race.Find(name).Transform.Position;
            var shadow = race.Find(shadowName);
            Assert.True(shadow.GetComponent<MeshRenderer>()!.Enabled, shadowName);
            Assert.Equal(caster.X, shadow.Transform.Position.X, 0.001f);
            Assert.Equal(caster.Z, shadow.Transform.Position.Z, 0.001f);
            Assert.Equal(BlobShadow.Lift, shadow.Transform.Position.Y, 0.001f);
        }
    }

    private static bool OnCourse(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        // Judges a nested piece by the name of its topmost parent, and by prefix, so names with
        // something appended still match.
        return t.GameObject.Name.StartsWith("ObjectGround", StringComparison.Ordinal) || t.GameObject.Name.StartsWith(GroundTemplates.Finish.Name, StringComparison.Ordinal);
    }

    private static bool FacesOverlap(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, int axis)
    {
        for (var k = 0; k < 3; k++)
        {
            if (k == axis) continue;
            // Spans 0 to 2 and 1 to 3 overlap by 2 - 1 = 1; a gap comes out negative. Both axes
            // other than the face's own must overlap.
            if (MathF.Min(aMax[k], bMax[k]) - MathF.Max(aMin[k], bMin[k]) <= Plane) return false;
        }
        return true;
    }
}
