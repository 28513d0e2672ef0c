namespace Trov.Engine.Services.Games;

/// <summary>
/// Sign-in, the cloud saved game, achievements and leaderboard scores. Every completion arrives
/// on the main thread in a later frame; none is called synchronously.
/// </summary>
public interface IGamesServices
{
    bool SignedIn { get; }

    /// <summary>Before anything else: whether saved games are used, and the client's own debug logging.</summary>
    void Configure(bool savedGames, bool debugLog);

    /// <summary>Makes this the game's services client.</summary>
    void Activate();

    /// <summary>Signs in, showing the prompt always or only the first time.</summary>
    void Authenticate(bool promptAlways, Action<AuthStatus> done);

    void OpenSaved(string name, DataSource source, ConflictPolicy policy, Action<SavedGameStatus, SavedGameMeta?> done);

    void ReadSaved(SavedGameMeta meta, Action<SavedGameStatus, byte[]> done);

    /// <summary>Writes new contents and description; the meta then describes the new version.</summary>
    void CommitSaved(SavedGameMeta meta, string description, byte[] data, Action<SavedGameStatus>? done);

    /// <summary>Progress 0..100; 100 unlocks.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? done);

    void ReportScore(long value, string leaderboardId, Action<bool>? done);

    /// <summary>Shows one leaderboard, or all of them when <paramref name="leaderboardId"/> is null.</summary>
    void ShowLeaderboard(string? leaderboardId = null);

    void ShowAchievements();
}
