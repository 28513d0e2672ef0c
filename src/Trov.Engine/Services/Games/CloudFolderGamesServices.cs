/*
 * Every operation runs at once on the calling thread and hands its result to the callback through
 * MainThread.Post. Saved games need Configure with savedGames on and then Authenticate before
 * OpenSaved, which reads the stored copy into a SavedGameMeta; ReadSaved and CommitSaved then work
 * from that handle. The version number in the handle links the steps: a commit compares it with
 * the stored one to notice a change made in between. Achievements and scores need only the sign-in
 * and go through LocalGameRecords.
 */
using System.Globalization;
using Trov.Engine.Timing;

namespace Trov.Engine.Services.Games;

/// <summary>
/// The desktop's games services, offline. The local player is always there, so signing in
/// succeeds. The cloud saved game is a file in a "cloud" folder beside the saves, written
/// atomically, so reading, committing and conflicts (another process committing after this one
/// opened) behave as they would against a server. Achievements and scores are kept in a file in
/// the same folder, and the "screens" are raised as <see cref="ScreenRequested"/> for the host
/// to draw from <see cref="Achievements"/> and <see cref="Leaderboard"/>.
/// </summary>
public sealed class CloudFolderGamesServices : IGamesServices
{
    public const string FolderName = "cloud";
    public const string RecordsFileName = "games-services.json";

    readonly CloudSaveFolder _saves;
    readonly LocalGameRecords _records;
    readonly ISystemClock _clock;
    /// <summary>
    /// False until Configure turns it on; Ready then refuses open, read and commit with
    /// InternalError.
    /// </summary>
    bool _savedGames;

    /// <param name="cloudFolder">The folder of the "cloud" copy; see <see cref="ForDataFolder"/>.</param>
    /// <param name="clock">For modification times; the current clock when null.</param>
    public CloudFolderGamesServices(string cloudFolder, ISystemClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(cloudFolder);
        _clock = clock ?? Clocks.Current;
        _saves = new CloudSaveFolder(cloudFolder);
        // Built after _saves because its path comes from _saves.Folder.
        _records = new LocalGameRecords(Path.Combine(_saves.Folder, RecordsFileName), _clock.UtcNow);
    }

    /// <summary>Services whose cloud folder is "cloud" inside the data folder.</summary>
    public static CloudFolderGamesServices ForDataFolder(string dataFolder, ISystemClock? clock = null)
        => new(Path.Combine(dataFolder, FolderName), clock);

    public string Folder => _saves.Folder;
    public bool SignedIn { get; private set; }
    public bool DebugLog { get; private set; }
    public bool Active { get; private set; }

    /// <summary>
    /// Carries the leaderboard id only for a single leaderboard; the other screens pass null.
    /// </summary>
    public event Action<ServiceScreen, string?>? ScreenRequested;

    public IReadOnlyList<AchievementRecord> Achievements => _records.Achievements;
    public IReadOnlyList<string> LeaderboardIds => _records.LeaderboardIds;
    public IReadOnlyList<ScoreRecord> Leaderboard(string id) => _records.Leaderboard(id);

    public void Configure(bool savedGames, bool debugLog)
    {
        _savedGames = savedGames;
        DebugLog = debugLog;
    }

    public void Activate() => Active = true;

    public void Authenticate(bool promptAlways, Action<AuthStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        // Set before the callback is posted, so the callback can already open saves or report
        // scores. Nothing in this class sets it back to false.
        SignedIn = true;
        MainThread.Post(done, AuthStatus.Success);
    }

    public void OpenSaved(string name, DataSource source, ConflictPolicy policy, Action<SavedGameStatus, SavedGameMeta?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        // ValidName runs only when Ready succeeds, so an earlier failure status is not
        // overwritten.
        if (!Ready(out var status) || !ValidName(name, out status))
        {
            MainThread.Post(done, status, null);
            return;
        }
        // The handle carries this instance as its owner, which Owned checks later, and the policy
        // that Commit applies on a conflict.
        var meta = new SavedGameMeta(this, name, policy);
        try
        {
            var stored = _saves.Read(name, _clock.UtcNow);
            // A name with nothing stored still opens with Success; the handle just keeps its
            // initial values, and the first commit creates the file.
            if (stored != null)
            {
                meta.Description = stored.Description ?? "";
                meta.ModifiedUtc = stored.ModifiedUtc;
                meta.Version = stored.Version;
                meta.Snapshot = stored.Data ?? Array.Empty<byte>();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not open the cloud saved game '{name}': {e.Message}");
            MainThread.Post(done, SavedGameStatus.InternalError, null);
            return;
        }
        MainThread.Post(done, SavedGameStatus.Success, meta);
    }

    public void ReadSaved(SavedGameMeta meta, Action<SavedGameStatus, byte[]> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!Ready(out var status) || !Owned(meta, out status))
        {
            MainThread.Post(done, status, Array.Empty<byte>());
            return;
        }
        // Returns the data as it was when opened or last committed through this handle, without
        // reading the file again. The clone keeps a caller's edits out of the snapshot.
        MainThread.Post(done, SavedGameStatus.Success, (byte[])meta.Snapshot.Clone());
    }

    public void CommitSaved(SavedGameMeta meta, string description, byte[] data, Action<SavedGameStatus>? done)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!Ready(out var status) || !Owned(meta, out status))
        {
            MainThread.Post(done, status);
            return;
        }
        // Commit finishes before the post, so the posted status already tells whether the write
        // succeeded.
        MainThread.Post(done, Commit(meta, description ?? "", data));
    }

    /// <summary>
    /// Writes the next version if the stored one still matches the handle, or if the policy lets
    /// this copy win. For example, a handle opened at version 3 finds 4 stored: with Original the
    /// result is ConflictError, otherwise the data is written as version 5.
    /// </summary>
    SavedGameStatus Commit(SavedGameMeta meta, string description, byte[] data)
    {
        var now = _clock.UtcNow;
        try
        {
            var current = _saves.Read(meta.Name, now);
            // No stored copy counts as version 0, so a first commit writes version 1.
            long version = current?.Version ?? 0;
            if (version != meta.Version)
            {
                // Someone else committed since this copy was opened.
                bool oursIsNewer = current == null || current.ModifiedUtc <= now;
                // Under the other policies this copy wins unless the stored time lies ahead of
                // this clock; equal times count in its favour.
                if (meta.Policy == ConflictPolicy.Original || !oursIsNewer)
                {
                    Log.Warning($"Cloud saved game '{meta.Name}' changed since it was opened; the other version is kept.");
                    return SavedGameStatus.ConflictError;
                }
                Log.Info($"Cloud saved game '{meta.Name}' changed since it was opened; keeping this, the most recent version.");
            }
            var stored = new CloudSaveFolder.Stored
            {
                Name = meta.Name,
                Description = description,
                ModifiedUtc = now,
                Version = version + 1,
                Data = (byte[])data.Clone(),
            };
            _saves.Write(stored);
            // The handle is updated only after the write returns, so a failed write leaves its
            // version as it was and the commit can be tried again. After a success, the next
            // commit through this handle matches the stored version.
            meta.Version = stored.Version;
            meta.Description = description;
            meta.ModifiedUtc = now;
            meta.Snapshot = stored.Data;
            return SavedGameStatus.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the cloud saved game '{meta.Name}': {e.Message}");
            return SavedGameStatus.InternalError;
        }
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? done)
        => MainThread.Post(done, Record(achievementId, () => _records.ReportProgress(achievementId, percent, _clock.UtcNow)));

    public void ReportScore(long value, string leaderboardId, Action<bool>? done)
        => MainThread.Post(done, Record(leaderboardId, () => _records.ReportScore(leaderboardId, value, _clock.UtcNow)));

    /// <summary>
    /// Runs the write immediately and turns its outcome into the bool for the callback: false when
    /// not signed in, when the id is blank or when the file cannot be written. Other exceptions
    /// pass to the caller.
    /// </summary>
    bool Record(string id, Action write)
    {
        if (!SignedIn || string.IsNullOrWhiteSpace(id)) return false;
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save achievements and scores: {e.Message}");
            return false;
        }
    }

    public void ShowLeaderboard(string? leaderboardId = null)
    {
        if (leaderboardId == null)
        {
            Log.Info($"Leaderboards: {LeaderboardIds.Count} with scores.");
            ScreenRequested?.Invoke(ServiceScreen.AllLeaderboards, null);
            return;
        }
        var board = Leaderboard(leaderboardId);
        // Takes the first entry as the best, so it relies on the leaderboard's order.
        var best = board.Count > 0 ? board[0].Value.ToString(CultureInfo.InvariantCulture) : "none";
        Log.Info($"Leaderboard '{leaderboardId}': {board.Count} scores, best {best}.");
        ScreenRequested?.Invoke(ServiceScreen.Leaderboard, leaderboardId);
    }

    public void ShowAchievements()
    {
        var all = Achievements;
        Log.Info($"Achievements: {all.Count(a => a.Unlocked)} of {all.Count} unlocked.");
        ScreenRequested?.Invoke(ServiceScreen.Achievements, null);
    }

    /// <summary>
    /// Sign-in is checked first, so a signed-out caller gets AuthenticationError even when saved
    /// games are also off.
    /// </summary>
    bool Ready(out SavedGameStatus status)
    {
        status = SavedGameStatus.Success;
        if (!SignedIn) status = SavedGameStatus.AuthenticationError;
        else if (!_savedGames)
        {
            Log.Error("Saved games were not enabled when the games services were configured.");
            status = SavedGameStatus.InternalError;
        }
        return status == SavedGameStatus.Success;
    }

    static bool ValidName(string name, out SavedGameStatus status)
    {
        status = CloudSaveFolder.IsValidName(name) ? SavedGameStatus.Success : SavedGameStatus.BadInputError;
        return status == SavedGameStatus.Success;
    }

    /// <summary>
    /// Rejects a null handle, one opened by another services instance and one no longer open, all
    /// with BadInputError.
    /// </summary>
    bool Owned(SavedGameMeta? meta, out SavedGameStatus status)
    {
        status = meta != null && ReferenceEquals(meta.Owner, this) && meta.IsOpen ? SavedGameStatus.Success : SavedGameStatus.BadInputError;
        return status == SavedGameStatus.Success;
    }
}
