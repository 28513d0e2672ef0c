using System.Globalization;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Notifications;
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

    static ILocalNotifications? _scheduler;
    static NotificationChannel? _trovChannel;
    static bool _initialized;

    static TrovNotification() => StaticState.Register(ResetStatics);

    /// <summary>The device's notification service: the host's, or an in-memory schedule when it has none.</summary>
    public static ILocalNotifications Scheduler
    {
        get => _scheduler ??= GameLoop.Current?.Backend.GetService<ILocalNotifications>() ?? new FakeLocalNotifications();
        set => _scheduler = value;
    }

    public static bool Initialized => _initialized;

    public static void Initialize()
    {
        _trovChannel = new NotificationChannel(NotificationIdStarter, NotificationIdStarter, NotificationIdStarter, DefaultImportance);
        Scheduler.RegisterChannel(_trovChannel);
        _initialized = true;
    }

    /// <summary>
    /// Schedules a notification at <paramref name="triggerTime"/> (UTC); an id of 0 or less lets the
    /// service choose one. The id used, as text, or null before <see cref="Initialize"/>.
    /// </summary>
    public static string? ScheduleNotification(string title, string text, DateTime triggerTime, int notificationID,
        string? category = null, string? threadId = null)
    {
        if (!_initialized)
        {
            Log.Error("Notifications are not initialized!");
            return null;
        }
        var notification = new LocalNotification(NotificationIdStarter, title, text, triggerTime)
        {
            SmallIcon = TrovMiniIcon,
            LargeIcon = TrovLargeIcon,
        };
        int id = Scheduler.Schedule(notification, notificationID > 0 ? notificationID : 0);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public static string? Notify(string title, string text, int notificationID)
        => ScheduleNotification(title, text, Clocks.Current.UtcNow.AddSeconds(5), notificationID);

    /// <summary>Moves the come-back reminder to <paramref name="daysForMiss"/> days from now.</summary>
    public static void RenewMissNotification(int daysForMiss)
    {
        if (_initialized && Scheduler.Status(TrovMissNotificationID) == NotificationStatus.Scheduled)
            Scheduler.Cancel(TrovMissNotificationID);
        ScheduleNotification("We miss you", "Come try to beat your highscore!", Clocks.Current.UtcNow.AddDays(daysForMiss), TrovMissNotificationID);
    }

    public static NotificationStatus CheckNotificationStatus(int notificationID) => Scheduler.Status(notificationID);

    static void ResetStatics()
    {
        _scheduler = null;
        _trovChannel = null;
        _initialized = false;
    }
}
