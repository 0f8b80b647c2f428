/*
 * Checks how CameraController follows the runner: its captured offset, its trailing, its sideways
 * stepping and its wider views. The constructor builds a small world of a manager, a bare runner
 * object and a camera, which most tests share. Each test first steps one frame so the camera can
 * take its offset from where things were placed, and only then moves anything. The climbing and
 * hook test builds its own race instead, because it needs a real runner's state flags.
 */
using Morvane.Game.Runner;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Tests.Runner;

namespace Morvane.Tests.Level;

/// <summary>
/// xUnit makes a new instance for each test case, so every case gets its own world and Dispose ends
/// it.
/// </summary>
public sealed class CameraControllerTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly GameManager _manager;
    private readonly GameObject _runner;
    private readonly GameObject _camera;

    public CameraControllerTests()
    {
        var world = _test.World;
        var holder = world.CreateObject("GameManager");
        // The holder is inactive before the manager is added, so the manager serves only as state
        // for the camera to read; the static instance is therefore set by hand below.
        holder.SetActive(false);
        _manager = holder.AddComponent<GameManager>();
        GameManager.instance = _manager;

        _runner = world.CreateObject(RunnerNames.Player);
        _runner.Transform.Position = new Vector3(-0.37f, 0, 0.6f);
        _camera = world.CreateObject("Main Camera");
        _camera.Transform.Position = new Vector3(1.2f, 2.6f, -3.2f);
        _camera.AddComponent<CameraController>();
    }

    public void Dispose()
    {
        _test.Dispose();
    }

    private Vector3 Camera => _camera.Transform.Position;

    [Fact]
    public void The_camera_keeps_its_placed_offset_and_trails_the_runner()
    {
        _test.Step();
        // Camera minus runner is (1.57, 2.6, -3.8), yet the expected x is 0: sideways distance is
        // not part of the offset.
        var offset = _camera.GetComponent<CameraController>()!.originalDistance;
        Assert.True(Vector3.Distance(new Vector3(0, 2.6f, -3.8f), offset) < 1e-5f, $"offset {offset}");

        _runner.Transform.Position = new Vector3(-0.37f, 3.2f, 20.6f);
        _test.Step();
        // After one frame the camera has left -3.2 but not reached its goal, 20.6 - 3.8 = 16.8, so
        // it trails rather than snaps.
        Assert.InRange(Camera.Z, -3.2f + 0.1f, 16.8f - 0.1f);

        _test.RunSeconds(2);
        Assert.Equal(1.2f, Camera.X, 1e-4f);
        Assert.Equal(5.8f, Camera.Y, 1e-3f);
        Assert.Equal(16.8f, Camera.Z, 1e-3f);
    }

    // x after some frames from a start x, during the race or once it is decided.
    [Theory]
    [InlineData(2.0f, false, 1, 1.6f)]
    [InlineData(2.0f, false, 5, 1.2f)]
    [InlineData(0.0f, false, 2, 0.8f)]
    [InlineData(1.2f, true, 1, 1.0f)]
    [InlineData(2.0f, true, 1, 1.8f)]
    [InlineData(2.0f, true, 10, 1.0f)]
    public void Sideways_the_camera_steps_a_fixed_distance_per_frame(float startX, bool decided, int frames, float expectedX)
    {
        // The offset must be taken before x is changed. While racing, x moves 0.4 a frame towards
        // 1.2, so 2.0 gives 1.6; once decided it moves 0.2 towards 1.0, so 2.0 gives 1.8. Extra
        // frames do not overshoot.
        _test.Step();
        _camera.Transform.Position = Camera with { X = startX };
        _manager.isGameOver = decided;
        _test.Step(frames);
        Assert.Equal(expectedX, Camera.X, 1e-4f);
    }

    [Fact]
    public void While_paused_only_the_sideways_step_moves_the_camera()
    {
        _test.Step();
        _test.World.Time.TimeScale = 0;
        _camera.Transform.Position = Camera with { X = 2.0f };
        // Unpaused, this would draw z towards 10 - 3.8 = 6.2; at time scale 0 it stays at -3.2,
        // while x still takes its full 0.4 step.
        _runner.Transform.Position = new Vector3(-0.37f, 0, 10);
        _test.Step();

        Assert.Equal(1.6f, Camera.X, 1e-4f);
        Assert.Equal(2.6f, Camera.Y, 1e-4f);
        Assert.Equal(-3.2f, Camera.Z, 1e-4f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_camera_draws_back_while_the_runner_climbs_or_is_on_the_hook_and_closes_in_after(bool climbing, bool hooked)
    {
        using var race = new RaceFixture();
        race.Course(Forms.Run);
        var runner = race.Runner(isPlayer: true);
        var camera = race.World.CreateObject("RaceCamera");
        camera.Transform.Position = runner.Transform.Position + new Vector3(1.6f, 2.6f, -3.8f);
        var follow = camera.AddComponent<CameraController>();
        // Held as in the countdown, so only the camera moves.
        race.Manager.isPlayCountDownTimer = true;
        race.Test.Step();
        var placed = follow.originalDistance;

        runner.isClimb_Brown = climbing;
        runner.isSwing_Hook = hooked;
        race.Test.RunSeconds(2);
        var offset = camera.Transform.Position - runner.Transform.Position;
        // The view is added to the placed offset, not put in its place, and two seconds are enough
        // to settle within 0.001.
        var wide = hooked ? CameraController.HookView : CameraController.WideView;
        Assert.Equal(placed.Y + wide.Y, offset.Y, 1e-3f);
        Assert.Equal(placed.Z + wide.Z, offset.Z, 1e-3f);

        runner.isClimb_Brown = runner.isSwing_Hook = false;
        race.Test.RunSeconds(2);
        offset = camera.Transform.Position - runner.Transform.Position;
        Assert.Equal(placed.Y, offset.Y, 1e-3f);
        Assert.Equal(placed.Z, offset.Z, 1e-3f);
    }
}
