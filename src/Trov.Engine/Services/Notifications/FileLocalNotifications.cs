using Trov.Engine.Timing;

namespace Trov.Engine.Services.Notifications;

/// <summary>
/// The desktop's notifications: the schedule is kept in a file (written atomically at each change)
/// so it survives between runs, and <see cref="ReportDue"/>, called at start, shows the reminders
/// whose time came while the game was closed (as log lines and <see cref="Shown"/>).
/// </summary>
public sealed class FileLocalNotifications : NotificationSchedule
{
    public const string FileName = "notifications.json";

    internal sealed class Stored
    {
        public List<StoredEntry> Scheduled { get; set; } = new();
    }

    internal sealed class StoredEntry
    {
        public int Id { get; set; }
        public string ChannelId { get; set; } = "";
        public string Title { get; set; } = "";
        public string Text { get; set; } = "";
        public string SmallIcon { get; set; } = "";
        public string LargeIcon { get; set; } = "";
        public DateTime FireTimeUtc { get; set; }
    }

    readonly string _path;

    public FileLocalNotifications(string path, ISystemClock? clock = null) : base(clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _path = Path.GetFullPath(path);
        if (JsonFile.TryLoad<Stored>(_path, "Notification schedule", UtcNow, out var stored))
            foreach (var e in stored.Scheduled ?? new())
                if (e.Id > 0)
                    Pending[e.Id] = new LocalNotification(e.ChannelId ?? "", e.Title ?? "", e.Text ?? "", DateTime.SpecifyKind(e.FireTimeUtc, DateTimeKind.Utc))
                    {
                        SmallIcon = e.SmallIcon ?? "",
                        LargeIcon = e.LargeIcon ?? "",
                    };
    }

    public static FileLocalNotifications ForDataFolder(string dataFolder, ISystemClock? clock = null)
        => new(Path.Combine(dataFolder, FileName), clock);

    public string FilePath => _path;

    /// <summary>Raised for each reminder <see cref="ReportDue"/> shows.</summary>
    public event Action<ScheduledNotification>? Shown;

    /// <summary>Shows (logs and raises) every reminder whose time has come and takes it off the schedule.</summary>
    public IReadOnlyList<ScheduledNotification> ReportDue()
    {
        var due = TakeDue();
        foreach (var d in due)
        {
            Log.Info($"Reminder: {d.Notification.Title}: {d.Notification.Text}");
            Shown?.Invoke(d);
        }
        return due;
    }

    protected override void Changed()
    {
        var stored = new Stored();
        foreach (var (id, n) in Pending)
            stored.Scheduled.Add(new StoredEntry
            {
                Id = id, ChannelId = n.ChannelId, Title = n.Title, Text = n.Text,
                SmallIcon = n.SmallIcon, LargeIcon = n.LargeIcon, FireTimeUtc = n.FireTimeUtc,
            });
        try { JsonFile.Save(_path, stored); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the notification schedule to '{_path}': {e.Message}");
        }
    }
}
