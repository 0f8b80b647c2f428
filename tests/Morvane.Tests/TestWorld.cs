using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Content.Ads;

namespace Morvane.Tests;

/// <summary>A headless world for tests: steps frames on the virtual clock, scripts taps and keys, reads the log.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="options">
    /// The platform services (<see cref="StandIns"/> when omitted) and wall clock, when a test needs its own; seed and
    /// prefs come from the other arguments.
    /// </param>
    public TestWorld(int seed = 1, MemoryPreferences? prefs = null, WorldOptions? options = null)
    {
        // Each test starts, and leaves, the game's process-wide state as a fresh app start has it.
        MorvaneGame.ResetProcessState();
        Prefs = prefs ?? new MemoryPreferences();
        options ??= new WorldOptions();
        World = new World(options with { Seed = seed, Prefs = Prefs, Platform = options.Platform ?? StandIns() });
    }

    /// <summary>The desktop's stand-ins with the game's advert screens, keeping nothing on disk unless a test gives its own.</summary>
    public static Func<World, IPlatformServices> StandIns(AdSettings? ads = null, Func<World, ICloudServices>? cloud = null,
        Func<World, ILocalNotifications>? notifications = null) =>
        world => new LocalPlatform(world, AdScreens.Build, ads, cloud?.Invoke(world), notifications?.Invoke(world));

    public World World { get; }
    public MemoryPreferences Prefs { get; }
    public Log Log => World.Log;

    /// <summary>A world with the whole game installed, started at the named scene.</summary>
    public static TestWorld WithGame(string scene, int seed = 1, MemoryPreferences? prefs = null, WorldOptions? options = null)
    {
        var test = new TestWorld(seed, prefs, options);
        MorvaneGame.Install(test.World);
        test.World.Scenes.LoadNow(scene);
        return test;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Input.BeginFrame();
            World.Step(FrameSeconds);
        }
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f));

    /// <summary>Steps until the condition holds; fails after the time limit (game-clock seconds).</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds = 120f)
    {
        var frames = (int)(limitSeconds / FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++) Step();
        Assert.True(condition(), $"Condition not met within {limitSeconds} s of game time.");
    }

    /// <summary>Taps the centre of a UI object as a person would: pointer down for one frame, up the next.</summary>
    public void Tap(GameObject target)
    {
        var rect = target.GetComponent<UiRect>() ?? throw new ArgumentException($"'{target.Name}' has no UI rectangle.");
        var screen = World.Ui.CanvasToScreen(rect.Box.Center);
        World.Input.BeginFrame();
        World.Input.SetPointer(screen, pressed: true);
        World.Step(FrameSeconds);
        World.Input.BeginFrame();
        World.Input.SetPointer(screen, pressed: false);
        World.Step(FrameSeconds);
    }

    public void PressKey(Key key)
    {
        World.Input.BeginFrame();
        World.Input.PressKey(key);
        World.Step(FrameSeconds);
    }

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public void Dispose()
    {
        World.Dispose();
        MorvaneGame.ResetProcessState();
    }
}
