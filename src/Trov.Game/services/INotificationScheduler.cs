namespace TD.Services;

public enum NotificationStatus { Unknown = 0, Scheduled = 1, Delivered = 2, Unavailable = 3 }

/// <summary>A local notification to be shown at <see cref="FireTime"/> (local time).</summary>
public sealed record LocalNotification(
    string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string Channel,
    string? Category = null, string? ThreadId = null);

/// <summary>The device's local notification service: channels, scheduling with explicit ids, status, cancel.</summary>
public interface INotificationScheduler
{
    void RegisterChannel(string id, string name, string description, int importance);

    /// <summary>Schedules with the given id (positive) or one of the service's choosing (0 or less); returns the id used.</summary>
    int Schedule(LocalNotification notification, int id);

    NotificationStatus Status(int id);
    void Cancel(int id);
}

/// <summary>A scheduler that keeps its notifications in memory; what runs when no device service is set.</summary>
public sealed class MemoryNotificationScheduler : INotificationScheduler
{
    readonly Dictionary<int, LocalNotification> _scheduled = new();
    int _nextId = 1;

    public List<(string Id, string Name, string Description, int Importance)> Channels { get; } = new();
    public IReadOnlyDictionary<int, LocalNotification> Scheduled => _scheduled;

    public void RegisterChannel(string id, string name, string description, int importance)
        => Channels.Add((id, name, description, importance));

    public int Schedule(LocalNotification notification, int id)
    {
        if (id <= 0)
        {
            while (_scheduled.ContainsKey(_nextId)) _nextId++;
            id = _nextId++;
        }
        _scheduled[id] = notification;
        return id;
    }

    public NotificationStatus Status(int id) => _scheduled.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;
    public void Cancel(int id) => _scheduled.Remove(id);
}
