namespace Trov.Engine.Services.Notifications;

/// <summary>A channel notifications are posted on; it must be registered before scheduling on it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>A reminder to show at <see cref="FireTimeUtc"/>.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Text, DateTime FireTimeUtc)
{
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
}

/// <summary>A scheduled notification with its id.</summary>
public sealed record ScheduledNotification(int Id, LocalNotification Notification);

public enum NotificationStatus
{
    /// <summary>Not scheduled (never, cancelled, or shown in an earlier run).</summary>
    Unknown = 0,
    /// <summary>Waiting for its time.</summary>
    Scheduled = 1,
    /// <summary>Its time has come and it was shown.</summary>
    Delivered = 2,
}
