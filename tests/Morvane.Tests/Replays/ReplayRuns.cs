using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Level;
using Morvane.Game.Replays;

namespace Morvane.Tests.Replays;

/// <summary>Races recorded from a bot run of the real scene chain, and replays played back in a fresh world, both headless.</summary>
public static class ReplayRuns
{
    /// <summary>Runs the game from its first scene with the bot until <paramref name="races"/> races have ended; each race's replay.</summary>
    /// <param name="order">A ground order for the first race, set up as a replayed level would have it (its level must have as many forms).</param>
    /// <param name="frameTime">Each frame's time by frame number, as a window's clock gives them; 1/60 s when omitted.</param>
    /// <param name="playerTwo">A second bot's mode: the races are then two-player matches.</param>
    /// <param name="window">What the window adds to the input of each frame (by frame number), as a host would.</param>
    public static List<Replay> Record(AutoplayMode mode, int seed, int races, int? level = null, int[]? order = null, Func<int, float>? frameTime = null,
        float limitSeconds = 600f, Action<InputState, int>? window = null, AutoplayMode? playerTwo = null)
    {
        var replays = new List<Replay>();
        using var game = new TestWorld(seed);
        var world = game.World;
        MorvaneGame.Install(world);
        if (level is { } l) game.Prefs.SetInt(PrefKeys.CurrentLevel, l);
        if (order != null)
        {
            game.Prefs.SetString(PrefKeys.MapLevel, string.Join(',', order));
            ConstantGame.IS_REPLAY_LEVEL = true;
            ConstantGame.LIST_INDEX_COLOR = order;
        }
        var recorder = new ReplayRecorder(world);
        var reports = new RaceRecorder(world) { Reported = report => replays.Add(recorder.Finish(report.ToJson())!.ToReplay()) };
        world.Scenes.LoadNow(MorvaneGame.FirstScene);
        var bot = new AutoplayBot(world, mode, seed) { StartsMatch = playerTwo != null };
        var botTwo = playerTwo is { } two ? new AutoplayBot(world, two, seed + 1, player: 2) : null;
        var frame = 0;
        var driver = new HeadlessDriver(world)
        {
            BeforeFrame = () =>
            {
                window?.Invoke(world.Input, frame);
                bot.BeforeFrame();
                botTwo?.BeforeFrame();
                recorder.BeforeFrame();
            },
            FrameTime = seconds => frameTime?.Invoke(frame) ?? seconds,
            AfterFrame = () =>
            {
                recorder.AfterFrame();
                reports.AfterFrame();
                frame++;
            },
        };
        driver.Run(() => replays.Count >= races, (int)(limitSeconds / HeadlessDriver.FrameSeconds));
        Assert.True(replays.Count == races, $"Only {replays.Count} of {races} races ended within {limitSeconds} s.");
        return replays;
    }

    /// <summary>Plays a replay, as read back from its file, in a fresh world; the race line it printed, or null when none.</summary>
    public static string? Play(Replay replay)
    {
        var reading = ReplayFile.Read(ReplayFile.Write(replay));
        Assert.True(reading.Replay != null, $"{reading.Problem}: {reading.Reason}");
        using var game = new TestWorld(seed: 12345);
        var world = game.World;
        MorvaneGame.Install(world);
        string? line = null;
        var reports = new RaceRecorder(world) { Reported = report => line = report.ToJson() };
        var player = new ReplayPlayer(world, reading.Replay);
        player.Begin();
        var driver = new HeadlessDriver(world) { BeforeFrame = player.BeforeFrame, FrameTime = _ => player.FrameSeconds, AfterFrame = reports.AfterFrame };
        if (!player.Done) driver.Run(() => line != null || player.Done);
        return line;
    }
}
