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

    // Not a static field, whose initializer would first run (and, in the native build, allocate) in play.
    /// <summary>
    /// How far back and up the camera draws while the player's runner climbs the wall or is on the hook: close up, the
    /// wall fills the whole view and the hook the rope hangs from is out of it.
    /// </summary>
    public static Vector3 WideView => new(0, 1.6f, -3.2f);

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
        var wide = _runner is { isClimb_Brown: true } or { isSwing_Hook: true };
        _widening = Mathx.MoveTowards(_widening, wide ? WideView : Vector3.Zero, WideningSpeed * Time.DeltaTime);
        var target = new Vector3(c.X, r.Y + pullBack, r.Z - pullBack) + originalDistance + _widening;
        var position = Mathx.SmoothDamp(c, target, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

        var manager = GameManager.instance;
        var decided = manager != null && (manager.isLevelComplete || manager.isGameOver);
        var goalX = decided ? 1.0f : 1.2f;
        // A distance per frame, not per second: the sideways ease goes on while paused.
        var step = decided ? 0.2f : 0.4f;
        Transform.Position = Mathx.MoveTowards(position, new Vector3(goalX, position.Y, position.Z), step);
    }
}
