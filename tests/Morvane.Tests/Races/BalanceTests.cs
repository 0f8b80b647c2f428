/*
 * Checks the balance report from three sides. Its table and JSON are compared across worker
 * counts, its courses are replayed by the real app in separate processes and compared line by
 * line, and its band totals are counted again from those courses. The last test drives a bot
 * through the menu alone, to see that it takes the free upgrades before a race loads.
 */
using Morvane.App.Balance;
using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Level;
using Morvane.Tests.Window;

namespace Morvane.Tests.Races;

/// <summary>The balance report: its courses are the game's own races, and its figures depend on nothing but N.</summary>
public sealed class BalanceTests
{
    /// <summary>
    /// Limit for each app process started below, in real time rather than game time.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void The_same_count_gives_the_same_report_on_any_number_of_workers()
    {
        static (string Table, string Json) Report(int workers)
        {
            var report = BalanceRun.Report(1, workers, out _);
            return (report.ToTable(), report.ToJson());
        }

        var many = Report(Environment.ProcessorCount);
        var two = Report(2);

        Assert.Equal(many.Table, two.Table);
        Assert.Equal(many.Json, two.Json);
        Assert.Contains("Walls:", many.Table);
        using var parsed = System.Text.Json.JsonDocument.Parse(many.Json);
        // One entry for each pairing of a level band with a bot.
        Assert.Equal(BalanceRun.Bands.Length * BalanceRun.Bots.Length, parsed.RootElement.GetProperty("bands").GetArrayLength());
    }

    [Fact]
    public async Task Each_course_is_the_race_the_command_line_plays_and_the_band_win_rates_count_those_races()
    {
        var jobs = BalanceRun.Jobs(1);
        var courses = BalanceWorkers.Run(jobs, Environment.ProcessorCount);
        var report = new BalanceReport(1, BalanceRun.WallTries, courses, []);

        // The same seed, level and bot on the command line print the same race lines, try after try.
        var runs = courses.Select(course => Task.Run(() =>
        {
            // Each process gets a data directory of its own, since they run at the same time and
            // saved progress must not pass between them.
            using var dir = new Services.TempDirectory();
            var job = course.Job;
            return AppProcess.Run(["--headless", "--autoplay", job.Bot.ToString().ToLowerInvariant(), "--level", $"{job.Level}",
                "--seed", $"{job.Seed}", "--races", $"{course.Tries.Length}", "--data-dir", dir.Path], Timeout);
        }, TestContext.Current.CancellationToken)).ToArray();
        var printed = await Task.WhenAll(runs);
        // WhenAll keeps the order of the tasks, so printed[i] belongs to courses[i] whichever
        // process ends first.
        for (var i = 0; i < courses.Length; i++)
        {
            // The exit code comes first, so a failed process shows its error output instead of a
            // puzzling difference in lines.
            Assert.True(printed[i].ExitCode == 0, printed[i].StandardError);
            Assert.Equal(courses[i].Tries.Select(t => t.RaceLine), printed[i].StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }

        foreach (var band in report.Bands)
        {
            // A report band carries its levels as text such as "1-5", so the same text is built
            // from the job's band to match them. Only the first try of a course counts: one won on
            // its third try adds one race and no win.
            var lines = courses.Where(c => $"{BalanceRun.Bands[c.Job.Band].First}-{BalanceRun.Bands[c.Job.Band].Last}" == band.Levels && c.Job.Bot == band.Bot)
                .Select(c => c.Tries[0].RaceLine).ToArray();
            Assert.Equal(lines.Length, band.Races);
            Assert.Equal(lines.Count(line => line.Contains("\"result\":\"win\"")), band.Wins);
        }
    }

    [Fact]
    public void A_bot_that_takes_the_free_upgrades_watches_every_video_card_before_it_plays()
    {
        using var game = new TestWorld(seed: 3);
        MorvaneGame.Install(game.World);
        game.Prefs.SetInt(PrefKeys.CurrentLevel, 5);
        game.World.Scenes.LoadNow(MorvaneGame.FirstScene);
        var bot = new AutoplayBot(game.World, AutoplayMode.Late, seed: 3) { TakesFreeUpgrades = true };
        // Stops as the loading scene becomes active, before any race, or after 7200 frames; the
        // assertion below tells the two apart.
        new HeadlessDriver(game.World) { BeforeFrame = bot.BeforeFrame }
            .Run(() => game.World.Scenes.ActiveScene == SceneNames.LoadingScene, frames: 60 * 120, TestContext.Current.CancellationToken);

        Assert.Equal(SceneNames.LoadingScene, game.World.Scenes.ActiveScene);
        // One card of the level is paid with coins, which the bot has none of; every other card's video was watched.
        var plan = game.Prefs.GetString(PrefKeys.MapLevel, "").Split(',').Select(int.Parse).ToArray();
        // A form never upgraded reads as 0. With a plan of six forms, five must have a speed above
        // 0.
        Assert.Equal(plan.Length - 1, plan.Count(form => game.Prefs.GetFloat(PrefKeys.SpeedCharacterOf(form), 0) > 0));
    }
}
