/*
 * Checks how a `World` loads scenes, finds objects, tracks their active state, builds copies from
 * templates and destroys objects. Each test makes its own world and steps it by hand, since much
 * of this work waits for the end of a frame: `LoadScene` and `Destroy` only ask, and the next
 * `Step` carries it out, while `LoadNow` and `DestroyImmediate` act at once. Recorders made with
 * `Spawn` log into a list that the test owns, and tests clear it after setting up so that only the
 * calls of interest are compared.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void A_handler_that_loads_a_scene_finishes_and_the_scene_is_replaced_at_the_end_of_the_frame()
    {
        using var world = new World();
        var calls = new List<string>();
        GameObject? seenInLateUpdate = null;
        // The builder runs when the scene is loaded, not here, so `seenInLateUpdate` and `calls`
        // are only touched later.
        world.Scenes.Register("Menu", w =>
        {
            var menu = Recorder.Spawn(w, "MenuRoot", calls);
            w.CreateObject("MenuChild", menu.Transform);
            menu.WhenUpdate = () =>
            {
                // Asked for from inside an `Update`, while the object running it belongs to the
                // scene that is to go. The line after it must still run, and so must the
                // `LateUpdate` of the same frame.
                w.Scenes.LoadScene("Race");
                calls.Add("MenuRoot after LoadScene");
            };
            // Finding the child here shows that the old scene is still whole after the load was
            // asked for.
            menu.WhenLateUpdate = () => seenInLateUpdate = w.Find("MenuChild");
        });
        world.Scenes.Register("Race", w => Recorder.Spawn(w, "RaceRoot", calls));
        // Loads at once, so `MenuRoot` can be looked up just below without a step.
        world.Scenes.LoadNow("Menu");
        var music = world.CreateObject("Music");
        var track = world.CreateObject("Track", music.Transform);
        // Marking a child keeps its whole tree.
        world.DontDestroyOnLoad(track);
        // Kept as a reference because, once the scene is gone, a look-up can no longer reach it to
        // check `IsDestroyed`.
        var menuRoot = world.Find("MenuRoot")!;
        // Drops the menu's `Awake` and `OnEnable`, so the eight lines expected below belong to one
        // frame.
        calls.Clear();

        world.Step();

        // The old scene is taken down before the new one wakes. `RaceRoot` has no `Start` yet,
        // because it was built at the end of the frame.
        Assert.Equal(new[]
        {
            "MenuRoot.Start", "MenuRoot.Update", "MenuRoot after LoadScene", "MenuRoot.LateUpdate",
            "MenuRoot.OnDisable", "MenuRoot.OnDestroy",
            "RaceRoot.Awake", "RaceRoot.OnEnable",
        }, calls);
        Assert.NotNull(seenInLateUpdate);
        Assert.True(menuRoot.IsDestroyed);
        Assert.Null(world.Find("MenuRoot"));
        Assert.Null(world.Find("MenuChild"));
        Assert.Same(music, world.Find("Music"));
        Assert.Same(track, world.Find("Track"));
        Assert.Equal("Race", world.Scenes.ActiveScene);
        // The load of the menu and the load of the race.
        Assert.Equal(2, world.Scenes.LoadCount);
        // `Music`, `Track` and `RaceRoot`.
        Assert.Equal(3, world.ObjectCount);

        world.Step();
        // Skips the eight lines of the frame before.
        Assert.Equal(new[] { "RaceRoot.Start", "RaceRoot.Update", "RaceRoot.LateUpdate" }, calls.Skip(8));
        // An unknown scene fails in the call itself, not later at the end of the frame.
        Assert.Throws<ArgumentException>(() => world.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void A_delayed_destroy_of_an_object_kept_across_a_scene_load_still_happens()
    {
        using var world = new World();
        world.Scenes.Register("Empty", _ => { });
        var jingle = world.CreateObject("Jingle");
        world.DontDestroyOnLoad(jingle);
        // The wait is pending when the scene changes, so clearing the old scene must not clear the
        // waits of objects that are kept.
        world.Destroy(jingle, 0.5f);
        world.Scenes.LoadScene("Empty");
        world.Step();
        // One frame is far less than 0.5 s, so the load alone must not have destroyed it.
        Assert.False(jingle.IsDestroyed);

        // With the frame above this makes 41 frames, comfortably more than the roughly 30 that 0.5
        // s takes.
        for (var i = 0; i < 40; i++) world.Step();
        Assert.True(jingle.IsDestroyed);
    }

    /// <summary>
    /// Lets one test run against both look-ups, by name and by tag.
    /// </summary>
    public enum Key { Name, Tag }

    private static GameObject Make(World world, Key key, string name, Transform? parent = null)
    {
        // By name, every candidate is called "Gate"; by tag, each has its own name and the tag "Gate".
        var obj = world.CreateObject(key == Key.Name ? "Gate" : name, parent);
        if (key == Key.Tag) obj.Tag = "Gate";
        return obj;
    }

    /// <summary>
    /// The partner of `Make`: it searches for "Gate" in whichever place `Make` has put it.
    /// </summary>
    private static GameObject? Look(World world, Key key) => key == Key.Name ? world.Find("Gate") : world.FindWithTag("Gate");

    [Theory]
    [InlineData(Key.Name)]
    [InlineData(Key.Tag)]
    public void Look_ups_skip_inactive_objects_and_return_the_first_in_creation_order(Key key)
    {
        using var world = new World();
        var inactive = Make(world, key, "g1");
        inactive.SetActive(false);
        var holder = world.CreateObject("Holder");
        holder.SetActive(false);
        // Active itself, but under an inactive holder, so look-ups must go by the state of the
        // whole chain above it.
        var underInactive = Make(world, key, "g2", holder.Transform);
        var third = Make(world, key, "g3");
        var fourth = Make(world, key, "g4");

        // The first two candidates are out, one by its own switch and one by its parent's, so the
        // third made is the first that counts.
        Assert.Same(third, Look(world, key));
        inactive.SetActive(true);
        // Back on, the oldest object comes first again, although it became active last.
        Assert.Same(inactive, Look(world, key));
        inactive.SetActive(false);
        holder.SetActive(true);
        Assert.Same(underInactive, Look(world, key));

        // A destroyed object is seen until the end of its frame.
        world.Destroy(holder);
        Assert.Same(underInactive, Look(world, key));
        world.Step();
        Assert.Same(third, Look(world, key));

        // Leaving and rejoining the index keeps creation order, not the order of renaming.
        if (key == Key.Name) third.Name = "Other";
        else third.Tag = "Other";
        // With the third gone from the key, the next in order takes its place.
        Assert.Same(fourth, Look(world, key));
        if (key == Key.Name) third.Name = "Gate";
        else third.Tag = "Gate";
        Assert.Same(third, Look(world, key));

        // Only tags have a look-up that returns a list. It too follows creation order, with the
        // object that was just switched on in front.
        if (key == Key.Tag)
        {
            inactive.SetActive(true);
            Assert.Equal(new[] { inactive, third, fourth }, world.FindGameObjectsWithTag("Gate"));
        }
        Assert.Null(world.Find("Nobody"));
        Assert.Null(world.FindWithTag("Nobody"));
    }

    [Fact]
    public void Loading_is_told_between_the_old_scene_going_and_the_new_one_building_and_fixed_steps_start_afresh()
    {
        using var world = new World();
        var calls = new List<string>();
        world.Scenes.Register("Menu", w => Recorder.Spawn(w, "MenuRoot", calls));
        world.Scenes.Register("Race", w => Recorder.Spawn(w, "RaceRoot", calls));
        // Looks for the old menu at the moment of the event, so the log line itself records
        // whether it was gone by then.
        world.Scenes.Loading += scene => calls.Add($"Loading {scene}, menu gone: {world.Find("MenuRoot") == null}");
        world.Scenes.LoadNow("Menu");
        // 0.015 s of game time waits for the next fixed step.
        world.Step(0.015f);
        calls.Clear();

        world.Scenes.LoadNow("Race");
        // Read after the load, so it leaves out anything that the load might have counted.
        var steps = world.Physics.StepCount;
        // If the earlier 0.015 s were carried over, the sum of 0.03 s would be enough for a step.
        // The unchanged count shows that the load dropped it.
        world.Step(0.015f);

        // Only the first five lines belong to the load. The step just above adds the first frame
        // of `RaceRoot` after them.
        Assert.Equal(new[] { "MenuRoot.OnDisable", "MenuRoot.OnDestroy", "Loading Race, menu gone: True", "RaceRoot.Awake", "RaceRoot.OnEnable" },
            calls.Take(5));
        Assert.Equal(steps, world.Physics.StepCount);
    }

    [AllocationFact]
    public void Look_ups_by_name_and_tag_do_not_allocate()
    {
        using var world = new World();
        // Names repeat every 20 objects, tags alternate and every third object is inactive, so
        // look-ups meet several matches and must pass over inactive ones.
        for (var i = 0; i < 200; i++)
        {
            var obj = world.CreateObject("Piece" + i % 20);
            obj.Tag = i % 2 == 0 ? "Ground" : "Wall";
            if (i % 3 == 0) obj.SetActive(false);
        }
        // Made large enough for all the objects, so that growing the list cannot be mistaken for
        // an allocation by the look-up.
        var results = new List<GameObject>(200);
        var found = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            // Counts only what this thread allocates, so work on other threads does not disturb
            // the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10_000; i++)
            {
                // Of these four look-ups two find something and two miss, so both outcomes are
                // covered by the measurement.
                if (world.Find("Piece7") != null) found++;
                if (world.FindWithTag("Wall") != null) found++;
                if (world.Find("Missing") != null) found++;
                if (world.FindWithTag("Missing") != null) found++;
                results.Clear();
                world.FindGameObjectsWithTag("Ground", results);
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first pass warms the code up; the second must not allocate.
            if (pass == 1) Assert.Equal(0, allocated);
        }
        // Two hits a round, 10,000 rounds, two passes.
        Assert.Equal(40_000, found);
        // 100 objects have an even number and the tag "Ground". 34 of them are multiples of 6,
        // from 0 to 198, and so inactive, which leaves 66.
        Assert.Equal(66, results.Count);
    }

    private sealed class ChildCounter : Component
    {
        /// <summary>
        /// -1 means that `Awake` has not run, which is different from running and finding no
        /// children.
        /// </summary>
        public int ChildrenAtAwake { get; private set; } = -1;
        protected internal override void Awake() => ChildrenAtAwake = Transform.ChildCount;
    }

    /// <summary>
    /// Can be shared by tests because it holds only the recipe: each call makes new objects in the
    /// world it is given. The tree is a root, a rope 2 above it and a tip under the rope.
    /// </summary>
    private static readonly Template Hook = new("ObjectGround7_Hook", w =>
    {
        var root = w.CreateObject("ObjectGround7_Hook");
        // Added before the rope exists, so the counter sees a child in `Awake` only if waking
        // waits until the whole tree is built.
        root.AddComponent<ChildCounter>();
        var rope = w.CreateObject("Rope", root.Transform);
        rope.Transform.LocalPosition = new Vector3(0, 2, 0);
        w.CreateObject("Tip", rope.Transform);
        return root;
    });

    [Fact]
    public void Active_in_hierarchy_follows_every_change_of_an_ancestor_a_reparenting_and_a_destroy()
    {
        using var world = new World();
        var root = world.CreateObject("Root");
        var middle = world.CreateObject("Middle", root.Transform);
        var leaf = world.CreateObject("Leaf", middle.Transform);
        var other = world.CreateObject("Other");
        // Inactive from the start, so that moving a branch under it must switch that branch off.
        other.SetActive(false);
        // Gives the states of root, middle and leaf as three digits, so "110" means that only the
        // leaf is off.
        string State() => string.Concat(new[] { root, middle, leaf }.Select(o => o.ActiveInHierarchy ? "1" : "0"));

        // Each step, then the states of root, middle and leaf.
        var steps = new (Action Change, string Expected)[]
        {
            (() => { }, "111"),
            (() => root.SetActive(false), "000"),
            (() => middle.SetActive(false), "000"),
            (() => root.SetActive(true), "100"),
            (() => middle.SetActive(true), "111"),
            (() => leaf.SetActive(false), "110"),
            (() => root.SetActive(false), "000"),
            (() => root.SetActive(true), "110"),
            (() => leaf.SetActive(true), "111"),
            // Under an inactive object, then back under an active one, then to the top.
            (() => middle.Transform.SetParent(other.Transform), "100"),
            (() => other.SetActive(true), "111"),
            (() => other.SetActive(false), "100"),
            (() => middle.Transform.SetParent(root.Transform), "111"),
            (() => leaf.Transform.SetParent(other.Transform), "110"),
            (() => leaf.Transform.SetParent(null), "111"),
            (() => world.DestroyImmediate(leaf), "110"),
        };
        // Each change works on what the earlier ones left, so their order matters. When root comes
        // back on after middle was switched off under it, the result is "100": middle's own switch
        // was remembered while root was off.
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].Change();
            // The message carries the step's number, since one wrong state would otherwise be hard
            // to place in a chain of changes.
            Assert.True(steps[i].Expected == State(), $"step {i}: expected {steps[i].Expected}, got {State()}");
        }
    }

    [Fact]
    public void Instantiate_names_the_root_after_the_template_keeps_child_names_and_builds_a_fresh_tree_each_time()
    {
        using var world = new World();
        var first = world.Instantiate(Hook, new Vector3(1, 0, 8), Mathx.Euler(0, 90, 0));
        var second = world.Instantiate(Hook, new Vector3(-1, 0, 16), Quaternion.Identity);

        Assert.Equal("ObjectGround7_Hook(Clone)", first.Name);
        Assert.Equal("ObjectGround7_Hook(Clone)", second.Name);
        // Both copies have the same name, and the one made first is found.
        Assert.Same(first, world.Find("ObjectGround7_Hook(Clone)"));
        // No object keeps the bare template name, since the root is renamed in every copy.
        Assert.Null(world.Find("ObjectGround7_Hook"));
        var rope = first.Transform.GetChild(0);
        Assert.Equal("Rope", rope.GameObject.Name);
        Assert.Equal("Tip", rope.GetChild(0).GameObject.Name);
        Assert.NotSame(rope, second.Transform.GetChild(0));
        // Two copies of three objects; the template itself adds none.
        Assert.Equal(6, world.ObjectCount);

        Assert.Equal(new Vector3(1, 0, 8), first.Transform.Position);
        // The root's (-1, 0, 16) plus the rope's local height of 2. The root is not turned, so the
        // offset is simply added.
        Assert.Equal(new Vector3(-1, 2, 16), second.Transform.GetChild(0).Position);
        Assert.Equal(90f, first.Transform.EulerAngles.Y, 3);
        // Awake sees the whole tree already built.
        Assert.Equal(1, first.GetComponent<ChildCounter>()!.ChildrenAtAwake);

        // Moves the rope of one copy to show that the other does not share it.
        first.Transform.GetChild(0).LocalPosition = new Vector3(5, 5, 5);
        Assert.Equal(new Vector3(0, 2, 0), second.Transform.GetChild(0).LocalPosition);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_the_template_local_placement()
    {
        using var world = new World();
        var parent = world.CreateObject("Course");
        parent.Transform.Position = new Vector3(0, 0, 40);
        // No position is given, so the root keeps its local zero and lands on the parent at z 40,
        // with the rope 2 above it.
        var clone = world.Instantiate(Hook, parent.Transform);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(new Vector3(0, 2, 40), clone.Transform.GetChild(0).Position);
    }

    [Fact]
    public void Destroy_removes_the_object_and_its_children_at_the_end_of_the_frame_and_runs_on_destroy()
    {
        using var world = new World();
        var calls = new List<string>();
        var target = Recorder.Spawn(world, "Target", calls);
        Recorder.Spawn(world, "Child", calls, target.Transform);
        // Never activated, so never awoken: it goes without OnDestroy.
        Recorder.Spawn(world, "Sleeper", calls, target.Transform, active: false);
        // Added directly and not through `Spawn`, so it logs into a list of its own and leaves
        // `calls` to the tree being destroyed.
        var killer = world.CreateObject("Killer").AddComponent<Recorder>();
        var seen = new List<bool>();
        killer.WhenUpdate = () => world.Destroy(target.GameObject);
        // Runs in the same frame, after the `Update` that asked for the destroy. Both objects must
        // still be found here.
        killer.WhenLateUpdate = () =>
        {
            seen.Add(world.Find("Target") != null);
            seen.Add(world.Find("Child") != null);
            // Clears both handlers, so the destroy and the look-ups happen once only.
            killer.WhenUpdate = killer.WhenLateUpdate = null;
        };
        calls.Clear();

        world.Step();

        Assert.Equal(new[] { true, true }, seen);
        Assert.True(target.GameObject.IsDestroyed);
        Assert.Null(world.Find("Target"));
        Assert.Null(world.Find("Child"));
        // Only the killer is left; the sleeper has gone as well, although it logs nothing.
        Assert.Equal(1, world.ObjectCount);
        Assert.Contains("Target.OnDestroy", calls);
        Assert.Contains("Child.OnDestroy", calls);
        Assert.DoesNotContain("Sleeper.OnDestroy", calls);
        // One for the target and one for the child. The sleeper was never enabled, so it is not
        // disabled either.
        Assert.Equal(2, calls.Count(c => c.EndsWith(".OnDisable", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1f, 25, 35)]
    [InlineData(0.5f, 55, 65)]
    // Game time stands still: the object stays.
    [InlineData(0f, 600, 0)]
    public void Destroy_with_a_delay_waits_in_game_time(float timeScale, int framesAlive, int moreFramesUntilGone)
    {
        using var world = new World();
        var obj = world.CreateObject("Bullet");
        // Set before the frames run, so the whole wait passes at this speed. At full speed 0.5 s
        // takes about 30 frames, and at half speed about 60; the limits in the data lie on either
        // side of that.
        world.Time.TimeScale = timeScale;
        world.Destroy(obj, 0.5f);
        for (var i = 0; i < framesAlive; i++) world.Step();
        Assert.False(obj.IsDestroyed);
        // A zero marks the case with no end: after 600 frames without game time the object is
        // still there, and there is nothing more to wait for.
        if (moreFramesUntilGone == 0) return;
        // The count goes on from `framesAlive`, so `moreFramesUntilGone` is the total number of
        // frames and not an addition: 25 and 35 mean ten more.
        for (var i = framesAlive; i < moreFramesUntilGone; i++) world.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Null(world.Find("Bullet"));
    }
}
