/*
 * Measures how many bytes the engine allocates while a crowded world runs. Build fills a World
 * with 300 objects whose small components move, collide, look things up and wait. The main test
 * warms the world up, takes Totals, steps the measured frames between two readings of the thread's
 * allocation counter, and takes Totals again. The difference must show that the work was done
 * before zero bytes counts as a pass. Code that runs in those frames, the components here
 * included, must therefore not allocate either.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

/// <summary>
/// A busy headless world, shaped like a race, must run frame after frame without allocating: the engine's own share of
/// "nothing allocates per frame in steady play".
/// </summary>
public sealed class AllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// Steps taken before measuring, so that one-time costs such as Start methods, first calls and
    /// growing lists stay out of the count.
    /// </summary>
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 10_000;

    /// <summary>Moves its object to and fro and looks things up by name and tag every frame, as the game's components do.</summary>
    private sealed class Mover : Component
    {
        public int Found { get; private set; }
        public float Phase { get; set; }

        protected internal override void Update()
        {
            Phase += Time.DeltaTime;
            // The steps follow a sine, so they cancel out over time and the object stays within
            // about 2 units of its start however long the test runs.
            Transform.Translate(new Vector3(MathF.Sin(Phase) * Time.DeltaTime, 0, 0));
            // Two look-ups succeed and the third must fail, so a correct frame adds exactly 2 to
            // Found. The test's lower bound relies on that.
            if (Find("Target") != null) Found++;
            if (FindWithTag("Player") != null) Found++;
            if (Find("Nobody") != null) Found--;
        }

        protected internal override void LateUpdate() => Transform.LocalScale = new Vector3(1 + 0.1f * MathF.Cos(Phase), 1, 1);
    }

    /// <summary>Keeps a body sliding back and forth along z over the course.</summary>
    private sealed class Shuttle : Component
    {
        public float Speed { get; set; } = 4f;
        public float MaxZ { get; set; } = 80f;
        private Rigidbody _body = null!;

        protected internal override void Start() => _body = GetComponent<Rigidbody>()!;

        protected internal override void FixedUpdate()
        {
            // Changes z alone and writes the whole vector back, so the fall along y is kept.
            // Between the ends the speed is left as it is; the v.Z == 0 case sets off a body that
            // has just been created or was brought to a stop.
            var v = _body.Velocity;
            if (Transform.Position.Z > MaxZ) v.Z = -Speed;
            else if (Transform.Position.Z < 0 || v.Z == 0) v.Z = Speed;
            _body.Velocity = v;
        }
    }

    private sealed class ContactCounter : Component
    {
        /// <summary>
        /// Plain counters, because a list of contacts would itself allocate in the measured frames.
        /// </summary>
        public int TriggerEnters, TriggerStays, TriggerExits, CollisionStays, ControllerHits;

        protected internal override void OnTriggerEnter(BoxCollider other) => TriggerEnters++;
        protected internal override void OnTriggerStay(BoxCollider other) => TriggerStays++;
        protected internal override void OnTriggerExit(BoxCollider other) => TriggerExits++;
        protected internal override void OnCollisionStay(Collision collision) => CollisionStays++;
        protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => ControllerHits++;
    }

    /// <summary>Walks a character controller along the floor, pressed down into it, turning at the ends.</summary>
    private sealed class Walker : Component
    {
        private CharacterController _controller = null!;
        private float _direction = 1;

        protected internal override void Start() => _controller = GetComponent<CharacterController>()!;

        protected internal override void Update()
        {
            // Between z 2 and 60 the direction is kept, so the walker turns only past an end and
            // doesn't jitter there.
            if (Transform.Position.Z > 60) _direction = -1;
            else if (Transform.Position.Z < 2) _direction = 1;
            // The downward part presses the controller into the floor each frame. Without it the
            // walker could go along without a contact, and the test expects at least one hit per
            // measured frame.
            _controller.Move(new Vector3(0, -2 * Time.DeltaTime, 3 * _direction * Time.DeltaTime));
        }
    }

    /// <summary>Wait routines that never end, each yielding a cached wait (or null) every time round.</summary>
    private sealed class Looper : Component
    {
        /// <summary>
        /// One shared instance per kind of wait: making a new one each round would be an allocation
        /// by the test, not by the engine.
        /// </summary>
        private static readonly WaitForSeconds GameWait = new(0.1f);
        private static readonly WaitForSecondsRealtime RealWait = new(0.05f);
        public int Rounds { get; private set; }

        protected internal override void Start()
        {
            // These calls create the iterators once, during warm-up. Afterwards a round only hands
            // back the same reference, and since the waits are classes nothing is boxed.
            StartCoroutine(Loop(GameWait));
            StartCoroutine(Loop(null));
            StartCoroutine(Loop(RealWait));
            StartCoroutine(Loop(WaitForEndOfFrame.Instance));
        }

        private IEnumerator Loop(object? wait)
        {
            while (true)
            {
                Rounds++;
                yield return wait;
            }
        }
    }

    private static void Renderer(GameObject obj) => obj.AddComponent<MeshRenderer>();

    /// <summary>
    /// The size goes to the collider alone; the transform keeps its scale, so the drawn mesh is not
    /// stretched to match.
    /// </summary>
    private static BoxCollider Box(World world, string name, string tag, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        Renderer(obj);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// A unit cube centred at y 0.5 stands exactly on the ground, whose top is y 0. Freezing x and
    /// rotation keeps a body in its lane whatever it touches, so the contacts stay the same kind
    /// over thousands of frames.
    /// </summary>
    private static ContactCounter Body(World world, string name, Vector3 position, bool shuttle)
    {
        var box = Box(world, name, "Player", position, Vector3.One);
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX;
        if (shuttle) box.GameObject.AddComponent<Shuttle>();
        return box.GameObject.AddComponent<ContactCounter>();
    }

    /// <summary>
    /// Keeps hold of the components whose counters Totals adds up.
    /// </summary>
    private sealed record Scene(List<ContactCounter> Counters, List<Mover> Movers, List<Looper> Loopers);

    private static Scene Build(World world)
    {
        var counters = new List<ContactCounter>();
        var movers = new List<Mover>();
        var loopers = new List<Looper>();
        world.Build(() =>
        {
            // 30 ground pieces end to end along z, tops at y = 0, and 10 coins (triggers) over them.
            for (var i = 0; i < 30; i++) Box(world, "Ground" + i, "Ground", new Vector3(0, -0.5f, i * 8 + 4), new Vector3(4, 1, 8));
            // Coins stand at x 0 and z 6, 14 and so on up to 78, within the stretch the sliding
            // bodies cover.
            for (var i = 0; i < 10; i++) Box(world, "Coin" + i, "Coin", new Vector3(0, 0.5f, i * 8 + 6), new Vector3(1, 1, 1), trigger: true);
            // 6 bodies resting on the ground beside the coins, 4 sliding through them: 50 box colliders in all.
            for (var i = 0; i < 6; i++) counters.Add(Body(world, "Resting" + i, new Vector3(1.5f, 0.5f, i * 8 + 2), shuttle: false));
            // These start at z 1, 21, 41 and 61 in the coins' lane, which gives the trigger
            // contacts. The resting bodies span x 1 to 2 and so miss the coins, which end at x
            // 0.5.
            for (var i = 0; i < 4; i++) counters.Add(Body(world, "Sliding" + i, new Vector3(0, 0.5f, i * 20 + 1), shuttle: true));

            var walker = world.CreateObject("Walker");
            // x -1.5 keeps the walker clear of the sliding bodies, which reach only to x -0.5.
            walker.Transform.Position = new Vector3(-1.5f, 0.5f, 3);
            walker.AddComponent<CharacterController>();
            walker.AddComponent<Walker>();
            counters.Add(walker.AddComponent<ContactCounter>());

            // Gives Mover's look-ups by name and by tag something to find.
            world.CreateObject("Target").Tag = "Player";
            for (var i = 0; i < 20; i++)
            {
                var obj = world.CreateObject("Mover" + i);
                Renderer(obj);
                var mover = obj.AddComponent<Mover>();
                // Different starting phases keep the movers out of step with one another.
                mover.Phase = i;
                movers.Add(mover);
            }
            for (var i = 0; i < 4; i++) loopers.Add(world.CreateObject("Looper" + i).AddComponent<Looper>());
            world.CreateObject("Runner").AddComponent<Animator>();

            // A menu: a row of buttons and a scroll view, laid out every frame.
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var row = world.CreateObject("Row", canvas.Transform);
            row.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0), new Vector2(1000, 200), new Vector2(0, 100));
            row.AddComponent<RowLayout>();
            for (var i = 0; i < 6; i++)
            {
                var button = world.CreateObject("Form" + i, row.Transform);
                button.AddComponent<UiRect>().SizeDelta = new Vector2(140, 140);
                button.AddComponent<Image>();
                button.AddComponent<Button>();
            }
            var viewport = world.CreateObject("Viewport", canvas.Transform);
            viewport.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(800, 300));
            viewport.AddComponent<Image>();
            var scroll = viewport.AddComponent<ScrollView>();
            var content = world.CreateObject("Content", viewport.Transform).AddComponent<UiRect>();
            // Wider than the 800 of the viewport, so there is something to scroll.
            content.SizeDelta = new Vector2(2000, 300);
            scroll.Content = content;
            world.CreateObject("Coins", canvas.Transform).AddComponent<Text>().Value = "0";

            // Scenery up to 300 objects: small trees of meshes, some hidden.
            while (world.ObjectCount < 300)
            {
                var tree = world.CreateObject("Tree");
                tree.Tag = "Scenery";
                Renderer(tree);
                // The second condition stops in the middle of a tree, so the world ends at exactly
                // 300 objects, as the test asserts.
                for (var i = 0; i < 4 && world.ObjectCount < 300; i++) Renderer(world.CreateObject("Leaf", tree.Transform));
                // Full trees add five objects, so the count divides by 3 after one full tree in
                // three, and that one is hidden. Hidden objects still count towards the 300.
                if (world.ObjectCount % 3 == 0) tree.SetActive(false);
            }
        });
        return new Scene(counters, movers, loopers);
    }

    [AllocationFact]
    public void A_busy_world_steps_ten_thousand_frames_without_allocating()
    {
        using var world = new World();
        var scene = Build(world);
        Assert.Equal(300, world.ObjectCount);
        for (var i = 0; i < WarmUpFrames; i++) world.Step();

        var counts = Totals(scene);
        var stopwatch = Stopwatch.StartNew();
        // Read after the stopwatch is made, because that is an object on the heap. The counter
        // covers this thread alone, so work on other threads doesn't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++) world.Step();
        // Read straight after the loop, before the report below builds its strings.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        stopwatch.Stop();

        // Takes away what was counted during warm-up, so the checks speak of the measured frames
        // alone.
        var done = Totals(scene).Subtract(counts);
        output.WriteLine($"{(double)allocated / MeasuredFrames:0.###} bytes per frame, " +
            $"{stopwatch.Elapsed.TotalMicroseconds / MeasuredFrames:0.0} microseconds per frame over {MeasuredFrames} frames");
        output.WriteLine($"in the measured frames: {done}");

        // The frames did the work they are meant to: contacts, look-ups and waits all happened.
        var physicsSteps = MeasuredFrames * 5 / 6;
        Assert.True(done.TriggerEnters > 0 && done.TriggerExits > 0 && done.TriggerStays > 0, done.ToString());
        // Integer division makes physicsSteps 8,333, five steps for six frames. Six resting bodies
        // with a contact in each step give at least 49,998.
        Assert.True(done.CollisionStays >= 6 * physicsSteps, done.ToString());
        Assert.True(done.ControllerHits >= MeasuredFrames, done.ToString());
        // 20 movers with 2 finds in each of 10,000 frames make 400,000, which leaves no room for a
        // single missed look-up.
        Assert.True(done.Found >= 2 * 20 * MeasuredFrames, done.ToString());
        Assert.True(done.Rounds > 2 * MeasuredFrames, done.ToString());
        // The total is compared, not the average, so one small allocation anywhere in the 10,000
        // frames fails the test.
        Assert.Equal(0, allocated);
    }

    [AllocationFact]
    public void A_colour_is_parsed_without_allocating()
    {
        // A class's static colours are parsed when it is first used, which may be on a frame of a race.
        Assert.Equal(new Color(0x3f, 0xbf, 0x5a), Color.Hex("#3fbf5a"));
        // The parse above has already paid for anything that happens on first use, so the reading
        // covers the second parse alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var colour = Color.Hex("#FF8A2B80");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 8A is 138, 2B is 43 and the last pair, 80, is an alpha of 128. Compared after the
        // measurement, so the assertion's own allocations don't count.
        Assert.Equal(new Color(255, 138, 43, 128), colour);
        Assert.Throws<FormatException>(() => Color.Hex("#12345g"));
    }

    /// <summary>
    /// A value type, so adding up and subtracting totals creates no objects.
    /// </summary>
    private readonly record struct Tally(int TriggerEnters, int TriggerStays, int TriggerExits, int CollisionStays, int ControllerHits, long Found, long Rounds)
    {
        public Tally Subtract(Tally o) => new(TriggerEnters - o.TriggerEnters, TriggerStays - o.TriggerStays, TriggerExits - o.TriggerExits,
            CollisionStays - o.CollisionStays, ControllerHits - o.ControllerHits, Found - o.Found, Rounds - o.Rounds);
    }

    /// <summary>
    /// Sums the running counters without resetting them, so a stretch of frames is measured by
    /// taking two tallies and subtracting.
    /// </summary>
    private static Tally Totals(Scene scene)
    {
        var t = new Tally();
        foreach (var c in scene.Counters)
            t = t with
            {
                TriggerEnters = t.TriggerEnters + c.TriggerEnters,
                TriggerStays = t.TriggerStays + c.TriggerStays,
                TriggerExits = t.TriggerExits + c.TriggerExits,
                CollisionStays = t.CollisionStays + c.CollisionStays,
                ControllerHits = t.ControllerHits + c.ControllerHits,
            };
        foreach (var m in scene.Movers) t = t with { Found = t.Found + m.Found };
        foreach (var l in scene.Loopers) t = t with { Rounds = t.Rounds + l.Rounds };
        return t;
    }
}
