using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.SetPieces;

/// <summary>
/// A stickman of the crowd battle: once its lane's battle is on it walks toward its lane's runner, and meeting one of
/// that runner's followers takes both out. Reaching the runner itself is the runner's own contact to handle.
/// </summary>
public class EnemyCountControl : Component
{
    /// <summary>What the names of the player's followers and of the opponent's contain.</summary>
    public const string PlayerChildName = "PlayerChild", EnemyChildName = "EnemyChild";

    // Each stickman's own, made with it as the race loads, with room for every object of a lane's tag.
    private readonly List<GameObject> _runners = new(16);

    public bool isPlayer;
    public PlayerController? targetRunner;
    public Animator? animator;
    public float moveSpeed = 0.2f;
    public bool isDie;

    /// <summary>
    /// Length along the course of the ground the stickman stands on (its parent): it walks no further than that
    /// ground's ends, so a runner that passes by, or over it, is not chased along the course.
    /// </summary>
    public float groundLength;

    // The floor the stickman stands on: it walks, so a flyer over it is not followed up into the air.
    private float _walkHeight;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start() => _walkHeight = Transform.Position.Y;

    protected override void Update()
    {
        if (GameManager.instance is { isPlayCountDownTimer: true }) return;
        if (!(isPlayer ? ConstantGame.IS_STICKMAN_ATTACK_HERO : ConstantGame.IS_STICKMAN_ATTACK_ENEMY)) return;
        if (targetRunner == null || targetRunner.GameObject.IsDestroyed)
        {
            FindTargetRunner();
            return;
        }
        Transform.Position = Mathx.MoveTowards(Transform.Position, WalkGoal(targetRunner.Transform.Position), moveSpeed * Time.DeltaTime);
    }

    /// <summary>The point under the runner, held on the stickman's own floor and within its ground's ends.</summary>
    private Vector3 WalkGoal(Vector3 runner)
    {
        var goal = new Vector3(runner.X, _walkHeight, runner.Z);
        if (Transform.Parent is { } ground && groundLength > 0)
            goal.Z = Math.Clamp(goal.Z, ground.Position.Z, ground.Position.Z + groundLength);
        return goal;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (isDie || !other.Name.Contains(isPlayer ? PlayerChildName : EnemyChildName)) return;
        var own = GetComponent<BoxCollider>();
        if (own != null) own.Enabled = false;
        collision.Collider.Enabled = false;
        isDie = true;
        Destroy(other);
        Explode();
    }

    /// <summary>Takes the stickman out of the battle.</summary>
    public void Explode() => Destroy(GameObject);

    /// <summary>Takes the first runner of its lane that is still in the race, and starts running at it.</summary>
    private void FindTargetRunner()
    {
        _runners.Clear();
        World.FindGameObjectsWithTag(isPlayer ? Tags.Player : Tags.Enemy, _runners);
        foreach (var runner in _runners)
        {
            if (runner.GetComponent<PlayerController>() is not { } controller) continue;
            targetRunner = controller;
            animator?.SetTrigger(RunnerTriggers.IsRun);
            return;
        }
    }
}
