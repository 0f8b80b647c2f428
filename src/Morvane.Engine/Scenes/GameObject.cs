namespace Morvane.Engine;

/// <summary>A node of the scene graph: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private string _name;
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    // Own flag and every ancestor's, kept up to date as they change, since it is read for every box and component each step.
    private bool _activeInHierarchy = true;

    internal GameObject(World world, string name)
    {
        World = world;
        _name = name;
        Transform = new Transform(this);
        Order = world.NextObjectOrder();
        TagId = world.Index.TagIdOf(_tag);
    }

    public World World { get; }
    public Transform Transform { get; }

    /// <summary>Creation order; look-ups by name and tag return the earliest match.</summary>
    internal long Order { get; }

    /// <summary>True once the object has been removed from the world; references to it should be dropped.</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool InBuild { get; set; }
    internal bool Awoken { get; set; }
    internal bool WasActive { get; set; }
    public bool SurvivesSceneLoad { get; internal set; }

    // The engine's own components, found without a scan by the systems that read them every step or frame.
    internal Rigidbody? Body { get; set; }
    internal UiRect? Rect { get; set; }
    internal ScrollView? Scroll { get; set; }
    internal RowLayout? Row { get; set; }
    internal bool IsCanvas { get; set; }

    /// <summary>How many box colliders it has: its moves and switches concern the physics world only then.</summary>
    internal int ColliderCount { get; set; }

    /// <summary>The contact notifications any of its components handles.</summary>
    internal ContactFlags ContactHandlers { get; set; }

    /// <summary>The tag's number in this world, so that queries compare numbers, not texts.</summary>
    internal int TagId { get; private set; }

    /// <summary>Part of a UI tree (it has a rectangle, a graphic or a canvas, or a parent that is): its changes call for a new layout.</summary>
    internal bool IsUi => UiNode != null;

    /// <summary>What the last layout handed this UI object; made when it joins a UI tree, so laying out allocates nothing.</summary>
    internal UiNode? UiNode { get; private set; }

    internal void JoinUi() => UiNode ??= new UiNode();

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            World.Index.Rename(this, _name, value);
            _name = value;
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            World.Index.Retag(this, _tag, value);
            _tag = value;
            TagId = World.Index.TagIdOf(value);
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        if (IsUi) World.Ui.Invalidate();
        World.Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>First component of the type on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T match) results.Add(match);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    internal void OnParentChanged()
    {
        if (IsUi) World.Ui.Invalidate();
        World.Physics.HierarchyChanged();
        // Its boxes may have come under a body or left one.
        CollidersChangedInTree();
        RefreshActiveInHierarchy();
        World.Lifecycle.RefreshActivation(this);
    }

    /// <summary>Works out the cached active state again, and that of the descendants as far as it changes.</summary>
    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var value = _activeSelf && (parent == null || parent.GameObject._activeInHierarchy);
        if (value == _activeInHierarchy) return;
        _activeInHierarchy = value;
        CollidersChanged();
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    internal void TransformChanged()
    {
        if (IsUi) World.Ui.Moved(this);
        CollidersChanged();
    }

    /// <summary>Tells the physics world that this object's boxes may have moved or been switched.</summary>
    internal void CollidersChanged()
    {
        if (ColliderCount == 0) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is BoxCollider box) World.Physics.ColliderChanged(box);
    }

    internal void CollidersChangedInTree()
    {
        CollidersChanged();
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.CollidersChangedInTree();
    }

    public override string ToString() => _name;
}
