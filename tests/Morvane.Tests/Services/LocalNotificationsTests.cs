/*
 * Runs LocalNotifications against a real file and a TestWorld whose log can be read back. One test
 * starts from a hand-written file to pin how ids are chosen, the other points the store at a path
 * that cannot be written and inspects the log. Each test disposes its store before Dispose takes
 * down the world and the folder.
 */
using Morvane.Engine;

namespace Morvane.Tests.Services;

public sealed class LocalNotificationsTests : IDisposable
{
    private static readonly NotificationChannel Channel = new("c", "n", Importance.Default, "d");
    private readonly TempDirectory _dir = new();
    private readonly TestWorld _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _dir.Dispose();
    }

    private static LocalNotification Reminder(string title) => new(title, "x", DateTimeOffset.Now.AddHours(4), "a", "b");

    /// <summary>
    /// The highest stored id is int.MaxValue, so counting on wraps to 1. That id is still
    /// scheduled, so the first send gets 2 and the second 3.
    /// </summary>
    [Fact]
    public void Ids_go_on_from_1_past_the_int_range_and_skip_those_still_scheduled()
    {
        var path = _dir.File(LocalNotifications.FileName);
        File.WriteAllText(path, $$"""
            {"channels": [{"id": "c", "name": "n", "importance": "Default", "description": "d"}], "scheduled": [
              {"id": {{int.MaxValue}}, "channel": "c", "title": "t", "text": "x", "fireTime": "2099-01-01T00:00:00+00:00", "smallIcon": "a", "largeIcon": "b"},
              {"id": 1, "channel": "c", "title": "t", "text": "x", "fireTime": "2099-01-01T00:00:00+00:00", "smallIcon": "a", "largeIcon": "b"}]}
            """);
        using var notifications = new LocalNotifications(_game.World, path);

        Assert.Equal([2, 3], new[] { notifications.SendNotification(Reminder("a"), "c"), notifications.SendNotification(Reminder("b"), "c") });
    }

    [Fact]
    public void A_save_that_keeps_failing_is_logged_once_and_its_titles_never_bring_escape_codes_to_a_line()
    {
        // A folder that is not there: every write fails.
        using var notifications = new LocalNotifications(_game.World, _dir.File("gone/" + LocalNotifications.FileName));
        notifications.RegisterNotificationChannel(Channel);
        for (var i = 0; i < 5; i++)
        {
            // The title carries an escape and a bell character, which a terminal would act on if a
            // log line repeated them raw.
            notifications.SendNotification(Reminder("\u001b]0;owned\u0007"), "c");
            notifications.Flush();
        }
        // This channel was not registered, so whatever is logged about the refused title must be
        // free of control characters too.
        notifications.SendNotification(Reminder("\u001b[2J"), "nowhere");

        Assert.Single(_game.Log.Lines, l => l.Contains("cannot save"));
        Assert.All(_game.Log.Lines, l => Assert.DoesNotContain(l, c => char.IsControl(c)));
    }
}
