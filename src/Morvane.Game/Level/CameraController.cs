using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>
/// The race camera: trails the player's runner at its placed height and distance, and keeps a fixed sideways line. In
/// a two-player match it trails whichever runner is behind, rising and drawing back a little as the leader gets away,
/// so both stay on the one screen.
/// </summary>
public class CameraController : Component
{
    /// <summary>How much the camera draws back and rises per unit of the gap between two players, and at most.</summary>
    public const float PullBackPerGap = 0.12f, MaxPullBack = 1.5f;

    /// <summary>Kept for the scene data; the camera follows <see cref="player"/>.</summary>
    public PlayerController? playerController;

    /// <summary>The smoothing velocity carried from frame to frame.</summary>
    public Vector3 velocity;

    /// <summary>The camera's offset from the player's runner in y and z, measured at start.</summary>
    public Vector3 originalDistance;

    /// <summary>Kept for the scene data; not used.</summary>
    public Vector3 originalDistance1;

    /// <summary>The player's runner.</summary>
    public GameObject? player;

    /// <summary>Seconds the smoothing takes to close most of a gap.</summary>
    public float smoothTime = 0.1f;

    // Properties, not static fields, whose initializers would first run (and, in the native build, allocate) in play.
    /// <summary>How far back and up the camera draws while the player's runner climbs: close up, the wall fills the view.</summary>
    public static Vector3 WideView => new(0, 1.6f, -3.2f);

    /// <summary>
    /// How far back and up the camera draws for the hook: the crane's hook hangs more than a rope's length over the
    /// floor, so the camera rises to about its height to keep it under the race's top bar.
    /// </summary>
    public static Vector3 HookView => new(0, 2.4f, -4.2f);

    /// <summary>How fast the camera draws back to the wide view and closes in again, in units a second.</summary>
    private const float WideningSpeed = 6f;

    private PlayerController? _runner;
    private Vector3 _widening;

    // Player two's runner in a match, else null.
    private GameObject? _playerTwo;

    protected override void Start()
    {
        player = Find(RunnerNames.Player);
        if (ConstantGame.IS_TWO_PLAYERS) _playerTwo = Find(RunnerNames.Enemy);
        if (player == null) return;
        _runner = player.GetComponent<PlayerController>();
        var c = Transform.Position;
        var r = player.Transform.Position;
        originalDistance = c - new Vector3(c.X, r.Y, r.Z);
    }

    protected override void Update()
    {
        if (player == null || player.IsDestroyed) return;
        var r = player.Transform.Position;
        var pullBack = 0f;
        if (_playerTwo is { IsDestroyed: false })
        {
            var two = _playerTwo.Transform.Position;
            pullBack = MathF.Min(MathF.Abs(two.Z - r.Z) * PullBackPerGap, MaxPullBack);
            if (two.Z < r.Z) r = two;
        }
        var c = Transform.Position;
        var goal = _runner == null ? Vector3.Zero
            : _runner.isClimb_Brown ? WideView
            : NearsHook(_runner) ? HookView
            : Vector3.Zero;
        _widening = Mathx.MoveTowards(_widening, goal, WideningSpeed * Time.DeltaTime);
        var target = new Vector3(c.X, r.Y + pullBack, r.Z - pullBack) + originalDistance + _widening;
        var position = Mathx.SmoothDamp(c, target, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

        var manager = GameManager.instance;
        var decided = manager != null && (manager.isLevelComplete || manager.isGameOver);
        var goalX = decided ? 1.0f : 1.2f;
        // A distance per frame, not per second: the sideways ease goes on while paused.
        var step = decided ? 0.2f : 0.4f;
        Transform.Position = Mathx.MoveTowards(position, new Vector3(goalX, position.Y, position.Z), step);
    }

    /// <summary>
    /// The runner is on the hook, or the hook ground is the one it comes to or is on: the swing is short, so the camera
    /// starts to draw back before it, or it would be wide only once the runner has let go.
    /// </summary>
    private static bool NearsHook(PlayerController runner) =>
        runner.isSwing_Hook || (GameManager.instance is { } manager && FormLookAhead.WantedForm(manager, runner) == Forms.Swing);
}
