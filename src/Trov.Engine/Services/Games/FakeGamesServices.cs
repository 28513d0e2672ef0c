/*
 * Calls made through the games interface are recorded at once, and those with a callback post it
 * through MainThread.Post with the answer configured at that moment. A test must therefore run the
 * main-thread queue before it sees a completion, and changing an answer later does not affect
 * callbacks already queued. OpenSaved creates the meta that CommitSaved updates, while SavedData
 * serves as the one stored game whatever name is opened.
 */
namespace Trov.Engine.Services.Games;

/// <summary>
/// Games services for tests: every answer is a setting, every call is recorded, and completions
/// arrive through the main-thread queue like the real ones. The saved game is <see cref="SavedData"/>;
/// a successful commit replaces it.
/// </summary>
public sealed class FakeGamesServices : IGamesServices
{
    public AuthStatus AuthAnswer { get; set; } = AuthStatus.Success;
    public SavedGameStatus OpenAnswer { get; set; } = SavedGameStatus.Success;
    public SavedGameStatus ReadAnswer { get; set; } = SavedGameStatus.Success;
    public SavedGameStatus CommitAnswer { get; set; } = SavedGameStatus.Success;
    public bool ReportAnswer { get; set; } = true;

    public byte[] SavedData { get; set; } = Array.Empty<byte>();
    public bool SignedIn { get; set; }
    /// <summary>
    /// Null until Configure runs, so a test can tell a missing call from one that passed false;
    /// DebugLog works the same way.
    /// </summary>
    public bool? SavedGamesEnabled { get; private set; }
    public bool? DebugLog { get; private set; }
    public bool Active { get; private set; }

    public List<bool> AuthenticateCalls { get; } = new();
    public List<string> Opened { get; } = new();
    public int ReadCount { get; private set; }
    public List<(string Description, byte[] Data)> Commits { get; } = new();
    public List<(string Id, double Percent)> Progress { get; } = new();
    public List<(string Id, long Value)> Scores { get; } = new();
    public List<(ServiceScreen Screen, string? Id)> Screens { get; } = new();

    public void Configure(bool savedGames, bool debugLog)
    {
        SavedGamesEnabled = savedGames;
        DebugLog = debugLog;
    }

    public void Activate() => Active = true;

    public void Authenticate(bool promptAlways, Action<AuthStatus> done)
    {
        AuthenticateCalls.Add(promptAlways);
        // The flag changes before the callback runs. A failed answer leaves it as it was, so an
        // earlier sign-in stays in effect.
        if (AuthAnswer == AuthStatus.Success) SignedIn = true;
        MainThread.Post(done, AuthAnswer);
    }

    public void OpenSaved(string name, DataSource source, ConflictPolicy policy, Action<SavedGameStatus, SavedGameMeta?> done)
    {
        Opened.Add(name);
        // Snapshot refers to the same array as SavedData. A commit assigns a new array instead of
        // writing into this one, so a meta opened earlier keeps the contents it was opened with.
        var meta = OpenAnswer == SavedGameStatus.Success ? new SavedGameMeta(this, name, policy) { Snapshot = SavedData } : null;
        MainThread.Post(done, OpenAnswer, meta);
    }

    public void ReadSaved(SavedGameMeta meta, Action<SavedGameStatus, byte[]> done)
    {
        ReadCount++;
        // The bytes come from SavedData and not from the meta's Snapshot, so a read after a commit
        // returns the new contents even through an older meta.
        MainThread.Post(done, ReadAnswer, ReadAnswer == SavedGameStatus.Success ? (byte[])SavedData.Clone() : Array.Empty<byte>());
    }

    public void CommitSaved(SavedGameMeta meta, string description, byte[] data, Action<SavedGameStatus>? done)
    {
        // Refused commits are recorded too. This copy and the one put in SavedData are separate,
        // so editing either, or the caller's array, leaves the others unchanged.
        Commits.Add((description, (byte[])data.Clone()));
        if (CommitAnswer == SavedGameStatus.Success)
        {
            SavedData = (byte[])data.Clone();
            meta.Description = description;
            meta.Version++;
        }
        MainThread.Post(done, CommitAnswer);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? done)
    {
        Progress.Add((achievementId, percent));
        // A null callback is skipped by Post. The percent is recorded exactly as given, without
        // clamping to 0..100.
        MainThread.Post(done, ReportAnswer);
    }

    public void ReportScore(long value, string leaderboardId, Action<bool>? done)
    {
        // The tuple puts the id first, the reverse of the parameter order.
        Scores.Add((leaderboardId, value));
        MainThread.Post(done, ReportAnswer);
    }

    public void ShowLeaderboard(string? leaderboardId = null)
        => Screens.Add((leaderboardId == null ? ServiceScreen.AllLeaderboards : ServiceScreen.Leaderboard, leaderboardId));

    public void ShowAchievements() => Screens.Add((ServiceScreen.Achievements, null));
}
