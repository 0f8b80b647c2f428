using System.Text.Json;
using Morvane.App.Hosting;
using Morvane.Game.Autoplay;

namespace Morvane.App.Balance;

/// <summary>Runs one balance course headless, exactly as `--headless --autoplay BOT --level L --seed S --races N` would.</summary>
public static class BalanceRace
{
    /// <summary>A try that neither ends nor is left by the bot within this much game time is cut short.</summary>
    private const int FramesPerTry = 60 * 60 * 5;

    /// <summary>The entry a worker calls across its load context: a job as JSON in, its outcome as JSON out.</summary>
    public static string RunJson(string job) =>
        JsonSerializer.Serialize(Run(JsonSerializer.Deserialize(job, BalanceJson.Default.BalanceJob) ?? throw new ArgumentException("No job.", nameof(job))),
            BalanceJson.Default.BalanceOutcome);

    public static BalanceOutcome Run(BalanceJob job)
    {
        // A data directory of its own, as a fresh player has: nothing carries over from another course.
        var scratch = Directory.CreateTempSubdirectory("morvane-balance-");
        try
        {
            var options = new AppOptions(Headless: true, DataDir: scratch.FullName, Seed: job.Seed, Autoplay: job.Bot, Level: job.Level,
                Races: job.Tries, Frames: FramesPerTry * job.Tries, Screenshot: null, Mute: true, Benchmark: false);
            var lines = new RaceLines();
            var tries = new List<BalanceTry>();
            using (var session = new GameSession(options, TextWriter.Null, lines, takesFreeUpgrades: job.FreeUpgrades))
            {
                var crossings = new GroundCrossings(session.World);
                var host = new HeadlessHost(session.World, options)
                {
                    BeforeFrame = session.BeforeFrame,
                    ShouldStop = () =>
                    {
                        crossings.AfterFrame();
                        var over = session.AfterFrame();
                        if (lines.Count == tries.Count) return over;
                        tries.Add(Try(lines.Last, crossings));
                        return over || tries[^1].Won;
                    },
                };
                host.Run(CancellationToken.None);
            }
            return new BalanceOutcome(job, [.. tries]);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static BalanceTry Try(string line, GroundCrossings crossings)
    {
        using var json = JsonDocument.Parse(line);
        var race = json.RootElement;
        return new BalanceTry(line, race.GetProperty("result").GetString() == "win", race.GetProperty("cause").GetString() ?? "",
            race.GetProperty("seconds").GetDouble(), [.. race.GetProperty("order").EnumerateArray().Select(c => c.GetInt32())], [.. crossings.Crossings]);
    }

    /// <summary>Keeps the race lines the session prints.</summary>
    private sealed class RaceLines : TextWriter
    {
        private readonly List<string> _lines = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public int Count => _lines.Count;
        public string Last => _lines[^1];

        public override void WriteLine(string? value) => _lines.Add(value ?? "");
    }
}
