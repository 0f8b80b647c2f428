using Morvane.Engine;

namespace Morvane.Tests.Engine;

/// <summary>
/// Writes every lifecycle, contact and drag call it receives into a shared log as "label.Call", and runs optional
/// actions from its handlers, so a test can see the order of a frame and act from inside it.
/// </summary>
internal sealed class Recorder : Component
{
    public List<string> Calls { get; set; } = new();
    public string Label { get; set; } = "";

    /// <summary>Fixed steps come and go with the frame time, so they are logged only when a test asks.</summary>
    public bool LogsFixedUpdate { get; set; }

    public Action? WhenStart { get; set; }
    public Action? WhenUpdate { get; set; }
    public Action? WhenLateUpdate { get; set; }
    public Action<BoxCollider>? WhenTriggerEnter { get; set; }

    /// <summary>The frame delta time seen by each <c>Update</c>.</summary>
    public List<float> UpdateDeltas { get; } = new();

    private void Add(string call) => Calls.Add(Label.Length == 0 ? call : Label + "." + call);

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");

    protected internal override void Start()
    {
        Add("Start");
        WhenStart?.Invoke();
    }

    protected internal override void FixedUpdate()
    {
        if (LogsFixedUpdate) Add("FixedUpdate");
    }

    protected internal override void Update()
    {
        Add("Update");
        UpdateDeltas.Add(Time.DeltaTime);
        WhenUpdate?.Invoke();
    }

    protected internal override void LateUpdate()
    {
        Add("LateUpdate");
        WhenLateUpdate?.Invoke();
    }

    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");

    protected internal override void OnTriggerEnter(BoxCollider other)
    {
        Add($"TriggerEnter({other.GameObject.Name})");
        WhenTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(BoxCollider other) => Add($"TriggerStay({other.GameObject.Name})");
    protected internal override void OnTriggerExit(BoxCollider other) => Add($"TriggerExit({other.GameObject.Name})");
    protected internal override void OnCollisionEnter(Collision collision) => Add($"CollisionEnter({collision.GameObject.Name})");
    protected internal override void OnCollisionStay(Collision collision) => Add($"CollisionStay({collision.GameObject.Name})");
    protected internal override void OnCollisionExit(Collision collision) => Add($"CollisionExit({collision.GameObject.Name})");
    protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => Add($"ControllerHit({hit.GameObject.Name})");
    protected internal override void OnBeginDrag(PointerEvent pointer) => Add("BeginDrag");
    protected internal override void OnDrag(PointerEvent pointer) => Add("Drag");
    protected internal override void OnEndDrag(PointerEvent pointer) => Add("EndDrag");

    /// <summary>Runs a wait routine on this recorder from a test.</summary>
    public Coroutine Run(System.Collections.IEnumerator routine) => StartCoroutine(routine);

    /// <summary>
    /// Creates an object carrying a recorder that logs into <paramref name="calls"/>; it is built as a batch so
    /// its <c>Awake</c> is already in the log.
    /// </summary>
    public static Recorder Spawn(World world, string name, List<string> calls, Transform? parent = null, bool active = true)
    {
        Recorder recorder = null!;
        world.Build(() =>
        {
            var obj = world.CreateObject(name, parent);
            if (!active) obj.SetActive(false);
            recorder = obj.AddComponent<Recorder>();
            recorder.Calls = calls;
            recorder.Label = name;
        });
        return recorder;
    }
}
