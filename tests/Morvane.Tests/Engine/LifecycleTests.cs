/*
 * Pins down the order in which a world calls its components' handlers, mostly by comparing a
 * shared list of call names with the exact sequence expected. Recorder components write their
 * handler calls to that list, and their WhenStart and WhenUpdate hooks let a test destroy, spawn
 * or switch things in the middle of a frame. Steps are taken by hand, so each test decides which
 * frame a change falls in. The second class checks instead how destroyed objects leave the world's
 * lists.
 */
using System.Collections;
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

[ParallelSafe]
public class LifecycleTests
{
    [Fact]
    public void Awake_start_update_run_in_order()
    {
        using var world = new World();
        var calls = new List<string>();
        Recorder.Spawn(world, "A", calls);
        world.Step();
        world.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate" }, calls);
    }

    /// <summary>
    /// Started from A's Start, it logs its beginning in the first frame, then resumes after the
    /// updates of the second frame and once more after that frame's late updates.
    /// </summary>
    private static IEnumerator NextFrameThenEndOfFrame(List<string> calls)
    {
        calls.Add("routine.begin");
        yield return null;
        calls.Add("routine.nextFrame");
        yield return WaitForEndOfFrame.Instance;
        calls.Add("routine.endOfFrame");
    }

    [Fact]
    public void One_frame_runs_starts_fixed_steps_contacts_updates_waits_main_thread_work_late_updates_destroys_then_the_scene_load()
    {
        using var world = new World();
        var calls = new List<string>();
        world.Scenes.Register("Next", w => calls.Add("scene Next built"));
        var a = Recorder.Spawn(world, "A", calls);
        a.LogsFixedUpdate = true;
        // Without gravity A stays where it was made, overlapping B's box, so the contact lasts
        // into the second frame.
        a.GameObject.AddComponent<Rigidbody>().UseGravity = false;
        a.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        world.CreateObject("B").AddComponent<BoxCollider>();
        a.WhenStart = () => a.Run(NextFrameThenEndOfFrame(calls));
        // Frames of one fixed step each, so the frame below holds exactly one.
        world.Step(0.02f);
        // The first frame uses up A's Start, the trigger's enter and the routine's beginning; the
        // measured frame then shows TriggerStay and the resumed routine instead.
        Assert.Contains("A.TriggerEnter(B)", calls);
        Assert.Contains("routine.begin", calls);

        var n = Recorder.Spawn(world, "N", calls);
        n.LogsFixedUpdate = true;
        // Both requests are made early in the frame but take effect at its end: N still gets its
        // Update and LateUpdate, and A's handler runs on after LoadScene. N, destroyed by request,
        // goes before A, which the scene load removes.
        a.WhenUpdate = () =>
        {
            world.Destroy(n.GameObject);
            world.Scenes.LoadScene("Next");
            calls.Add("A after LoadScene");
        };
        world.MainThread.Post(() => calls.Add("main-thread work"));
        // N's Awake and OnEnable ran as it was spawned, outside a frame, so clearing here leaves
        // its Start as the first entry.
        calls.Clear();
        world.Step(0.02f);

        Assert.Equal(new[]
        {
            "N.Start",
            "A.FixedUpdate", "N.FixedUpdate",
            "A.TriggerStay(B)",
            "A.Update", "A after LoadScene", "N.Update",
            "routine.nextFrame",
            "main-thread work",
            "A.LateUpdate", "N.LateUpdate",
            "routine.endOfFrame",
            "N.OnDisable", "N.OnDestroy",
            "A.OnDisable", "A.OnDestroy",
            "scene Next built",
        }, calls);
    }

    public enum Switch { Component, Object, Parent }

    /// <summary>
    /// Switches the recorder by its own flag, its object or its parent's object, so one expected
    /// call list can serve all three ways. The default case needs the recorder to have a parent.
    /// </summary>
    private static void SetOn(Recorder recorder, Switch how, bool on)
    {
        switch (how)
        {
            case Switch.Component: recorder.Enabled = on; break;
            case Switch.Object: recorder.GameObject.SetActive(on); break;
            default: recorder.Transform.Parent!.GameObject.SetActive(on); break;
        }
    }

    [Theory]
    [InlineData(Switch.Component)]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Parent)]
    public void Start_runs_once_while_enable_and_disable_repeat_and_a_switched_off_component_gets_no_update(Switch how)
    {
        using var world = new World();
        var calls = new List<string>();
        var parent = world.CreateObject("Parent");
        var rec = Recorder.Spawn(world, "A", calls, parent.Transform);
        world.Step();
        SetOn(rec, how, false);
        world.Step();
        world.Step();
        SetOn(rec, how, true);
        world.Step();
        // Off and on again with no frame between: OnDisable and OnEnable both run at once, rather
        // than cancelling out, and the following frame brings an ordinary Update without a second
        // Start.
        SetOn(rec, how, false);
        SetOn(rec, how, true);
        world.Step();

        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate",
            "A.OnDisable",
            "A.OnEnable", "A.Update", "A.LateUpdate",
            "A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate",
        }, calls);
    }

    [Fact]
    public void A_component_switched_off_and_on_by_an_earlier_update_still_updates_that_frame_and_once_a_frame_after()
    {
        using var world = new World();
        var calls = new List<string>();
        var first = Recorder.Spawn(world, "A", calls);
        var second = Recorder.Spawn(world, "B", calls);
        world.Step();
        // The hook removes itself, so B is switched only in the first of the two frames. The
        // second frame then shows that re-enabling B did not list it twice, and in both frames B
        // still updates after A.
        first.WhenUpdate = () =>
        {
            second.Enabled = false;
            second.Enabled = true;
            first.WhenUpdate = null;
        };
        calls.Clear();
        world.Step();
        world.Step();

        Assert.Equal(new[]
        {
            "A.Update", "B.OnDisable", "B.OnEnable", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, calls);
    }

    /// <summary>
    /// Only inactive objects hold back Awake. A disabled component on an active object is awoken
    /// regardless, as the next test shows, so Switch.Component has no row here.
    /// </summary>
    [Theory]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Parent)]
    public void Awake_of_an_object_created_inactive_waits_until_it_is_first_activated(Switch how)
    {
        using var world = new World();
        var calls = new List<string>();
        var parent = world.CreateObject("Parent");
        if (how == Switch.Parent) parent.SetActive(false);
        // For Object the recorder's own object starts inactive; for Parent it is active itself but
        // sits under an inactive parent.
        var rec = Recorder.Spawn(world, "A", calls, parent.Transform, active: how != Switch.Object);
        world.Step();
        world.Step();
        Assert.Empty(calls);

        SetOn(rec, how, true);
        // Awake and OnEnable run inside the activating call, before any step; Start still waits
        // for the next frame.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, calls);
        world.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, calls);
    }

    [Fact]
    public void A_component_added_disabled_is_awoken_at_once_but_enabled_and_started_only_when_enabled()
    {
        using var world = new World();
        var calls = new List<string>();
        Recorder rec = null!;
        // Build holds Awake back until the delegate returns, so Calls and Label are set before the
        // first call is logged, and Enabled is already false when OnEnable would be due.
        world.Build(() =>
        {
            rec = world.CreateObject("A").AddComponent<Recorder>();
            rec.Calls = calls;
            rec.Label = "A";
            rec.Enabled = false;
        });
        world.Step();
        Assert.Equal(new[] { "A.Awake" }, calls);

        rec.Enabled = true;
        world.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, calls);
    }

    [Fact]
    public void Awake_of_every_object_in_a_batch_runs_after_the_whole_batch_is_built()
    {
        using var world = new World();
        var calls = new List<string>();
        world.Build(() =>
        {
            var root = Recorder.Spawn(world, "Root", calls);
            calls.Add("root built");
            Recorder.Spawn(world, "Child", calls, root.Transform);
            calls.Add("child built");
        });
        // The batch is woken in two passes in creation order: Child's Awake comes before Root's
        // OnEnable, so an OnEnable may count on the whole batch being awake.
        Assert.Equal(new[] { "root built", "child built", "Root.Awake", "Child.Awake", "Root.OnEnable", "Child.OnEnable" }, calls);
    }

    [Theory]
    // Made during another component's Start: started in the same pass, before the first Update of the frame.
    [InlineData(true, new[] { "B.Awake", "B.OnEnable", "B.Start", "B.Update", "B.LateUpdate" })]
    // Made during Update: no Update or LateUpdate in the frame it was made; Start opens its first frame.
    [InlineData(false, new[] { "B.Awake", "B.OnEnable" })]
    public void Objects_instantiated_by_a_handler_get_their_start_before_their_first_update(bool fromStart, string[] firstFrame)
    {
        using var world = new World();
        var calls = new List<string>();
        var template = new Template("B", w =>
        {
            var obj = w.CreateObject("B");
            var rec = obj.AddComponent<Recorder>();
            rec.Calls = calls;
            rec.Label = "B";
            return obj;
        });
        var spawner = world.CreateObject("Spawner").AddComponent<Recorder>();
        var spawn = () => { world.Instantiate(template, Vector3.Zero, Quaternion.Identity); };
        // Start runs once by itself, but an Update hook would spawn a new B each frame, so it
        // removes itself after the first.
        if (fromStart) spawner.WhenStart = spawn;
        else spawner.WhenUpdate = () => { spawn(); spawner.WhenUpdate = null; };

        world.Step();
        Assert.Equal(firstFrame, calls);
        world.Step();
        // The second frame adds Start only for the B made during Update, since the other one had
        // its Start in the first frame.
        Assert.Equal(firstFrame.Concat(fromStart
            ? new[] { "B.Update", "B.LateUpdate" }
            : new[] { "B.Start", "B.Update", "B.LateUpdate" }), calls);
    }
}

[ParallelSafe]
public class DestroyedObjectListTests
{
    [Fact]
    public void Objects_destroyed_in_play_are_skipped_by_look_ups_physics_and_animators_until_a_compaction_drops_them()
    {
        using var world = new World();
        var crates = new List<GameObject>();
        // Crates stand 2 apart along x, so a probe at one crate's position does not touch its
        // neighbour, and 80 of them keep a single loss well below the share that triggers a
        // compaction.
        for (var i = 0; i < 80; i++)
        {
            var crate = world.CreateObject("Crate");
            crate.Transform.Position = new Vector3(2f * i, 0, 0);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Animator>();
            crates.Add(crate);
        }
        world.Step();

        world.Destroy(crates[0]);
        world.Step();
        Assert.Equal(79, world.ObjectCount);
        // All crates share one name, so Find must pass over the destroyed first one and return the
        // next in creation order.
        Assert.Same(crates[1], world.Find("Crate"));
        Assert.Null(world.Physics.FirstSolidOverlap(new Bounds(Vector3.Zero, new Vector3(0.5f)), null));
        Assert.False(world.Physics.TryGetFloor(Vector3.Zero, 0.2f, 5f, "Untagged", out _));
        Assert.Same(crates[1].GetComponent<BoxCollider>(), world.Physics.FirstSolidOverlap(new Bounds(new Vector3(2, 0, 0), new Vector3(0.5f)), null));
        var animator = crates[0].GetComponent<Animator>()!;
        // The test keeps its own reference to the destroyed animator, so it can see that a further
        // step no longer advances its time.
        var time = animator.TotalTime;
        world.Step();
        Assert.Equal(time, animator.TotalTime);

        // An eighth of the objects gone: the lists let them go.
        for (var i = 1; i < 10; i++) world.DestroyImmediate(crates[i]);
        Assert.Equal(70, world.ObjectCount);
        // Crate 0 and these nine make ten of 80, and 70 is now the length of the lists themselves,
        // not just the count of living objects.
        Assert.Equal(70, world.Lifecycle.Objects.Count);
        Assert.Equal(70, world.Animators.Count);
        Assert.Same(crates[10], world.Find("Crate"));
    }
}
