/*
 * Steps a `World` through physics and checks contact notifications, push-out, axis constraints,
 * character moves and spatial queries. Most tests place boxes with `Box`, which also puts a
 * `Recorder` on the object, then advance time with `Steps`. The recorders write what they are told
 * into the shared `_calls` list, and `Contacts` picks lines out of it in the order they came. The
 * log grows over the whole test unless it is cleared, so expected lists count from the first step.
 * A changed position or switch shows in the contacts only after a further step, while queries and
 * `Move` are asked directly.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

[ParallelSafe]
public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty world and an empty log, and `Dispose` ends that world after it.
    /// </summary>
    private readonly World _world = new();
    /// <summary>
    /// Shared by the recorders of a test, so the order of lines shows who was told first across
    /// different objects.
    /// </summary>
    private readonly List<string> _calls = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A box with a recorder; a body is added when asked (no gravity unless asked).</summary>
    private BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false,
        bool body = false, bool gravity = false, bool kinematic = false)
    {
        // The name is both the object's name and the log label. Two boxes with the same name in
        // one test could not be told apart in the log.
        var rec = Recorder.Spawn(_world, name, _calls);
        rec.Transform.Position = position;
        var box = rec.GameObject.AddComponent<BoxCollider>();
        // With no size given the box is a unit cube, so it reaches 0.5 from its position on each
        // axis; the distances in the tests are worked out from that.
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        // Without `body`, the `gravity` and `kinematic` arguments have no effect, since there is
        // no `Rigidbody` to set them on.
        if (body)
        {
            var rb = rec.GameObject.AddComponent<Rigidbody>();
            rb.UseGravity = gravity;
            rb.IsKinematic = kinematic;
        }
        return box;
    }

    /// <summary>Frames of 0.02 s, so each holds exactly one physics step.</summary>
    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) _world.Step(0.02f);
    }

    /// <summary>
    /// Matches any part of the line, so the breadth of `kind` matters: "Trigger" takes enter, stay
    /// and exit, "Exit" takes both triggers and collisions, and "Runner.TriggerEnter" takes one
    /// receiver only. An object whose name contained the word would match too.
    /// </summary>
    private string[] Contacts(string kind) => _calls.Where(c => c.Contains(kind, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Triggers_report_enter_then_stay_on_every_step_then_exit_to_both_sides_and_to_disabled_components()
    {
        // The gate spans -0.5 to 0.5 on z and the runner -3.5 to -2.5, so they start well apart.
        // The gate is made first, which is why it leads each group of lines below.
        Box("Gate", Vector3.Zero, trigger: true);
        var runner = Box("Runner", new Vector3(0, 0, -3), body: true);
        // A second recorder on the same object, switched off, to show that contacts reach disabled
        // components too. Its list and label are set by hand because it is not made through
        // `Spawn`.
        var off = runner.GameObject.AddComponent<Recorder>();
        off.Calls = _calls;
        off.Label = "Off";
        off.Enabled = false;

        Steps(1);
        Assert.Empty(Contacts("Trigger"));

        // Moved by its transform, as the runners are.
        runner.Transform.Position = new Vector3(0, 0, -0.5f);
        // At z -0.5 the runner spans -1 to 0 and overlaps the gate. Three steps give one enter and
        // two stays.
        Steps(3);
        runner.Transform.Position = new Vector3(0, 0, 3);
        // The first step reports the exit. The second is there to show that nothing follows it.
        Steps(2);

        Assert.Equal(new[]
        {
            "Gate.TriggerEnter(Runner)", "Runner.TriggerEnter(Gate)", "Off.TriggerEnter(Gate)",
            "Gate.TriggerStay(Runner)", "Runner.TriggerStay(Gate)", "Off.TriggerStay(Gate)",
            "Gate.TriggerStay(Runner)", "Runner.TriggerStay(Gate)", "Off.TriggerStay(Gate)",
            "Gate.TriggerExit(Runner)", "Runner.TriggerExit(Gate)", "Off.TriggerExit(Gate)",
        }, Contacts("Trigger"));
    }

    [Fact]
    public void A_box_on_a_child_follows_every_move_of_the_objects_above_it_step_after_step()
    {
        Box("Gate", new Vector3(0, 0, 10), trigger: true);
        var rig = _world.CreateObject("Rig");
        var arm = _world.CreateObject("Arm", rig.Transform);
        var hand = Box("Hand", Vector3.Zero, body: true);
        // Keeping the local position of zero puts the hand exactly at the arm, so from here its
        // place comes only from the objects above it.
        hand.Transform.SetParent(arm.Transform, worldPositionStays: false);
        Steps(2);
        Assert.Empty(Contacts("TriggerEnter"));

        // Moved by the grandparent, turned and scaled by the parent: the box's world bounds must follow each time.
        rig.Transform.Position = new Vector3(0, 0, 7);
        // 7 from the rig plus 3 from the arm puts the hand at z 10, in the middle of the gate.
        arm.Transform.LocalPosition = new Vector3(0, 0, 3);
        Steps(1);
        Assert.Equal(new Vector3(0, 0, 10), hand.Bounds.Center);
        // One contact makes two lines, one for each side.
        Assert.Equal(2, Contacts("TriggerEnter").Length);

        arm.Transform.LocalScale = new Vector3(4, 4, 4);
        Steps(1);
        // A size of 1 times the parent's scale of 4. The centre does not move, because the hand
        // sits at the arm's origin.
        Assert.Equal(new Vector3(4, 4, 4), hand.Bounds.Size);

        rig.Transform.Position = Vector3.Zero;
        // Only the rig goes back, so the arm's 3 remains. Scaled by 4, the hand spans 1 to 5 on z,
        // clear of the gate that begins at 9.5.
        Steps(1);
        Assert.Equal(2, Contacts("TriggerExit").Length);
        Assert.Equal(new Vector3(0, 0, 3), hand.Bounds.Center);
    }

    [Fact]
    public void Trigger_stay_comes_on_every_physics_step_not_every_frame()
    {
        Box("Gate", Vector3.Zero, trigger: true);
        Box("Runner", Vector3.Zero, body: true);
        // 0.1 s: five fixed steps in one frame.
        _world.Step(0.1f);
        // The first of the five steps is the enter, and the other four are stays.
        Assert.Single(Contacts("Runner.TriggerEnter"));
        Assert.Equal(4, Contacts("Runner.TriggerStay").Length);
    }

    /// <summary>
    /// The ways in which a collider can drop out of the physics while it still overlaps another.
    /// </summary>
    public enum Forget { DisableCollider, DeactivateObject, Destroy, DestroyImmediate }

    [Theory]
    [InlineData(Forget.DisableCollider, false)]
    [InlineData(Forget.DisableCollider, true)]
    [InlineData(Forget.DeactivateObject, false)]
    [InlineData(Forget.DeactivateObject, true)]
    [InlineData(Forget.Destroy, false)]
    [InlineData(Forget.Destroy, true)]
    [InlineData(Forget.DestroyImmediate, true)]
    public void A_collider_switched_off_while_overlapping_reports_no_exit_and_enters_again_when_switched_back_on(Forget how, bool gateSide)
    {
        // The gate spans -0.5 to 0.5 on z and the runner -0.2 to 0.8, so they overlap from the
        // first step and the pair is well established before one side goes.
        var gate = Box("Gate", Vector3.Zero, trigger: true);
        var runner = Box("Runner", new Vector3(0, 0, 0.3f), body: true);
        Steps(2);
        var target = gateSide ? gate : runner;
        switch (how)
        {
            case Forget.DisableCollider: target.Enabled = false; break;
            case Forget.DeactivateObject: target.GameObject.SetActive(false); break;
            // This one waits for the end of the next frame, so the pair may still be reported as a
            // stay once more. The other ways act at once. No exit may come in either case.
            case Forget.Destroy: _world.Destroy(target.GameObject); break;
            default: _world.DestroyImmediate(target.GameObject); break;
        }
        Steps(3);
        Assert.Empty(Contacts("Exit"));
        // A destroyed object cannot be switched back on, so these cases end here.
        if (how is Forget.Destroy or Forget.DestroyImmediate) return;

        // Drops the first enter from the log, so the lines checked below can only come from
        // switching back on.
        _calls.Clear();
        if (how == Forget.DisableCollider) target.Enabled = true;
        else target.GameObject.SetActive(true);
        Steps(1);
        // An enter and not a stay: the pair was forgotten while one side was off, although neither
        // box ever moved.
        Assert.Equal(new[] { "Gate.TriggerEnter(Runner)", "Runner.TriggerEnter(Gate)" }, Contacts("Trigger"));
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, true)]
    public void Trigger_notifications_need_a_rigid_body_on_one_side(bool bodyOnTrigger, bool bodyOnOther, bool kinematic, bool reported)
    {
        // Both boxes are triggers at the same place, so only the bodies decide. The last case
        // shows that a kinematic body is enough.
        Box("Gate", Vector3.Zero, trigger: true, body: bodyOnTrigger, kinematic: kinematic);
        Box("Runner", Vector3.Zero, trigger: true, body: bodyOnOther, kinematic: kinematic);
        Steps(2);
        // Two steps give an enter and a stay, each told to both sides, so 4 lines.
        Assert.Equal(reported ? 4 : 0, Contacts("Trigger").Length);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Collisions_need_a_non_kinematic_body_and_count_boxes_touching_within_the_skin(bool noBody, bool kinematic, bool reported)
    {
        // The ground's top is at -0.5 + 0.5 = 0, and the crate's underside at 0.5 - 0.5 = 0. They
        // touch with no depth at all, so a contact here depends on the skin.
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        // Resting exactly on the top face, with no gravity to press it in.
        Box("Crate", new Vector3(0, 0.5f, 0), body: !noBody, kinematic: kinematic);
        Steps(3);
        Assert.Equal(reported ? new[] { "Ground.CollisionEnter(Crate)", "Crate.CollisionEnter(Ground)" } : [], Contacts("CollisionEnter"));
        // Of three steps the first is the enter, leaving two stays for two sides.
        Assert.Equal(reported ? 4 : 0, Contacts("CollisionStay").Length);
    }

    [Fact]
    public void A_body_falling_onto_a_solid_box_stays_on_top_and_gets_collision_stay_every_step()
    {
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        // The crate's underside starts at 0.5 above the ground. Under ordinary gravity that fall
        // takes about 0.32 s, or some 16 steps, which is what the range of 10 to 30 below leaves
        // room for.
        var crate = Box("Crate", new Vector3(0, 1, 0), body: true, gravity: true);
        var perStep = new List<int>();
        for (var i = 0; i < 100; i++)
        {
            // The log is never cleared here, so the stays of a single step are the difference
            // between the counts before and after it.
            var before = Contacts("Crate.CollisionStay(Ground)").Length;
            Steps(1);
            perStep.Add(Contacts("Crate.CollisionStay(Ground)").Length - before);
        }

        Assert.Single(Contacts("Crate.CollisionEnter(Ground)"));
        Assert.Empty(Contacts("CollisionExit"));
        // The index of the first step with a stay, which is the one after the enter. It would be
        // -1 if the crate never landed, and the range check would fail.
        var landed = perStep.IndexOf(1);
        Assert.InRange(landed, 10, 30);
        // A crate that bounced or lost contact for even one step would show a 0 here. A stay
        // reported twice would show a 2.
        Assert.All(perStep.Skip(landed), n => Assert.Equal(1, n));
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
        // Gravity may leave up to about a step's worth of downward speed in the body, but it must
        // not build up while the crate rests.
        Assert.InRange(crate.GetComponent<Rigidbody>()!.Velocity.Y, -0.5f, 0f);
    }

    [Theory]
    [InlineData(1.3f, 0f, 0f, 1.5f, 0f, 0f)]
    [InlineData(-1.4f, 0.2f, 0f, -1.5f, 0.2f, 0f)]
    [InlineData(0.2f, 1.35f, 0.1f, 0.2f, 1.5f, 0.1f)]
    [InlineData(0f, 0.3f, -1.2f, 0f, 0.3f, -1.5f)]
    public void A_dynamic_box_is_pushed_out_of_a_static_one_along_the_axis_of_least_penetration(
        float x, float y, float z, float ex, float ey, float ez)
    {
        // The wall reaches 1 from the centre and the crate 0.5, so they just touch at a distance
        // of 1.5 on an axis. A crate at x 1.3 is 0.2 deep on x but 1.5 deep on y and z, so it
        // moves by 0.2 on x alone. In the third case the depths are 1.3, 0.15 and 1.4, so y is
        // chosen.
        Box("Wall", Vector3.Zero, new Vector3(2, 2, 2));
        var crate = Box("Crate", new Vector3(x, y, z), body: true);
        Steps(1);
        var p = crate.Transform.Position;
        // The whole number 4 means decimal places here, not a tolerance of 4.
        Assert.Equal(ex, p.X, 4);
        Assert.Equal(ey, p.Y, 4);
        Assert.Equal(ez, p.Z, 4);
    }

    [Fact]
    public void A_body_driven_into_a_wall_stops_at_its_face_with_its_velocity_into_the_wall_cancelled()
    {
        Box("Wall", Vector3.Zero, new Vector3(2, 2, 2));
        var crate = Box("Crate", new Vector3(3, 0, 0), body: true);
        var body = crate.GetComponent<Rigidbody>()!;
        // At 5 units a second the crate covers 0.1 a step and needs 15 steps from x 3 to the face
        // at 1.5, so half of the 30 steps are spent pressed against the wall. The z speed runs
        // along the face.
        body.Velocity = new Vector3(-5, 0, 1);
        Steps(30);
        Assert.Equal(1.5f, crate.Transform.Position.X, 4);
        // Only the part of the velocity that points into the wall is removed. The part along it
        // must be exactly as it was set.
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(1f, body.Velocity.Z);
    }

    [Fact]
    public void Constraint_masks_have_the_reference_values()
    {
        // The next test passes 114 and 118 as plain numbers, so these values tie the numbers to
        // the named flags. Adding y to the first mask raises it by 4, a single bit.
        Assert.Equal(114, (int)(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX));
        Assert.Equal(118, (int)(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY));
        Assert.Equal(126, (int)RigidbodyConstraints.FreezeAll);
    }

    [Theory]
    // The lane lock: x stays, y still falls under gravity.
    [InlineData(114, 0f, true)]
    // The height lock: x and y both stay.
    [InlineData(118, 0f, false)]
    [InlineData(0, 2f, true)]
    public void Constraint_masks_freeze_their_axes(int mask, float expectedX, bool falls)
    {
        var crate = Box("Crate", new Vector3(0, 10, 0), body: true, gravity: true);
        var body = crate.GetComponent<Rigidbody>()!;
        body.Constraints = (RigidbodyConstraints)mask;
        // Fifty steps are one second, so free axes move by their speed: 2 on x and 3 on z. A
        // frozen x must stay at 0 in spite of the speed given to it.
        body.Velocity = new Vector3(2, 0, 3);
        Steps(50);
        var p = crate.Transform.Position;
        Assert.Equal(expectedX, p.X, 3);
        // One second of ordinary gravity is a drop of about 4.9, from 10 to about 5.1. The range
        // leaves room for how the steps add up the fall.
        if (falls) Assert.InRange(p.Y, 4.5f, 5.5f);
        else Assert.Equal(10f, p.Y);
        Assert.Equal(3f, p.Z, 3);
    }

    [Fact]
    public void A_handler_that_destroys_disables_or_creates_colliders_during_notifications_does_not_break_the_step()
    {
        // Made first, so the runner has the lowest id and hears of each pair before the trigger
        // does. Its handler can then act before the other side has been told.
        var runner = Box("Runner", Vector3.Zero, body: true);
        // Sorted along z, so their pairs are reported in this order.
        var t1 = Box("T1", new Vector3(0, 0, -0.4f), trigger: true);
        var t2 = Box("T2", new Vector3(0, 0, -0.3f), trigger: true);
        var t3 = Box("T3", new Vector3(0, 0, -0.2f), trigger: true);
        var t4 = Box("T4", new Vector3(0, 0, -0.1f), trigger: true);
        // Runs during the report of the first pair, when T2, T3 and T4 also overlap the runner and
        // would come next. Each goes in a different way, and none may be reported afterwards.
        runner.GetComponent<Recorder>()!.WhenTriggerEnter = other =>
        {
            // Without this check the enter of T5 would run the handler again and make yet another
            // T5.
            if (other != t1) return;
            _world.DestroyImmediate(t2.GameObject);
            t3.Enabled = false;
            t4.GameObject.SetActive(false);
            Box("T5", Vector3.Zero, trigger: true);
        };

        // Step one enters T1 only. T5 was made during that step, so it enters in step two, after
        // the stay of T1, whose near edge comes first. Step three is a stay for both.
        Steps(3);

        Assert.Equal(new[]
        {
            "Runner.TriggerEnter(T1)",
            "Runner.TriggerStay(T1)", "Runner.TriggerEnter(T5)",
            "Runner.TriggerStay(T1)", "Runner.TriggerStay(T5)",
        }, Contacts("Runner.Trigger"));
        // Triggers that vanish are forgotten without an exit, just as when they are switched off
        // between steps.
        Assert.Empty(Contacts("Exit"));
        Assert.Empty(Contacts("T2.Trigger"));
        Assert.Empty(Contacts("T3.Trigger"));
    }

    [Theory]
    // Stops at the wall's face, though the move is longer than the wall is thick.
    [InlineData(3f, 0f, 0f, 1.3f, 0.5f, 0f, "Wall", false)]
    // Blocked on x, slides on along z.
    [InlineData(3f, 0f, 2f, 1.3f, 0.5f, 2f, "Wall", false)]
    // Lands on the floor.
    [InlineData(0f, -0.3f, 0f, 0f, 0.5f, 0f, "Floor", true)]
    // Triggers do not block.
    [InlineData(0.5f, 0f, 0f, 0.5f, 0.5f, 0f, "", false)]
    public void Character_controller_move_stops_at_solid_boxes_and_reports_each_hit(
        float mx, float my, float mz, float ex, float ey, float ez, string hit, bool grounded)
    {
        // The floor's top is at y 0 and the wall's near face at x 1.5. The expected stop at x 1.3
        // means that the controller reaches 0.2 sideways, and the one at y 0.5 that it reaches 0.5
        // down.
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        Box("Wall", new Vector3(2, 0.5f, 0));
        // Spans x 0.5 to 0.7, right in the way of the moves along x. The shortest move ends inside
        // it, with no hit.
        Box("Coin", new Vector3(0.6f, 0.5f, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        var rec = Recorder.Spawn(_world, "Runner", _calls);
        rec.Transform.Position = new Vector3(0, 0.5f, 0);
        var controller = rec.GameObject.AddComponent<CharacterController>();
        var probe = rec.GameObject.AddComponent<HitProbe>();

        // No world step follows: the move, its hits and the grounded state must all be ready when
        // the call returns.
        controller.Move(new Vector3(mx, my, mz));

        var p = rec.Transform.Position;
        Assert.Equal(ex, p.X, 4);
        Assert.Equal(ey, p.Y, 4);
        Assert.Equal(ez, p.Z, 4);
        // Only the downward move counts as grounded. In the other cases the controller stands just
        // as close to the floor but does not move down onto it.
        Assert.Equal(grounded, controller.IsGrounded);
        Assert.Equal(hit.Length == 0 ? [] : new[] { $"Runner.ControllerHit({hit})" }, Contacts("ControllerHit"));
        // The normal points away from the box that was hit, back towards the controller: against x
        // for the wall, up for the floor. The log holds only the name, so it is read from the
        // probe.
        if (hit == "Wall") Assert.Equal(new Vector3(-1, 0, 0), probe.Last!.Normal);
        if (hit == "Floor") Assert.Equal(new Vector3(0, 1, 0), probe.Last!.Normal);
    }

    [Fact]
    public void Contacts_come_in_the_order_of_one_list_of_every_box_sorted_by_near_z_edge_whether_static_or_moving()
    {
        // Made out of z order, so their ids say nothing of it: sorted, they are A (-2), M (-1), R (-0.5), B (0).
        Box("B", new Vector3(0, 0, 0.5f), trigger: true);
        Box("R", Vector3.Zero, trigger: true, body: true);
        Box("A", Vector3.Zero, new Vector3(1, 1, 4), trigger: true);
        Box("M", new Vector3(0, 0, -0.5f), trigger: true, body: true);

        // A and B overlap but neither has a body, and M and B only meet at z 0, so neither of
        // those pairs is expected.
        Steps(1);

        // Pairs (A,M), (A,R), (M,R), (R,B); each told to the lower id first.
        Assert.Equal(new[]
        {
            "A.TriggerEnter(M)", "M.TriggerEnter(A)",
            "R.TriggerEnter(A)", "A.TriggerEnter(R)",
            "R.TriggerEnter(M)", "M.TriggerEnter(R)",
            "B.TriggerEnter(R)", "R.TriggerEnter(B)",
        }, Contacts("TriggerEnter"));
    }

    [Fact]
    public void A_crowd_of_boxes_on_both_sides_of_zero_reports_its_contacts_in_the_sorted_order_of_all_its_boxes()
    {
        // Moving and static boxes mixed along z, some of them overlapping many others, so the scan makes its pairs in
        // many runs; the order is worked out here from the boxes alone.
        var boxes = new List<(string Name, float NearZ, float FarZ, bool Body)>();
        for (var i = 0; i < 16; i++)
        {
            // 7 and 16 share no factor, so the sixteen boxes take sixteen different places, 0.4
            // apart from -3 to 3, in a shuffled order. Box1 gets place 7 (z -0.2) and Box2 place
            // 14 (z 2.6).
            var z = -3f + (i * 7 % 16) * 0.4f;
            // Depths go round 0.5, 2 and 3.5. The boxes of depth 2 are the static ones.
            var depth = 0.5f + (i % 3) * 1.5f;
            var body = i % 3 != 1;
            var name = "Box" + i;
            // All share the same x and y, so overlap is decided on z alone.
            Box(name, new Vector3(0, 0, z), new Vector3(1, 1, depth), trigger: true, body: body, kinematic: true);
            boxes.Add((name, z - depth / 2, z + depth / 2, body));
        }
        Steps(1);

        // Sorted by near edge, with boxes made earlier first when the edges are equal.
        var order = Enumerable.Range(0, boxes.Count).OrderBy(i => boxes[i].NearZ).ThenBy(i => i).ToArray();
        var expected = new List<string>();
        for (var a = 0; a < order.Length; a++)
        for (var b = a + 1; b < order.Length; b++)
        {
            var (first, second) = (boxes[order[a]], boxes[order[b]]);
            // Leaves out pairs with no body on either side and pairs that lie apart on z.
            if (!first.Body && !second.Body || second.NearZ > first.FarZ || first.NearZ > second.FarZ) continue;
            // The pair's place in the list follows the sort, but which side is told first follows
            // creation: the smaller index in `boxes` goes first.
            var (low, high) = order[a] < order[b] ? (first, second) : (second, first);
            expected.Add($"{low.Name}.TriggerEnter({high.Name})");
            expected.Add($"{high.Name}.TriggerEnter({low.Name})");
        }
        // Makes sure that the layout really is crowded. Two lines a pair means more than 20 pairs;
        // with fewer, the order would prove little.
        Assert.True(expected.Count > 40);
        Assert.Equal(expected, Contacts("TriggerEnter"));
    }

    /// <summary>
    /// Changes that can bring a box with no body of its own into contact. Each needs a way to hide
    /// the gate and a matching way to reveal it in the test below.
    /// </summary>
    public enum StaticChange { MoveSelf, MoveParent, Resize, Recenter, Enable, ActivateSelf, ActivateParent, Reparent, MakeTrigger }

    [Theory]
    [InlineData(StaticChange.MoveSelf)]
    [InlineData(StaticChange.MoveParent)]
    [InlineData(StaticChange.Resize)]
    [InlineData(StaticChange.Recenter)]
    [InlineData(StaticChange.Enable)]
    [InlineData(StaticChange.ActivateSelf)]
    [InlineData(StaticChange.ActivateParent)]
    [InlineData(StaticChange.Reparent)]
    [InlineData(StaticChange.MakeTrigger)]
    public void A_static_box_changed_between_steps_is_seen_at_the_next_step(StaticChange change)
    {
        // Kinematic: a solid box around it neither pushes it nor collides with it.
        Box("Runner", Vector3.Zero, body: true, kinematic: true);
        // `Far` stands at z 10, out of reach, and `Near` at the origin, on top of the runner. The
        // gate's parent decides where it is.
        var far = _world.CreateObject("Far");
        far.Transform.Position = new Vector3(0, 0, 10);
        var near = _world.CreateObject("Near");
        var gate = Box("Gate", Vector3.Zero, trigger: true);
        gate.Transform.SetParent(far.Transform, worldPositionStays: false);
        // Sets up a gate that makes no contact yet. The cases not listed are already right, with
        // the gate at z 10 under `Far`.
        switch (change)
        {
            // 10 - 7 puts the gate at z 3, spanning 2.5 to 3.5, while the runner ends at 0.5.
            case StaticChange.Resize or StaticChange.Recenter: gate.Transform.LocalPosition = new Vector3(0, 0, -7); break;
            case StaticChange.Enable: gate.Enabled = false; break;
            case StaticChange.ActivateSelf: gate.GameObject.SetActive(false); break;
            case StaticChange.ActivateParent: near.SetActive(false); break;
            case StaticChange.MakeTrigger: gate.IsTrigger = false; break;
        }
        // In these cases the gate already lies on the runner, and only its switch, its parent's or
        // its solid state keeps it silent.
        if (change is StaticChange.Enable or StaticChange.ActivateSelf or StaticChange.ActivateParent or StaticChange.MakeTrigger)
            gate.Transform.SetParent(near.Transform, worldPositionStays: false);
        // Steps taken before the change let the physics see the gate in its old state, so the test
        // would catch a stale copy of it being used later.
        Steps(2);
        Assert.Empty(Contacts("Enter"));

        // Each case undoes what kept the gate silent and nothing else.
        switch (change)
        {
            case StaticChange.MoveSelf: gate.Transform.LocalPosition = new Vector3(0, 0, -10); break;
            case StaticChange.MoveParent: far.Transform.Position = Vector3.Zero; break;
            // A depth of 16 around z 3 spans -5 to 11, which takes in the runner.
            case StaticChange.Resize: gate.Size = new Vector3(1, 1, 16); break;
            // The centre moves by -3 from the object's z of 3, so the box lies at 0 while its
            // transform stays put.
            case StaticChange.Recenter: gate.Center = new Vector3(0, 0, -3); break;
            case StaticChange.Enable: gate.Enabled = true; break;
            case StaticChange.ActivateSelf: gate.GameObject.SetActive(true); break;
            case StaticChange.ActivateParent: near.SetActive(true); break;
            case StaticChange.Reparent: gate.Transform.SetParent(near.Transform, worldPositionStays: false); break;
            case StaticChange.MakeTrigger: gate.IsTrigger = true; break;
        }
        Steps(1);

        // Both lists are sorted first, so which side is told first does not matter here.
        Assert.Equal(new[] { "Runner.TriggerEnter(Gate)", "Gate.TriggerEnter(Runner)" }.Order(), Contacts("Enter").Order());
    }

    [Fact]
    public void A_static_box_that_comes_under_a_body_moves_with_it_and_pairs_no_more_with_its_boxes()
    {
        var runner = Box("Runner", Vector3.Zero, body: true);
        var shield = Box("Shield", new Vector3(0, 0, 5), trigger: true);
        var gate = Box("Gate", new Vector3(0, 0, 10), trigger: true);
        Steps(1);

        // Put on the runner: it is now one of the runner's boxes.
        shield.Transform.SetParent(runner.Transform, worldPositionStays: false);
        shield.Transform.LocalPosition = Vector3.Zero;
        runner.Transform.Position = new Vector3(0, 0, 10);
        // The shield is at the origin of the runner, so both are now inside the gate at z 10.
        Steps(1);

        // The two boxes overlap fully, but they belong to the same body and so make no pair.
        Assert.DoesNotContain("Shield.TriggerEnter(Runner)", _calls);
        // The gate has no body and the shield none of its own, so this contact can come only
        // through the runner's body.
        Assert.Contains("Gate.TriggerEnter(Shield)", _calls);
        Assert.Same(runner.AttachedRigidbody, shield.AttachedRigidbody);

        // And off again, left behind.
        shield.Transform.SetParent(null);
        runner.Transform.Position = new Vector3(0, 0, 20);
        Steps(1);
        Assert.Contains("Gate.TriggerExit(Runner)", _calls);
        // Two boxes with no body between them make no pair.
        Assert.Contains("Shield.TriggerExit(Gate)", _calls);
        Assert.Null(shield.AttachedRigidbody);
    }

    [Fact]
    public void Queries_see_boxes_as_they_are_now_and_pick_the_first_made_of_equal_matches()
    {
        // Tops to keep in mind: floor 0 around z 0, ledge 1 around z 30, plane -5 from z -200 to
        // 500.
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var ledge = Box("Ledge", new Vector3(0, 0.5f, 30), new Vector3(4, 1, 4));
        // A long plane under the whole course, starting far behind: found from anywhere along it.
        var plane = Box("Plane", new Vector3(0, -5.5f, 150), new Vector3(50, 1, 700));
        var crate = Box("Crate", new Vector3(0, 2.5f, 30), body: true);
        floor.GameObject.Tag = "Ground";
        ledge.GameObject.Tag = "Ground";
        plane.GameObject.Tag = "Ground";
        Steps(1);

        // Both the ledge and the plane lie below this point, and the higher top is the one
        // returned. At z 400 only the plane is left.
        Assert.True(_world.Physics.TryGetFloor(new Vector3(0, 1, 30), 0.1f, 10, "Ground", out var top));
        Assert.Equal(1f, top);
        Assert.True(_world.Physics.TryGetFloor(new Vector3(0, 1, 400), 0.1f, 10, "Ground", out top));
        Assert.Equal(-5f, top);
        Assert.False(_world.Physics.TryGetFloor(new Vector3(0, 1, 30), 0.1f, 10, "Nothing", out _));

        // Moved, retagged, switched off: no step in between, the queries follow at once.
        ledge.GameObject.Tag = "Untagged";
        Assert.True(_world.Physics.TryGetFloor(new Vector3(0, 1, 30), 0.1f, 10, "Ground", out top));
        Assert.Equal(-5f, top);
        // The floor now lies at z 30 with its top at 1.5 + 0.5 = 2, above the plane.
        floor.Transform.Position = new Vector3(0, 1.5f, 30);
        Assert.True(_world.Physics.TryGetFloor(new Vector3(0, 3, 30), 0.1f, 10, "Ground", out top));
        Assert.Equal(2f, top);
        floor.Enabled = false;
        Assert.True(_world.Physics.TryGetFloor(new Vector3(0, 3, 30), 0.1f, 10, "Ground", out top));
        Assert.Equal(-5f, top);

        // The crate (a body, made after the boxes) and the ledge both overlap: the ledge was made first.
        crate.Transform.Position = new Vector3(0, 0.5f, 30);
        Assert.Same(ledge, _world.Physics.FirstSolidOverlap(new Bounds(new Vector3(0, 0.5f, 30), Vector3.One), null));
        ledge.Enabled = false;
        Assert.Same(crate, _world.Physics.FirstSolidOverlap(new Bounds(new Vector3(0, 0.5f, 30), Vector3.One), null));
        // The last argument names an object to leave out. With the ledge off and the crate left
        // out, nothing solid is left at this place.
        Assert.Null(_world.Physics.FirstSolidOverlap(new Bounds(new Vector3(0, 0.5f, 30), Vector3.One), crate.GameObject));
    }

    /// <summary>
    /// The two ways in which a handler can start a step inside a step: the physics directly, or a
    /// whole frame that contains one.
    /// </summary>
    public enum Reentry { PhysicsStep, WorldFrame }

    [Theory]
    [InlineData(Reentry.PhysicsStep)]
    [InlineData(Reentry.WorldFrame)]
    public void A_contact_handler_that_steps_the_physics_fails_plainly_and_the_world_steps_on(Reentry how)
    {
        Box("Gate", Vector3.Zero, trigger: true);
        var runner = Box("Runner", Vector3.Zero, body: true);
        runner.GetComponent<Recorder>()!.WhenTriggerEnter = _ =>
        {
            if (how == Reentry.PhysicsStep) _world.Physics.Step(0.02f);
            else _world.Step(0.02f);
        };

        // The error reaches the caller of the outer step; it is not swallowed on the way out of
        // the handler.
        var error = Assert.Throws<InvalidOperationException>(() => Steps(1));
        Assert.Contains("physics step was started from inside another", error.Message);

        // Taken off so that the next step cannot fail for the same reason.
        runner.GetComponent<Recorder>()!.WhenTriggerEnter = null;
        // Read after the failure, so it does not matter whether the broken step was counted. The
        // next one adding exactly one shows that the physics is not left believing it is still
        // inside a step.
        var steps = _world.Physics.StepCount;
        Steps(1);
        Assert.Equal(steps + 1, _world.Physics.StepCount);
    }

    [Fact]
    public void Contacts_reach_the_components_that_handle_them_however_they_came_by_the_handler()
    {
        Box("Gate", Vector3.Zero, trigger: true);
        var runner = Box("Runner", new Vector3(0, 0, 5), body: true);
        // Added after the object's first contacts, and handling stay only through its base class.
        Steps(1);
        var inherited = runner.GameObject.AddComponent<InheritedStay>();
        var bystander = runner.GameObject.AddComponent<HitProbe>();
        runner.Transform.Position = Vector3.Zero;
        // One enter, which `InheritedStay` does not handle, then two stays.
        Steps(3);

        Assert.Equal(2, inherited.Stays);
        // `HitProbe` handles only controller hits, so trigger contacts must leave it alone.
        Assert.Null(bystander.Last);
    }

    private abstract class CountsStays : Component
    {
        public int Stays { get; private set; }
        /// <summary>
        /// The override sits in the base class, so looking only at the methods that the component's
        /// own type declares would miss it.
        /// </summary>
        protected internal override void OnTriggerStay(BoxCollider other) => Stays++;
    }

    private sealed class InheritedStay : CountsStays;

    /// <summary>
    /// Keeps the whole hit, where the recorder logs only the name, so a test can read its normal.
    /// </summary>
    private sealed class HitProbe : Component
    {
        /// <summary>
        /// Stays null until a first hit arrives, which also serves to show that none did.
        /// </summary>
        public ControllerColliderHit? Last { get; private set; }
        protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => Last = hit;
    }
}
