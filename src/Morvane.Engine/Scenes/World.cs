using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// One running game: the scene graph and every engine system. The host drives it one frame at a time:
/// <see cref="Update"/> (input already filled), then drawing, then <see cref="EndFrame"/>.
/// </summary>
public sealed class World : IDisposable
{
    private long _nextOrder;
    private readonly List<GameObject> _tagResults = new();
    private readonly IPlatformServices? _platform;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Index = new ObjectIndex();
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Tweens = new TweenRunner(this);
        Sight = new CameraSight(this);
        Prefs = options.Prefs ?? new MemoryPreferences();
        Log = options.Log ?? new Log();
        Seed = options.Seed;
        Random = new Rng(options.Seed);
        Resources = options.Resources ?? new Resources();
        WallClock = options.WallClock ?? TimeProvider.System;
        _platform = options.Platform?.Invoke(this);
    }

    public Clock Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public TweenRunner Tweens { get; }
    public IPreferences Prefs { get; }
    public Log Log { get; }

    /// <summary>The seed of every random draw, the game's and the stand-ins' own.</summary>
    public int Seed { get; }
    public Rng Random { get; }
    public Resources Resources { get; }

    /// <summary>Work continued on the main thread, run once a frame after the wait routines.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The date and time of day where the player is, for what happens at a given hour (notifications).</summary>
    public TimeProvider WallClock { get; }

    /// <summary>The device's services, as the host gave them.</summary>
    public IPlatformServices Platform =>
        _platform ?? throw new InvalidOperationException("This world was made without platform services; its host gives them in WorldOptions.Platform.");

    /// <summary>The game asked to quit; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Nothing played can be heard: the host runs muted, headless or without an audio device. Set by the host, so the
    /// game never claims a sound that is not there.
    /// </summary>
    public bool SoundUnheard { get; set; }

    /// <summary>Every audio source, for the host's sound backend.</summary>
    public Registry<AudioSource> AudioSources { get; } = new();
    public Registry<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>The mesh renderers enabled on active objects: the ones to draw.</summary>
    public ActiveSet<MeshRenderer> ActiveMeshRenderers { get; } = new();
    public Registry<LineRenderer> LineRenderers { get; } = new();
    public Registry<Camera> Cameras { get; } = new();
    public Registry<Canvas> Canvases { get; } = new();
    public Registry<Animator> Animators { get; } = new();

    /// <summary>Every text, shown or not, so the host can lay each out before it is first drawn.</summary>
    public Registry<Text> Texts { get; } = new();

    /// <summary>What the drawing cameras can see this frame, as they stand when the late updates run.</summary>
    public CameraSight Sight { get; }

    internal ObjectIndex Index { get; }
    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }

    public int ObjectCount => Lifecycle.ObjectCount;

    /// <summary>The first active and enabled camera that fills the window (not a UI preview), in creation order.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < Cameras.Count; i++)
                if (Cameras[i].IsActiveAndEnabled && Cameras[i].Viewport == null) return Cameras[i];
            return null;
        }
    }

    internal long NextObjectOrder() => _nextOrder++;

    /// <summary>Drops destroyed components from the registries, once per batch of destroys.</summary>
    internal void CompactRegistries()
    {
        AudioSources.Compact();
        MeshRenderers.Compact();
        LineRenderers.Compact();
        Cameras.Compact();
        Canvases.Compact();
        Animators.Compact();
        Texts.Compact();
    }

    /// <summary>Asks the host to close the game once this frame has ended.</summary>
    public void Quit() => QuitRequested = true;

    public GameObject CreateObject(string name, Transform? parent = null) => Lifecycle.Create(name, parent);

    /// <summary>Creates objects in a batch: their <c>Awake</c> runs once the whole batch is built.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try { build(); }
        finally { Lifecycle.EndBuild(); }
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject root = null!;
        Build(() =>
        {
            root = template.Build(this);
            root.Name = template.Name + "(Clone)";
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
        return root;
    }

    /// <summary>Instantiates under a parent keeping the template's own local placement.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        GameObject root = null!;
        Build(() =>
        {
            root = template.Build(this);
            root.Name = template.Name + "(Clone)";
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        });
        return root;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f) => Lifecycle.Destroy(target, delaySeconds);

    public void DestroyImmediate(GameObject target) => Lifecycle.DestroyNow(target);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent != null) root = root.Parent;
        root.GameObject.SurvivesSceneLoad = true;
    }

    public GameObject? Find(string name) => Index.FirstActiveByName(name);

    public GameObject? FindWithTag(string tag) => Index.FirstActiveByTag(tag);

    /// <summary>Active objects with the tag, in creation order, into a list the caller owns.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results) => Index.AllActiveByTag(tag, results);

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        _tagResults.Clear();
        Index.AllActiveByTag(tag, _tagResults);
        return _tagResults.ToArray();
    }

    /// <summary>
    /// Runs one frame up to its drawing: everything through <c>LateUpdate</c>, then the UI's layout. The host fills
    /// input before and draws after.
    /// </summary>
    public void Update(float frameSeconds)
    {
        Time.Advance(frameSeconds);
        Ui.ProcessInput();
        Lifecycle.RunStarts();
        Physics.RunFixedSteps();
        Lifecycle.RunUpdates();
        Tweens.Update();
        for (var i = 0; i < AudioSources.Count; i++) AudioSources[i].Advance(Time.UnscaledDeltaTime);
        for (var i = 0; i < Animators.Count; i++) Animators[i].Advance(Time.DeltaTime);
        Coroutines.ResumeTimed();
        MainThread.RunDue(Time.RealtimeSinceStartup);
        Sight.Forget();
        Lifecycle.RunLateUpdates();
        Ui.Layout();
    }

    /// <summary>Ends the frame after drawing: end-of-frame waits, destroyed objects go, preferences are saved, a requested scene loads.</summary>
    public void EndFrame()
    {
        Coroutines.ResumeEndOfFrame();
        Lifecycle.QueueDueDestroys();
        Lifecycle.FlushDestroys();
        Prefs.Save();
        Scenes.ApplyPending();
    }

    /// <summary>A whole frame without drawing, as the headless host and the tests run it.</summary>
    public void Step(float frameSeconds = 1f / 60f)
    {
        Update(frameSeconds);
        EndFrame();
    }

    /// <summary>Ends the world: its objects go, and the preferences and the notifications are written before this returns.</summary>
    public void Dispose()
    {
        Lifecycle.DestroySceneObjects(everything: true);
        Prefs.Flush();
        (_platform as IDisposable)?.Dispose();
    }
}

/// <summary>What a world is made with; defaults suit tests.</summary>
public sealed record WorldOptions
{
    public IPreferences? Prefs { get; init; }
    public Log? Log { get; init; }
    public Resources? Resources { get; init; }
    public int Seed { get; init; }

    /// <summary>The wall clock; the system's when omitted.</summary>
    public TimeProvider? WallClock { get; init; }

    /// <summary>Makes the device's services for the world; a world without them runs no game that uses them.</summary>
    public Func<World, IPlatformServices>? Platform { get; init; }
}
