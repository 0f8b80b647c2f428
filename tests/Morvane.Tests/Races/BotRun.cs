using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Level;

namespace Morvane.Tests.Races;

/// <summary>
/// The real scene chain run headless from the first scene with the bot on the player's side; given a mode for player
/// two, the bot starts two-player matches and a second bot plays player two.
/// </summary>
public sealed class BotRun : IDisposable
{
    private readonly HeadlessDriver _driver;
    private Action? _watch;

    public BotRun(AutoplayMode mode, int seed, int? level = null, AdSettings? ads = null, AutoplayMode? playerTwo = null)
    {
        Game = new TestWorld(seed, options: new WorldOptions { Platform = TestWorld.StandIns(ads) });
        MorvaneGame.Install(Game.World);
        if (level is { } l) Game.Prefs.SetInt(PrefKeys.CurrentLevel, l);
        Game.World.Scenes.LoadNow(MorvaneGame.FirstScene);
        Bot = new AutoplayBot(Game.World, mode, seed) { StartsMatch = playerTwo != null };
        if (playerTwo is { } two) BotTwo = new AutoplayBot(Game.World, two, seed + 1, player: 2);
        Recorder = new RaceRecorder(Game.World);
        _driver = new HeadlessDriver(Game.World)
        {
            BeforeFrame = () =>
            {
                Bot.BeforeFrame();
                BotTwo?.BeforeFrame();
            },
            AfterFrame = () =>
            {
                Recorder.AfterFrame();
                _watch?.Invoke();
            },
        };
    }

    public TestWorld Game { get; }
    public AutoplayBot Bot { get; }
    public AutoplayBot? BotTwo { get; }
    public RaceRecorder Recorder { get; }

    /// <summary>Runs frames with the bot playing until the condition holds; fails after the game-time limit.</summary>
    /// <param name="afterFrame">Called after each frame, as a host draws it.</param>
    public void RunUntil(Func<bool> condition, float limitSeconds = 120f, Action? afterFrame = null)
    {
        _watch = afterFrame;
        if (!condition()) _driver.Run(condition, Frames(limitSeconds));
        _watch = null;
        Assert.True(condition(), $"Condition not met within {limitSeconds} s of game time.");
    }

    /// <summary>Runs frames until the given number of races have been reported (or the game-time limit passes).</summary>
    /// <param name="afterFrame">Called after each frame, to watch the race as it runs.</param>
    public IReadOnlyList<RaceReport> Races(int count, float limitSeconds = 600f, Action? afterFrame = null)
    {
        _watch = afterFrame;
        _driver.Run(() => Recorder.Reports.Count >= count, Frames(limitSeconds));
        _watch = null;
        Assert.True(Recorder.Reports.Count >= count, $"Only {Recorder.Reports.Count} of {count} races ended within {limitSeconds} s.");
        return Recorder.Reports;
    }

    private static int Frames(float seconds) => (int)(seconds / HeadlessDriver.FrameSeconds);

    public void Dispose() => Game.Dispose();
}
