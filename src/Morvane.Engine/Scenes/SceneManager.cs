namespace Morvane.Engine;

/// <summary>Scenes by name. A requested load happens at the very end of the frame, so the requesting handler finishes first.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private bool _loadWorkNoted;
    private int _loadWorkAwaited;

    internal SceneManager(World world) => _world = world;

    /// <summary>The name of the scene that was loaded last, or empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>How many scene loads have happened; lets observers notice a reload of the same scene.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised as a load begins, before the old scene goes, and once the new one is built: lets a benchmark time loads.</summary>
    public event Action<string>? LoadStarted, Loaded;

    /// <summary>
    /// A scene is about to be built (the old one is gone): the moment to note or set the state it starts from, as a
    /// replay does.
    /// </summary>
    public event Action<string>? Loading;

    /// <summary>
    /// Marks the frame under way as doing work of the scene's load that it left for later frames, so that no frame is
    /// long or waits: a part built a frame late. A benchmark counts such frames towards the load, not towards steady play.
    /// </summary>
    public void NoteLoadWork() => _loadWorkNoted = true;

    /// <summary>
    /// A load started work that answers on the main thread in later frames (a service's start-up): until
    /// <see cref="LoadWorkAnswered"/>, every frame in which posted work runs counts as load work, even once the scene
    /// that started it has gone.
    /// </summary>
    public void LoadWorkAwaited() => _loadWorkAwaited++;

    /// <summary>The work announced with <see cref="LoadWorkAwaited"/> has had its last answer (this frame is still its).</summary>
    public void LoadWorkAnswered()
    {
        _loadWorkAwaited = Math.Max(0, _loadWorkAwaited - 1);
        _loadWorkNoted = true;
    }

    /// <summary>Whether this frame did work of a load (noted, or answers awaited by one); clears the note.</summary>
    public bool TakeLoadWork()
    {
        var noted = _loadWorkNoted || (_loadWorkAwaited > 0 && _world.MainThread.RanWork);
        _loadWorkNoted = false;
        return noted;
    }

    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for the scene to replace the current one once this frame has run.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        _pending = name;
    }

    /// <summary>Builds a scene at once; for the host's first scene and for tests.</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        _pending = null;
        LoadStarted?.Invoke(name);
        _world.Lifecycle.DestroySceneObjects();
        ActiveScene = name;
        LoadCount++;
        // A scene's fixed steps start with its own first frame, so it runs alike however long the scene before it ran.
        _world.Physics.RestartFixedSteps();
        Loading?.Invoke(name);
        _world.Build(() => builder(_world));
        CastWarmUp.AfterLoad();
        Loaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (_pending is { } name) LoadNow(name);
    }
}
