using System.Diagnostics;
using Morvane.Game.Autoplay;

namespace Morvane.App.Balance;

/// <summary>
/// `--balance N`: N courses per bot and level band, seeds 1 to N, each a fresh game raced headless; the late bot's lost
/// courses are raced again until won or <see cref="WallTries"/> tries, then, where never won, once more from the
/// start with the menu's free upgrades taken.
/// </summary>
public static class BalanceRun
{
    /// <summary>How many tries a late player gets at a course before it counts as a wall.</summary>
    public const int WallTries = 5;

    public static readonly (int First, int Last)[] Bands = [(1, 4), (5, 10), (11, 15), (16, 30), (31, 100)];

    public static readonly AutoplayMode[] Bots = [AutoplayMode.Perfect, AutoplayMode.Late, AutoplayMode.Random, AutoplayMode.Never];

    /// <summary>Runs the report's courses on <paramref name="workers"/> threads and prints it; the time taken goes to <paramref name="error"/>.</summary>
    public static int Run(int races, bool json, int workers, TextWriter output, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        var report = Report(races, workers, out var count);
        output.Write(json ? report.ToJson() + "\n" : report.ToTable());
        error.WriteLine($"balance: {count} races in {clock.Elapsed.TotalSeconds:F1} s on {workers} workers");
        return 0;
    }

    /// <summary>Races the report's courses, then the walls again with the free upgrades; <paramref name="count"/> is how many races that took.</summary>
    public static BalanceReport Report(int races, int workers, out int count)
    {
        var courses = BalanceWorkers.Run(Jobs(races), workers);
        var walls = courses.Where(IsWall).ToArray();
        var helped = BalanceWorkers.Run([.. walls.Select(wall => wall.Job with { FreeUpgrades = true })], workers);
        count = courses.Sum(c => c.Tries.Length) + helped.Sum(c => c.Tries.Length);
        return new BalanceReport(races, WallTries, courses, helped);
    }

    /// <summary>
    /// The report's courses: course i of band b at seed b x N + i + 1, the band's levels taken in turn; every bot races
    /// the same courses, so the bots' figures compare like with like.
    /// </summary>
    public static List<BalanceJob> Jobs(int races)
    {
        var jobs = new List<BalanceJob>();
        for (var band = 0; band < Bands.Length; band++)
        {
            var (first, last) = Bands[band];
            foreach (var bot in Bots)
                for (var i = 0; i < races; i++)
                    jobs.Add(new BalanceJob(band, bot, Seed: band * races + i + 1, Level: first + i % (last - first + 1),
                        Tries: bot == AutoplayMode.Late ? WallTries : 1, FreeUpgrades: false));
        }
        return jobs;
    }

    private static bool IsWall(BalanceOutcome course) => course.Job.Bot == AutoplayMode.Late && !course.EverWon;
}
