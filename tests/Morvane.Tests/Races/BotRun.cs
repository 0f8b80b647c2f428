using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;

namespace Morvane.Tests.Races;

/// <summary>
/// The real scene chain run headless from the first scene with the bot on the player's side; given a mode for player
/// two, the bot starts two-player matches and a second bot plays player two.
/// </summary>
public sealed class BotRun : IDisposable
{
    public BotRun(AutoplayMode mode, int seed, int? level = null, AdSettings? ads = null, AutoplayMode? playerTwo = null)
    {
        Game = new TestWorld(seed, options: new WorldOptions { Ads = ads });
        MorvaneGame.Install(Game.World);
        if (level is { } l) Game.Prefs.SetInt("CurrentLevel", l);
        Game.World.Scenes.LoadNow(MorvaneGame.FirstScene);
        Bot = new AutoplayBot(Game.World, mode, seed) { StartsMatch = playerTwo != null };
        if (playerTwo is { } two) BotTwo = new AutoplayBot(Game.World, two, seed + 1, player: 2);
        Recorder = new RaceRecorder(Game.World);
    }

    public TestWorld Game { get; }
    public AutoplayBot Bot { get; }
    public AutoplayBot? BotTwo { get; }
    public RaceRecorder Recorder { get; }

    /// <summary>Runs frames with the bot playing until the condition holds; fails after the game-time limit.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds = 120f)
    {
        var frames = (int)(limitSeconds / TestWorld.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++) Frame();
        Assert.True(condition(), $"Condition not met within {limitSeconds} s of game time.");
    }

    private void Frame()
    {
        Game.World.Input.BeginFrame();
        Bot.BeforeFrame();
        BotTwo?.BeforeFrame();
        Game.World.Step(TestWorld.FrameSeconds);
        Recorder.AfterFrame();
    }

    /// <summary>Runs frames until the given number of races have been reported (or the game-time limit passes).</summary>
    /// <param name="afterFrame">Called after each frame, to watch the race as it runs.</param>
    public IReadOnlyList<RaceReport> Races(int count, float limitSeconds = 600f, Action? afterFrame = null)
    {
        var world = Game.World;
        var frames = (int)(limitSeconds / TestWorld.FrameSeconds);
        for (var i = 0; i < frames && Recorder.Reports.Count < count; i++)
        {
            world.Input.BeginFrame();
            Bot.BeforeFrame();
            BotTwo?.BeforeFrame();
            world.Step(TestWorld.FrameSeconds);
            Recorder.AfterFrame();
            afterFrame?.Invoke();
        }
        Assert.True(Recorder.Reports.Count >= count, $"Only {Recorder.Reports.Count} of {count} races ended within {limitSeconds} s.");
        return Recorder.Reports;
    }

    public void Dispose() => Game.Dispose();
}
