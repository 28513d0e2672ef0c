/*
 * Answers each callback it is given before the call returns, with a failure result, and does
 * nothing otherwise; PlayServicesHandler.Client falls back to it when the host offers no client.
 */
using Trov.Engine.Services.Games;

namespace Handlers;

/// <summary>No games services at all: sign-in is refused, so the game plays on its local copy.</summary>
public sealed class NoGamesServices : IGamesServices
{
    public bool SignedIn => false;
    public void Configure(bool savedGames, bool debugLog) { }
    public void Activate() { }
    /// <summary>
    /// SignIn ignores this status and still calls OpenSaved, so the refusal reaches listeners from
    /// there, through OnSavedGameUnavailable.
    /// </summary>
    public void Authenticate(bool promptAlways, Action<AuthStatus> done) => done(AuthStatus.NotAvailable);
    public void OpenSaved(string name, DataSource source, ConflictPolicy policy, Action<SavedGameStatus, SavedGameMeta?> done)
        => done(SavedGameStatus.AuthenticationError, null);
    public void ReadSaved(SavedGameMeta meta, Action<SavedGameStatus, byte[]> done) => done(SavedGameStatus.AuthenticationError, Array.Empty<byte>());
    /// <summary>
    /// Not ConflictError, so PlayServicesHandler.Commit logs the failure instead of reopening and
    /// retrying.
    /// </summary>
    public void CommitSaved(SavedGameMeta meta, string description, byte[] data, Action<SavedGameStatus>? done) => done?.Invoke(SavedGameStatus.AuthenticationError);
    public void ReportProgress(string achievementId, double percent, Action<bool>? done) => done?.Invoke(false);
    public void ReportScore(long value, string leaderboardId, Action<bool>? done) => done?.Invoke(false);
    public void ShowLeaderboard(string? leaderboardId = null) { }
    public void ShowAchievements() { }
}
