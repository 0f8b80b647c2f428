using System.Collections;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.SetPieces;

/// <summary>
/// One runner's swing on the hook ground. Made active at the swing's start: the area (the pivot) goes up over the
/// runner by the rope's length and its first child, the bob, carries the runner forward and up along the arc.
/// </summary>
public class SwingArea : Component
{
    public bool isPlayer;
    public GameObject? player;
    public Transform? spidey;

    /// <summary>The point that carries the runner: the area's first child.</summary>
    public Transform? bob;

    /// <summary>Rope length in world units (whole numbers 5 to 30).</summary>
    public int radius = 5;

    /// <summary>The angular speed the bob approaches, degrees per second.</summary>
    public float maxSpeed = 60f;

    public float bobMoveSpeed;

    /// <summary>The rope's angle in degrees; 0 is straight below the pivot, negative is toward the course's end.</summary>
    public float moveAngle;

    public float speedSwingDirection = 1f;
    public float speedDirection;

    // Made with the area, as the race loads: each activation restarts it, so a swing's start allocates nothing.
    // One object runs at most once at a time: a new start stops the last run first.
    private readonly SwingBobRoutine _swingBob;
    private Coroutine _swinging;

    public SwingArea() => _swingBob = new SwingBobRoutine(this);

    protected override void OnEnable()
    {
        player = Find(isPlayer ? RunnerNames.Player : RunnerNames.Enemy);
        spidey = player?.Transform;
        StopCoroutine(_swinging);
        _swinging = StartCoroutine(SwingBob());
    }

    /// <summary>Sets the swing up at the runner, then moves the bob once a frame, at the end of the frame.</summary>
    public IEnumerator SwingBob() => _swingBob.Restart();

    private void MoveBob()
    {
        var dt = Time.DeltaTime;
        bobMoveSpeed += (speedDirection * maxSpeed - bobMoveSpeed) * Math.Clamp(dt, 0f, 1f);
        moveAngle += bobMoveSpeed * dt;
        var a = moveAngle * Mathx.Deg2Rad;
        bob!.Position = Transform.Position + radius * new Vector3(0, -MathF.Cos(a), -MathF.Sin(a));
        compareArcLength();
    }

    /// <summary>Hangs the pivot a rope's length over the runner, the bob at the runner, at rest.</summary>
    public void makeSwingCalculations()
    {
        var r = spidey!.Position;
        Transform.Position = new Vector3(r.X, r.Y + radius, r.Z);
        bob!.Position = new Vector3(r.X, r.Y, Transform.Position.Z);
        bobMoveSpeed = 0;
        moveAngle = 0;
        speedDirection = -speedSwingDirection;
    }

    /// <summary>The swing only ever goes forward.</summary>
    public void compareArcLength() => speedDirection = -speedSwingDirection;

    private sealed class SwingBobRoutine(SwingArea area) : RestartableRoutine
    {
        // The wait's one object is made on its first use: taken here, that is as the race loads, not as the swing starts.
        private readonly WaitForEndOfFrame _endOfFrame = WaitForEndOfFrame.Instance;

        protected override bool Step(int step, out object? wait)
        {
            wait = _endOfFrame;
            if (step == 0)
            {
                if (area.spidey == null || area.bob == null) return false;
                area.makeSwingCalculations();
            }
            area.MoveBob();
            return true;
        }
    }
}
