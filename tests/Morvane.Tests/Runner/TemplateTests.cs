/*
 * Checks the object trees that the runner, ground and finish templates build: names, tags,
 * parents, colliders and controller indices. Other code finds these parts by name, by tag or by a
 * fixed place in the tree, so a renamed or moved part would compile and then fail in a race. Each
 * test builds its pieces in a bare `World` and looks them up through `Child` or the component
 * getters. Except for the name tag test, no frame is run, so the values are those the templates
 * leave behind.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Runners;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Tests.Runner;

/// <summary>What the runner and ground templates hold for the components that look them up.</summary>
public class TemplateTests
{
    /// <summary>
    /// Searches depth first and returns the first match, or null if there is none. The root's own
    /// name is not compared, and the whole subtree of an earlier child is searched before the next
    /// child, so with duplicate names the order in the tree decides.
    /// </summary>
    private static GameObject? Child(GameObject root, string name)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).GameObject;
            if (child.Name == name) return child;
            if (Child(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    [Theory]
    [InlineData(true, RunnerNames.Player)]
    [InlineData(false, RunnerNames.Enemy)]
    public void Runner_template_builds_a_tagged_runner_with_its_parts(bool isPlayer, string name)
    {
        using var world = new World();
        var root = RunnerTemplate.Build(world, isPlayer, new Vector3(1, 2, 3));
        var c = root.GetComponent<PlayerController>()!;
        Assert.Equal(name, root.Name);
        Assert.Equal(name, root.Tag);
        Assert.Equal(isPlayer, c.isPlayer);
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.Position);
        // The three colliders must sit on the root itself, beside the `Rigidbody`, and not on
        // child objects.
        Assert.Same(root, c.ColliderNormal!.GameObject);
        Assert.Same(root, c.ColliderSwim!.GameObject);
        Assert.Same(root, c.ColliderClimb!.GameObject);
        Assert.True(c.ColliderNormal.Enabled);
        Assert.Equal(new Vector3(0.3f, 0.5f, 0.3f), c.ColliderNormal.Size);
        var body = root.GetComponent<Rigidbody>()!;
        Assert.True(body.UseGravity);
        Assert.False(body.IsKinematic);
        Assert.Equal(PlayerController.LaneLock, body.Constraints);
        Assert.Equal(0f, c.posInitStart!.LocalPosition.Y);
        var swing = root.GetComponent<PlayerSwing>()!;
        Assert.Equal(isPlayer, swing.isPlayer);
        Assert.NotNull(swing.webPoint);
        Assert.False(root.GetComponent<LineRenderer>()!.Enabled);
        // Only the opponent shows a name and a flag; the player has both objects too, but
        // inactive.
        Assert.Equal(!isPlayer, c.Name_Txt!.GameObject.ActiveInHierarchy);
        Assert.Equal(!isPlayer, c.Flag_Img!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Name_tag_follows_the_head_through_the_main_camera()
    {
        using var world = new World();
        world.Ui.ScreenSize = new Vector2(540, 960);
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        // The camera is raised to 0.75, so a point at that height straight ahead of it must fall
        // on the centre of the picture.
        camera.Transform.Position = new Vector3(0, 0.75f, -5);
        var root = RunnerTemplate.Build(world, false, Vector3.Zero);
        var follow = root.GetComponentInChildren<NameTagFollow>()!;
        Assert.True(follow.TryProject(new Vector3(0, 0.75f, 0), out var centre));
        // The result is not in screen pixels: the centre of a 540 by 960 screen would be (270,
        // 480). The expected (540, 960) is the centre of an area of 1080 by 1920.
        Assert.Equal(540f, centre.X, 0.5f);
        Assert.Equal(960f, centre.Y, 0.5f);
        Assert.True(follow.TryProject(new Vector3(1, 1.75f, 0), out var upRight));
        Assert.True(upRight.X > centre.X && upRight.Y > centre.Y);
        // The point at z -10 lies behind the camera at z -5, so there is no place for it on the
        // screen and the method reports false.
        Assert.False(follow.TryProject(new Vector3(0, 0, -10), out _));

        world.Step();
        // The runner stands at the origin, so the tag follows a point 0.75 above its root.
        Assert.Equal(centre, follow.Tag!.AnchoredPosition);
    }

    [Fact]
    public void Every_ground_has_a_floor_and_a_volume_of_its_index()
    {
        using var world = new World();
        // One index serves for both forms and grounds, so `Grounds` needs an entry for each form.
        // The grounds are laid 100 apart to keep their volumes separate: number 3 must end at z
        // 308.
        for (var i = 0; i < FormTable.Count; i++)
        {
            var ground = world.Instantiate(GroundTemplates.Grounds[i], new Vector3(0, 0, 100 * i), Quaternion.Identity);
            var floor = Child(ground, "Floor")!;
            var volume = Child(ground, "GroundVolume")!;
            Assert.Equal(Tags.Ground, floor.Tag);
            Assert.Equal(Tags.Ground, volume.Tag);
            Assert.Equal(i, floor.GetComponent<GroundController>()!.indexColorGround);
            Assert.Equal(i, volume.GetComponent<GroundController>()!.indexColorGround);
            Assert.True(volume.GetComponent<BoxCollider>()!.IsTrigger);
            var b = volume.GetComponent<BoxCollider>()!.Bounds;
            Assert.Equal(100 * i + GroundKit.VolumeStart, b.Min.Z, 0.001f);
            Assert.Equal(100 * i + 8f, b.Max.Z, 0.001f);
            // An `Approach` must be present on grounds 2, 5 and 7 and absent on the others.
            Assert.Equal(i is 2 or 5 or 7, Child(ground, "Approach") != null);
        }
        // `Instantiate` adds "(Clone)" to a template's name, and a lookup by full name has to
        // include it.
        Assert.NotNull(world.Find("ObjectGround7_Hook(Clone)"));
        Assert.NotNull(world.Find("ObjectGround10_FallGuy(Clone)"));
        Assert.NotNull(world.Find("ObjectGround11_Stickman_Base(Clone)"));
    }

    [Fact]
    public void Feature_objects_carry_the_names_the_runner_reacts_to()
    {
        using var world = new World();
        var green = world.Instantiate(GroundTemplates.Grounds[2], Vector3.Zero, Quaternion.Identity);
        Assert.True(Child(green, GroundNames.GreenVolume)!.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(Child(green, GroundNames.HookDownVolume)!.GetComponent<BoxCollider>()!.IsTrigger);
        var brown = world.Instantiate(GroundTemplates.Grounds[5], new Vector3(0, 0, 20), Quaternion.Identity);
        var wall = Child(brown, GroundNames.Wall)!;
        Assert.Equal(Tags.Ground, wall.Tag);
        Assert.Equal(5, wall.GetComponent<GroundController>()!.indexColorGround);
        // The wall's top is the height by which `RaceFixture.Course` lifts the segments that
        // follow a ground 5; if one changes, the other must too.
        Assert.Equal(3.2f, wall.GetComponent<BoxCollider>()!.Bounds.Max.Y, 0.001f);
        Assert.True(Child(brown, GroundNames.ExitClimb)!.GetComponent<BoxCollider>()!.IsTrigger);
    }

    /// <summary>
    /// "Hero" marks the pieces in the player's lane and "Monster" those in the opponent's. Each
    /// case checks one lane and uses the other name only to leave out the pillars across.
    /// </summary>
    [Theory]
    [InlineData("Hero", "Monster")]
    [InlineData("Monster", "Hero")]
    public void Blocking_grounds_carry_each_lanes_pieces_under_the_names_the_runner_looks_up(string lane, string otherLane)
    {
        using var world = new World();
        var gap = world.Instantiate(GroundTemplates.Grounds[9], Vector3.Zero, Quaternion.Identity);
        var plug = Child(gap, "Collider_Ground9_Smaller_" + lane)!;
        Assert.False(plug.GetComponent<BoxCollider>()!.IsTrigger);
        // The depth matters as much as the name: the controller is expected exactly two parents
        // above the plug, so another object in between would break the lookup. The stones below
        // follow the same rule, while the crawl group has its controller on its direct parent.
        Assert.Equal(9, plug.Transform.Parent!.Parent!.GameObject.GetComponent<GroundController>()!.indexColorGround);

        var stones = world.Instantiate(GroundTemplates.Grounds[10], new Vector3(0, 0, 10), Quaternion.Identity);
        Assert.Equal("ObjectGround10_FallGuy(Clone)", stones.Name);
        var stone = Child(stones, "Ground10_Da_" + lane)!;
        Assert.NotNull(stone.GetComponent<Rigidbody>());
        Assert.False(stone.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(10, stone.Transform.Parent!.Parent!.GameObject.GetComponent<GroundController>()!.indexColorGround);

        var crawl = world.Instantiate(GroundTemplates.Grounds[11], new Vector3(0, 0, 20), Quaternion.Identity);
        var group = Child(crawl, "Group_ObjectGround11_Stickman_" + lane)!;
        Assert.Equal(11, group.Transform.Parent!.GameObject.GetComponent<GroundController>()!.indexColorGround);
        Assert.False(Child(crawl, "ColliderGround11_" + lane)!.GetComponent<BoxCollider>()!.IsTrigger);

        var pillars = world.Instantiate(GroundTemplates.Grounds[13], new Vector3(0, 0, 30), Quaternion.Identity);
        // The ground is laid at x 0 here, so the lane's world x is turned into an offset from the
        // segment's origin: -0.37 + 0.82 = 0.45 for the player and -1.27 + 0.82 = -0.45 for the
        // opponent.
        var laneX = lane == "Hero" ? RaceFixture.PlayerLaneX - RaceFixture.SegmentX : RaceFixture.OpponentLaneX - RaceFixture.SegmentX;
        var own = 0;
        for (var i = 0; i < pillars.Transform.ChildCount; i++)
        {
            var child = pillars.Transform.GetChild(i).GameObject;
            // Leaves out only the names of the other lane, so a pillar named for neither lane
            // would be counted too and would have to stand in this one.
            if (!child.Name.Contains(GroundNames.Pillar) || child.Name.Contains(otherLane)) continue;
            Assert.False(child.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(laneX, child.Transform.LocalPosition.X, 0.001f);
            own++;
        }
        Assert.Equal(3, own);
    }

    [Fact]
    public void Ground_6_variants_carry_the_segment_as_their_first_child()
    {
        using var world = new World();
        foreach (var variant in GroundTemplates.Ground6Variants)
        {
            var root = world.Instantiate(variant, Vector3.Zero, Quaternion.Identity);
            // The segment is taken by position, so an object placed before it in a variant would
            // be moved in its stead.
            var segment = root.Transform.GetChild(0);
            segment.LocalPosition = new Vector3(-0.82f, 0, 16);
            var volume = Child(segment.GameObject, "GroundVolume")!;
            Assert.Equal(6, volume.GetComponent<GroundController>()!.indexColorGround);
            // The volume reaches from `VolumeStart` to `SegmentLength` within the segment, so its
            // centre is the mean of the two, moved along by the segment's 16. This fails if the
            // volume hangs outside the segment and stays behind.
            Assert.Equal(16 + (GroundKit.VolumeStart + GroundTemplates.SegmentLength) / 2, volume.GetComponent<BoxCollider>()!.Bounds.Center.Z, 0.001f);
        }
    }

    [Fact]
    public void Finish_and_PlaneNen_hold_what_the_race_needs()
    {
        using var world = new World();
        // Laid at height 3.2, as after a climbed wall, and at z 30, so that the bounds below show
        // that the line and floor move with the root.
        var finish = world.Instantiate(GroundTemplates.Finish, new Vector3(-0.82f, 3.2f, 30), Quaternion.Identity);
        var line = finish.GetComponentInChildren<GroundFinishControl>()!.GameObject;
        var lineBounds = line.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(line.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(30f, lineBounds.Min.Z, 0.001f);
        Assert.Equal(30.6f, lineBounds.Max.Z, 0.001f);
        Assert.NotNull(world.FindWithTag(Tags.Finish));
        var floor = Child(finish, "FinishFloor")!.GetComponent<BoxCollider>()!.Bounds;
        // Just under the last segment's floor that it overlaps, so the two do not flicker.
        Assert.Equal(3.2f - GroundKit.Underlap, floor.Max.Y, 0.001f);
        // The floor begins at least 1 before the finish's origin, under the last segment, and runs
        // at least 8 beyond it, so no gap opens at the line.
        Assert.True(floor.Min.Z <= 29f && floor.Max.Z >= 38f);

        var plane = GroundTemplates.BuildPlaneNen(world);
        Assert.Equal(GroundNames.PlaneNen, plane.Name);
        // Without the ground tag the plane is passed over by searches for `Tags.Ground`, such as
        // the floor check in `RaceFixture.Misplaced`.
        Assert.NotEqual(Tags.Ground, plane.Tag);
        Assert.Equal(-4f, plane.GetComponent<BoxCollider>()!.Bounds.Max.Y, 0.001f);
    }
}
