using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Courses;
using Morvane.Game.Ghosts;
using Morvane.Game.Level;
using Morvane.Game.Replays;

namespace Morvane.Tests.Ghosts;

/// <summary>
/// Which best a race is raced against: its level's, the day's for the daily course, none for another course; and the bests
/// held in memory: those of the races in play, not one for every level passed.
/// </summary>
public sealed class BestKeeperTests : IDisposable
{
    private readonly Services.TempDirectory _dir = new();
    private readonly TestWorld _game = TestWorld.WithGame(SceneNames.MainMenu);
    private readonly BestKeeper _keeper;

    public BestKeeperTests() => _keeper = new BestKeeper(_game.World, new ReplayStore(_dir.Path, _game.Log), _game.Log);

    public void Dispose()
    {
        _game.Dispose();
        _dir.Dispose();
    }

    private static RaceReport Win(double seconds) => new(1, "3,4", [3, 4], "win", LossCauses.Finish, seconds, 0);

    private double? RaceAgainst(Course? course, bool daily = false)
    {
        if (course != null) CourseRace.Choose(course, daily);
        else CourseRace.Rearm();
        _game.World.Scenes.LoadNow(SceneNames.GamePlay);
        return GhostRace.Current?.Seconds;
    }

    [Fact]
    public void The_daily_course_has_a_best_of_its_own_day_a_level_its_own_and_another_course_none()
    {
        var today = DailyCourse.Of(new DateOnly(2027, 1, 1));
        Assert.Null(RaceAgainst(today, daily: true));
        Assert.Equal(BestKeeper.DailyKey, _keeper.Offer(Win(30.004), null));
        Assert.Equal(30.0, RaceAgainst(today, daily: true));
        Assert.Null(_keeper.Offer(Win(30), null));

        // The next day's course starts afresh, and its first win takes the daily best's place.
        var tomorrow = DailyCourse.Of(new DateOnly(2027, 1, 2));
        Assert.Null(RaceAgainst(tomorrow, daily: true));
        Assert.Equal(BestKeeper.DailyKey, _keeper.Offer(Win(45), null));
        Assert.Null(RaceAgainst(today, daily: true));

        // The level's best is not the daily one's; a typed course keeps none.
        Assert.Null(RaceAgainst(null));
        Assert.Equal("level1", _keeper.Offer(Win(20), null));
        Assert.Equal(20, RaceAgainst(null));
        Assert.Null(_keeper.Offer(new RaceReport(1, "3,4", [3, 4], "lose", LossCauses.Opponent, 1, 0), null));
        Assert.Null(RaceAgainst(Course.Of(1, [3, 4], 5)));
        Assert.Null(_keeper.Offer(Win(1), null));
    }

    [Fact]
    public void The_menu_shows_the_levels_best_once_its_file_is_read_off_the_main_thread()
    {
        using var app = new Services.TempDirectory();
        var run = Window.AppProcess.Run(["--headless", "--autoplay", "perfect", "--races", "1", "--level", "1", "--data-dir", app.Path],
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.StandardError);
        var won = System.Text.Json.JsonDocument.Parse(run.StandardOutput.Trim()).RootElement.GetProperty("seconds").GetDouble();
        var best = Path.GetFileName(new ReplayStore(_dir.Path, _game.Log).BestPath(BestKeeper.LevelKey(1)));
        File.Copy(Path.Combine(app.Path, ReplayStore.FolderName, best), Path.Combine(_dir.Path, best));

        _game.World.Scenes.LoadNow(SceneNames.MainMenu);
        // Frames go by while the worker reads (in a busy suite it may wait a while for a thread).
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (GhostRace.Current == null && waiting.Elapsed < TimeSpan.FromSeconds(20))
        {
            _game.Step();
            _keeper.AfterFrame();
        }
        _game.Step();

        Assert.Equal(won, GhostRace.Current?.Seconds);
        Assert.Equal(BestTimeHud.BestText(won), _game.Find("LevelBest_Txt").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_run_up_the_levels_keeps_only_the_bests_in_play()
    {
        var won = new Dictionary<int, BestRace?>();
        for (var level = 1; level <= 3; level++)
        {
            _game.Prefs.SetInt("CurrentLevel", level);
            RaceAgainst(null);
            _keeper.Offer(new RaceReport(level, "3,4", [3, 4], "win", LossCauses.Finish, 20 + level, 0), null);
            won[level] = _keeper.BestOf(BestKeeper.LevelKey(level));
            Assert.NotNull(won[level]);

            // The menu of the next level: the race just won keeps its best while its replay may still be on its way.
            _game.Prefs.SetInt("CurrentLevel", level + 1);
            _game.World.Scenes.LoadNow(SceneNames.MainMenu);
            Assert.Same(won[level], _keeper.BestOf(BestKeeper.LevelKey(level)));
        }

        // Level 1 is two races back: no replay was written here, so a best still held would be the memory kept.
        Assert.Null(_keeper.BestOf(BestKeeper.LevelKey(1)));
        Assert.Same(won[3], _keeper.BestOf(BestKeeper.LevelKey(3)));
    }
}
