/*
 * An id moves from Pending to Delivered when TakeDue collects it, and leaves both on Cancel.
 * Scheduling it again puts it back in Pending only, so the two never share an id. Each of these
 * steps calls Changed once the collections are updated, which is where a subclass can save them.
 * Registering a channel does not call it, and channels must be registered before Schedule accepts
 * their notifications.
 */
using Trov.Engine.Timing;

namespace Trov.Engine.Services.Notifications;

/// <summary>
/// The scheduling rules, kept in memory: channels, ids (explicit or chosen), replacement, status
/// and cancelling. A notification whose time has come counts as delivered. Subclasses persist it.
/// </summary>
public abstract class NotificationSchedule : ILocalNotifications
{
    protected readonly Dictionary<string, NotificationChannel> Channels = new(StringComparer.Ordinal);
    protected readonly SortedDictionary<int, LocalNotification> Pending = new();
    protected readonly HashSet<int> Delivered = new();
    readonly ISystemClock? _clock;

    protected NotificationSchedule(ISystemClock? clock) => _clock = clock;

    /// <summary>
    /// Without a clock of its own, the schedule looks up Clocks.Current on each use, so a later
    /// replacement of it takes effect.
    /// </summary>
    protected DateTime UtcNow => (_clock ?? Clocks.Current).UtcNow;

    public virtual void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrWhiteSpace(channel.Id);
        Channels[channel.Id] = channel;
    }

    public bool HasChannel(string id) => Channels.ContainsKey(id);

    public virtual int Schedule(LocalNotification notification, int id = 0)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!Channels.ContainsKey(notification.ChannelId ?? ""))
        {
            Log.Error($"Notification channel '{notification.ChannelId}' is not registered.");
            return 0;
        }
        if (id <= 0) id = NextFreeId();
        // Fire times are stored as UTC because Status and TakeDue compare them directly with
        // UtcNow.
        Pending[id] = notification with { FireTimeUtc = ToUtc(notification.FireTimeUtc) };
        Delivered.Remove(id);
        Changed();
        return id;
    }

    public NotificationStatus Status(int id)
    {
        // A due notification still in Pending already reports Delivered, so the answer does not
        // depend on TakeDue having run.
        if (Pending.TryGetValue(id, out var n)) return n.FireTimeUtc <= UtcNow ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
        return Delivered.Contains(id) ? NotificationStatus.Delivered : NotificationStatus.Unknown;
    }

    public virtual void Cancel(int id)
    {
        bool removed = Pending.Remove(id);
        removed |= Delivered.Remove(id);
        if (removed) Changed();
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => Pending.Select(p => new ScheduledNotification(p.Key, p.Value)).ToArray();

    /// <summary>Takes the notifications whose time has come out of the schedule (earliest first) and marks them delivered.</summary>
    public IReadOnlyList<ScheduledNotification> TakeDue()
    {
        var now = UtcNow;
        // ToArray completes the query before the loop below removes entries, since changing
        // Pending while enumerating it would throw. Equal times are ordered by id.
        var due = Pending.Where(p => p.Value.FireTimeUtc <= now)
            .OrderBy(p => p.Value.FireTimeUtc).ThenBy(p => p.Key)
            .Select(p => new ScheduledNotification(p.Key, p.Value)).ToArray();
        if (due.Length == 0) return due;
        foreach (var d in due)
        {
            Pending.Remove(d.Id);
            Delivered.Add(d.Id);
        }
        Changed();
        return due;
    }

    /// <summary>After any change to the schedule.</summary>
    protected virtual void Changed() { }

    int NextFreeId()
    {
        // Starts one past the highest pending id, then skips ids in use: with 3 and 5 pending and
        // 6 delivered, the result is 7. Past int.MaxValue the search restarts at 1.
        int id = Pending.Count == 0 ? 1 : Math.Max(1, Pending.Keys.Max() + 1);
        while (Pending.ContainsKey(id) || Delivered.Contains(id)) id = id == int.MaxValue ? 1 : id + 1;
        return id;
    }

    /// <summary>
    /// An Unspecified time is taken as already UTC and keeps its clock reading, so 09:00 stays
    /// 09:00; ToUniversalTime would treat it as local and shift it.
    /// </summary>
    static DateTime ToUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Local => t.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(t, DateTimeKind.Utc),
        _ => t,
    };
}
