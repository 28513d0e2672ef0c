namespace Handlers;

public enum PlayGamesStatus { Success, Canceled, NotAuthenticated, NetworkError, Conflict, InternalError }

/// <summary>An opened saved game; a commit must name the version it replaces.</summary>
public sealed record SavedGameMetadata(string Name, long Version, DateTime LastModifiedUtc, string Description);

/// <summary>
/// The games-services client the game uses: sign-in, one saved game by name (newest wins on a
/// conflict), achievements, leaderboard scores and the services' screens. Completions come back
/// on the main thread.
/// </summary>
public interface IPlayGamesClient
{
    bool SignedIn { get; }
    void Configure(bool savedGames, bool debugLog);
    void Authenticate(bool promptAlways, Action<PlayGamesStatus> onComplete);
    void OpenSaved(string name, Action<PlayGamesStatus, SavedGameMetadata?> onComplete);
    void ReadSaved(SavedGameMetadata game, Action<PlayGamesStatus, byte[]> onComplete);

    /// <summary>Commits new contents; <see cref="PlayGamesStatus.Conflict"/> when <paramref name="game"/> is no longer the latest version.</summary>
    void CommitSaved(SavedGameMetadata game, string description, byte[] data, Action<PlayGamesStatus, SavedGameMetadata?> onComplete);

    void ReportProgress(string achievementId, double percent, Action<bool> onComplete);
    void ReportScore(long value, string leaderboardId, Action<bool> onComplete);
    void ShowLeaderboard(string? leaderboardId);
    void ShowAchievements();
}

/// <summary>No games services: sign-in is refused, so the game plays on its local copy.</summary>
public sealed class OfflinePlayGames : IPlayGamesClient
{
    public bool SignedIn => false;
    public void Configure(bool savedGames, bool debugLog) { }
    public void Authenticate(bool promptAlways, Action<PlayGamesStatus> onComplete) => onComplete(PlayGamesStatus.NotAuthenticated);
    public void OpenSaved(string name, Action<PlayGamesStatus, SavedGameMetadata?> onComplete) => onComplete(PlayGamesStatus.NotAuthenticated, null);
    public void ReadSaved(SavedGameMetadata game, Action<PlayGamesStatus, byte[]> onComplete) => onComplete(PlayGamesStatus.NotAuthenticated, Array.Empty<byte>());
    public void CommitSaved(SavedGameMetadata game, string description, byte[] data, Action<PlayGamesStatus, SavedGameMetadata?> onComplete) => onComplete(PlayGamesStatus.NotAuthenticated, null);
    public void ReportProgress(string achievementId, double percent, Action<bool> onComplete) => onComplete(false);
    public void ReportScore(long value, string leaderboardId, Action<bool> onComplete) => onComplete(false);
    public void ShowLeaderboard(string? leaderboardId) { }
    public void ShowAchievements() { }
}
