/*
 * Checks the trigger volume at the end of the course, which records the race result on the manager
 * and sets off the player's reaction. The constructor builds a manager that holds state only, two
 * runner objects with animators, and three separate collider boxes parked far away. A test moves a
 * box into the volume and steps the world, so the trigger code runs as it would in a race. The
 * results are then read from the manager's flags, the animators' states and the win effect.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Level;

public sealed class GroundFinishControlTests : IDisposable
{
    /// <summary>
    /// Sixty units short of the finish, so no box touches the volume until a test moves it.
    /// </summary>
    private static readonly Vector3 Away = new(0, 0, -50);
    /// <summary>
    /// The middle of the volume in z: the finish at 10 plus the centre offset 0.3. A box 0.5 high
    /// then spans y 0.25 to 0.75, well within 0 to 1.5.
    /// </summary>
    private static readonly Vector3 Inside = new(0, 0.5f, 10.3f);
    private readonly TestWorld _test = new();
    private readonly GameManager _manager;
    private readonly Animator _playerAnimator;
    private readonly Animator _enemyAnimator;
    private readonly GameObject _winEffect;
    private readonly GameObject _heroBox;
    private readonly GameObject _enemyBox;
    private readonly GameObject _propBox;

    public GroundFinishControlTests()
    {
        var world = _test.World;
        // The race state only: the manager's own start and frames do not run.
        var holder = world.CreateObject("GameManager");
        holder.SetActive(false);
        _manager = holder.AddComponent<GameManager>();
        // Set by hand, since the inactive holder does not run the manager's own start.
        GameManager.instance = _manager;

        (_playerAnimator, var player) = Runner(RunnerNames.Player);
        (_enemyAnimator, _) = Runner(RunnerNames.Enemy);
        _winEffect = world.CreateObject("EffectWinGame");
        // Hidden at first, so that finding it active later proves the win switched it on.
        _winEffect.SetActive(false);
        player.EffectWinGame = _winEffect;

        var finish = world.CreateObject("FinishVolume");
        finish.Transform.Position = new Vector3(0, 0, 10);
        var volume = finish.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 0.75f, 0.3f);
        volume.Size = new Vector3(2, 1.5f, 0.6f);
        finish.AddComponent<GroundFinishControl>();

        // The boxes are objects of their own, apart from the runners. Their tags carry the runner
        // names, and the tag is what tells the finish who has arrived.
        _heroBox = Box("HeroCollider", RunnerNames.Player);
        _enemyBox = Box("EnemyCollider", RunnerNames.Enemy);
        _propBox = Box("Follower", Tags.Stickman);
    }

    public void Dispose()
    {
        _test.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_runner_inside_decides_and_only_the_player_reacts(bool playerFirst)
    {
        (playerFirst ? _heroBox : _enemyBox).Transform.Position = Inside;
        _test.Step(3);

        Assert.Equal(playerFirst, _manager.isLevelComplete);
        Assert.Equal(!playerFirst, _manager.isGameOver);
        Assert.Equal(playerFirst ? RunnerTriggers.IsWin : RunnerTriggers.IsLose, _playerAnimator.CurrentState);
        Assert.Equal(playerFirst, _winEffect.ActiveSelf);
        // The opponent's animator stays idle even when the opponent is the one who arrives first.
        Assert.Equal("Idle", _enemyAnimator.CurrentState);

        // The other runner arriving later, and the first one staying inside, change nothing.
        (playerFirst ? _enemyBox : _heroBox).Transform.Position = Inside;
        _test.Step(30);
        Assert.Equal(playerFirst, _manager.isLevelComplete);
        Assert.Equal(!playerFirst, _manager.isGameOver);
        Assert.Equal(playerFirst ? RunnerTriggers.IsWin : RunnerTriggers.IsLose, _playerAnimator.CurrentState);
    }

    [Fact]
    public void Both_runners_in_the_same_step_set_exactly_one_result()
    {
        _heroBox.Transform.Position = Inside;
        _enemyBox.Transform.Position = Inside;
        _test.Step(3);

        // Which of the two wins a tie is left open; the exclusive or only demands that one flag is
        // set and the other is not, and the animation must agree with it.
        Assert.True(_manager.isLevelComplete ^ _manager.isGameOver);
        Assert.Equal(_manager.isLevelComplete ? RunnerTriggers.IsWin : RunnerTriggers.IsLose, _playerAnimator.CurrentState);
    }

    [Fact]
    public void Other_objects_inside_are_ignored()
    {
        _propBox.Transform.Position = Inside;
        _test.Step(10);

        Assert.False(_manager.isLevelComplete || _manager.isGameOver);
        Assert.Equal("Idle", _playerAnimator.CurrentState);
    }

    // A runner object whose own behaviour stays off: the finish only calls into it.
    private (Animator, PlayerController) Runner(string name)
    {
        var obj = _test.World.CreateObject(name);
        obj.Transform.Position = Away;
        var animator = obj.AddComponent<Animator>();
        var runner = obj.AddComponent<PlayerController>();
        runner.Enabled = false;
        // Assigned here because the disabled controller does not fetch it itself.
        runner.animator = animator;
        return (animator, runner);
    }

    private GameObject Box(string name, string tag)
    {
        var obj = _test.World.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = Away;
        // Kinematic, so gravity does not pull the box away from where the test puts it.
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.5f, 0.3f);
        return obj;
    }
}
