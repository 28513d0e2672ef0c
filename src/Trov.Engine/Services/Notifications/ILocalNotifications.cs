namespace Trov.Engine.Services.Notifications;

/// <summary>Reminders shown by the system at a given time, even while the game is closed.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>
    /// Schedules <paramref name="notification"/> under <paramref name="id"/>, replacing one already
    /// there; an id of 0 or less lets the scheduler choose one. Returns the id used, or 0 (with an
    /// error logged) when the channel is not registered.
    /// </summary>
    int Schedule(LocalNotification notification, int id = 0);

    NotificationStatus Status(int id);

    /// <summary>Removes a scheduled notification; unknown ids are ignored.</summary>
    void Cancel(int id);

    /// <summary>Scheduled notifications, by id.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }
}
