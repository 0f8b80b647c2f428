using Morvane.Engine;

namespace Morvane.Game.Meta;

/// <summary>
/// Reminds the player to come back: each time its scene is loaded it registers the game's channel and schedules one
/// local notification four hours ahead. Earlier ones stay scheduled.
/// </summary>
public class NotificationManager : Component
{
    public const string CHANNEL_ID = "channel_id";
    public const string ICON_SMALL = "icon_small";
    public const string ICON_LARGE = "icon_large";

    /// <summary>How far ahead the reminder is scheduled.</summary>
    public const int REMINDER_HOURS = 4;

    /// <summary>Scene data; the notification names its icons by resource name instead.</summary>
    public Sprite? icon;
    public bool _checknotification;

    protected override void Start()
    {
        if (_checknotification) return;
        CreateNotifiChannel();
        SendNotification();
    }

    public void CreateNotifiChannel() =>
        World.Platform.Notifications.RegisterNotificationChannel(new NotificationChannel(CHANNEL_ID, "Default Channel", Importance.High, "Generic notifications"));

    /// <summary>Schedules the reminder four hours from now, written in the local time of that moment (a change of clocks between is allowed for).</summary>
    public void SendNotification()
    {
        var clock = World.WallClock;
        var fireTime = TimeZoneInfo.ConvertTime(clock.GetUtcNow().AddHours(REMINDER_HOURS), clock.LocalTimeZone);
        World.Platform.Notifications.SendNotification(new LocalNotification("Morvane!", "Go Go Go!", fireTime, ICON_SMALL, ICON_LARGE), CHANNEL_ID);
        _checknotification = true;
    }
}
