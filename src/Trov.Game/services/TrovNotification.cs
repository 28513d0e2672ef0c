using System.Globalization;
using Trov.Engine;
using Trov.Engine.Timing;

namespace TD.Services;

/// <summary>Local reminders on the "Trov" channel, among them the come-back reminder renewed at every start.</summary>
public static class TrovNotification
{
    public const string NotificationIdStarter = "Trov";
    public const int TrovMissNotificationID = 1459;
    public const string TrovLargeIcon = "trov";
    public const string TrovMiniIcon = "trov_mini";
    public const int DefaultImportance = 3;

    static INotificationScheduler? _scheduler;
    static bool _initialized;

    static TrovNotification() => StaticState.Register(ResetStatics);

    /// <summary>The device's notification service; an in-memory one until a host sets it.</summary>
    public static INotificationScheduler Scheduler
    {
        get => _scheduler ??= new MemoryNotificationScheduler();
        set => _scheduler = value;
    }

    public static bool Initialized => _initialized;

    public static void Initialize()
    {
        Scheduler.RegisterChannel(NotificationIdStarter, NotificationIdStarter, NotificationIdStarter, DefaultImportance);
        _initialized = true;
    }

    /// <summary>Schedules a notification; the id used, as text, or null before <see cref="Initialize"/>.</summary>
    public static string? ScheduleNotification(string title, string text, DateTime triggerTime, int notificationID,
        string? category = null, string? threadId = null)
    {
        if (!_initialized)
        {
            Log.Error("Notifications are not initialized!");
            return null;
        }
        var notification = new LocalNotification(title, text, TrovMiniIcon, TrovLargeIcon, triggerTime, NotificationIdStarter, category, threadId);
        int id = Scheduler.Schedule(notification, notificationID > 0 ? notificationID : 0);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public static string? Notify(string title, string text, int notificationID)
        => ScheduleNotification(title, text, Clocks.Current.Now.AddSeconds(5), notificationID);

    /// <summary>Moves the come-back reminder to <paramref name="daysForMiss"/> days from now.</summary>
    public static void RenewMissNotification(int daysForMiss)
    {
        if (_initialized && Scheduler.Status(TrovMissNotificationID) == NotificationStatus.Scheduled)
            Scheduler.Cancel(TrovMissNotificationID);
        ScheduleNotification("We miss you", "Come try to beat your highscore!", Clocks.Current.Now.AddDays(daysForMiss), TrovMissNotificationID);
    }

    public static NotificationStatus CheckNotificationStatus(int notificationID) => Scheduler.Status(notificationID);

    static void ResetStatics()
    {
        _scheduler = null;
        _initialized = false;
    }
}
