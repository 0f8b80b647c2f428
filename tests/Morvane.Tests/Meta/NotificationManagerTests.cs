/*
 * Checks the reminders NotificationManager schedules and the toast that shows them once due. Each
 * start or menu load adds one reminder four hours after the fixture's clock and saves it in
 * notifications.json, which the tests read back as JSON. Time passes for the schedule only when a
 * test sets services.Clock.Now, and a frame must then run before a due reminder is noticed. The
 * toast's display time is instead measured in game seconds.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Tests.Meta;

public class NotificationManagerTests
{
    /// <summary>
    /// Clone detaches the element from its document, so it can be used on its own.
    /// </summary>
    private static JsonElement ReadFile(ServicesFixture services) =>
        JsonDocument.Parse(File.ReadAllText(services.File("notifications.json"))).RootElement.Clone();

    /// <summary>
    /// Keeps the order of the file, where the tests expect the soonest reminder first.
    /// </summary>
    private static List<string> FireTimes(ServicesFixture services) =>
        ReadFile(services).GetProperty("scheduled").EnumerateArray().Select(n => n.GetProperty("fireTime").GetString()!).ToList();

    /// <summary>
    /// The default encoder would write the plus sign of a time offset as an escape sequence, and
    /// the comparison with the literal text would fail.
    /// </summary>
    private static string Compact(JsonElement element) =>
        JsonSerializer.Serialize(element, new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    [Fact]
    public void Loading_the_menu_registers_the_channel_and_schedules_one_reminder_four_hours_later_in_local_time()
    {
        using var services = new ServicesFixture();
        services.Start();

        var file = ReadFile(services);
        var channel = Assert.Single(file.GetProperty("channels").EnumerateArray());
        Assert.Equal("""{"id":"channel_id","name":"Default Channel","importance":"High","description":"Generic notifications"}""",
            Compact(channel));
        var reminder = Assert.Single(file.GetProperty("scheduled").EnumerateArray());
        // The clock starts at 10:00, so four hours later is 14:00 in the same offset.
        Assert.Equal("""{"id":1,"channel":"channel_id","title":"Morvane!","text":"Go Go Go!","fireTime":"2026-06-01T14:00:00+02:00","smallIcon":"icon_small","largeIcon":"icon_large"}""",
            Compact(reminder));
        Assert.True(services.Test!.Find("Services").GetComponent<NotificationManager>()!._checknotification);
    }

    [Fact]
    public void Two_loads_an_hour_apart_leave_two_pending_four_and_five_hours_after_the_first()
    {
        using var services = new ServicesFixture();
        var test = services.Start();
        services.Clock.Now = services.Clock.Now.AddHours(1);

        test.World.Scenes.LoadNow(SceneNames.MainMenu);
        test.Step();

        // The second load adds its own reminder and does not replace the first.
        Assert.Equal(new[] { "2026-06-01T14:00:00+02:00", "2026-06-01T15:00:00+02:00" }, FireTimes(services));
    }

    [Fact]
    public void Across_a_change_of_clocks_the_reminder_is_four_real_hours_later_in_the_offset_of_that_moment()
    {
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        // Half an hour before the clocks go forward, at 02:00 on 29 March 2026.
        using var services = new ServicesFixture(clock: new FakeClock(new DateTimeOffset(2026, 3, 29, 0, 30, 0, TimeSpan.FromHours(1)), berlin));
        services.Start();

        // 00:30 at +01:00 is 23:30 UTC; four hours on is 03:30 UTC, which is 05:30 at +02:00.
        // Adding four hours to the wall clock would give 04:30.
        Assert.Equal(new[] { "2026-03-29T05:30:00+02:00" }, FireTimes(services));
    }

    /// <summary>
    /// The rows hold broken JSON, a root that is no object, a time that cannot be parsed, an
    /// unknown importance, an id too large for 32 bits and a missing list. One bad entry is enough
    /// to have the whole file set aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("""{"channels": [], "scheduled": [{"id": 1, "channel": "channel_id", "title": "t", "text": "x", "fireTime": "tomorrow", "smallIcon": "a", "largeIcon": "b"}]}""")]
    [InlineData("""{"channels": [{"id": "c", "name": "n", "importance": "Loud", "description": "d"}], "scheduled": []}""")]
    [InlineData("""{"channels": [], "scheduled": [{"id": 99999999999, "channel": "c"}]}""")]
    [InlineData("""{"channels": []}""")]
    public void An_unreadable_file_is_set_aside_and_logged_and_the_menu_starts_from_none_scheduled(string contents)
    {
        using var services = new ServicesFixture();
        File.WriteAllText(services.File("notifications.json"), contents);

        var test = services.Start();

        var aside = Assert.Single(Directory.GetFiles(services.Dir.Path, "notifications.json.unreadable-*"));
        // The contents are kept unchanged under the new name, while a new file starts with only
        // this launch's reminder.
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Contains(test.Log.Lines, l => l.StartsWith("notifications: ") && l.Contains("is unreadable") && l.Contains(aside));
        Assert.Equal(new[] { "2026-06-01T14:00:00+02:00" }, FireTimes(services));
    }

    [Fact]
    public void However_often_the_menu_is_loaded_the_file_keeps_at_most_the_newest_notifications_and_stays_readable()
    {
        using var services = new ServicesFixture();
        var test = services.Start();
        // Together with the first load this makes MaxScheduled + 6 reminders, one minute apart, so
        // the six due from 14:00 to 14:05 are dropped.
        for (var i = 1; i <= LocalNotifications.MaxScheduled + 5; i++)
        {
            services.Clock.Now = services.Clock.Now.AddMinutes(1);
            test.World.Scenes.LoadNow(SceneNames.MainMenu);
            test.Step();
        }

        var times = FireTimes(services);
        Assert.Equal(LocalNotifications.MaxScheduled, times.Count);
        // The first load and the five after it were the soonest due.
        Assert.Equal("2026-06-01T14:06:00+02:00", times[0]);
        // The last load comes MaxScheduled + 5 minutes after the first. 15:09 is 69 minutes after
        // 14:00, so this literal fits a limit of 64 and has to change with it.
        Assert.Equal("2026-06-01T15:09:00+02:00", times[^1]);
        Assert.Contains(test.Log.Lines, l => l.Contains("the soonest, due 2026-06-01T14:00:00+02:00, is dropped"));
    }

    [Fact]
    public void A_due_notification_shows_as_a_toast_over_any_scene_with_its_icons_for_four_seconds_and_leaves_the_schedule()
    {
        using var services = new ServicesFixture();
        var test = services.Start();
        var toast = test.Find(NotificationToast.ObjectName).GetComponent<NotificationToast>()!;
        test.World.Scenes.LoadNow(SceneNames.MainMenu);
        test.World.Scenes.LoadNow(SceneNames.GamePlay);
        test.Step();
        // The toast object must survive scene loads, and loading the menu a second time must not
        // create another.
        Assert.Single(test.World.FindGameObjectsWithTag("Untagged"), o => o.Name == NotificationToast.ObjectName);
        Assert.False(toast.Panel!.ActiveSelf);

        services.Clock.Now = services.Clock.Now.AddHours(4);
        test.Step();

        Assert.True(toast.Panel.ActiveInHierarchy);
        Assert.False(Overlap(toast.Panel.GetComponent<UiRect>()!.Box, test.Find("TopBar").GetComponent<UiRect>()!.Box), "The toast covers the race's top bar.");
        Assert.Equal(("Morvane!", "Go Go Go!"), (toast.Title!.Value, toast.Body!.Value));
        Assert.Same(NotificationIcons.Small, toast.SmallIcon!.Sprite);
        Assert.Same(NotificationIcons.Large, toast.LargeIcon!.Sprite);
        // The repeated menu load left a second reminder; both must be gone from the file, not just
        // the one shown.
        Assert.Empty(FireTimes(services));
        // Checks just before and just after the end of ShowSeconds, so a toast that closes too
        // early or too late fails.
        test.RunSeconds(NotificationToast.ShowSeconds - 0.1f);
        Assert.True(toast.Panel.ActiveSelf);
        test.RunSeconds(0.2f);
        Assert.False(toast.Panel.ActiveSelf);
    }

    [Fact]
    public void The_toast_leaves_the_menu_s_coin_balance_in_view()
    {
        using var services = new ServicesFixture();
        var test = services.Start();
        test.World.Scenes.LoadNow(SceneNames.MainMenu);
        test.Step();
        services.Clock.Now = services.Clock.Now.AddHours(4);
        test.Step(2);
        var toast = test.Find(NotificationToast.ObjectName).GetComponent<NotificationToast>()!;
        Assert.True(toast.Panel!.ActiveInHierarchy);
        Assert.False(Overlap(toast.Panel.GetComponent<UiRect>()!.Box, test.Find("CoinBar").GetComponent<UiRect>()!.Box));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Notifications_that_came_due_while_the_game_was_closed_show_one_toast_at_the_next_start()
    {
        using var services = new ServicesFixture();
        services.Start();
        services.Clock.Now = services.Clock.Now.AddHours(1);
        services.Test!.World.Scenes.LoadNow(SceneNames.MainMenu);
        services.Test.Step();
        // Ends the first run while the fixture keeps its folder, so the next start finds the saved
        // schedule.
        services.Test.Dispose();
        services.Clock.Now = services.Clock.Now.AddDays(1);

        var test = services.Start();

        // The reminders were due at 14:00 and 15:00 on the first day, and the clock now reads
        // 11:00 on the second. Both are past, but only the later one is shown.
        Assert.Contains("notifications: 2 are due; the latest, \"Morvane!\", is shown", test.Log.Lines);
        Assert.True(test.Find(NotificationToast.ObjectName).GetComponent<NotificationToast>()!.Panel!.ActiveSelf);
        // Both old reminders are gone; what remains is the one this start scheduled, four hours
        // after 11:00.
        Assert.Equal(new[] { "2026-06-02T15:00:00+02:00" }, FireTimes(services));
    }
}
