using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle: <c>Awake</c> when the object is created active (or first
/// activated), <c>OnEnable</c> each time it becomes active and enabled, <c>Start</c> once before its first <c>Update</c>,
/// then every frame <c>FixedUpdate</c> (per physics step), <c>Update</c> and <c>LateUpdate</c>; <c>OnDisable</c> and
/// <c>OnDestroy</c> on the way out. Contact notifications come after each physics step, to the components that override
/// them; drag notifications as the pointer moves.
/// </summary>
// Keeps every component's methods through trimming: which per-frame methods a component overrides is read from its type.
[DynamicallyAccessedMembers(ComponentHandlers.Methods)]
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsEnabledNow { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Set as its object is destroyed, before <see cref="OnRemoved"/>: the lists it was in drop it later.</summary>
    internal bool Removed { get; set; }

    /// <summary>Counts the times it was enabled, so that update-list entries of an earlier enabling are told apart.</summary>
    internal int EnableEpoch { get; set; }

    /// <summary>Where it stands in its <see cref="ActiveSet{T}"/>, or -1 while it is not in one.</summary>
    internal int ActiveSlot { get; set; } = -1;
    internal UpdateFlags Overrides { get; private set; }

    /// <summary>The contact notifications it overrides: the physics world calls only those.</summary>
    internal ContactFlags ContactHandlers { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject.IsUi) World.Ui.Invalidate();
            EnabledChanged();
            World.Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        (Overrides, ContactHandlers) = ComponentHandlers.Of(GetType());
        owner.ContactHandlers |= ContactHandlers;
    }

    /// <summary>Engine components whose systems care when they are switched on or off hear it here.</summary>
    internal virtual void EnabledChanged() { }

    /// <summary>Engine components register with the world's systems here, and leave them in <see cref="OnRemoved"/>.</summary>
    internal virtual void OnAdded() { }

    internal virtual void OnRemoved() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(BoxCollider other) { }
    protected internal virtual void OnTriggerStay(BoxCollider other) { }
    protected internal virtual void OnTriggerExit(BoxCollider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    protected internal virtual void OnBeginDrag(PointerEvent pointer) { }
    protected internal virtual void OnDrag(PointerEvent pointer) { }
    protected internal virtual void OnEndDrag(PointerEvent pointer) { }

    // Shortcuts to the world's services, so components read like the game's own code.
    protected Clock Time => World.Time;
    protected InputState Input => World.Input;
    protected IPreferences Prefs => World.Prefs;
    protected Rng Random => World.Random;
    protected Log Log => World.Log;
    protected SceneManager Scenes => World.Scenes;
    protected Resources Resources => World.Resources;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    protected GameObject? Find(string name) => World.Find(name);
    protected GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    protected GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        World.Instantiate(template, position, rotation);

    protected GameObject Instantiate(Template template, Transform? parent = null) => World.Instantiate(template, parent);

    protected void Destroy(GameObject target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);

    protected void DontDestroyOnLoad(GameObject target) => World.DontDestroyOnLoad(target);

    /// <summary>Runs a wait routine on this component: its body runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);
}

/// <summary>The contact notifications a component handles, one bit each.</summary>
[Flags]
internal enum ContactFlags
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}
