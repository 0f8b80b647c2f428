namespace Morvane.Engine;

/// <summary>
/// Calls the lifecycle methods at the right moments and keeps the lists of components that want per-frame calls.
/// Lists are walked by index and compacted between passes, so handlers may add or remove objects while they run.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Listing> _updaters = new(256);
    private readonly List<Listing> _fixedUpdaters = new(64);
    private readonly List<Listing> _lateUpdaters = new(64);
    private readonly Queue<Component> _startQueue = new(64);
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new(64);
    private List<GameObject>? _buildBatch;
    private int _buildDepth;
    private int _destroyedObjects;

    public int ObjectCount => _objects.Count - _destroyedObjects;

    /// <summary>Every object in creation order, destroyed ones until the next compaction included.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public GameObject Create(string name, Transform? parent)
    {
        var obj = new GameObject(world, name);
        _objects.Add(obj);
        world.Index.Add(obj);
        if (_buildDepth > 0)
        {
            obj.InBuild = true;
            _buildBatch!.Add(obj);
        }
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        if (_buildDepth == 0) obj.WasActive = obj.ActiveInHierarchy;
        obj.Awoken = _buildDepth == 0 && obj.WasActive;
        return obj;
    }

    public void BeginBuild()
    {
        if (_buildDepth++ == 0) _buildBatch = new List<GameObject>();
    }

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var batch = _buildBatch!;
        _buildBatch = null;
        foreach (var obj in batch) obj.InBuild = false;
        foreach (var obj in batch)
        {
            if (obj.IsDestroyed) continue;
            obj.WasActive = obj.ActiveInHierarchy;
            if (!obj.WasActive) continue;
            Awaken(obj);
        }
        foreach (var obj in batch)
            if (!obj.IsDestroyed && obj.WasActive) EnableAll(obj);
    }

    public void ComponentAdded(Component component)
    {
        component.OnAdded();
        if (_buildDepth > 0 || !component.GameObject.WasActive) return;
        component.Awoken = true;
        component.Awake();
        Enable(component);
    }

    public void RefreshActivation(GameObject root)
    {
        if (root.InBuild) return;
        var active = root.ActiveInHierarchy;
        if (active != root.WasActive)
        {
            root.WasActive = active;
            if (active)
            {
                Awaken(root);
                EnableAll(root);
            }
            else
            {
                for (var i = 0; i < root.ComponentCount; i++) Disable(root.GetComponentAt(i));
                // Deactivation stops the object's wait routines for good.
                world.Coroutines.StopAll(root);
            }
        }
        for (var i = 0; i < root.Transform.ChildCount; i++) RefreshActivation(root.Transform.GetChild(i).GameObject);
    }

    public void RefreshComponent(Component component)
    {
        if (!component.GameObject.WasActive) return;
        if (component.Enabled) Enable(component);
        else Disable(component);
    }

    private void Awaken(GameObject obj)
    {
        obj.Awoken = true;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c.Awoken) continue;
            c.Awoken = true;
            c.Awake();
            if (obj.IsDestroyed || !obj.WasActive) return;
        }
    }

    private void EnableAll(GameObject obj)
    {
        for (var i = 0; i < obj.ComponentCount && obj.WasActive; i++) Enable(obj.GetComponentAt(i));
    }

    private void Enable(Component c)
    {
        if (c.IsEnabledNow || !c.Enabled || !c.Awoken) return;
        c.IsEnabledNow = true;
        // A new epoch: entries from an earlier enabling (not yet dropped) no longer count, so it goes to the end as new.
        var entry = new Listing(c, ++c.EnableEpoch);
        if ((c.Overrides & UpdateFlags.Update) != 0) _updaters.Add(entry);
        if ((c.Overrides & UpdateFlags.FixedUpdate) != 0) _fixedUpdaters.Add(entry);
        if ((c.Overrides & UpdateFlags.LateUpdate) != 0) _lateUpdaters.Add(entry);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Enqueue(c);
        }
        c.OnEnable();
    }

    private void Disable(Component c)
    {
        if (!c.IsEnabledNow) return;
        c.IsEnabledNow = false;
        // It leaves the update lists before their next pass, which skip it until then.
        c.OnDisable();
    }

    /// <summary>Runs <c>Start</c> of every component that became active since the last pass, including ones created by those.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var c = _startQueue.Dequeue();
            c.StartQueued = false;
            if (c.Started || !c.IsEnabledNow) continue;
            c.Started = true;
            c.Start();
        }
    }

    // Made with the world: a lambda's delegate is made on its first call, and the first fixed step or compaction can
    // fall in play.
    private readonly Action<Component> _update = static c => c.Update();
    private readonly Action<Component> _fixedUpdate = static c => c.FixedUpdate();
    private readonly Action<Component> _lateUpdate = static c => c.LateUpdate();

    private readonly Predicate<GameObject> _isDestroyed = static obj => obj.IsDestroyed;

    public void RunUpdates() => Run(_updaters, _update);
    public void RunFixedUpdates() => Run(_fixedUpdaters, _fixedUpdate);
    public void RunLateUpdates() => Run(_lateUpdaters, _lateUpdate);

    /// <summary>
    /// One pass over a list, as over a snapshot taken when it starts: entries added while it runs wait for the next
    /// pass, and components that are off when their turn comes are skipped. Entries of earlier enablings are dropped
    /// before a pass, never during one, so each component has at most one entry when a pass starts.
    /// </summary>
    private static void Run(List<Listing> list, Action<Component> call)
    {
        list.RemoveAll(static entry => !entry.IsCurrent);
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i].Component;
            if (c.IsEnabledNow && c.Started) call(c);
        }
    }

    /// <summary>A component in an update list, as of one enabling; it counts while the component stays enabled since.</summary>
    private readonly record struct Listing(Component Component, int Epoch)
    {
        public bool IsCurrent => Component.IsEnabledNow && Component.EnableEpoch == Epoch;
    }

    public void Destroy(GameObject target, float delaySeconds)
    {
        if (target.IsDestroyed) return;
        if (delaySeconds > 0) _delayedDestroys.Add((target, world.Time.Time + delaySeconds));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    public void QueueDueDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (world.Time.Time < _delayedDestroys[i].At) continue;
            Destroy(_delayedDestroys[i].Target, 0);
            _delayedDestroys.RemoveAt(i);
        }
    }

    /// <summary>Removes the objects destroyed this frame, with their children.</summary>
    public void FlushDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyTree(_destroyQueue[i]);
        _destroyQueue.Clear();
        CompactWhenWorthIt();
    }

    /// <summary>Destroys the object and its children at once.</summary>
    public void DestroyNow(GameObject obj)
    {
        DestroyTree(obj);
        CompactWhenWorthIt();
    }

    // A compaction walks every list whether one object went or hundreds, so objects destroyed in play stay in the
    // lists (every pass and look-up skips them) until they are an eighth of all objects; an unload compacts at once.
    private void CompactWhenWorthIt()
    {
        if (_destroyedObjects * 8 >= _objects.Count) Compact();
    }

    private void DestroyTree(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        while (obj.Transform.ChildCount > 0) DestroyTree(obj.Transform.GetChild(obj.Transform.ChildCount - 1).GameObject);
        if (obj.WasActive)
            for (var i = 0; i < obj.ComponentCount; i++) Disable(obj.GetComponentAt(i));
        world.Coroutines.StopAll(obj);
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c.Awoken) c.OnDestroy();
            c.Removed = true;
            c.OnRemoved();
        }
        obj.IsDestroyed = true;
        obj.WasActive = false;
        if (obj.IsUi) world.Ui.Invalidate();
        obj.Transform.Parent?.DetachChild(obj.Transform);
        world.Index.Remove(obj);
        _destroyedObjects++;
    }

    /// <summary>Drops destroyed objects and components from every list in one pass each, so a scene unloads in linear time.</summary>
    private void Compact()
    {
        if (_destroyedObjects > 0)
        {
            _destroyedObjects = 0;
            _objects.RemoveAll(_isDestroyed);
        }
        world.Index.Compact();
        world.Physics.Compact();
        world.CompactRegistries();
    }

    public void DestroySceneObjects(bool everything = false)
    {
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count) continue;
            var obj = _objects[i];
            if (!obj.IsDestroyed && obj.Transform.Parent == null && (everything || !obj.SurvivesSceneLoad)) DestroyTree(obj);
        }
        Compact();
        // Destroys asked for objects that survive the load still happen.
        _destroyQueue.RemoveAll(static obj => obj.IsDestroyed);
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }
}
