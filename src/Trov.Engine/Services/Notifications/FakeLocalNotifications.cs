/*
 * Scheduling behaviour comes from the base class; the overrides add only the record of calls,
 * which later cancelling or delivery does not shrink.
 */
using Trov.Engine.Timing;

namespace Trov.Engine.Services.Notifications;

/// <summary>Notifications for tests: the same rules in memory, with every call recorded.</summary>
public sealed class FakeLocalNotifications : NotificationSchedule
{
    public FakeLocalNotifications(ISystemClock? clock = null) : base(clock) { }

    public List<NotificationChannel> RegisteredChannels { get; } = new();
    public List<ScheduledNotification> History { get; } = new();
    public List<int> Cancelled { get; } = new();

    public override void RegisterChannel(NotificationChannel channel)
    {
        // The base call goes first because it throws on an invalid channel, which then is not
        // recorded.
        base.RegisterChannel(channel);
        RegisteredChannels.Add(channel);
    }

    public override int Schedule(LocalNotification notification, int id = 0)
    {
        int used = base.Schedule(notification, id);
        // Holds the notification as passed in, before the base converts its time to UTC.
        if (used > 0) History.Add(new ScheduledNotification(used, notification));
        return used;
    }

    public override void Cancel(int id)
    {
        // Ids that match nothing are recorded too.
        Cancelled.Add(id);
        base.Cancel(id);
    }
}
