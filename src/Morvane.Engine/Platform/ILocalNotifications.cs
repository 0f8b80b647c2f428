namespace Morvane.Engine;

/// <summary>The device's local notifications: channels, and notifications scheduled on them to show at a given time.</summary>
public interface ILocalNotifications
{
    /// <summary>Adds the channel, or replaces the one with its id.</summary>
    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>Schedules the notification on the channel; returns its id.</summary>
    int SendNotification(LocalNotification notification, string channelId);
}

/// <summary>How much a channel's notifications may interrupt, as the device ranks it.</summary>
public enum Importance
{
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
}

public sealed record NotificationChannel(string Id, string Name, Importance Importance, string Description);

/// <summary>One notification: its texts, when it shows, and its icons by resource name.</summary>
public sealed record LocalNotification(string Title, string Text, DateTimeOffset FireTime, string SmallIcon, string LargeIcon);

/// <summary>A notification waiting for its time, with its id and channel.</summary>
public sealed record ScheduledNotification(int Id, string Channel, LocalNotification Notification);
