/*
 * Checks what TrovNotification hands to its scheduler, with a FakeLocalNotifications that records
 * channels, scheduled and cancelled entries. Initialize has to come before any scheduling; the
 * first test leaves it out on purpose to see the refusal. Times come from the host's clock, which
 * the tests control, so fire times can be compared exactly.
 */
using TD.Services;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Notifications;
using Trov.Engine.Timing;

namespace Trov.Game.Tests.Services;

public class TrovNotificationTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly FakeLocalNotifications _service = new();

    public TrovNotificationTests() => TrovNotification.Scheduler = _service;

    [Fact]
    public void Scheduling_before_initialising_is_an_error_and_sends_nothing()
    {
        // A call that comes too early is answered with null and a logged error, not with an
        // exception.
        Assert.Null(TrovNotification.ScheduleNotification("t", "x", Clocks.Current.UtcNow, 7));
        Assert.True(_host.Logs.Contains(LogLevel.Error, "Notifications are not initialized!"));
        Assert.Empty(_service.History);
    }

    [Fact]
    public void Initialising_registers_the_trov_channel()
    {
        TrovNotification.Initialize();
        Assert.Equal(new NotificationChannel("Trov", "Trov", "Trov", 3), Assert.Single(_service.RegisteredChannels));
    }

    [Fact]
    public void The_come_back_reminder_is_replaced_not_added()
    {
        TrovNotification.Initialize();
        var start = Clocks.Current.UtcNow;
        TrovNotification.RenewMissNotification(30);
        // The first reminder was due on day 30. Renewing on day 2 moves it to 2 + 30 = 32 days
        // after the start.
        _host.Clock.Advance(TimeSpan.FromDays(2));
        TrovNotification.RenewMissNotification(30);

        var reminder = Assert.Single(_service.Scheduled);
        Assert.Equal(TrovNotification.TrovMissNotificationID, reminder.Id);
        Assert.Equal(("We miss you", "Come try to beat your highscore!"), (reminder.Notification.Title, reminder.Notification.Text));
        Assert.Equal(start.AddDays(32), reminder.Notification.FireTimeUtc);
        // The fixed id is what makes replacing possible. It appears once here although the
        // reminder was renewed twice, as the first renewal had nothing to replace.
        Assert.Equal(new[] { TrovNotification.TrovMissNotificationID }, _service.Cancelled);
    }

    [Fact]
    public void Ids_are_kept_or_chosen_by_the_service()
    {
        TrovNotification.Initialize();
        // A given id comes back as text, 7 as "7"; an id of 0 leaves the choice to the service,
        // and the returned text must then match a scheduled entry.
        Assert.Equal("7", TrovNotification.ScheduleNotification("t", "x", Clocks.Current.UtcNow.AddHours(1), 7));
        var chosen = TrovNotification.ScheduleNotification("t", "x", Clocks.Current.UtcNow.AddHours(1), 0);
        Assert.NotNull(chosen);
        Assert.Contains(_service.Scheduled, s => s.Id.ToString() == chosen);
        Assert.Equal(NotificationStatus.Scheduled, TrovNotification.CheckNotificationStatus(7));
    }

    [Fact]
    public void Notify_fires_five_seconds_from_now_with_the_trov_icons()
    {
        TrovNotification.Initialize();
        var now = Clocks.Current.UtcNow;
        TrovNotification.Notify("T", "X", 0);
        var n = Assert.Single(_service.Scheduled).Notification;
        // The delay of five seconds is not an argument: Notify adds it to the current time, which
        // has not moved since it was read above.
        Assert.Equal(now.AddSeconds(5), n.FireTimeUtc);
        Assert.Equal(("trov_mini", "trov", "Trov"), (n.SmallIcon, n.LargeIcon, n.ChannelId));
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }
}
