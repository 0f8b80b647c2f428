/*
 * Puts a remote config and a push message into a fresh data directory, plays one headless race,
 * then checks the log and the files the game wrote or removed.
 */
using System.Text.Json;

namespace Morvane.Tests.Window;

/// <summary>The app wires the cloud and notification stand-ins to the files of its data directory.</summary>
public sealed class DataDirectoryServicesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-services-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_headless_run_through_the_menu_copies_the_remote_value_and_schedules_the_reminder_in_the_data_directory()
    {
        // The number is 2^32 + 5, too large for an int. Its low 32 bits are 5, the value expected
        // in both the log and prefs.json.
        File.WriteAllText(Path.Combine(_dir, "remote-config.json"), """{"TimeShowAdsGameOver": 4294967301}""");
        File.WriteAllText(Path.Combine(_dir, "push-1.json"), """{"from": "/topics/news"}""");
        var before = DateTimeOffset.Now;

        // The services' lines are the components' own debug lines: --verbose shows them.
        var run = AppProcess.Run(["--headless", "--seed", "1", "--autoplay", "perfect", "--races", "1", "--verbose", "--data-dir", _dir],
            TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains("-----------Time Show Ads Over = 5", run.StandardError);
        Assert.Contains("Received a new message from: /topics/news", run.StandardError);
        // A delivered message's file is removed, so it cannot arrive again on the next run.
        Assert.False(File.Exists(Path.Combine(_dir, "push-1.json")));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        Assert.Equal(5, prefs.RootElement.GetProperty("TimeShowAdsGameOver").GetProperty("int").GetInt32());
        using var notifications = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "notifications.json")));
        var reminder = Assert.Single(notifications.RootElement.GetProperty("scheduled").EnumerateArray());
        Assert.Equal(("Morvane!", "Go Go Go!", "channel_id"),
            (reminder.GetProperty("title").GetString(), reminder.GetProperty("text").GetString(), reminder.GetProperty("channel").GetString()));
        // Measured from before the start, the delay includes the time the run took. The range
        // leaves six minutes either side of four hours, well above the run's two-minute limit.
        var due = DateTimeOffset.Parse(reminder.GetProperty("fireTime").GetString()!) - before;
        Assert.InRange(due.TotalHours, 3.9, 4.1);
    }
}
