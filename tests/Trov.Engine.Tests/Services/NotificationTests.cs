/*
 * Checks local notifications in two forms: an in-memory fake and a schedule kept in a file in a
 * data folder. Time comes from a FixedClock that tests advance by hand, so a reminder falls due at
 * an exact instant. A channel must be registered before anything is scheduled on it. The restart
 * test builds several schedulers in turn over one temporary folder, so the only state they share
 * is the clock and what was written there.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Services.Notifications;
using Trov.Engine.Tests.Platform;
using Trov.Engine.Timing;

namespace Trov.Engine.Tests.Services;

public class NotificationTests
{
    static readonly NotificationChannel Channel = new("Trov", "Trov", "Trov", 3);

    static LocalNotification Reminder(DateTime at, string title = "We miss you")
        => new("Trov", title, "Come try to beat your highscore!", at) { SmallIcon = "trov_mini", LargeIcon = "trov" };

    [Fact]
    public void A_notification_is_scheduled_then_delivered_when_its_time_comes_and_cancelled_on_request()
    {
        var clock = new FixedClock();
        ILocalNotifications n = new FakeLocalNotifications(clock);
        n.RegisterChannel(Channel);

        Assert.Equal(1459, n.Schedule(Reminder(clock.UtcNow.AddDays(3)), 1459));
        Assert.Equal(NotificationStatus.Scheduled, n.Status(1459));
        // Three days lands exactly on the fire time, so a reminder counts as delivered at that
        // instant and not only after it.
        clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(NotificationStatus.Delivered, n.Status(1459));

        // Cancelling forgets a delivered reminder too: its status becomes the same Unknown that id
        // 7, which was never scheduled, gives.
        n.Cancel(1459);
        Assert.Equal(NotificationStatus.Unknown, n.Status(1459));
        Assert.Equal(NotificationStatus.Unknown, n.Status(7));
    }

    [Fact]
    public void Scheduling_an_id_again_replaces_the_earlier_one()
    {
        var clock = new FixedClock();
        var n = new FakeLocalNotifications(clock);
        n.RegisterChannel(Channel);

        n.Schedule(Reminder(clock.UtcNow.AddDays(3)), 1459);
        n.Schedule(Reminder(clock.UtcNow.AddDays(5), "Again"), 1459);

        var only = Assert.Single(n.Scheduled);
        Assert.Equal("Again", only.Notification.Title);
        // The clock has not moved since scheduling, so this yields the same instant as the second
        // call used. The schedule keeps one entry per id, while History keeps both calls.
        Assert.Equal(clock.UtcNow.AddDays(5), only.Notification.FireTimeUtc);
        Assert.Equal(2, n.History.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void An_id_of_zero_or_less_lets_the_scheduler_choose_a_free_one(int asked)
    {
        var clock = new FixedClock();
        var n = new FakeLocalNotifications(clock);
        n.RegisterChannel(Channel);
        // Occupies id 1, so a scheduler that simply handed out 1 would collide and leave fewer
        // than three distinct ids.
        n.Schedule(Reminder(clock.UtcNow.AddDays(1)), 1);

        int a = n.Schedule(Reminder(clock.UtcNow.AddDays(1)), asked);
        int b = n.Schedule(Reminder(clock.UtcNow.AddDays(1)), asked);

        Assert.True(a > 0 && b > 0);
        Assert.Equal(3, new[] { 1, a, b }.Distinct().Count());
        Assert.Equal(3, n.Scheduled.Count);
    }

    [Fact]
    public void Scheduling_on_an_unregistered_channel_is_an_error_and_schedules_nothing()
    {
        using var host = new HeadlessHost();
        var n = new FakeLocalNotifications();

        // Zero is the failure result, even though the valid id 3 was asked for.
        Assert.Equal(0, n.Schedule(Reminder(FixedClock.DefaultStart.AddDays(1)), 3));

        Assert.Empty(n.Scheduled);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "Notification channel 'Trov' is not registered.");
    }

    [Fact]
    public void The_desktop_schedule_survives_a_restart_and_due_reminders_are_shown_at_start()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost();
        var clock = new FixedClock();
        var first = FileLocalNotifications.ForDataFolder(dir.Path, clock);
        first.RegisterChannel(Channel);
        first.Schedule(Reminder(clock.UtcNow.AddDays(3)), 1459);
        first.Schedule(Reminder(clock.UtcNow.AddDays(10), "Later"), 2);

        // Day 4 is past the first reminder (day 3) but before the second (day 10), so only 1459
        // may be reported.
        clock.Advance(TimeSpan.FromDays(4));
        var second = FileLocalNotifications.ForDataFolder(dir.Path, clock);
        var shown = new List<int>();
        // Subscribed before ReportDue, because that call raises Shown for each due reminder.
        second.Shown += s => shown.Add(s.Id);
        var due = second.ReportDue();

        Assert.Equal(new[] { 1459 }, due.Select(d => d.Id));
        Assert.Equal(new[] { 1459 }, shown);
        Assert.Contains("Reminder: We miss you: Come try to beat your highscore!", host.Logs.Messages);
        Assert.Equal(NotificationStatus.Delivered, second.Status(1459));
        Assert.Equal(NotificationStatus.Scheduled, second.Status(2));

        // A third scheduler over the same folder shows that the report was saved: 1459 is not
        // shown twice, while id 2 is still pending with its icon intact.
        var third = FileLocalNotifications.ForDataFolder(dir.Path, clock);
        Assert.Empty(third.ReportDue());
        Assert.Equal(new[] { 2 }, third.Scheduled.Select(s => s.Id));
        Assert.Equal("trov_mini", third.Scheduled[0].Notification.SmallIcon);
    }

    [Fact]
    public void A_damaged_schedule_file_starts_empty_and_is_kept_aside()
    {
        using var dir = new TempDir();
        // The unreadable text must be in place before the scheduler is built over the folder.
        File.WriteAllText(dir.File(FileLocalNotifications.FileName), "[oops");
        using var host = new HeadlessHost();

        var n = FileLocalNotifications.ForDataFolder(dir.Path);

        Assert.Empty(n.Scheduled);
        // Only the prefix is compared, as the rest of the set-aside name is not fixed here.
        Assert.Contains(dir.Names(), f => f.StartsWith(FileLocalNotifications.FileName + ".corrupt-", StringComparison.Ordinal));
    }
}
